using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Rendering;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The cannon finale's content: the level template of the cannon levels, the finale tile (entry, cannon,
/// backdrops by palette), the castles with their block towers (<see cref="CannonCastles"/>), the coin block,
/// the projectiles' bursts and the cannon panel (<see cref="CannonPanelContent"/>).
/// </summary>
public static class CannonContent
{
    public const string FINALE_CANON = "FINALE_CANON";
    public const string FX_CANNON_BLOCK = "FX_CANNON_BLOCK";
    public const string FX_CANNON_GOLD = "FX_CANNON_GOLD";
    public const string FX_MUZZLE = "FX_CANNON_MUZZLE";

    /// <summary>Where the finale's parts stand along the tile, from its start.</summary>
    public const float ENTRY_Z = 1.5f;
    public const float CANNON_Z = 5f;
    public const float TILE_LENGTH = 60f;

    private static readonly Color Metal = Color.FromHex("#3A3F4B");
    private static readonly Color MetalLight = Color.FromHex("#5C6475");
    private static readonly Color Wood = Color.FromHex("#9C5B2E");
    private static readonly Color Brass = Color.FromHex("#FFC83D");

    /// <summary>Registers the cannon levels, the finale tile, its castles, blocks, coin block, effects and panel.</summary>
    public static void Register(Templates t)
    {
        t.Register(RunnerContent.LEVEL_CANON, () => TrackTemplates.BuildLevel("LevelCanon", TypeLevel.CANON, FINALE_CANON));
        t.Register(FINALE_CANON, BuildFinale);
        t.Register(FX_CANNON_BLOCK, () => Burst("FxCannonBlock", 10, 0.6f, Color.White));
        t.Register(FX_CANNON_GOLD, () => Burst("FxCannonGold", 12, 0.7f, Color.FromHex("#FFD23F")));
        t.Register(FX_MUZZLE, BuildMuzzleFlare);
        CannonCastles.Register(t);
        CannonPanelContent.Register(t);
    }

    private static Mesh? _cube;
    private static Mesh Cube => _cube ??= Primitives.Box();

    internal static GameObject Part(string name, Transform parent, Mesh mesh, Color color, Vector3 localPos, Vector3? scale = null, Quaternion? rot = null, bool transparent = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPos;
        if (scale != null) go.Transform.LocalScale = scale.Value;
        if (rot != null) go.Transform.LocalRotation = rot.Value;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = RunnerMeshes.Mat(name, color, transparent);
        return go;
    }

    internal static GameObject BoxPart(string name, Transform parent, Color color, Vector3 localPos, Vector3 size) => Part(name, parent, Cube, color, localPos, size);

    /// <summary>
    /// The finale tile: road, the entry across it, the cannon with its hopper that the crowd runs into, and the
    /// backdrops of the three palettes (ocean, blue fade, violet fade). The castle comes in when the entry starts.
    /// </summary>
    private static GameObject BuildFinale()
    {
        var go = new GameObject("FinaleCanon");
        go.AddComponent<BaseTile>()._lenght = TILE_LENGTH;
        var templates = Runtime.Current.Templates;
        var assets = go.AddComponent<GameAssets>();
        assets.CannonBlock = templates.Get(FX_CANNON_BLOCK);
        assets.CannonGold = templates.Get(FX_CANNON_GOLD);

        var road = new GameObject("Road", go.Transform) { Layer = Layers.NameToLayer("ROAD") };
        RunnerParts.Box(road, new Vector3(0f, -RunnerContent.ROAD_SOLID_DEPTH * 0.5f, TILE_LENGTH * 0.5f), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, RunnerContent.ROAD_SOLID_DEPTH, TILE_LENGTH), false);
        // The track's own road, curbs and scenery up to the courtyard.
        RunnerParts.RoadUnder(go, ENTRY_Z + CannonCastles.TOWER_Z - 6f);

