using Marchers.Engine;
using Modules.Store;

namespace Volkaro;

/// <summary>
/// A store-side tracker: keeps each tile's locked flag before and after an unlock and finds the
/// item a rewarded unlock opened. It reports nothing.
/// </summary>
public class AnalyticsSenderStoreAdsRewarded : Component
{
    public StoreController? _controller;

    private List<bool> _stateLockItemInit = new();
    private List<bool> _stateLockItemAfterBuy = new();

    public IReadOnlyList<bool> StateLockItemInit => _stateLockItemInit;

    protected override void OnEnable() { }

    protected override void OnDisable() { }

    /// <summary>Records every tile's locked flag as the reference.</summary>
    public void RefreshState(int page) => _stateLockItemInit = Snapshot();

    /// <summary>Records the flags again and returns the first item whose flag changed since the reference (or null); the new flags become the reference.</summary>
    public IItemSettings? StoreItemUnlock()
    {
        _stateLockItemAfterBuy = Snapshot();
        IItemSettings? changed = null;
        var items = _controller?.StoreItems;
        for (var i = 0; items != null && i < _stateLockItemAfterBuy.Count && i < _stateLockItemInit.Count; i++)
        {
            if (_stateLockItemAfterBuy[i] == _stateLockItemInit[i]) continue;
            changed = items[i].Settings;
            break;
        }
        _stateLockItemInit = _stateLockItemAfterBuy;
        return changed;
    }

    public void OnRewardedComplete() { }

    private List<bool> Snapshot() => _controller?.StoreItems.Select(t => t.IsLocked()).ToList() ?? new List<bool>();
}
