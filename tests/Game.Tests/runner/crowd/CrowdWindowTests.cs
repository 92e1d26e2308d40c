using System.Diagnostics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// Pictures and timings of the crowd in the real window (they do nothing without a display; run under xvfb-run -a).
/// Environment: MARCHERS_SHOT_DIR (default /tmp) for the pictures.
/// </summary>
public class CrowdWindowTests
{
    private static string Dir => Environment.GetEnvironmentVariable("MARCHERS_SHOT_DIR") ?? Path.GetTempPath();

    private static List<double>? RunWindow(Action build, int frames, string shot)
    {
        if (!WindowHost.DisplayAvailable(out _)) return null;
        var runtime = new Runtime();
        using var host = new WindowHost(runtime, new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = Path.Combine(Dir, shot) });
        if (!host.Open()) return null;
        build();
        host.Run();
        return host.FrameTimesMs;
    }

    private static double Median(IEnumerable<double> xs)
    {
        var a = xs.OrderBy(x => x).ToArray();
        return a.Length == 0 ? 0 : a[a.Length / 2];
    }

    [Fact]
    public void Window_crowd_of_60_running_toward_gates()
    {
        var frames = int.Parse(Environment.GetEnvironmentVariable("MARCHERS_RUN_FRAMES") ?? "90");
        var times = RunWindow(() => CrowdShowcase.Run(60), frames, "crowd_run.png");
        if (times == null) return;
        Assert.True(File.Exists(Path.Combine(Dir, "crowd_run.png")));
    }

    [Fact]
    public void Window_stair_pyramid()
    {
        var frames = int.Parse(Environment.GetEnvironmentVariable("MARCHERS_PYRAMID_FRAMES") ?? "150");
        var times = RunWindow(() => CrowdShowcase.Finale(120, improved: true), frames, "crowd_pyramid.png");
        if (times == null) return;
        Assert.True(File.Exists(Path.Combine(Dir, "crowd_pyramid.png")));
    }

    [Fact]
    public void Window_frame_of_a_run_with_400_humans()
    {
        var times = RunWindow(() => CrowdShowcase.Run(400, gates: false), 400, "crowd_400.png");
        if (times == null) return;
        var median = Median(times.Skip(60));
        File.WriteAllText(Path.Combine(Dir, "crowd_window_ms.txt"), $"median window frame (cpu, before swap) {median:0.00} ms over {times.Count - 60} frames; draw calls {Graphics.Stats.DrawCalls}, instances {Graphics.Stats.Instances}\n");
    }
}

public class CrowdPerformanceTests
{
    [Fact]
    public void Headless_frame_of_a_run_with_400_humans()
    {
        using var host = new HeadlessHost();
        var crowd = CrowdShowcase.Run(400, gates: false);
        host.StepFrames(60);
        Assert.Equal(400, crowd.CountHuman);
        var sw = new Stopwatch();
        var times = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        var median = times[times.Count / 2];
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "crowd_headless_ms.txt"), $"median headless frame {median:0.00} ms, p90 {times[(int)(times.Count * 0.9)]:0.00} ms, crowd z {crowd.Transform.Position.Z:0.0}, draw calls {Graphics.Stats.DrawCalls}, instances {Graphics.Stats.Instances}\n");
        Assert.Equal(400, crowd.CountHuman);
        // Humans keep together while running (none left behind or thrown off the road).
        var root = crowd.Transform.Position;
        Assert.All(crowd.Humans, h => Assert.InRange(System.Numerics.Vector3.Distance(h.Transform.Position, root), 0f, 8f));
    }
}
