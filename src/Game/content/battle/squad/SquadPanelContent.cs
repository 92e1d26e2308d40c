/*
 * Builds the squad battle's panel in code as a tree of interface objects and wires it to its
 * MetaAttackPanel component. Register stores Build as the factory of the panel's template. Build
 * makes the root and the component first, then hands each finished part to a field of the
 * component, and lets two private builders make the won and defeat popups. Buttons are wired to
 * methods of the panel, the popups and the wheel, so those components must exist before their
 * listeners are added. The root and both popups leave here inactive, so showing the root does not
 * by itself show a popup.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;
using Volkaro.ShipAttack;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The squad battle's panel (<see cref="TypePanelID.META_ATTACK"/>): the try check boxes, the back
/// button, the crystal display, the tutorial text and the next-try notice, with the won popup (the
/// multiplier wheel and its rewarded button) and the defeat popup.
/// </summary>
public static class SquadPanelContent
{
    /// <summary>
    /// The template key is the shared prefix joined with the enum member's name, so renaming that
    /// member changes the key as well. Code that looks the panel up should build its key from the
    /// same two parts.
    /// </summary>
    public const string PANEL = FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.META_ATTACK);

    private static readonly Color CardBlue = Color.FromHex("#2B3A67");
    private static readonly Color Crystal = Color.FromHex("#6FE3FF");

    public static void Register(Templates templates) => templates.Register(PANEL, Build);

    /// <summary>
    /// Anchors first and positions second, so the offset that counts is the one given here,
    /// measured from the anchor. For example, anchor (0.5, 1) with (0, -150) puts a part at the top
    /// centre, 150 units below the edge.
    /// </summary>
    private static RectTransform At(RectTransform rt, float anchorX, float anchorY, Vector2 position)
    {
        UiStyle.Anchor(rt, anchorX, anchorY);
        rt.AnchoredPosition = position;
        return rt;
    }

    public static GameObject Build()
    {
        var root = new GameObject("MetaAttackPanel");
        root.AddComponent<RectTransform>().Stretch();
        // Added before any child is built, because the back button and the defeat popup take
        // methods of this component as click listeners.
        var panel = root.AddComponent<MetaAttackPanel>();

        // Tries: one check box per try.
        var tries = At(UiFactory.CreateRect("CounterTry", root.Transform, new Vector2(420f, 130f)), 0.5f, 1f, new Vector2(0f, -150f));
        UiFactory.CreateImage("Back", tries.Transform, new Vector2(420f, 130f), new Color(0f, 0f, 0f, 0.3f), 60f).RaycastTarget = false;
        UiStyle.Label("Caption", tries.Transform, "TRIES", 40f, Color.White, new Vector2(-110f, 0f), new Vector2(200f, 60f));
        // The length of this array sets how many try boxes are drawn, and the panel receives the
        // same array. Its order is the order on screen, left to right.
        var boxes = new GameObject[2];
        for (var i = 0; i < boxes.Length; i++)
        {
            // The boxes stand at x = 50 and 150, each 80 wide, so a gap of 20 lies between them
            // and the second ends at 190, inside the back plate's half width of 210. A third box
            // would need a wider plate.
            var box = UiFactory.CreateRect($"CheckBoxTry{i}", tries.Transform, new Vector2(80f, 80f), new Vector2(50f + i * 100f, 0f));
            var open = UiFactory.CreateImage("Open", box.Transform, new Vector2(76f, 76f), UiStyle.Play, 38f);
            open.RaycastTarget = false;
            var used = UiFactory.CreateImage("Used", box.Transform, new Vector2(76f, 76f), UiStyle.Off, 38f);
            // Turned off, as on the other decorative images here, so that the picture does not
            // take presses meant for the interface.
            used.RaycastTarget = false;
            UiStyle.Label("Cross", used.Transform, "X", 48f, Color.White, Vector2.Zero, new Vector2(76f, 76f));
            // Each box carries both states at the same place and size. Hiding "Used" with its
            // cross leaves "Open" in view, so a new panel shows both tries as still to be had.
            used.GameObject.SetActive(false);
            boxes[i] = box.GameObject;
        }
        panel._counterTry = tries;
        // The resting position is kept apart from the object itself. It must be read after At has
        // placed the counter, when it is (0, -150); read earlier, it would be the position from
        // creation.
        panel._anchorPositionCounterTry = tries.AnchoredPosition;
        panel._checkBoxTryAttack = boxes;

        var back = UiStyle.Button("BackButton", root.Transform, "<", new Vector2(130f, 130f), UiStyle.Accent, Vector2.Zero, 70f);
        // At replaces the anchor and the zero position that the button was created with. The
        // manual text below is placed in the same way, from the bottom edge.
        At(back.RectTransform, 0f, 1f, new Vector2(110f, -150f));
        back.OnClick.AddListener(panel.BackToBuldMap);
        panel._backButton = back;

        var diamonds = At(UiFactory.CreateRect("DiamondValue", root.Transform, new Vector2(300f, 110f)), 1f, 1f, new Vector2(-190f, -150f));
        UiFactory.CreateImage("Back", diamonds.Transform, new Vector2(300f, 110f), new Color(0f, 0f, 0f, 0.3f), 55f).RaycastTarget = false;
        var gem = UiFactory.CreateImage("Gem", diamonds.Transform, new Vector2(64f, 64f), Crystal, 14f);
        gem.RectTransform.AnchoredPosition = new Vector2(-90f, 0f);
        // A quarter of a right-angle pair, 45 degrees, stands the square on its corner as a gem.
        // Its half diagonal grows from 32 to about 45, so it reaches x = -135, still inside the
        // plate's edge at -150.
        gem.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        gem.RaycastTarget = false;
        var gemText = UiStyle.Label("Value", diamonds.Transform, "0", 56f, Color.White, new Vector2(40f, 0f), new Vector2(180f, 80f));
        diamonds.GameObject.AddComponent<DiamondCounter>()._text = gemText;
        panel._diamondValue = diamonds.GameObject;

        var manual = UiStyle.Label("ManualText", root.Transform, "Draw a path through one gate of each row", 50f, Color.White, Vector2.Zero, new Vector2(980f, 140f));
        At(manual.RectTransform, 0.5f, 0f, new Vector2(0f, 300f));
        manual.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -5f);
        panel._manualText = manual.GameObject;

        var next = UiStyle.Label("PanelTextNextTry", root.Transform, "NEXT TRY!", 120f, UiStyle.Gold, new Vector2(0f, 200f), new Vector2(900f, 200f));
        next.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -8f);
        panel._panelTextNextTry = next.GameObject;

        // The popups are built last, which puts them after the other parts in the root's child
        // order. Both builders are given the panel, whose fields keep the results.
        panel._wonPanel = BuildWonPopup(root.Transform, panel);
        panel._defeatPopup = BuildDefeatPopup(root.Transform, panel);
        // Only the root is hidden here, after everything is wired. The tutorial text and the
        // next-try notice stay active in themselves, so they appear with the root unless the panel
        // turns them off.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the popup from the outside in: full-screen object, card, wheel, buttons. The WonPopup
    /// component comes last because it is handed the earned label, the wheel and the canvas group
    /// made before it.
    /// </summary>
    private static WonPopup BuildWonPopup(Transform parent, MetaAttackPanel panel)
    {
        var go = UiStyle.FullScreen("WonPopup", parent).GameObject;
        var group = go.AddComponent<CanvasGroup>();
        UiStyle.Dimmer(go.Transform);
        var card = UiFactory.CreateImage("Card", go.Transform, new Vector2(900f, 1100f), CardBlue, 56f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        UiStyle.Label("Title", card.Transform, "VICTORY!", 110f, UiStyle.Gold, new Vector2(0f, 440f), new Vector2(860f, 150f));
        UiStyle.Label("Caption", card.Transform, "LAND CAPTURED", 48f, Color.White, new Vector2(0f, 340f), new Vector2(860f, 70f));
        // The text is a literal that agrees with SquadTuning.WonCountStart, which the popup gets
        // below. Change the two together.
        var earned = UiStyle.Label("EarnedWon", card.Transform, "+10", 96f, Crystal, new Vector2(0f, 230f), new Vector2(600f, 130f));

        // The multiplier wheel: three sectors under a swinging arrow.
        var wheel = UiFactory.CreateRect("BonusGateWin", card.Transform, new Vector2(700f, 360f), new Vector2(0f, -20f));
        var menu = UiFactory.CreateRect("Menu", wheel.Transform, new Vector2(700f, 360f));
        var images = new List<Image>();
        // Each entry is text, colour and x. Sectors are 210 wide and 220 apart, so gaps of 10
        // remain and the row spans 650 of the wheel's 700. The list of images follows this order,
        // so entry 0 is x2, 1 is x5 and 2 is x3.
        var labels = new[] { ("x2", Color.FromHex("#36C267"), -220f), ("x5", Color.FromHex("#FFB020"), 0f), ("x3", Color.FromHex("#2F8CFF"), 220f) };
        foreach (var (text, color, x) in labels)
        {
            var sector = UiFactory.CreateImage($"Sector{text}", menu.Transform, new Vector2(210f, 130f), color, 30f);
            sector.RectTransform.AnchoredPosition = new Vector2(x, 90f);
            sector.RaycastTarget = false;
            UiStyle.Label("Text", sector.Transform, text, 64f, Color.White, Vector2.Zero, new Vector2(210f, 130f));
            images.Add(sector);
        }
        var pivot = UiFactory.CreateRect("Arrow", menu.Transform, new Vector2(10f, 10f), new Vector2(0f, -130f));
        var needle = UiFactory.CreateImage("Needle", pivot.Transform, new Vector2(24f, 230f), Color.White, 12f);
        // The needle is 230 tall and raised by half of that, so its foot sits on the pivot and
        // turning the pivot swings it like a clock hand. Upright, its tip is at -130 + 230 = 100,
        // within the sectors' band from 25 to 155.
        needle.RectTransform.AnchoredPosition = new Vector2(0f, 115f);
        needle.RaycastTarget = false;
        var bonus = wheel.GameObject.AddComponent<BonusGateWin>();
        // The component sits on the wheel and points to the child "Menu", so switching the menu
        // off leaves the component's own object active.
        bonus._menuSubGame = menu.GameObject;
        AttachedContent.AddSectorSound(menu.Transform);
        bonus._rootArrow = pivot.Transform;
        bonus._boundsAngleArrow = 55f;
        // One angle per image, in falling order: the first equals the arrow's bound of 55, and 18
        // and -18 lie evenly about upright. A sector added to the labels needs an angle here too.
        bonus.angles = [55f, 18f, -18f];
        bonus.images = images;

        // The rewarded claim: stops the arrow and pays the product for a video.
        var rewarded = UiStyle.Button("AddRewardedCoinsButton", card.Transform, "", new Vector2(560f, 150f), UiStyle.Play, new Vector2(0f, -290f), 64f);
        var rewardButton = rewarded.GameObject.AddComponent<AddRewardedCoinsButton>();
        rewardButton._isCoins = false;
        rewardButton._adsPlacement = "building_attack_get_crystals";
        // Looked up before the "Video" label is added below, while that label cannot be found in
        // place of the button's caption.
        rewardButton._buttonText = rewarded.GetComponentInChildren<Text>();
        rewarded.OnClick.AddListener(bonus.OnClickStopArrow);
        UiStyle.Label("Video", rewarded.Transform, "\u25B6", 48f, Color.White, new Vector2(-200f, 0f), new Vector2(80f, 80f));

        // The background colour has alpha 0, so only the words are seen while the button keeps its
        // area of 400 by 100.
        var claim = UiStyle.Button("ButtonClaim", card.Transform, "No, thanks", new Vector2(400f, 100f), new Color(0f, 0f, 0f, 0f), new Vector2(0f, -450f), 48f);
        var popup = go.AddComponent<WonPopup>();
        popup._countWonStart = SquadTuning.WonCountStart;
        popup._earnedWon = earned;
        popup._bonusGateWin = bonus;
        popup._canvasGroupForReset = group;
        claim.OnClick.AddListener(popup.OnClickClaim);
        go.SetActive(false);
        _ = panel;
        return popup;
    }

    /// <summary>
    /// Offers a retry and a way out, which go to different owners: trying again is handled by the
    /// popup itself, while refusing calls the panel, which leads back to the map as a loss. The
    /// popup also keeps the refusing button in a field.
    /// </summary>
    private static DefeatePopup BuildDefeatPopup(Transform parent, MetaAttackPanel panel)
    {
        var go = UiStyle.FullScreen("DefeatePopup", parent).GameObject;
        UiStyle.Dimmer(go.Transform);
        var card = UiFactory.CreateImage("Card", go.Transform, new Vector2(900f, 820f), CardBlue, 56f);
        UiStyle.Label("Title", card.Transform, "DEFEAT", 110f, Color.FromHex("#FF6B5E"), new Vector2(0f, 280f), new Vector2(860f, 150f));
        UiStyle.Label("Caption", card.Transform, "Two new tries for a video?", 50f, Color.White, new Vector2(0f, 150f), new Vector2(860f, 80f));
        var again = UiStyle.Button("ButtonTryAgain", card.Transform, "\u25B6  TRY AGAIN", new Vector2(600f, 150f), UiStyle.Play, new Vector2(0f, -40f), 60f);
        var noThanks = UiStyle.Button("ButtonNoThanks", card.Transform, "No thanks", new Vector2(400f, 100f), new Color(0f, 0f, 0f, 0f), new Vector2(0f, -250f), 48f);
        var popup = go.AddComponent<DefeatePopup>();
        popup._buttonNoThanks = noThanks;
        again.OnClick.AddListener(popup.OnClickTryAgain);
        noThanks.OnClick.AddListener(panel.LoseBackToBuldMap);
        go.SetActive(false);
        return popup;
    }
}
