using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;
using Modules.Store;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// What every store tile does: shows its item's picture, the coin or video lock overlay, the
/// selection frame, the roulette highlight and the unlock effect; reports taps by item id; opens the
/// item (paying its price) and makes it the saved selection of the tile's kind.
/// </summary>
public abstract class StoreItemComponentBase : Component, IStoreItem
{
    public Image? _itemImage;
    public Image? _itemAdsImage;
    public RectTransform? _itemSelect;
    public RectTransform? _itemLocked;
    public RectTransform? _itemLockedVideo;
    public GameObject? _highLighted;
    public GameObject? _unlockEffect;
    public IItemSettings? _settings;
    public int _videoCounter;

    /// <summary>The price label of the coin lock overlay.</summary>
    public Text? _priceText;

    private Routine? _highLight;

    public event Action<string>? OnItemClicked;

    public IItemSettings? Settings
    {
        get => _settings;
        set => _settings = value;
    }

    public int WatchVideoCounter
    {
        get => _videoCounter;
        set => _videoCounter = value;
    }

    /// <summary>The saved selection this kind of tile writes.</summary>
    protected abstract PrefsString Selection { get; }

    /// <summary>The saved state of the item as this kind reaches it.</summary>
    protected abstract StoreItemPrefs ItemPrefs(IItemSettings item);

    /// <summary>What the kind does after the unlock display.</summary>
    protected virtual void AfterUnlock() => StoreEvents.OnItemUnlocked?.Invoke();

    public void Init()
    {
        if (_settings == null) return;
        if (_itemImage != null) _itemImage.Sprite = _settings.Sprite;
        if (_itemAdsImage != null) _itemAdsImage.Sprite = _settings.Sprite;
        if (_priceText != null) _priceText.Value = _settings.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Hide(_itemLocked);
        Hide(_itemLockedVideo);
        if (_highLighted != null && _highLighted.ActiveSelf) _highLighted.SetActive(false);
        if (IsSelected()) _itemSelect?.GameObject.SetActive(true);
        else Hide(_itemSelect);
        if (!IsLocked()) return;
        if (_settings.VideoAdsCount > 0) _itemLockedVideo?.GameObject.SetActive(true);
        else _itemLocked?.GameObject.SetActive(true);
    }

    public bool IsLocked() => _settings != null && ItemPrefs(_settings).IsLocked;

    public bool IsSelected() => _settings != null && Selection.Value == _settings.Id;

    public void Select()
    {
        if (_settings == null) return;
        Selection.Value = _settings.Id;
        _itemSelect?.GameObject.SetActive(true);
    }

    public void Deselect() => _itemSelect?.GameObject.SetActive(false);

    public void HighLight(float seconds)
    {
        if (_highLight != null) StopRoutine(_highLight);
        _highLight = GameObject.ActiveInHierarchy ? StartRoutine(HighLightRoutine(seconds)) : null;
    }

    private IEnumerator HighLightRoutine(float seconds)
    {
        _highLighted?.SetActive(true);
        yield return Wait.Seconds(seconds);
        _highLighted?.SetActive(false);
        _highLight = null;
    }

    /// <summary>
    /// Opens the item. The price is paid only while the item is still locked (an item opened by its
    /// videos costs nothing more), and never below zero coins.
    /// </summary>
    public void Unlock()
    {
        if (_settings == null) return;
        var prefs = ItemPrefs(_settings);
        var pay = prefs.IsLocked ? _settings.Price : 0;
        prefs.IsLocked = false;
        if (pay > 0) Saves.SoftCurrency.Value = Math.Max(0, Saves.SoftCurrency.Value - pay);
        _highLighted?.SetActive(false);
        Hide(_itemLocked);
        Hide(_itemLockedVideo);
        if (_unlockEffect != null)
        {
            _unlockEffect.SetActive(true);
            _unlockEffect.GetComponent<UiBurst>()?.Play();
        }
        AfterUnlock();
    }

    public void OnClickedInvoke()
    {
        if (_settings != null) OnItemClicked?.Invoke(_settings.Id);
    }

    private static void Hide(RectTransform? rt)
    {
        if (rt != null && rt.GameObject.ActiveSelf) rt.GameObject.SetActive(false);
    }

    protected static void Blink() => EventManager.EmitEvent(GameEventType.SHOP_BLINK_UNLOCK_MATERIAL, null);
}
