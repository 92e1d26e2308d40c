/*
 * Builds the two store screens and the templates they are made of as object trees in code.
 * Register binds a template key to each builder; BuildStore fetches the tile and pointer templates
 * by key, so Register must have run and Runtime.Current must be set before a store is built. One
 * BuildStore serves both screens, with its flag choosing ids, texts and components. It creates the
 * objects from back to front and connects the scroll snap, the StoreController and the buttons by
 * assigning their fields. For colours the page settings come from the configuration that
 * ShopSkins.Apply fills.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Store;
using Modules.UI;
using Volkaro;
using Volkaro.Sound;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The skin store (STORE) and the colour store (STORE_COLORS): a top bar with the coins, the look
/// preview, a row of swipeable pages of item tiles with arrows and page pointers, the roulette and
/// coins-for-a-video buttons; the skin store also opens the key-chest room, the colour store holds
/// the colour wheel.
/// </summary>
public static class StorePanelContent
{
    /// <summary>
    /// ShopSkins.Apply writes this key into its StorePage objects and Register binds it to
    /// BuildPage, so the constant is what ties a page's data to its layout.
    /// </summary>
    public const string PAGE_TEMPLATE = "STORE_PAGE";
    public const string TILE_SKIN = "STORE_TILE_SKIN";
    public const string TILE_COLOR = "STORE_TILE_COLOR";
    public const string PAGE_POINTER = "STORE_PAGE_POINTER";

    /// <summary>
    /// Serves as page size, viewport size and cell size of the content grid alike, so that one page
    /// fills the view exactly.
    /// </summary>
    public static readonly Vector2 PageSize = new(960f, 700f);
    public static readonly Vector2 TileSize = new(216f, 216f);

    /// <summary>
    /// Hands over builders, not finished objects. A panel's key is the prefix plus the name of its
    /// TypePanelID member, and BuildStore writes the same id into the Panel component, so the flag
    /// passed here has to match the key.
    /// </summary>
    public static void Register(Templates t)
    {
        t.Register(PAGE_TEMPLATE, BuildPage);
        t.Register(TILE_SKIN, () => BuildTile<StoreItemPlayerComponent>("StoreItemPlayerComponent", skin: true));
        t.Register(TILE_COLOR, () => BuildTile<StoreItemMaterialComponent>("StoreItemMaterialComponent", skin: false));
        t.Register(PAGE_POINTER, BuildPointer);
        t.Register(FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.STORE), () => BuildStore(skins: true));
        t.Register(FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.STORE_COLORS), () => BuildStore(skins: false));
    }

    private static GameObject BuildPage()
    {
        var rt = UiFactory.CreateRect("StorePage", null!, PageSize);
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = TileSize;
        grid.Spacing = new Vector2(24f, 24f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four columns of 216 with three gaps of 24 take 936 of the page's 960 units; a fifth
        // would need 1176. The 11 tiles of the first skin page thus fill three rows.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(0f, 0f, 8f, 0f);
        return rt.GameObject;
    }

    private static GameObject BuildPointer()
    {
        var rt = UiFactory.CreateRect("PagePointer", null!, new Vector2(40f, 40f));
        var off = ShopUi.Image("Off", rt.Transform, new Vector2(26f, 26f), Vector2.Zero, new Color(1f, 1f, 1f, 0.35f), 13f);
        off.RaycastTarget = false;
        // Added after Off and larger (30 against 26), so it covers the dim dot while active.
        // PagePointer receives it below as the object to switch.
        var on = ShopUi.Image("On", rt.Transform, new Vector2(30f, 30f), Vector2.Zero, Color.White, 15f);
        on.RaycastTarget = false;
        on.GameObject.SetActive(false);
        rt.GameObject.AddComponent<PagePointer>()._on = on.GameObject;
        return rt.GameObject;
    }

    /// <summary>
    /// One builder for both stores: T picks the component, and skin picks the size and tint of the
    /// picture. The component is added early because the two buttons refer to it; its own fields
    /// are filled at the end, when the children exist.
    /// </summary>
    private static GameObject BuildTile<T>(string name, bool skin) where T : StoreItemComponentBase, new()
    {
        var rt = UiFactory.CreateRect(name, null!, TileSize);
        var go = rt.GameObject;
        var tile = go.AddComponent<T>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(tile.OnClickedInvoke);
        go.AddComponent<ButtonSound>();
        go.AddComponent<InitSelectItem>();

        // The frame lies behind the card and is 18 units larger, so while it is active a green
        // edge of 9 units shows around the card.
        var select = ShopUi.Image("ItemSelect", go.Transform, TileSize, Vector2.Zero, ShopUi.Select, 38f);
        select.GameObject.SetActive(false);
        var card = ShopUi.Image("Card", go.Transform, TileSize - new Vector2(18f, 18f), Vector2.Zero, Color.White, 30f);
        button.TargetGraphic = card;
        // A skin's picture is tinted with the player's colour; a colour swatch already has its
        // own, and the white tint keeps it. The sprite is not set here, hence the explicit
        // PreserveAspect.
        var item = ShopUi.Image("ItemImage", go.Transform, skin ? new Vector2(150f, 180f) : new Vector2(150f, 150f), new Vector2(0f, 4f), skin ? CrowdContent.PlayerColor : Color.White);
        item.PreserveAspect = true;
        item.RaycastTarget = false;

        var highlight = ShopUi.Image("HighLighted", go.Transform, TileSize - new Vector2(18f, 18f), Vector2.Zero, new Color(1f, 0.86f, 0.2f, 0.55f), 30f);
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);

        // The lock and the price row are children of this overlay, so switching this one object
        // shows or hides them together.
        var locked = ShopUi.Image("ItemLocked", go.Transform, TileSize - new Vector2(18f, 18f), Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.4f), 30f);
        ShopUi.Icon("Lock", locked.Transform, ShopArt.Lock, 46f, new Vector2(68f, 68f));
        var priceRow = ShopUi.Image("Price", locked.Transform, new Vector2(170f, 56f), new Vector2(0f, -56f), new Color(0f, 0f, 0f, 0.4f), 28f);
        priceRow.RaycastTarget = false;
        ShopUi.Icon("Coin", priceRow.Transform, ShopArt.Coin, 40f, new Vector2(-56f, 0f));
        var price = ShopUi.Label("PriceText", priceRow.Transform, "0", 38f, Color.White, new Vector2(20f, 0f), new Vector2(120f, 56f));
        locked.GameObject.SetActive(false);

        var video = ShopUi.Image("ItemLockedVideo", go.Transform, TileSize - new Vector2(18f, 18f), Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.25f), 30f);
        // Copies the size, position and tint of ItemImage in order to lie exactly over it, so item
        // must be fully set up before this line.
        var adsImage = ShopUi.Image("ItemAdsImage", video.Transform, item.RectTransform.SizeDelta, item.RectTransform.AnchoredPosition, item.Color);
        adsImage.PreserveAspect = true;
        adsImage.RaycastTarget = false;
        // A button inside the tile's button, with listeners of its own: control.OnClick is added
        // first, then videoButton.OnClicked. Its label is empty because the icon and the count are
        // separate children.
        var watch = ShopUi.Button("VideoAdsComponentButton", video.Transform, string.Empty, new Vector2(170f, 70f), ShopUi.Video, new Vector2(0f, -50f), 36f);
        var watchIcon = ShopUi.Icon("VideoIcon", watch.Transform, ShopArt.Video, 44f, new Vector2(-52f, 0f));
        var count = ShopUi.Label("VideoCount", watch.Transform, "0/0", 36f, Color.White, new Vector2(22f, 0f), new Vector2(110f, 60f));
        var videoButton = watch.GameObject.AddComponent<VideoAdsComponentButton>();
        videoButton._storeItemComponent = tile;
        videoButton._videoCount = count;
        var control = ShopUi.RewardedState(watch, watchIcon, new Vector2(-52f, 0f));
        watch.OnClick.AddListener(control.OnClick);
        watch.OnClick.AddListener(videoButton.OnClicked);
        video.GameObject.SetActive(false);

        var effect = ShopUi.Burst("UnlockEffect", go.Transform, Vector2.Zero, ShopArt.Star, Color.White, 12);
        effect.GameObject.SetActive(false);

        // The frame, highlight, both overlays and the effect were left inactive, so a new tile
        // shows just its card and picture until the component switches them through these
        // references.
        tile._itemImage = item;
        tile._itemAdsImage = adsImage;
        tile._itemSelect = select.RectTransform;
        tile._itemLocked = locked.RectTransform;
        tile._itemLockedVideo = video.RectTransform;
        tile._highLighted = highlight.GameObject;
        tile._unlockEffect = effect.GameObject;
        tile._priceText = price;
        return go;
    }

    /// <summary>
    /// Returns the whole screen inactive. The order of the steps matters twice: later siblings
    /// cover earlier ones, and a component must exist before its reference is passed on, so snap
    /// comes before controller, and controller before the roulette and the chest room.
    /// </summary>
    private static GameObject BuildStore(bool skins)
    {
        var id = skins ? TypePanelID.STORE : TypePanelID.STORE_COLORS;
        var root = UiStyle.FullScreen(skins ? "StoreSkins" : "StoreColors", null!).GameObject;
        root.AddComponent<Volkaro.Panel>()._panelID = id;
        // Created first so that the rest is drawn over it; Stretch replaces the zero size.
        var back = ShopUi.Image("Background", root.Transform, Vector2.Zero, Vector2.Zero, ShopUi.Backdrop);
        back.RectTransform.Stretch();

        // Top bar.
        ShopUi.CoinCounter(root.Transform, new Vector2(200f, -110f));
        var close = ShopUi.Button("CloseStoreButton", root.Transform, "X", new Vector2(112f, 112f), new Color(0f, 0f, 0f, 0.28f), Vector2.Zero, 60f);
        UiStyle.Anchor(close.RectTransform, 1f, 1f);
        close.RectTransform.AnchoredPosition = new Vector2(-100f, -110f);
        // Closing is done by two components, added as listeners in this order: CloseStoreButton,
        // which is given this screen's root, and OpenPanelById with the START id.
        var closer = close.GameObject.AddComponent<CloseStoreButton>();
        closer._store = root;
        var toStart = close.GameObject.AddComponent<OpenPanelById>();
        toStart._id = TypePanelID.START;
        close.OnClick.AddListener(closer.OnClick);
        close.OnClick.AddListener(toStart.OnClick);
        ShopUi.Top(ShopUi.Title("Title", root.Transform, skins ? "SKINS" : "COLORS", 110f, Vector2.Zero).RectTransform, -250f);

        // Preview card: the crowd's look as it will run.
        var preview = ShopUi.Top(ShopUi.Image("PreviewCard", root.Transform, new Vector2(960f, 300f), Vector2.Zero, ShopUi.BackdropDark, 44f).RectTransform, -480f);
        // The colour store shifts the figure and texts left to make room for the wheel: there the
        // name's box spans -210 to 170, and the wheel's holder, 250 wide at x = 330, begins at
        // 205.
        var figure = ShopUi.Image("PreviewImage", preview.Transform, new Vector2(200f, 250f), new Vector2(skins ? -300f : -330f, 0f), Color.White);
        figure.PreserveAspect = true;
        figure.RaycastTarget = false;
        var name = ShopUi.Label("PreviewName", preview.Transform, string.Empty, 52f, Color.White, new Vector2(skins ? 120f : -20f, 40f), new Vector2(skins ? 480f : 380f, 80f));
        ShopUi.Label("PreviewHint", preview.Transform, skins ? "Your crowd runs in this skin" : "Your crowd's colour", 34f, new Color(1f, 1f, 1f, 0.7f), new Vector2(skins ? 120f : -20f, -30f), new Vector2(skins ? 520f : 380f, 60f));
        var storePreview = preview.GameObject.AddComponent<StorePreview>();
        storePreview._image = figure;
        storePreview._name = name;
        storePreview._showColorName = !skins;
        preview.GameObject.AddComponent<ShopCharacter>();

        // Pages.
        var view = ShopUi.Top(ShopUi.Rect("StoreScrollSnap", root.Transform, PageSize, Vector2.Zero), -1010f);
        // The transparent image gives raycasts something to hit across the viewport, so a swipe
        // can also start in the gaps between tiles.
        var hit = view.GameObject.AddComponent<Image>();
        hit.Color = new Color(0f, 0f, 0f, 0.0f);
        view.GameObject.AddComponent<RectMask>();
        var content = UiFactory.CreateRect("Content", view.Transform, Vector2.Zero);
        // The content hangs on the view's left edge and takes its full height. Cells are one page
        // in size and no spacing is set, so page k (from 0) starts at x = 960k, and showing the
        // second page means moving the content to -960.
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(PageSize.X, 0f);
        content.AnchoredPosition = Vector2.Zero;
        var contentGrid = content.GameObject.AddComponent<GridLayoutGroup>();
        contentGrid.CellSize = PageSize;
        contentGrid.Constraint = GridConstraint.FixedColumnCount;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Without inertia the content does not glide on after a drag, so nothing competes with the
        // snap for its position.
        scroll.Inertia = false;
        view.GameObject.AddComponent<CanvasGroup>();
        var snap = view.GameObject.AddComponent<StoreScrollSnap>();

        // Pager: arrows and page pointers.
        var pager = ShopUi.Top(ShopUi.Rect("Paginator", root.Transform, new Vector2(960f, 110f), Vector2.Zero), -1420f);
        var left = ShopUi.Button("LeftNavigationButton", pager.Transform, "<", new Vector2(110f, 100f), new Color(0f, 0f, 0f, 0.28f), new Vector2(-420f, 0f), 60f);
        var right = ShopUi.Button("RightNavigationButton", pager.Transform, ">", new Vector2(110f, 100f), new Color(0f, 0f, 0f, 0.28f), new Vector2(420f, 0f), 60f);
        left.OnClick.AddListener(snap.SnapToPrev);
        right.OnClick.AddListener(snap.SnapToNext);
        // Besides calling the snap through their listeners, the arrows are given to it as objects,
        // so it can act on them as well.
        snap._leftNavigationButton = left.GameObject;
        snap._rightNavigationButton = right.GameObject;
        var pointerRow = ShopUi.Image("PagePointers", pager.Transform, new Vector2(100f, 56f), Vector2.Zero, new Color(0f, 0f, 0f, 0.22f), 28f);
        pointerRow.RaycastTarget = false;
        var pointers = ShopUi.Rect("Pointers", pointerRow.Transform, new Vector2(400f, 56f), Vector2.Zero);
        var pointerGrid = pointers.GameObject.AddComponent<GridLayoutGroup>();
        pointerGrid.CellSize = new Vector2(40f, 40f);
        // A cell of 40 plus a gap of 30 makes a step of 70 per pointer, the same number as
        // _onePageBackgroundPanelSize below; change them together.
        pointerGrid.Spacing = new Vector2(30f, 0f);
        pointerGrid.ChildAlignment = TextAnchor.MiddleCenter;
        pointerGrid.Constraint = GridConstraint.FixedRowCount;
        pointerGrid.ConstraintCount = 1;

        var controller = root.AddComponent<StoreController>();
        // The colour store gets its page settings here, while for skins the field is set to null.
        controller._storePageSettings = skins ? null : GameConfigColors();
        controller._storeItemComponent = Runtime.Current.Templates.Get(skins ? TILE_SKIN : TILE_COLOR);
        controller._content = content;
        controller._storeScrollSnap = snap;
        var counter = pager.GameObject.AddComponent<DynamicPagesCounter>();
        counter._storeScrollSnap = snap;
        counter._storeController = controller;
        counter._onePageBackgroundPanelSize = 70f;
        counter._background = pointerRow.RectTransform;
        counter._parent = pointers.Transform;
        counter._pagePointerPrefab = Runtime.Current.Templates.Get(PAGE_POINTER);
        if (skins) root.AddComponent<DisablerPaginator>()._targetGO = pager.GameObject;

        // Bottom buttons: the roulette (a page decoration, so it refreshes on every page change) and coins for a video.
        var (roulette, priceText, coinIcon) = ShopUi.IconButton("OpenStoreItemButton", root.Transform, ShopArt.Coin, "0", new Vector2(520f, 150f), ShopUi.Green, Vector2.Zero, 64f);
        // Top keeps the x of 0, so the next line sets it. The roulette, 520 wide, then spans -460
        // to 60 and the coins button, 380 wide, spans 80 to 460, which leaves a gap of 20.
        ShopUi.Top(roulette.RectTransform, -1590f);
        roulette.RectTransform.AnchoredPosition = new Vector2(-200f, -1590f);
        var caption = ShopUi.Label("Caption", roulette.Transform, skins ? "RANDOM SKIN" : "CHEAPEST COLOR", 30f, Color.White, new Vector2(40f, 46f), new Vector2(400f, 40f));
        priceText.RectTransform.AnchoredPosition = new Vector2(40f, -12f);
        // The two components name their price and caption fields differently, so the branches fill
        // those; the shared fields are set once below through this common type.
        OpenStoreItemButton openButton;
        if (skins)
        {
            openButton = roulette.GameObject.AddComponent<OpenStoreItemButton>();
            openButton._textStars = priceText;
            openButton._textOpen = caption;
        }
        else
        {
            var custom = roulette.GameObject.AddComponent<CustomOpenStoreItemButton>();
            custom._priceText = priceText;
            custom._captionText = caption;
            openButton = custom;
        }
        openButton._storeController = controller;
        openButton._starImage = coinIcon;
        var shine = ShopUi.Image("ButtonFx", roulette.Transform, new Vector2(500f, 20f), new Vector2(0f, 56f), new Color(1f, 1f, 1f, 0.25f), 10f);
        shine.RaycastTarget = false;
        openButton._buttonFx = shine.GameObject;
        roulette.OnClick.AddListener(openButton.OnClick);
        var sounds = roulette.GameObject.AddComponent<StoreSoundController>();
        sounds._storeController = controller;
        roulette.OnClick.AddListener(sounds.OnClickBuyItem);
        var pageTypes = skins ? new[] { ShopSkins.PAGE_SKINS_1, ShopSkins.PAGE_SKINS_2 } : new[] { ShopSkins.PAGE_COLORS_1 };
        // The page keys are all paired with the same roulette object. They have to equal the keys
        // that ShopSkins.Apply gives its StorePage objects.
        controller._storePageViewElements = pageTypes.Select(p => new StorePageViewElements(p, roulette.GameObject)).ToArray();

        // The text "+100" and the _softCurrencyAmount of 100 in both branches below are separate
        // literals; a new reward has to be entered in all three places.
        var (coinsButton, coinsText, videoIcon) = ShopUi.IconButton(skins ? "AddCurrencyButton" : "WatchVideoForStarsButton", root.Transform, ShopArt.Video, "+100", new Vector2(380f, 150f), ShopUi.Video, Vector2.Zero, 60f);
        ShopUi.Top(coinsButton.RectTransform, -1590f);
        coinsButton.RectTransform.AnchoredPosition = new Vector2(270f, -1590f);
        // The indicator gets the icon's own position, so the two occupy the same spot on the
        // button.
        var coinsControl = ShopUi.RewardedState(coinsButton, videoIcon, videoIcon.RectTransform.AnchoredPosition);
        if (skins)
        {
            var add = coinsButton.GameObject.AddComponent<AddCurrencyButton>();
            add._softCurrencyAmount = 100;
            add._text = coinsText;
            var fx = ShopUi.Burst("FxCoin", coinsButton.Transform, Vector2.Zero, ShopArt.Coin, Color.White, 12);
            fx.GameObject.SetActive(false);
            add._fxCoin = fx.GameObject;
            coinsButton.OnClick.AddListener(add.OnClicked);
        }
        else
        {
            var watch = coinsButton.GameObject.AddComponent<WatchVideoForStarsButton>();
            watch._softCurrencyAmount = 100;
            watch._text = coinsText;
            coinsButton.OnClick.AddListener(coinsControl.OnClick);
            coinsButton.OnClick.AddListener(watch.OnClicked);
        }

        var tracker = root.AddComponent<AnalyticsSenderStoreAdsRewarded>();
        tracker._controller = controller;

        if (skins)
        {
            var (openRoom, _, _) = ShopUi.IconButton("ChestRoomButton", root.Transform, ShopArt.Key, "KEYS", new Vector2(250f, 112f), ShopUi.Video, Vector2.Zero, 44f);
            UiStyle.Anchor(openRoom.RectTransform, 1f, 1f);
            // Shares the top-right corner with the close button: measured from the right edge,
            // this button spans -435 to -185 and the close button -156 to -44.
            openRoom.RectTransform.AnchoredPosition = new Vector2(-310f, -110f);
            // The room is built last so that it covers the whole store while it is open.
            var room = ChestRoomContent.Build(root.Transform, controller);
            // Opening the room is plain activation of the object captured here; it needs no panel
            // id.
            openRoom.OnClick.AddListener(() => room.SetActive(true));
        }
        else
        {
            // The wheel becomes a child of the preview card, so its position is measured from the
            // card's centre and it moves with the card.
            ColorWheel(preview.Transform);
        }
        // Done last, once the references and listeners are in place; whoever receives the screen
        // has to activate it.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Gives null when there is no configuration, so the colour store can be built without one, and
    /// its controller then starts with null settings. To get the colour page, ShopSkins.Apply must
    /// have filled the configuration before BuildStore runs.
    /// </summary>
    private static StorePageSettings? GameConfigColors() => GameConfig.Exists ? GameConfig.StorePageSettingsColors : null;

    /// <summary>The colour wheel on the colour store's preview card.</summary>
    private static void ColorWheel(Transform parent)
    {
        var holder = ShopUi.Rect("ColorWheel", parent, new Vector2(250f, 250f), new Vector2(330f, -5f));
        var button = holder.GameObject.AddComponent<Button>();
        // The picture is made from ShopSkins.WheelColors: the default colour, then the ten others
        // by rising price. Changing a price in the table can therefore reorder the wheel.
        var wheel = ShopUi.Image("ColorWhell", holder.Transform, new Vector2(240f, 240f), Vector2.Zero, Color.White, 0f, ShopArt.ColorWheel(ShopSkins.WheelColors));
        button.TargetGraphic = wheel;
        // Icon makes a square of 56, so the next line sets 40 x 60. At y = 118 the pointer's
        // centre lies near the rim of the wheel, which is 120 from the middle.
        var pointer = ShopUi.Icon("Pointer", holder.Transform, ShopArt.Pointer, 56f, new Vector2(0f, 118f));
        pointer.RectTransform.SizeDelta = new Vector2(40f, 60f);
        var ads = ShopUi.Image("ImageAds", holder.Transform, new Vector2(88f, 88f), Vector2.Zero, Color.White, 0f, ShopArt.Video);
        ads.RaycastTarget = false;
        ads.GameObject.SetActive(false);
        ShopUi.Label("SpinHint", holder.Transform, "SPIN", 34f, Color.White, new Vector2(0f, -150f), new Vector2(240f, 50f));
        holder.GameObject.AddComponent<ButtonSound>();
        var audio = holder.GameObject.AddComponent<AudioSourceComponent>();
        // The sound component gets an AudioSource of its own on the holder, separate from the
        // ButtonSound added above.
        audio._audioSource = holder.GameObject.AddComponent<Marchers.Engine.Audio.AudioSource>();
        var spin = holder.GameObject.AddComponent<ButtonRandomSkinColor>();
        // The component gets the wheel image and not the holder. The pointer, the video icon and
        // the hint are siblings of that image, so turning it leaves them still.
        spin._colorWhell = wheel;
        spin._imageAds = ads;
    }
}
