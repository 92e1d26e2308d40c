using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Modules.Store;

/// <summary>
/// The roulette button: flashes over the affordable locked items of the current page, ever faster,
/// and opens the last one flashed (a uniformly random one), paying its price. Shows the price of the
/// page's first coin-buyable item and is greyed out while the coins do not reach it.
/// </summary>
public class OpenStoreItemButton : Component
{
    public StoreController? _storeController;
    public Text? _textStars;
    public Text? _textOpen;
    public Image? _starImage;
    public float _firstPause = 0.5f;
    public int _counter = 15;
    public float _decreasePauseStep = 0.1f;
    public GameObject? _buttonFx;
    public Color _inactiveColor = new(0.6f, 0.6f, 0.65f, 1f);

    protected Routine? _coroutine;

    /// <summary>A roulette is running.</summary>
    public bool IsRunning => _coroutine != null;

    protected Button? OwnButton => GetComponent<Button>();

    protected static global::Modules.Saves.PrefsInt Coins => global::Modules.Saves.Saves.SoftCurrency;

    protected override void OnEnable()
    {
        _coroutine = null;
        Coins.OnChanged += UpdateButton;
        UpdateInfo();
    }

    protected override void OnDisable()
    {
        Coins.OnChanged -= UpdateButton;
        if (_coroutine != null) StopRoutine(_coroutine);
        _coroutine = null;
    }

    public void UpdateButton(int _) => UpdateInfo();

    public void DisableButton() => GameObject.SetActive(false);

    public virtual void UpdateInfo()
    {
        if (_storeController == null) return;
        var items = _storeController.GetCurrentPageLockedItems();
        if (items.Count == 0)
        {
            DisableButton();
            return;
        }
        ShowPrice(items[0]);
    }

    protected void ShowPrice(IItemSettings reference)
    {
        if (_textStars != null) _textStars.Value = reference.Price.ToString(CultureInfo.InvariantCulture);
        if (Coins.Value >= reference.Price) SetActiveButton();
        else SetInactiveButton();
    }

    public virtual void SetActiveButton()
    {
        if (OwnButton is { } b) b.Interactable = true;
        Tint(Color.White);
        _buttonFx?.SetActive(true);
    }

    public virtual void SetInactiveButton()
    {
        if (OwnButton is { } b) b.Interactable = false;
        Tint(_inactiveColor);
        _buttonFx?.SetActive(false);
    }

    private void Tint(Color c)
    {
        if (_textStars != null) _textStars.Color = c;
        if (_textOpen != null) _textOpen.Color = c;
        if (_starImage != null) _starImage.Color = c;
    }

    public void OnClick()
    {
        var candidates = Candidates(withPrice: true);
        if (candidates.Count == 0 || _coroutine != null) return;
        _coroutine = StartRoutine(SelectStoreItem(candidates));
    }

    /// <summary>The page's locked tiles bought with coins (and, with <paramref name="withPrice"/>, affordable now).</summary>
    protected List<IStoreItem> Candidates(bool withPrice)
    {
        if (_storeController == null) return new List<IStoreItem>();
        var coins = Coins.Value;
        var page = _storeController.GetCurrentPageLockedItems();
        return _storeController.StoreItems.Where(t => t.Settings is { } s && t.IsLocked() && s.VideoAdsCount <= 0
                                                     && (!withPrice || s.Price <= coins) && page.Any(i => i.Id == s.Id)).ToList();
    }

    /// <summary>Each candidate gets a fresh random 128-bit key; the list is sorted by it.</summary>
    protected static List<IStoreItem> Shuffle(List<IStoreItem> items) => items.OrderBy(_ => Guid.NewGuid()).ToList();

    public virtual IEnumerator SelectStoreItem(List<IStoreItem> candidates)
    {
        var pause = _firstPause;
        var step = _decreasePauseStep;
        IStoreItem? last = null;
        foreach (var tile in Shuffle(candidates))
        {
            last = tile;
            tile.HighLight(pause);
            yield return Wait.Seconds(pause);
            pause -= step;
            step *= 0.5f;
        }
        Finish(last);
    }

    protected void Finish(IStoreItem? last)
    {
        if (last != null)
        {
            last.Unlock();
            last.OnClickedInvoke();
        }
        _coroutine = null;
        UpdateInfo();
    }
}
