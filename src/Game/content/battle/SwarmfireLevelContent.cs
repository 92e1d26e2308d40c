/*
 * Builds the three battle levels from code and lists them for the game's level config. Each
 * BuildLevel method starts from LevelRoot, which adds what the levels share, then places gates,
 * walls, obstacles and castles as children in level coordinates, with z growing from the cannons
 * toward the castles. The part builders pair a visible model with a collider on SwarmfireLayers
 * and hand the references to the behaviour that runs the part. Numbers such as hit points are
 * written to the behaviour, the entity component and the label alike, so they must come from one
 * argument.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Rendering;
using Marchers.Game.Battle;
using Volkaro;
using Volkaro.Sound;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The battle levels: level 1 (a x2/x3 gate row, a wall, one castle with three waves), level 2 (a moving
/// gate, a moving box, a spinner, two castles) and level 3 (a kill gate beside a multiplier, a wall, a
/// boss castle). Each level holds its cannon line, its danger indicator and the lane's rails.
/// </summary>
public static class SwarmfireLevelContent
{
    public const string Level1 = "SwarmfireLevel_01";
    public const string Level2 = "SwarmfireLevel_02";
    public const string Level3 = "SwarmfireLevel_03";
    /// <summary>
    /// Shared by the castles of levels 1 and 2; the boss castle stands one unit farther back, at
    /// 37.
    /// </summary>
    public const float CastleZ = 36f;

    public static void Register(Templates templates)
    {
        templates.Register(Level1, BuildLevel1);
        templates.Register(Level2, BuildLevel2);
        templates.Register(Level3, BuildLevel3);
    }

    /// <summary>
    /// Looks the templates up by name, so Register has to run first. The array order is the level
    /// order, and level 3 alone is marked as a boss level.
    /// </summary>
    public static SwarmfireLevelConfig Levels(Templates templates) => new()
    {
        levels =
        [
            new SwarmfireLevel { prefab = templates.Get(Level1) },
            new SwarmfireLevel { prefab = templates.Get(Level2) },
            new SwarmfireLevel { prefab = templates.Get(Level3), isBossLevel = true },
        ],
    };

    // Levels -----------------------------------------------------------------------------------------

    private static GameObject BuildLevel1()
    {
        var root = LevelRoot("Level_01");
        // The two gates span x -3.1 to -0.1 and 0.1 to 3.1, side by side with a 0.2 gap, so a unit
        // in this row meets one multiplier or walks around the outside.
        Gate(root, "GateX2", new Vector3(-1.6f, 0f, 11f), 3f, 2);
        Gate(root, "GateX3", new Vector3(1.6f, 0f, 11f), 3f, 3);
        Wall(root, "Wall", new Vector3(0f, 0f, 21f), new Vector3(4f, 1.2f, 0.8f), 12, 1);
        // The figures are hit points, damage, unit delay and pack delay. The waves start at 0, 7
        // and 14, and the last one mixes two unit types.
        Castle(root, "Castle", new Vector3(0f, 0f, CastleZ), 4.2f, Config(80, 1, 0.45f, 0.8f,
            Wave(0f, (UnitType.Simple, 4)),
            Wave(7f, (UnitType.Simple, 8)),
            Wave(14f, (UnitType.Simple, 8), (UnitType.Middle, 1))));
        return root;
    }

    private static GameObject BuildLevel2()
    {
        var root = LevelRoot("Level_02");
        // At either end of its travel the 3-wide gate reaches x 4 on the outer side, still inside
        // the lane's half-width of 5.
        MovingGate(root, "GateMoveX3", new Vector3(-2.5f, 0f, 10f), new Vector3(2.5f, 0f, 10f), 3f, 3);
        MoveBox(root, "MoveBox", new Vector3(-3.2f, 0f, 17f), new Vector3(3.2f, 0f, 17f));
        Spinner(root, "Spinner", new Vector3(0f, 0f, 24f));
        // The castles are 3.4 wide and centred 4.8 apart, which leaves 1.4 between their walls.
        // Their start times interleave: 0 and 9 on the left, 3 and 12 on the right.
        Castle(root, "CastleLeft", new Vector3(-2.4f, 0f, CastleZ), 3.4f, Config(40, 1, 0.5f, 1f,
            Wave(0f, (UnitType.Simple, 4)),
            Wave(9f, (UnitType.Simple, 6), (UnitType.Middle, 1))));
        Castle(root, "CastleRight", new Vector3(2.4f, 0f, CastleZ), 3.4f, Config(40, 1, 0.5f, 1f,
            Wave(3f, (UnitType.Simple, 4)),
            Wave(12f, (UnitType.Simple, 6), (UnitType.Big, 1))));
        return root;
    }

    private static GameObject BuildLevel3()
    {
        var root = LevelRoot("Level_03");
        // The multiplier covers x -4.4 to 1.6 and the kill gate 2 to 4.4 in the same row, so
        // drifting right costs units.
        Gate(root, "GateX2", new Vector3(-1.4f, 0f, 9f), 6f, 2);
        KillGate(root, "GateKill", new Vector3(3.2f, 0f, 9f), 2.4f);
        Gate(root, "GateX3", new Vector3(0f, 0f, 15f), 3.4f, 3);
        // The walls cover x -4.8 to -1.2 and 1.2 to 4.8, leaving an opening 2.4 wide in the
        // middle.
        Wall(root, "WallLeft", new Vector3(-3f, 0f, 22f), new Vector3(3.6f, 1.2f, 0.8f), 10, 1);
        Wall(root, "WallRight", new Vector3(3f, 0f, 22f), new Vector3(3.6f, 1.2f, 0.8f), 10, 1);
        Castle(root, "CastleBoss", new Vector3(0f, 0f, CastleZ + 1f), 6f, Config(220, 1, 0.4f, 1f,
            Wave(0f, (UnitType.Simple, 5)),
            Wave(7f, (UnitType.Simple, 6), (UnitType.Middle, 1)),
            Wave(14f, (UnitType.Big, 1), (UnitType.Simple, 6)),
            Wave(22f, (UnitType.Big, 1), (UnitType.Middle, 2))), boss: true);
        return root;
    }

    private static SwarmfyreCastleConfig Config(int hp, int damage, float unitDelay, float packDelay, params UnitWave[] waves) => new()
    {
        hp = hp, damage = damage, unitDelay = unitDelay, packDelay = packDelay, waves = waves,
    };

    /// <summary>
    /// Each (type, count) pair becomes one WaveItem in the order given; a call with no pairs yields
    /// an empty array, not null.
    /// </summary>
    private static UnitWave Wave(float start, params (UnitType Type, int Count)[] items) => new()
    {
        startTime = start, waveItems = items.Select(i => new WaveItem { unitType = i.Type, count = i.Count }).ToArray(),
    };

    // Parts of every level ---------------------------------------------------------------------------

    private static GameObject LevelRoot(string name)
    {
        var root = new GameObject(name);
        var line = new GameObject("CannonLine", root.Transform);
        line.Transform.LocalPosition = new Vector3(0f, 0f, 0.9f);
        // Half extents: the trigger is 11 wide and 1 deep, so it reaches half a unit past the lane
        // on both sides and covers z 0.4 to 1.4. It collides with enemy units alone.
        SwarmfireArt.Shape(line, ColliderShape.Box(new Vector3(SwarmfireArt.LaneHalfWidth + 0.5f, 1f, 0.5f), new Vector3(0f, 0.5f, 0f)),
            SwarmfireLayers.EnemyVolume, SwarmfireLayers.Enemy, trigger: true);
        line.AddComponent<ComponentAuthoring<ComponentCannonLine>>();
        line.AddComponent<ConvertToBattleEntity>();

        var indicator = new GameObject("SwarmfireEnemyIndicator", root.Transform);
        indicator.Transform.LocalPosition = new Vector3(0f, 0.03f, 1.5f);
        var strip = indicator.AddComponent<MeshRenderer>();
        // The strip is drawn 3 units ahead of its object, the same distance that offset holds
        // below, which puts it at z 4.5 in the level. Keep the two numbers equal when moving it.
        strip.Mesh = new MeshBuilder().AddBox(new Vector3(0f, 0f, 3f), new Vector3(SwarmfireArt.LaneHalfWidth * 2f, 0.04f, 0.35f), Color.White).Build("DangerLine");
        // Made outside the SwarmfireArt.Mat cache, so changing this material does not touch
        // another visual.
        strip.SharedMaterial = new Material("DangerLine", Color.FromHex("#FF3B30")) { Transparent = true, Unlit = true };
        var ind = indicator.AddComponent<SwarmfireEnemyIndicator>();
        ind.checkDist = 5f;
        ind.offset = 3f;
        ind.enemySlow = 12f;

        // Takes the values -1 and 1, for the left and the right rail.
        for (var side = -1; side <= 1; side += 2)
            for (var z = SwarmfireArt.LaneStart; z < SwarmfireArt.LaneEnd; z += 8f)
            {
                var rail = new GameObject($"Rail{(side < 0 ? "L" : "R")}{z:0}", root.Transform);
                // Each piece is 8 long and centred 4 past its start, so the seven on a side (from
                // -6, 2, up to 42) join without gaps and end at z 50, past LaneEnd. With a
                // half-thickness of 0.3, the inner face lies exactly on the lane's edge at x 5.
                rail.Transform.LocalPosition = new Vector3(side * (SwarmfireArt.LaneHalfWidth + 0.3f), 0f, z + 4f);
                SwarmfireArt.Shape(rail, ColliderShape.Box(new Vector3(0.3f, 1f, 4f), new Vector3(0f, 0.5f, 0f)),
                    SwarmfireLayers.Obstacle, SwarmfireLayers.Player | SwarmfireLayers.Enemy, trigger: false);
                rail.AddComponent<ComponentAuthoring<ComponentFloor>>();
                // Rails, cannon line and spinner get their converter here; gates, walls, castles
                // and moving boxes hand their collider objects to a behaviour instead.
                rail.AddComponent<ConvertToBattleEntity>();
            }
        return root;
    }

    /// <summary>
    /// The multiplier goes into the label, the SwarmfireGate and the trigger's ComponentGate. All
    /// three must agree, or the gate would show one number and hold another.
    /// </summary>
    private static void Gate(GameObject level, string name, Vector3 at, float width, int value)
    {
        var go = GateFrame(level, name, at, width, SwarmfireArt.GateGood, "x" + value);
        var gate = go.AddComponent<SwarmfireGate>();
        gate.value = value;
        gate.trigger = GateTrigger(go, width);
        gate.trigger.AddComponent<ComponentAuthoring<ComponentGate>>().Value = new ComponentGate { value = value };
    }

    private static void MovingGate(GameObject level, string name, Vector3 from, Vector3 to, float width, int value)
    {
        // The frame is placed at from, which is also movePoint1, so the gate is built at one end
        // of its path.
        var go = GateFrame(level, name, from, width, SwarmfireArt.GateGood, "x" + value);
        var gate = go.AddComponent<SwarmfireGate>();
        gate.value = value;
        gate.trigger = GateTrigger(go, width);
        gate.trigger.AddComponent<ComponentAuthoring<ComponentGate>>().Value = new ComponentGate { value = value };
        gate.isMove = true;
        gate.moveTime = 2.2f;
        gate.delay = 0.4f;
        gate.movePoint1 = from;
        gate.movePoint2 = to;
        gate.animationCurve = Curve.Smooth((0f, 0f), (1f, 1f));
    }

    /// <summary>
    /// Built like a multiplier gate but with the red panel, and its component carries no value.
    /// </summary>
    private static void KillGate(GameObject level, string name, Vector3 at, float width)
    {
        var go = GateFrame(level, name, at, width, SwarmfireArt.GateKill, "KILL");
        var gate = go.AddComponent<SwarmfireGateKill>();
        gate.trigger = GateTrigger(go, width);
        gate.trigger.AddComponent<ComponentAuthoring<ComponentGateKill>>();
    }

    private static GameObject GateFrame(GameObject level, string name, Vector3 at, float width, Color panel, string label)
    {
        var go = new GameObject(name, level.Transform);
        go.Transform.LocalPosition = at;
        // The posts are centred on the two ends of the width, so the frame is 0.22 wider than the
        // number passed in; the top bar is lengthened to match.
        var frame = new MeshBuilder()
            .AddBox(new Vector3(-width * 0.5f, 1.1f, 0f), new Vector3(0.22f, 2.2f, 0.3f), Color.White)
            .AddBox(new Vector3(width * 0.5f, 1.1f, 0f), new Vector3(0.22f, 2.2f, 0.3f), Color.White)
            .AddBox(new Vector3(0f, 2.25f, 0f), new Vector3(width + 0.22f, 0.22f, 0.3f), Color.White)
            .Build(name + "Frame");
        SwarmfireArt.Visual("Frame", go.Transform, frame, SwarmfireArt.White, Vector3.Zero);
        var glass = new MeshBuilder().AddBox(new Vector3(0f, 1.1f, 0f), new Vector3(width - 0.2f, 2.1f, 0.06f), Color.White).Build(name + "Panel");
        // The two panel colours need two names because Mat caches by name: under a shared name,
        // whichever gate came second would take the first one's colour.
        SwarmfireArt.Visual("Panel", go.Transform, glass, SwarmfireArt.Mat(panel == SwarmfireArt.GateKill ? "GateKillPanel" : "GatePanel", panel, true), Vector3.Zero);
        // Set slightly toward lower z, the side the cannons are on, so the glass panel does not
        // cover it.
        SwarmfireArt.Label("Label", go.Transform, label, new Vector3(0f, 1.3f, -0.1f), 0.09f, Color.White);
        return go;
    }

    private static GameObject GateTrigger(GameObject gate, float width)
    {
        var trigger = new GameObject("Trigger", gate.Transform);
        // Stops 0.1 short of the gate's width on each side, roughly the inner faces of the posts:
        // a gate of width 3 has a trigger 2.8 wide. Enemy units do not list PlayerVolume in their
        // filter, so they pass without setting it off.
        SwarmfireArt.Shape(trigger, ColliderShape.Box(new Vector3(width * 0.5f - 0.1f, 1f, 0.15f), new Vector3(0f, 0.5f, 0f)),
            SwarmfireLayers.PlayerVolume, SwarmfireLayers.Player, trigger: true);
        return trigger;
    }

    private static void Wall(GameObject level, string name, Vector3 at, Vector3 size, int hp, int damage)
    {
        var go = new GameObject(name, level.Transform);
        go.Transform.LocalPosition = at;
        var wall = go.AddComponent<SwarmfireWall>();
        wall.hp = hp;
        wall.damage = damage;
        var audio = go.AddComponent<AudioSourceComponentSelectEvent>();
        audio._typeEvent = SoundEvents.SWARM_FIRE_DAMAGE_WALL;

        var bricks = new MeshBuilder();
        var rows = 3;
        // Bricks are about 0.8 wide and then stretched to fill the wall exactly: a width of 4
        // gives 5 columns of 0.8, while 3.6 gives 4 columns of 0.9. The minimum of 2 also keeps
        // the division below away from zero.
        var cols = Math.Max(2, (int)MathF.Round(size.X / 0.8f));
        var bw = size.X / cols;
        var bh = size.Y / rows;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
            {
                // Darkens every other brick in a checkerboard so that neighbours stand apart.
                var k = (r + c) % 2 == 0 ? 1f : 0.85f;
                var shade = new Color(SwarmfireArt.Brick.R * k, SwarmfireArt.Brick.G * k, SwarmfireArt.Brick.B * k, 1f);
                // Each brick is drawn 0.05 smaller than its cell, which leaves the joints visible.
                bricks.AddBox(new Vector3(-size.X * 0.5f + bw * (c + 0.5f), bh * (r + 0.5f), 0f), new Vector3(bw - 0.05f, bh - 0.05f, size.Z), shade);
            }
        var body = SwarmfireArt.Visual("Body", go.Transform, bricks.Build(name + "Bricks"), SwarmfireArt.White, Vector3.Zero);

        var collider = new GameObject("Collider", go.Transform);
        // Solid, so hits arrive as collision events and events must stay on. The Blocker layer is
        // missing from the enemy filter, so enemies walk through walls that stop the player's
        // units. The collider's height is fixed and does not follow size.Y.
        SwarmfireArt.Shape(collider, ColliderShape.Box(new Vector3(size.X * 0.5f, 1f, size.Z * 0.5f), new Vector3(0f, 0.5f, 0f)),
            SwarmfireLayers.Blocker, SwarmfireLayers.Player, trigger: false, events: true);
        collider.AddComponent<ComponentAuthoring<ComponentWall>>().Value = new ComponentWall { hp = hp, damage = damage };
        wall.colliderPrefab = collider;

        var iconP = new GameObject("IconHolder", go.Transform);
        // Floats 0.6 above the wall's top. The holder and the label stay separate objects because
        // Wall_Anim takes both.
        iconP.Transform.LocalPosition = new Vector3(0f, size.Y + 0.6f, 0f);
        var label = SwarmfireArt.Label("Hp", iconP.Transform, hp.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero, 0.08f, Color.White);

        var fx = new GameObject("WallFX", go.Transform);
        var small = Debris(fx.Transform, "DebrisSmall", 0.12f);
        var big = Debris(fx.Transform, "DebrisBig", 0.25f);
        var anim = go.AddComponent<Wall_Anim>();
        anim.WallFX = fx;
        anim.icon_p = iconP.Transform;
        anim.icon = label.Transform;
        anim.debrisSmallFX = small;
        anim.debrisBigFX = big;
        anim.body = body;
        // The animation gets the brick model, not the wall's root, so the collider and the label
        // are outside the transform it is given.
        anim.wall = body.Transform;
    }

    private static ParticleSystem Debris(Transform parent, string name, float size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        // With no looping, no play on awake, a zero rate and no burst, the system throws nothing
        // by itself; pieces appear only when other code emits them, up to 40 at once.
        ps.PlayOnAwake = false;
        ps.StartLifetime = new FloatRange(0.6f, 1f);
        ps.StartSpeed = new FloatRange(2f, 5f);
        ps.StartSize = new FloatRange(size * 0.6f, size);
        ps.StartColor = SwarmfireArt.Brick;
        ps.GravityModifier = 1.5f;
        ps.RateOverTime = 0f;
        ps.Shape = ParticleShape.Box;
        ps.ShapeBoxSize = new Vector3(3f, 1f, 0.6f);
        ps.RenderMode = ParticleRenderMode.Cube;
        // Pieces already in the air keep their course if the wall's objects move.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.MaxParticles = 40;
        return ps;
    }

    private static void MoveBox(GameObject level, string name, Vector3 from, Vector3 to)
    {
        var go = new GameObject(name, level.Transform);
        go.Transform.LocalPosition = from;
        var box = SwarmfireArt.Visual("Box", go.Transform, new MeshBuilder().AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(2.2f, 1.4f, 1.2f), SwarmfireArt.Obstacle)
            .AddBox(new Vector3(0f, 1.45f, 0f), new Vector3(2.3f, 0.12f, 1.3f), Color.FromHex("#F2C14E")).Build("MoveBox"), SwarmfireArt.White, Vector3.Zero);
        // Matches the main block, 2.2 by 1.4 by 1.2; the thin lid above is slightly wider and has
        // no collision of its own. The shape sits on the same object as the mesh, so the two move
        // together.
        SwarmfireArt.Shape(box, ColliderShape.Box(new Vector3(1.1f, 0.7f, 0.6f), new Vector3(0f, 0.7f, 0f)),
            SwarmfireLayers.Obstacle, SwarmfireLayers.Player | SwarmfireLayers.Enemy, trigger: false);
        var mover = go.AddComponent<SwarmfireMoveBox>();
        mover.box = box;
        mover.moveTime = 2f;
        mover.delay = 0.5f;
        mover.start = from;
        mover.end = to;
        mover.animationCurve = Curve.Smooth((0f, 0f), (1f, 1f));
    }

    private static void Spinner(GameObject level, string name, Vector3 at)
    {
        var go = SwarmfireArt.Visual(name, level.Transform, new MeshBuilder()
            .AddCylinder(new Vector3(0f, 0.6f, 0f), 0.35f, 1.2f, SwarmfireArt.Metal, null, 12)
            .AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(5.2f, 0.45f, 0.45f), Color.FromHex("#F2C14E"))
            .Build("Spinner"), SwarmfireArt.White, at);
        // Covers the arm's full length of 5.2 and sweeps x -2.6 to 2.6 around the hub. It is 1
        // tall against the drawn arm's 0.45.
        SwarmfireArt.Shape(go, ColliderShape.Box(new Vector3(2.6f, 0.5f, 0.25f), new Vector3(0f, 0.6f, 0f)),
            SwarmfireLayers.Obstacle, SwarmfireLayers.Player | SwarmfireLayers.Enemy, trigger: false);
        go.AddComponent<ComponentAuthoring<ComponentFullRotation>>().Value = new ComponentFullRotation
        {
            speed = 1.8f, withChangeDirection = true, rotationTime = 4f, changeDelay = 0.8f, stopLerp = 1.5f,
        };
        go.AddComponent<ConvertToBattleEntity>();
    }

    private static void Castle(GameObject level, string name, Vector3 at, float width, SwarmfyreCastleConfig config, bool boss = false)
    {
        var go = new GameObject(name, level.Transform);
        go.Transform.LocalPosition = at;
        var castle = go.AddComponent<SwarmfireEnemyCastle>();
        castle.config = config;
        // Scales with the building: a castle 4.2 wide gets 1.26, the boss at 6 wide gets 1.8.
        castle.spawnDistance = width * 0.3f;
        var audio = go.AddComponent<AudioSourceComponentSelectEvent>();
        audio._typeEvent = SoundEvents.SWARM_FIRE_DAMAGE_CASTLE;

        var depth = 2.6f;
        var stone = boss ? SwarmfireArt.StoneDark : SwarmfireArt.Stone;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(width, 2.6f, depth), stone);
        // The door is on the negative z face, which looks toward the cannons, and stands 0.01
        // proud of the wall so the surfaces do not flicker.
        b.AddBox(new Vector3(0f, 0.9f, -depth * 0.5f - 0.01f), new Vector3(width * 0.3f, 1.8f, 0.05f), SwarmfireArt.Wood);
        // One block per 0.7 of width, rounded down, and at least 3: width 3.4 gives 4 and width 6
        // gives 8. Each fills 55% of its slot, and the rest is the gap.
        var merlons = Math.Max(3, (int)(width / 0.7f));
        for (var i = 0; i < merlons; i++)
            b.AddBox(new Vector3(-width * 0.5f + width * (i + 0.5f) / merlons, 2.8f, -depth * 0.5f + 0.15f), new Vector3(width / merlons * 0.55f, 0.4f, 0.3f), stone);
        // Corner towers are centred on the side walls, so they stick out beyond the width by their
        // radius; the boss gets thicker, taller ones and a third in the middle.
        SwarmfireArt.Tower(b, new Vector3(-width * 0.5f, 0f, -depth * 0.3f), boss ? 0.85f : 0.65f, boss ? 4.2f : 3.4f, stone);
        SwarmfireArt.Tower(b, new Vector3(width * 0.5f, 0f, -depth * 0.3f), boss ? 0.85f : 0.65f, boss ? 4.2f : 3.4f, stone);
        if (boss) SwarmfireArt.Tower(b, new Vector3(0f, 0f, depth * 0.2f), 1.1f, 5.4f, stone);
        var model = SwarmfireArt.Visual("CastleModel", go.Transform, b.Build(name + "Model"), SwarmfireArt.White, Vector3.Zero);
        castle.castle = model;

        var hpHolder = new GameObject("HpHolder", go.Transform);
        hpHolder.Transform.LocalPosition = new Vector3(0f, boss ? 6.8f : 5f, 0f);
        SwarmfireArt.Label("Hp", hpHolder.Transform, config.hp.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero, boss ? 0.16f : 0.13f, Color.White);

        var spawn = new GameObject("SpawnPoint", go.Transform);
        // Places the spawn point 0.8 in front of the door's wall, so new units do not start inside
        // the castle's collider.
        spawn.Transform.LocalPosition = new Vector3(0f, 0f, -depth * 0.5f - 0.8f);
        castle.spawnPoint = spawn.Transform;
        var gem = new GameObject("SpawnGemPoint", go.Transform);
        gem.Transform.LocalPosition = new Vector3(0f, 3f, -depth * 0.5f);
        castle.spawnGemPoint = gem.Transform;

        var collider = new GameObject("Collider", go.Transform);
        SwarmfireArt.Shape(collider, ColliderShape.Box(new Vector3(width * 0.5f, 1.2f, depth * 0.5f), new Vector3(0f, 0.6f, 0f)),
            SwarmfireLayers.Blocker, SwarmfireLayers.Player, trigger: false, events: true);
        // Copies hit points and damage at build time; changing the config object afterwards does
        // not reach this component.
        collider.AddComponent<ComponentAuthoring<ComponentCastleCollider>>().Value = new ComponentCastleCollider { damage = config.damage, hp = config.hp };
        // The collider and the trigger below are left inactive and handed to SwarmfireEnemyCastle,
        // so neither takes part until it is switched on.
        collider.SetActive(false);
        castle.colliderPrefab = collider;

        var trigger = new GameObject("Trigger", go.Transform);
        var approach = depth * 0.5f + 5f;
        // Covers the 5 units in front of the castle: with approach at 6.3 the box runs from local
        // z -6.3 to -1.3, ending at the front wall. It is a unit wider than the castle on each
        // side, so in level 2 the two triggers overlap between x -0.3 and 0.3 and a unit there
        // touches both.
        SwarmfireArt.Shape(trigger, ColliderShape.Box(new Vector3(width * 0.5f + 1f, 1f, 2.5f), new Vector3(0f, 0.5f, -approach + 2.5f)),
            SwarmfireLayers.PlayerVolume, SwarmfireLayers.Player, trigger: true);
        trigger.AddComponent<ComponentAuthoring<ComponentEnemyCastleTrigger>>();
        trigger.SetActive(false);
        castle.triggerPrefab = trigger;

        // A sibling of the model rather than its child, so hiding or moving the model leaves the
        // rubble and the puff alone.
        var animGo = new GameObject("CastleAnim", go.Transform);
        var anim = animGo.AddComponent<Castle_Anim>();
        anim.castle = model.Transform;
        var rubble = new MeshBuilder();
        // Lays nine blocks in a 3 by 3 grid, i % 3 across and i / 3 in depth, each row 0.1 higher
        // than the one before. The angles grow with i, so the pile looks random but is the same on
        // every build: block 5 is turned by 185 and 55 degrees.
        for (var i = 0; i < 9; i++)
            rubble.AddBox(new Vector3((i % 3 - 1) * width * 0.3f, 0.25f + (i / 3) * 0.1f, (i / 3 - 1) * 0.6f), new Vector3(0.7f, 0.5f, 0.6f), stone, MathUtil.Euler(0f, i * 37f, i * 11f));
        SwarmfireArt.Visual("Rubble", animGo.Transform, rubble.Build(name + "Rubble"), SwarmfireArt.White, Vector3.Zero);
        var puff = new GameObject("PuffFX", animGo.Transform);
        puff.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var ps = puff.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.StartLifetime = new FloatRange(0.8f, 1.4f);
        ps.StartSpeed = new FloatRange(2f, 6f);
        ps.StartSize = new FloatRange(0.5f, 1.1f);
        // Each puff particle takes a colour between white and the castle's own stone, so the
        // boss's cloud is darker.
        ps.StartColor = ParticleColor.RandomIn(Gradient.Of(Color.White, stone));
        ps.GravityModifier = 0.6f;
        ps.RateOverTime = 0f;
        // The rate is zero, so this single burst of 40 is the whole effect for one play.
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = width * 0.4f;
        ps.RenderMode = ParticleRenderMode.Cube;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0.2f));
        anim.puffFX = puff;
        anim.icon = hpHolder.Transform;
        castle.castleAnim = anim;
    }
}
