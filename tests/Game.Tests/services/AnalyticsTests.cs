/*
 * Checks which analytics services hear of a game or ad event, under which name and with which
 * values. A test calls a notifier or emits a game event, then reads back the records that the
 * world collected for each service. The saved counters drive the results, since milestones and
 * level numbers are worked out from them, so tests set them directly to reach a case. The ad
 * placement is static text that later ad events report.
 */
using Marchers.Engine;
using Marchers.Platform;
using Modules.MediationSDK;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Volkaro.Analytics;

namespace Marchers.Game.Tests.Services;

/// <summary>
/// Levels, counts and amounts are compared as doubles in the property maps, so expected values are
/// written as 1.0 or cast from int.
/// </summary>
public sealed class AnalyticsTests
{
    /// <summary>
    /// Services store their values under different keys: "properties" is tried first, then
    /// "parameters". A record with neither makes the indexer throw, which fails the test.
    /// </summary>
    private static Dictionary<string, object?> Properties(Dictionary<string, object?> line) => (Dictionary<string, object?>)(line.GetValueOrDefault("properties") ?? line["parameters"])!;

    /// <summary>
    /// The services stop at different levels: attribution still reports 40 and 50, app analytics
    /// ends at 30, and social reports only 10, 15 and 20. Level 15 sends two social events, in the
    /// order listed. 35, 45 and 7 show that levels between the milestones send nothing.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { "at_level_achieved5" }, new[] { "at_level_achieved5" }, new string[0])]
    [InlineData(10, new[] { "at_level_achieved10" }, new[] { "at_level_achieved10" }, new[] { "level_achieved10" })]
    [InlineData(15, new[] { "at_level_achieved15" }, new[] { "at_level_achieved15" }, new[] { "social_achieved_level", "level_achieved15" })]
    [InlineData(20, new[] { "at_level_achieved20" }, new[] { "at_level_achieved20" }, new[] { "level_achieved20" })]
    [InlineData(25, new[] { "at_level_achieved25" }, new[] { "at_level_achieved25" }, new string[0])]
    [InlineData(30, new[] { "at_level_achieved30" }, new[] { "at_level_achieved30" }, new string[0])]
    [InlineData(35, new string[0], new string[0], new string[0])]
    [InlineData(40, new[] { "at_level_achieved40" }, new string[0], new string[0])]
    [InlineData(45, new string[0], new string[0], new string[0])]
    [InlineData(50, new[] { "at_level_achieved50" }, new string[0], new string[0])]
    [InlineData(7, new string[0], new string[0], new string[0])]
    public void LevelMilestones_ReachTheirServices(int count, string[] attribution, string[] appAnalytics, string[] social)
    {
        using var world = new GameWorld(services: true);
        AnalyticEvents.NotifyLevelCompleted(count);
        SocialEvents.NotifyLevelCompleted(count);
        Assert.Equal(attribution, world.EventNames("attribution"));
        Assert.Equal(appAnalytics, world.EventNames("app-analytics"));
        Assert.Equal(social, world.EventNames("social"));
        if (count == 15) Assert.Equal(15.0, world.Lines("social", "app_event")[0]["value_to_sum"]);
    }

    [Theory]
    [InlineData("interstitial", 16, new[] { 5, 10, 15 })]
    [InlineData("rewarded", 11, new[] { 5, 10 })]
    public void AdMilestones_FireOnceEachUpToTheirLimit(string kind, int ads, int[] milestones)
    {
        using var world = new GameWorld(services: true);
        // Each success raises the saved counter by one, and the milestones follow that counter.
        // Both rows run one ad past their last milestone, to show that it is not repeated.
        for (var i = 0; i < ads; i++)
        {
            if (kind == "interstitial") AnalyticEvents.InterstitialAdSucceeded();
            else AnalyticEvents.RewardedAdSucceeded();
        }
        var name = kind == "interstitial" ? "at_ad_interstitial" : "at_ad_reward";
        var expected = milestones.Select(m => name + m).ToArray();
        Assert.Equal(expected, world.EventNames("attribution"));
        Assert.Equal(expected, world.EventNames("app-analytics"));
        Assert.Equal(ads, kind == "interstitial" ? Saves.InterstitialVideoCount.Value : Saves.RewardVideoCount.Value);
        // A new installation (counters reset) fires them again.
        Saves.InterstitialVideoCount.Value = 4;
        Saves.RewardVideoCount.Value = 4;
        AnalyticEvents.InterstitialAdSucceeded();
        AnalyticEvents.RewardedAdSucceeded();
        // With both counters put back to 4, the next success of each kind is a fifth one again.
        // That adds one interstitial and one rewarded event.
        Assert.Equal(expected.Length + 2, world.EventNames("attribution").Count);
    }

