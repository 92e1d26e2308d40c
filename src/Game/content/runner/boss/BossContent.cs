using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Platform.Haptics;
using Volkaro;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The boss level's content: the arena tile with the boss (its crowd, outfits, animations and HP bar), the
/// boss-lose panel, and the boss's tuning of the configuration (the level template and the hit points by level).
/// </summary>
public static class BossContent
{
    public const string FINALE_BOSS = "FINALE_BOSS";
    public const string PANEL_LOSEBOSS = "PANEL_LOSEBOSS";

    /// <summary>The arena tile's length: four road pieces.</summary>
    public const float ARENA_LENGTH = 40f;

    /// <summary>Where the boss stands on its tile.</summary>
    public const float BOSS_Z = 24f;

    /// <summary>
    /// Hit points by completed-level count. A player at the first boss (the 5th level, 4 completed) brings 25 to 40
    /// humans after a gentle track and spends a little more than one human per hit point, so that boss has 16; each
    /// later boss is stronger, about as fast as the crowds the tracks give grow.
    /// </summary>
    public static readonly Curve BossHp = Curve.Linear((0f, 12f), (4f, 16f), (9f, 30f), (14f, 45f), (30f, 90f), (100f, 250f));

    private static VibrationConfig _damageVibration = new(HapticPattern.HeavyImpact, 0.1f);
    private static VibrationConfig _barVibration = new(HapticPattern.LightImpact, 0.05f);
    private static VibrationConfig _killVibration = new(HapticPattern.RigidImpact, 0.1f);

    public static void Register(Templates t)
    {
        _damageVibration = new VibrationConfig(HapticPattern.HeavyImpact, 0.1f);
        _barVibration = new VibrationConfig(HapticPattern.LightImpact, 0.05f);
        _killVibration = new VibrationConfig(HapticPattern.RigidImpact, 0.1f);
        t.Register(FINALE_BOSS, BuildArena);
        t.Register(PANEL_LOSEBOSS, LoseBossPanelContent.Build);
    }

    /// <summary>The boss's hit points by level; call with the runner's tuning, before the configuration wakes.</summary>
    public static void ApplyTuning(GameConfig cfg)
    {
        cfg._bossHP = BossHp;
    }

    // The arena ---------------------------------------------------------------------------------------------

    /// <summary>
    /// The boss tile along +z: road, the ready trigger, the trigger that sends the crowd at the boss, the fight's
    /// start line, the boss's crowd and a wall behind it, with torches and banners beside the road.
    /// </summary>
    private static GameObject BuildArena()
    {
        var go = new GameObject("FinaleBoss");
        var tile = go.AddComponent<BossFight>();
        tile._lenght = ARENA_LENGTH;
        for (var i = 0; i < ARENA_LENGTH / 10f; i++)
        {
            var piece = new GameObject($"RoadPiece{i}", go.Transform);
            piece.Transform.LocalPosition = new Vector3(0f, 0f, i * 10f);
            RoadUnder(piece, 10f);
        }

        var boss = BuildBossCrowd(go.Transform, out var animator);

        var ready = new GameObject("BossPreFight", go.Transform);
        Box(ready, new Vector3(0f, 1.5f, BOSS_Z - 12f), new Vector3(ROAD_HALF_WIDTH * 2f, 3f, 1f), true);
        ready.AddComponent<BossPreFight>()._anim = animator;

        var source = new GameObject("PointFightSource", go.Transform);
        source.Transform.LocalPosition = new Vector3(0f, 0f, BOSS_Z);
        // Close before the boss: the pull to the fight point grows with the distance, and from farther away the
        // humans would rush at the boss fast enough to run through it.
        var prepare = new GameObject("TriggerPrepareFightFithBoss", go.Transform);
        Box(prepare, new Vector3(0f, 1.5f, BOSS_Z - 5f), new Vector3(ROAD_HALF_WIDTH * 2f, 3f, 1f), true);
        var p = prepare.AddComponent<TriggerPrepareFightFithBoss>();
        p._speedToFightFoss = 3f;
        p._sourcePositionPointFight = source.Transform;

        // The fight's start line, on the tile's own object.
        tile._coll = Box(go, new Vector3(0f, 1.5f, BOSS_Z - 3.8f), new Vector3(ROAD_HALF_WIDTH * 2f, 3f, 1f), false);
        tile._coll.IsTrigger = true;

        BuildScenery(go.Transform);
        boss.Transform.LocalPosition = new Vector3(0f, 0f, BOSS_Z);
        return go;
    }

