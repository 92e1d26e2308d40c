/*
 * Builds the swarmfire battle UI from code and hands it to the template registry as two builder
 * methods, one for the whole panel and one for a single flying gem. Build makes the root, then
 * lets GamePanel, WinPanel and FallPanel each hang a subtree under it and return the component
 * that SwarmfireUi keeps a reference to. The win and lose panels share Popup for the dimmed card
 * and GemRow for the gem total. The battle logic lives in the attached components; the code here
 * creates objects, places them and fills their fields. The in-battle panel looks the gem template
 * up by name while it is being built, so the gem must be registered by then.
 */
using System.Numerics;
using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The battle panel <see cref="TypePanelID.SWARM_FIRE"/>: the in-battle panel (gem counter and flying gems,
/// exit button, hint, boss sign, countdown), the win panel with the multiplier wheel, and the lose panel.
/// </summary>
public static class SwarmfirePanelContent
{
    public const string PanelTemplate = "PANEL_SWARM_FIRE";
    public const string GemTemplate = "SWARMFIRE_FLY_GEM";

    public static readonly Color Gem = Color.FromHex("#45D4FF");
    private static readonly Color Card = Color.FromHex("#2B3A67");
    private static readonly Color Title = Color.FromHex("#FFD447");

    /// <summary>
    /// Only the builder delegates are passed on; nothing is created directly here. Build needs
    /// GemTemplate to be present by the time it runs, because GamePanel resolves it through the
    /// current runtime's templates rather than through this parameter.
    /// </summary>
    public static void Register(Templates templates)
    {
        templates.Register(PanelTemplate, Build);
        templates.Register(GemTemplate, BuildGem);
    }

    /// <summary>
    /// The three sub-panels are built under a root that is still active, and each returned
    /// component is stored on SwarmfireUi. A new sub-panel needs the same wiring, since the
    /// references are set by hand.
    /// </summary>
    private static GameObject Build()
    {
        var root = new GameObject("SwarmfireUi");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Panel>()._panelID = TypePanelID.SWARM_FIRE;
        var ui = root.AddComponent<SwarmfireUi>();
        ui._gamePanel = GamePanel(root.Transform);
        ui._winPanel = WinPanel(root.Transform);
        ui._fallPanel = FallPanel(root.Transform);
        // The battle points the strip at its own cannon when it starts.
        ui._debugPanel = BattleDebugContent.BuildPanel(root.Transform, SwarmfireTuning.Cannon());
        // The root is returned inactive, so whoever instantiates the panel has to switch it on.
        // Doing that leaves the win and lose panels hidden, because each of them also deactivates
        // its own object.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The root stays unrotated and the coloured square is a child turned 45 degrees into a
    /// diamond. FlyItem receives that child as its body, so the visual can be changed apart from
    /// the object that flies. Raycasts are off so that passing gems do not swallow taps meant for
    /// the controls below.
    /// </summary>
    private static GameObject BuildGem()
    {
        var go = new GameObject("FlyGem");
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(60f, 60f);
        var body = UiFactory.CreateImage("Body", go.Transform, new Vector2(56f, 56f), Gem, 10f);
        body.RaycastTarget = false;
        body.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        go.AddComponent<FlyItem>().body = body.Transform;
        return go;
    }

    /// <summary>
    /// Builds everything seen during the fight and stores on the panel component the parts it
    /// controls: boss sign, finish timer, tutorial and gem instancer. Unlike the two popups, this
    /// one is not deactivated before it is returned.
    /// </summary>
    private static SwarmfireGamePanel GamePanel(Transform parent)
    {
        var rt = UiStyle.FullScreen("SwarmfireGamePanel", parent);
        var panel = rt.GameObject.AddComponent<SwarmfireGamePanel>();

        var counter = UiFactory.CreateImage("SwarmfireCounter", rt.Transform, new Vector2(300f, 100f), new Color(0f, 0f, 0f, 0.35f), 50f);
        counter.RaycastTarget = false;
        // The position set next is an offset from this top-right anchor, so negative values move
        // the counter inwards. The exit button uses the top-left corner, which is why its x is
        // positive.
        UiStyle.Anchor(counter.RectTransform, 1f, 1f);
        counter.RectTransform.AnchoredPosition = new Vector2(-190f, -130f);
        var icon = UiFactory.CreateImage("GemIcon", counter.Transform, new Vector2(64f, 64f), Gem, 12f);
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(-95f, 0f);
        icon.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        var iconTarget = new GameObject("GemTarget", counter.Transform);
        iconTarget.AddComponent<RectTransform>().AnchoredPosition = new Vector2(-95f, 0f);
        counter.GameObject.AddComponent<BounceExecutor>();
        var count = UiStyle.Label("Count", counter.Transform, "0", 64f, Color.White, new Vector2(35f, 0f), new Vector2(200f, 90f));
        count.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -4f);
        counter.GameObject.AddComponent<SwarmfireCounter>();

        var exit = UiStyle.Button("SwarmfireExitButton", rt.Transform, "\u2715", new Vector2(120f, 120f), Color.FromHex("#E0483E"), Vector2.Zero, 64f);
        UiStyle.Anchor(exit.RectTransform, 0f, 1f);
        exit.RectTransform.AnchoredPosition = new Vector2(110f, -130f);
        exit.GameObject.AddComponent<SwarmfireExitButton>();

        var level = UiStyle.Label("LevelTitle", rt.Transform, "BATTLE", 60f, Color.White, Vector2.Zero, new Vector2(500f, 90f));
        UiStyle.Anchor(level.RectTransform, 0.5f, 1f);
        level.RectTransform.AnchoredPosition = new Vector2(0f, -130f);
        level.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -5f);

        var boss = UiFactory.CreateImage("BossLevel", rt.Transform, new Vector2(300f, 84f), Color.FromHex("#E0483E"), 26f);
        boss.RaycastTarget = false;
        UiStyle.Anchor(boss.RectTransform, 1f, 1f);
        // Same x as the gem counter and 120 units lower. With heights of 84 and 100 the two do not
        // overlap, so enlarging either one means moving this offset too.
        boss.RectTransform.AnchoredPosition = new Vector2(-190f, -250f);
        UiStyle.Label("Text", boss.Transform, "BOSS LEVEL", 48f, Color.White, Vector2.Zero, new Vector2(300f, 84f));
        panel.bossLevel = boss.GameObject;

        var timerGo = UiFactory.CreateRect("SwarmfireFinishTimer", rt.Transform, new Vector2(400f, 400f), new Vector2(0f, 300f));
        var timer = timerGo.GameObject.AddComponent<SwarmfireFinishTimer>();
        var timerAudio = timerGo.GameObject.AddComponent<AudioSourceComponent>();
        timerAudio._audioSource = timerGo.GameObject.AddComponent<Marchers.Engine.Audio.AudioSource>();
        // The digit has an object of its own, so the timer can toggle it through timer_p
        // separately from the victory text in victory_p. Both are left active and centred on the
        // same point, so the timer component has to decide which one is visible.
        var timerP = UiFactory.CreateRect("TimerDigit", timerGo.Transform, new Vector2(240f, 360f));
        var digit = timerP.GameObject.AddComponent<Image>();
        digit.Color = Title;
        digit.RaycastTarget = false;
        // The timer draws its pictures from SwarmfireDigits.All; keeping the aspect fits glyphs of
        // different widths into the 240 by 360 box without stretching them.
        digit.PreserveAspect = true;
        timerP.GameObject.AddComponent<Marchers.Game.Battle.PopIn>();
        var victory = UiStyle.Label("Victory", timerGo.Transform, "VICTORY!", 130f, Title, Vector2.Zero, new Vector2(900f, 200f));
        victory.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -8f);
        timer.timer = digit;
        timer.timer_p = timerP.GameObject;
        timer.victory_p = victory.GameObject;
        timer.numbers = SwarmfireDigits.All;
        panel._finishTimer = timer;

        // Both hint texts are centred on the same spot and would overlap if shown together.
        // SwarmfireTutorial gets the two objects so that it can show one at a time.
        var hint = UiFactory.CreateRect("SwarmfireTutorial", rt.Transform, new Vector2(800f, 220f), new Vector2(0f, -520f));
        var tutorial = hint.GameObject.AddComponent<SwarmfireTutorial>();
        var first = UiStyle.Label("FirstText", hint.Transform, "HOLD TO FIRE\nSLIDE TO AIM", 64f, Color.White, Vector2.Zero, new Vector2(800f, 200f));
        first.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -5f);
        var second = UiStyle.Label("SecondText", hint.Transform, "HOLD TO FIRE", 64f, Color.White, Vector2.Zero, new Vector2(800f, 120f));
        second.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -5f);
        tutorial.firstText = first.GameObject;
        tutorial.secondText = second.GameObject;
        panel.tutorial = hint.GameObject;

        var fly = new GameObject("FlyInstancer", rt.Transform);
        fly.AddComponent<RectTransform>().Stretch();
        var instancer = fly.AddComponent<FlyInstancer>();
        // A missing gem template does not stop the panel from being built; the instancer simply
        // gets a null prefab.
        instancer.pref = Runtime.Current.Templates.TryGet(GemTemplate, out var gem) ? gem : null;
        instancer.target = counter.Transform;
        instancer.n = 12;
        instancer.time = 0.3f;
        instancer.flySpeedMin = 1300f;
        instancer.flySpeedMax = 1700f;
        instancer.amplitudeMin = 0.00012f;
        instancer.amplitudeMax = 0.0002f;
        panel._flyInstancer = instancer;
        return panel;
    }

    /// <summary>
    /// Builds the dimmed backdrop, card and title shared by the win and lose panels. The dimmer
    /// takes raycasts so that taps beside the card do not reach the battle controls. The title is
    /// placed from the card's height, always 120 units below its top edge: a height of 1240 gives y
    /// = 500, and 1000 gives y = 380. The popup is returned active, so the caller has to hide it.
    /// </summary>
    private static (RectTransform Root, Image Card) Popup(Transform parent, string name, string title, float height)
    {
        var rt = UiStyle.FullScreen(name, parent);
        UiStyle.Dimmer(rt.Transform).RaycastTarget = true;
        var card = UiFactory.CreateImage("Card", rt.Transform, new Vector2(880f, height), Card, 48f);
        card.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -14f);
        var t = UiStyle.Label("Title", card.Transform, title, 104f, Title, new Vector2(0f, height * 0.5f - 120f), new Vector2(840f, 150f));
        t.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -7f);
        return (rt, card);
    }

    /// <summary>
    /// Returns only the number's text, which the caller stores as coinsText; the "0" is a starting
    /// value for the panel to overwrite. The y offset is measured from the centre of the card.
    /// </summary>
    private static Text GemRow(Transform card, float y)
    {
        var row = UiFactory.CreateRect("Gems", card, new Vector2(600f, 130f), new Vector2(0f, y));
        var icon = UiFactory.CreateImage("GemIcon", row.Transform, new Vector2(80f, 80f), Gem, 14f);
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(-110f, 0f);
        icon.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        var text = UiStyle.Label("CoinsText", row.Transform, "0", 110f, Color.White, new Vector2(60f, 0f), new Vector2(300f, 130f));
        return text;
    }

    /// <summary>
    /// Lays out the gem total, the multiplier wheel, the claim button and the decline button on one
    /// card. The wheel has to exist before the claim button, because the button's click handler is
    /// a method of the wheel.
    /// </summary>
    private static SwarmfireWinPanel WinPanel(Transform parent)
    {
        var (rt, card) = Popup(parent, "SwarmfireWinPanel", "VICTORY!", 1240f);
        var panel = rt.GameObject.AddComponent<SwarmfireWinPanel>();
        panel.coinsText = GemRow(card.Transform, 370f);

        var wheelRoot = UiFactory.CreateRect("BonusGateWin", card.Transform, new Vector2(760f, 420f), new Vector2(0f, 40f));
        var wheel = wheelRoot.GameObject.AddComponent<BonusGateWin>();
        wheel._isSwarmfire = true;
        var menu = UiFactory.CreateRect("Menu", wheelRoot.Transform, new Vector2(760f, 420f));
        wheel._menuSubGame = menu.GameObject;
        AttachedContent.AddSectorSound(menu.Transform);
        // Common centre of the wheel: sectors are placed around it, and the markers and arrow sit
        // on it and turn about it. Moving only one of these would make the needle disagree with
        // the sectors.
        var pivot = new Vector2(0f, -170f);
        var sectors = new (string Label, float Angle, Color Color)[] { ("x2", 45f, Color.FromHex("#4FC3FF")), ("x5", 0f, Color.FromHex("#FFD23F")), ("x3", -45f, Color.FromHex("#3DDC97")) };
        foreach (var (label, angle, color) in sectors)
        {
            var rad = angle * MathF.PI / 180f;
            var img = UiFactory.CreateImage("Sector" + label, menu.Transform, new Vector2(190f, 130f), color, 30f);
            img.RaycastTarget = false;
            // Zero degrees points straight up and positive angles lean left, matching the rotation
            // applied below. At radius 290, x2 at 45 degrees lands near (-205, 35), x5 at (0, 120)
            // and x3 near (205, 35).
            img.RectTransform.AnchoredPosition = pivot + new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * 290f;
            img.Transform.LocalRotation = MathUtil.Euler(0f, 0f, angle);
            var text = UiStyle.Label("Text", img.Transform, label, 80f, UiStyle.Ink, Vector2.Zero, new Vector2(190f, 130f));
            text.RaycastTarget = false;
            wheel.images.Add(img);
        }
        // Four boundaries enclose three sectors, in the same left-to-right order as wheel.images:
        // x2 lies between 70 and 22.5, x5 between 22.5 and -22.5, x3 between -22.5 and -70. Adding
        // or reordering a sector means changing both lists together.
        foreach (var angle in new[] { 70f, 22.5f, -22.5f, -70f })
        {
            var marker = new GameObject($"Marker{angle:0}", menu.Transform);
            marker.AddComponent<RectTransform>().AnchoredPosition = pivot;
            marker.Transform.LocalRotation = MathUtil.Euler(0f, 0f, angle);
            wheel.angleMarkers.Add(marker.Transform);
        }
        var arrowRoot = new GameObject("Arrow", menu.Transform);
        arrowRoot.AddComponent<RectTransform>().AnchoredPosition = pivot;
        var arrow = UiFactory.CreateImage("Needle", arrowRoot.Transform, new Vector2(22f, 250f), Color.White, 11f);
        arrow.RaycastTarget = false;
        // Half the needle's length of 250, so its base sits on the pivot and rotating the parent
        // swings it like a clock hand. Its tip at 250 reaches past the sectors' inner edge at 225.
        arrow.RectTransform.AnchoredPosition = new Vector2(0f, 125f);
        var hub = UiFactory.CreateImage("Hub", arrowRoot.Transform, new Vector2(60f, 60f), Color.White, 30f);
        hub.RaycastTarget = false;
        wheel._rootArrow = arrowRoot.Transform;
        // Smaller than the 70 degrees of the outer markers, so an arrow kept within 65 degrees
        // either way stays between two markers.
        wheel._boundsAngleArrow = 65f;
        wheel._speed = 0.9f;

        var claim = UiStyle.Button("AddRewardedCoinsButton", card.Transform, "", new Vector2(640f, 170f), UiStyle.Play, new Vector2(0f, -290f), 64f);
        // Runs before the CLAIM label is added, so the lookup cannot return that one. It relies on
        // UiStyle.Button creating a text child even for an empty caption; without it the next line
        // would throw.
        var claimLabel = claim.GetComponentInChildren<Text>()!;
        claimLabel.RectTransform.AnchoredPosition = new Vector2(60f, 0f);
        var claimIcon = UiFactory.CreateImage("GemIcon", claim.Transform, new Vector2(54f, 54f), Gem, 10f);
        claimIcon.RaycastTarget = false;
        claimIcon.RectTransform.AnchoredPosition = new Vector2(-60f, 0f);
        claimIcon.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        UiStyle.Label("Claim", claim.Transform, "CLAIM", 52f, Color.White, new Vector2(-200f, 0f), new Vector2(220f, 80f));
        var rewarded = claim.GameObject.AddComponent<AddRewardedCoinsButton>();
        rewarded._buttonText = claimLabel;
        rewarded._isCoins = false;
        // Pressing claim also stops the arrow, so the wheel does not keep turning after the player
        // has chosen. The button starts hidden and has to be activated from elsewhere.
        claim.OnClick.AddListener(wheel.OnClickStopArrow);
        claim.GameObject.SetActive(false);

        var next = UiStyle.Button("ContinueButton", card.Transform, "NO, THANKS", new Vector2(420f, 110f), UiStyle.Off, new Vector2(0f, -480f), 48f);
        panel.continueButton = next;
        rt.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The lose popup uses the same parts as the win popup on a shorter card. No click handlers are
    /// attached here; both buttons are handed to SwarmfireFallPanel through its fields.
    /// </summary>
    private static SwarmfireFallPanel FallPanel(Transform parent)
    {
        var (rt, card) = Popup(parent, "SwarmfireFallPanel", "DEFEAT", 1000f);
        var panel = rt.GameObject.AddComponent<SwarmfireFallPanel>();
        UiStyle.Label("Subtitle", card.Transform, "The enemy reached your cannon", 48f, Color.White, new Vector2(0f, 230f), new Vector2(820f, 80f));
        panel.coinsText = GemRow(card.Transform, 90f);
        var retry = UiStyle.Button("RestartLevelButton", card.Transform, "RETRY", new Vector2(560f, 160f), UiStyle.Play, new Vector2(0f, -130f), 68f);
        var ad = UiFactory.CreateImage("AdBadge", retry.Transform, new Vector2(90f, 60f), UiStyle.Accent, 18f);
        // The badge overlaps the retry button, so it must let taps through to it.
        ad.RaycastTarget = false;
        ad.RectTransform.AnchoredPosition = new Vector2(230f, 60f);
        UiStyle.Label("Ad", ad.Transform, "AD", 36f, Color.White, Vector2.Zero, new Vector2(90f, 60f));
        panel.restartLevelButton = retry;
        panel.nextLevelButton = UiStyle.Button("NextLevelButton", card.Transform, "NEXT", new Vector2(420f, 120f), UiStyle.Blue, new Vector2(0f, -330f), 56f);
        rt.GameObject.SetActive(false);
        return panel;
    }
}