    [Fact]
    public void EventsAnalytics_FirstLevelStartsAsLevelOneCountOne()
    {
        using var world = new GameWorld(services: true);
        var sender = new GameObject("Analytics").AddComponent<EventsAnalytics>();
        sender.AnalyticsEventTapToPlay();
        // The start event was sent before any counter was saved and still reports level 1, so it
        // adds one. The finish event is sent with the counters at 1 and also reports 1, so it adds
        // nothing.
        Saves.LevelCountTapToPlay.Value = 1;
        Saves.LevelCompleteSum.Value = 1;
        sender.AnalyticsEventWinUsualy();
        var lines = world.Lines("product-analytics");
        // Each event is followed by its own flush, so the finish event sits at index 2.
        Assert.Equal(new[] { "track", "flush", "track", "flush" }, lines.Select(l => (string)l["op"]!));
        var start = Properties(lines[0]);
        Assert.Equal("level_start", lines[0]["name"]);
        Assert.Equal(1.0, start["level_number"]);
        Assert.Equal(1.0, start["level_count"]);
        var finish = Properties(lines[2]);
        Assert.Equal(new[] { "level_number", "level_count", "result" }, finish.Keys);
        Assert.Equal(1.0, finish["level_number"]);
        Assert.Equal("win", finish["result"]);
    }

    /// <summary>
    /// The rows fit (tries - 1) / 2 in integer division: 4 gives 3 / 2 = 1, 5 gives 2, and both 1
    /// and 2 give 0. For 0 tries, -1 / 2 is cut towards zero and also gives 0. The exact number of
    /// tries is still sent as "attempts".
    /// </summary>
    [Theory]
    [InlineData("win_", 4, "win_1")]
    [InlineData("lose_", 1, "lose_0")]
    [InlineData("exit_", 2, "exit_0")]
    [InlineData("win_", 5, "win_2")]
    [InlineData("lose_", 0, "lose_0")]
    public void AttackFinish_GroupsTriesInPairs(string result, int tries, string sent)
    {
        using var world = new GameWorld(services: true);
        new GameObject("Analytics").AddComponent<EventsAnalytics>().AnalyticsEventAttackFinish(result, tries);
        var p = Properties(world.Lines("product-analytics", "track").Single());
        Assert.Equal(sent, p["result"]);
        Assert.Equal((double)tries, p["attempts"]);
    }

    [Fact]
    public void EventsAnalytics_SecondSenderLeavesOneSetOfCompletionHandlers()
    {
        using var world = new GameWorld(services: true);
        world.AddAdvertising();
        var first = new GameObject("Analytics").AddComponent<EventsAnalytics>();
        var second = new GameObject("Analytics2").AddComponent<EventsAnalytics>();
        // Checked without stepping a frame, so the second sender has to remove its object while it
        // is being added.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, EventsAnalytics.Instance);
        world.Seconds(1.2f);
        // Before any placement was set the completion reports the empty text.
        Advertising().ShowInterstitial();
        world.Seconds(1.1f);
        world.Ads.CloseOverlay();
        world.Step(5);
        var completes = world.Lines("product-analytics", "track").Where(l => (string)l["name"]! == "complete_show_interstitial").ToList();
        // If the second sender had left its handlers behind, one closed ad would produce two
        // completion records and Single would fail.
        Assert.Equal("", Properties(Assert.Single(completes))["place"]);
    }

    /// <summary>
    /// The type is written with its namespace because this method has the same name. The instance
    /// is null until a world has added advertising, and the null-forgiving mark does not check
    /// that.
    /// </summary>
    private static Modules.Mediation.Advertising Advertising() => Modules.Mediation.Advertising.Instance!;

    /// <summary>
    /// With force 1 an interstitial sets "int_win" and a named rewarded request sets its own name,
    /// while an empty name leaves the placement empty. With force 0 videos are bypassed and the
    /// placement stays empty throughout.
    /// </summary>
    [Theory]
    [InlineData(1, "", "int_win", "", "shop_coins")] // force off
    [InlineData(0, "", "", "", "")]
    public void AdvertisingAdapter_SetsPlacementsAndTheDebugSettingBypassesVideos(int force, string _, string afterInterstitial, string afterEmptyRewarded, string afterNamedRewarded)
    {
        using var world = new GameWorld(services: true);
        world.AddAdvertising();
        new GameObject("Analytics").AddComponent<EventsAnalytics>();
        world.Seconds(1.2f);
        // The parameter is inverted here: force 0 stores 1, which turns the bypass on, and force 1
        // stores 0, which leaves real videos in use.
        Saves.ForceRewardedAds.Value = 1 - force;
        var pays = 0;
        AdvertisingAdapter.ShowInterstitial();
        Assert.Equal(afterInterstitial, EventsAnalytics.AdsPlacement);
        // Cleared so that the next check shows what the rewarded request does and not what the
        // interstitial left behind.
        EventsAnalytics.AdsPlacement = "";
        world.Seconds(1.1f);
        AdvertisingAdapter.ShowRewardedVideo(() => pays++, "");
        Assert.Equal(afterEmptyRewarded, EventsAnalytics.AdsPlacement);
        world.Seconds(1.1f);
        AdvertisingAdapter.ShowRewardedVideo(() => pays++, "shop_coins");
        Assert.Equal(afterNamedRewarded, EventsAnalytics.AdsPlacement);
        // A null callback must be accepted, and it adds nothing to the pay count checked next.
        AdvertisingAdapter.ShowRewardedVideo(null, "x");
        if (force == 0) Assert.Equal(2, pays); // the bypass pays at once, without a video
        // Both sides must agree: with the bypass there is neither an overlay nor a show request,
        // and without it at least one of them exists.
        Assert.Equal(force == 0, world.Ads.Overlay == null && world.Lines("ad-mediation", "show_rewarded_video").Count == 0);
    }

