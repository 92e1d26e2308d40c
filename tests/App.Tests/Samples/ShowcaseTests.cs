/*
 * Builds the showcase scene without a window and checks the drawing statistics after three frames.
 */
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering;
using Marchers.Samples.Showcase;

namespace Marchers.App.Tests.Samples;

public sealed class ShowcaseTests
{
    [Fact]
    public void Showcase_DrawsItsCrowdInstanced_WhenBuiltHeadless()
    {
        using var host = new HeadlessHost();
        ShowcaseScene.Register(host.Runtime);
        host.StepFrames(3);
        Assert.NotNull(Camera.Main);
        Assert.True(Graphics.Stats.Instances >= 400, $"instances {Graphics.Stats.Instances}");
        // With at least 400 instances, fewer than 40 draw calls is possible only when many share a
        // call.
        Assert.True(Graphics.Stats.DrawCalls < 40, $"draw calls {Graphics.Stats.DrawCalls}");
        Assert.Equal(1, Graphics.Stats.Texts);
    }
}
