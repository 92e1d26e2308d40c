using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;

namespace Modules.Store;

/// <summary>
/// The video button of one tile: counts the rewarded videos watched towards its item and opens the
/// item once their number reaches the item's video count (without taking coins).
/// </summary>
public class VideoAdsComponentButton : Component
{
    public IStoreItem? _storeItemComponent;
    public Text? _videoCount;

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var item = _storeItemComponent?.Settings;
        if (item == null || _videoCount == null) return;
        var watched = global::Modules.Saves.Saves.StoreItem(item).GetVideoCount();
        _videoCount.Value = watched.ToString(CultureInfo.InvariantCulture) + "/" + item.VideoAdsCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClicked()
    {
        StoreEvents.OnShowRewarded?.Invoke();
        Advertising.Instance?.ShowRewardedVideo(Success, string.Empty);
    }

    /// <summary>One more video watched; the last one opens the item.</summary>
    public void Success()
    {
        var item = _storeItemComponent?.Settings;
        if (item == null) return;
        var prefs = global::Modules.Saves.Saves.StoreItem(item);
        var watched = prefs.GetVideoCount() + 1;
        prefs.SetVideoCount(watched);
        Refresh();
        if (watched >= item.VideoAdsCount)
        {
            prefs.IsLocked = false;
            _storeItemComponent!.Unlock();
        }
        StoreEvents.OnRewardedComplete?.Invoke();
    }
}
