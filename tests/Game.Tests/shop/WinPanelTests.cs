/*
 * Plays won levels in a simulated game world and checks the coin balance at each stage of leaving
 * the win panel. The level's coins arrive once the interstitial closes, a fully watched rewarded
 * video adds twice that amount, and continuing leads to the start panel. A table-driven test
 * repeats this with double taps and interruptions, and the last test withholds the interstitial's
 * closing report so that a time limit or an early exit must release the coins.
 */
using Marchers.Engine.Storage;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class WinPanelTests
{
    /// <summary>
    /// Waits up to six simulated seconds before tapping, since the button need not be visible at
    /// once.
    /// </summary>
    private static void Leave(GameWorld w)
    {
        Assert.True(w.RunUntil(() => ShopWorld.Visible("ContinueWinGiftPanel"), 6f), "no continue button");
        w.Tap("ContinueWinGiftPanel");
    }

    [Fact]
    public void WinPanel_PaysTheCoinsAfterTheInterstitialAndTwiceThemMoreForAWatchedVideo()
    {
        using var w = ShopWorld.Create();
        w.Win(120);
        Assert.Equal(TypePanelID.WIN, ShopWorld.CurrentPanel);
        // The interstitial comes first; the coins wait for it.
        w.CloseInterstitial();
        Assert.Equal(120, ShopWorld.Coins);

        w.Tap("AddRewardedCoinsButton");
        w.FinishVideo(watchToEnd: true);
        Assert.Equal(120 + 2 * 120, ShopWorld.Coins);
        Assert.Null(ShopWorld.Find("AddRewardedCoinsButton"));

        Leave(w);
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_NEXT));
        Assert.Equal(TypePanelID.START, ShopWorld.CurrentPanel);
        // Another second after leaving exposes a late extra payout; the total must stay at 120 +
        // 240 = 360.
        w.Seconds(1f);
        Assert.Equal(360, ShopWorld.Coins);
    }

    public static TheoryData<string, int> PaidOnce => new()
    {
        // what the player does on the win panel of a level that earned 100 coins -> coins afterwards
        { "video closed early", 100 },
        { "rewarded tapped twice, video watched", 300 },
        { "continue tapped twice", 100 },
        { "app killed during the video, then started again", 100 },
    };

    [Theory]
    [MemberData(nameof(PaidOnce))]
    public void WinPanel_PaysOnceAndLosesNothing(string what, int coins)
    {
        var store = KeyValueStore.OpenInMemory();
        // Not a using declaration, because the kill case assigns a second world to this variable;
        // the finally block disposes whichever one is current.
        var w = ShopWorld.Create(store: store);
        try
        {
            Saves.ForceRewardedAds.Value = 0;
            w.Win(100);
            w.CloseInterstitial();
            Assert.Equal(100, ShopWorld.Coins);
            switch (what)
            {
                case "video closed early":
                    w.Tap("AddRewardedCoinsButton");
                    w.FinishVideo(watchToEnd: false, seconds: 1.5f);
                    Assert.True(ShopWorld.Visible("AddRewardedCoinsButton"), "the offer stays after a closed video");
                    Leave(w);
                    break;
                case "rewarded tapped twice, video watched":
                    w.Tap("AddRewardedCoinsButton");
                    // Both taps together may earn one reward: 100 + 2 * 100 = 300, whereas
                    // granting it twice would give 500.
                    w.Tap("AddRewardedCoinsButton");
                    w.FinishVideo(watchToEnd: true);
                    Leave(w);
                    break;
                case "continue tapped twice":
                    Assert.True(w.RunUntil(() => ShopWorld.Visible("ContinueWinGiftPanel"), 6f));
                    var button = ShopWorld.Find("ContinueWinGiftPanel")!.GetComponent<Marchers.Engine.UI.Button>()!;
                    w.TapAt(button);
                    w.TapAt(button);
                    Assert.Equal(1, w.Count(GameEventType.TAP_TO_NEXT));
                    break;
                case "app killed during the video, then started again":
                    w.Tap("AddRewardedCoinsButton");
                    // The overlay must be up before the world is disposed, otherwise the kill
                    // would not land during a video.
                    Assert.True(w.RunUntil(() => w.Ads.Overlay != null, 2f));
                    w.Seconds(1f);
                    w.Dispose();
                    // Starting again on the same store shows what had been saved before the kill:
                    // the 100 coins and the completed level, without the video reward.
                    w = ShopWorld.Create(store: store);
                    Assert.Equal(TypePanelID.START, ShopWorld.CurrentPanel);
                    Assert.Equal(1, Saves.LevelCompleteSum.Value);
                    break;
            }
            w.Seconds(3f);
            Assert.Equal(coins, ShopWorld.Coins);
            Assert.Equal(0, ShopWorld.Crystals);
        }
        finally
        {
            w.Dispose();
        }
    }

    [Theory]
    // the player waits, or taps continue while the panel still waits -> the coins are paid once either way
    [InlineData(false)]
    [InlineData(true)]
    public void WinPanel_PaysTheCoins_WhenTheInterstitialIsNeverReported(bool leaveEarly)
    {
        var silent = new Marchers.Game.Tests.Services.FakeMediation();
        using var w = ShopWorld.Create(mediation: silent);
        w.Win(80);
        Assert.Contains("show_interstitial", silent.Calls);
        w.Seconds(1f);
        Assert.Equal(0, ShopWorld.Coins);
        if (leaveEarly)
        {
            // The way on is there while the panel waits.
            w.Tap("ContinueWinGiftPanel");
            Assert.Equal(1, w.Count(GameEventType.TAP_TO_NEXT));
            Assert.Equal(80, ShopWorld.Coins);
        }
        else
        {
            // With one second already spent, this stops a second short of the limit; the next 1.5
            // seconds end half a second past it, when the coins must have arrived.
            w.Seconds(WinGiftPanel.INTERSTITIAL_WAIT_LIMIT - 2f);
            Assert.Equal(0, ShopWorld.Coins);
            w.Seconds(1.5f);
            Assert.Equal(80, ShopWorld.Coins);
        }
        w.Seconds(3f);
        Assert.Equal(80, ShopWorld.Coins);
    }
}
