using Marchers.Engine;

namespace Modules.Store;

/// <summary>A marker on a store button, shown while some item of its page set can be bought with the coins at hand.</summary>
public class BadgeNotification : Component
{
    public GameObject? _badge;
    public StorePageSettings? _storePageSettings;

    protected virtual StorePageSettings? PageSet => _storePageSettings;

    protected override void OnEnable()
    {
        if (_badge != null && _badge.ActiveSelf) _badge.SetActive(false);
        global::Modules.Saves.Saves.SoftCurrency.OnChanged += OnCoinsChanged;
        Refresh();
    }

    protected override void OnDisable() => global::Modules.Saves.Saves.SoftCurrency.OnChanged -= OnCoinsChanged;

    private void OnCoinsChanged(int _) => Refresh();

    protected virtual void Refresh() => _badge?.SetActive(CanAfford(PageSet));

    /// <summary>Some locked coin-buyable item of the set whose asset is locked is priced within the coins.</summary>
    public static bool CanAfford(StorePageSettings? pages)
    {
        if (pages == null) return false;
        var coins = global::Modules.Saves.Saves.SoftCurrency.Value;
        return pages.AllItems().Where(StoreController.IsBuyable).Any(i => i.IsLocked && i.Price <= coins);
    }
}
