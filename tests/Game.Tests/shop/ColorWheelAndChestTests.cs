/*
 * Plays the colour wheel and the chest room through taps, and draws chests directly to check their
 * weights. The wheel steps through the colours in order, with three free spins before a video is
 * asked for. The chest room spends one key for each chest, offers more keys for a video and holds
 * the best chest back until the second batch. Both keep their progress in counters, so the order
 * of the taps in a test matters.
 */
using Chest;
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Platform;
using Marchers.Platform.Services;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class ColorWheelAndChestTests
{
    /// <summary>
    /// Gives the "free" or "ads" mark of each recorded spin, oldest first. The flush writes out
    /// events that are still held in memory before the file is read.
    /// </summary>
    private static List<string> ShopEvents()
    {
        PlatformServices.ProductAnalytics.Flush();
        return new ServiceLog("product-analytics").ReadAll()
            .Where(l => (l["op"] as string) == "track" && (l["name"] as string) == "shop")
            .Select(l => (string)((Dictionary<string, object?>)l["properties"]!)["skin_color_change"]!).ToList();
    }

    [Fact]
    public void ColourWheel_SpinsThreeTimesFreeThenForAWatchedVideo()
    {
        using var w = ShopWorld.Create();
        w.Tap("ColorStoreButton");
        var wheel = ShopWorld.Component<ButtonRandomSkinColor>();
        var ids = wheel.Items.Select(i => i.Id).ToList();
        Assert.Equal("DefaultColor", ids[0]);
        Assert.Equal(ids.Count, ids.Distinct().Count());

        for (var spin = 1; spin <= 3; spin++)
        {
            w.Tap("ColorWheel");
            // The second tap falls into the running spin and must be ignored, otherwise the index
            // would move by two.
            w.Tap("ColorWheel");
            w.Seconds(1.2f);
            Assert.Equal(spin, Saves.SelectIndexRandomSkinColor.Value);
            Assert.Equal(ids[spin], Saves.SelectedStoreItemColor.Value);
        }
        // The third free spin fills the counter, and the video badge appears. A closed video then
        // moves nothing, while a watched one spins and sets the counter back to 0, which starts a
        // new free round.
        Assert.Equal(3, Saves.CountRandomSkinColorRewarded.Value);
        Assert.NotNull(ShopWorld.Find("ImageAds"));

        w.Tap("ColorWheel");
        w.FinishVideo(watchToEnd: false);
        w.Seconds(1.2f);
        Assert.Equal(3, Saves.SelectIndexRandomSkinColor.Value);
        w.Tap("ColorWheel");
        w.FinishVideo(watchToEnd: true);
        w.Seconds(1.2f);
        Assert.Equal(4, Saves.SelectIndexRandomSkinColor.Value);
        Assert.Equal(ids[4], Saves.SelectedStoreItemColor.Value);
        Assert.Equal(0, Saves.CountRandomSkinColorRewarded.Value);
        Assert.Null(ShopWorld.Find("ImageAds"));
        // The wheel selects colours whatever their lock state.
        Assert.True(Saves.StoreItemColor(ShopWorld.Config.GetStoreItem(ids[4])!).IsLocked);
        Assert.Equal(new[] { "free", "free", "free", "ads" }, ShopEvents());
    }

    [Fact]
    public void ColourWheel_KeepsSpinningFree_WhenNoVideoIsReady()
    {
        using var w = ShopWorld.Create(services: s => s.Ads.RewardedFillFails = true, waitForVideo: false);
        // The counter is already past the three free spins, so only the lack of a video keeps the
        // spin free. It goes on to 6 here, since the reset belongs to a watched video.
        Saves.CountRandomSkinColorRewarded.Value = 5;
        Saves.SelectIndexRandomSkinColor.Value = 10;
        w.Tap("ColorStoreButton");
        Assert.Null(ShopWorld.Find("ImageAds"));
        w.Tap("ColorWheel");
        w.Seconds(1.2f);
        // Past the last colour the wheel comes back to the first.
        Assert.Equal(0, Saves.SelectIndexRandomSkinColor.Value);
        Assert.Equal("DefaultColor", Saves.SelectedStoreItemColor.Value);
        Assert.Equal(6, Saves.CountRandomSkinColorRewarded.Value);
    }

    [Fact]
    public void ChestRoom_OpensAChestAKeyKeepsTheBestForTheSecondBatchAndGivesKeysForAVideo()
    {
        using var w = ShopWorld.Create();
        w.Tap("SkinStoreButton");
        w.Tap("ChestRoomButton");
        w.Seconds(1f);
        var room = ShopWorld.Component<ChestController>();
        // A key counts only when its object is shown and it has not been spent.
        int Keys() => room._keys.Count(k => k.GameObject.ActiveSelf && k.IsActive());
        void Open(IChestItem chest) => w.TapAt(((Component)chest).GetComponent<Button>()!);
        Assert.Equal(9, room.ChestItems.Count);
        Assert.Equal(3, Keys());
        var best = room.BestChest!;
        Assert.Equal(1000, best.Cost);
        Assert.Same(best.Sprite, ShopWorld.Find("BestAwardContent")!.GetComponent<Image>()!.Sprite);

        // First batch: a tap on the best chest opens another one in its place.
        Open(best);
        // The tap costs a key and opens a chest, leaving eight of nine locked, but the best one is
        // not the one that opened.
        Assert.True(best.IsLocked);
        Assert.Equal(8, room.ChestItems.Count(c => c.IsLocked));
        Assert.Equal(2, Keys());
        // ToList fixes the two chests before the first opens, since opening changes the lock state
        // that the filter reads. These taps use the last two keys.
        foreach (var chest in room.ChestItems.Where(c => c.IsLocked && c != best).Take(2).ToList()) Open(chest);
        Assert.Equal(0, Keys());
        Assert.Equal(6, room.ChestItems.Count(c => c.IsLocked));
        // No key: a tap changes nothing.
        Open(room.ChestItems.First(c => c.IsLocked && c != best));
        Assert.Equal(6, room.ChestItems.Count(c => c.IsLocked));

        Assert.True(ShopWorld.Visible("AddKeysButton"));
        Assert.Equal("Get +2", ShopWorld.Child(ShopWorld.Find("AddKeysButton")!, "Text")!.GetComponent<Text>()!.Value);
        Assert.False(ShopWorld.Visible("NoThanksButton"));
        w.Tap("AddKeysButton");
        w.FinishVideo(watchToEnd: false);
        // A closed video gives no keys and leaves the button in place for another try.
        Assert.Equal(0, Keys());
        w.Tap("AddKeysButton");
        w.FinishVideo(watchToEnd: true);
        Assert.Equal(2, Keys());
        Assert.False(ShopWorld.Visible("AddKeysButton"));

        // Second batch: the best chest opens itself.
        Open(best);
        Assert.False(best.IsLocked);
        Assert.Equal(1, Keys());
        // Opening the chest that costs 1000 adds nothing to the coin balance at this moment.
        Assert.Equal(0, ShopWorld.Coins);

        // This spends the last key of the second batch, after which the way out appears.
        Open(room.ChestItems.First(c => c.IsLocked));
        Assert.True(w.RunUntil(() => ShopWorld.Visible("NoThanksButton"), 4f));
        w.Tap("NoThanksButton");
        Assert.False(room.GameObject.ActiveSelf);
        Assert.True(ShopWorld.Visible("CloseStoreButton"));
    }

    [Theory]
    // weights of the entries -> how often each is drawn in 4000 draws (roughly)
    [InlineData(new[] { 1, 1 }, new[] { 0.5, 0.5 })]
    [InlineData(new[] { 3, 1 }, new[] { 0.75, 0.25 })]
    [InlineData(new[] { 1, 1, 2 }, new[] { 0.25, 0.25, 0.5 })]
    public void ChestChoice_WeighsEveryEntryTheLastOneToo(int[] weights, double[] shares)
    {
        // A fixed seed makes the draws repeat from run to run, so the tolerance below cannot fail
        // by chance.
        Rand.InitState(7);
        var template = new Template("chest", () => new GameObject("chest"));
        var list = weights.Select(x => new ChestData(template, x)).ToList();
        var counts = new int[list.Count];
        // IndexOf has to tell entries apart by identity: two rows hold entries with the same
        // template and weight, and if these compared as equal, all their draws would be counted
        // for the first.
        for (var i = 0; i < 4000; i++) counts[list.IndexOf(ChestController.GetRandomChest(list))]++;
        // The tolerance is 0.04 of all draws, so a share of 0.25 may come out between 840 and 1160
        // of the 4000. A last entry that is never drawn falls far outside.
        for (var i = 0; i < counts.Length; i++) Assert.InRange(counts[i] / 4000.0, shares[i] - 0.04, shares[i] + 0.04);
    }
}
