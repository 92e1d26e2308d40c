/*
 * Initialize instantiates a page object per store page and a tile per item, connects the tiles'
 * taps to SelectItem and follows the scroll snap's index to switch the page decorations. Close
 * undoes the subscriptions and destroys the pages. The roulette, its sounds and the badges rely on
 * the queries at the end, which read the page set and the saved state rather than the tiles, apart
 * from GetCurrentPageItems.
 */
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;

namespace Modules.Store;

/// <summary>
/// One store screen: builds a row of pages of item tiles from its page set each time it is enabled
/// (so every opening shows the saved state), tears them down when disabled, selects an open item on
/// a tap and shows the decorations of the current page.
/// </summary>
public class StoreController : Component
{
    public StorePageSettings? _storePageSettings;
    public Template? _storeItemComponent;
    public RectTransform? _content;
    public StoreScrollSnap? _storeScrollSnap;
    public StorePageViewElements[] _storePageViewElements = [];

    private List<IStoreItem> _storeItems = new();
    private List<RectTransform> _pages = new();

    /// <summary>The editor-set page set, else the configuration's skin pages.</summary>
    public StorePageSettings StorePageSettings
        => _storePageSettings is { StorePages.Length: > 0 } s ? s : GameConfig.StorePageSettings;

    public List<IStoreItem> StoreItems => _storeItems;
    public IReadOnlyList<RectTransform> Pages => _pages;

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => Close();

    public void Initialize()
    {
        // Close does not empty these lists, so they are replaced first, even when the check below
        // ends the method; otherwise the next Close would go over old tiles again.
        _pages = new List<RectTransform>();
        _storeItems = new List<IStoreItem>();
        if (_content == null || _storeItemComponent == null)
        {
            Log.Error($"StoreController {Name}: no content or no tile template");
            return;
        }
        var pages = StorePageSettings.StorePages;
        var grid = _content.GetComponent<GridLayoutGroup>();
        if (grid != null)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            // One column per page puts the pages side by side, and an empty set still asks for one
            // column.
            grid.ConstraintCount = Math.Max(pages.Length, 1);
            // The width must hold all pages: three pages with cells 1000 wide need 3000.
            _content.SizeDelta = new System.Numerics.Vector2(grid.CellSize.X * pages.Length, _content.SizeDelta.Y);
        }
        var templates = Runtime.Current.Templates;
        foreach (var page in pages)
        {
            if (!templates.TryGet(page.Page, out var pageTemplate))
            {
                Log.Error($"StoreController {Name}: no page template \"{page.Page}\" for page {page.PageType}");
                continue;
            }
            var pageGo = pageTemplate.Instantiate(_content.Transform);
            var pageRect = pageGo.GetComponent<RectTransform>()!;
            foreach (var item in page.Items)
            {
                var tileGo = _storeItemComponent.Instantiate(pageGo.Transform);
                var tile = tileGo.GetComponent<IStoreItem>();
                if (tile == null)
                {
                    Log.Error($"StoreController {Name}: tile template {_storeItemComponent.Name} has no store item");
                    Destroy(tileGo);
                    continue;
                }
                tileGo.Name = "StoreItem_" + item.Id;
                // The item has to be set before Init, which draws the tile from it.
                tile.Settings = item;
                tile.OnItemClicked += SelectItem;
                tile.Init();
                _storeItems.Add(tile);
            }
            _pages.Add(pageRect);
        }
        if (_storeScrollSnap == null) return;
        _storeScrollSnap.Init();
        _storeScrollSnap.OnChangeIndex += UpdatePageIndex;
        // Called by hand so that the decorations of the opening page show without waiting for an
        // index change.
        UpdatePageIndex(_storeScrollSnap.CurrentIndex);
    }

    public void Close()
    {
        if (_storeScrollSnap != null) _storeScrollSnap.OnChangeIndex -= UpdatePageIndex;
        DestroyStoreItems();
        DisableAllViewObjects();
    }

    public void DestroyStoreItems()
    {
        foreach (var tile in _storeItems) tile.OnItemClicked -= SelectItem;
        // The tiles are children of their page and go with it; the check skips a page that is
        // already destroyed.
        foreach (var page in _pages)
            if (page.GameObject.IsAlive()) Destroy(page.GameObject);
    }

    /// <summary>A tile's tap: selects the item when it is open.</summary>
    public void SelectItem(string id)
    {
        var tile = _storeItems.FirstOrDefault(t => t.Settings?.Id == id);
        if (tile == null)
        {
            Log.Error("Selected hole is empty");
            return;
        }
        if (tile.IsLocked()) return;
        // Tiles of all pages are cleared before the new one is selected, so the old selection does
        // not stay lit on another page.
        foreach (var t in _storeItems)
            if (t.IsSelected()) t.Deselect();
        tile.Select();
    }

    public void UpdatePageIndex(int index)
    {
        DisableAllViewObjects();
        var pages = StorePageSettings.StorePages;
        // Must come before the clamp, because Math.Clamp throws when its upper bound, here -1, is
        // below the lower one.
        if (pages.Length == 0) return;
        // An index out of range falls to the nearest end: with three pages, -1 gives page 0 and 5
        // gives page 2.
        var type = pages[Math.Clamp(index, 0, pages.Length - 1)].PageType;
        foreach (var e in _storePageViewElements)
        {
            // Decorations are matched by page type and not by index, so pages of the same type
            // share them.
            if (e.PageType != type) continue;
            foreach (var go in e.GameObjects) go.SetActive(true);
        }
    }

    public void StartDrag() => DisableAllViewObjects();

    public void DisableAllViewObjects()
    {
        foreach (var e in _storePageViewElements)
            foreach (var go in e.GameObjects)
                if (go.ActiveSelf) go.SetActive(false);
    }

    /// <summary>Items of every page that can be bought with coins and are still locked.</summary>
    public List<IItemSettings> GetLockedStoreItems() => StorePageSettings.AllItems().Where(IsBuyable).ToList();

    /// <summary>The coin-buyable locked items of the current page.</summary>
    public List<IItemSettings> GetCurrentPageLockedItems() => CurrentPage()?.Items.Where(IsBuyable).ToList() ?? new List<IItemSettings>();

    /// <summary>The tiles of the current page.</summary>
    public List<IStoreItem> GetCurrentPageItems()
    {
        var page = CurrentPage();
        if (page == null) return new List<IStoreItem>();
        // Tiles keep no page number, so they are matched to the page through their item ids.
        return _storeItems.Where(t => page.Items.Any(i => i.Id == t.Settings?.Id)).ToList();
    }

    public bool IsStoreObjectCanBuy()
    {
        var coins = global::Modules.Saves.Saves.SoftCurrency.Value;
        // The list is already filtered by the saved lock; this also asks for the item's own
        // IsLocked flag and a price within the coins, the same test as
        // BadgeNotification.CanAfford.
        return GetLockedStoreItems().Any(i => i.IsLocked && i.Price <= coins);
    }

    private StorePage? CurrentPage()
    {
        var pages = StorePageSettings.StorePages;
        if (pages.Length == 0) return null;
        // Without a scroll snap the first page counts as current.
        var index = _storeScrollSnap?.CurrentIndex ?? 0;
        return pages[Math.Clamp(index, 0, pages.Length - 1)];
    }

    /// <summary>Bought with coins: sellable, locked in the saved state, not unlocked by videos.</summary>
    public static bool IsBuyable(IItemSettings item) => item.CanBeSell && global::Modules.Saves.Saves.StoreItem(item).IsLocked && item.VideoAdsCount < 1;
}