    private static void BuildScenery(Transform parent)
    {
        var stone = RunnerMeshes.Mat("BossStone", Color.FromHex("#5C5470"));
        var stoneDark = RunnerMeshes.Mat("BossStoneDark", Color.FromHex("#3F3A52"));
        var banner = RunnerMeshes.Mat("BossBanner", Color.FromHex("#B3262E"));
        var fire = new Material("BossTorchFire", Color.FromHex("#FFB22E")) { Unlit = true };
        var cube = RunnerMeshes.CubeMesh.Value;
        // The ring the boss fights in, drawn on the road.
        var ring = new MeshBuilder()
            .AddCylinder(Vector3.Zero, 3.4f, 0.02f, Color.FromHex("#8E2A26"), null, 32)
            .AddCylinder(new Vector3(0f, 0.005f, 0f), 3.0f, 0.02f, Color.FromHex("#4A2230"), null, 32)
            .Build("BossRing");
        Visual("Ring", parent, ring, BossArt.Material, new Vector3(0f, 0.02f, BOSS_Z), Vector3.One);
        // The gate of the arena and its pillars with torches, beside the road.
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { 10f, 18f, 30f })
            {
                var x = side * (ROAD_HALF_WIDTH + 0.9f);
                Visual("Pillar", parent, cube, stone, new Vector3(x, 1.6f, z), new Vector3(1f, 3.2f, 1f));
                Visual("PillarCap", parent, cube, stoneDark, new Vector3(x, 3.3f, z), new Vector3(1.3f, 0.3f, 1.3f));
                Visual("Fire", parent, cube, fire, new Vector3(x, 3.7f, z), new Vector3(0.45f, 0.5f, 0.45f), MathUtil.Euler(0f, 45f, 0f));
                Visual("Banner", parent, cube, banner, new Vector3(x - side * 0.52f, 2.1f, z), new Vector3(0.05f, 1.6f, 0.8f));
            }
        }
        // The wall behind the boss: nobody runs on past it.
        var wall = new GameObject("BackWall", parent) { Layer = Layers.NameToLayer("ROAD") };
        Box(wall, new Vector3(0f, 2f, ARENA_LENGTH - 3f), new Vector3(ROAD_HALF_WIDTH * 2f + 4f, 4f, 1f), false);
        Visual("WallMesh", parent, cube, stoneDark, new Vector3(0f, 2.5f, ARENA_LENGTH - 3f), new Vector3(ROAD_HALF_WIDTH * 2f + 4f, 5f, 1f));
        for (var i = -4; i <= 4; i++)
            Visual("Merlon", parent, cube, stone, new Vector3(i * 1.3f, 5.3f, ARENA_LENGTH - 3f), new Vector3(0.7f, 0.6f, 1.05f));
    }

    // The boss ------------------------------------------------------------------------------------------------

    private static GameObject BuildBossCrowd(Transform parent, out Animator animator)
    {
        var go = new GameObject("CrowdBoss", parent);
        // The boss faces the coming crowd.
        go.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        var crowd = go.AddComponent<Crowd>();
        crowd._targetCountOnStart = 1;
        crowd._audioSource = new GameObject("BossCrowdSound", go.Transform).AddComponent<AudioSource>();
        go.AddComponent<BossAllDestroy>();
        var fight = go.AddComponent<CrowdFightBoss>();
        // The player's crowd gathers just in front of the boss (the boss looks down -z).
        fight._offsetOppositeCrowd = new Vector3(0f, 0f, -2.4f);
        fight._speedMove = 20f;

        var bossGo = new GameObject("Boss", go.Transform) { Layer = Layers.NameToLayer("PLAYER") };
        var rb = bossGo.AddComponent<Rigidbody>();
        rb.Mass = 40f;
        rb.Drag = 6f;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = bossGo.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1.4f, 0f);
        capsule.Radius = 0.75f;
        capsule.Height = 2.8f;
        capsule.Direction = 1;
        var dead = bossGo.AddComponent<BoxCollider>();
        dead.Center = new Vector3(0f, 0.3f, 0.8f);
        dead.Size = new Vector3(1.6f, 0.6f, 2.4f);
        dead.Enabled = false;

        animator = bossGo.AddComponent<Animator>();
        var bossAnimator = bossGo.AddComponent<BossAnimator>();
        bossAnimator._anim = animator;
        var fx = bossGo.AddComponent<KillFX>();
        var templates = Runtime.Current.Templates;
        fx._prefFXPuffFight = templates.TryGet(CrowdContent.FX_PUFF, out var puff) ? puff : null;
        fx._coloringFXFight = templates.TryGet(CrowdContent.FX_KILL, out var kill) ? kill : null;
        fx._probabilityFXPuffFight = 0.3f;

        var model = new GameObject("Model", bossGo.Transform);
        var material = BossArt.Material;
        Visual("Legs", model.Transform, BossArt.Legs(), material, Vector3.Zero, Vector3.One);
        var torso = new GameObject("Torso", model.Transform);
        torso.Transform.LocalPosition = BossArt.Hip;
        var torsoMesh = Visual("TorsoMesh", torso.Transform, BossArt.Torso(), material, Vector3.Zero, Vector3.One);
        var armRight = new GameObject("ArmRight", torso.Transform);
        armRight.Transform.LocalPosition = BossArt.ShoulderRight;
        Visual("ArmMesh", armRight.Transform, BossArt.Arm(), material, Vector3.Zero, Vector3.One);
        var armLeft = new GameObject("ArmLeft", torso.Transform);
        armLeft.Transform.LocalPosition = BossArt.ShoulderLeft;
        Visual("ArmMesh", armLeft.Transform, BossArt.Arm(), material, Vector3.Zero, Vector3.One);

        // The outfit slots, in the order of the outfits' entries: head, chest, weapon.
        Slot("Head", torso.Transform, Vector3.Zero, material, BossArt.HornedHelmet(), BossArt.Crown());
        Slot("Chest", torso.Transform, Vector3.Zero, material, BossArt.IronPlate(), BossArt.GoldPlate());
        Slot("Weapon", armRight.Transform, Vector3.Zero, material, BossArt.Club(), BossArt.Axe());

        var clubs = BossArt.Controller("BossClub", 1.1f, 120f, 0.55f);
        var axes = BossArt.Controller("BossAxe", 1.35f, 150f, 0.6f);
        animator.Controller = clubs;

        var equipGo = new GameObject("Equipment", bossGo.Transform);
        var equipment = equipGo.AddComponent<BossEquipment>();
        equipment._anim = animator;
        equipment._equipData = new[]
        {
            new BossEquip { equipments = new[] { 0, 0, 0 }, animator = clubs },
            new BossEquip { equipments = new[] { 1, 1, 1 }, animator = axes },
        };

        var boss = bossGo.AddComponent<Boss>();
        boss._rb = rb;
        boss._coll = capsule;
        boss._collForDead = dead;
        boss._killFX = fx;
        boss._render = torsoMesh.GetComponent<MeshRenderer>();
        boss._equip = equipment;
        boss._vibroDamage = _damageVibration;
        boss._vibroKill = _killVibration;
        boss._audioSource = new GameObject("BossSound", bossGo.Transform).AddComponent<AudioSource>();
        boss._overlapRadiusHit = 1.9f;
        boss._minKillPerHit = 2;
        boss._countPercentKillFromCrowd = 0.1f;
        boss._countMinDropFall = 1;
        boss._countMaxDropFall = 3;

        BuildHpBar(bossGo.Transform);
        return go;
    }

    private static void Slot(string name, Transform parent, Vector3 position, Material material, params Mesh[] meshes)
    {
        var slot = new GameObject(name, parent);
        slot.Transform.LocalPosition = position;
        var objects = new GameObject[meshes.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            objects[i] = Visual($"{name}{i}", slot.Transform, meshes[i], material, Vector3.Zero, Vector3.One);
            objects[i].SetActive(i == 0);
        }
        slot.AddComponent<RandomizerObjects>()._available = objects;
    }

    /// <summary>The HP bar over the boss's head, on a world-space canvas that faces the fight's camera.</summary>
    private static void BuildHpBar(Transform boss)
    {
        var holder = new GameObject("HpPanel", boss);
        holder.Transform.LocalPosition = new Vector3(0f, 3.55f, 0f);
        var canvasGo = new GameObject("HpCanvas", holder.Transform);
        var rt = canvasGo.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(320f, 52f);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvasGo.Transform.LocalScale = new Vector3(0.01f);
        // Turned to the fight's camera (it looks down the track at 28 degrees), whichever way the boss faces.
        canvasGo.Transform.Rotation = MathUtil.Euler(28f, 0f, 0f);
        var back = UiFactory.CreateImage("Back", canvasGo.Transform, new Vector2(320f, 52f), new Color(0.1f, 0.08f, 0.14f, 0.85f), 26f);
        var fill = UiFactory.CreateImage("Fill", back.Transform, new Vector2(304f, 36f), Color.FromHex("#FF3B3B"), 18f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        var panel = holder.AddComponent<HpPanel>();
        panel._img = fill;
        panel._container = canvas;
        panel._delayChange = 0.05f;
        panel._vibroReduseHP = _barVibration;
    }
}