    [Fact]
    public void BiEvents_CountBannerLoadsAndReportLevels()
    {
        using var world = new GameWorld(services: true);
        var bi = new GameObject("Bi").AddComponent<BiEvents>();
        Saves.LevelCompleteSum.Value = 4;
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        EventManager.EmitEvent(GameEventType.LOSE_BOSS);
        BiEventsExtended.BannerAdLoaded(); // the first load is reported at once
        for (var i = 0; i < 3; i++) BiEventsExtended.BannerAdLoaded();
        var events = world.Lines("bi", "event");
        // Four banner loads produce a single event so far. The other three are only counted and
        // wait for the timed report.
        Assert.Equal(new[] { "game_start_level", "game_fail_level", "ad_banner_show" }, events.Select(e => (string)e["name"]!));
        // Four levels are complete, so the level being started is number 5.
        Assert.Equal(5.0, Properties(events[0])["level_number"]);
        Assert.Equal(1.0, ((Dictionary<string, object?>)Properties(events[2])["placement"]!)["gameplay__bottom"]);
        world.Seconds(5f);
        // The counter goes down by one for each second of game time.
        Assert.Equal(BiEvents.ReportSeconds - 5, bi.Counter);
        Time.TimeScale = 0f;
        world.Seconds(400f);
        Assert.Equal(BiEvents.ReportSeconds - 5, bi.Counter);
        Assert.Equal(3, world.Lines("bi", "event").Count); // the counter stands still at time scale 0
        Time.TimeScale = 1f;
        world.Seconds(320f); // each 1-s wait rounds up to whole frames
        var report = world.Lines("bi", "event").Last();
        // The report carries the three loads counted since the first event, and sending it empties
        // the map.
        Assert.Equal(3.0, ((Dictionary<string, object?>)Properties(report)["placement"]!)["gameplay__bottom"]);
        world.Seconds(320f); // each 1-s wait rounds up to whole frames
        Assert.Equal(4, world.Lines("bi", "event").Count); // an empty map sends nothing
        // Product analytics must have received the same event names in the same order as the bi
        // service.
        Assert.Equal(world.EventNames("product-analytics"), world.EventNames("bi"));
        _ = bi;
    }

    [Fact]
    public void BiExtraParameters_SkipKeysAlreadyPresent()
    {
        using var world = new GameWorld(services: true);
        // Declared before the call, because the duplicate key is logged as an error while the
        // event is being built.
        world.ExpectError("NotifyLevelStart already contain key level_number");
        BiEventsExtended.NotifyLevelStart(3, new Dictionary<string, object> { ["level_number"] = 9, ["mode"] = "x" });
        var p = Properties(world.Lines("bi", "event").Single());
        // The method's own level number 3 wins over the 9 in the extra map, while the new key
        // "mode" is added.
        Assert.Equal(3.0, p["level_number"]);
        Assert.Equal("x", p["mode"]);
        Assert.Contains("NotifyLevelStart already contain key level_number", world.Errors);
    }

    [Fact]
    public void Impressions_ReachTheRevenueServicesAndOnlyInterstitialsArePaid()
    {
        using var world = new GameWorld(services: true);
        var fake = new FakeMediation();
        PlatformServices.AdMediation = fake;
        new GameObject("Bi").AddComponent<BiEvents>();
        new GameObject("Roas").AddComponent<RoasCampaignComponent>();
        // Gives both components time to start before the impression is raised.
        world.Step(3);
        fake.Raise("impression");
        world.Step(2);
        Assert.Equal(new[] { "custom_ad_impression", "ad_impression" }, world.EventNames("app-analytics"));
        var revenue = world.Lines("attribution", "ad_revenue").Single();
        // An impression without earnings is still reported, with a revenue of 0, and is not
        // dropped.
        Assert.Equal(0.0, revenue["revenue"]);
        Assert.Equal("USD", revenue["currency"]);
        Assert.Equal(new[] { "ad_interstitial_pay" }, world.EventNames("bi"));
    }
}
