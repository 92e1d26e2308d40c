using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Hosting;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Volkaro.ShipAttack;

namespace Marchers.Bench;

/// <summary>
/// Whole headless frames of the squad battle's fight: 120 squad units against 90 enemies running into
/// each other (steering, entity physics, the one-for-one trades, removal and the ground clamp), with
/// the battle's scene objects, panel and checks running as in the game. Each iteration starts from a
/// fresh battle whose crowds are just meeting and times 30 frames of the fight.
/// </summary>
[Config(typeof(FightFramesConfig))]
public class SquadBench
{
    private HeadlessHost? _host;
    private string? _folder;

    [IterationSetup]
    public void StartFight()
    {
        Cleanup();
        _folder = GameScenes.FreshGame(seed: 3);
        _host = new HeadlessHost();
        Saves.StartPlayerLevelShipAttack.Value = 120;
        var runtime = _host.Runtime;
        SquadBattleContent.Register(runtime);
        runtime.Scenes.Register(2, "Battle", _ => SquadBattleContent.Build());
        using (runtime.BeginWakeBatch())
        {
            new GameObject("bus").AddComponent<EventManager>();
            var canvas = UiFactory.CreateCanvas("UICanvas", 10);
            var ui = canvas.GameObject.AddComponent<UI>();
            ui._initPanelId = (int)TypePanelID.META_ATTACK;
            ui._prefabPanels = FoundationScenes.PanelPrefabs(runtime.Templates);
        }
        runtime.Scenes.LoadSceneAsync(2, SceneLoadMode.Additive);
        _host.RunUntil(() => ManagerShipAttack.Instance is { } m && m.GetNowCountPlayerHumans() == 120 && m.GetNowCountEnemyHumans() == 90, 5f);
        var world = EntityWorld.Default!;
        var point = GameObject.FindObjectOfType<FollowPoint>()!.Transform;
        point.Position = new Vector3(0f, 0f, 11f);
        world.GetExistingSystem<SystemMoveToFollowPoint>()!.followObject = point;
        world.GetExistingSystem<SystemMoveToFollowPointEnemy>()!.followObject = point;
        // Until the squad reaches the enemies waiting at the point.
        _host.StepFrames(100);
    }

    [Benchmark]
    public void FightFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
        if (_folder == null) return;
        DataFolder.Root = null;
        Directory.Delete(_folder, recursive: true);
        _folder = null;
    }
}