        // The entry across the track; the castle is created under it.
        var entryGo = new GameObject("EndCanon", go.Transform);
        entryGo.Transform.LocalPosition = new Vector3(0f, 0f, ENTRY_Z);
        var entry = RunnerParts.Box(entryGo, new Vector3(0f, 1.5f, 0f), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 3f, 2f), false);
        var end = entryGo.AddComponent<EndCanon>();
        end._coll = entry;
        end._delayPrestart = 0.3f;
        end._pfCastle = CannonCastles.Names.Select(templates.Get).ToArray();

        BuildCannon(go.Transform, templates);
        BuildBackdrops(go.Transform, end);
        return go;
    }

    private static void BuildCannon(Transform tile, Templates templates)
    {
        var go = new GameObject("LaunchCanone", tile);
        go.Transform.LocalPosition = new Vector3(0f, 0f, CANNON_Z);
        // The hopper's mouth spans the road, so every human of the centred crowd runs into it.
        var mouth = RunnerParts.Box(go, new Vector3(0f, 1.2f, -1.2f), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 2.4f, 1.2f), false);
        var cannon = go.AddComponent<LaunchCanone>();
        cannon._collider = mouth;
        cannon._projectile = templates.Get(CrowdContent.HUMAN_PLAYER);
        cannon._scaleProjectile = 1.3f;
        cannon._minScaleProjectile = 0.9f;
        cannon._timeScaleProjectile = 0.05f;
        cannon._timeDuration = 0.45f;
        cannon._timeDurationStart = 0.5f;
        cannon._maxPoolHuman = 60;
        cannon._vectorRotateCannnon = new Vector3(0f, 0.5f, 0f);
        var source = go.AddComponent<AudioSource>();
        go.AddComponent<AudioSourceComponent>()._audioSource = source;

        // Hopper: a funnel on a base over the whole road, in front of the carriage.
        BoxPart("HopperNeck", go.Transform, MetalLight, new Vector3(0f, 0.5f, -1.2f), new Vector3(1.6f, 1f, 1.1f));
        Part("Hopper", go.Transform, new MeshBuilder().AddFrustum(Vector3.Zero, 0.8f, 1.7f, 1.2f, Color.White, null, 20).Build("Hopper"), Metal, new Vector3(0f, 1.6f, -1.2f), new Vector3(1f, 1f, 0.6f));
        foreach (var x in new[] { -3.7f, 3.7f })
            BoxPart("Guide", go.Transform, Brass, new Vector3(x, 0.9f, -1.2f), new Vector3(0.25f, 1f, 1.3f));

        // Carriage and wheels.
        BoxPart("Carriage", go.Transform, Wood, new Vector3(0f, 0.6f, 1f), new Vector3(2.4f, 0.8f, 2.6f));
        var wheel = new MeshBuilder().AddCylinder(Vector3.Zero, 0.7f, 0.3f, Color.White, MathUtil.Euler(0f, 0f, 90f), 18).Build("CannonWheel");
        foreach (var x in new[] { -1.35f, 1.35f })
        foreach (var z in new[] { 0.2f, 1.8f })
            Part("Wheel", go.Transform, wheel, Metal, new Vector3(x, 0.7f, z));

        // The barrel turns on its pivot towards the aim; the launch point sits at the muzzle.
        var pivot = new GameObject("CanonRotation", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 1.5f, 1f);
        var barrelMesh = new MeshBuilder()
            .AddFrustum(new Vector3(0f, 0f, 1f), 0.75f, 0.55f, 3.2f, Color.White, MathUtil.Euler(90f, 0f, 0f), 20)
            .AddCylinder(new Vector3(0f, 0f, 2.65f), 0.68f, 0.25f, Color.White, MathUtil.Euler(90f, 0f, 0f), 20)
            .AddSphere(new Vector3(0f, 0f, -0.6f), 0.72f, Color.White, 16, 10)
            .Build("CannonBarrel");
        Part("Barrel", pivot.Transform, barrelMesh, Metal, Vector3.Zero);
        Part("Band", pivot.Transform, new MeshBuilder().AddCylinder(Vector3.Zero, 0.78f, 0.2f, Color.White, MathUtil.Euler(90f, 0f, 0f), 20).Build("CannonBand"), Brass, new Vector3(0f, 0f, 0.3f));
        cannon._canonRotation = pivot;

        var launch = new GameObject("Launch", go.Transform);
        launch.Transform.LocalPosition = new Vector3(0f, 1.6f, 3.2f);
        cannon._launch = launch;

        var fxGo = new GameObject("CannonShootFX", launch.Transform);
        var fx = fxGo.AddComponent<CannonShootFX>();
        var flare = templates.Get(FX_MUZZLE).Instantiate(launch.Transform);
        fx.muzzleFlare = flare.Transform;
        fx._flareCopy = templates.Get(FX_MUZZLE);
        cannon._cannonShootFX = fx;
    }

    /// <summary>The sea around the castle (palettes 2 and 3) and the two coloured fades behind it (0: blue, others: violet).</summary>
    private static void BuildBackdrops(Transform tile, EndCanon end)
    {
        var plane = Primitives.Plane(1f, 1f);
        var quad = new MeshBuilder().AddQuad(Vector3.Zero, Vector2.One, Color.White).Build("Backdrop");
        end._oceanFx = Part("OceanFx", tile, plane, Color.FromHex("#2E86DE"), new Vector3(0f, -1.2f, 40f), new Vector3(220f, 1f, 160f));
        end._fadeBlue = Part("FadeBlue", tile, quad, Color.FromHex("#6FB7FF"), new Vector3(0f, 18f, 95f), new Vector3(240f, 60f, 1f), MathUtil.Euler(0f, 180f, 0f));
        end._fadeViolet = Part("FadeViolet", tile, quad, Color.FromHex("#9B7BFF"), new Vector3(0f, 18f, 95f), new Vector3(240f, 60f, 1f), MathUtil.Euler(0f, 180f, 0f));
    }

    private static GameObject Burst(string name, int count, float life, Color color)
    {
        var root = new GameObject(name);
        var psGo = new GameObject("Particles", root.Transform);
        var ps = psGo.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = life;
        ps.PlayOnAwake = false;
        ps.StartLifetime = new FloatRange(life * 0.6f, life);
        ps.StartSpeed = new FloatRange(2f, 5f);
        ps.StartSize = new FloatRange(0.1f, 0.2f);
        ps.StartColor = color;
        ps.GravityModifier = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.2f;
        ps.RenderMode = ParticleRenderMode.Cube;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0.2f));
        ps.MaxParticles = count;
        root.AddComponent<ColoringParticleSystem>()._allSystem = [ps];
        EngineObject.Destroy(root, life + 0.3f);
        return root;
    }

    private static GameObject BuildMuzzleFlare()
    {
        var go = new GameObject("MuzzleFlare");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.StartLifetime = new FloatRange(0.12f, 0.2f);
        ps.StartSpeed = new FloatRange(3f, 6f);
        ps.StartSize = new FloatRange(0.25f, 0.45f);
        ps.StartColor = ParticleColor.RandomIn(Gradient.Of(Color.FromHex("#FFF3B0"), Color.FromHex("#FF9F1C")));
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 8));
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 20f;
        ps.RenderMode = ParticleRenderMode.Cube;
        ps.MaxParticles = 8;
        return go;
    }
}
