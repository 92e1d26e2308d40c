/*
 * Assembles the whole squad battle in code. Register defines the layers, installs the entity world
 * and stores the template factories; Build calls it when needed, then creates the scene objects
 * and links them by assigning component fields. The order in Build follows those links: the camera
 * comes first because the castles' canvases, the path drawing and the tutorial take it, and the
 * grid and the path listener come before the tutorial that refers to both. Unit materials, the
 * unit mesh and the basic shapes are cached in statics, while other materials are made anew for
 * each object or group.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Entities;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro;
using Volkaro.ShipAttack;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The squad battle's content: its layers, unit and hazard templates, its panel, and the builder of
/// its scene objects. The battle scene (build index 2) calls <see cref="Build"/> for a land that names
/// a squad battle; the battle then hands back through the world map like the cannon battle.
/// </summary>
public static class SquadBattleContent
{
    /// <summary>
    /// Aliases the constant of ListenerPath, so the layer defined here and the one that class names
    /// stay the same string.
    /// </summary>
    public const string LAYER_PLACE = ListenerPath.LAYER_PLACE;
    public const string LAYER_FIGHT = FollowPoint.LAYER_FIGHT;
    public const string UNIT_PLAYER = "SQUAD_UNIT_PLAYER";
    public const string UNIT_ENEMY = "SQUAD_UNIT_ENEMY";
    public const string CASTLE_TRIGGER = "SQUAD_CASTLE_TRIGGER";
    public const string OBSTACLE_SAW = "SQUAD_OBSTACLE_SAW";
    public const string OBSTACLE_HAMMER = "SQUAD_OBSTACLE_HAMMER";
    /// <summary>
    /// A layer index, not a name, so masks shift by it: 1 &lt;&lt; 1 is 2. The battle camera leaves
    /// this layer out and the tutorial camera draws nothing else.
    /// </summary>
    public const int TUTORIAL_LAYER = 1;

    public static readonly Color PlayerColor = Color.FromHex("#2F8CFF");
    public static readonly Color EnemyColor = Color.FromHex("#E8413C");
    private static readonly Color Grass = Color.FromHex("#7BC96F");
    private static readonly Color Road = Color.FromHex("#D6CBB0");
    private static readonly Color Stone = Color.FromHex("#B9B2A6");
    private static readonly Color Danger = Color.FromHex("#FF5A36");
    private static readonly Color Metal = Color.FromHex("#8A94A6");
    private static readonly Color Plus = Color.FromHex("#36C267");
    private static readonly Color Minus = Color.FromHex("#E8413C");

    private static Material? _playerMaterial;
    private static Material? _enemyMaterial;
    /// <summary>
    /// Holds frame 3 of the default skin's first run sequence. The unit template shows this one
    /// still mesh and carries no animation component.
    /// </summary>
    private static Mesh? _playerMesh;

    /// <summary>Registers the layers, templates and panel and makes sure the entity world runs (idempotent).</summary>
    public static void Register(Runtime runtime)
    {
        // The layers come before the templates, because Build looks them up by name when it
        // creates the gates, the off-road strips and the fight line.
        DefineLayer(LAYER_PLACE);
        DefineLayer(LAYER_FIGHT);
        EntityWorldModule.Install(runtime);
        var t = runtime.Templates;
        // The material is read inside the lambda, so it is created when the template is built and
        // not during registration.
        t.Register(UNIT_PLAYER, () => BuildUnit("SquadUnitPlayer", PlayerMaterial));
        t.Register(UNIT_ENEMY, () => BuildUnit("SquadUnitEnemy", EnemyMaterial));
        t.Register(CASTLE_TRIGGER, BuildCastleTrigger);
        t.Register(OBSTACLE_SAW, BuildSawObstacle);
        t.Register(OBSTACLE_HAMMER, BuildHammerObstacle);
        SquadPanelContent.Register(t);
    }

    /// <summary>
    /// Gives a name the first free layer index from 14 upwards: with 14 taken and 15 empty, it gets
    /// 15. The indices therefore depend on what was defined earlier, and callers should look them
    /// up by name.
    /// </summary>
    private static void DefineLayer(string name)
    {
        // A name that is already defined keeps its index, which makes repeated registration
        // harmless to objects that already use it.
        if (Layers.NameToLayer(name) >= 0) return;
        var index = 14;
        while (index < 32 && Layers.LayerToName(index).Length != 0) index++;
        Layers.Define(index, name);
    }

    /// <summary>
    /// Cached, unlike the results of Mat, so all units of a side share one material.
    /// </summary>
    private static Material PlayerMaterial => _playerMaterial ??= UnitMaterial("SquadPlayer", PlayerColor);
    private static Material EnemyMaterial => _enemyMaterial ??= UnitMaterial("SquadEnemy", EnemyColor);

    private static Material UnitMaterial(string name, Color c)
    {
        var m = new Material(name, c);
        m.SetFloat(Material.MatcapProperty, 0.35f);
        return m;
    }

    /// <summary>The runner's small human in its running stride.</summary>
    private static Mesh UnitMesh => _playerMesh ??= CrowdContent.DefaultSkin.meshsRun[0].meshs[3];

    /// <summary>
    /// Returns a new material on each call, even for a name used before; share the returned object
    /// where several visuals should change together.
    /// </summary>
    private static Material Mat(string name, Color c) => new(name, c);

    /// <summary>
    /// Position, scale and rotation are local to the parent, so a scaled parent also scales what is
    /// placed under it. A null scale or rotation leaves the new transform as it was created.
    /// </summary>
    private static GameObject Visual(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (scale is { } s) go.Transform.LocalScale = s;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return go;
    }

    private static readonly Lazy<Mesh> Cube = new(() => Primitives.Box());
    /// <summary>
    /// One unit across and one high, so the scale given to Visual reads as the size: (1.3, 0.12,
    /// 1.3) is a blade 1.3 across and 0.12 thick.
    /// </summary>
    private static readonly Lazy<Mesh> Disc = new(() => new MeshBuilder().AddCylinder(Vector3.Zero, 0.5f, 1f, Color.White, null, 28).Build("SquadDisc"));

    // Templates ----------------------------------------------------------------------------------------

    private static GameObject BuildUnit(string name, Material material)
    {
        var go = new GameObject(name);
        var shape = go.AddComponent<EntityShapeAuthoring>();
        // Raising the sphere by its own radius rests it on the unit's origin, at foot level.
        shape.Shape = ColliderShape.Sphere(SquadTuning.UnitRadius, new Vector3(0f, SquadTuning.UnitRadius, 0f));
        shape.RaisesCollisionEvents = true;
        go.AddComponent<EntityBodyAuthoring>();
        // The scale goes on the visual child alone, so changing UnitScale leaves the collision
        // radius as it is.
        Visual("Mesh", go.Transform, UnitMesh, material, Vector3.Zero, new Vector3(SquadTuning.UnitScale));
        return go;
    }

    /// <summary>
    /// Only a trigger volume with the castle marker: it has no mesh and no body. BuildEnemyCastle
    /// passes the template to CastleEnemy.
    /// </summary>
    private static GameObject BuildCastleTrigger()
    {
        var go = new GameObject("CastleTrigger");
        var shape = go.AddComponent<EntityShapeAuthoring>();
        shape.Shape = ColliderShape.Box(new Vector3(3.2f, 1.5f, 1.2f), new Vector3(0f, 1f, 0f));
        shape.IsTrigger = true;
        go.AddComponent<ComponentCastleDestroyAuthoring>();
        return go;
    }

    /// <summary>A kill volume that follows its object (and so the moving part it sits on).</summary>
    private static void KillVolume(Transform parent, Vector3 position, ColliderShape shape)
    {
        var go = new GameObject("KillVolume", parent);
        go.Transform.LocalPosition = position;
        var s = go.AddComponent<EntityShapeAuthoring>();
        s.Shape = shape;
        s.IsTrigger = true;
        go.AddComponent<ComponentHumanDestroyAuthoring>();
        // The volume names itself as the object whose transform is copied. As a child of the
        // moving part it is carried along, and its entity follows from there.
        go.AddComponent<ComponentCopyTransformsAuthoring>().entity = go;
        // Conversion happens when the object starts and leaves the object in place, so it remains
        // available as the source of the copied transform.
        go.AddComponent<ConvertToEntity>();
    }

    private static GameObject BuildSawObstacle()
    {
        var go = new GameObject("SawLine");
        var rail = Mat("SawRail", Metal);
        // The blade's centre travels from -4.5 to 4.5, a distance of 9; the rail is 9.4 long and
        // so shows 0.2 beyond each end.
        Visual("Rail", go.Transform, Cube.Value, rail, new Vector3(0f, 0.05f, 0f), new Vector3(9.4f, 0.1f, 0.35f));
        var anchor = new GameObject("Saw", go.Transform);
        // Starts exactly at End0. The anchor is what moves, and it carries both the blade and the
        // kill volume, so what is seen and what kills stay together.
        anchor.Transform.LocalPosition = new Vector3(-4.5f, 0.55f, 0f);
        // The quarter turn about X stands the flat disc on its edge. It is applied to the blade
        // and not the anchor, so the anchor keeps unrotated axes.
        var blade = Visual("Blade", anchor.Transform, Disc.Value, Mat("SawBlade", Color.FromHex("#D0D6E0")), Vector3.Zero,
            new Vector3(1.3f, 0.12f, 1.3f), MathUtil.Euler(90f, 0f, 0f));
        // A child of the blade, so it inherits the blade's scale: 1.15 * 1.3 is about 1.5, which
        // lets the teeth stick out roughly 0.1 past each side of the 1.3 disc.
        Visual("Teeth", blade.Transform, Cube.Value, Mat("SawTeeth", Danger), Vector3.Zero, new Vector3(1.15f, 1.2f, 0.25f));
        // The radius is half of the blade's 1.3 diameter; change the two together.
        KillVolume(anchor.Transform, Vector3.Zero, ColliderShape.Sphere(0.65f));
        // The end points hang under the obstacle's root and not under the anchor, so they stay put
        // while the saw moves between them.
        var a = new GameObject("End0", go.Transform);
        a.Transform.LocalPosition = new Vector3(-4.5f, 0.55f, 0f);
        var b = new GameObject("End1", go.Transform);
        b.Transform.LocalPosition = new Vector3(4.5f, 0.55f, 0f);
        var saw = go.AddComponent<SawLine>();
        saw._anchorMove = anchor.Transform;
        saw._pointsMove = [a.Transform, b.Transform];
        saw._curve = Curve.Smooth((0f, 0.03f), (0.5f, 0.09f), (1f, 0.03f));
        saw._delayStart = 0.5f;
        saw._deltaWaite = 0.6f;
        saw._speedRowate = 9f;
        return go;
    }

    private static GameObject BuildHammerObstacle()
    {
        var go = new GameObject("Hammers");
        // The two delays differ by 1.2, half of the 2.4 length of the Hit state, which sets the
        // hammers half a cycle apart.
        foreach (var (side, delay) in new[] { (-1f, 0f), (1f, 1.2f) })
        {
            var root = new GameObject(side < 0 ? "HammerLeft" : "HammerRight", go.Transform);
            root.Transform.LocalPosition = new Vector3(side * 5.3f, 0f, 0f);
            Visual("Base", root.Transform, Cube.Value, Mat("HammerBase", Metal), new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f));
            var pivot = new GameObject("Pivot", root.Transform);
            pivot.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            // Multiplying by -side points the arm at the middle of the road. The handle is centred
            // at half its 3.2 length, so it begins at the pivot and ends at the head. The left
            // head lies at -5.3 + 3.2 = -2.1 when the arm is level.
            Visual("Handle", pivot.Transform, Cube.Value, Mat("HammerHandle", Color.FromHex("#8C5A3C")), new Vector3(-side * 1.6f, 0f, 0f), new Vector3(3.2f, 0.22f, 0.22f));
            var head = Visual("Head", pivot.Transform, Cube.Value, Mat("HammerHead", Danger), new Vector3(-side * 3.2f, 0f, 0f), new Vector3(0.9f, 0.8f, 1.2f));
            // Parented to the head, so the volume swings with it.
            KillVolume(head.Transform, Vector3.Zero, ColliderShape.Box(new Vector3(0.5f, 0.6f, 0.7f)));
            // The angles are mirrored by side so that both arms lift upwards: the left one, with
            // side -1, is raised at +75 degrees and strikes at -2, just past level.
            var up = new Vector3(0f, 0f, side * -75f);
            var down = new Vector3(0f, 0f, side * 2f);
            var anim = root.AddComponent<Animator>();
            // The path "Pivot" is relative to the object with the Animator, so renaming that child
            // breaks the swing. The arm stays up to key 0.55, is down from 0.7 to 0.85, and is up
            // again at 1, the same value as at 0, so the loop closes without a jump.
            anim.Controller = new AnimatorController("SquadHammer")
                .AddState("Hit", 2.4f, loop: true, s => s.AnimateVector<Transform>("Pivot", nameof(Transform.LocalEulerAngles),
                    VectorCurve.Smooth((0f, up), (0.55f, up), (0.7f, down), (0.85f, down), (1f, up))));
            // Off from the start, so the swing does not run until the animator is enabled. The
            // Hammer component receives it together with its side's delay.
            anim.Enabled = false;
            var hammer = root.AddComponent<Volkaro.ShipAttack.Hammer>();
            hammer._anim = anim;
            hammer._delayStart = delay;
        }
        return go;
    }

    // Scene ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Builds the squad battle's objects (camera, ground, grid, castles, path drawing, tutorial, manager)
    /// under <paramref name="parent"/> and returns their root. Call it while building the battle scene.
    /// </summary>
    public static GameObject Build(Transform? parent = null)
    {
        var templates = Runtime.Current.Templates;
        // The player unit's template stands for the whole registration: Register stores it only
        // after defining the layers and adds the other templates in the same call.
        if (!templates.Contains(UNIT_PLAYER)) Register(Runtime.Current);

        var root = new GameObject("SquadBattle", parent);
        root.AddComponent<LevelShipAttack>()._typeLevel = TypeLevel.SHIP_ATTACK;
        var generator = root.AddComponent<LevelGeneratorShipAttack>();

        var camera = BuildCamera(root.Transform);
        BuildGround(root.Transform);

        var managerGo = new GameObject("ManagerShipAttack", root.Transform);
        managerGo.AddComponent<AudioSource>();
        managerGo.AddComponent<AudioSourceComponent>();
        var converter = managerGo.AddComponent<Converter>();
        converter._prefPlayerGO = templates.Get(UNIT_PLAYER);
        converter._prefEnemyGO = templates.Get(UNIT_ENEMY);
        var manager = managerGo.AddComponent<ManagerShipAttack>();
        manager._radiusGenerate = SquadTuning.RadiusGenerate;

        var castle = BuildEnemyCastle(managerGo.Transform, camera);
        var squad = BuildGrid(managerGo.Transform);

        // The drawing start and the point where humans are generated share a position but are
        // separate objects, so moving one leaves the other.
        var start = Point("PointStartDraw", root.Transform, SquadTuning.StartPoint);
        manager._pointGeneratHumans = Point("PointGeneratHumans", root.Transform, SquadTuning.StartPoint);
        manager._followPointEnemyOnDefault = Point("FollowPointEnemyOnDefault", root.Transform, SquadTuning.EnemyGathering);
        manager._pointFollow = BuildFollowPoint(root.Transform);

        BuildFightLine(root.Transform);
        // Needs the finished grid, start point and camera, and returns the listener that the
        // tutorial is given next.
        var listener = BuildPathDrawing(root.Transform, squad, start, camera);
        BuildTutorial(root.Transform, listener, squad, start, camera);
        BuildPlayerCastle(root.Transform, camera);

        // The generator was added at the top of Build but gets its fields here, so it must not be
        // used before Build has reached this point.
        generator._pointCreateObstacle = Point("PointCreateObstacle", root.Transform, SquadTuning.ObstaclePoint);
        // Saw first, hammers second. A new obstacle needs a template in Register as well as an
        // entry here.
        generator._prefObstacle = [templates.Get(OBSTACLE_SAW), templates.Get(OBSTACLE_HAMMER)];
        _ = castle;
        return root;
    }

    /// <summary>
    /// Sets the world position, so the parent's offset does not matter. EnemyGenerated hangs under
    /// the castle, yet lands at EnemyGathering just like the enemies' default follow point.
    /// </summary>
    private static Transform Point(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.Transform;
    }

    private static Camera BuildCamera(Transform parent)
    {
        var go = new GameObject("CameraShipAttack", parent);
        go.Transform.Position = new Vector3(0f, 23f, -19f);
        // Must come after the position is set, since the rotation is worked out from there. The
        // target lies 23 down and 26 ahead, so the camera looks about 41 degrees below the
        // horizon; the health and try meters later copy this rotation.
        go.Transform.LookAt(new Vector3(0f, 0f, 7f));
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 56f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromHex("#8FD3FF");
        // The tutorial camera uses this depth plus one in order to draw after this camera.
        cam.Depth = 10f;
        // Not the tutorial's layer, nor the location's, which stays where it is under the battle.
        cam.CullingMask = Layers.AllMask & ~((1 << TUTORIAL_LAYER) | (1 << MetaLayers.Location) | (1 << MetaLayers.Tutorial));
        var sun = new GameObject("SquadSun", parent);
        sun.Transform.Rotation = MathUtil.Euler(55f, -25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF4E0");
        light.Intensity = 1.05f;
        return cam;
    }

    private static void BuildGround(Transform parent)
    {
        var ground = new GameObject("Ground", parent);
        var length = SquadTuning.RoadEndZ - SquadTuning.RoadStartZ;
        // Midpoint of the road along Z. The road and its curbs are centred on it and stretched to
        // the length, so they follow both road ends in the tuning.
        var mid = (SquadTuning.RoadEndZ + SquadTuning.RoadStartZ) * 0.5f;
        // The surfaces are stacked to avoid flicker: the grass tops out at -0.6 + 0.5 = -0.1 and
        // the road at -0.08 + 0.05 = -0.03, both just below the units' ground at 0. The grass has
        // a fixed size of 60 by 90 and does not grow with the road.
        Visual("Grass", ground.Transform, Cube.Value, Mat("SquadGrass", Grass), new Vector3(0f, -0.6f, mid), new Vector3(60f, 1f, 90f));
        Visual("Road", ground.Transform, Cube.Value, Mat("SquadRoad", Road), new Vector3(0f, -0.08f, mid), new Vector3(SquadTuning.RoadHalfWidth * 2f, 0.1f, length));
        foreach (var side in new[] { -1f, 1f })
            Visual("Curb", ground.Transform, Cube.Value, Mat("SquadCurb", Stone), new Vector3(side * (SquadTuning.RoadHalfWidth + 0.2f), 0.1f, mid), new Vector3(0.4f, 0.4f, length));
        // Off the road the finger lets go of the path it was drawing.
        foreach (var side in new[] { -1f, 1f })
        {
            // Shares the gates' layer, so a query on that layer meets these strips as well. They
            // are not in the squad's collider list, which holds the gates' colliders only.
            var off = new GameObject("OffGrid", ground.Transform) { Layer = Layers.NameToLayer(LAYER_PLACE) };
            // The strip is 7 wide and centred 4 beyond the road's edge, so it begins 0.5 outside
            // the road. Along Z it covers -6 to 10, a fixed range that has to be adjusted if the
            // gate lines move.
            off.Transform.Position = new Vector3(side * (SquadTuning.RoadHalfWidth + 4f), 0f, 2f);
            off.AddComponent<BoxCollider>().Size = new Vector3(7f, 0.4f, 16f);
            off.GetComponent<BoxCollider>()!.IsTrigger = true;
        }
    }

    private static CastleEnemy BuildEnemyCastle(Transform parent, Camera camera)
    {
        var go = new GameObject("CastleEnemy", parent);
        go.Transform.Position = SquadTuning.CastlePoint;
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSourceComponent>();
        // The visuals and the animator live on this child, so the squash of a hit leaves the
        // health panel and the spawn point, which hang under the castle's root, undistorted.
        var body = new GameObject("Body", go.Transform);
        var wall = Mat("CastleWall", Color.FromHex("#C9B8A0"));
        var roof = Mat("CastleRoof", EnemyColor);
        Visual("Keep", body.Transform, Cube.Value, wall, new Vector3(0f, 2f, 3.2f), new Vector3(7f, 4f, 3f));
        Visual("Gate", body.Transform, Cube.Value, Mat("CastleGate", Color.FromHex("#5A3E2B")), new Vector3(0f, 1.1f, 1.65f), new Vector3(2.2f, 2.2f, 0.2f));
        foreach (var x in new[] { -3.8f, 3.8f })
        {
            // 5.2 high and centred at 2.6, so the tower stands on the ground.
            Visual("Tower", body.Transform, Disc.Value, wall, new Vector3(x, 2.6f, 2.4f), new Vector3(1.8f, 5.2f, 1.8f));
            Visual("TowerRoof", body.Transform, new MeshBuilder().AddCone(Vector3.Zero, 1.2f, 1.8f, Color.White, null, 16).Build("TowerRoof"), roof, new Vector3(x, 6.1f, 2.4f));
        }
        Visual("Flag", body.Transform, Cube.Value, roof, new Vector3(0f, 5f, 3.2f), new Vector3(1.2f, 0.8f, 0.1f));
        var anim = body.AddComponent<Animator>();
        // HIT_PLAY names both the state and its trigger. The empty path animates the object that
        // holds the Animator, here Body. The squash starts and ends at a scale of one, so moving
        // to and from Idle shows no jump, and the exit time of 1 lets it finish first.
        anim.Controller = new AnimatorController("SquadCastle")
            .AddState("Idle", 1f, loop: true)
            .AddState(CastleEnemy.HIT_PLAY, 0.25f, s => s.AnimateVector<Transform>("", nameof(Transform.LocalScale),
                VectorCurve.Smooth((0f, Vector3.One), (0.4f, new Vector3(1.06f, 0.94f, 1.06f)), (1f, Vector3.One))))
            .AddAnyStateTransition(CastleEnemy.HIT_PLAY, tr => tr.OnTrigger(CastleEnemy.HIT_PLAY))
            .AddTransition(CastleEnemy.HIT_PLAY, "Idle", tr => tr.ExitTime = 1f)
            .SetDefaultState("Idle");
        var castle = go.AddComponent<CastleEnemy>();
        castle._trCastle = go.Transform;
        // Given in world coordinates although it is a child, so moving CastlePoint in the tuning
        // does not move this spawn point.
        castle._trEnemyGenerated = Point("EnemyGenerated", go.Transform, SquadTuning.EnemyGathering);
        castle._triggerCastleDestroyHuman = Runtime.Current.Templates.Get(CASTLE_TRIGGER);
        castle._startHp = SquadTuning.CastleHp;
        castle._anim = anim;

        // At the canvas scale of 0.01, 520 by 70 becomes 5.2 by 0.7 world units. The fill is 20
        // smaller each way, which leaves a border of 10 around it.
        var (canvas, rt) = WorldCanvas("HpPanelCastle", go.Transform, camera, new Vector3(0f, 4.7f, 1.2f), new Vector2(520f, 70f));
        var back = UiFactory.CreateImage("Back", rt.Transform, new Vector2(520f, 70f), new Color(0f, 0f, 0f, 0.55f), 35f);
        var fill = UiFactory.CreateImage("Fill", back.Transform, new Vector2(500f, 50f), EnemyColor, 25f);
        // FillAmount crops the image only in the Filled type. The bar starts full, and
        // HpPanelCastle receives this image to work with.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        var panel = rt.GameObject.AddComponent<HpPanelCastle>();
        panel._img = fill;
        panel._container = canvas;
        return castle;
    }

    /// <summary>
    /// Creates a canvas in the world from a size in canvas units, where 100 units make one world
    /// unit. The position is local to the parent.
    /// </summary>
    private static (Canvas Canvas, RectTransform Rect) WorldCanvas(string name, Transform parent, Camera camera, Vector3 localPosition, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = new Vector3(0.01f);
        // The camera's rotation is copied once, as a world rotation, so the panel is parallel to
        // the view whatever way the parent is turned. The camera must already have its final pose,
        // and turning it later does not turn the panel.
        go.Transform.Rotation = camera.Transform.Rotation;
        return (canvas, rt);
    }

    private static Squad BuildGrid(Transform parent)
    {
        var go = new GameObject("Squad", parent);
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSourceComponent>();
        var squad = go.AddComponent<Squad>();
        squad._limitOUT = SquadTuning.LimitOut;
        squad._datas = SquadTuning.GatePool();
        var lines = new ICanDataGateApplay[3][];
        var colliders = new List<Collider>();
        // Made once here and shared by all nine gates; only the centre's material is created per
        // gate.
        var plusFont = Mat("PlaceFontPlus", Color.White);
        var minusFont = Mat("PlaceFontMinus", Color.FromHex("#FFE3E0"));
        var disabledFont = Mat("PlaceFontDisabled", Color.FromHex("#D8DCE6"));
        var board = Mat("PlaceBoard", UiStyle.Gold);
        for (var line = 0; line < 3; line++)
        {
            lines[line] = new ICanDataGateApplay[3];
            for (var column = 0; column < 3; column++)
            {
                var place = BuildPlace(go.Transform, line, column, plusFont, minusFont, disabledFont, board);
                lines[line][column] = place;
                colliders.Add(place.GetComponent<Collider>()!);
            }
        }
        squad._line0 = lines[0];
        squad._line1 = lines[1];
        squad._line2 = lines[2];
        squad._colliderTouchMouse = colliders.ToArray();
        return squad;
    }

    private static PlaceGate BuildPlace(Transform parent, int line, int column, Material plusFont, Material minusFont, Material disabledFont, Material boardMaterial)
    {
        // The layer lookup needs Register to have run. ColumnX and LineZ must each have at least
        // three entries, since line and column run from 0 to 2.
        var go = new GameObject($"PlaceGate_{line}_{column}", parent) { Layer = Layers.NameToLayer(LAYER_PLACE) };
        go.Transform.Position = new Vector3(SquadTuning.ColumnX[column], 0f, SquadTuning.LineZ[line]);
        var collider = go.AddComponent<BoxCollider>();
        // The tuning gives half the side, so it is doubled. The box is 0.6 high with its centre at
        // 0.3, so it rests on the ground.
        collider.Size = new Vector3(SquadTuning.PlaceHalfSize * 2f, 0.6f, SquadTuning.PlaceHalfSize * 2f);
        collider.Center = new Vector3(0f, 0.3f, 0f);
        collider.IsTrigger = true;
        // Everything visible goes under this child, so the animations that scale it never resize
        // the collider on the gate itself. The animator finds it by the paths "Look" and
        // "Look/Center", so the names must match.
        var look = new GameObject("Look", go.Transform);
        // Slightly larger and lower than the centre plate, 2.5 against 2, so it shows as a rim of
        // 0.25 on each side once it is switched on.
        var boardGo = Visual("Board", look.Transform, Cube.Value, boardMaterial, new Vector3(0f, 0.04f, 0f), new Vector3(2.5f, 0.1f, 2.5f));
        boardGo.SetActive(false);
        var center = Visual("Center", look.Transform, Cube.Value, Mat("PlaceCenter", Plus), new Vector3(0f, 0.1f, 0f), new Vector3(2f, 0.16f, 2f));
        var labelGo = new GameObject("Label", look.Transform);
        labelGo.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        var text = labelGo.AddComponent<TextMesh>();
        text.FontSize = 60f;
        text.CharacterSize = 0.16f;
        text.FaceCamera = true;
        text.Color = Color.White;
        text.Text = "+0";
        var label = labelGo.AddComponent<LabelText>();
        label._text = text;
        var anim = go.AddComponent<Animator>();
        // Both ends of each gradient are equal, so the tint is constant throughout a state: greyed
        // for INACTIV, full for the other two.
        var dim = Gradient.Of(new Color(0.78f, 0.78f, 0.78f, 1f), new Color(0.78f, 0.78f, 0.78f, 1f));
        var bright = Gradient.Of(Color.White, Color.White);
        // Each state is entered from any other by the trigger of the same name, and none leaves on
        // its own, so a gate keeps its look until the next trigger. INACTIV shrinks to 0.92,
        // ENABLE pulses up to 1.07 in a loop, and ACTIVE grows to 1.12 and holds.
        anim.Controller = new AnimatorController("PlaceGate")
            .AddState(PlaceGate.INACTIV, 0.3f, s => s
                .AnimateVector<Transform>("Look", nameof(Transform.LocalScale), VectorCurve.Smooth((0f, new Vector3(1f)), (1f, new Vector3(0.92f))))
                .AnimateColor<MeshRenderer>("Look/Center", nameof(MeshRenderer.Tint), dim))
            .AddState(PlaceGate.ENABLE, 1f, loop: true, s => s
                .AnimateVector<Transform>("Look", nameof(Transform.LocalScale), VectorCurve.Smooth((0f, new Vector3(1f)), (0.5f, new Vector3(1.07f)), (1f, new Vector3(1f))))
                .AnimateColor<MeshRenderer>("Look/Center", nameof(MeshRenderer.Tint), bright))
            .AddState(PlaceGate.ACTIVE, 0.25f, s => s
                .AnimateVector<Transform>("Look", nameof(Transform.LocalScale), VectorCurve.Smooth((0f, new Vector3(1f)), (1f, new Vector3(1.12f))))
                .AnimateColor<MeshRenderer>("Look/Center", nameof(MeshRenderer.Tint), bright))
            .AddAnyStateTransition(PlaceGate.INACTIV, t => t.OnTrigger(PlaceGate.INACTIV))
            .AddAnyStateTransition(PlaceGate.ENABLE, t => t.OnTrigger(PlaceGate.ENABLE))
            .AddAnyStateTransition(PlaceGate.ACTIVE, t => t.OnTrigger(PlaceGate.ACTIVE))
            .SetDefaultState(PlaceGate.INACTIV);
        var place = go.AddComponent<PlaceGate>();
        // Line and column repeat the gate's place in the squad's arrays, so they must match the
        // loops in BuildGrid.
        place.line = line;
        place.numberInLine = column;
        place._board = boardGo;
        place._meshRendCenter = center.GetComponent<MeshRenderer>();
        // Plus comes first and minus second, the same order as in the font materials below; keep
        // the two arrays aligned.
        place._colorEnable = [Plus, Minus];
        place._colorDisable = Color.FromHex("#9AA0B0");
        place._fontMaterials = [plusFont, minusFont];
        place._fontMaterialDisable = disabledFont;
        place._forntRenderer = text;
        place._label = label;
        place._anim = anim;
        return place;
    }

    private static FollowPoint BuildFollowPoint(Transform parent)
    {
        var go = new GameObject("FollowPoint", parent);
        var body = go.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so physics does not push or drop the point; its movement
        // has to come from code.
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        // Raised by its radius, so the sphere touches the ground at the object's origin.
        sphere.Center = new Vector3(0f, 0.3f, 0f);
        sphere.IsTrigger = true;
        var point = go.AddComponent<FollowPoint>();
        point._startSpeed = SquadTuning.FollowPointStartSpeed;
        point._vibro = new VibrationConfig();
        return point;
    }

    private static void BuildFightLine(Transform parent)
    {
        // Placed on the layer whose name comes from FollowPoint. The trigger box spans the full
        // road width, so a point that stays on the road cannot pass around it.
        var go = new GameObject("FightLine", parent) { Layer = Layers.NameToLayer(LAYER_FIGHT) };
        go.Transform.Position = new Vector3(0f, 0f, SquadTuning.FightLineZ);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(SquadTuning.RoadHalfWidth * 2f, 2f, 0.6f);
        box.Center = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        var band = Mat("FightLine", new Color(0.95f, 0.25f, 0.2f, 0.85f));
        for (var i = 0; i < 8; i++)
            Visual("Dash", go.Transform, Cube.Value, band, new Vector3(-5.25f + i * 1.5f, 0.01f, 0f), new Vector3(0.9f, 0.05f, 0.35f));
    }

    private static ListenerPath BuildPathDrawing(Transform parent, Squad squad, Transform start, Camera camera)
    {
        var go = new GameObject("PathDrawing", parent);
        go.AddComponent<AudioSource>();
        var audio = go.AddComponent<AudioSourceComponent>();
        var arrowMaterial = new Material("Arrow", Color.FromHex("#FFB020")) { Unlit = true };
        // The box runs from z = 0 to z = 1 instead of being centred, so stretching the shaft along
        // Z lengthens it forwards while its start stays in place.
        var shaftMesh = new MeshBuilder().AddBox(new Vector3(0f, 0f, 0.5f), new Vector3(0.6f, 0.1f, 1f), Color.White).Build("ArrowShaft");
        // A single flat triangle facing up, with its tip at z = 0.45 and its base at -0.6, so it
        // points along +Z like the shaft.
        var headMesh = new MeshBuilder()
            .AddTriangle(new Vector3(-0.75f, 0f, -0.6f), new Vector3(0f, 0f, 0.45f), new Vector3(0.75f, 0f, -0.6f), Color.White, Vector3.UnitY)
            .Build("ArrowHead");
        var arrows = new GameObject[3];
        for (var i = 0; i < arrows.Length; i++)
        {
            var arrow = new GameObject($"Arrow{i}", go.Transform);
            var shaft = Visual("Shaft", arrow.Transform, shaftMesh, arrowMaterial, Vector3.Zero);
            shaft.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            var head = Visual("Head", arrow.Transform, headMesh, arrowMaterial, new Vector3(0f, 0.3f, 0f));
            _ = head;
            // Arrows begin hidden. DrawLine receives them in index order and has these three to
            // work with.
            arrow.SetActive(false);
            arrows[i] = arrow;
        }
        var draw = go.AddComponent<DrawLine>();
        draw._arrows = arrows;
        draw._iAudioSource = audio;
        draw._radiusPlace = SquadTuning.RadiusPlace;
        var listener = go.AddComponent<ListenerPath>();
        listener.delayTimeBeforeTutorial = SquadTuning.DelayTimeBeforeTutorial;
        listener._driweLine = draw;
        listener._pointStartDraw = start;
        listener._squad = squad;
        listener._camera = camera;
        listener._vibro = new VibrationConfig();
        return listener;
    }

    private static void BuildTutorial(Transform parent, ListenerPath listener, Squad squad, Transform start, Camera camera)
    {
        var go = new GameObject("TutorialSquad", parent);
        var finger = new GameObject("Finger", go.Transform) { Layer = TUTORIAL_LAYER };
        var skin = Mat("Finger", Color.FromHex("#FFE0C2"));
        // Visual sets no layer and the parent's is not passed on, so each mesh gets the tutorial
        // layer by hand. Without it the battle camera would draw the finger as part of the scene
        // and the tutorial camera would not.
        var tip = Visual("Tip", finger.Transform, Primitives.Sphere(0.35f), skin, new Vector3(0f, 1.2f, -0.4f));
        tip.Layer = TUTORIAL_LAYER;
        var hand = Visual("Hand", finger.Transform, Primitives.Capsule(0.45f, 2.4f), skin, new Vector3(0f, 2.3f, -1.4f), null, MathUtil.Euler(-50f, 0f, 0f));
        hand.Layer = TUTORIAL_LAYER;
        finger.SetActive(false);
        var tutorial = go.AddComponent<TutorialSquad>();
        tutorial._listener = listener;
        tutorial._finger = finger;
        tutorial._squad = squad;
        tutorial._pointStartDraw = start;
        tutorial._delayTimeBetwenCicle = SquadTuning.DelayTimeBetweenCycle;
        tutorial._speedFinger = SquadTuning.SpeedFinger;
        var camGo = new GameObject("CameraTutorial", go.Transform);
        // The pose and field of view are copied from the battle camera so that the finger lines up
        // with the gates beneath it. The copy is made once, so a later move of the battle camera
        // has to be repeated here.
        camGo.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = camera.FieldOfView;
        // Clearing only the depth keeps the battle's picture and lets the finger draw over
        // everything in it. This works because the camera's depth value puts it after the battle
        // camera.
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << TUTORIAL_LAYER;
        cam.Depth = camera.Depth + 1f;
        // Off until the tutorial needs it; CameraTutorial holds the reference.
        cam.Enabled = false;
        go.AddComponent<CameraTutorial>()._camTutorial = cam;
    }

    private static void BuildPlayerCastle(Transform parent, Camera camera)
    {
        var go = new GameObject("CastlePlayer", parent);
        go.Transform.Position = new Vector3(0f, 0f, -11f);
        var wall = Mat("PlayerCastleWall", Color.FromHex("#D7DDE8"));
        var roof = Mat("PlayerCastleRoof", PlayerColor);
        Visual("Keep", go.Transform, Cube.Value, wall, new Vector3(0f, 1.2f, -0.6f), new Vector3(6f, 2.4f, 2f));
        foreach (var x in new[] { -3.3f, 3.3f })
            Visual("TowerRoof", go.Transform, new MeshBuilder().AddCone(Vector3.Zero, 1f, 1.4f, Color.White, null, 14).Build("PlayerTowerRoof"), roof, new Vector3(x, 2.4f, -0.6f));
        var counter = new GameObject("CounterPlayer", go.Transform);
        counter.Transform.LocalPosition = new Vector3(0f, 1.2f, 2.6f);
        var text = counter.AddComponent<TextMesh>();
        text.FontSize = 80f;
        text.CharacterSize = 0.24f;
        text.FaceCamera = true;
        text.Color = Color.FromHex("#1D4FA8");
        text.Text = "20";
        // The counter starts hidden. CastlePlayer holds both the object and its text, so it can
        // set the number and show it separately.
        counter.SetActive(false);
        // 420 by 46 canvas units make 4.2 by 0.46 in the world. Only the rectangle is kept, as a
        // parent for the images, because CastlePlayer takes the fill image and not the canvas.
        var (_, rt) = WorldCanvas("TryMeter", go.Transform, camera, new Vector3(0f, 2.6f, 0.6f), new Vector2(420f, 46f));
        var back = UiFactory.CreateImage("Back", rt.Transform, new Vector2(420f, 46f), new Color(0f, 0f, 0f, 0.45f), 23f);
        var fill = UiFactory.CreateImage("Fill", back.Transform, new Vector2(404f, 32f), PlayerColor, 16f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        var player = go.AddComponent<CastlePlayer>();
        player._img = fill;
        player._counterPlayer = counter;
        player._text = text;
    }
}
