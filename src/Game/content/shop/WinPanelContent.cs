/*
 * Registers the builders of two level-complete panels and assembles each one as a tree of UI
 * objects whose behaviour components refer to one another. Both builders start from Root, add a
 * title and an AmountRow, create the buttons and moving parts, and fill in the panel component's
 * fields last, since these point at objects made earlier. The parts are tied together by those
 * field assignments and by OnClick listeners, so a new part has to be wired as well as created.
 * Each builder returns its root inactive; showing it is left to the code that uses the template.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The level-complete panels: WIN (coins, the rewarded x2, the gift bar) and WIN_BOSS (crystals and the multiplier wheel).</summary>
public static class WinPanelContent
{
    /// <summary>
    /// The builders are passed as methods, not called here. Each key is the shared prefix followed
    /// by the enum member's name, for example the prefix plus "WIN", so renaming a member also
    /// changes the key that a lookup must use.
    /// </summary>
    public static void Register(Templates t)
    {
        t.Register(FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.WIN), BuildWin);
        t.Register(FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.WIN_BOSS), BuildWinBoss);
    }

    /// <summary>
    /// Builds the frame both panels share. The root is returned, and center hands back the 1080 by
    /// 1920 rect in which the callers place their content. The dim is created first so that it lies
    /// behind that content.
    /// </summary>
    private static GameObject Root(string name, out Transform center)
    {
        var root = UiStyle.FullScreen(name, null!).GameObject;
        var dim = ShopUi.Image("Dim", root.Transform, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.62f));
        // The zero size given above is only a placeholder; stretching fits the dim to the
        // full-screen root.
        dim.RectTransform.Stretch();
        center = ShopUi.Rect("Center", root.Transform, new Vector2(1080f, 1920f), Vector2.Zero).Transform;
        return root;
    }

    /// <summary>
    /// Hands back the label so that the panel can write the amount into it; "0" is just the
    /// starting text. Both callers discard the icon.
    /// </summary>
    private static (Text Amount, Image Icon) AmountRow(Transform parent, Marchers.Engine.Rendering.Sprite icon, float y)
    {
        var row = ShopUi.Image("MoneyRow", parent, new Vector2(520f, 160f), new Vector2(0f, y), new Color(0f, 0f, 0f, 0.25f), 80f);
        row.RaycastTarget = false;
        var img = ShopUi.Icon("MoneyIcon", row.Transform, icon, 120f, new Vector2(-150f, 0f));
        var amount = ShopUi.Label("MoneyCount", row.Transform, "0", 100f, Color.White, new Vector2(60f, 0f), new Vector2(320f, 150f));
        return (amount, img);
    }

    /// <summary>
    /// Wires the gift bar, the rewarded coins button and the continue button to one WinGiftPanel.
    /// Parts meant for a later moment are switched off as soon as they are built, and the
    /// components get references through which they can be switched on.
    /// </summary>
    private static GameObject BuildWin()
    {
        var root = Root("WinGiftPanel", out var c);
        var panel = root.AddComponent<WinGiftPanel>();
        panel._panelID = TypePanelID.WIN;
        var title = ShopUi.Title("TitleWin", c, "LEVEL COMPLETE!", 100f, new Vector2(0f, 640f));
        var (money, _) = AmountRow(c, ShopArt.Coin, 450f);
        var fx = ShopUi.Burst("StartFx", c, new Vector2(0f, 450f), ShopArt.Coin, Color.White, 16, playOnEnable: true);
        // The burst plays when enabled, so it is kept inactive until something activates it
        // through _startFx.
        fx.GameObject.SetActive(false);

        // The gift bar.
        var gift = ShopUi.Image("GiftPanel", c, new Vector2(820f, 300f), new Vector2(-13f, 110f), Color.White, 44f);
        gift.GameObject.AddComponent<Shadow>().EffectColor = new Color(0f, 0f, 0f, 0.25f);
        var giftBack = ShopUi.Image("GiftBack", gift.Transform, new Vector2(210f, 250f), new Vector2(-270f, 0f), Color.FromHex("#E7ECF7"), 30f);
        giftBack.RaycastTarget = false;
        var outline = ShopUi.Image("SkinOutlinePreview", giftBack.Transform, new Vector2(180f, 225f), Vector2.Zero, Color.White);
        outline.RaycastTarget = false;
        outline.GameObject.AddComponent<AspectRatioFitter>().AspectMode = AspectMode.FitInParent;
        var preview = ShopUi.Image("SkinPreview", giftBack.Transform, new Vector2(180f, 225f), Vector2.Zero, CrowdContent.PlayerColor);
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;
        // Filled along the vertical axis, so the fill amount decides how much of the coloured skin
        // covers the outline behind it.
        preview.Type = ImageType.Filled;
        preview.FillMethod = FillMethod.Vertical;
        ShopUi.Label("GiftCaption", gift.Transform, "NEW SKIN PROGRESS", 38f, UiStyle.SoftInk, new Vector2(110f, 70f), new Vector2(460f, 60f));
        var barBack = ShopUi.Image("BarBack", gift.Transform, new Vector2(440f, 64f), new Vector2(110f, -10f), Color.FromHex("#D9DEEA"), 32f);
        barBack.RaycastTarget = false;
        var bar = ShopUi.Image("FillImage", gift.Transform, new Vector2(440f, 64f), new Vector2(110f, -10f), ShopUi.Green, 32f);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var percents = ShopUi.Label("PercentsText", gift.Transform, "0%", 46f, UiStyle.Ink, new Vector2(110f, -80f), new Vector2(300f, 60f));

        var controller = root.AddComponent<GiftPanelController>();
        controller._percentsText = percents;
        controller._skinPreview = preview;
        controller._skinOutlinePreview = outline;
        controller._fillImage = bar;
        controller._giftPanel = gift.GameObject;
        controller._duration = 1.0f;
        controller._delay = 0.3f;
        gift.GameObject.SetActive(false);
        // The gift preview fills with the bar.
        root.AddComponent<GiftPreviewFill>().Bind(preview, bar);

        // Claim and refuse, when the bar is full: they move with the bar, clear of the rewarded button in either place.
        var full = ShopUi.Rect("FullRewardButtons", gift.Transform, new Vector2(1080f, 800f), new Vector2(13f, -400f));
        // The parent's x offset of 13 undoes the gift panel's -13, which centres these buttons. As
        // built, this one spans y -200 to -60 in the centre rect and the refuse button -510 to
        // -410, which leaves -404 to -244 free for the rewarded button.
        var (claim, _, claimIcon) = ShopUi.IconButton("GiftReceiveButton", full.Transform, ShopArt.Video, "GET SKIN", new Vector2(560f, 140f), ShopUi.Video, new Vector2(0f, 160f), 60f);
        var receive = claim.GameObject.AddComponent<GiftReceiveButton>();
        receive._giftPanel = controller;
        claim.OnClick.AddListener(receive.ClickHandler);
        // The position passed is the one IconButton has just given the icon, so read it before
        // anything moves the icon.
        ShopUi.RewardedState(claim, claimIcon, claimIcon.RectTransform.AnchoredPosition);
        // A background with alpha 0 leaves only the words visible, while the button keeps its 380
        // by 100 size.
        var refuse = ShopUi.Button("GiftWinRefuseButton", full.Transform, "No, thanks", new Vector2(380f, 100f), new Color(0f, 0f, 0f, 0f), new Vector2(0f, -170f), 46f);
        var refuser = refuse.GameObject.AddComponent<GiftWinRefuseButton>();
        refuser._giftPanel = controller;
        refuse.OnClick.AddListener(refuser.ClickHandler);
        var claimed = ShopUi.Label("Claimed", full.Transform, "ENJOY YOUR NEW LOOK!", 60f, ShopArt.Gold, new Vector2(0f, 160f), new Vector2(900f, 90f));
        claimed.GameObject.SetActive(false);
        // The "Claimed" label sits at the same spot as the claim button, (0, 160), so the two
        // lists must swap them together or they would overlap.
        receive._hide = new List<GameObject> { claim.GameObject, refuse.GameObject };
        receive._show = new List<GameObject> { claimed.GameObject };
        controller._fullRewardButtons = full.GameObject;
        full.GameObject.SetActive(false);

        // The rewarded x2 and the way on.
        var usual = ShopUi.Rect("RewardedUsual", c, new Vector2(600f, 170f), new Vector2(-15.7f, -324f));
        var (rewarded, rewardedText, _) = ShopUi.IconButton("AddRewardedCoinsButton", usual.Transform, ShopArt.Video, "0", new Vector2(580f, 160f), ShopUi.Video, Vector2.Zero, 64f);
        ShopUi.Icon("CoinIcon", rewarded.Transform, ShopArt.Coin, 70f, new Vector2(220f, 0f));
        // Overrides the text position chosen by IconButton, to fit the number between the video
        // icon and the coin added at x 220.
        rewardedText.RectTransform.AnchoredPosition = new Vector2(10f, 0f);
        ShopUi.Label("Times", rewarded.Transform, "x2", 34f, Color.White, new Vector2(-150f, 52f), new Vector2(100f, 40f));
        var coinsButton = rewarded.GameObject.AddComponent<AddRewardedCoinsButton>();
        coinsButton._buttonText = rewardedText;
        coinsButton._isCoins = true;
        coinsButton._adsPlacement = "win_get_x2_coins";
        var coinFx = ShopUi.Burst("FxCoin", rewarded.Transform, Vector2.Zero, ShopArt.Coin, Color.White, 16);
        coinFx.GameObject.SetActive(false);
        coinsButton._fxCoin = coinFx.GameObject;
        rewarded.OnClick.AddListener(coinsButton.OnClick);
        usual.GameObject.SetActive(false);

        var next = ShopUi.Button("ContinueWinGiftPanel", c, "CONTINUE", new Vector2(460f, 130f), ShopUi.Green, new Vector2(0f, -640f), 56f);
        var cont = next.GameObject.AddComponent<ContinueWinGiftPanel>();
        next.OnClick.AddListener(cont.OnClick);
        // The same continue object also goes to the sequence and the panel below, so replacing the
        // button means updating all of these references.
        coinsButton._continueButton = next.GameObject;

        var sequence = root.AddComponent<BaseWinSequence>();
        sequence._objectsToDisable = [next.GameObject];
        // The order counts: the wait of 0.4 seconds comes before the step that shows the continue
        // button. Swapped, the button would appear without the pause.
        sequence._sequencesGift = new List<ISequence>
        {
            new WaitForSecondFloat { _time = 0.4f },
            new SetActiveObject { _objects = [next.GameObject], _setActive = true },
        };

        panel._titleWin = title;
        panel._moneyCount = money;
        panel._addRewardedCoinsButton = coinsButton;
        panel._rewardedUsual = usual.GameObject;
        panel._baseWinSequences = sequence;
        // The "x2" caption on the rewarded button is fixed text, not derived from this value, so
        // keep the two in step.
        panel._rewardIncrease = 2;
        panel._nextLevel = next.GameObject;
        panel._startFx = fx.GameObject;
        panel._giftPanelController = controller;
        // Both are already inactive from the build; listing them lets the panel switch them off
        // again at its own initialisation.
        panel._objectsToDisableOnInit = [usual.GameObject, full.GameObject];
        // Only the component is disabled, not its object, which is the panel root itself.
        controller.Enabled = false;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the boss variant around the wheel. Unlike in BuildWin, a tap on a reward button goes
    /// to the wheel first and not straight to AddRewardedCoinsButton.OnClick.
    /// </summary>
    private static GameObject BuildWinBoss()
    {
        var root = Root("WinDiamondPanel", out var c);
        var panel = root.AddComponent<WinDiamondPanel>();
        panel._panelID = TypePanelID.WIN_BOSS;
        var title = ShopUi.Title("TitleWin", c, "BOSS DEFEATED!", 100f, new Vector2(0f, 640f));
        var (money, _) = AmountRow(c, ShopArt.Diamond, 450f);

        // The multiplier wheel: three sectors x2, x5, x3 under a swinging arrow.
        var wheelRoot = ShopUi.Rect("BonusGateWin", c, new Vector2(900f, 520f), new Vector2(0f, 20f));
        var wheel = wheelRoot.GameObject.AddComponent<BonusGateWin>();
        var menu = ShopUi.Rect("MenuSubGame", wheelRoot.Transform, new Vector2(900f, 520f), Vector2.Zero);
        // The common centre of the wheel: the arrow turns about it, the markers sit on it, and the
        // fan's middle lies 136 above it.
        var hub = new Vector2(0f, -200f);
        var fan = ShopUi.Rect("Fan", menu.Transform, new Vector2(512f, 288f), hub + new Vector2(0f, 136f));
        // Colours, labels and edges are read by one index, and the wheel's images and angleMarkers
        // are filled in the same order, so a change of sectors must be made in all of them
        // together.
        var colors = new[] { Color.FromHex("#36C267"), Color.FromHex("#FF5A4E"), Color.FromHex("#2F8CFF") };
        var labels = new[] { "x2", "x5", "x3" };
        // Sector edges in screen degrees (90 is straight up): the markers below sit at 60, 21 and -21 from up.
        var edges = new[] { (111f, 150f), (69f, 111f), (30f, 69f) };
        for (var s = 0; s < 3; s++)
        {
            var (from, to) = edges[s];
            // The sector's colour goes into the sprite, and the white tint leaves it unchanged.
            // The three images share one rect, each showing its own wedge.
            var sector = ShopUi.Image("Sector_" + s, fan.Transform, new Vector2(512f, 288f), Vector2.Zero, Color.White, 0f, ShopArt.FanSector(s, from, to, colors[s]));
            sector.RaycastTarget = false;
            var mid = (from + to) * 0.5f * MathF.PI / 180f;
            // A point 175 from the hub along the sector's middle angle, then shifted by 136
            // because the fan's origin is that far above the hub. The middle sector (69 to 111)
            // has its middle at 90 degrees, so its label lands at (0, 175 - 136) = (0, 39).
            var at = new Vector2(MathF.Cos(mid) * 175f, MathF.Sin(mid) * 175f) - new Vector2(0f, 136f);
            ShopUi.Label("Value", sector.Transform, labels[s], 64f, Color.White, at, new Vector2(160f, 90f));
            wheel.images.Add(sector);
        }
        var arrow = ShopUi.Rect("RootArrow", menu.Transform, new Vector2(40f, 300f), hub);
        // With the pivot at the bottom centre, turning this rect swings the arrow about the hub
        // instead of about its own middle.
        arrow.Pivot = new Vector2(0.5f, 0f);
        var arrowImage = ShopUi.Image("Arrow", arrow.Transform, new Vector2(26f, 250f), new Vector2(0f, 125f), UiStyle.Ink, 13f);
        arrowImage.RaycastTarget = false;
        ShopUi.Image("Hub", menu.Transform, new Vector2(70f, 70f), hub, UiStyle.Ink, 35f).RaycastTarget = false;
        // One marker for the larger edge of each sector, in sector order: 150 - 90 = 60, 111 - 90
        // = 21, 69 - 90 = -21. The fan's last edge, at 30, has none. The rects draw nothing and
        // only carry a rotation.
        foreach (var angle in new[] { 60f, 21f, -21f })
        {
            var marker = ShopUi.Rect("AngleMarker", menu.Transform, new Vector2(2f, 2f), hub);
            marker.Transform.LocalRotation = MathUtil.Euler(0f, 0f, angle);
            wheel.angleMarkers.Add(marker.Transform);
        }
        wheel._menuSubGame = menu.GameObject;
        AttachedContent.AddSectorSound(menu.Transform);
        wheel._rootArrow = arrow.Transform;
        wheel._speed = 0.7f;
        // Just inside the fan, whose outer edges lie 60 degrees to either side of straight up.
        wheel._boundsAngleArrow = 58f;
        wheel._analitycsRewardBossKey = true;
        // In spite of its name this is a plain text hint, not a button.
        var hint = ShopUi.Label("ContainerRestartBtn", c, "TAP TO STOP THE ARROW!", 44f, Color.White, new Vector2(0f, -300f), new Vector2(900f, 60f));
        wheel._containerRestartBtn = hint.GameObject;

        // Makes one of two reward buttons that occupy the same place, so only one should be active
        // at a time. Both start inactive, and the panel receives each in its own field.
        AddRewardedCoinsButton Rewarded(string name, bool first)
        {
            var (b, text, icon) = ShopUi.IconButton(name, c, first ? ShopArt.Star : ShopArt.Video, "0", new Vector2(560f, 160f), first ? ShopUi.Green : ShopUi.Video, new Vector2(0f, -430f), 64f);
            ShopUi.Icon("DiamondIcon", b.Transform, ShopArt.Diamond, 70f, new Vector2(210f, 0f));
            text.RectTransform.AnchoredPosition = new Vector2(10f, 0f);
            var button = b.GameObject.AddComponent<AddRewardedCoinsButton>();
            button._buttonText = text;
            button._isCoins = false;
            button._ifFirstSession = first;
            var fx = ShopUi.Burst("FxCoin", b.Transform, Vector2.Zero, ShopArt.Diamond, Color.White, 16);
            fx.GameObject.SetActive(false);
            button._fxCoin = fx.GameObject;
            // Tapping the button stops the arrow; the wheel then asks the button for its video.
            b.OnClick.AddListener(wheel.OnClickStopArrow);
            b.GameObject.SetActive(false);
            return button;
        }
        var usual = Rewarded("AddRewardedCoinsButton", false);
        var firstSession = Rewarded("FirstSession", true);

        var noThanks = ShopUi.Rect("NoThanks", c, new Vector2(400f, 110f), new Vector2(0f, -640f));
        var noThanksButton = ShopUi.Button("NoThanksButton", noThanks.Transform, "No thanks", new Vector2(360f, 100f), new Color(0f, 0f, 0f, 0f), Vector2.Zero, 46f);
        var leave = noThanks.GameObject.AddComponent<NoThanksDelayedButton>();
        // The component sits on the container and refers to the inner button, so the two objects
        // can be switched separately. Both reward buttons are given the container.
        leave._button = noThanksButton.GameObject;
        noThanksButton.OnClick.AddListener(leave.OnClick);
        usual._noThanksText = noThanks.GameObject;
        firstSession._noThanksText = noThanks.GameObject;

        var sequence = root.AddComponent<BaseWinSequence>();
        // One step object serves both lists below, so changing it alters both sequences.
        var show = new SetActiveObject { _objects = [noThanks.GameObject, hint.GameObject], _setActive = true };
        sequence._sequences = new List<ISequence> { show };
        sequence._sequencesRewardComplete = new List<ISequence> { show };

        panel._titleWin = title;
        panel._moneyCount = money;
        panel._addRewardedCoinsButton = usual;
        panel._firstSession = firstSession;
        // Here the reward button itself is the object to switch, whereas BuildWin passes a rect
        // wrapped around it.
        panel._rewardedUsual = usual.GameObject;
        panel._baseWinSequences = sequence;
        panel._rewardIncrease = 10;
        panel._bonusGateWin = wheel;
        root.SetActive(false);
        return root;
    }
}
