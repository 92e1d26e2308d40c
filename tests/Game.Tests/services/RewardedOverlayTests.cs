/*
 * Plays rewarded videos and interstitials through the local mediation and checks what reaches the
 * game: the payout, the counters, the placement and the analytics files. Ready builds a world
 * whose first ads have had time to load; a test then shows an ad, lets game time pass, closes the
 * overlay and runs a few more frames so that the callbacks arrive. Settings that shorten a video
 * or make a fill or show fail must go in through Ready, before the services start.
 */
using Marchers.Platform.Ads;
using Modules.Mediation;
using Modules.Saves;
using Volkaro;
using Volkaro.Analytics;

namespace Marchers.Game.Tests.Services;

/// <summary>The local mediation's overlays end to end: placement, countdown, close, analytics files.</summary>
public sealed class RewardedOverlayTests
{
    /// <summary>
    /// The analytics component is added before time runs, so it is listening when the first ad
    /// events come. The 1.2 seconds cover initialisation and the first load; without them the
    /// availability checks in the tests would come too early.
    /// </summary>
    private static GameWorld Ready(Action<Marchers.Platform.Services.ServiceSettings>? configure = null)
    {
        var world = new GameWorld(services: true, settings: configure);
        world.AddAdvertising();
        new Marchers.Engine.GameObject("Analytics").AddComponent<EventsAnalytics>();
        world.Seconds(1.2f);
        return world;
    }

    /// <summary>
    /// The watched times lie just around the video's three seconds: 2.9 earns nothing and 3.1 pays.
    /// An early close is accepted in either case and only the reward depends on the time.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void RewardedOverlay_PaysNothingWhenClosedEarlyAndOnceWhenWatchedToTheEnd(float watched, bool paid)
    {
        using var world = Ready();
        Assert.True(AdvertisingAdapter.IsRewardedVideoAvailable());
        var pays = 0;
        AdvertisingAdapter.ShowRewardedVideo(() => pays++, "skill_money_upgrade");
        world.Step(1);
        var overlay = world.Ads.Overlay;
        Assert.NotNull(overlay);
        Assert.Equal(AdOverlayKind.RewardedVideo, overlay!.Kind);
        Assert.Equal(3f, overlay.Length);
        world.Seconds(watched);
        Assert.True(world.Ads.CloseOverlay());
        // The payout is not made inside CloseOverlay. The close callback needs frames to travel
        // back to the game before the counts can be compared.
        world.Step(6);
        Assert.Null(world.Ads.Overlay);
        Assert.Equal(paid ? 1 : 0, pays);
        Assert.Equal(paid ? 1 : 0, Saves.RewardVideoCount.Value);
        Assert.Equal("skill_money_upgrade", EventsAnalytics.AdsPlacement);

        // The close is logged once whether or not the reward was earned; the "earned" field tells
        // the two apart. The completion events below exist only for a paid video.
        var closed = Assert.Single(world.Lines("ad-mediation", "callback:rewarded_closed"));
        Assert.Equal(paid, closed["earned"]);
        var completes = world.Lines("product-analytics", "track").Where(l => (string)l["name"]! == "complete_show_rewarded").ToList();
        Assert.Equal(paid ? 1 : 0, completes.Count);
        if (paid)
        {
            var properties = (Dictionary<string, object?>)completes[0]["properties"]!;
            Assert.Equal("skill_money_upgrade", properties["place"]);
            Assert.Single(world.Lines("game-analytics", "ad_event"));
        }
        // A new video loads after the close.
        world.Seconds(0.3f);
        Assert.True(AdvertisingAdapter.IsRewardedVideoAvailable());
    }

    [Fact]
    public void RewardedOverlay_CountdownLengthIsASetting()
    {
        using var world = Ready(s => s.Ads.RewardedSeconds = 1f);
        var pays = 0;
        AdvertisingAdapter.ShowRewardedVideo(() => pays++, "shop_coins");
        world.Seconds(1.1f);
        // The video counts as earned while it is still open, after 1.1 of its 1 second, but the
        // payout is checked only after the close.
        Assert.True(world.Ads.Overlay!.Earned);
        world.Ads.CloseOverlay();
        world.Step(5);
        Assert.Equal(1, pays);
    }

