/*
 * Times a crowd of 400 in a headless host and writes medians to a text file. After 60 frames of
 * settling, a loop times a fixed step and a frame separately, then the physics module is called
 * directly on its own. The SUBSTEPS and NOGROUND environment variables vary the load between runs.
 */
using System.Diagnostics;
using Marchers.Engine;
using Marchers.Engine.Hosting;

namespace Marchers.Game.Tests.Runner;

public class ZzScratchPerf
{
    [Fact]
    public void Scratch()
    {
        using var host = new HeadlessHost();
        Marchers.Engine.Physics.PhysicsSettings.Substeps = int.Parse(Environment.GetEnvironmentVariable("SUBSTEPS") ?? "2");
        var crowd = CrowdShowcase.Run(400, gates: false);
        if (Environment.GetEnvironmentVariable("NOGROUND") == "1")
        {
            Marchers.Engine.Physics.PhysicsSettings.SetLayerContact("PLAYER", "ROAD", Marchers.Engine.Physics.LayerContact.None);
            host.StepFrames(1);
            foreach (var h in crowd.Humans) { h.Rb!.UseGravity = false; h.Rb.Constraints |= Marchers.Engine.Physics.RigidbodyConstraints.FreezePositionY; }
        }
        host.StepFrames(60);
        var sw = new Stopwatch();
        var fixedT = new List<double>();
        var frameT = new List<double>();
        for (var i = 0; i < 100; i++)
        {
            sw.Restart();
            host.Runtime.StepFixedOnce();
            fixedT.Add(sw.Elapsed.TotalMilliseconds);
            // A zero time scale keeps fixed steps out of the timed frame; it goes back to 1 before
            // the next fixed step is measured.
            host.Runtime.Clock.TimeScale = 0f;
            sw.Restart();
            host.Step();
            frameT.Add(sw.Elapsed.TotalMilliseconds); host.Runtime.Clock.TimeScale = 1f;
        }
        fixedT.Sort(); frameT.Sort();
        // physics module alone
        var phys = host.Runtime.Modules.First(m => m.GetType().Name.Contains("Physics"));
        var pt = new List<double>();
        for (var i = 0; i < 50; i++) { sw.Restart(); phys.OnFixedStep(host.Runtime, 0.02f); pt.Add(sw.Elapsed.TotalMilliseconds); }
        pt.Sort();
        // The lists are sorted by now, so index 50 of 100 and 25 of 50 are the upper medians.
        File.WriteAllText("/tmp/scratch.txt", $"fixed step median {fixedT[50]:0.00} ms; frame without fixed {frameT[50]:0.00} ms; physics module {pt[25]:0.00}; modules {string.Join(",", host.Runtime.Modules.Select(m => m.GetType().Name))}\n");
    }
}
