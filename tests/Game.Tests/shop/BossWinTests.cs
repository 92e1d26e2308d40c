/*
 * Covers the panel after a boss win: a fixed 50 crystals at once, then a swinging wheel that pays
 * more. On the first boss win the wheel is free, while later it costs a watched video or can be
 * declined. LevelCompleteSum and OpenLocation are set before the win to choose between the two,
 * and TAP_TO_NEXT marks the moment the panel is left.
 */
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class BossWinTests
{
    private static BonusGateWin Wheel => ShopWorld.Component<BonusGateWin>();

    [Fact]
    public void FirstBossWin_PaysCrystalsOpensTheLocationsAndPaysTheWheelWithoutAVideo()
    {
        using var w = ShopWorld.Create();
        Saves.LevelCompleteSum.Value = 4;
        w.Win(200, TypeWin.BOSS);
        Assert.Equal(TypePanelID.WIN_BOSS, ShopWorld.CurrentPanel);
        Assert.Equal(200, ShopWorld.Coins);
        Assert.Equal(50, ShopWorld.Crystals);
        Assert.Equal(50, Saves.DiamondFull.Value);
        Assert.Equal(1, Saves.OpenLocation.Value);
        // The first boss win shows an interstitial at once (the panel does not wait for it).
        w.CloseInterstitial();
        Assert.True(Wheel.IsSwinging);
        Assert.True(ShopWorld.Visible("FirstSession"));
        Assert.Null(ShopWorld.Find("AddRewardedCoinsButton"));

        w.Tap("FirstSession");
        Assert.True(w.RunUntil(() => ShopWorld.Find("FirstSession") == null, 3f), "the wheel's free reward did not pay");
        // Despite its name, this is the amount the wheel pays in crystals; the coins stay at the
        // 200 of the win.
        var product = Wheel.FinnalyCoins;
        Assert.Contains(product, new[] { 20, 50, 30 });
        Assert.Equal(50 + product, ShopWorld.Crystals);
        Assert.Equal(50 + product, Saves.DiamondFull.Value);
        Assert.Null(w.Ads.Overlay);
        // The panel does not leave in the frame that pays. The event follows within the next two
        // seconds, and only once.
        Assert.Equal(0, w.Count(GameEventType.TAP_TO_NEXT));
        w.Seconds(2f);
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_NEXT));
        Assert.Equal(200, ShopWorld.Coins);
    }

    [Fact]
    public void LaterBossWin_PaysTheWheelForAWatchedVideoAndSpinsAgainAfterAClosedOne()
    {
        using var w = ShopWorld.Create();
        Saves.LevelCompleteSum.Value = 9;
        // A location that is already open, together with the higher level count, makes this a
        // later boss win: no interstitial comes and the wheel asks for a video.
        Saves.OpenLocation.Value = 1;
        w.Win(0, TypeWin.BOSS);
        Assert.Null(w.Ads.Overlay);
        Assert.Equal(50, ShopWorld.Crystals);
        w.Seconds(0.3f);
        Assert.True(ShopWorld.Visible("AddRewardedCoinsButton"));

        w.Tap("AddRewardedCoinsButton");
        w.FinishVideo(watchToEnd: false);
        Assert.Equal(50, ShopWorld.Crystals);
        Assert.True(Wheel.IsSwinging, "a closed video lets the player spin again");

        w.Tap("AddRewardedCoinsButton");
        w.FinishVideo(watchToEnd: true);
        // Two spins were made but only the watched one pays, so the total is 50 plus the last
        // result.
        Assert.Equal(50 + Wheel.FinnalyCoins, ShopWorld.Crystals);
        Assert.Equal("boss_get_X_crystals", Volkaro.Analytics.EventsAnalytics.AdsPlacement);
        w.Seconds(2f);
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_NEXT));
    }

    [Fact]
    public void BossWinPanel_LeavesThroughNoThanksAfterItsDelay_WhenNoVideoIsWatched()
    {
        using var w = ShopWorld.Create();
        Saves.LevelCompleteSum.Value = 9;
        Saves.OpenLocation.Value = 1;
        w.Win(0, TypeWin.BOSS);
        // The two waits surround the delay: the button is still hidden 0.5 seconds before it and
        // can be tapped 0.2 seconds after it.
        w.Seconds(Constants.NoThanksDelay - 0.5f);
        Assert.False(ShopWorld.Visible("NoThanksButton"));
        w.Seconds(0.7f);
        w.Tap("NoThanksButton");
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_NEXT));
        Assert.Equal(50, ShopWorld.Crystals);
    }
}
