/*
 * Checks that the tracker reports an item unlocked after its state was last refreshed, and reports
 * it a single time.
 */
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class StoreUnlockTrackerTests
{
    [Fact]
    public void StoreUnlockTracker_FindsTheItemAnUnlockOpened()
    {
        using var w = ShopWorld.Create(ads: false);
        Saves.SoftCurrency.Value = 120;
        w.Tap("SkinStoreButton");
        w.Step(3);
        var tracker = ShopWorld.Component<AnalyticsSenderStoreAdsRewarded>();
        tracker.RefreshState(0);
        Assert.Null(tracker.StoreItemUnlock());
        w.Tap("OpenStoreItemButton");
        w.Seconds(1.5f);
        Assert.Equal("Skin_Cap", tracker.StoreItemUnlock()?.Id);
        // A successful answer is used up: asking again without another unlock gives null.
        Assert.Null(tracker.StoreItemUnlock());
    }
}
