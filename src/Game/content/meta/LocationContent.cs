/*
 * Defines the first location twice over: BuildLocation makes its data and BuildView its object
 * tree. Both read the Spots table and are tied together by names, since a spot's Name is the
 * entity name in the data and the object name in the view. BuildView creates the ship and the
 * controller first, then the buildings and the ambient life, and last the canvas, which writes
 * into both the view and the controller. A pedestrian template, as made by BuildPedestrian, has to
 * be registered before BuildView runs, because the pool looks it up. Ground, ship and sail meshes
 * and the pedestrian material are kept in static fields and reused by later builds.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Rendering;
using Marchers.Game.Meta;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The first location, "Location_1": an island with a harbour where a camp grows into a village of
/// five buildings (levels 1 to 5 for 50, 100, 150, 200 and 300 crystals), each sending pedestrians
/// to the ship at the pier. The template holds the view, its canvas, the meta base and ambient life.
/// </summary>
public static class LocationContent
{
    /// <summary>
    /// Serves both as the id in the data and as the name of the view's root object.
    /// </summary>
    public const string LOCATION_ID = "Location_1";
    public const string TEMPLATE = "LOCATION_1";
    /// <summary>
    /// BuildPool fetches the pedestrian template under this key, so the template must be registered
    /// before the view is built.
    /// </summary>
    public const string PEDESTRIAN = "META_PEDESTRIAN";

    /// <summary>
    /// At this pace a building that starts with 5 pedestrians reaches its capacity of 20 after 15
    /// more, or 150 seconds.
    /// </summary>
    public const float SECONDS_PER_PEDESTRIAN = 10f;
    public const int CAPACITY = 20;
    public const int START_PEDESTRIANS = 5;

    /// <summary>The spot of the tutorial building starts full: the collect step of the tutorial needs a full building.</summary>
    public const int TUTORIAL_START_PEDESTRIANS = CAPACITY;

    public const int PERCENT_FULL_BUILD = 30;

    /// <summary>One spot per level: its object name, position and the building it raises.</summary>
    public sealed record Spot(string Name, int Level, int Cost, Vector3 Position, string Kind);

    /// <summary>
    /// Keep the entries in level order without gaps: levels and building components are appended in
    /// this order, so list index and level agree. Levels 0, 1 and 3 get special treatment in the
    /// code below. Above level 0, X must not be zero, because its sign decides on which side of the
    /// main road the branch, the route and the building lie.
    /// </summary>
    public static readonly Spot[] Spots =
    {
        new("Camp_1", 0, 0, new Vector3(4f, 0f, -11f), "camp"),
        new("House_1", 1, 50, new Vector3(-8f, 0f, -5f), "house"),
        new("Bakery_1", 2, 100, new Vector3(8f, 0f, 4f), "bakery"),
        new("Farm_1", 3, 150, new Vector3(10f, 0f, -18f), "farm"),
        new("Workshop_1", 4, 200, new Vector3(-9f, 0f, 9f), "workshop"),
        new("Tower_1", 5, 300, new Vector3(11f, 0f, 16f), "tower"),
    };

    public static readonly Vector3 ShipPosition = new(0f, 0f, 34f);
    /// <summary>
    /// One unit short of the pier's outer edge; the planks run from z 22 to 30. Every building's
    /// route starts here.
    /// </summary>
    public static readonly Vector3 PierEnd = new(0f, 0.2f, 29f);

    // Data --------------------------------------------------------------------------------------------

    /// <summary>The location's levels: the camp is the base state; the farm replaces it.</summary>
    public static Location BuildLocation(Template view)
    {
        var location = new Location { _id = LOCATION_ID, _name = "Harbour Island", _locationComponent = view };
        foreach (var spot in Spots)
        {
            var level = new LocationLevel { _level = spot.Level, _cost = spot.Cost };
            // Three cases come out of the level: the camp holds nobody, the tutorial house starts
            // full with 20 of 20, and levels 2 to 5 start with 5 of 20.
            var entity = new Entity
            {
                _entity = spot.Name,
                _maxPedestrian = spot.Level == 0 ? 0 : CAPACITY,
                _startPedestrian = spot.Level == 1 ? TUTORIAL_START_PEDESTRIANS : spot.Level == 0 ? 0 : START_PEDESTRIANS,
                _timeSecondsGenerate = SECONDS_PER_PEDESTRIAN,
            };
            // The house takes in the family of the camp's lone tent.
            if (spot.Level == 1) entity._entityHide = new Entity.EntityHideObject { _entityHide = "Camp_1", _objectHideName = "Tent" };
            // Each level has a single entity, with id 0.
            level._entityData.Add(new EntityData { _id = 0, _entities = { entity }, _isTutorial = spot.Level == 1 });
            // The key built from 0 and 0 stands for entity 0 of level 0, the camp, which is hidden
            // once the farm is reached.
            if (spot.Level == 3) level._hideEntityData.Add(new HideEntityData { _level = Volkaro.Location.EntityKey(0, 0) });
            location._levels.Add(level);
        }
        return location;
    }

    // View template ------------------------------------------------------------------------------------

    public static GameObject BuildView()
    {
        var root = new GameObject(LOCATION_ID) { Layer = MetaLayers.Location };
        var view = root.AddComponent<LocationComponent>();
        view._isStartDebug = false;

        var lightGo = MetaArt.Node("LocationLight", root.Transform, Vector3.Zero);
        lightGo.Transform.Rotation = MathUtil.Euler(55f, -35f, 0f);
        var light = lightGo.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF1DC");
        light.Intensity = 1.15f;
        view._light = light;

        BuildGround(root.Transform);
        var pool = BuildPool(root.Transform);
        var ship = BuildShip(root.Transform);
        var controllerGo = new GameObject("MetaGameController", root.Transform);
        controllerGo.AddComponent<AudioSource>().Loop = true;
        controllerGo.AddComponent<AudioSourceComponent>();
        var meta = controllerGo.AddComponent<MetaGameController>();
        meta.PercentFullBuild = PERCENT_FULL_BUILD;
        // The controller needs the finished ship, which is why BuildShip runs before the
        // controller is created.
        meta._shipController = ship;
        meta._vibroClick = new VibrationConfig(Marchers.Platform.Haptics.HapticPattern.MediumImpact, 0.1f);
        meta._fadeImage = BuildDim(root.Transform);

        // Components are added in the order of Spots, so index 0 is the camp and index 5 the
        // tower.
        foreach (var spot in Spots) view._buildingComponents.Add(BuildSpot(root.Transform, spot));
        BuildLife(root.Transform, pool);

        // Comes last because it stores its buttons, bars and blocker in the view and the
        // controller.
        var canvas = LocationCanvasContent.Build(root.Transform, view, meta);
        view._canvas = canvas;
        return root;
    }

    private static PedestrianPool BuildPool(Transform parent)
    {
        var go = new GameObject("PedestrianPool", parent);
        var pool = go.AddComponent<PedestrianPool>();
        // The template is looked up once, while the view is built, so one registered later would
        // not reach this pool.
        pool.pedastrianPrefab = Runtime.Current.Templates.Get(PEDESTRIAN);
        pool.pedastrianSingleColor = MetaArt.Walker;
        return pool;
    }

    /// <summary>The tutorial dim: a dark sheet between the meta camera and the whole location.</summary>
    private static MeshRenderer BuildDim(Transform parent)
    {
        // Black at 60 percent, unlit so the location's light does not change it, and double sided
        // so it shows from whichever side the camera looks.
        var material = new Material("MetaDim", new Color(0f, 0f, 0f, 0.6f)) { Unlit = true, Transparent = true, DoubleSided = true };
        // Centred at y 13, above the tower's tip at 9.6, and at 400 units far wider than the
        // island. It stays inactive until the controller needs it.
        var go = MetaArt.Visual("TutorialDim", parent, MetaArt.Quad, material, new Vector3(0f, 13f, 0f), new Vector3(400f, 400f, 1f));
        go.SetActive(false);
        return go.GetComponent<MeshRenderer>()!;
    }

    // Ground -----------------------------------------------------------------------------------------

    private static Mesh? _ground;

    /// <summary>
    /// Built on first use and then shared, so a change to Spots after that no longer reaches the
    /// roads.
    /// </summary>
    private static Mesh Ground => _ground ??= BuildGroundMesh();

    /// <summary>
    /// Puts all the fixed scenery into one builder, so the whole ground is a single mesh drawn with
    /// one material. Roads follow the Spots table, while trees, rocks and the fence have fixed
    /// positions.
    /// </summary>
    private static Mesh BuildGroundMesh()
    {
        // The island: a low-poly oval of sand with grass on top, the sea around it.
        var island = new MeshBuilder().AddCylinder(Vector3.Zero, 1f, 1.2f, MetaArt.Sand, null, 14).Build("IslandSand");
        var g = new MeshBuilder();
        // A cylinder of radius 1 is stretched into an oval reaching 23 units along X and 33 along
        // Z. Its top lies at -0.62 + 0.6 = -0.02, just under the grass, whose top is at 0. That
        // makes y 0 the ground level for everything placed on the island.
        g.AddMesh(island, new Vector3(0f, -0.62f, -6f), Quaternion.Identity, new Vector3(23f, 1f, 33f), Color.White);
        g.AddMesh(new MeshBuilder().AddCylinder(Vector3.Zero, 1f, 0.6f, MetaArt.Grass, null, 14).Build("Grass"),
            new Vector3(0f, -0.3f, -6.5f), Quaternion.Identity, new Vector3(20.5f, 1f, 30f), Color.White);
        // Roads: the main road to the pier and a branch to every building.
        g.AddBox(new Vector3(0f, 0.02f, -3f), new Vector3(3f, 0.06f, 56f), MetaArt.Path);
        foreach (var s in Spots)
        {
            // The camp sends out no pedestrians, so it gets no road.
            if (s.Level == 0) continue;
            var half = MathF.Abs(s.Position.X) / 2f;
            // The branch is centred halfway between the main road and the spot. For the house at x
            // -8 the centre is -4 and the length 8, so it runs from -8 to 0. Road tops differ
            // slightly, 0.05 for the main road, 0.055 for branches and 0.06 for the plaza, so
            // overlapping surfaces do not flicker.
            g.AddBox(new Vector3(MathF.Sign(s.Position.X) * half, 0.025f, s.Position.Z), new Vector3(MathF.Abs(s.Position.X), 0.06f, 2.4f), MetaArt.Path);
        }
        // The plaza the patrol walks round.
        g.AddCylinder(new Vector3(0f, 0.03f, -1f), 4.5f, 0.06f, MetaArt.Path, null, 10);
        // The basin reaches y 0.8 and the crystal disc runs from 0.75 to 0.95, so it shows above
        // the rim. With a radius of 1.2 the fountain stays well inside the patrol's ring of 3.3.
        g.AddCylinder(new Vector3(0f, 0.4f, -1f), 1.2f, 0.8f, MetaArt.Stone, null, 8);
        g.AddCylinder(new Vector3(0f, 0.85f, -1f), 0.8f, 0.2f, MetaArt.Crystal, null, 8);
        // The pier and the quay.
        g.AddBox(new Vector3(0f, 0.15f, 26f), new Vector3(4f, 0.3f, 8f), MetaArt.Wood);
        // Gives four pairs of posts, at z 23, 25.3, 27.6 and 29.9. The next step, 32.2, is far
        // enough past the limit that rounding cannot add or drop a pair.
        for (var z = 23f; z <= 30f; z += 2.3f)
        {
            g.AddCylinder(new Vector3(-2.1f, -0.2f, z), 0.25f, 1.4f, MetaArt.WoodDark, null, 6);
            g.AddCylinder(new Vector3(2.1f, -0.2f, z), 0.25f, 1.4f, MetaArt.WoodDark, null, 6);
        }
        // Trees, pines and rocks.
        var trees = new[] { (-16f, -12f), (-15f, 2f), (-14f, 16f), (15f, -4f), (16f, 8f), (-4f, -28f), (4f, -30f), (-12f, -26f), (14f, -26f), (-17f, -4f), (5f, 12f), (-4f, 14f) };
        // These positions are fixed by hand, not worked out from Spots, so moving a building may
        // also mean moving a tree or pine.
        foreach (var (x, z) in trees) g.Tree(new Vector3(x, 0f, z), 1.3f);
        var pines = new[] { (-18f, 8f), (-7f, -30f), (9f, -30f), (17f, -12f), (-11f, 20f), (17f, 20f), (-18f, -18f) };
        foreach (var (x, z) in pines) g.Pine(new Vector3(x, 0f, z), 1.6f);
        // The third number is the radius. With the centre at y 0.2 the rocks are partly sunk: the
        // largest, 1.2, rises 1.4 above the ground.
        foreach (var (x, z, s) in new[] { (-19f, 12f, 1.2f), (18f, 2f, 1f), (6f, -33f, 0.9f), (-13f, 24f, 1.1f), (13f, 24f, 0.8f) })
            g.AddSphere(new Vector3(x, 0.2f, z), s, MetaArt.StoneDark, 6, 4);
        // A fence round the sheep pen.
        var pen = new Vector3(-9f, 0f, -19f);
        // Nine posts 1.25 apart span x -5 to 5 on the two long sides, corners included. The short
        // sides then need only the five posts from z -3 to 3. The rails below, 10 and 7.2 long,
        // match these limits.
        for (var i = -4; i <= 4; i++)
        {
            g.AddBox(pen + new Vector3(i * 1.25f, 0.5f, -3.6f), new Vector3(0.2f, 1f, 0.2f), MetaArt.Wood);
            g.AddBox(pen + new Vector3(i * 1.25f, 0.5f, 3.6f), new Vector3(0.2f, 1f, 0.2f), MetaArt.Wood);
        }
        for (var i = -2; i <= 2; i++)
        {
            g.AddBox(pen + new Vector3(-5f, 0.5f, i * 1.5f), new Vector3(0.2f, 1f, 0.2f), MetaArt.Wood);
            g.AddBox(pen + new Vector3(5f, 0.5f, i * 1.5f), new Vector3(0.2f, 1f, 0.2f), MetaArt.Wood);
        }
        g.AddBox(pen + new Vector3(0f, 0.7f, -3.6f), new Vector3(10f, 0.15f, 0.1f), MetaArt.Wood);
        g.AddBox(pen + new Vector3(0f, 0.7f, 3.6f), new Vector3(10f, 0.15f, 0.1f), MetaArt.Wood);
        g.AddBox(pen + new Vector3(-5f, 0.7f, 0f), new Vector3(0.1f, 0.15f, 7.2f), MetaArt.Wood);
        g.AddBox(pen + new Vector3(5f, 0.7f, 0f), new Vector3(0.1f, 0.15f, 7.2f), MetaArt.Wood);
        return g.Build("LocationGround");
    }

    private static void BuildGround(Transform parent)
    {
        MetaArt.Visual("Ground", parent, Ground, MetaArt.Lit, Vector3.Zero);
    }

    // Ship ---------------------------------------------------------------------------------------------

    private static Mesh? _ship;

    /// <summary>
    /// The ship lies along X with its bow at +X: the cone is turned -90 degrees about Z and sinks
    /// 0.2 into the hull so no gap shows. The mast ends at y 8.1, inside the flag, which starts at
    /// 8.0.
    /// </summary>
    private static Mesh ShipMesh => _ship ??= new MeshBuilder()
        .AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(9f, 1.6f, 3.4f), MetaArt.WoodDark)
        .AddBox(new Vector3(0f, 1.45f, 0f), new Vector3(9.2f, 0.2f, 3.6f), MetaArt.Wood)
        .AddCone(new Vector3(5.2f, 0.7f, 0f), 1.7f, 1.8f, MetaArt.WoodDark, MathUtil.Euler(0f, 0f, -90f), 4)
        .AddBox(new Vector3(-3.6f, 2.1f, 0f), new Vector3(2f, 1.2f, 3f), MetaArt.Wood)
        .AddCylinder(new Vector3(0.5f, 4.6f, 0f), 0.18f, 7f, MetaArt.WoodDark, null, 6)
        .AddBox(new Vector3(0.5f, 8.3f, 0f), new Vector3(1.4f, 0.6f, 0.08f), MetaArt.Attack)
        .Build("Ship");

    private static Mesh? _sail;

    /// <summary>
    /// A mesh apart from the hull, so that the Sail component has a renderer of its own. The stripe
    /// starts at x 0.075, exactly on the sail's front face, and stands out from it.
    /// </summary>
    private static Mesh SailMesh => _sail ??= new MeshBuilder()
        .AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.15f, 4.2f, 3.4f), MetaArt.Sheep)
        .AddBox(new Vector3(0.1f, 0f, 0f), new Vector3(0.05f, 0.6f, 3.4f), MetaArt.Attack)
        .Build("Sail");

    private static ShipController BuildShip(Transform parent)
    {
        var go = new GameObject(ShipController.SHIP_RECORD, parent) { Layer = MetaLayers.Location };
        go.Transform.LocalPosition = ShipPosition;
        // The box sits on the outer object while the Animator drives the Model child, so the
        // animation does not move the box.
        MetaArt.Box(go, new Vector3(0f, 2f, 0f), new Vector3(11f, 5f, 4.5f));
        var model = MetaArt.Node("Model", go.Transform, Vector3.Zero);
        MetaArt.Visual("Hull", model.Transform, ShipMesh, MetaArt.Lit, Vector3.Zero);
        // Placed at x 0.5 to hang on the mast, which has the same x in the hull mesh.
        var sail = MetaArt.Visual("Sail", model.Transform, SailMesh, MetaArt.Lit, new Vector3(0.5f, 4.8f, 0f));
        var sailC = sail.AddComponent<Sail>();
        sailC.mr = sail.GetComponent<MeshRenderer>();
        var anim = model.AddComponent<Animator>();
        anim.Controller = MetaAnimations.Ship();
        var ships = go.AddComponent<Ships>();
        ships.ship = model;
        var ship = go.AddComponent<ShipController>();
        ship._maxLevelShip = ShipController.MAX_LEVEL_SHIP;
        // These four points are children of the location, not of the ship, so they stay where they
        // are when the ship moves.
        ship._shipRootAttack = MetaArt.Node("ShipRootAttack", parent, new Vector3(0f, 0f, 30f)).Transform;
        ship._shipRootMove = MetaArt.Node("ShipRootMove", parent, new Vector3(0f, 0f, 27f)).Transform;
        ship._shipRoot = MetaArt.Node("ShipRoot", parent, new Vector3(-5f, 0f, 27f)).Transform;
        ship._shipRootRight = MetaArt.Node("ShipRootRight", parent, new Vector3(5f, 0f, 27f)).Transform;

        // The ship's load floats beside the pier, in front of the ship.
        var ui = MetaArt.Node("ShipUI", go.Transform, new Vector3(6.5f, 4.5f, -4.5f));
        // The panel hangs on the ship's outer object, so it travels with the ship but is not
        // rocked by the model's animation.
        ui.AddComponent<WorldBuildingUI>();
        ship._uiShip = ui;
        var white = MetaArt.Node("Panel", ui.Transform, Vector3.Zero);
        // Layers are told apart by small steps in z, with lower values in front: this plate at
        // 0.06, the bar at 0, the labels at -0.05.
        MetaArt.Visual("Plate", white.Transform, MetaArt.Quad, MetaArt.Mat("PanelWhite", Color.White, unlit: true, transparent: true), new Vector3(0f, 0f, 0.06f), new Vector3(5.6f, 2.2f, 1f));
        ship._panelWhite = white.AddComponent<WorldAlpha>();
        MetaArt.Label("Title", ui.Transform, "SHIP", 0.55f, MetaArt.Ink, new Vector3(-1.7f, 0.45f, -0.05f));
        ship._textShip = MetaArt.Label("Percent", ui.Transform, "0%", 0.8f, MetaArt.Ink, new Vector3(1.2f, 0.45f, -0.05f));
        ship._progressBarShip = WorldUiContent.Bar(ui.Transform, new Vector3(0f, -0.5f, 0f), 4.6f, 0.45f, MetaArt.Runner);
        // Covers the whole load panel when shown. Its plate has the same 5.6 by 2.2 size and lies
        // at -0.1 + 0.02 = -0.08, in front of the labels at -0.05.
        var full = MetaArt.Node("Full", ui.Transform, new Vector3(0f, 0f, -0.1f));
        MetaArt.Visual("Plate", full.Transform, MetaArt.Quad, MetaArt.Mat("Gold", MetaArt.Gold, unlit: true), new Vector3(0f, 0f, 0.02f), new Vector3(5.6f, 2.2f, 1f));
        MetaArt.Label("Text", full.Transform, "SHIP FULL!", 0.8f, MetaArt.Ink, new Vector3(0f, 0f, -0.04f));
        full.SetActive(false);
        ship._maxPassengersImage = full;
        ship._fingerTutorial = WorldUiContent.Finger(ui.Transform, new Vector3(0f, 2.4f, -0.2f));
        var text = MetaArt.Label("TutorialText", ui.Transform, "TAP THE SHIP TO ATTACK!", 0.7f, Color.White, new Vector3(0f, 4.6f, -0.2f));
        text.GameObject.SetActive(false);
        ship._textTutorial = text.GameObject;
        return ship;
    }

    // Spots ----------------------------------------------------------------------------------------------

    private static BuildingComponent BuildSpot(Transform parent, Spot spot)
    {
        // The object carries the spot's Name, the same string as the _entity in BuildLocation; the
        // two must stay equal.
        var go = new GameObject(spot.Name, parent) { Layer = MetaLayers.Location };
        go.Transform.LocalPosition = spot.Position;
        var modelMesh = BuildingMeshes.For(spot.Kind);
        if (spot.Level == 0)
        {
            // The camp is the base state: it stands from the start and produces nothing.
            var camp = MetaArt.Node("Model", go.Transform, Vector3.Zero);
            MetaArt.Visual("Tents", camp.Transform, modelMesh, MetaArt.Lit, Vector3.Zero);
            // The name Tent must match the _objectHideName that BuildLocation gives to the house.
            MetaArt.Visual("Tent", camp.Transform, BuildingMeshes.Tent, MetaArt.Lit, new Vector3(2.8f, 0f, 1.5f));
            // The camp's component keeps the list in step with the levels, but this object has no
            // Builnding, BuildingController, Animator or place buttons. Code that walks the
            // building components has to allow for that.
            var baseSpot = go.AddComponent<BuildingComponent>();
            return baseSpot;
        }
        MetaArt.Box(go, new Vector3(0f, 2.5f, 0f), new Vector3(6.5f, 5f, 6.5f));
        var holder = MetaArt.Node("PlaceHolder", go.Transform, Vector3.Zero);
        // A unit cube scaled to a flat slab; with a height of 0.24 and its centre at 0.12 it rests
        // on the ground. It starts with the inactive look, the same name and colour as
        // placeHolderInactive below.
        MetaArt.Visual("Slab", holder.Transform, MetaArt.Cube, MetaArt.Mat("SlabInactive", MetaArt.StoneDark), new Vector3(0f, 0.12f, 0f), new Vector3(7f, 0.24f, 7f));
        var lockGo = MetaArt.Node("Lock", go.Transform, new Vector3(0f, 1.6f, 0f));
        MetaArt.Visual("Padlock", lockGo.Transform, BuildingMeshes.Padlock, MetaArt.Lit, Vector3.Zero);
        var model = MetaArt.Node("Model", go.Transform, Vector3.Zero);
        // Shrunk almost to nothing, so only the slab and the padlock show until the scale is
        // raised. Exactly zero would leave a transform that cannot be inverted.
        model.Transform.LocalScale = new Vector3(0.001f);
        MetaArt.Visual("Building", model.Transform, modelMesh, MetaArt.Lit, Vector3.Zero);

        var building = go.AddComponent<Builnding>();
        building.placeHolder = holder;
        building.placeHolderLock = lockGo;
        building.placeHolderInactive = MetaArt.Mat("SlabInactive", MetaArt.StoneDark);
        building.placeHolderActive = MetaArt.Mat("SlabActive", MetaArt.Gold);
        building.placeHolderOpen = MetaArt.Mat("SlabOpen", MetaArt.Path);
        var anim = go.AddComponent<Animator>();
        anim.Controller = MetaAnimations.Building();
        building.anim = anim;
        building.builndingFX = WorldUiContent.BuildPuff(go.Transform);
        building.route = Route(go.Transform, spot);

        var controller = go.AddComponent<BuildingController>();
        // The side follows the sign of X: bakery, farm and tower are Right, house and workshop
        // Left.
        controller._stateBuilding = spot.Position.X >= 0f ? StateBuilding.Right : StateBuilding.Left;
        controller._maxPedestrian = CAPACITY;
        // The marker is given the controller, so the controller has to be added first.
        WorldUiContent.CollectMarker(go.Transform, controller);

        var component = go.AddComponent<BuildingComponent>();
        // The same test on level 1 sets _isTutorial in BuildLocation, and the tutorial's starting
        // pedestrians depend on it too. Moving the tutorial to another spot means changing all of
        // them.
        component._isTutorial = spot.Level == 1;
        component._vibrationConfigComplete = new VibrationConfig(Marchers.Platform.Haptics.HapticPattern.Success, 0.2f);
        // Each spot gets both versions of the place button, one plain and one for ads, and the
        // component holds a reference to each.
        component._placeButtonClick = WorldUiContent.PlaceButton(go.Transform, ads: false);
        component._placeAdsButtonClick = WorldUiContent.PlaceButton(go.Transform, ads: true);
        return component;
    }

    /// <summary>The route from the pier to the building's door (pedestrians walk it the other way).</summary>
    private static List<Transform> Route(Transform spot, Spot s)
    {
        var side = MathF.Sign(s.Position.X);
        // Goes down the pier, along the main road to the building's height, then sideways along
        // its branch, stopping 4 units short of the centre. For the house at (-8, 0, -5) side is
        // -1, so the last two points are (0, 0.2, -5) and (-4, 0.2, -5).
        var points = new[]
        {
            PierEnd,
            new Vector3(0f, 0.2f, 22f),
            new Vector3(0f, 0.2f, s.Position.Z),
            new Vector3(s.Position.X - side * 4f, 0.2f, s.Position.Z),
        };
        var route = new List<Transform>();
        // The nodes are children of the spot, so its position is subtracted to keep them in place
        // on the island. For the house the pier end (0, 0.2, 29) becomes (8, 0.2, 34). This holds
        // as long as the spot itself is neither turned nor scaled.
        for (var i = 0; i < points.Length; i++) route.Add(MetaArt.Node($"Route{i}", spot, points[i] - s.Position).Transform);
        return route;
    }

    // Ambient life ----------------------------------------------------------------------------------------

    private static void BuildLife(Transform parent, PedestrianPool pool)
    {
        var life = MetaArt.Node("Life", parent, Vector3.Zero);
        var patrolGo = MetaArt.Node("Patrol", life.Transform, Vector3.Zero);
        var patrol = patrolGo.AddComponent<Patrol>();
        // Eleven points at steps of 36 degrees; the last, at a full turn, falls on the first and
        // closes the ring. The circle has radius 3.3 around the fountain at z -1: point 0 is at x
        // 3.3 and point 5 at x -3.3.
        for (var i = 0; i <= 10; i++)
        {
            var a = i / 10f * MathF.PI * 2f;
            patrol.route.Add(MetaArt.Node($"P{i}", patrolGo.Transform, new Vector3(MathF.Cos(a) * 3.3f, 0.15f, -1f + MathF.Sin(a) * 3.3f)).Transform);
        }
        // Each entry is a name, a centre and a size for one walking area. The bakery's covers x
        // 1.5 to 8.5 and z 9 to 13.
        foreach (var (name, center, size) in new[]
                 {
                     ("WalkersBakery", new Vector3(5f, 0.15f, 11f), new Vector3(7f, 1f, 4f)),
                     ("WalkersSouth", new Vector3(-2f, 0.15f, -17f), new Vector3(5f, 1f, 7f)),
                     ("WalkersBeach", new Vector3(-8f, 0.15f, 19f), new Vector3(6f, 1f, 3f)),
                 })
        {
            var area = MetaArt.Visual(name, life.Transform, MetaArt.Cube, MetaArt.Mat("Area", new Color(1f, 1f, 1f, 0.2f), transparent: true), center, size);
            var single = area.AddComponent<SinglePedestrians>();
            single.mr = area.GetComponent<MeshRenderer>();
        }
        // Has the same centre as the fence in BuildGroundMesh and must move with it. At 8.5 by 6
        // inside a fence of 10 by 7.2, it keeps the sheep 0.75 and 0.6 away from the rails.
        var pen = MetaArt.Visual("SheepPen", life.Transform, MetaArt.Cube, MetaArt.Mat("Area", new Color(1f, 1f, 1f, 0.2f), transparent: true), new Vector3(-9f, 0f, -19f), new Vector3(8.5f, 1f, 6f));
        for (var i = 0; i < 4; i++)
        {
            // The sheep are children of Life, not of the pen, because the pen's scale of 8.5 by 1
            // by 6 would stretch them. Copying its local position works since both share that
            // parent.
            var sheepGo = MetaArt.Node($"Sheep{i}", life.Transform, pen.Transform.LocalPosition);
            MetaArt.Visual("Body", sheepGo.Transform, BuildingMeshes.Sheep, MetaArt.Lit, Vector3.Zero);
            var sheep = sheepGo.AddComponent<Sheep>();
            sheep.square = pen.Transform;
        }
        var sky = MetaArt.Visual("BirdSky", life.Transform, MetaArt.Cube, MetaArt.Mat("Area", new Color(1f, 1f, 1f, 0.2f), transparent: true), new Vector3(0f, 9f, 2f), new Vector3(26f, 1f, 40f));
        for (var i = 0; i < 2; i++)
        {
            var birdGo = MetaArt.Node($"Bird{i}", life.Transform, sky.Transform.LocalPosition);
            var p1 = MetaArt.Node("Pivot", birdGo.Transform, Vector3.Zero);
            // The model sits 2.5 units to the side of its pivot, so turning the pivot carries the
            // bird round a circle of that radius.
            var p2 = MetaArt.Node("Model", p1.Transform, new Vector3(2.5f, 0f, 0f));
            MetaArt.Visual("Body", p2.Transform, BuildingMeshes.Bird, MetaArt.Lit, Vector3.Zero);
            var bird = birdGo.AddComponent<Bird>();
            bird.square = sky.Transform;
            bird.bird_p1 = p1.Transform;
            bird.bird_p2 = p2.Transform;
            // Gives speeds of 40 and 65, so the two birds do not circle in step.
            bird.rotSpeed = 40f + i * 25f;
        }
        _ = pool;
    }

    // Pedestrian template ----------------------------------------------------------------------------------

    private static Material? _pedestrianMaterial;

    public static GameObject BuildPedestrian()
    {
        var go = new GameObject("Pedestrian") { Layer = MetaLayers.Location };
        // The scale is on the root, so the Mesh child and anything added later double in size with
        // it.
        go.Transform.LocalScale = new Vector3(2f);
        var meshGo = MetaArt.Node("Mesh", go.Transform, Vector3.Zero);
        var renderer = meshGo.AddComponent<MeshRenderer>();
        // Created once and set as the shared material, so a change to it shows on every pedestrian
        // that uses it.
        _pedestrianMaterial ??= PedestrianMaterial();
        renderer.SharedMaterial = _pedestrianMaterial;
        var skin = CrowdContent.DefaultSkin;
        // Gives the renderer a shape before the animator has run. The default skin must have at
        // least one idle set with at least one mesh, or this index throws.
        renderer.Mesh = skin.meshsIdle[0].meshs[0];
        var animator = go.AddComponent<HumanMeshAnimator>();
        animator._filter = renderer;
        animator._defaultAsset = skin;
        animator._useDefaultMeshes = true;
        animator._timeDelayChangeMesh = 0.05f;
        var p = go.AddComponent<Pedestrian>();
        p.humanMeshAnimator = animator;
        p.mr = renderer;
        p._vibrationConfig = new VibrationConfig(Marchers.Platform.Haptics.HapticPattern.LightImpact, 0.05f);
        return go;
    }

    private static Material PedestrianMaterial()
    {
        var m = new Material("MetaPedestrian", MetaArt.Runner);
        m.SetFloat(Material.MatcapProperty, 0.35f);
        return m;
    }
}
