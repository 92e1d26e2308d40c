/*
 * Builds the battle's units and death effects in code. Register stores factories under fixed
 * names; Sets later fetches them by those names and joins each with its tuning, run sequence and
 * death effect, so Register must have run on the same Templates first. Both walk the same table of
 * kinds for both sides, which keeps names and rows in step. The baked sequences and materials are
 * static, made on first use and shared by the templates and the table.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Rendering;
using Marchers.Game.Battle;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The battle's six unit templates (three kinds, two sides) with their baked run sequences, the unit
/// table of the battle manager, and the death effects.
/// </summary>
public static class SwarmfireUnitContent
{
    public const string DeathPlayer = "SWARMFIRE_DEATH_PLAYER";
    public const string DeathEnemy = "SWARMFIRE_DEATH_ENEMY";
    /// <summary>
    /// Middle units use this larger burst too; Sets gives the small one to Simple units only.
    /// </summary>
    public const string DeathPlayerBig = "SWARMFIRE_DEATH_PLAYER_BIG";
    public const string DeathEnemyBig = "SWARMFIRE_DEATH_ENEMY_BIG";

    public static readonly Color PlayerColor = Color.FromHex("#2F8CFF");
    public static readonly Color EnemyColor = Color.FromHex("#E8413C");

    /// <summary>
    /// Scale enlarges the body mesh and the capsule's length, while Radius is used as written. A
    /// kind added here also needs a row for both sides in SwarmfireTuning.Unit, or Sets throws.
    /// </summary>
    private static readonly (UnitType Type, float Scale, float Radius, float Mass)[] Kinds =
    [
        (UnitType.Simple, 1f, 0.24f, 1f),
        (UnitType.Middle, 1.35f, 0.32f, 2f),
        (UnitType.Big, 1.9f, 0.45f, 5f),
    ];

    /// <summary>
    /// Filled on first access by the properties below and then kept, so units of the same side and
    /// size share one set of baked meshes.
    /// </summary>
    private static MeshAnimationArray? _player, _playerBig, _enemy, _enemyBig;
    private static Material? _playerMaterial, _enemyMaterial;

    /// <summary>
    /// Simple and Middle units both run with this sequence; only the local scale of their Body
    /// object tells them apart.
    /// </summary>
    public static MeshAnimationArray PlayerRun => _player ??= Run(new HumanMeshBaker.SkinShape("SwarmfirePlayer"));
    public static MeshAnimationArray PlayerBigRun => _playerBig ??= Run(new HumanMeshBaker.SkinShape("SwarmfirePlayerBig", 1.2f, 1.05f, Hat: true));
    public static MeshAnimationArray EnemyRun => _enemy ??= Run(new HumanMeshBaker.SkinShape("SwarmfireEnemy", 1f, 1f, Helmet: true));
    public static MeshAnimationArray EnemyBigRun => _enemyBig ??= Run(new HumanMeshBaker.SkinShape("SwarmfireEnemyBig", 1.2f, 1.05f, Helmet: true));

    /// <summary>
    /// One material serves the whole side through SharedMaterial, so changing a property on it
    /// changes every unit of that side.
    /// </summary>
    public static Material PlayerMaterial => _playerMaterial ??= UnitMaterial("SwarmfirePlayer", PlayerColor);
    public static Material EnemyMaterial => _enemyMaterial ??= UnitMaterial("SwarmfireEnemy", EnemyColor);

    private static Material UnitMaterial(string name, Color c)
    {
        var m = new Material(name, c);
        m.SetFloat(Material.MatcapProperty, 0.35f);
        return m;
    }

    private static MeshAnimationArray Run(HumanMeshBaker.SkinShape shape)
    {
        var n = HumanFigure.FrameCount(HumanClip.Run);
        var frames = new Mesh[n];
        // The phase is i / n and stops short of 1, so the loop does not show its first pose twice:
        // four frames would sit at 0, 0.25, 0.5 and 0.75.
        for (var i = 0; i < n; i++) frames[i] = LowPolyFrame(shape, (float)i / n, $"{shape.Name}_Run_{i}");
        var run = new MeshAnimationArray(frames);
        // BuildUnit reads the first mesh of the sequence, so an empty one is stopped here, with
        // the shape's name in the message.
        if (run.Length == 0) throw new InvalidOperationException($"unit run sequence {shape.Name} has no frame");
        return run;
    }

    /// <summary>
    /// Unit-sized pieces, built once and copied into each frame; the part's transform stretches
    /// them to a limb or a head.
    /// </summary>
    private static readonly Lazy<Mesh> UnitBox = new(() => new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("SwarmfireUnitBox"));
    private static readonly Lazy<Mesh> UnitHead = new(() => new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White, 6, 4).Build("SwarmfireUnitHead"));

    /// <summary>
    /// One run pose of the crowd's human with blocky limbs and a coarse head: a battle draws hundreds of
    /// them, small on screen, so each frame keeps to about a hundred triangles.
    /// </summary>
    private static Mesh LowPolyFrame(HumanMeshBaker.SkinShape shape, float phase, string name)
    {
        var b = new MeshBuilder();
        var scale = Matrix4x4.CreateScale(shape.Width, shape.Height, shape.Width);
        var dark = new Color(0.3f, 0.3f, 0.3f, 1f);
        foreach (var part in HumanFigure.Pose(HumanClip.Run, phase, 1f))
        {
            // The shape's scale is applied after the part's transform, so it widens the whole
            // figure about its origin and not each limb along its own axes.
            var m = part.Transform * scale;
            var shade = new Color(part.Shade, part.Shade, part.Shade, 1f);
            if (part.Kind != HumanPartKind.Ball)
            {
                b.AddMesh(UnitBox.Value, m, shade);
                continue;
            }
            b.AddMesh(UnitHead.Value, m, shade);
            // A point just under the crown of the head sphere (0.45 of its 0.5 radius), carried
            // through the pose. The headgear thus follows the head's position through the stride,
            // but its boxes stay level because they are added in figure space.
            var top = Vector3.Transform(new Vector3(0f, 0.45f, 0f), m);
            if (shape.Hat)
            {
                b.AddBox(top + new Vector3(0f, 0.02f, 0f), new Vector3(0.3f, 0.03f, 0.3f) * shape.Width, dark);
                b.AddBox(top + new Vector3(0f, 0.09f, 0f), new Vector3(0.16f, 0.12f, 0.16f) * shape.Width, dark);
            }
            else if (shape.Helmet) b.AddBox(top - new Vector3(0f, 0.02f, 0f), new Vector3(0.24f, 0.09f, 0.24f) * shape.Width, dark);
        }
        return b.Build(name);
    }

    /// <summary>
    /// Gives names such as SWARMFIRE_UNIT_PLAYER_SIMPLE. Register and Sets both go through it, so
    /// the format can change here alone.
    /// </summary>
    public static string TemplateName(UnitType type, bool isPlayer) => $"SWARMFIRE_UNIT_{(isPlayer ? "PLAYER" : "ENEMY")}_{type.ToString().ToUpperInvariant()}";

    public static void Register(Templates templates)
    {
        foreach (var isPlayer in new[] { true, false })
            foreach (var kind in Kinds)
            {
                // The factory captures this iteration's own kind and side, so it builds the right
                // unit whenever it is run.
                var k = kind;
                var side = isPlayer;
                templates.Register(TemplateName(k.Type, side), () => BuildUnit(k.Type, side, k.Scale, k.Radius, k.Mass));
            }
        templates.Register(DeathPlayer, () => DeathBurst("DeathPlayer", PlayerColor, 8, 0.16f));
        templates.Register(DeathEnemy, () => DeathBurst("DeathEnemy", EnemyColor, 8, 0.16f));
        templates.Register(DeathPlayerBig, () => DeathBurst("DeathPlayerBig", PlayerColor, 18, 0.3f));
        templates.Register(DeathEnemyBig, () => DeathBurst("DeathEnemyBig", EnemyColor, 18, 0.3f));
    }

    /// <summary>The unit table of the battle manager: template, numbers, run sequence and death effect per kind and side.</summary>
    public static UnitSets Sets(Templates templates)
    {
        var rows = new List<UnitSet>();
        foreach (var isPlayer in new[] { true, false })
            foreach (var kind in Kinds)
            {
                // The run sequence splits at Big but the death effect splits at Simple, so a
                // Middle unit has the normal run and the big burst.
                var big = kind.Type == UnitType.Big;
                rows.Add(new UnitSet
                {
                    type = kind.Type,
                    isPlayer = isPlayer,
                    prefab = templates.Get(TemplateName(kind.Type, isPlayer)),
                    config = SwarmfireTuning.Unit(kind.Type, isPlayer),
                    animationArray = isPlayer ? (big ? PlayerBigRun : PlayerRun) : (big ? EnemyBigRun : EnemyRun),
                    deathFx = templates.Get(isPlayer ? (kind.Type == UnitType.Simple ? DeathPlayer : DeathPlayerBig) : (kind.Type == UnitType.Simple ? DeathEnemy : DeathEnemyBig)),
                });
            }
        return new UnitSets { sets = rows.ToArray() };
    }

    private static GameObject BuildUnit(UnitType type, bool isPlayer, float scale, float radius, float mass)
    {
        var big = type == UnitType.Big;
        var root = new GameObject($"Unit{(isPlayer ? "Player" : "Enemy")}{type}");
        root.AddComponent<SwarmfireUnit>().config = SwarmfireTuning.Unit(type, isPlayer);
        var shape = root.AddComponent<EntityShapeAuthoring>();
        // The centre is raised by half of the capsule's length argument, which keeps the shape
        // standing on the root's origin. For Big that is 0.9 * 1.9 = 1.71, with the centre at
        // 0.855.
        shape.Shape = ColliderShape.Capsule(radius, 0.9f * scale, new Vector3(0f, 0.45f * scale, 0f));
        var filter = isPlayer ? SwarmfireLayers.PlayerUnit : SwarmfireLayers.EnemyUnit;
        shape.BelongsTo = filter.BelongsTo;
        shape.CollidesWith = filter.CollidesWith;
        // Enemy bodies report their contacts with player units; walls and castle bodies report theirs.
        shape.RaisesCollisionEvents = !isPlayer;
        var body = root.AddComponent<EntityBodyAuthoring>();
        body.Dynamic = true;
        body.Mass = mass;

        // The mesh sits on a child so that its scale does not touch the root; the capsule above
        // has already been sized with the same scale.
        var mesh = new GameObject("Body", root.Transform);
        mesh.Transform.LocalScale = new Vector3(scale);
        var renderer = mesh.AddComponent<MeshRenderer>();
        var run = isPlayer ? (big ? PlayerBigRun : PlayerRun) : (big ? EnemyBigRun : EnemyRun);
        renderer.Mesh = run.meshs[0];
        renderer.SharedMaterial = isPlayer ? PlayerMaterial : EnemyMaterial;
        // Index 0 and timer 0 match the mesh just assigned, so the animation starts from the frame
        // on show.
        mesh.AddComponent<ComponentAuthoring<ComponentMeshAnimation>>().Value = new ComponentMeshAnimation { isPlayer = isPlayer, isBig = big, index = 0, timer = 0f };
        return root;
    }

    private static GameObject DeathBurst(string name, Color color, int count, float size)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        // Neither looping nor self-starting: whoever spawns the effect has to play it.
        ps.PlayOnAwake = false;
        ps.Duration = 0.5f;
        ps.StartLifetime = new FloatRange(0.3f, 0.5f);
        ps.StartSpeed = new FloatRange(2f, 4.5f);
        ps.StartSize = new FloatRange(size * 0.6f, size);
        ps.StartColor = ParticleColor.RandomIn(Gradient.Of(color, Color.White));
        ps.GravityModifier = 1.2f;
        ps.RateOverTime = 0f;
        // With a rate of zero, this single burst at time 0 is the whole effect. MaxParticles
        // equals its count, so all its cubes fit, but a second burst would not while they live.
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape = ParticleShape.Hemisphere;
        ps.ShapeRadius = 0.15f;
        ps.RenderMode = ParticleRenderMode.Cube;
        // World space leaves the cubes where they flew even if the effect's object is moved.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0.1f));
        ps.MaxParticles = count;
        go.AddComponent<ParticleDisableOnStop>();
        return go;
    }
}
