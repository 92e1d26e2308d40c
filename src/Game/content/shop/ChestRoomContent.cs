/*
 * Builds the treasure room and registers the four chest templates it draws on. Register stores
 * factories that go through BuildChest, and Build later fetches those templates from the current
 * runtime, so Register must have run on that same collection first. Build creates the screen from
 * top to bottom, wires the buttons to a ChestController and fills in the controller's settings
 * last. The grid is left empty here: the controller receives it along with the chest templates.
 * The room is returned inactive under the store screen.
 */
using System.Numerics;
using Chest;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Store;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The key-chest room, opened from the skin store: nine chests, three keys, more keys for a video;
/// the most valuable chest (the crown) waits for the second key batch. Its exits lead back to the store.
/// </summary>
public static class ChestRoomContent
{
    /// <summary>
    /// These keys are used twice, by Register to store the chest templates and by Build to fetch
    /// them, so both places have to keep using the same constants.
    /// </summary>
    public const string CHEST_STANDARD_COINS = "CHEST_STANDARD_COINS";
    public const string CHEST_STANDARD_GEMS = "CHEST_STANDARD_GEMS";
    public const string CHEST_STANDARD_STAR = "CHEST_STANDARD_STAR";
    public const string CHEST_PREMIUM = "CHEST_PREMIUM";

    public static void Register(Templates t)
    {
        // Each lambda delays the building until the template's factory is called, so registration
        // creates no chest objects. The arguments are the object name, the prize id, its cost and
        // its sprite.
        t.Register(CHEST_STANDARD_COINS, () => BuildChest<DemoChestItem>("DemoChestItem", "coins", 100, ShopArt.Coin));
        t.Register(CHEST_STANDARD_GEMS, () => BuildChest<DemoChestItem>("DemoChestItem", "gems", 200, ShopArt.Diamond));
        t.Register(CHEST_STANDARD_STAR, () => BuildChest<DemoChestItem>("DemoChestItem", "star", 50, ShopArt.Star));
        t.Register(CHEST_PREMIUM, () => BuildChest<ChestPremiumItem>("ChestPremiumItem", "crown", 1000, ShopArt.Crown));
    }

    private static GameObject BuildChest<T>(string name, string id, int cost, Sprite prize) where T : ChestItem, new()
    {
        // The size equals the CellSize of the grid in Build. If one changes, the other should
        // follow, or the chest's layout no longer fits its cell.
        var rt = UiFactory.CreateRect(name, null!, new Vector2(260f, 220f));
        var go = rt.GameObject;
        var chest = go.AddComponent<T>();
        chest._id = id;
        chest._cost = cost;
        chest._sprite = prize;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(chest.Clicked);
        // The button component sits on the chest's root while the picture is a child, so the
        // closed picture is named explicitly as the button's target graphic.
        var closed = ShopUi.Image("LockedView", go.Transform, new Vector2(240f, 192f), Vector2.Zero, Color.White, 0f, ShopArt.ChestClosed);
        button.TargetGraphic = closed;
        // The prize icon is a child of the open view, so it appears and disappears with it.
        // Deactivating this view makes a new chest start closed.
        var open = ShopUi.Rect("UnlockedView", go.Transform, new Vector2(240f, 192f), Vector2.Zero);
        var openImage = open.GameObject.AddComponent<Image>();
        openImage.Sprite = ShopArt.ChestOpen;
        openImage.PreserveAspect = true;
        ShopUi.Icon("Prize", open.Transform, prize, 110f, new Vector2(0f, 50f));
        open.GameObject.SetActive(false);
        // The two views are assigned through the concrete chest type, while id, cost and sprite
        // above go through the generic one. A further chest type needs its own case: without one
        // the switch does nothing and its views stay unassigned.
        switch (chest)
        {
            case DemoChestItem demo:
                demo._lockedView = closed.GameObject;
                demo._unlockedView = open.GameObject;
                break;
            case ChestPremiumItem premium:
                premium._lockedView = closed.GameObject;
                premium._unlockedView = open.GameObject;
                break;
        }
        return go;
    }

