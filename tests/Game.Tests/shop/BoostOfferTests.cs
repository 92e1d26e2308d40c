/*
 * Follows the boost offer from a loss or a boss win to the extra humans in the reloaded level. An
 * accepted offer sets BonusMobs, the level reloads, the crowd grows by that number and the start
 * panel opens; the next start tap clears the bonus. Whether an offer is made, whether it is free
 * and how large it is depend on saved counters, so the tests set these before they raise the loss
 * or the win.
 */
using Marchers.Game.Content;
using Marchers.Platform;
using Marchers.Platform.Services;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class BoostOfferTests
{
    private static TypePanelID Current => ShopWorld.CurrentPanel;

    private static int Crowd => GameManager.CrowdPlayer!.CountHuman;

    /// <summary>
    /// Flushing first matters, because tracked events may still be waiting in memory while this
    /// method reads them from the service's file.
    /// </summary>
    private static List<string> BoostPlaces()
    {
        PlatformServices.ProductAnalytics.Flush();
        return new ServiceLog("product-analytics").ReadAll()
            .Where(l => (l["op"] as string) == "track" && (l["name"] as string) == "boost_offer")
            .Select(l => (string)((Dictionary<string, object?>)l["properties"]!)["place"]!).ToList();
    }

    /// <summary>The accepted boost reloads the level, adds its humans and hands over to the start panel.</summary>
    private static void AwaitBoost(GameWorld w, int before, int bonus)
    {
        // The crowd object can be missing while the level reloads, hence the null check before
        // Crowd is read. The wait accepts any number from the target up, and the exact comparison
        // after it then catches humans added twice.
        Assert.True(w.RunUntil(() => Current == TypePanelID.START, 6f), "the boost offer did not hand over to the start panel");
        Assert.True(w.RunUntil(() => GameManager.CrowdPlayer != null && Crowd >= before + bonus, 2f), $"crowd {Crowd}, expected {before} + {bonus}");
        Assert.Equal(before + bonus, Crowd);
        Assert.False(BoostOfferPanel.InProcess);
    }

    [Fact]
    public void LoseBoost_ComesByItselfFreeTheFirstTimeAndItsHumansRunTheNextLevel()
    {
        using var w = ShopWorld.Create();
        Saves.BoostShow.Value = true;
        var before = Crowd;
        EventManager.EmitEvent(GameEventType.LOSE, null);
        w.Step(3);
        var lose = ShopWorld.Find("PanelLose")!;
        Assert.Null(ShopWorld.Child(lose, "Button"));
        // Nothing is tapped between the loss and the offer, and the lose panel has no button, so
        // the panel must move on by itself.
        Assert.True(w.RunUntil(() => Current == TypePanelID.BOOST_OFFER, 3f));
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_RESTART));
        Assert.Equal(new[] { BoostOfferPanel.EVENT_PLACE_LOSE_FREE }, BoostPlaces());
        Assert.True(ShopWorld.Visible("FreeButton"));
        Assert.False(ShopWorld.Visible("RewardedButton"));

        w.Tap("FreeButton");
        Assert.Equal(20, BoostOfferPanel.BonusMobs);
        AwaitBoost(w, before, 20);
        Assert.Equal(1, Saves.BoostsMadeCount.Value);

        // The next start tap uses the boost up.
        w.Tap("ButtonTapToPlay");
        // Clearing the bonus does not take the humans away: they stay for the level that is
        // starting.
        Assert.Equal(0, BoostOfferPanel.BonusMobs);
        Assert.Equal(before + 20, Crowd);
    }

    [Fact]
    public void BossBoost_NeedsAWatchedVideoAndStaysOpenAfterAClosedOne_WhenABoostWasTakenBefore()
    {
        // The limit of 1000 is far above the seven completed levels set below, which keeps the
        // prize panel from getting in the way of the offer.
        using var w = ShopWorld.Create(tune: cfg => cfg._minLevelShowPrisePanel = 1000);
        Saves.BoostShow.Value = true;
        // One boost already taken means that the free one is gone. The three shows make this offer
        // the fourth, which is where the amount rises from 20 to 25.
        Saves.BoostsMadeCount.Value = 1;
        Saves.BoostShows.Value = 3;
        Saves.LevelCompleteSum.Value = 7;
        // The rating prompt would come over the offer at this level; this player has rated already.
        Saves.DidRateUs.Value = 1;
        w.Win(10);
        w.CloseInterstitial();
        Assert.True(w.RunUntil(() => ShopWorld.Visible("ContinueWinGiftPanel"), 6f));
        w.Tap("ContinueWinGiftPanel");
        Assert.Equal(TypePanelID.BOOST_OFFER, Current);
        Assert.Equal(new[] { BoostOfferPanel.EVENT_PLACE_BOSS_ADS }, BoostPlaces());
        Assert.False(ShopWorld.Visible("FreeButton"));
        w.Step(5);
        var before = Crowd;

        w.Tap("RewardedButton");
        w.FinishVideo(watchToEnd: false);
        Assert.Equal(TypePanelID.BOOST_OFFER, Current);
        Assert.Equal(0, BoostOfferPanel.BonusMobs);

        w.Tap("RewardedButton");
        w.FinishVideo(watchToEnd: true);
        // The fourth offer shown: 20 + 5.
        Assert.Equal(25, BoostOfferPanel.BonusMobs);
        Assert.Equal("boost_offer_boss", Volkaro.Analytics.EventsAnalytics.AdsPlacement);
        AwaitBoost(w, before, 25);
    }

    /// <summary>
    /// The remote switch decides first: when it is off, nothing is offered. A first boost is then
    /// free unless the remote asks for a video, so it needs none to be ready; in the remaining
    /// cases a ready video decides.
    /// </summary>
    [Theory]
    // shown, first boost needs a video, boosts taken, video ready -> offered after a loss
    [InlineData(false, false, 0, true, false)]
    [InlineData(true, false, 0, false, true)]
    [InlineData(true, true, 0, false, false)]
    [InlineData(true, false, 1, false, false)]
    [InlineData(true, false, 1, true, true)]
    public void LoseBoost_IsAllowedRemotelyAndFreeOnlyTheFirstTime(bool show, bool firstAd, int made, bool video, bool offered)
    {
        // When fills fail no video will ever load, so the world must not wait for one.
        using var w = ShopWorld.Create(services: s => s.Ads.RewardedFillFails = !video, ads: true, waitForVideo: video);
        Saves.BoostShow.Value = show;
        Saves.BoostFirstAd.Value = firstAd;
        Saves.BoostsMadeCount.Value = made;
        Assert.Equal(offered, new BoostOfferInfo(false).CanShowBoost);
    }

    /// <summary>
    /// The amount is 20 + 5 * ((shows - 1) / 3) in whole numbers, capped at 30. Four shows give 20
    /// + 5 * 1 = 25, seven give 30, and forty would give 85 without the cap.
    /// </summary>
    [Theory]
    // offers shown -> boost (base 20, +5 every 3 offers, at most 30)
    [InlineData(1, 20)]
    [InlineData(3, 20)]
    [InlineData(4, 25)]
    [InlineData(6, 25)]
    [InlineData(7, 30)]
    [InlineData(40, 30)]
    public void BoostAmount_GrowsWithTheOffersShown(int shows, int amount)
    {
        using var w = ShopWorld.Create(ads: false);
        Saves.BoostShows.Value = shows;
        Assert.Equal(amount, BoostPanelContent.Settings.GetAmount());
    }
}
