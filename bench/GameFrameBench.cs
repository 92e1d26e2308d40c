using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Marchers.Engine.Hosting;
using Marchers.Engine.Storage;

namespace Marchers.Bench;

/// <summary>
/// A headless frame of the game with 400 humans: a crowd running along a plain road, and a level of
/// the whole game started with the start upgrade at 400. The scene moves on with every frame (the
/// crowd runs, the level goes through its gates and fights), so every run measures the same frames:
/// after 60 warm frames, 30-frame invocations, one per iteration.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class GameFrameBench
{
    private const int FRAMES = 30;

    private HeadlessHost _host = null!;
    private string _folder = "";

    [Params("crowd run", "level run")]
    public string Scene = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = GameScenes.FreshGame(seed: 3);
        _host = new HeadlessHost();
        if (Scene == "crowd run") GameScenes.CrowdRun(400);
        else GameScenes.LevelRun(_host, 400);
        _host.StepFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        DataFolder.Root = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void Frame() => _host.StepFrames(FRAMES);
}
