using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Platform.Haptics;
using Volkaro;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The track's helpers of the crowd: neutral shield crowds that join the player's crowd (one tile with a
/// squeeze in front of it), the bonus-wheel gate before the finale, and the in-run bonus wheel of the main
/// scene with its four sectors of humans.
/// </summary>
public static class AttachedContent
{
    public const string HUMAN_SHIELD = "HUMAN_SHIELD";
    public const string ATTACHED_CROWD = "ATTACHED_CROWD";
    public const string ATTACHED_CROWD_BIG = "ATTACHED_CROWD_BIG";
    public const string ATTACHED_CROWD_TILE = "ATTACHED_CROWD_TILE";
    public const string ATTACHED_CROWD_SHRINK_TILE = "ATTACHED_CROWD_SHRINK_TILE";
    public const string BONUS_GATE_TILE = "BONUS_GATE_TILE";

    /// <summary>The first level (completed levels) the neutral crowds and the wheel gate appear on: the first two levels stay gentle.</summary>
    public const int ATTACHED_MIN_LEVEL = 2;
    public const int BONUS_GATE_MIN_LEVEL = 3;

    public const int SMALL_SHIELD = 6;
    public const int BIG_SHIELD = 12;

    /// <summary>The sector boundaries of the in-run wheel, in degrees from upright (the first is the swing's edge).</summary>
    public static readonly float[] WheelMarkers = { 60f, 20f, -5f, -25f };

    public static readonly Color ShieldColor = Color.FromHex("#F1F3F5");
    private static readonly Color[] SectorColors = { Color.FromHex("#4DABF7"), Color.FromHex("#36C267"), Color.FromHex("#FF5A4E"), Color.FromHex("#36C267") };

    private static readonly Action<Scene> MainSceneBuilder = _ => BuildWheel();
    private static Material? _shieldMaterial;
    private static VibrationConfig _wheelVibration = new(HapticPattern.MediumImpact, 0.1f);

    private static Material ShieldMaterial => _shieldMaterial ??= new Material("HumanShield", ShieldColor);

    /// <summary>Registers the templates and puts the bonus wheel into the main scene (idempotent).</summary>
    public static void Register(Templates t)
    {
        _wheelVibration = new VibrationConfig(HapticPattern.MediumImpact, 0.1f);
        t.Register(HUMAN_SHIELD, () => CrowdContent.BuildHuman<HumanShield>("HumanShield", "NOT_PLAYER_CROWD", ShieldMaterial, true, "Helmet"));
        t.Register(ATTACHED_CROWD, () => BuildAttachedCrowd("CrowdAttached", SMALL_SHIELD));
        t.Register(ATTACHED_CROWD_BIG, () => BuildAttachedCrowd("CrowdAttachedBig", BIG_SHIELD));
        t.Register(ATTACHED_CROWD_TILE, () => BuildAttachedTile("AttachedCrowdTile", ATTACHED_CROWD, false));
        t.Register(ATTACHED_CROWD_SHRINK_TILE, () => BuildAttachedTile("AttachedCrowdShrinkTile", ATTACHED_CROWD_BIG, true));
        t.Register(BONUS_GATE_TILE, BuildBonusGateTile);
        if (!FoundationScenes.MainSceneBuilders.Contains(MainSceneBuilder)) FoundationScenes.MainSceneBuilders.Add(MainSceneBuilder);
    }

    /// <summary>Lets a level's generator place these tiles.</summary>
    public static void Configure(LevelGenerator gen)
    {
        gen._prefTileAttached = new[] { ATTACHED_CROWD_TILE, ATTACHED_CROWD_SHRINK_TILE };
        gen._prefTileBonusGate = BONUS_GATE_TILE;
    }

    /// <summary>A trigger on a crowd's root, so that triggers acting on the whole crowd see the crowd itself.</summary>
    public static void AddRootCollider(GameObject crowd)
    {
        var sphere = crowd.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.4f;
        sphere.Center = new Vector3(0f, 0.6f, 0f);
    }

    // Neutral crowds ------------------------------------------------------------------------------------

    private static GameObject BuildAttachedCrowd(string name, int count)
    {
        var go = new GameObject(name);
        var creator = go.AddComponent<HumanCreator>();
        creator._prefHuman = Runtime.Current.Templates.Get(HUMAN_SHIELD);
        creator._setTargetMoveOnStart = true;
        creator._countBatchInstantiate = 4;
        var crowd = go.AddComponent<Crowd>();
        crowd._creator = creator;
        crowd._targetCountOnStart = count;
        crowd._formationOnStart = TypeFormationOnCreate.HEXAGON;
        Runtime.Current.Templates.Get(HUMAN_SHIELD).Instantiate(go.Transform).GetComponent<Human>()!.SetTargetMove(go.Transform);
        crowd._audioSource = new GameObject("DeathSound", go.Transform).AddComponent<AudioSource>();
        go.AddComponent<ShieldAllDestroy>();
        var attached = go.AddComponent<AttachedCrowd>();
        attached._crowd = crowd;
        // Behind and around the crowd, across the road: the player's front humans touch it first; while they
        // press into it the crowd creeps ahead, until it walks just in front of the player's crowd.
        attached._coll = Box(go, new Vector3(0f, 1f, -1f), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 2f, 4f), true);
        CrowdContent.CrowdLabel(go, ShieldColor);
        return go;
    }

    private static GameObject BuildAttachedTile(string name, string crowdTemplate, bool shrink)
    {
        var go = new GameObject(name);
        var length = shrink ? 20f : 10f;
        var tile = go.AddComponent<BaseTile>();
        tile._lenght = length;
        tile._requiredMinimumLevel = ATTACHED_MIN_LEVEL;
        RoadUnder(go, 10f);
        if (shrink)
        {
            var more = new GameObject("RoadMore", go.Transform);
            more.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            RoadUnder(more, 10f);
            BuildShrink(go.Transform, 1.5f);
        }
        var crowd = Runtime.Current.Templates.Get(crowdTemplate).Instantiate(go.Transform);
        crowd.Transform.LocalPosition = new Vector3(0f, 0f, length - 5f);
        // A ring on the road where the neutral crowd waits (the disc stands along z: laid flat).
        Visual("Ring", go.Transform, DiscMesh.Value, Mat("ShieldRing", new Color(1f, 1f, 1f, 0.35f), true), new Vector3(0f, 0.02f, length - 5f), new Vector3(2.2f, 2.2f, 0.1f), MathUtil.Euler(90f, 0f, 0f));
        return go;
    }

    /// <summary>The squeeze: a trigger across the road, with chevrons on both edges pointing in.</summary>
    private static void BuildShrink(Transform parent, float z)
    {
        var go = new GameObject("TriggerShrinkCrowd", parent);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var shrink = go.AddComponent<TriggerShrinkCrowd>();
        shrink._coll = Box(go, new Vector3(0f, 1f, 0f), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 2f, 1f), true);
        shrink._countFixedUpdateTick = 25;
        shrink._forceSrink = 20f;
        var mat = Mat("ShrinkMark", Color.FromHex("#FFD23F"));
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 3; i++)
            {
                var x = side * (RunnerContent.ROAD_HALF_WIDTH - 0.6f - i * 0.45f);
                Visual("Chevron", go.Transform, CubeMesh.Value, mat, new Vector3(x, 0.03f, 0.3f), new Vector3(0.12f, 0.04f, 0.9f), MathUtil.Euler(0f, side * 35f, 0f));
                Visual("Chevron", go.Transform, CubeMesh.Value, mat, new Vector3(x, 0.03f, -0.3f), new Vector3(0.12f, 0.04f, 0.9f), MathUtil.Euler(0f, -side * 35f, 0f));
            }
    }

    // Bonus wheel gate -------------------------------------------------------------------------------------

    private static GameObject BuildBonusGateTile()
    {
        var go = new GameObject("BonusGateTile");
        var tile = go.AddComponent<BaseTile>();
        // Long enough after the gate that the bonus humans have all arrived before the finale takes the crowd.
        tile._lenght = 20f;
        tile._requiredMinimumLevel = BONUS_GATE_MIN_LEVEL;
        RoadUnder(go, 10f);
        var more = new GameObject("RoadMore", go.Transform);
        more.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        RoadUnder(more, 10f);
        var gold = Mat("BonusGold", Color.FromHex("#FFC83D"));
        var sign = new GameObject("Sign", go.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        foreach (var x in new[] { -RunnerContent.ROAD_HALF_WIDTH, RunnerContent.ROAD_HALF_WIDTH })
            Visual("Post", sign.Transform, CubeMesh.Value, gold, new Vector3(x, 1.8f, 0f), new Vector3(0.3f, 3.6f, 0.3f));
        Visual("Beam", sign.Transform, CubeMesh.Value, gold, new Vector3(0f, 3.75f, 0f), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f + 0.3f, 0.5f, 0.3f));
        // A small wheel of four sectors over the beam, its arrow up.
        var wheel = new GameObject("Wheel", sign.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        for (var s = 0; s < 4; s++)
        {
            var from = WheelMarkers[s];
            var to = s + 1 < WheelMarkers.Length ? WheelMarkers[s + 1] : -WheelMarkers[0];
            var mid = (from + to) * 0.5f;
            var width = MathF.Abs(from - to) * MathF.PI / 180f * 1.6f;
            var piece = new GameObject($"Sector{s}", wheel.Transform);
            piece.Transform.LocalRotation = MathUtil.Euler(0f, 0f, mid);
            Visual("Slice", piece.Transform, CubeMesh.Value, Mat($"BonusSector{s}", SectorColors[s]), new Vector3(0f, 1.0f, 0f), new Vector3(width, 1.9f, 0.2f));
        }
        Visual("Arrow", wheel.Transform, CubeMesh.Value, Mat("BonusArrow", UiStyle.Ink), new Vector3(0f, 1f, -0.2f), new Vector3(0.15f, 2f, 0.1f));
        var label = new GameObject("Label", sign.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 3.75f, -0.2f);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 90f;
        text.CharacterSize = 0.1f;
        text.Color = UiStyle.Ink;
        text.Text = "BONUS";
        var trigger = go.AddComponent<TriggerBonusGate>();
        trigger._coll = Box(go, new Vector3(0f, 1f, 5f), new Vector3(RunnerContent.ROAD_HALF_WIDTH * 2f, 2f, 0.6f), true);
        trigger._forDisable.Add(wheel);
        return go;
    }

    // The in-run wheel ---------------------------------------------------------------------------------------

    /// <summary>The tick of a wheel's arrow at each sector boundary and turn, on the wheel's interface (under the wheel).</summary>
    public static SectorSound AddSectorSound(Transform wheelMenu)
    {
        var go = new GameObject("SectorSound", wheelMenu);
        var role = go.AddComponent<AudioSourceComponent>();
        role._audioSource = go.AddComponent<AudioSource>();
        var sound = go.AddComponent<SectorSound>();
        sound._audioSourceComponent = role;
        return sound;
    }

    private static readonly Dictionary<int, Sprite> Sectors = new();

    private static Sprite SectorSprite(int index, float fromDeg, float toDeg, Color c)
    {
        lock (Sectors)
        {
            if (Sectors.TryGetValue(index, out var s)) return s;
            var p = new ShopPainter(512, 288, "bonus_sector_" + index);
            p.Sector(256, 280, 262, fromDeg, toDeg, Color.Lerp(c, Color.Black, 0.25f));
            p.Sector(256, 280, 250, fromDeg + 1.2f, toDeg - 1.2f, c);
            return Sectors[index] = p.ToSprite();
        }
    }

    /// <summary>
    /// The in-run bonus wheel on a canvas of its own over the panels: hidden until a bonus gate (or Q) opens
    /// it; four sectors under an arrow that swings in real time, and the tap button that stops it.
    /// </summary>
    public static BonusGate BuildWheel()
    {
        var canvas = UiFactory.CreateCanvas("BonusGateCanvas", 20);
        var root = UiStyle.FullScreen("BonusGate", canvas.Transform);
        var gate = root.GameObject.AddComponent<BonusGate>();
        var menu = UiStyle.FullScreen("MenuSubGame", root.Transform);
        var dim = UiStyle.Dimmer(menu.Transform);
        dim.Color = new Color(0.06f, 0.08f, 0.16f, 0.72f);
        dim.RaycastTarget = false;
        var title = UiStyle.Label("Title", menu.Transform, "BONUS!", 130f, UiStyle.Gold, new Vector2(0f, 560f), new Vector2(900f, 170f));
        title.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -8f);
        UiStyle.Label("Hint", menu.Transform, "STOP THE ARROW FOR MORE HUMANS", 44f, Color.White, new Vector2(0f, 440f), new Vector2(1000f, 70f));

        var hub = new Vector2(0f, -160f);
        const float scale = 1.7f;
        var fan = UiFactory.CreateRect("Fan", menu.Transform, new Vector2(512f, 288f) * scale, hub + new Vector2(0f, 136f * scale));
        var labels = new[] { "+10", "+40", "+80", "+40" };
        for (var s = 0; s < 4; s++)
        {
            // Screen degrees (90 is upright) of the sector between two markers; the last ends at the swing's edge.
            var upper = 90f + WheelMarkers[s];
            var lower = 90f + (s + 1 < WheelMarkers.Length ? WheelMarkers[s + 1] : -WheelMarkers[0]);
            var sector = UiFactory.CreateImage("Sector_" + s, fan.Transform, new Vector2(512f, 288f) * scale, Color.White);
            sector.Sprite = SectorSprite(s, lower, upper, SectorColors[s]);
            sector.RaycastTarget = false;
            var mid = (upper + lower) * 0.5f * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * 300f - new Vector2(0f, 136f * scale);
            var value = UiStyle.Label("Value", sector.Transform, labels[s], 58f, Color.White, at, new Vector2(170f, 80f));
            value.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -4f);
            gate.images.Add(sector);
        }
        var arrow = UiFactory.CreateRect("RootArrow", menu.Transform, new Vector2(40f, 420f), hub);
        arrow.Pivot = new Vector2(0.5f, 0f);
        var arrowImage = UiFactory.CreateImage("Arrow", arrow.Transform, new Vector2(30f, 390f), UiStyle.Ink, 15f);
        arrowImage.RectTransform.AnchoredPosition = new Vector2(0f, 0f);
        arrowImage.RaycastTarget = false;
        var hubImage = UiFactory.CreateImage("Hub", menu.Transform, new Vector2(90f, 90f), UiStyle.Ink, 45f);
        hubImage.RectTransform.AnchoredPosition = hub;
        hubImage.RaycastTarget = false;
        foreach (var angle in WheelMarkers)
        {
            var marker = UiFactory.CreateRect("AngleMarker", menu.Transform, new Vector2(2f, 2f), hub);
            marker.Transform.LocalRotation = MathUtil.Euler(0f, 0f, angle);
            gate.angleMarkers.Add(marker.Transform);
        }

        var tap = UiStyle.Button("TapToChoice", menu.Transform, "TAP!", new Vector2(560f, 170f), UiStyle.Play, new Vector2(0f, -430f), 80f);
        tap.OnClick.AddListener(gate.OnClickStopArrow);

        AddSectorSound(menu.Transform);
        var open = new GameObject("OpenMenuSound", root.Transform);
        var openRole = open.AddComponent<AudioSourceComponent>();
        openRole._audioSource = open.AddComponent<AudioSource>();

        gate._menuSubGame = menu.GameObject;
        gate._rootArrow = arrow.Transform;
        gate._speed = 0.6f;
        gate._boundsAngleArrow = WheelMarkers[0];
        gate.TapToChoice = tap.GameObject;
        gate._audioSourceComponentOpenMenu = openRole;
        gate._vibrationConfig = _wheelVibration;
        gate._prefTextPopup = Runtime.Current.Templates.TryGet(RunnerContent.GATE_POPUP, out var popup) ? popup : null;
        gate._curve = Curve.Linear((0f, 2f), (100f, 2.6f), (400f, 3.4f));
        menu.GameObject.SetActive(false);
        return gate;
    }
}
