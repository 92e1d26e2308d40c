/*
 * Builds the crowd side's game objects in code and registers a factory for each under a string
 * key. RegisterTemplates is the way in: it starts the default skin's bake on a worker thread, sets
 * up the layers and their contacts, renews the haptic settings and then registers the factories.
 * Factories reach each other through the template store, using Get for parts they rely on and
 * TryGet for effects that may be absent. Skins, human materials and the box mesh are cached in
 * static fields and shared, so changing one changes every object that uses it. BuildSceneObjects
 * needs the camera rig's template, so it comes after registration.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Platform.Haptics;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The crowd side's default content: the baked human skins and colours, the human, player-crowd and
/// enemy-crowd templates, the death effects, both stair finale tiles, the physics layer matrix of the
/// crowds, and the runner camera rig and fight point of the main scene.
/// </summary>
public static class CrowdContent
{
    public const string HUMAN_PLAYER = "HUMAN_PLAYER";
    public const string HUMAN_ENEMY = "HUMAN_ENEMY";
    public const string HUMAN_ENEMY_HELMET = "HUMAN_ENEMY_HELMET";
    public const string PLAYER_CROWD = "PLAYER_CROWD";
    /// <summary>
    /// The index picks the variant in RegisterAll: 0 is the hexagon, 1 the line and 2 the helmeted
    /// crowd. Reordering the names swaps what each key builds.
    /// </summary>
    public static readonly string[] EnemyCrowds = { "ENEMY_CROWD", "ENEMY_CROWD_1", "ENEMY_CROWD_2" };
    public const string FINALE_STAIR = "FINALE_STAIR";
    public const string FINALE_STAIR_IMPROVEMENT = "FINALE_STAIR_IMPROVEMENT";
    public const string FX_KILL = "FX_KILL";
    public const string FX_FLOOR = "FX_FLOOR";
    public const string FX_PUFF = "FX_PUFF";
    public const string FX_BLINK = "FX_BLINK";
    public const string FX_CONFETTI = "FX_CONFETTI";
    public const string FX_COIN = "FX_COIN";
    public const string STAIR_LABEL = "STAIR_LABEL";
    public const string STAIR_LOOK_POINT = "STAIR_LOOK_POINT";
    public const string CAMERA_RIG = "CAMERA_RIG";
    public const string RED_CIRCLE = "RED_CIRCLE";
    public const string DEFAULT_SKIN = "Default";
    public const string DEFAULT_COLOR = "DefaultColor";

    /// <summary>Stair geometry: step rise = the pyramid's row height, depth so the slope is the look point's climb (0.6).</summary>
    public const float STEP_RISE = Crowd.OFFSET_UP_HUMAN;
    public const float STEP_DEPTH = 1.5f;
    public const int STEP_COUNT = 16;
    /// <summary>
    /// This is the centre of step 0, not its front edge. The front face is half a depth nearer, at
    /// 30 - 0.75 = 29.25.
    /// </summary>
    public const float STEPS_START_Z = 30f;
    /// <summary>
    /// Sets the human's collider and also how far an enemy line stays inside the road's edge, so a
    /// change here alters both.
    /// </summary>
    public const float HUMAN_RADIUS = 0.16f;

    public static readonly Color PlayerColor = Color.FromHex("#2F8CFF");
    public static readonly Color EnemyColor = Color.FromHex("#E8413C");

    /// <summary>
    /// Filled only by Skin. The worker never touches this plain dictionary; it hands its result
    /// over through the task, so Skin should stay on one thread.
    /// </summary>
    private static readonly Dictionary<string, AssetMeshAnimation> Skins = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Material> Colors = new(StringComparer.Ordinal);
    /// <summary>
    /// Made on first use and then shared by the humans of that side. The default skin colour also
    /// returns the player's material, so editing it recolours them together.
    /// </summary>
    private static Material? _playerMaterial;
    private static Material? _enemyMaterial;
    private static Mesh? _cube;

    /// <summary>
    /// The first read may have to wait for the worker's bake, or bake on the spot if none was
    /// started.
    /// </summary>
    public static AssetMeshAnimation DefaultSkin => Skin(DEFAULT_SKIN);
    public static Material PlayerMaterial => _playerMaterial ??= HumanMaterial("HumanPlayer", PlayerColor);
    public static Material EnemyMaterial => _enemyMaterial ??= HumanMaterial("HumanEnemy", EnemyColor);
    private static Mesh Cube => _cube ??= Primitives.Box();

    /// <summary>The haptic of a player human's death, shared by all of them (one interval).</summary>
    private static VibrationConfig _killVibration = new(HapticPattern.SoftImpact, 0.1f);

    /// <summary>The haptic pulse of each new stair step.</summary>
    private static VibrationConfig _stairVibration = new(HapticPattern.RigidImpact, 0.05f);

    /// <summary>
    /// Makes a new material on each call, so callers keep the result: the two side materials in
    /// fields, the skin colours in the dictionary.
    /// </summary>
    private static Material HumanMaterial(string name, Color c)
    {
        var m = new Material(name, c);
        m.SetFloat(Material.GlobalBlinkProperty, 1f);
        m.SetFloat(Material.MatcapProperty, 0.35f);
        return m;
    }

    /// <summary>The material of a skin colour, made once per id (the default colour is the player's material).</summary>
    public static Material SkinColor(string id, Color color)
    {
        // The colour argument is ignored for the default id. It is also ignored for an id already
        // in the dictionary: the first call fixes the colour, and a later call with another colour
        // gets the first material back.
        if (id == DEFAULT_COLOR) return PlayerMaterial;
        if (!Colors.TryGetValue(id, out var m)) Colors[id] = m = HumanMaterial(id, color);
        return m;
    }

    /// <summary>The baked clips of a skin shape; each is baked on first use.</summary>
    public static AssetMeshAnimation Skin(string id)
    {
        if (Skins.TryGetValue(id, out var s)) return s;
        var shape = Shape(id);
        // The match is on the shape, not the id. An unknown id has the default shape too, so it
        // may take the prepared bake if it asks first; the result is then cached under that id
        // only.
        if (_defaultBake is { } prepared && prepared.Shape == shape)
        {
            // Cleared before waiting, so the bake is handed out once. If it failed, the next line
            // throws its exception, nothing is cached, and a later call bakes directly.
            _defaultBake = null;
            // Blocks until the worker is done. GetResult throws the bake's own exception rather
            // than an AggregateException around it.
            s = prepared.Bake.GetAwaiter().GetResult();
        }
        else s = HumanMeshBaker.Bake(shape);
        Skins[id] = s;
        return s;
    }

    /// <summary>
    /// Ids are matched exactly, including case. Anything unknown, such as "helmet", falls through
    /// to the default shape without an error.
    /// </summary>
    private static HumanMeshBaker.SkinShape Shape(string id) => id switch
    {
        "Helmet" => new HumanMeshBaker.SkinShape("Helmet", 1.05f, 1f, Helmet: true),
        "Hat" => new HumanMeshBaker.SkinShape("Hat", 1f, 1.02f, Hat: true),
        "Big" => new HumanMeshBaker.SkinShape("Big", 1.2f, 1.05f),
        _ => new HumanMeshBaker.SkinShape(DEFAULT_SKIN),
    };

    /// <summary>
    /// Null means that no bake was started or that Skin has already taken it. The shape is stored
    /// with the task so that Skin can tell whom the result fits.
    /// </summary>
    private static (HumanMeshBaker.SkinShape Shape, Task<AssetMeshAnimation> Bake)? _defaultBake;

    /// <summary>
    /// Starts baking the default skin, which the start scene's configuration takes, on a worker
    /// thread while the rest of the content registers. Baking is plain arithmetic on new meshes;
    /// the clips are the same as baked on the main thread.
    /// </summary>
    private static void PrepareDefaultSkin()
    {
        // A repeated start-up finds the skin cached or its bake pending and starts no second one.
        if (Skins.ContainsKey(DEFAULT_SKIN) || _defaultBake != null) return;
        var shape = Shape(DEFAULT_SKIN);
        // Called on this thread before Task.Run, so what it makes is in place when Bake begins on
        // the worker.
        HumanMeshBaker.MakeUnitMeshes();
        _defaultBake = (shape, Task.Run(() => HumanMeshBaker.Bake(shape)));
    }

    /// <summary>Registers everything of the crowd side; call once at start-up, before levels are built.</summary>
    public static void RegisterTemplates()
    {
        // Goes first so that the bake overlaps with as much of the remaining set-up as possible.
        PrepareDefaultSkin();
        // Must come before ConfigurePhysics, which looks the layers up by name.
        RunnerContent.DefineLayers();
        ConfigurePhysics();
        // Each start of the game begins with the haptic intervals open.
        _killVibration = new VibrationConfig(HapticPattern.SoftImpact, 0.1f);
        // Both settings are replaced before RegisterAll, because BuildHuman and BuildFinale read
        // these fields when their factories run and pass on whatever is there at that moment.
        _stairVibration = new VibrationConfig(HapticPattern.RigidImpact, 0.05f);
        RegisterAll(Runtime.Current.Templates);
    }

    /// <summary>Which crowd layers meet: humans push each other and stand on the road; the fight sensor only senses player humans.</summary>
    public static void ConfigurePhysics()
    {
        const string player = "PLAYER", enemy = "ENEMY", sensor = "ONLY_PLAYER_CROWD", thrown = "NOT_PLAYER_CROWD";
        var sensorLayer = Layers.NameToLayer(sensor);
        // Clears the sensor's contact with all 32 layers first; the next line then opens the one
        // with the player. In the other order the loop would wipe that contact again.
        for (var i = 0; i < 32; i++) PhysicsSettings.SetLayerContact(sensorLayer, i, LayerContact.None);
        PhysicsSettings.SetLayerContact(sensor, player, LayerContact.Sensor);
        // The thrown layer loses contact with both kinds of human. Its other pairs, and the pair
        // of player and enemy, are left as they were.
        PhysicsSettings.SetLayerContact(thrown, player, LayerContact.None);
        PhysicsSettings.SetLayerContact(thrown, enemy, LayerContact.None);
    }

    private static void RegisterAll(Templates t)
    {
        // The flag after the material is useDefault. With false, as for the player, BuildHuman
        // adds a HumanSkinColor component; enemies pass true and go without.
        t.Register(HUMAN_PLAYER, () => BuildHuman<HumanPlayer>("HumanPlayer", "PLAYER", PlayerMaterial, false, DEFAULT_SKIN));
        t.Register(HUMAN_ENEMY, () => BuildHuman<HumanEnemy>("HumanEnemy", "ENEMY", EnemyMaterial, true, DEFAULT_SKIN));
        t.Register(HUMAN_ENEMY_HELMET, () => BuildHuman<HumanEnemy>("HumanEnemyHelmet", "ENEMY", EnemyMaterial, true, "Helmet"));
        t.Register(PLAYER_CROWD, BuildPlayerCrowd);
        // The last two numbers are the crowd's difficulty and its minimum count when generated
        // from a chunk. The human template key decides the look, so the helmet crowd differs
        // through its humans.
        t.Register(EnemyCrowds[0], () => BuildEnemyCrowd("CrowdEnemy", HUMAN_ENEMY, TypeFormationOnCreate.HEXAGON, 1f, 3));
        t.Register(EnemyCrowds[1], () => BuildEnemyCrowd("CrowdEnemyLine", HUMAN_ENEMY, TypeFormationOnCreate.LINE, 1.2f, 4));
        t.Register(EnemyCrowds[2], () => BuildEnemyCrowd("CrowdEnemyHelmet", HUMAN_ENEMY_HELMET, TypeFormationOnCreate.HEXAGON, 0.8f, 5));
        t.Register(FX_KILL, () => Burst("FxKill", 10, 0.5f, (2f, 4.5f), (0.07f, 0.13f), 1.5f, Color.White, true));
        t.Register(FX_FLOOR, () => Burst("FxFloor", 12, 0.6f, (1f, 3f), (0.06f, 0.12f), 0.5f, Color.White, true));
        // The negative gravity factor lets the puff drift up, while the other bursts fall. The
        // final false leaves out ColorParticles, so its translucent white stays as given.
        t.Register(FX_PUFF, () => Burst("FxPuff", 6, 0.4f, (0.5f, 1.5f), (0.15f, 0.3f), -0.2f, new Color(1f, 1f, 1f, 0.8f), false));
        t.Register(FX_COIN, () => Burst("FxCoin", 8, 0.5f, (1f, 3f), (0.08f, 0.15f), 0.5f, Color.FromHex("#FFD23F"), false));
        t.Register(FX_CONFETTI, BuildConfetti);
        t.Register(FX_BLINK, () =>
        {
            var go = new GameObject("BlinkFX");
            go.AddComponent<BlinkFX>();
            return go;
        });
        t.Register(STAIR_LABEL, () =>
        {
            // The stair places its labels lying on each step's tread, just behind the front edge; the text itself
            // stands upright on the step's front face instead, facing the run, in dark ink that reads on every
            // step colour, beside the middle where the pyramid climbs.
            var go = new GameObject("StairLabel");
            var textGo = new GameObject("Text", go.Transform);
            // This turns the text only, not its offset. The position below is still measured in
            // the lying label's axes, where y runs along the track and z runs vertically.
            textGo.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
            // In the label's own (lying) frame: down to the middle of the front face and out in front of it.
            textGo.Transform.LocalPosition = new Vector3(STAIR_LABEL_X, -(STEP_DEPTH * 0.5f + StairFinale.OFFSET_TEXT.Z) - 0.03f, StairFinale.OFFSET_TEXT.Y);
            var text = textGo.AddComponent<TextMesh>();
            text.FontSize = 52f;
            text.CharacterSize = 0.1f;
            text.Color = StairInk;
            return go;
        });
        t.Register(STAIR_LOOK_POINT, () =>
        {
            var go = new GameObject("PointLookCameraStairs");
            var p = go.AddComponent<PointLookCameraStairs>();
            p._beforeOffsetStartFriction = 3f;
            // A squared length: 0.000001 stands for a distance of 0.001.
            p._sqrLenghtTrgetMoveForStop = 0.000001f;
            return go;
        });
        t.Register(FINALE_STAIR, () => BuildFinale(false));
        t.Register(FINALE_STAIR_IMPROVEMENT, () => BuildFinale(true));
        t.Register(CAMERA_RIG, BuildCameraRig);
        t.Register(RED_CIRCLE, () =>
        {
            var go = new GameObject("RedCircle");
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = new MeshBuilder().AddCylinder(Vector3.Zero, 1.6f, 0.02f, Color.White, null, 24).Build("RedCircle");
            // Transparent has to be set for the alpha of 0.55 to let the road show through. The
            // disc is 0.02 high, just enough to lie on the surface.
            r.SharedMaterial = new Material("RedCircle", new Color(0.9f, 0.2f, 0.2f, 0.55f)) { Transparent = true };
            // The circle starts hidden, so whoever instantiates it has to activate it.
            go.SetActive(false);
            return go;
        });
    }

    // Humans and crowds ---------------------------------------------------------------------------------

    internal static GameObject BuildHuman<T>(string name, string layer, Material material, bool useDefault, string skin) where T : Human, new()
    {
        // The layer is given by name and decides what the human collides with, so it must be one
        // of the names ConfigurePhysics knows. The mesh child gets the same layer.
        var go = new GameObject(name) { Layer = Layers.NameToLayer(layer) };
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.Drag = 4f;
        // A sphere that is pushed by others would roll. Freezing rotation keeps the human upright
        // while it can still be shoved along the ground.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = HUMAN_RADIUS;
        // Raised by its own radius, the sphere touches y = 0 at its lowest point, so the object's
        // origin is at the human's feet.
        sphere.Center = new Vector3(0f, HUMAN_RADIUS, 0f);
        var meshGo = new GameObject("Mesh", go.Transform) { Layer = go.Layer };
        var renderer = meshGo.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        var asset = Skin(skin);
        // Gives the renderer the first frame of the first idle clip, so the human has a mesh
        // before the animator changes it.
        renderer.Mesh = asset.meshsIdle[0].meshs[0];
        var anim = go.AddComponent<HumanMeshAnimator>();
        anim._filter = renderer;
        anim._defaultAsset = asset;
        anim._useDefaultMeshes = useDefault;
        anim._timeDelayChangeMesh = 0.05f;
        if (!useDefault) meshGo.AddComponent<HumanSkinColor>()._render = renderer;
        var fx = go.AddComponent<KillFX>();
        var templates = Runtime.Current.Templates;
        // Effects are optional: a key that is not registered leaves the field null. The lookup
        // happens while the human is built, so effects must be registered by then.
        fx._coloringFXFight = templates.TryGet(FX_KILL, out var k) ? k : null;
        fx._coloringFXFightBoss = fx._coloringFXFight;
        fx._coloringFXFloor = templates.TryGet(FX_FLOOR, out var f) ? f : null;
        fx._prefFXPuffFight = templates.TryGet(FX_PUFF, out var p) ? p : null;
        var human = go.AddComponent<T>();
        human._rb = rb;
        human._coll = sphere;
        human._sphere = sphere;
        human._render = renderer;
        human._killFX = fx;
        // Decided by the component's type, so a class derived from HumanEnemy counts as an enemy
        // here too. In the same way only player humans receive the haptic setting below.
        human._oppositKill = human is HumanEnemy;
        if (human is HumanPlayer) human._vibroKill = _killVibration;
        return go;
    }

    /// <summary>The height of a crowd's count label over the road.</summary>
    public const float LABEL_HEIGHT = 1.3f;

    private static AudioSource SoundSource(string name, Transform parent) => new GameObject(name, parent).AddComponent<AudioSource>();

    /// <summary>An audio role (<see cref="Volkaro.Sound.IAudioSource"/>) on an object of its own with its source.</summary>
    private static AudioSourceComponent AudioRole(string name, Transform parent)
    {
        var source = SoundSource(name, parent);
        var role = source.GameObject.AddComponent<AudioSourceComponent>();
        role._audioSource = source;
        return role;
    }

    /// <summary>
    /// Splits the label in two: the outer object carries LabelText and TextMover and is the one
    /// moved, while the child holds the drawn text. Returning the text lets the player crowd hide
    /// it without disabling the outer object.
    /// </summary>
    internal static TextMesh CrowdLabel(GameObject crowd, Color color)
    {
        var label = new GameObject("Label", crowd.Transform);
        // Over the lead human's head (a crowd without a lead raises it further by its size).
        label.Transform.LocalPosition = new Vector3(0f, LABEL_HEIGHT, 0f);
        var textGo = new GameObject("Text", label.Transform);
        var text = textGo.AddComponent<TextMesh>();
        text.FontSize = 50f;
        text.CharacterSize = 0.1f;
        text.FaceCamera = true;
        text.Color = color;
        var lt = label.AddComponent<LabelText>();
        lt._text = text;
        var mover = label.AddComponent<TextMover>();
        mover._targetMove = label.Transform;
        // Over the label's own height, for a crowd without a lead: higher as the crowd grows.
        mover._curveAltitude = Curve.Linear((0f, 0.5f), (100f, 1.1f), (400f, 1.9f));
        return text;
    }

    /// <summary>
    /// Assembles the player's crowd on one root object and connects the parts by reference. It
    /// needs the player human's template, and takes the blink effect and the gate popup only if
    /// they are registered.
    /// </summary>
    private static GameObject BuildPlayerCrowd()
    {
        var go = new GameObject("CrowdPlayer");
        var creator = go.AddComponent<HumanCreator>();
        creator._prefHuman = Runtime.Current.Templates.Get(HUMAN_PLAYER);
        creator._setTargetMoveOnStart = true;
        creator._countBatchInstantiate = 6;
        // The steering wakes before the crowd, so at the win the crowd's dance comes after the steering's idle.
        var controller = go.AddComponent<Controller>();
        var crowd = go.AddComponent<Crowd>();
        crowd._creator = creator;
        crowd._fetchGateAction = true;
        // A target handed to the crowd, not what the template holds: it carries the single human
        // instantiated below.
        crowd._targetCountOnStart = 7;
        crowd._formationOnStart = TypeFormationOnCreate.HEXAGON;
        crowd._blickPlayerFX = Runtime.Current.Templates.TryGet(FX_BLINK, out var blink) ? blink : null;
        var first = Runtime.Current.Templates.Get(HUMAN_PLAYER).Instantiate(go.Transform);
        // The human follows the crowd's root from the start. BuildHuman always adds a Human
        // component, so the lookup finds one.
        first.GetComponent<Human>()!.SetTargetMove(go.Transform);
        go.AddComponent<BoundsControllerChecker>()._countBatchCheck = 60;
        controller._crowd = crowd;
        controller._clampBounds = new Vector3(3.2f, 0f, 0f);
        // Sensitivity falls as the crowd grows, linearly between the points: 50 humans lie halfway
        // between 1 and 0.85, which gives 0.925.
        controller._coeffSenseFromCountHumans = Curve.Linear((0f, 1f), (100f, 0.85f), (400f, 0.7f));
        go.AddComponent<PlayerAllDestroy>();
        // The root's own collider, for the triggers that act on the whole crowd (a shrink trigger).
        AttachedContent.AddRootCollider(go);
        crowd._audioSource = SoundSource("DeathSound", go.Transform);
        // The footsteps: two legs, right first, each an audio role of its own.
        var run = new GameObject("SoundRun", go.Transform);
        AudioRole("LegRight", run.Transform);
        AudioRole("LegLeft", run.Transform);
        crowd._soundRun = run.AddComponent<CrowdSoundRun>();
        var fight = AudioRole("SoundFight", go.Transform);
        crowd._soundFight = fight.GameObject.AddComponent<CrowdSoundFight>();
        var bonus = go.AddComponent<CrowdBonusFx>();
        bonus._crowd = crowd;
        bonus._humanCreator = creator;
        bonus._popupText = Runtime.Current.Templates.TryGet(RunnerContent.GATE_POPUP, out var popup) ? popup : null;
        bonus._audioSource = SoundSource("BonusSound", go.Transform);
        crowd._bowsSystem = BowsTemplates.AddCrowdBows(go);
        var text = CrowdLabel(go, Color.White);
        var show = go.AddComponent<LabelControllerShow>();
        // The list gets the text's object rather than its parent, so hiding it leaves the label's
        // mover and LabelText active.
        show._disableBeforeStar.Add(text.GameObject);
        return go;
    }

    private static GameObject BuildEnemyCrowd(string name, string human, TypeFormationOnCreate formation, float difficulty, int min)
    {
        var go = new GameObject(name);
        // Half a turn about the vertical axis makes the crowd face the oncoming player. The humans
        // and the sensor are children and turn with it.
        go.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
        var creator = go.AddComponent<HumanCreator>();
        creator._prefHuman = Runtime.Current.Templates.Get(human);
        creator._setTargetMoveOnStart = false;
        // A long line folds into rows so that every human stands on the road, its whole body inside the curbs.
        creator._lineHalfWidth = RunnerContent.ROAD_HALF_WIDTH - HUMAN_RADIUS;
        var crowd = go.AddComponent<Crowd>();
        crowd._creator = creator;
        crowd._difficulty = difficulty;
        crowd._minCountGenerateFromChunk = min;
        crowd._targetCountOnStart = 10;
        crowd._formationOnStart = formation;
        // One human is placed in the template, as in the player's crowd, but without a move
        // target; the creator's matching flag above is false as well.
        Runtime.Current.Templates.Get(human).Instantiate(go.Transform);
        crowd._audioSource = SoundSource("DeathSound", go.Transform);
        go.AddComponent<EnemyAllDestroy>();
        var circle = go.AddComponent<CreatorRedCircle>();
        circle._pref = Runtime.Current.Templates.TryGet(RED_CIRCLE, out var rc) ? rc : null;
        // The sensor needs an object of its own because a layer belongs to a whole object. Its
        // contact with player humans comes from ConfigurePhysics, not from a trigger flag set
        // here.
        var sensor = new GameObject("FightSensor", go.Transform) { Layer = Layers.NameToLayer("ONLY_PLAYER_CROWD") };
        var box = sensor.AddComponent<BoxCollider>();
        // Reaches half a unit past each road edge, so a crowd cannot slip by at the side, and 2.5
        // before and behind the crowd's origin. With its centre at y = 1 the box stands on the
        // road.
        box.Size = new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f + 1f, 2f, 5f);
        box.Center = new Vector3(0f, 1f, 0f);
        sensor.AddComponent<ColliderFight>();
        CrowdLabel(go, Color.FromHex("#FFD0CF"));
        return go;
    }

    // Effects ---------------------------------------------------------------------------------------------

    private static GameObject Burst(string name, int count, float life, (float, float) speed, (float, float) size, float gravity, Color color, bool colorable)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = life;
        // Lives vary between 60 and 100 percent of the given life, so the particles do not vanish
        // all at once: 0.5 gives 0.3 to 0.5.
        ps.StartLifetime = new FloatRange(life * 0.6f, life);
        ps.StartSpeed = new FloatRange(speed.Item1, speed.Item2);
        ps.StartSize = new FloatRange(size.Item1, size.Item2);
        ps.StartColor = color;
        ps.GravityModifier = gravity;
        // With no steady rate, the particles come only from the single burst at time 0.
        // MaxParticles equals its count, so the whole burst fits.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape = ParticleShape.Hemisphere;
        ps.ShapeRadius = 0.1f;
        ps.RenderMode = ParticleRenderMode.Cube;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0.2f));
        ps.MaxParticles = count;
        if (colorable) go.AddComponent<ColorParticles>();
        // The effect removes itself 0.2 after its longest particle can end, at 0.7 for a life of
        // 0.5. Raising the life moves this along.
        EngineObject.Destroy(go, life + 0.2f);
        return go;
    }

    private static GameObject BuildConfetti()
    {
        // Starts from an ordinary burst and then replaces its colour and shape. Passing false
        // leaves out ColorParticles, and the object's removal is already set for 2 + 0.2.
        var go = Burst("Confetti", 40, 2f, (4f, 7f), (0.08f, 0.16f), 0.6f, Color.White, false);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.StartColor = ParticleColor.RandomIn(Gradient.Of(Color.FromHex("#FF4F6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3DDC97"), Color.FromHex("#4FC3FF"), Color.FromHex("#B47CFF")));
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 25f;
        // Turns the forward axis straight up, so the cone sprays into the air rather than along
        // the track.
        go.Transform.Rotation = MathUtil.Euler(-90f, 0f, 0f);
        return go;
    }

    // Finales ------------------------------------------------------------------------------------------------

    private static GameObject Box(string name, Transform parent, Vector3 localCenter, Vector3 size, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localCenter;
        // One shared mesh is sized through the scale, so anything parented to a box would be
        // stretched too. Hang further parts on the unscaled parent, as the builders below do.
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.SharedMaterial = material;
        return go;
    }

    private static readonly Color StairInk = Color.FromHex("#2B2D42");

    /// <summary>How far right of the middle a step's label stands, clear of the pyramid of humans.</summary>
    private const float STAIR_LABEL_X = 2.3f;

    private static readonly Color[] StepColors =
    {
        Color.FromHex("#FF6B6B"), Color.FromHex("#FFA94D"), Color.FromHex("#FFD43B"), Color.FromHex("#69DB7C"),
        Color.FromHex("#38D9A9"), Color.FromHex("#4DABF7"), Color.FromHex("#748FFC"), Color.FromHex("#DA77F2"),
    };

    /// <summary>
    /// A finale tile along +z: road, the entry collider, a flight of numbered steps whose rise is the pyramid's row
    /// height, a top platform and (improved) a stop wall and a chest, or (plain) a catcher of humans left at the top.
    /// </summary>
    private static GameObject BuildFinale(bool improved)
    {
        var go = new GameObject(improved ? "FinaleStairImprovement" : "FinaleStair");
        var templates = Runtime.Current.Templates;
        // Step i ends at height (i + 1) times the rise, so this is the top of the last step and
        // the level of the platform's surface.
        var topY = STEP_COUNT * STEP_RISE;
        // The centre of the last step: 30 + 15 * 1.5 = 52.5. Everything behind the flight is
        // measured from here.
        var lastZ = STEPS_START_Z + (STEP_COUNT - 1) * STEP_DEPTH;
        var platformLength = improved ? 16f : 8f;
        // Adds half a step, the platform and a margin of 2: 52.5 + 0.75 + 8 + 2 = 63.25 for the
        // plain tile and 71.25 for the improved one. The road has the same length.
        var length = lastZ + STEP_DEPTH * 0.5f + platformLength + 2f;
        go.AddComponent<BaseTile>()._lenght = length;

        // The road under the whole tile (solid, "ROAD").
        var road = new GameObject("Road", go.Transform) { Layer = Layers.NameToLayer("ROAD") };
        var roadBox = road.AddComponent<BoxCollider>();
        // Sinking the centre by half the depth keeps the solid's upper face at y = 0, where the
        // humans' feet are.
        roadBox.Center = new Vector3(0f, -RunnerContent.ROAD_SOLID_DEPTH * 0.5f, length * 0.5f);
        roadBox.Size = new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, RunnerContent.ROAD_SOLID_DEPTH, length);
        Box("RoadMesh", road.Transform, new Vector3(0f, -0.25f, length * 0.5f), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 0.5f, length), new Material("FinaleRoad", Color.FromHex("#3C4356")));

        // Entry across the track (solid, default layer, on the finale's own object).
        var entry = go.AddComponent<BoxCollider>();
        // Deep enough that a crowd carried forward between two physics steps cannot skip it.
        entry.Center = new Vector3(0f, 1.5f, 1.5f);
        // With its centre at z = 1.5 the entry covers z from 0.5 to 2.5 over the road's full
        // width, standing on the ground up to y = 3.
        entry.Size = new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 3f, 2f);

        // Steps: visual blocks from the ground, catching triggers in the top band of each.
        var stepsRoot = new GameObject("Steps", go.Transform);
        for (var i = 0; i < STEP_COUNT; i++)
        {
            var z = STEPS_START_Z + i * STEP_DEPTH;
            var step = new GameObject($"Step{i}", stepsRoot.Transform);
            step.Transform.LocalPosition = new Vector3(0f, (i + 0.5f) * STEP_RISE, z);
            // The eight colours repeat, so step 8 has the colour of step 0.
            var baseColor = StepColors[i % StepColors.Length];
            var visual = Box("Block", step.Transform, Vector3.Zero, new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, STEP_RISE, STEP_DEPTH), new Material($"Step{i}", baseColor));
            // Step 0 already stands on the ground. Higher ones get a darker block below them: for
            // i = 2 it is two rises tall and centred 1.5 rises under the step's centre, so it runs
            // from the ground to the step's underside.
            if (i > 0)
                Box("Base", step.Transform, new Vector3(0f, -(i * STEP_RISE) * 0.5f - STEP_RISE * 0.5f, 0f),
                    new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, i * STEP_RISE, STEP_DEPTH), new Material($"StepBase{i}", baseColor * 0.75f));
            var trigger = step.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // A tenth less than the rise leaves 0.05 free above and below, so the bands of
            // neighbouring steps never overlap in height.
            trigger.Size = new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, STEP_RISE - 0.1f, STEP_DEPTH);
            var s = step.AddComponent<StairStep>();
            s._renderer = visual.GetComponent<MeshRenderer>();
            s._material = new Material($"StepDone{i}", Color.FromHex("#FFF3B0")) { };
            // 0.75 + 0.2 = 0.95 from the step's centre, which is 0.2 past its far edge.
            s._offset = new Vector3(0f, 0f, STEP_DEPTH * 0.5f + 0.2f);
        }

        // Platform on top of the flight.
        var platform = new GameObject("Platform", go.Transform) { Layer = Layers.NameToLayer("ROAD") };
        // The platform begins at the last step's far edge, 53.25, so its centre is 57.25 for the
        // plain tile and 61.25 for the improved one.
        var pz = lastZ + STEP_DEPTH * 0.5f + platformLength * 0.5f;
        var pBox = platform.AddComponent<BoxCollider>();
        pBox.Center = new Vector3(0f, topY - 0.25f, pz);
        pBox.Size = new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 0.5f, platformLength);
        Box("PlatformMesh", platform.Transform, new Vector3(0f, topY - 0.25f, pz), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 0.5f, platformLength), new Material("Platform", Color.FromHex("#F1F3F5")));
        // Fills the space from the ground to the platform's underside. It is only drawn; the solid
        // part is the thin box above.
        Box("PlatformBase", platform.Transform, new Vector3(0f, (topY - 0.5f) * 0.5f, pz), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, topY - 0.5f, platformLength), new Material("PlatformBase", Color.FromHex("#ADB5BD")));

        StairFinale finale;
        var endZ = lastZ + STEP_DEPTH * 0.5f + platformLength - 0.5f;
        if (improved)
        {
            var f = go.AddComponent<EndPyramidEmprovement>();
            // The entry and the stop wall are two box colliders on one object, so each is passed
            // by reference instead of being looked up by type.
            f._collToFormationPyramid = entry;
            var stop = go.AddComponent<BoxCollider>();
            stop.Center = new Vector3(0f, topY + 1.5f, endZ);
            stop.Size = new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 3f, 1.5f);
            f._collStopCrowd = stop;
            f._chest = BuildChest(go.Transform, new Vector3(0f, topY, endZ + 0.9f));
            finale = f;
        }
        else
        {
            var f = go.AddComponent<EndPyramid>();
            f._coll = entry;
            var catcher = new GameObject("EndCatch", go.Transform);
            // The box runs from y = -10 to 30 above the platform, and from z = 53.5 to 54.5, just
            // past the platform's start. Its height lets it meet humans at any level of the
            // pyramid.
            catcher.Transform.LocalPosition = new Vector3(0f, topY * 0.5f + 10f, lastZ + STEP_DEPTH);
            var cBox = catcher.AddComponent<BoxCollider>();
            cBox.IsTrigger = true;
            cBox.Size = new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f + 4f, topY + 40f, 1f);
            catcher.AddComponent<StairEndCatch>()._finale = f;
            finale = f;
        }
        // Both kinds of finale share the fields set from here on, which is why each branch stores
        // its component in the common variable. An unregistered template leaves its field null.
        finale._prefCameraStairs = templates.TryGet(STAIR_LOOK_POINT, out var look) ? look : null;
        finale._prefTextCoeff = templates.TryGet(STAIR_LABEL, out var label) ? label : null;
        finale._prefParticleConfetty = templates.TryGet(FX_CONFETTI, out var conf) ? conf : null;
        finale._vibroStair = _stairVibration;
        var common = go.AddComponent<AudioSource>();
        // The finale's own object gets a source and role as well, apart from the two child roles
        // for the step and salute sounds.
        go.AddComponent<AudioSourceComponent>()._audioSource = common;
        finale._audioSource = AudioRole("StepSound", go.Transform);
        finale._audioSourceConfetty = AudioRole("SaluteSound", go.Transform);
        return go;
    }

    private static ChestStair BuildChest(Transform parent, Vector3 localPosition)
    {
        var go = new GameObject("Chest", parent);
        go.Transform.LocalPosition = localPosition;
        var wood = new Material("ChestWood", Color.FromHex("#9C5B2E"));
        var gold = new Material("ChestGold", Color.FromHex("#FFC83D"));
        Box("Body", go.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.9f, 1.1f), wood);
        // Its middle lies 0.01 outside the body's front face at -0.55, so the band stands out a
        // little instead of flickering in the same plane.
        Box("Band", go.Transform, new Vector3(0f, 0.45f, -0.56f), new Vector3(0.3f, 0.92f, 0.04f), gold);
        var lid = new GameObject("Lid", go.Transform);
        // The lid's origin is the hinge, at the top far edge of the body: y = 0.9 and half the
        // depth of 1.1. The mesh is shifted back by the same 0.55, so rotating this object opens
        // the lid.
        lid.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.55f);
        Box("LidMesh", lid.Transform, new Vector3(0f, 0.18f, -0.55f), new Vector3(1.84f, 0.36f, 1.14f), wood);
        var chest = go.AddComponent<ChestStair>();
        chest._lid = lid.Transform;
        // One mesh and one material serve all ten coins. The quarter turn stands the flat cylinder
        // on its edge.
        var coinMesh = new MeshBuilder().AddCylinder(Vector3.Zero, 0.22f, 0.06f, Color.White, MathUtil.Euler(90f, 0f, 0f), 14).Build("Coin");
        var fx = Runtime.Current.Templates.TryGet(FX_COIN, out var c) ? c : null;
        for (var i = 0; i < 10; i++)
        {
            var coinGo = new GameObject($"Coin{i}", go.Transform);
            // Spreads the coins from x = -0.5 to 0.49 at a height of 0.7, so they start hidden
            // within the body, which is 0.9 high.
            coinGo.Transform.LocalPosition = new Vector3(-0.5f + 0.11f * i, 0.7f, 0f);
            var r = coinGo.AddComponent<MeshRenderer>();
            r.Mesh = coinMesh;
            r.SharedMaterial = gold;
            var coin = coinGo.AddComponent<CoinStair>();
            // The sideways parts are drawn at random when the chest is built, while the height
            // rises evenly from 2.5 to 3.4, so the coins do not end at one level.
            coin._targetOffsetMove = new Vector3(Rand.Range(-1.5f, 1.5f), 2.5f + 0.1f * i, Rand.Range(-0.5f, 0.5f));
            coin._speedMove = 0.18f;
            coin._prefCoinFX = fx;
        }
        return chest;
    }

    // Scene objects -------------------------------------------------------------------------------------------

    private static GameObject BuildCameraRig()
    {
        // Nests the camera in a pivot inside the rig. The manager sits on the outer object and the
        // poses are given the pivot, so a pose can be changed without moving the rig itself.
        var go = new GameObject("CameraRig");
        var pivot = new GameObject("Pivot", go.Transform);
        var camGo = new GameObject("MainCamera", pivot.Transform) { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 400f;
        // The layer "UI" holds the interface camera's effects, laid out in pixels.
        cam.CullingMask = Layers.AllMask & ~(1 << Layers.NameToLayer("UI"));
        var poses = go.AddComponent<CameraStatePoses>();
        poses._pivot = pivot.Transform;
        // Each pose is a local position and a set of angles, stored under the manager's own state
        // name. The default stands 9.5 up and 8.5 back, tilted 42 degrees down. A new camera state
        // needs an entry here.
        poses.Poses[CameraManager.DEFAULT_TRANSFORM] = new CameraStatePoses.Pose(new Vector3(0f, 9.5f, -8.5f), new Vector3(42f, 0f, 0f));
        poses.Poses[CameraManager.PRE_STAIR] = new CameraStatePoses.Pose(new Vector3(0f, 12f, -24f), new Vector3(10f, 0f, 0f));
        poses.Poses[CameraManager.LOOK_STAIR_CHEST] = new CameraStatePoses.Pose(new Vector3(0f, 5f, -11f), new Vector3(18f, 0f, 0f));
        poses.Poses[CameraManager.PRE_CANON] = new CameraStatePoses.Pose(new Vector3(4f, 7f, -10f), new Vector3(25f, -15f, 0f));
        poses.Poses[CameraManager.START_BOSS_FIGHT] = new CameraStatePoses.Pose(new Vector3(0f, 7f, -11f), new Vector3(28f, 0f, 0f));
        var manager = go.AddComponent<CameraManager>();
        manager._anim = poses;
        manager._positionInitLevel = new Vector3(0f, 0f, -12f);
        manager._offset = Vector3.Zero;
        return go;
    }

    /// <summary>The crowd side's objects of the main scene: the runner camera rig and the fight point.</summary>
    public static void BuildSceneObjects()
    {
        // Call once per scene: each call instantiates another rig, whereas the fight point is made
        // only when no instance exists yet.
        Runtime.Current.Templates.Get(CAMERA_RIG).Instantiate();
        if (PointFight.Instance == null) new GameObject("PointFight").AddComponent<PointFight>();
    }
}
