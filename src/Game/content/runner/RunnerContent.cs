using MyUtilites;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The runner's default content: the physics layers it names, the level templates of both stair types,
/// road, gate, enemy-crowd and obstacle tiles, and the generator and balancing tuning of the configuration.
/// </summary>
public static class RunnerContent
{
    public const string LEVEL_STAIR = "LEVEL_STAIR";
    public const string LEVEL_STAIR_IMPROVEMENT = "LEVEL_STAIR_IMPROVEMENT";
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
    };

    /// <summary>The gates' haptic: one setting, so its interval is shared by every gate.</summary>
    public static readonly VibrationConfig GateVibration = new(Marchers.Platform.Haptics.HapticPattern.LightImpact, 0.1f);

    private static readonly Color RoadColor = Color.FromHex("#3C4356");
    private static readonly Color RoadEdgeColor = Color.FromHex("#262B38");
    private static readonly Color GoodColor = new(0.2f, 0.55f, 1f, 0.55f);
    private static readonly Color BadColor = new(1f, 0.25f, 0.25f, 0.55f);
    private static readonly Color MetalColor = Color.FromHex("#C9CED6");
    private static readonly Color DangerColor = Color.FromHex("#E0483E");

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

    // Tuning --------------------------------------------------------------------------------------

    private static DataGate G(TypeMathSymbol a, int va, TypeMathSymbol b, int vb) => DataGate.Of((a, va), (b, vb));

    private static DataGate G3(TypeMathSymbol a, int va, TypeMathSymbol b, int vb, TypeMathSymbol c, int vc)
        => DataGate.Of((a, va), (b, vb), (c, vc));

    private const TypeMathSymbol ADD = TypeMathSymbol.ADD;
    private const TypeMathSymbol MUL = TypeMathSymbol.MULTIPLY;
    private const TypeMathSymbol SUB = TypeMathSymbol.MINUS;
    private const TypeMathSymbol DIV = TypeMathSymbol.DIVISION;

    /// <summary>Fills the runner's fields of the configuration; call before the configuration wakes.</summary>
    public static void ApplyTuning(GameConfig cfg)
    {
        var templates = Runtime.Current.Templates;
        cfg._prefLevel = new List<GameConfig.LevelTemplate>
        {
            new(TypeLevel.STAIR, templates.Get(LEVEL_STAIR)),
            new(TypeLevel.STAIR_IMPROVEMENT, templates.Get(LEVEL_STAIR_IMPROVEMENT)),
        };
        // No boss fight yet: boss period 0 keeps every level a stair level.
        cfg._bossEachLevel = 0;
        cfg._minLevelAlloweBadGate = 3;

        // Track length: 5 chunks on the first level (a little over 30 s with the fights and the finale), one more
        // about every third level, so level 10 runs 45-50 s; short one-gate chunks join from the second level.
        cfg._curveCountChunks = Curve.Linear((0f, 5f), (9f, 8f), (30f, 10f));
        cfg._countGenerateShortChunk = Curve.Linear((0f, 0f), (1f, 0.5f), (9f, 1.2f), (30f, 1.6f));
        cfg._probabilityDoubleGate = Curve.Linear((0f, 0f), (1f, 0.15f), (4f, 0.35f));
        cfg._maxGenerateGate = Curve.Linear((0f, 1f), (3f, 1f), (4f, 2f));
        cfg._maxGenerateCrowd = Curve.Linear((0f, 1f), (8f, 1f), (20f, 3f));
        // One obstacle per chunk for the first levels; a second one becomes possible from level 6 on.
        cfg._curveCountObstaclesInChunk = Curve.Linear((0f, 1f), (5f, 1.6f), (10f, 2.2f), (30f, 3f));

        // Balancing band of the expected crowd by level progress, and the enemies' share of it. The band assumes
        // the better side of every gate and no losses to obstacles, so the enemies' share starts low.
        cfg._minPlayerSolder = Curve.Linear((0f, 10f), (1f, 50f));
        cfg._maxPlayerSolder = Curve.Linear((0f, 40f), (1f, 180f));
        cfg._coeffEnemyDifficulty = Curve.Linear((0f, 0.3f), (5f, 0.33f), (10f, 0.4f), (30f, 0.7f));

        cfg._dataGatesFirstChunk = new List<DataGate>
        {
            G(ADD, 10, ADD, 5), G(ADD, 8, MUL, 2), G(ADD, 15, ADD, 10), G(MUL, 3, ADD, 6), G(ADD, 12, MUL, 4),
        };
        cfg._dataGatesOne = new List<DataGate>
        {
            G(ADD, 10, ADD, 10), G(ADD, 15, ADD, 15), G(MUL, 2, MUL, 2), G(ADD, 20, ADD, 20), G(ADD, 25, ADD, 25), G(SUB, 5, SUB, 5), G(DIV, 2, DIV, 2),
        };
        cfg._dataGatesTwo = new List<DataGate>
        {
            G(ADD, 10, MUL, 2), G(ADD, 20, ADD, 10), G(MUL, 2, ADD, 15), G(MUL, 3, ADD, 5), G(ADD, 25, MUL, 2), G(ADD, 30, MUL, 2), G(MUL, 3, ADD, 20),
            G(ADD, 10, SUB, 10), G(MUL, 2, DIV, 2), G(SUB, 5, ADD, 15), G(DIV, 2, ADD, 20), G(SUB, 20, MUL, 2),
        };
        cfg._dataGatesThree = new List<DataGate>
        {
            G3(ADD, 10, MUL, 2, SUB, 10), G3(MUL, 2, ADD, 20, DIV, 2), G3(ADD, 15, ADD, 5, MUL, 3), G3(SUB, 10, MUL, 3, ADD, 10),
        };
        cfg._dataGatesDoubleTwo = new List<DataGate>
        {
            G(ADD, 5, MUL, 2), G(ADD, 10, ADD, 5), G(MUL, 2, ADD, 8), G(ADD, 15, MUL, 2), G(ADD, 5, SUB, 5), G(DIV, 2, ADD, 10),
        };
    }

    // Templates -------------------------------------------------------------------------------------

    private static Material Mat(string name, Color c, bool transparent = false)
        => new(name, c) { Transparent = transparent, DoubleSided = transparent };

    private static readonly Lazy<Material> GateFxMaterial = new(() => new Material("GateFX", Color.White) { Unlit = true });
    private static readonly Lazy<Mesh> CubeMesh = new(() => Primitives.Box());
    private static readonly Lazy<Mesh> DiscMesh = new(() => new MeshBuilder().AddCylinder(Vector3.Zero, 1f, 0.2f, Color.White, MathUtil.Euler(90f, 0f, 0f), 20).Build("Saw"));
    private static readonly Lazy<Mesh> SpikeMesh = new(() => BuildSpikes());
    private static readonly Lazy<Mesh> RoadMesh = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.25f, 5f), new Vector3(ROAD_HALF_WIDTH * 2f, 0.5f, 10f), RoadColor)
        .AddBox(new Vector3(-ROAD_HALF_WIDTH - 0.15f, -0.1f, 5f), new Vector3(0.3f, 0.8f, 10f), RoadEdgeColor)
        .AddBox(new Vector3(ROAD_HALF_WIDTH + 0.15f, -0.1f, 5f), new Vector3(0.3f, 0.8f, 10f), RoadEdgeColor)
        .Build("Road"));

    private static Mesh BuildSpikes()
    {
        var b = new MeshBuilder();
        for (var x = 0; x < 4; x++)
            for (var z = 0; z < 4; z++)
                b.AddCone(new Vector3(-1.5f + x, 0.4f, -1.5f + z), 0.35f, 0.8f, MetalColor, null, 8);
        return b.Build("Spikes");
    }

    private static GameObject Visual(string name, Transform parent, Mesh mesh, Material mat, Vector3 localPos, Vector3 scale, Quaternion? rot = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPos;
        go.Transform.LocalScale = scale;
        if (rot != null) go.Transform.LocalRotation = rot.Value;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
        return go;
    }

    private static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>A road surface of the given length under a tile object.</summary>
    private static void RoadUnder(GameObject tile, float length)
    {
        var road = Visual("Road", tile.Transform, RoadMesh.Value, Mat("Road", Color.White), Vector3.Zero, new Vector3(1f, 1f, length / 10f));
        road.Layer = Layers.NameToLayer("ROAD");
        // The solid slab is deeper than the drawn one, so a crowd pressed hard together is pushed back up
        // rather than through it; the drawn curbs are solid too and keep the crowd's edge on the road.
        Box(road, new Vector3(0f, -ROAD_SOLID_DEPTH * 0.5f, 5f), new Vector3(ROAD_HALF_WIDTH * 2f, ROAD_SOLID_DEPTH, 10f), false);
        foreach (var side in new[] { -1f, 1f })
            Box(road, new Vector3(side * (ROAD_HALF_WIDTH + 0.15f), -0.1f, 5f), new Vector3(0.3f, 0.8f, 10f), false);
    }

    public static void RegisterTemplates()
    {
        DefineLayers();
        var t = Runtime.Current.Templates;

        t.Register(ROAD, () =>
        {
            var go = new GameObject("Road");
            go.AddComponent<Road>()._lenght = 10f;
            RoadUnder(go, 10f);
            return go;
        });

        t.Register(ROAD_TRIGGER_NEXT_GATE, () =>
        {
            var go = new GameObject("RoadTrigger");
            go.AddComponent<Road>()._lenght = 10f;
            RoadUnder(go, 10f);
            var trigger = go.AddComponent<TriggerSelectNextDataGate>();
            trigger._coll = Box(go, new Vector3(0f, 1f, 5f), new Vector3(ROAD_HALF_WIDTH * 2f, 2f, 1f), true);
            return go;
        });

        t.Register(GATE_ONE, () => BuildGate("GateOne", 1, false));
        t.Register(GATE_TWO, () => BuildGate("GateTwo", 2, false));
        t.Register(GATE_LOCKED_TWO, () => BuildGate("GateLockedTwo", 2, true));
        t.Register(GATE_LOCKED_THREE, () => BuildGate("GateLockedThree", 3, true));
        t.Register(GATE_LOCKED_DOUBLE_A, () => BuildGate("GateLockedDoubleA", 2, true));
        t.Register(GATE_LOCKED_DOUBLE_B, () => BuildGate("GateLockedDoubleB", 2, true));

        t.Register(GATE_POPUP, () =>
        {
            var go = new GameObject("GatePopup");
            var text = go.AddComponent<TextMesh>();
            text.CharacterSize = 0.4f;
            text.FaceCamera = true;
            var popup = go.AddComponent<DamagePopup>();
            popup.textMesh = text;
            return go;
        });

        for (var i = 0; i < EnemyTiles.Length; i++)
        {
            var kind = i;
            t.Register(EnemyTiles[i], () => BuildEnemyTile(kind));
        }

        RegisterObstacles(t);
        RunnerSceneContent.Register(t);
        UpgradeContent.Register();

        t.Register(LEVEL_STAIR, () => BuildLevel("LevelStair", TypeLevel.STAIR, FINALE_STAIR));
        t.Register(LEVEL_STAIR_IMPROVEMENT, () => BuildLevel("LevelStairImprovement", TypeLevel.STAIR_IMPROVEMENT, FINALE_STAIR_IMPROVEMENT));
    }

    private static GameObject BuildGate(string name, int sides, bool locked)
    {
        var go = new GameObject(name);
        var gate = go.AddComponent<Gate>();
        gate._lenght = GATE_LENGTH;
        gate._vibroEvent = GateVibration;
        var sideTransforms = new List<Transform>();
        RoadUnder(go, GATE_LENGTH);
        var width = ROAD_HALF_WIDTH * 2f / sides;
        var good = Mat("GateGood", GoodColor, true);
        var bad = Mat("GateBad", BadColor, true);
        var postMat = Mat("GatePost", Color.White);
        for (var i = 0; i < sides; i++)
        {
            var x = -ROAD_HALF_WIDTH + width * (i + 0.5f);
            var sideGo = new GameObject($"Side{i}", go.Transform);
            sideGo.Transform.LocalPosition = new Vector3(x, 0f, GATE_LENGTH * 0.5f);
            sideTransforms.Add(sideGo.Transform);
            var side = sideGo.AddComponent<GateSide>();
            side._coll = Box(sideGo, new Vector3(0f, 1.5f, 0f), new Vector3(width - 0.1f, 3f, 0.6f), true);
            side._prefTextPopup = GATE_POPUP;
            var panel = Visual("Panel", sideGo.Transform, CubeMesh.Value, good, new Vector3(0f, 1.5f, 0f), new Vector3(width - 0.25f, 3f, 0.12f));
            side._render = panel.GetComponent<MeshRenderer>();
            side._materialBad = bad;
            side._objectForDisableAfterTrigger.Add(panel);

            var labelGo = new GameObject("Label", sideGo.Transform);
            labelGo.Transform.LocalPosition = new Vector3(0f, 1.7f, -0.2f);
            var text = labelGo.AddComponent<TextMesh>();
            text.FontSize = 110f;
            text.CharacterSize = 0.1f;
            text.Color = Color.White;
            text.Text = "+10";
            labelGo.AddComponent<LabelText>()._text = text;
            side._fontRenderer = text;
            if (locked)
                Visual("Lock", sideGo.Transform, CubeMesh.Value, Mat("Lock", Color.FromHex("#F2C14E")), new Vector3(0f, 3.15f, 0f), new Vector3(0.6f, 0.5f, 0.3f));
        }
        for (var i = 0; i <= sides; i++)
            Visual($"Post{i}", go.Transform, CubeMesh.Value, postMat, new Vector3(-ROAD_HALF_WIDTH + width * i, 1.6f, GATE_LENGTH * 0.5f), new Vector3(0.25f, 3.2f, 0.25f));

        var look = go.AddComponent<Gate_Anim>();
        look.sides = sideTransforms.ToArray();
        var fxGo = new GameObject("GateFX", go.Transform);
        fxGo.Transform.LocalPosition = new Vector3(0f, 3.2f, GATE_LENGTH * 0.5f);
        var fx = fxGo.AddComponent<ParticleSystem>();
        fx.Loop = true;
        fx.PlayOnAwake = true;
        fx.StartLifetime = new FloatRange(0.5f, 0.9f);
        fx.StartSpeed = new FloatRange(0.4f, 1.2f);
        fx.StartSize = new FloatRange(0.08f, 0.16f);
        fx.StartColor = Color.FromHex("#FFF3B0");
        fx.GravityModifier = -0.1f;
        fx.MaxParticles = 60;
        fx.Shape = ParticleShape.Box;
        fx.ShapeBoxSize = new Vector3(ROAD_HALF_WIDTH * 2f, 0.2f, 0.3f);
        fx.SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0f));
        fx.Material = GateFxMaterial.Value;
        look.gateFX = fx;
        return go;
    }

    private static GameObject BuildEnemyTile(int kind)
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

    private static GameObject BuildLevel(string name, TypeLevel type, string finale)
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
        gen._playerCrowd = PLAYER_CROWD;
        gen._lastTitle = finale;
        gen._obstacles = Obstacles;
        gen._minLenghtTitleForLong = 12f;
        gen._prefTileTriggerSelectNextDataGate = ROAD_TRIGGER_NEXT_GATE;
        gen._configOld = new LevelGeneratorAbTestConfig();
        gen._configContainer = new LevelGeneratorAbTestConfig
        {
            // The first levels meet the gentlest obstacles first: spikes that cover one half of the road, then the
            // saw, and the rotor and the pendulum that sweep the whole road only from the third level on.
            _obstacles = new[]
            {
                new ObstaclesList("OBST_THORN_LEFT", "OBST_THORN_RIGHT"),
                new ObstaclesList("OBST_THORN_RIGHT", "OBST_SAW", "OBST_THORN_LEFT"),
                new ObstaclesList("OBST_SAW", "OBST_ROTOR", "OBST_THORN_LEFT", "OBST_SWATTER_ONE"),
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

    // Obstacles ---------------------------------------------------------------------------------------

    private static GameObject ObstacleRoot<T>(string name, string tag, float length, out T obstacle, TypeSiteObstacle inSide = TypeSiteObstacle.NULL, TypeSiteObstacle outSide = TypeSiteObstacle.NULL, float difficulty = 1f)
        where T : Obstacle, new()
    {
        var go = new GameObject(name);
        obstacle = go.AddComponent<T>();
        obstacle._tag = tag;
        obstacle._lenght = length;
        obstacle._coeffDifficulty = difficulty;
        obstacle._inTypeSite = inSide;
        obstacle._outTypeSite = outSide;
        RoadUnder(go, length);
        if (obstacle is ObstacleAction action)
            action._sensorFirstTouch = Box(go, new Vector3(0f, 1f, 0.5f), new Vector3(ROAD_HALF_WIDTH * 2f, 2f, 1f), true);
        return go;
    }

    private static GameObject Killer(string name, Transform parent, Mesh mesh, Color color, Vector3 localPos, Vector3 scale, Vector3 boxSize, Quaternion? rot = null)
    {
        var go = Visual(name, parent, mesh, Mat(name, color), localPos, scale, rot);
        go.AddComponent<KillerHuman>();
        var c = go.AddComponent<BoxCollider>();
        c.Size = boxSize;
        c.IsTrigger = true;
        return go;
    }

    private static void RegisterObstacles(Templates t)
    {
        foreach (var (name, speed) in new[] { ("OBST_SAW", 3f), ("OBST_SAW_FAST", 5f) })
        {
            t.Register(name, () =>
            {
                var go = ObstacleRoot<Suw>(name, "saw", 10f, out var saw, difficulty: speed > 4f ? 1.05f : 1f);
                saw._speedMove = speed;
                saw._speedRotate = 540f;
                var a = new GameObject("PointA", go.Transform);
                a.Transform.LocalPosition = new Vector3(-2.6f, 0.9f, 5f);
                var b = new GameObject("PointB", go.Transform);
                b.Transform.LocalPosition = new Vector3(2.6f, 0.9f, 5f);
                saw._pointsMove = new[] { a.Transform, b.Transform };
                var blade = Killer("Saw", go.Transform, DiscMesh.Value, MetalColor, new Vector3(0f, 0.9f, 5f), new Vector3(1.1f, 1.1f, 1f), new Vector3(2f, 2f, 0.3f));
                saw._anchorAction = blade.Transform;
                return go;
            });
        }

        t.Register("OBST_SWATTER", () =>
        {
            var go = ObstacleRoot<Swatter>("OBST_SWATTER", "swatter", 10f, out var sw, difficulty: 1.05f);
            sw._curveRotate = Curve.Smooth((0f, 0f), (0.9f, 75f), (1.8f, 0f));
            var anchors = new List<Transform>();
            foreach (var side in new[] { -1f, 1f })
            {
                var pivot = new GameObject(side < 0 ? "PivotLeft" : "PivotRight", go.Transform);
                pivot.Transform.LocalPosition = new Vector3(side * ROAD_HALF_WIDTH, 0.5f, 5f);
                var arm = Killer("Arm", pivot.Transform, CubeMesh.Value, DangerColor, new Vector3(-side * 1.6f, 0f, 0f), new Vector3(3.2f, 0.5f, 0.5f), Vector3.One);
                anchors.Add(pivot.Transform);
                _ = arm;
            }
            // The left arm swings with the curve, the right one against it.
            sw._anchors = new[] { anchors[0], anchors[1] };
            return go;
        });

        t.Register("OBST_SWATTER_ONE", () =>
        {
            var go = ObstacleRoot<SwatterOne>("OBST_SWATTER_ONE", "swatter", 10f, out var sw);
            sw._curveRotate = Curve.Smooth((0f, -55f), (1.2f, 55f), (2.4f, -55f));
            var pivot = new GameObject("Pivot", go.Transform);
            pivot.Transform.LocalPosition = new Vector3(0f, 5f, 5f);
            Visual("Rod", pivot.Transform, CubeMesh.Value, Mat("Rod", MetalColor), new Vector3(0f, -2.2f, 0f), new Vector3(0.15f, 4.4f, 0.15f));
            Killer("Weight", pivot.Transform, CubeMesh.Value, DangerColor, new Vector3(0f, -4.3f, 0f), new Vector3(1.6f, 0.9f, 0.9f), Vector3.One);
            sw._anchorAction = pivot.Transform;
            // It waits at the first angle of its swing, so it does not jump there when the crowd touches it.
            pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, sw._curveRotate.Evaluate(0f));
            return go;
        });

        foreach (var (name, side) in new[] { ("OBST_THORN_LEFT", TypeSiteObstacle.LEFT), ("OBST_THORN_RIGHT", TypeSiteObstacle.RIGHT) })
        {
            t.Register(name, () =>
            {
                var go = ObstacleRoot<Thorn>(name, "thorn", 10f, out var thorn, side, side);
                var x = side == TypeSiteObstacle.LEFT ? -2f : 2f;
                var spikes = Killer("Spikes", go.Transform, SpikeMesh.Value, Color.White, new Vector3(x, -0.9f, 5f), Vector3.One, new Vector3(4f, 0.8f, 4f));
                Visual("Plate", go.Transform, CubeMesh.Value, Mat("Plate", DangerColor), new Vector3(x, 0.01f, 5f), new Vector3(4f, 0.02f, 4f));
                thorn._anchorAction = spikes.Transform;
                thorn._targetPosition = new Vector3(0f, 0.9f, 0f);
                thorn._speed = 4f;
                return go;
            });
        }

        foreach (var (name, side, phase) in new[] { ("OBST_HAMMER_LEFT", -1f, 0f), ("OBST_HAMMER_RIGHT", 1f, 0.5f) })
        {
            t.Register(name, () =>
            {
                var go = ObstacleRoot<Hammer>(name, "hammer", 10f, out var hammer, difficulty: 1.05f);
                var pivot = new GameObject("Pivot", go.Transform);
                pivot.Transform.LocalPosition = new Vector3(side * (ROAD_HALF_WIDTH + 0.6f), 0.6f, 5f);
                Visual("Base", go.Transform, CubeMesh.Value, Mat("HammerBase", MetalColor), new Vector3(side * (ROAD_HALF_WIDTH + 0.6f), 0.3f, 5f), new Vector3(0.9f, 0.6f, 0.9f));
                Visual("Handle", pivot.Transform, CubeMesh.Value, Mat("HammerHandle", Color.FromHex("#8C5A3C")), new Vector3(-side * 2.2f, 0f, 0f), new Vector3(4.4f, 0.25f, 0.25f));
                Killer("Head", pivot.Transform, CubeMesh.Value, DangerColor, new Vector3(-side * 4.2f, 0f, 0f), new Vector3(1f, 0.9f, 1.4f), Vector3.One);
                // The hammer rises beside the road and slams down across it.
                var up = new Vector3(0f, 0f, side * -80f);
                var down = new Vector3(0f, 0f, side * 2f);
                var controller = new AnimatorController("Hammer")
                    .AddState(Hammer.HAMMER_PLAY, 2.4f, loop: true, s => s.AnimateVector<Transform>("Pivot", nameof(Transform.LocalEulerAngles),
                        VectorCurve.Smooth((0f, up), (0.55f, up), (0.7f, down), (0.85f, down), (1f, up))));
                var anim = go.AddComponent<Animator>();
                anim.Controller = controller;
                hammer._anim = anim;
                hammer._delayStart = phase;
                return go;
            });
        }

        t.Register("OBST_ROTOR", () =>
        {
            var go = ObstacleRoot<Rotor>("OBST_ROTOR", "rotor", 10f, out var rotor);
            rotor._speedRotate = 70f;
            // The bar sweeps at shin height, low enough to meet the humans' body spheres (0 to 0.32 above the road);
            // its kill box reaches down to the road so nobody slips under it.
            var hub = new GameObject("Hub", go.Transform);
            hub.Transform.LocalPosition = new Vector3(0f, 0.35f, 5f);
            Visual("Axle", hub.Transform, CubeMesh.Value, Mat("Axle", MetalColor), new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 1.2f, 0.5f));
            var bar = Killer("Bar", hub.Transform, CubeMesh.Value, DangerColor, Vector3.Zero, new Vector3(3.8f, 0.35f, 0.35f), new Vector3(1f, 2f, 1.4f));
            bar.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -0.5f, 0f);
            rotor._anchorAction = hub.Transform;
            return go;
        });
    }
}
