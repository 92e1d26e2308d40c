/*
 * Checks how the game's banner strip, banner area, tracking consent, privacy button and lose-panel
 * interstitial react to ads, settings and clicks. Tests build a GameWorld first, attach the
 * components under test to fresh GameObjects, step frames or seconds, then read object state or
 * the lines the local services logged. BannerStatus, Saves and PlatformServices are reached
 * through static members, so what a test sets there is seen by the components without being passed
 * in. The interstitial test swaps in FakeMediation and counts its recorded calls instead of
 * reading a log.
 */
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Platform;
using Modules.MediationSDK;
using Modules.Saves;
using Skyvault;
using Volkaro;
using Volkaro.Analytics;
using Status = Modules.MediationSDK.AppTrackingTransparencyManager.AuthorizationStatus;

namespace Marchers.Game.Tests.Services;

public sealed class BannerAndConsentTests
{
    /// <summary>
    /// Builds a strip with the given number of placeholder objects, parented to the strip and
    /// sharing its one button. The component is returned so that tests can read its fields
    /// directly.
    /// </summary>
    private static BannerController Strip(int placeholders)
    {
        var go = new GameObject("Strip");
        go.AddComponent<RectTransform>();
        var button = go.AddComponent<Button>();
        // The fields are set while the wake batch is open; the return leaves the using block, so
        // the batch closes only after both are assigned.
        using (Runtime.Current.BeginWakeBatch())
        {
            var c = go.AddComponent<BannerController>();
            c._button = button;
            c._banners = Enumerable.Range(0, placeholders).Select(i => new BannerController.BannerInfo
            {
                gameObject = new GameObject("P" + i, go.Transform),
                urlAndroid = "https://store.example/p" + i,
            }).ToArray();
            return c;
        }
    }

    [Fact]
    public void BannerStatus_FirstAdBannerHidesThePlaceholderAndASecondLoadRaisesNothing()
    {
        using var world = new GameWorld(services: true);
        // The loaded flag and the event are static and outlive the world, so the test resets them
        // here and again at its end.
        BannerStatus.ResetForTests();
        world.AddAdvertising();
        new GameObject("Status").AddComponent<BannerStatus>();
        var raised = 0;
        BannerStatus.OnAdBannerLoaded += () => raised++;
        var strip = Strip(1);
        // Three frames without an ad must leave the placeholder showing and the button usable,
        // which proves that the later change comes from the load.
        world.Step(3);
        Assert.True(strip._banners[0].gameObject!.ActiveSelf);
        Assert.True(strip._button!.Interactable);
        world.Seconds(0.5f);
        Modules.Mediation.Advertising.Instance!.LoadBanner();
        world.Seconds(0.5f);
        Assert.True(BannerStatus.AdBannerLoaded);
        Assert.True(world.Ads.BannerVisible);
        Assert.False(strip._banners[0].gameObject!.ActiveSelf);
        Assert.False(strip._button.Interactable);
        // Destroying and reloading gives a second successful load, yet the counter must stay at 1.
        Modules.Mediation.Advertising.Instance!.DestroyBanner();
        Modules.Mediation.Advertising.Instance!.LoadBanner();
        world.Seconds(0.5f);
        Assert.Equal(1, raised);
        // A strip enabled after the banner loaded hides its placeholders in its first frame.
        var late = Strip(2);
        world.Step(1);
        Assert.True(late.IsLoad);
        Assert.All(late._banners, b => Assert.False(b.gameObject!.ActiveSelf));
        BannerStatus.ResetForTests();
    }

    [Fact]
    public void BannerLoader_DebugSettingHidesTheAreaAndDestroysTheAdBanner()
    {
        using var world = new GameWorld(services: true);
        world.AddAdvertising();
        var area = new GameObject("Area");
        var white = new GameObject("White");
        var loader = new GameObject("Loader").AddComponent<BannerLoader>();
        loader._banner = area;
        loader._bannerBackgroundWhite = white;
        world.Seconds(0.5f);
        Modules.Mediation.Advertising.Instance!.LoadBanner();
        world.Seconds(0.5f);
        Assert.True(area.ActiveSelf && world.Ads.BannerVisible);
        Saves.ForceRewardedAds.Value = 1;
        // No frame is stepped after the assignment, so the loader has to react inside the
        // setting's own change, not in a later update.
        Assert.False(area.ActiveSelf || white.ActiveSelf || world.Ads.BannerVisible);
        Saves.ForceRewardedAds.Value = 0;
        Assert.True(area.ActiveSelf && white.ActiveSelf);
        Assert.False(world.Ads.BannerVisible); // no new ad banner until the next start-up
    }