    [Fact]
    public void Interstitial_ClosesOnlyAfterOneSecond()
    {
        using var world = Ready();
        var closed = 0;
        Advertising.Instance!.InterstitialAdClosed += () => closed++;
        Assert.True(Advertising.Instance!.IsInterstitialVideoAvailable());
        AdvertisingAdapter.ShowInterstitial();
        // The caller gives no placement, so "int_win" is used, and it is set at once, before any
        // frame runs.
        Assert.Equal("int_win", EventsAnalytics.AdsPlacement);
        world.Seconds(0.5f);
        Assert.False(world.Ads.CloseOverlay());
        // The refused close at 0.5 seconds has no lasting effect: 0.6 more makes 1.1, which is
        // past the one second limit, and the next close succeeds and is counted once.
        world.Seconds(0.6f);
        Assert.True(world.Ads.CloseOverlay());
        world.Step(6);
        Assert.Equal(1, closed);
        Assert.Equal(1, Saves.InterstitialVideoCount.Value);
        Assert.Contains(world.Lines("product-analytics", "track"), l => (string)l["name"]! == "complete_show_interstitial");
    }

    /// <summary>
    /// Each entry pairs a failure with the event it must raise; a failed fill and a failed show of
    /// one ad type share an event. The names are compared literally in the test's setup, so a name
    /// changed here alone would switch no failure on.
    /// </summary>
    public static TheoryData<string, string> FillFailures => new()
    {
        { "rewarded fill", "RewardedVideoAdFail" },
        { "rewarded show", "RewardedVideoAdFail" },
        { "interstitial fill", "InterstitialAdShowFail" },
        { "interstitial show", "InterstitialAdShowFail" },
    };

    [Theory]
    [MemberData(nameof(FillFailures))]
    public void AdFailureSettings_ReachTheFailurePathsOnTheMainThread(string failure, string expected)
    {
        using var world = Ready(s =>
        {
            s.Ads.RewardedFillFails = failure == "rewarded fill";
            s.Ads.RewardedShowFails = failure == "rewarded show";
            s.Ads.InterstitialFillFails = failure == "interstitial fill";
            s.Ads.InterstitialShowFails = failure == "interstitial show";
        });
        var raised = new List<(string, string, int)>();
        var ad = Advertising.Instance!;
        // Both events are recorded in every case, so a failure reported through the wrong one is
        // caught and not just missed.
        ad.RewardedVideoAdFail += e => raised.Add(("RewardedVideoAdFail", e, Environment.CurrentManagedThreadId));
        ad.InterstitialAdShowFail += e => raised.Add(("InterstitialAdShowFail", e, Environment.CurrentManagedThreadId));
        var pays = 0;
        if (failure.StartsWith("rewarded", StringComparison.Ordinal))
        {
            if (failure == "rewarded fill")
            {
                Assert.False(ad.IsRewardedVideoAvailable());
                // No video: the request returns silently; to see the service's failure, ask it directly.
                AdvertisingAdapter.ShowRewardedVideo(() => pays++, "shop_coins");
                Assert.Null(world.Ads.Overlay);
                world.Ads.ShowRewardedVideo("shop_coins");
            }
            else AdvertisingAdapter.ShowRewardedVideo(() => pays++, "shop_coins");
        }
        else if (failure == "interstitial fill")
        {
            Assert.False(ad.IsInterstitialVideoAvailable());
            // With no interstitial loaded, this call leads to the failure event by way of the new
            // load, so the test needs no direct call to the service as in the rewarded case.
            ad.ShowInterstitial(); // only asks for a load, which fails again
        }
        else ad.ShowInterstitial();
        world.Seconds(0.5f);
        Assert.Equal(0, pays);
        // Assert.All passes on an empty list, so this check is what proves that an event came at
        // all.
        Assert.NotEmpty(raised);
        Assert.All(raised, r => Assert.Equal(Marchers.Engine.Runtime.MainThreadId, r.Item3));
        Assert.All(raised, r => Assert.Equal(expected, r.Item1));
        // A failed ad must not leave the playing flag set.
        Assert.False(Modules.MediationSDK.MediationAdapter.IsVideoPlaying);
    }
}
