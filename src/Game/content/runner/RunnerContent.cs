using Marchers.Engine;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>
/// The runner's default content: the physics layers it names, the names of its templates (level templates
/// of both stair types, road, gate, enemy-crowd and obstacle tiles) and the generator and balancing tuning
/// of the configuration. The builders live beside it: <see cref="RunnerTuning"/>, <see cref="TrackTemplates"/>,
/// <see cref="GateTemplates"/> and one class per obstacle under obstacles/.
/// </summary>
public static class RunnerContent
{
    public const string LEVEL_STAIR = "LEVEL_STAIR";
    public const string LEVEL_STAIR_IMPROVEMENT = "LEVEL_STAIR_IMPROVEMENT";
    public const string LEVEL_CANON = "LEVEL_CANON";
    public const string LEVEL_BOSS = "LEVEL_BOSS";
    public const string ROAD = "ROAD_TILE";
    public const string ROAD_TRIGGER_NEXT_GATE = "ROAD_TRIGGER_NEXT_GATE";
    public const string GATE_ONE = "GATE_ONE";
    public const string GATE_TWO = "GATE_TWO";
    public const string GATE_LOCKED_TWO = "GATE_LOCKED_TWO";
    public const string GATE_LOCKED_THREE = "GATE_LOCKED_THREE";
    public const string GATE_LOCKED_DOUBLE_A = "GATE_LOCKED_DOUBLE_A";
    public const string GATE_LOCKED_DOUBLE_B = "GATE_LOCKED_DOUBLE_B";
    public const string GATE_POPUP = "GATE_POPUP";
    public static readonly string[] EnemyTiles = { "ENEMY_CROWD_TILE", "ENEMY_CROWD_TILE_1", "ENEMY_CROWD_TILE_2" };
    public static readonly string[] EnemyCrowds = { "ENEMY_CROWD", "ENEMY_CROWD_1", "ENEMY_CROWD_2" };
    public const string PLAYER_CROWD = "PLAYER_CROWD";
    public const string FINALE_STAIR = "FINALE_STAIR";
    public const string FINALE_STAIR_IMPROVEMENT = "FINALE_STAIR_IMPROVEMENT";

    public const float ROAD_HALF_WIDTH = 4f;
    public const float GATE_LENGTH = 6f;
    public const float ROAD_SOLID_DEPTH = 2.5f;

    public static readonly string[] Obstacles =
    {
        "OBST_SAW", "OBST_SAW_FAST", "OBST_SWATTER", "OBST_SWATTER_ONE", "OBST_THORN_LEFT", "OBST_THORN_RIGHT", "OBST_ROTOR",
        "OBST_HAMMER_LEFT", "OBST_HAMMER_RIGHT",
        "OBST_PIT_LEFT", "OBST_PIT_RIGHT", "OBST_RAMP", "OBST_WALL_LEFT", "OBST_WALL_RIGHT", "OBST_SWATTER_BUTTON", "OBST_SWATTER_CORNER_LEFT", "OBST_SWATTER_CORNER_RIGHT", "OBST_SWATTER_SITE", "OBST_BRIDGE",
    };

    /// <summary>The gates' haptic: one setting, so its interval is shared by every gate.</summary>
    public static readonly VibrationConfig GateVibration = new(Marchers.Platform.Haptics.HapticPattern.LightImpact, 0.1f);

    /// <summary>Names the physics layers of the runner when nobody has named them yet.</summary>
    public static void DefineLayers()
    {
        Define(8, "PLAYER");
        Define(9, "ENEMY");
        Define(10, "ONLY_PLAYER_CROWD");
        Define(11, "NOT_PLAYER_CROWD");
        Define(12, "ROAD");
        Define(13, "BLOCK");
    }

    private static void Define(int index, string name)
    {
        if (Layers.NameToLayer(name) >= 0) return;
        if (Layers.LayerToName(index).Length != 0)
        {
            for (index = 8; index < 32 && Layers.LayerToName(index).Length != 0; index++) { }
        }
        Layers.Define(index, name);
    }

    /// <summary>Fills the runner's fields of the configuration; call before the configuration wakes.</summary>
    public static void ApplyTuning(GameConfig cfg) => RunnerTuning.Apply(cfg);

    public static void RegisterTemplates()
    {
        DefineLayers();
        var t = Runtime.Current.Templates;

        t.Register(ROAD, TrackTemplates.BuildRoad);
        t.Register(ROAD_TRIGGER_NEXT_GATE, TrackTemplates.BuildRoadTriggerNextGate);

        t.Register(GATE_ONE, () => GateTemplates.Build("GateOne", 1, false));
        t.Register(GATE_TWO, () => GateTemplates.Build("GateTwo", 2, false));
        t.Register(GATE_LOCKED_TWO, () => GateTemplates.Build("GateLockedTwo", 2, true));
        t.Register(GATE_LOCKED_THREE, () => GateTemplates.Build("GateLockedThree", 3, true));
        t.Register(GATE_LOCKED_DOUBLE_A, () => GateTemplates.Build("GateLockedDoubleA", 2, true));
        t.Register(GATE_LOCKED_DOUBLE_B, () => GateTemplates.Build("GateLockedDoubleB", 2, true));
        t.Register(GATE_POPUP, GateTemplates.BuildPopup);

        for (var i = 0; i < EnemyTiles.Length; i++)
        {
            var kind = i;
            t.Register(EnemyTiles[i], () => TrackTemplates.BuildEnemyTile(kind));
        }

        RunnerObstacles.Register(t);
        ArchersContent.Register(t);
        AttachedContent.Register(t);
        RunnerSceneContent.Register(t);
        UpgradeContent.Register();

        t.Register(LEVEL_STAIR, () => TrackTemplates.BuildLevel("LevelStair", TypeLevel.STAIR, FINALE_STAIR));
        t.Register(LEVEL_STAIR_IMPROVEMENT, () => TrackTemplates.BuildLevel("LevelStairImprovement", TypeLevel.STAIR_IMPROVEMENT, FINALE_STAIR_IMPROVEMENT));
        CannonContent.Register(t);
        BossContent.Register(t);
        t.Register(LEVEL_BOSS, () => TrackTemplates.BuildLevel("LevelBoss", TypeLevel.BOSS, BossContent.FINALE_BOSS));
    }
}
