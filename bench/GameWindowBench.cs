using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Storage;

namespace Marchers.Bench;

/// <summary>
/// A frame of a crowd of 400 running along the road in the real window, drawing included (the
/// buffer swap too): run under a display, for example
/// <c>xvfb-run -a -s "-screen 0 540x960x24" dotnet run -c Release --project bench -- --filter '*GameWindowBench*'</c>.
/// Frames are not paced (no target frame rate); each invocation runs 30 of them.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class GameWindowBench
{
    private const int FRAMES = 30;

    private WindowHost _host = null!;
    private string _folder = "";

    [Params(true, false)]
    public bool Multisample;

    [GlobalSetup]
    public void Setup()
    {
        _folder = GameScenes.FreshGame(seed: 3);
        _host = new WindowHost(new Runtime(), new WindowHostOptions { Width = 540, Height = 960, Frames = FRAMES, Multisample = Multisample });
        if (!_host.Open()) throw new InvalidOperationException("no window could be opened: run under a display (xvfb-run -a)");
        GameScenes.CrowdRun(400);
        Application.TargetFrameRate = 0;
        _host.Run();
        _host.Run();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        DataFolder.Root = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void Frame() => _host.Run();
}
