using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering;
using Marchers.Engine.Storage;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;

namespace Marchers.Bench;

/// <summary>
/// Whole headless frames of the boss fight with 400 humans: the crowd pressed round the boss, its blows
/// gathering, throwing and removing humans, the pushes, the HP bar and the thrown bodies. Each iteration
/// starts from a fresh arena whose crowd has just reached the boss (a boss too strong to fall in the frames
/// measured) and times 30 frames of the fight.
/// </summary>
[Config(typeof(FightFramesConfig))]
public class BossFightBench
{
    private HeadlessHost? _host;
    private string? _folder;

    [IterationSetup]
    public void StartFight()
    {
        Cleanup();
        _folder = GameScenes.FreshGame(seed: 3);
        _host = new HeadlessHost();
        RunnerContent.RegisterTemplates();
        CrowdContent.RegisterTemplates();
        using (_host.Runtime.BeginWakeBatch())
        {
            new GameObject("bus").AddComponent<EventManager>();
            var cfg = new GameObject("config").AddComponent<GameConfig>();
            RunnerContent.ApplyTuning(cfg);
            cfg._bossHP = Curve.Constant(100000f);
        }
        CrowdContent.BuildSceneObjects();
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        var templates = Runtime.Current.Templates;
        for (var z = -60f; z < 0f; z += 10f) templates.Get(RunnerContent.ROAD).Instantiate(new Vector3(0f, 0f, z), Quaternion.Identity);
        templates.Get(BossContent.FINALE_BOSS).Instantiate(Vector3.Zero, Quaternion.Identity);
        var crowd = templates.Get(CrowdContent.PLAYER_CROWD).Instantiate(new Vector3(0f, 0f, -30f), Quaternion.Identity).GetComponent<Crowd>()!;
        _host.StepFrames(2);
        crowd.AddHuman(400 - crowd.CountHuman);
        _host.StepFrames(20);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        var boss = GameObject.FindObjectOfType<Volkaro.Boss>()!;
        _host.RunUntil(() => boss.Rb is { IsKinematic: true }, 10f);
        // The whole crowd pressed round the boss, the first blows struck.
        _host.StepFrames(90);
        if (crowd.CountHuman < 300) throw new InvalidOperationException($"only {crowd.CountHuman} humans are left at the fight");
    }

    [Benchmark]
    public void FightFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
        DataFolder.Root = null;
        if (_folder != null) Directory.Delete(_folder, recursive: true);
        _folder = null;
    }
}
