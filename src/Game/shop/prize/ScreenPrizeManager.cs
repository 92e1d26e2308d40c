/*
 * Builds a fresh row of suitcases each time the panel is enabled and runs the openings until the
 * row is used up. OnEnable makes two ordinary prizes and one best prize through Create, which
 * hooks each suitcase's button to ChestClicked, and ShowChests then reveals them one by one.
 * ChestClicked may trade the tapped suitcase for another, opens one and raises _iteration, which
 * the suitcase buttons read to choose between a free opening and a video. OnDisable unhooks and
 * destroys the row.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;
using Modules.Store;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The prize screen (PRISE): three closed suitcases, the first opened for free and the next two for
/// a rewarded video each. Two hold coins or crystals, the third the best prize (a locked store skin
/// when one qualifies, else crystals); big prizes are kept for the later openings by swapping places.
/// </summary>
public class ScreenPrizeManager : Panel
{
    public const int COUNT_ITEMS = 3;

    public int _chanceToOpenDiamond = 50;
    public List<PrizeTemplate> _itemDiamonds = new();
    public List<PrizeTemplate> _itemCoins = new();
    public List<PrizeTemplate> _itemSkins = new();
    public Image? _bestAwardContent;
    public GameObject? _noThankYouButton;
    public GameObject? _nextButton;
    public GameObject? _content;
    public float _delayShowChests = 0.25f;
    public float _delayNoThanks = 2f;

    private int _iteration;
    private List<BasePrizeItem> _chestItems = new();
    private bool _hasSkin;

    public int IterationOpen => _iteration;
    public IReadOnlyList<BasePrizeItem> ChestItems => _chestItems;
    public bool HasSkin => _hasSkin;

    protected override void OnEnable()
    {
        // Drops skins the store does not know; they stay removed from this component's list for
        // later showings too.
        _itemSkins.RemoveAll(t => GameConfig.Instance?.GetStoreItem(t.Id) == null);
        GetComponent<Animator>()?.SetTrigger("In");
        _iteration = 0;
        _hasSkin = false;
        _chestItems = new List<BasePrizeItem>();

        for (var i = 0; i < 2; i++)
        {
            var roll = Rand.Range(1, 101);
            // A roll at or below the threshold gives coins and a higher one crystals: with 50, a
            // roll of 50 is coins and 51 is crystals.
            Create(roll <= _chanceToOpenDiamond ? _itemCoins.FirstOrDefault() : _itemDiamonds.FirstOrDefault(), false);
        }
        // Takes the first match in store order, not the lowest price.
        var best = FindCheapItem();
        // Only that one skin is tried: if it is the default character or has no template here, the
        // best prize falls back to crystals.
        var skinTemplate = best != null && best.Id != GameConfig.DefaultCharacter.Id ? _itemSkins.FirstOrDefault(t => t.Id == best.Id) : null;
        if (skinTemplate != null)
        {
            Create(skinTemplate, true);
            _hasSkin = true;
        }
        else Create(_itemDiamonds.FirstOrDefault(), true);

        if (_bestAwardContent != null)
        {
            if (best?.Sprite != null && _hasSkin)
            {
                _bestAwardContent.Sprite = best.Sprite;
                _bestAwardContent.GameObject.SetActive(true);
            }
            else _bestAwardContent.Sprite = _itemDiamonds.FirstOrDefault()?.Sprite;
        }
        StartRoutine(ShowChests());
        _noThankYouButton?.SetActive(false);
        _nextButton?.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var item in _chestItems)
        {
            // Unhooked before the destroy, so a video that ends later cannot reach this screen
            // through the button.
            if (item.ButtonRewarded != null) item.ButtonRewarded.OnClicked -= ChestClicked;
            if (item.GameObject.IsAlive()) Destroy(item.GameObject);
        }
        _chestItems = new List<BasePrizeItem>();
    }

    private void Create(PrizeTemplate? template, bool best)
    {
        if (template == null)
        {
            Log.Error("ScreenPrizeManager: a suitcase template list is empty");
            return;
        }
        var go = template.Template.Instantiate(_content?.Transform ?? Transform);
        var item = go.GetComponent<BasePrizeItem>();
        if (item == null)
        {
            Log.Error($"ScreenPrizeManager: template {template.Template.Name} has no suitcase");
            Destroy(go);
            return;
        }
        go.Name = "Suitcase_" + _chestItems.Count;
        item.IsBestReward = best;
        if (item.ButtonRewarded != null) item.ButtonRewarded.OnClicked += ChestClicked;
        _chestItems.Add(item);
        // Stays hidden until ShowChests reaches it, which gives the staggered entrance.
        item.Hide();
    }

    /// <summary>The first locked sellable skin of the store other than the gift skin in progress.</summary>
    public static IItemSettings? FindCheapItem()
        => GameConfig.StorePageSettings.AllItems().FirstOrDefault(i => i.Id != Saves.GiftSkinId.Value && Saves.StoreItem(i).IsLocked && i.CanBeSell);

    private IEnumerator ShowChests()
    {
        foreach (var item in _chestItems.ToArray())
        {
            item.Show();
            yield return Wait.Seconds(_delayShowChests);
        }
    }

    public void ChestClicked(BasePrizeItem item)
    {
        // Clicks can come from a video callback after the row was replaced, so a suitcase outside
        // the current list is ignored.
        if (IsDestroyed || !_chestItems.Contains(item)) return;
        if (item.IsLocked)
        {
            var chosen = item;
            // The third opening always keeps the tapped suitcase. Before that it is kept only at a
            // cost of 300 or less, and a best prize only if it is a skin: 150 coins stay, a 500
            // skin is traded, and so is the best prize when it is 20 crystals.
            var keep = _iteration == 2 || (item.Cost <= 300 && (!item.IsBestReward || _hasSkin));
            if (!keep)
            {
                // Picks the first other locked suitcase in creation order, whatever its place on
                // screen.
                var other = _chestItems.FirstOrDefault(c => c != item && c.IsLocked);
                if (other != null)
                {
                    // Moves the replacement to the tapped spot, so the suitcase that opens is
                    // where the player tapped.
                    SwapPlaces(item, other);
                    chosen = other;
                }
            }
            chosen.Unlock();
            // Raised once per suitcase opened; the next button press reads it through
            // IterationOpen, so 1 and 2 mean a video is due.
            _iteration++;
            chosen.ButtonRewarded?.SetDeactiveState();
        }
        if (_iteration >= 1)
        {
            // StateSecond returns early once applied, so repeating it at each opening is harmless.
            foreach (var c in _chestItems) c.StateSecond();
            // Compares with the real row size, so a row left short by a missing template can still
            // finish.
            if (_iteration == _chestItems.Count)
            {
                _noThankYouButton?.SetActive(false);
                _nextButton?.SetActive(true);
            }
            if (_iteration == 1) StartRoutine(ShowNoThanks());
            else if (_iteration >= 3)
            {
                // Cancels a pending ShowNoThanks, which would otherwise bring the leave button
                // back beside the next button.
                StopAllRoutines();
                _noThankYouButton?.SetActive(false);
                _nextButton?.SetActive(true);
            }
        }
        EventManager.EmitEvent(GameEventType.OPEN_SUITCASE, _iteration);
    }

    /// <summary>Swaps the two suitcases' places in the row.</summary>
    private static void SwapPlaces(BasePrizeItem a, BasePrizeItem b)
    {
        // Both indexes are read before either is set, because moving one sibling can shift the
        // other.
        var ia = a.Transform.GetSiblingIndex();
        var ib = b.Transform.GetSiblingIndex();
        a.Transform.SetSiblingIndex(ib);
        b.Transform.SetSiblingIndex(ia);
        var pa = a.Transform.Position;
        a.Transform.Position = b.Transform.Position;
        b.Transform.Position = pa;
    }

    private IEnumerator ShowNoThanks()
    {
        // The wait runs from the first opening, so the way out appears only after the free prize
        // was taken.
        yield return Wait.Seconds(_delayNoThanks);
        _noThankYouButton?.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
