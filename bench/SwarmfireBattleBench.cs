using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Hosting;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;
using ComponentHuman = Volkaro.ShipAttack.ComponentHuman;
using UiManager = Modules.UI.UI;

namespace Marchers.Bench;

/// <summary>
/// One headless frame of a cannon battle (the whole frame loop: the entity physics steps, every battle
/// system, the castles and the collection of the drawn units) with 1,000 and 2,000 live units, 60 % of
/// them the player's, the two sides apart along the lane. Before every measured batch of frames the units are put
/// back to that number.
/// </summary>
[Config(typeof(ShortInProcess))]
public class SwarmfireBattleBench
{
    public sealed class ShortInProcess : ManualConfig
    {
        public ShortInProcess() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(15).WithInvocationCount(30).WithUnrollFactor(1));
    }

    private HeadlessHost _host = null!;

    [Params(1000, 2000)]
    public int Units;

    [GlobalSetup]
    public void Setup()
    {
        Prefs.Store = KeyValueStore.OpenInMemory();
        Log.ToConsole = false;
        Rand.InitState(3);
        _host = new HeadlessHost();
        var runtime = _host.Runtime;
        SwarmfireContent.Register(runtime);
        using (runtime.BeginWakeBatch())
        {
            new GameObject("bus").AddComponent<EventManager>();
            var canvas = UiFactory.CreateCanvas("UICanvas", 10);
            var ui = canvas.GameObject.AddComponent<UiManager>();
            ui._initPanelId = (int)TypePanelID.SWARM_FIRE;
            ui._prefabPanels = FoundationScenes.PanelPrefabs(runtime.Templates);
        }
        runtime.Scenes.LoadSceneAsync(SwarmfireContent.SceneIndex, SceneLoadMode.Additive);
        _host.StepFrames(5);
        // The castles stand for the whole run (their waves never start: the battle is not touched).
        var em = SwarmfireGameManager.EntityManager ?? throw new InvalidOperationException("the battle has no entity world");
        var manager = SwarmfireGameManager.Instance ?? throw new InvalidOperationException("the battle scene did not load");
        foreach (var c in manager.Castles)
            em.SetComponent(c.ColliderEntity, new ComponentCastleCollider { damage = 1, hp = int.MaxValue / 2 });
    }

    [IterationSetup]
    public void TopUp()
    {
        var em = SwarmfireGameManager.EntityManager ?? throw new InvalidOperationException("the battle has no entity world");
        em.CompleteAllJobs();
        em.DestroyEntity(em.CreateEntityQuery(ComponentType.ReadOnly<ComponentHuman>()));
        var m = SwarmfireGameManager.Instance ?? throw new InvalidOperationException("the battle scene did not load");
        for (var i = 0; i < Units; i++)
        {
            var player = i % 5 < 3;
            var x = Rand.Range(-4.2f, 4.2f);
            // The two sides start apart, so the measured frames run, push and animate rather than kill.
            if (player) m.CreatePlayerUnit(i % 40 == 0 ? UnitType.Big : UnitType.Simple, new Vector3(x, 0f, Rand.Range(1.5f, 14f)));
            else m.CreateEnemyUnit(i % 30 == 0 ? UnitType.Middle : UnitType.Simple, new Vector3(x, 0f, Rand.Range(22f, 33f)));
        }
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void BattleFrame() => _host.Step();
}