    /// <summary>Builds the room (inactive) under the store screen.</summary>
    public static GameObject Build(Transform store, StoreController storeController)
    {
        var root = UiStyle.FullScreen("ChestController", store).GameObject;
        var back = ShopUi.Image("Background", root.Transform, Vector2.Zero, Vector2.Zero, Color.FromHex("#4A2F6B"));
        back.RectTransform.Stretch();
        root.AddComponent<ChestScreenManager>()._storeController = storeController;
        // Vertical places are given through ShopUi.Top, running from -170 for this title to -1680
        // for the refusal button, which is why most of these elements are created at position
        // zero.
        ShopUi.Top(ShopUi.Title("Title", root.Transform, "TREASURE ROOM", 96f, Vector2.Zero).RectTransform, -170f);
        ShopUi.Top(ShopUi.Label("Hint", root.Transform, "Each key opens one chest. Find the best prize!", 38f, new Color(1f, 1f, 1f, 0.8f), Vector2.Zero, new Vector2(960f, 60f)).RectTransform, -270f);

        var bestCard = ShopUi.Top(ShopUi.Image("BestPrize", root.Transform, new Vector2(420f, 200f), Vector2.Zero, new Color(0f, 0f, 0f, 0.25f), 36f).RectTransform, -420f);
        ShopUi.Label("BestLabel", bestCard.Transform, "BEST PRIZE", 36f, ShopArt.Gold, new Vector2(0f, 70f), new Vector2(400f, 50f));
        var best = ShopUi.Image("BestAwardContent", bestCard.Transform, new Vector2(120f, 120f), new Vector2(0f, -20f), Color.White);
        best.RaycastTarget = false;

        // The size fits nine chests exactly: three columns make 3 * 260 + 2 * 30 = 840 wide, and
        // three rows make 3 * 220 + 2 * 30 = 720 high. Changing the chest total, the cell size or
        // the spacing means working this out again.
        var grid = ShopUi.Top(ShopUi.Rect("Content", root.Transform, new Vector2(840f, 720f), Vector2.Zero), -900f);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(260f, 220f);
        layout.Spacing = new Vector2(30f, 30f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var keyRow = ShopUi.Top(ShopUi.Rect("Keys", root.Transform, new Vector2(600f, 140f), Vector2.Zero), -1360f);
        var keys = new Key[3];
        // Offsets of (i - 1) * 170 put the three keys at -170, 0 and 170, centred on the row. Both
        // icons of a key lie on the same spot, and the Key component holds a reference to each.
        for (var i = 0; i < keys.Length; i++)
        {
            var k = ShopUi.Rect("Key_" + i, keyRow.Transform, new Vector2(140f, 140f), new Vector2((i - 1) * 170f, 0f));
            var key = k.GameObject.AddComponent<Key>();
            key._keyEnabled = ShopUi.Icon("KeyEnabled", k.Transform, ShopArt.Key, 130f, Vector2.Zero);
            key._keyDisabled = ShopUi.Icon("KeyDisabled", k.Transform, ShopArt.KeyOff, 130f, Vector2.Zero);
            keys[i] = key;
        }

        // The controller is added before the buttons because they need a reference to it, but its
        // own fields are filled at the end because they in turn refer to the buttons.
        var controller = root.AddComponent<ChestController>();
        var (more, moreText, moreIcon) = ShopUi.IconButton("AddKeysButton", root.Transform, ShopArt.Video, "Get +2", new Vector2(460f, 150f), ShopUi.Video, Vector2.Zero, 60f);
        ShopUi.Top(more.RectTransform, -1530f);
        var addKeys = more.GameObject.AddComponent<AddKeysButton>();
        addKeys._controller = controller;
        addKeys._text = moreText;
        var moreControl = ShopUi.RewardedState(more, moreIcon, moreIcon.RectTransform.AnchoredPosition);
        // One click has two listeners: the rewarded-state control is added first, then the
        // component that asks for keys. Keep this order unless both handlers have been checked.
        more.OnClick.AddListener(moreControl.OnClick);
        more.OnClick.AddListener(addKeys.OnClicked);

        var noThanks = ShopUi.Button("NoThanksButton", root.Transform, "No thanks", new Vector2(360f, 100f), new Color(0f, 0f, 0f, 0f), Vector2.Zero, 46f);
        ShopUi.Top(noThanks.RectTransform, -1680f);
        var noThanksButton = noThanks.GameObject.AddComponent<NoThanksButton>();
        noThanksButton._controller = controller;
        noThanks.OnClick.AddListener(noThanksButton.OnClicked);

        // This button nearly covers the place of the video button, at -1560 against -1530 with
        // both 150 high, so the two are meant to be shown in turn. The controller gets a reference
        // to each.
        var next = ShopUi.Button("NextButton", root.Transform, "CONTINUE", new Vector2(520f, 150f), ShopUi.Green, Vector2.Zero, 60f);
        ShopUi.Top(next.RectTransform, -1560f);
        var nextButton = next.GameObject.AddComponent<NextButton>();
        nextButton._controller = controller;
        next.OnClick.AddListener(nextButton.OnClicked);

        var templates = Runtime.Current.Templates;
        // These numbers belong together. One premium chest out of nine leaves eight standard
        // places. The key steps are 3 and then 2: the first matches the three key icons built
        // above, the second the "Get +2" label, so a change here needs those changed too.
        controller._totalChestAmount = 9;
        controller._premiumChestAmount = 1;
        controller._premiumChestFromIteration = 2;
        controller._keysSteps = [3, 2];
        controller._keys = keys;
        controller._chestsStandard = new List<ChestData>
        {
            new(templates.Get(CHEST_STANDARD_COINS), 5),
            new(templates.Get(CHEST_STANDARD_GEMS), 2),
            new(templates.Get(CHEST_STANDARD_STAR), 4),
        };
        controller._chestsPremium = new List<ChestData> { new(templates.Get(CHEST_PREMIUM), 1) };
        controller._bestAwardContent = best;
        controller._addKeysButton = addKeys;
        controller._noThankYouButton = noThanksButton;
        controller._noThanksDelay = Volkaro.Constants.NoThanksDelay;
        controller._nextButton = nextButton;
        controller._content = grid.GameObject;
        controller._delayShowChests = 0.06f;
        root.SetActive(false);
        return root;
    }
}
