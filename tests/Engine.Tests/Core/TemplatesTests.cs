/*
 * Checks that a template name can be registered only once and that both failures, duplicate and
 * missing, name the template.
 */
namespace Marchers.Engine.Tests.Core;

public sealed class TemplatesTests
{
    [Fact]
    public void Templates_FailWithTheName_WhenANameIsRegisteredTwiceOrMissing()
    {
        var templates = new Templates();
        var first = templates.Register("GATE", () => new GameObject("Gate"));
        var twice = Assert.Throws<InvalidOperationException>(() => templates.Register("GATE", () => new GameObject("Other")));
        Assert.Contains("GATE", twice.Message);
        // The rejected second registration has not replaced the first.
        Assert.Same(first, templates.Get("GATE"));
        var missing = Assert.Throws<KeyNotFoundException>(() => templates.Get("ROAD"));
        Assert.Contains("ROAD", missing.Message);
    }
}
