using Marchers.Engine.UI;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class PrizeSuitcaseTests
{
    private static ScreenPrizeManager Screen => ShopWorld.Component<ScreenPrizeManager>();

    /// <summary>Taps the visible open button of a suitcase: the free one first, then its video button.</summary>
    private static void Open(GameWorld w, BasePrizeItem suitcase, bool? watch = null)
    {
        var button = (ShopWorld.Child(suitcase.GameObject, "FirstStateButton") ?? ShopWorld.Child(suitcase.GameObject, "SuitcaseRewardedButton"))
                     ?.GetComponent<Button>() ?? throw new InvalidOperationException($"{suitcase.Name} has no open button");
        w.TapAt(button);
        if (watch is { } end) w.FinishVideo(end);
    }

    private static void OpenPrizeScreen(GameWorld w)
    {
        Saves.LevelCompleteSum.Value = 1;
        w.Win(40);
        Assert.Equal(TypePanelID.PRISE, ShopWorld.CurrentPanel);
        w.Seconds(1f);
    }

    [Fact]
    public void PrizeSuitcases_FirstIsFreeTheNextTwoNeedAVideoAndTheBestWaitsForTheLast()
    {
        using var w = ShopWorld.Create();
        foreach (var id in new[] { "Skin_Cap", "Skin_Beanie" }) Saves.StoreItem(ShopWorld.Config.GetStoreItem(id)!).IsLocked = false;
        OpenPrizeScreen(w);
        var items = Screen.ChestItems.ToList();
        Assert.Equal(3, items.Count);
        var best = items[2];
        Assert.True(best.IsBestReward);
        Assert.True(Screen.HasSkin);
        Assert.Equal("Skin_Bunny", best.Id);
        var randoms = items.Take(2).ToList();
        Assert.All(randoms, s => Assert.Contains(s.Id, new[] { "Coin", "Diamond" }));
        int Paid() => ShopWorld.Coins + ShopWorld.Crystals;

        // The best (400) is tapped first: another suitcase opens in its place, for free.
        Open(w, best);
        Assert.True(best.IsLocked);
        Assert.Equal(1, Screen.IterationOpen);
        Assert.Equal(randoms[0].Cost, Paid());
        Assert.False(ShopWorld.Visible("NoThanksPrizeButton"));
        w.Seconds(Constants.NoThanksDelay + 0.2f);
        Assert.True(ShopWorld.Visible("NoThanksPrizeButton"));

        // The second opening needs a video: closed early, nothing opens.
        Open(w, best, watch: false);
        Assert.Equal(1, Screen.IterationOpen);
        Open(w, best, watch: true);
        Assert.True(best.IsLocked);
        Assert.Equal(2, Screen.IterationOpen);
        Assert.Equal(randoms[0].Cost + randoms[1].Cost, Paid());

        // The third opening always opens the tapped suitcase.
        Open(w, best, watch: true);
        Assert.False(best.IsLocked);
        Assert.False(Saves.StoreItem(ShopWorld.Config.GetStoreItem("Skin_Bunny")!).IsLocked);
        Assert.Equal("Skin_Bunny", Saves.SelectedStoreItem.Value);
        Assert.True(ShopWorld.Visible("NextButton"));

        // Leaving opens the win panel, which pays the level's coins once.
        w.Tap("NextButton");
        w.Seconds(1f);
        Assert.Equal(TypePanelID.WIN, ShopWorld.CurrentPanel);
        if (w.Ads.Overlay != null) w.CloseInterstitial();
        w.Seconds(0.5f);
        Assert.Equal(randoms.Sum(r => r.Id == "Coin" ? r.Cost : 0) + 40, ShopWorld.Coins);
    }

    [Theory]
    // skins already open -> what the best suitcase holds, and whether a first tap on it opens it
    [InlineData(0, "Skin_Cap", true)]
    [InlineData(-1, "Diamond", false)]
    public void BestSuitcase_HoldsTheFirstLockedSkinOrCrystals(int open, string expected, bool opensFirst)
    {
        using var w = ShopWorld.Create();
        if (open < 0)
            foreach (var item in GameConfig.StorePageSettings.AllItems().Where(i => i.CanBeSell)) Saves.StoreItem(item).IsLocked = false;
        OpenPrizeScreen(w);
        var best = Screen.ChestItems[2];
        Assert.Equal(expected, best.Id);
        Assert.Equal(expected != "Diamond", Screen.HasSkin);
        Open(w, best);
        Assert.Equal(opensFirst, !best.IsLocked);
        Assert.Equal(1, Screen.IterationOpen);
    }
}
