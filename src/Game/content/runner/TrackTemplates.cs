using System.Numerics;
using Marchers.Engine;
using Volkaro;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerParts;

namespace Marchers.Game.Content;

/// <summary>The track's templates: the plain road, the road that selects the next gate values, the enemy-crowd tiles and the levels.</summary>
internal static class TrackTemplates
{
    public static GameObject BuildRoad()
    {
        var go = new GameObject("Road");
        go.AddComponent<Road>()._lenght = 10f;
        RoadUnder(go, 10f);
        return go;
    }

    public static GameObject BuildRoadTriggerNextGate()
    {
        var go = new GameObject("RoadTrigger");
        go.AddComponent<Road>()._lenght = 10f;
        RoadUnder(go, 10f);
        var trigger = go.AddComponent<TriggerSelectNextDataGate>();
        trigger._coll = Box(go, new Vector3(0f, 1f, 5f), new Vector3(ROAD_HALF_WIDTH * 2f, 2f, 1f), true);
        return go;
    }

    public static GameObject BuildEnemyTile(int kind)
    {
        var go = new GameObject($"EnemyTile{kind}");
        RoadUnder(go, 10f);
        var templates = Runtime.Current.Templates;
        var name = templates.Contains(EnemyCrowds[kind]) ? EnemyCrowds[kind] : EnemyCrowds[0];
        if (!templates.Contains(name))
        {
            Log.Error($"missing template: {name} (the enemy crowd of {EnemyTiles[kind]})");
            go.AddComponent<BaseTile>()._lenght = 10f;
            return go;
        }
        var crowd = templates.Get(name).Instantiate(go.Transform);
        crowd.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var tile = crowd.GetComponent<BaseTile>() ?? crowd.AddComponent<BaseTile>();
        tile._lenght = 10f;
        // The special kinds appear from a few levels on; the ordinary one from the start.
        tile._requiredMinimumLevel = kind == 0 ? 0 : kind == 1 ? 3 : 7;
        return go;
    }

    public static GameObject BuildLevel(string name, TypeLevel type, string finale)
    {
        var go = new GameObject(name);
        var level = go.AddComponent<Level>();
        level._typeLevel = type;
        var gen = go.AddComponent<LevelGenerator>();
        gen._prefTileEmptyRoad = ROAD;
        gen._prefTileGateOne = new[] { GATE_ONE };
        gen._prefTileGateTwo = GATE_TWO;
        gen._prefTileGateLocked = new[] { GATE_LOCKED_TWO, GATE_LOCKED_THREE };
        gen._prefTileGateLockedDouble = new[] { GATE_LOCKED_DOUBLE_A, GATE_LOCKED_DOUBLE_B };
        gen._prefTileEnemy = EnemyTiles;
        gen._prefTileEnemyShooters = ArchersContent.ShooterTiles;
        gen._chanceEnemyShooters = ArchersContent.SHOOTERS_CHANCE;
        gen._minimumLevelShooters = ArchersContent.SHOOTERS_MINIMUM_LEVEL;
        gen._prefTileGateBows = ArchersContent.BowsGates;
        gen._chanceGateBows = ArchersContent.BOWS_GATE_CHANCE;
        gen._minimumLevelGateBows = ArchersContent.BOWS_MINIMUM_LEVEL;
        gen._playerCrowd = PLAYER_CROWD;
        gen._lastTitle = finale;
        gen._obstacles = Obstacles;
        gen._minLenghtTitleForLong = 12f;
        gen._prefTileTriggerSelectNextDataGate = ROAD_TRIGGER_NEXT_GATE;
        AttachedContent.Configure(gen);
        gen._configOld = new LevelGeneratorAbTestConfig();
        gen._configContainer = new LevelGeneratorAbTestConfig
        {
            // The first two levels meet only spikes at the road's edges, which a crowd in the middle runs past, so
            // they are won by a player who barely steers; the saw, the rotor and the pendulum that sweep the whole
            // road come from the third level on. From the fourth level each level brings one or two new hazards
            // among ones already met, each with an open lane; from the eleventh on the weighted tags mix them all.
            _obstacles = new[]
            {
                new ObstaclesList("OBST_THORN_EDGE_LEFT", "OBST_THORN_EDGE_RIGHT"),
                new ObstaclesList("OBST_THORN_EDGE_RIGHT", "OBST_THORN_EDGE_LEFT"),
                new ObstaclesList("OBST_SAW", "OBST_ROTOR", "OBST_THORN_LEFT", "OBST_SWATTER_ONE"),
                new ObstaclesList("OBST_PIT_LEFT", "OBST_SAW", "OBST_PIT_RIGHT", "OBST_THORN_RIGHT"),
                new ObstaclesList("OBST_WALL_RIGHT", "OBST_ROTOR", "OBST_WALL_LEFT", "OBST_PIT_LEFT"),
                new ObstaclesList("OBST_RAMP", "OBST_THORN_LEFT", "OBST_SWATTER_ONE", "OBST_WALL_RIGHT"),
                new ObstaclesList("OBST_SWATTER_CORNER_LEFT", "OBST_SAW", "OBST_SWATTER_CORNER_RIGHT", "OBST_RAMP"),
                new ObstaclesList("OBST_BRIDGE", "OBST_PIT_RIGHT", "OBST_SWATTER_SITE", "OBST_ROTOR"),
                new ObstaclesList("OBST_SWATTER_BUTTON", "OBST_SWATTER_CORNER_RIGHT", "OBST_BRIDGE", "OBST_WALL_LEFT"),
                new ObstaclesList("OBST_SWATTER_SITE", "OBST_SWATTER_BUTTON", "OBST_HAMMER_LEFT", "OBST_SAW_FAST", "OBST_SWATTER"),
            },
            _lockedGatesChance = 0.1f,
            _lockedGatesMinimalLevel = 6,
            _lockedGatesMinimalPlacement = 1,
        };

        var floor = new GameObject("KillFloor", go.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, -4f, 0f);
        floor.AddComponent<FloorKill>();
        Box(floor, new Vector3(0f, 0f, 400f), new Vector3(80f, 1f, 1400f), false);
        return go;
    }
}