    /// <summary>
    /// Denied and Authorized give one show_att event and one set_advertiser_tracking line; the
    /// other two statuses give neither. The permission property is the text "true" or "false", not
    /// a boolean.
    /// </summary>
    [Theory]
    [InlineData(Status.Denied, true, "false")]
    [InlineData(Status.Authorized, true, "true")]
    [InlineData(Status.NotDetermined, false, null)]
    [InlineData(Status.Restricted, false, null)]
    public void TrackingAnswers_AreReportedOnlyWhenDetermined(Status status, bool reported, string? permission)
    {
        using var world = new GameWorld(services: true);
        new GameObject("Analytics").AddComponent<EventsAnalytics>();
        var go = new GameObject("ATT");
        var att = go.AddComponent<AppTrackingTransparencyManager>();
        var manager = go.AddComponent<ATTManager>();
        manager._appTrackingTransparencyManager = att;
        var initialised = false;
        PlatformServices.Social.Init(() => initialised = true);
        world.Step(2);
        Assert.True(initialised);
        // The delegate is invoked by hand, which skips the prompt. It is non-null only if a
        // handler was registered during the two frames above.
        att.OnAppTrackingChanged!(status, "app_start");
        var shown = world.Lines("product-analytics", "track").Where(l => (string)l["name"]! == "show_att").ToList();
        Assert.Equal(reported ? 1 : 0, shown.Count);
        if (reported) Assert.Equal(permission, ((Dictionary<string, object?>)shown[0]["properties"]!)["permission"]);
        Assert.Equal(reported ? 1 : 0, world.Lines("social", "set_advertiser_tracking").Count);
    }

    [Fact]
    public void TrackingConsent_NoAnswerEverArrives_OnThisPlatform()
    {
        using var world = new GameWorld(services: true);
        new GameObject("Analytics").AddComponent<EventsAnalytics>();
        var go = new GameObject("ATT");
        var att = go.AddComponent<AppTrackingTransparencyManager>();
        go.AddComponent<ATTManager>()._appTrackingTransparencyManager = att;
        att.RequestTracking("app_start");
        world.Seconds(3f);
        Assert.DoesNotContain(world.Lines("product-analytics", "track"), l => (string)l["name"]! == "show_att");
        Assert.NotNull(att.OnAppTrackingChanged); // only the handler's registration ran
    }

    /// <summary>
    /// A second click must neither move the value nor raise another change: toggling would end at
    /// 0, counting up at 2.
    /// </summary>
    [Fact]
    public void AcceptPrivacyPolicyButton_LeavesThePolicyAtOne_WhenPressedTwice()
    {
        using var world = new GameWorld(services: true);
        var accept = new GameObject("Accept").AddComponent<Kestrelwick.AcceptPrivacyPolicyButton>();
        var changes = 0;
        Saves.PrivacyPolicy.OnChanged += _ => changes++;
        accept.OnClick();
        accept.OnClick();
        Assert.Equal(1, Saves.PrivacyPolicy.Value);
        Assert.Equal(1, changes);
    }
}

public sealed class LoseInterstitialTests
{
    /// <summary>
    /// The panel opens twice, so the before value with advertising gives 2 requests. Another value,
    /// or no advertising, gives 0.
    /// </summary>
    [Theory]
    [InlineData("int_before_lose", true, 2)]
    [InlineData("int_after_lose", true, 0)]
    [InlineData("other", true, 0)]
    [InlineData("int_before_lose", false, 0)]
    public void LoseInterstitial_ShowsAnInterstitialEachTimeThePanelOpens_UnderTheBeforeValue(string value, bool withAds, int requests)
    {
        using var world = new GameWorld(services: true);
        var fake = new FakeMediation();
        // Set before advertising is added, so that calls made from then on land in the fake's
        // list.
        PlatformServices.AdMediation = fake;
        if (withAds) world.AddAdvertising();
        new GameObject("Analytics").AddComponent<EventsAnalytics>();
        world.Step(2);
        Saves.ABTestLvlLoseInter.Value = value;
        // Drops whatever start-up recorded, so the count below covers the panel openings alone.
        fake.Calls.Clear();
        var panel = new GameObject("LosePanel");
        // The component is added while the panel is inactive, so the openings are exactly the two
        // SetActive(true) calls below.
        panel.SetActive(false);
        panel.AddComponent<LoseInterstitial>();
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        // Showing and loading both count, so an opening passes with either one but not with both.
        Assert.Equal(requests, fake.Calls.Count(c => c is "show_interstitial" or "load_interstitial"));
        if (requests > 0) Assert.Equal("int_lose", EventsAnalytics.AdsPlacement);
    }
}
