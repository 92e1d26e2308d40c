/*
 * Builds, in code, the object trees for the enemy archers, the archer tower, the arrow both shoot
 * and the two tiles that bring them onto the track. ArchersContent.Register hands the four public
 * builders to the template registry, and the builders fetch each other's results from that
 * registry by key: a tile takes its archer, and the archer and the tower take the arrow. The keys
 * must therefore be registered before a dependent template is built. Each tile pairs a crowd near
 * its far end with a trigger near its start that holds a reference to that crowd.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Volkaro;
using static Marchers.Game.Content.ArcherMeshes;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The archers' and the tower's templates: the shooters, their arrow and the tiles that carry them with their arming triggers.</summary>
internal static class ArcherTemplates
{
    /// <summary>
    /// Serves both as the length of road laid and as the length reported by the BaseTile on each
    /// crowd, so the two stay equal.
    /// </summary>
    public const float TILE_LENGTH = 30f;
    /// <summary>
    /// Measured from the tile's start. The trigger box ends at 2.75, so the crowd stands 21.25
    /// units past it.
    /// </summary>
    public const float CROWD_Z = 24f;
    public const float TOWER_Z = 22f;

    private static readonly Lazy<Mesh> EnemyArrowMesh = new(() => ArrowMesh("ArrowEnemy", 1.2f, 0.07f, Color.FromHex("#FFE14D"), Color.FromHex("#FF2D20"), Color.FromHex("#FF2D20")));
    /// <summary>
    /// Shared by the walking archers and the archer on the tower; the mesh is built on first use
    /// and then reused.
    /// </summary>
    private static readonly Lazy<Mesh> ArcherBowMesh = new(() => Bow("BowEnemy", 0.8f, 0.2f, 0.05f, Color.FromHex("#FFC93C"), Color.FromHex("#3A2A1A")));
    private static readonly Lazy<Material> Plain = new(() => new Material("ArcherParts", Color.White));

    /// <summary>A road of any length under a tile, in 10-unit pieces.</summary>
    public static void Roads(GameObject tile, float length)
    {
        // The 0.01 margin keeps a rounding error in the length from adding a piece: 30 gives
        // pieces at 0, 10 and 20. A length that is not a multiple of ten is rounded up, so 25 also
        // gives three pieces.
        for (var z = 0f; z < length - 0.01f; z += 10f)
        {
            var segment = new GameObject($"Segment{(int)(z / 10f)}", tile.Transform);
            segment.Transform.LocalPosition = new Vector3(0f, 0f, z);
            RoadUnder(segment, 10f);
        }
    }

    /// <summary>
    /// The root carries the body, the striking box and the Arrow component, while the mesh sits in
    /// a child that Arrow gets as its render object. With the arrow 0.5 over the road, half of the
    /// box's 0.9 height puts its lower edge at 0.05.
    /// </summary>
    public static GameObject BuildEnemyArrow()
    {
        var go = new GameObject("ArrowEnemy") { Layer = Layers.NameToLayer("ENEMY") };
        var rb = go.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the flight is left to the arrow's own speed and
        // nothing pulls it down.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        // The arrow flies at a target's chest height (0.5 over its feet), above the small humans' contact spheres:
        // its striking box reaches down to the road.
        var box = Box(go, Vector3.Zero, new Vector3(0.4f, 0.9f, 0.9f), true);
        var view = Visual("Render", go.Transform, EnemyArrowMesh.Value, Plain.Value, Vector3.Zero, Vector3.One);
        var arrow = go.AddComponent<Arrow>();
        arrow._coll = box;
        arrow._renderObject = view;
        Trail(go, Color.FromHex("#FFE14D"));
        arrow._percentToKillHuman = 0.6f;
        // 20 units a second at the 0.02 s step: faster than any crowd runs.
        arrow._speed = 0.4f;
        return go;
    }

    /// <summary>
    /// Starts from the common enemy human with the "Hat" skin and adds what makes it shoot: the
    /// arrow template, the attack values and a bow. BuildHuman puts the HumanEnemyArcher component
    /// on the object, which is why the lookup below expects it to exist.
    /// </summary>
    public static GameObject BuildArcher()
    {
        var go = CrowdContent.BuildHuman<HumanEnemyArcher>("HumanEnemyArcher", "ENEMY", CrowdContent.EnemyMaterial, true, "Hat");
        var archer = go.GetComponent<HumanEnemyArcher>()!;
        // Looked up while the archer is being built and without a fallback, so ARROW_ENEMY has to
        // be registered by then.
        archer._prefArrow = Runtime.Current.Templates.Get(ArchersContent.ARROW_ENEMY);
        archer._delayAttack = 1f;
        archer._countAttack = 1;
        // The bow held up in front of the archer, its string toward the archer.
        Visual("Bow", go.Transform, ArcherBowMesh.Value, Plain.Value, new Vector3(0.2f, 0.36f, 0.05f), Vector3.One);
        return go;
    }

    /// <summary>An enemy crowd of archers standing in a line across the road, and the trigger that arms them well before it.</summary>
    public static GameObject BuildArchersTile()
    {
        // The BaseTile with the length and minimum level sits on the crowd object that EnemyCrowd
        // makes, not on this root.
        var go = new GameObject("ArchersTile");
        Roads(go, TILE_LENGTH);
        var crowd = EnemyCrowd("CrowdArchers", go.Transform, CROWD_Z, ArchersContent.HUMAN_ENEMY_ARCHER, TypeFormationOnCreate.LINE, 1.4f, 3);
        var triggerGo = new GameObject("ArcherTrigger", go.Transform);
        var trigger = triggerGo.AddComponent<ArcherTrigger>();
        // Covers the whole road width from z 1.25 to 2.75, so a crowd cannot pass beside it.
        trigger._coll = Box(triggerGo, new Vector3(0f, 1f, 2f), new Vector3(ROAD_HALF_WIDTH * 2f, 2f, 1.5f), true);
        trigger._crowd = crowd;
        return go;
    }

    /// <summary>An archer tower on its own: a crowd in the tower formation whose only member is the tower, and the trigger that arms it.</summary>
    public static GameObject BuildTowerTile()
    {
        // Does by hand what EnemyCrowd does for archers, because here the crowd's member is a
        // tower built in place. This crowd object is not turned round, so whatever faces the
        // oncoming player lies at negative z.
        var go = new GameObject("TowerTile");
        Roads(go, TILE_LENGTH);
        var crowdGo = new GameObject("CrowdTower", go.Transform);
        crowdGo.Transform.LocalPosition = new Vector3(0f, 0f, TOWER_Z);
        var creator = crowdGo.AddComponent<HumanCreator>();
        // The creator's human is the ordinary enemy, not the tower; the tower is added below as a
        // direct child of the crowd.
        creator._prefHuman = Runtime.Current.Templates.Get(CrowdContent.HUMAN_ENEMY);
        var crowd = crowdGo.AddComponent<Crowd>();
        crowd._creator = creator;
        crowd._difficulty = 1.2f;
        crowd._minCountGenerateFromChunk = 6;
        crowd._targetCountOnStart = 9;
        crowd._formationOnStart = TypeFormationOnCreate.TOWER;
        crowd._audioSource = new GameObject("DeathSound", crowdGo.Transform).AddComponent<AudioSource>();
        crowdGo.AddComponent<EnemyAllDestroy>();
        var tile = crowdGo.AddComponent<BaseTile>();
        tile._lenght = TILE_LENGTH;
        tile._requiredMinimumLevel = ArchersContent.SHOOTERS_MINIMUM_LEVEL;
        FightSensor(crowdGo, 4f);

        // Built before the label, which needs a reference to it.
        var tower = BuildTower(crowdGo.Transform);
        var labelGo = new GameObject("TowerLabel", crowdGo.Transform);
        // In front of the tower's foot, where it stays in view however far the tower has sunk.
        labelGo.Transform.LocalPosition = new Vector3(0f, 1.1f, -2.1f);
        var textGo = new GameObject("Text", labelGo.Transform);
        var text = textGo.AddComponent<TextMesh>();
        text.FontSize = 120f;
        text.CharacterSize = 0.1f;
        text.FaceCamera = true;
        text.Color = Color.White;
        var label = labelGo.AddComponent<LabelTextTower>();
        label._text = text;
        // The label hangs on the crowd object beside the tower, not inside its moving part, and
        // reaches the tower through this field.
        label._humanTower = tower;

        var triggerGo = new GameObject("TowerTrigger", go.Transform);
        var trigger = triggerGo.AddComponent<TowerTrigger>();
        trigger._coll = Box(triggerGo, new Vector3(0f, 1f, 2f), new Vector3(ROAD_HALF_WIDTH * 2f, 2f, 1.5f), true);
        trigger._crowd = crowd;
        return go;
    }

    /// <summary>
    /// Splits the tower in two: the root holds the collider, the base and the effects, and the
    /// child "Tower" holds the body, window and archer. Moving that child sinks all three together
    /// while the rest stays at road level. A new part must go under whichever of the two it should
    /// follow.
    /// </summary>
    private static HumanEnemyTower BuildTower(Transform parent)
    {
        var go = new GameObject("HumanEnemyTower", parent) { Layer = Layers.NameToLayer("ENEMY") };
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var box = go.AddComponent<BoxCollider>();
        // Centre 1.5 and height 3 make the box run from the foot to 3, about the lower half of the
        // raised body.
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(2.4f, 3f, 2.4f);
        var baseGo = Visual("BaseTower", go.Transform, TowerBase.Value, Plain.Value, Vector3.Zero, Vector3.One);
        var towerGo = new GameObject("Tower", go.Transform);
        Visual("Body", towerGo.Transform, TowerBody.Value, Plain.Value, Vector3.Zero, Vector3.One);
        // The drum's radius is 1.05, so at -1.06 the window sits in its front surface and about
        // half of its 0.1 thickness stands out.
        var window = Visual("Window", towerGo.Transform, TowerWindow.Value, Plain.Value, new Vector3(0f, 3.6f, -1.06f), Vector3.One);
        // The tower's archer on its top, in the enemy colour with a bow, so the shots have a visible shooter.
        var archerGo = new GameObject("TowerArcher", towerGo.Transform);
        // 5.1 is the top of the dark stone ring (centre 4.95, height 0.3), so the archer's feet
        // rest on it, near the front edge.
        archerGo.Transform.LocalPosition = new Vector3(0f, 5.1f, -0.55f);
        // The tower itself is not rotated, so the archer is turned here to face the oncoming
        // crowd.
        archerGo.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        var r = archerGo.AddComponent<MeshRenderer>();
        // Takes the first mesh of the skin's first idle set as a still figure; that set must not
        // be empty.
        r.Mesh = CrowdContent.Skin("Hat").meshsIdle[0].meshs[0];
        r.SharedMaterial = CrowdContent.EnemyMaterial;
        archerGo.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        // Uses the same offset as the walking archer's bow; the parent's 1.6 scale enlarges both
        // the bow and its offset.
        Visual("Bow", archerGo.Transform, ArcherBowMesh.Value, Plain.Value, new Vector3(0.2f, 0.36f, 0.05f), Vector3.One);

        var fx = new GameObject("TowerFX", go.Transform);
        fx.Transform.LocalPosition = new Vector3(0f, 0.3f, -1.3f);
        // Looping dust at the front of the foot, and below it a single burst for the tower's end.
        // Both stay silent until started through the fields they are assigned to.
        var ps = Dust(fx, true);
        var dead = new GameObject("TowerDeadFX", go.Transform);
        dead.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var deadPs = Dust(dead, false);

        var tower = go.AddComponent<HumanEnemyTower>();
        tower._rb = rb;
        tower._coll = box;
        tower._isMove = false;
        tower._oppositKill = true;
        tower._prefArrow = Runtime.Current.Templates.Get(ArchersContent.ARROW_ENEMY);
        tower._delayAttack = 0.5f;
        tower._countAttack = 2;
        tower._tower = towerGo;
        tower._baseTower = baseGo;
        tower._windowTower = window;
        // Maps 0 to a height of -6, about the body's own height, and 40 to 0, fully raised.
        // Halfway, 20 gives -3. Change the -6 together with the height of the TowerBody mesh.
        tower._animationHeight = Curve.Linear((0f, -6f), (40f, 0f));
        // Its input range is the output range of the height curve, so the two must be changed
        // together: a height of -3 gives 0.85.
        tower._animationBaseTower = Curve.Linear((-6f, 0.7f), (0f, 1f));
        tower.towerFX = ps;
        tower.towerDeadFX = deadPs;
        tower._audioSource = go.AddComponent<AudioSource>();
        return tower;
    }

    /// <summary>A short bright streak behind a flying arrow, so an arrow coming at the camera reads as one.</summary>
    public static void Trail(GameObject arrow, Color color)
    {
        var go = new GameObject("Trail", arrow.Transform);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.PlayOnAwake = true;
        ps.StartLifetime = new FloatRange(0.15f, 0.25f);
        ps.StartSpeed = new FloatRange(0f, 0.2f);
        ps.StartSize = new FloatRange(0.1f, 0.16f);
        ps.StartColor = color;
        // At 70 a second and at most 0.25 s of life about 18 particles exist at once, which stays
        // under the cap of 24.
        ps.RateOverTime = 70f;
        ps.Shape = ParticleShape.Point;
        ps.RenderMode = ParticleRenderMode.Cube;
        // Particles stay where they were emitted instead of moving with the arrow, and that is
        // what draws the streak.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0f));
        ps.MaxParticles = 24;
    }

    /// <summary>
    /// One recipe for two effects: looping emits 25 a second, about 20 alive at a time, while the
    /// single burst throws 40 at once. Both fit under the cap of 60, which must grow with them.
    /// </summary>
    private static ParticleSystem Dust(GameObject go, bool loop)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = loop;
        ps.PlayOnAwake = false;
        ps.Duration = loop ? 1f : 0.8f;
        ps.StartLifetime = new FloatRange(0.4f, 0.8f);
        ps.StartSpeed = new FloatRange(1f, 2.5f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.StartColor = Color.FromHex("#D8D2C4");
        ps.GravityModifier = 0.2f;
        ps.RateOverTime = loop ? 25f : 0f;
        if (!loop) ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Shape = ParticleShape.Hemisphere;
        ps.ShapeRadius = 1f;
        ps.RenderMode = ParticleRenderMode.Cube;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.MaxParticles = 60;
        return ps;
    }

    /// <summary>
    /// A box on its own layer, half a unit wider than the road on each side and centred on the
    /// crowd, so a depth of 4 reaches 2 units in front and 2 behind.
    /// </summary>
    private static void FightSensor(GameObject crowd, float depth)
    {
        var sensor = new GameObject("FightSensor", crowd.Transform) { Layer = Layers.NameToLayer("ONLY_PLAYER_CROWD") };
        var box = sensor.AddComponent<BoxCollider>();
        box.Size = new Vector3(ROAD_HALF_WIDTH * 2f + 1f, 2f, depth);
        box.Center = new Vector3(0f, 1f, 0f);
        sensor.AddComponent<ColliderFight>();
    }

    /// <summary>An enemy crowd like the track's own, made of the given human, standing at z in its tile.</summary>
    private static Crowd EnemyCrowd(string name, Transform parent, float z, string human, TypeFormationOnCreate formation, float difficulty, int min)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        // Turns the crowd to face the player, so inside it local +z points back toward the tile's
        // start.
        go.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        var templates = Runtime.Current.Templates;
        var creator = go.AddComponent<HumanCreator>();
        creator._prefHuman = templates.Get(human);
        // Holds the line in by one human radius, so the outermost archers stand on the road and
        // not half over its edge.
        creator._lineHalfWidth = ROAD_HALF_WIDTH - CrowdContent.HUMAN_RADIUS;
        var crowd = go.AddComponent<Crowd>();
        crowd._creator = creator;
        crowd._difficulty = difficulty;
        crowd._minCountGenerateFromChunk = min;
        crowd._targetCountOnStart = 8;
        crowd._formationOnStart = formation;
        templates.Get(human).Instantiate(go.Transform);
        crowd._audioSource = new GameObject("DeathSound", go.Transform).AddComponent<AudioSource>();
        go.AddComponent<EnemyAllDestroy>();
        var circle = go.AddComponent<CreatorRedCircle>();
        // The red circle is optional: if its template is not registered the field stays null,
        // unlike the human above, which is fetched without a fallback.
        circle._pref = templates.TryGet(CrowdContent.RED_CIRCLE, out var rc) ? rc : null;
        var tile = go.AddComponent<BaseTile>();
        tile._lenght = TILE_LENGTH;
        tile._requiredMinimumLevel = ArchersContent.SHOOTERS_MINIMUM_LEVEL;
        FightSensor(go, 5f);
        CrowdContent.CrowdLabel(go, Color.FromHex("#FFD0CF"));
        return crowd;
    }
}
