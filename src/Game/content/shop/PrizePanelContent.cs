/*
 * Builds the prize screen and the suitcases it offers, and registers them all as templates.
 * Register adds one suitcase factory for coins, one for diamonds and one per skin, all going
 * through BuildSuitcase, followed by the screen. When BuildScreen runs, it looks the suitcases up
 * under the same keys in the current runtime's templates, so they must be registered there by
 * then. Each suitcase carries its own open animation and buttons, while the screen holds the
 * template lists, the best prize picture and the exits.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The prize screen (PRISE): three suitcases (coins 150, crystals 20, or a locked skin), the best prize shown above.</summary>
public static class PrizePanelContent
{
    public const string PRIZE_COINS = "PRIZE_COINS";
    public const string PRIZE_DIAMONDS = "PRIZE_DIAMONDS";
    public const string PRIZE_SKIN_PREFIX = "PRIZE_SKIN_";
    /// <summary>
    /// The two amounts reach their suitcases through the configure callbacks in Register, which
    /// write them to _cost.
    /// </summary>
    public const int COINS = 150;
    public const int DIAMONDS = 20;

    public static void Register(Templates t)
    {
        t.Register(PRIZE_COINS, () => BuildSuitcase<PrizeItemCoins>("PrizeItemCoins", Color.FromHex("#2F8CFF"), ShopArt.Coin, item => item._cost = COINS));
        t.Register(PRIZE_DIAMONDS, () => BuildSuitcase<PrizeItemDiamonds>("PrizeItemDiamonds", Color.FromHex("#8E5BE8"), ShopArt.Diamond, item => item._cost = DIAMONDS));
        // The same skin list drives this loop and the _itemSkins list in BuildScreen, so a skin
        // added there gets both its template and its entry on the screen.
        foreach (var skin in ShopSkins.AllSkins)
        {
            var id = skin.Id;
            // The store item is looked up when the factory runs, not during registration. If there
            // is no GameConfig instance at that moment, the settings are set to null.
            t.Register(PRIZE_SKIN_PREFIX + id, () => BuildSuitcase<PrizeItemSkin>("PrizeItemSkin", Color.FromHex("#FF9F1C"), null, item =>
                item._storeItemSettings = GameConfig.Instance?.GetStoreItem(id)));
        }
        t.Register(FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.PRISE), BuildScreen);
    }

    /// <summary>
    /// A null prize selects the skin layout: a preview image without a sprite and the text "NEW
    /// SKIN". It has to go together with PrizeItemSkin, because that is the type that takes the
    /// preview image further down.
    /// </summary>
    private static GameObject BuildSuitcase<T>(string name, Color body, Sprite? prize, Action<T> configure) where T : BasePrizeItem, new()
    {
        var rt = UiFactory.CreateRect(name, null!, new Vector2(300f, 420f));
        var go = rt.GameObject;
        var item = go.AddComponent<T>();
        // The visible parts hang under this child, while the item, the animator and the audio sit
        // on the outer object. That allows the visuals to be hidden without deactivating the
        // components.
        var root = ShopUi.Rect("RootObject", go.Transform, new Vector2(300f, 420f), Vector2.Zero);
        var closed = ShopUi.Rect("ClosedView", root.Transform, new Vector2(300f, 300f), new Vector2(0f, 50f));
        closed.GameObject.AddComponent<CanvasGroup>();
        ShopUi.Image("Suitcase", closed.Transform, new Vector2(280f, 252f), Vector2.Zero, Color.White, 0f, ShopArt.Suitcase(name, body)).RaycastTarget = false;
        ShopUi.Label("Question", closed.Transform, "?", 90f, Color.White, new Vector2(0f, -20f), new Vector2(120f, 120f));
        var opened = ShopUi.Rect("OpenedView", root.Transform, new Vector2(300f, 300f), new Vector2(0f, 50f));
        var openedGroup = opened.GameObject.AddComponent<CanvasGroup>();
        // Both views stay active and lie on the same spot, so the opened one is hidden by its
        // alpha. The canvas group on each view is what the animation drives.
        openedGroup.Alpha = 0f;
        ShopUi.Image("Glow", opened.Transform, new Vector2(270f, 270f), Vector2.Zero, new Color(1f, 0.9f, 0.4f, 0.35f), 135f).RaycastTarget = false;
        Image? prizeImage = null;
        if (prize != null) ShopUi.Icon("Prize", opened.Transform, prize, 170f, new Vector2(0f, 30f));
        else
        {
            // No sprite is set here; the image is only tinted with the player colour and passed to
            // the skin item as its preview. For coins and diamonds prizeImage stays null.
            prizeImage = ShopUi.Image("Preview", opened.Transform, new Vector2(170f, 210f), new Vector2(0f, 20f), CrowdContent.PlayerColor);
            prizeImage.PreserveAspect = true;
            prizeImage.RaycastTarget = false;
        }
        // "0" is a starting text, since the coin and diamond items receive this label. The skin
        // item does not, so its "NEW SKIN" is left as written, in a smaller font for the longer
        // text.
        var amount = ShopUi.Label("Amount", opened.Transform, prize != null ? "0" : "NEW SKIN", prize != null ? 58f : 44f, Color.White, new Vector2(0f, -110f), new Vector2(290f, 80f));

        // The open animation: the closed suitcase fades out and its prize fades in.
        var animator = go.AddComponent<Animator>();
        // The animation paths are object names below the animator, such as
        // "RootObject/ClosedView". Renaming one of those objects without changing its paths would
        // cut the fade off from its target.
        var controller = new AnimatorController(name + "Open");
        controller.AddParameter("Open", AnimatorParameterType.Trigger);
        controller.AddState("Closed", 0.1f, s => s.AnimateFloat<CanvasGroup>("RootObject/ClosedView", nameof(CanvasGroup.Alpha), Curve.Constant(1f))
            .AnimateFloat<CanvasGroup>("RootObject/OpenedView", nameof(CanvasGroup.Alpha), Curve.Constant(0f)));
        // The curves mirror each other, so the two alphas add up to 1 throughout the fade: when
        // the closed view is at 0.75, the prize is at 0.25.
        controller.AddState("Opened", 0.35f, s => s.AnimateFloat<CanvasGroup>("RootObject/ClosedView", nameof(CanvasGroup.Alpha), Curve.Linear((0f, 1f), (1f, 0f)))
            .AnimateFloat<CanvasGroup>("RootObject/OpenedView", nameof(CanvasGroup.Alpha), Curve.Linear((0f, 0f), (1f, 1f))));
        controller.SetDefaultState("Closed");
        // The "Open" trigger leads to Opened from any state, and no transition leads back to
        // Closed. The name must match the parameter added above.
        controller.AddAnyStateTransition("Opened", tr => tr.Conditions.Add(new AnimatorCondition("Open", AnimatorConditionMode.If)));
        animator.Controller = controller;

        // The video button, the "OPENED" label and the free button share the position (0, -160),
        // so they stand for different states of one suitcase. The label starts inactive.
        var (rewarded, _, videoIcon) = ShopUi.IconButton("SuitcaseRewardedButton", root.Transform, ShopArt.Video, "OPEN", new Vector2(270f, 110f), ShopUi.Video, new Vector2(0f, -160f), 46f);
        var suitcaseButton = rewarded.GameObject.AddComponent<SuitcaseRewardedButton>();
        // The video button reaches its suitcase through this reference, while the free button
        // below calls the item's own OnClick directly.
        suitcaseButton.suitcaseItem = item;
        ShopUi.RewardedState(rewarded, videoIcon, videoIcon.RectTransform.AnchoredPosition);
        rewarded.OnClick.AddListener(suitcaseButton.OnClick);
        var check = ShopUi.Label("Checker", root.Transform, "OPENED", 40f, ShopArt.Gold, new Vector2(0f, -160f), new Vector2(270f, 80f));
        check.GameObject.SetActive(false);
        suitcaseButton._checker = check.GameObject;
        var first = ShopUi.Button("FirstStateButton", root.Transform, "FREE", new Vector2(270f, 110f), ShopUi.Green, new Vector2(0f, -160f), 52f);
        first.OnClick.AddListener(item.OnClick);

        item._animatorRoot = animator;
        item._rootObject = root.GameObject;
        item._suitcaseRewarded = suitcaseButton;
        item._firstStateButton = first;
        var audio = go.AddComponent<AudioSourceComponent>();
        audio._audioSource = go.AddComponent<Marchers.Engine.Audio.AudioSource>();
        item._audioSource = audio;
        // Prize sprite and amount label are assigned per concrete type, and a type without a case
        // would get neither. The skin case sets just the preview, as its data comes from the
        // configure callback.
        switch (item)
        {
            case PrizeItemCoins coins:
                coins._sprite = ShopArt.Coin;
                coins._text = amount;
                break;
            case PrizeItemDiamonds diamonds:
                diamonds._sprite = ShopArt.Diamond;
                diamonds._text = amount;
                break;
            case PrizeItemSkin skin:
                skin._preview = prizeImage;
                break;
        }
        // The callback runs after the wiring, so it sees a fully connected item and its values are
        // not overwritten by the steps above.
        configure(item);
        // Only the visual child is hidden; the returned object itself stays active, unlike the
        // screen, whose root is deactivated.
        root.GameObject.SetActive(false);
        return go;
    }

    private static GameObject BuildScreen()
    {
        var rootRt = UiStyle.FullScreen("ScreenPrizeManager", null!);
        var root = rootRt.GameObject;
        var back = ShopUi.Image("Background", root.Transform, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.78f));
        back.RectTransform.Stretch();
        var screen = root.AddComponent<ScreenPrizeManager>();
        screen._panelID = TypePanelID.PRISE;
        var c = ShopUi.Rect("Center", root.Transform, new Vector2(1080f, 1920f), Vector2.Zero).Transform;
        ShopUi.Title("Title", c, "PRIZE!", 120f, new Vector2(0f, 660f));
        ShopUi.Label("Hint", c, "Open the suitcases - the first one is free", 42f, new Color(1f, 1f, 1f, 0.85f), new Vector2(0f, 540f), new Vector2(980f, 70f));
        var bestCard = ShopUi.Image("BestPrize", c, new Vector2(440f, 280f), new Vector2(0f, 300f), new Color(0f, 0f, 0f, 0.3f), 40f);
        bestCard.RaycastTarget = false;
        ShopUi.Label("BestLabel", bestCard.Transform, "BEST PRIZE", 40f, ShopArt.Gold, new Vector2(0f, 100f), new Vector2(400f, 60f));
        var best = ShopUi.Image("BestAwardContent", bestCard.Transform, new Vector2(170f, 170f), new Vector2(0f, -20f), Color.White);
        best.PreserveAspect = true;
        best.RaycastTarget = false;
        // Three suitcases of 300 with gaps of 30 need 3 * 300 + 2 * 30 = 960, which fits the width
        // of 1000, and their height of 420 fits 440. The fixed row count of 1 keeps them side by
        // side.
        var content = ShopUi.Rect("Content", c, new Vector2(1000f, 440f), new Vector2(0f, -160f));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300f, 420f);
        grid.Spacing = new Vector2(30f, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;

        var noThanks = ShopUi.Button("NoThanksPrizeButton", c, "No thanks", new Vector2(380f, 110f), new Color(0f, 0f, 0f, 0f), new Vector2(0f, -560f), 48f);
        var noThanksButton = noThanks.GameObject.AddComponent<NoThanksPrizeButton>();
        noThanks.OnClick.AddListener(noThanksButton.OnClick);
        // Both exits use the same component type and the same position, differing in look and
        // label. The screen gets them as separate objects, so it can show one in place of the
        // other.
        var next = ShopUi.Button("NextButton", c, "CONTINUE", new Vector2(460f, 140f), ShopUi.Green, new Vector2(0f, -560f), 58f);
        var nextButton = next.GameObject.AddComponent<NoThanksPrizeButton>();
        next.OnClick.AddListener(nextButton.OnClick);

        var templates = Runtime.Current.Templates;
        screen._chanceToOpenDiamond = 50;
        screen._itemCoins = new List<PrizeTemplate> { new("Coin", ShopArt.Coin, templates.Get(PRIZE_COINS)) };
        screen._itemDiamonds = new List<PrizeTemplate> { new("Diamond", ShopArt.Diamond, templates.Get(PRIZE_DIAMONDS)) };
        // ToList runs the query at once, so the template of every listed skin is fetched while the
        // screen is being built. The sprite is null here because a skin has no fixed prize icon,
        // unlike the coin and diamond entries.
        screen._itemSkins = ShopSkins.AllSkins.Select(s => new PrizeTemplate(s.Id, null, templates.Get(PRIZE_SKIN_PREFIX + s.Id))).ToList();
        screen._bestAwardContent = best;
        screen._noThankYouButton = noThanks.GameObject;
        screen._nextButton = next.GameObject;
        screen._content = content.GameObject;
        screen._delayShowChests = 0.25f;
        screen._delayNoThanks = Volkaro.Constants.NoThanksDelay;
        root.SetActive(false);
        return root;
    }
}
