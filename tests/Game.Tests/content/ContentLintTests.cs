/*
 * Instantiates each registered template in ordinal name order within one started game, activates
 * it if needed, steps it, destroys it and steps again. Exceptions and logged errors are collected
 * as faults rather than asserted at once, so one run names all failing templates.
 */
using Marchers.Engine;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Content;

/// <summary>The default content as the game registers it: every template builds and runs headless without an error.</summary>
public class ContentLintTests
{
    private readonly ITestOutputHelper _out;

    public ContentLintTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void EveryTemplate_InstantiatesWithoutAnError()
    {
        using var w = new GameWorld(bus: false).StartGame();
        var names = w.Runtime.Templates.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.NotEmpty(names);
        var faults = new List<string>();
        foreach (var name in names)
        {
            // The error log grows over the whole run, so this count lets Skip below charge to a
            // template just what its own turn added, including errors logged before an exception.
            var before = w.Errors.Count();
            try
            {
                var go = w.Runtime.Templates.Get(name).Instantiate();
                if (!go.ActiveSelf) go.SetActive(true);
                w.Step(2);
                EngineObject.Destroy(go);
                w.Step();
            }
            catch (Exception ex)
            {
                faults.Add($"{name}: {ex.GetType().Name}: {ex.Message}");
            }
            faults.AddRange(w.Errors.Skip(before).Select(e => $"{name}: {e.Split('\n')[0]}"));
        }
        _out.WriteLine($"{names.Count} templates: {string.Join(", ", names)}");
        Assert.True(faults.Count == 0, $"{faults.Count} fault(s) among {names.Count} templates:\n{string.Join("\n", faults)}");
    }
}
