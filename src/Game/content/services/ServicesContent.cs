using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Platform;
using Marchers.Platform.Web;
using Modules.MediationSDK;
using Skyvault;
using Volkaro;
using Volkaro.Analytics;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The ad, analytics, remote-configuration and retention services: the advertising component and the
/// analytics senders in the start scene (so they exist, and hear the bus, before anything of the main
/// scene wakes), the other long-lived components and the banner area in the main scene, the rating
/// panel template and the attribution object.
/// </summary>
public static class ServicesContent
{
    public const string AttributionTemplateName = "ATTRIBUTION_OBJ";
    public const string RateUsTemplateName = FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.RATEUS);
    public const string StorePageUrl = "https://store.example/apps/marchers";

    /// <summary>
    /// The game's remote A/B values until the remote configuration says otherwise: the cannon level test is on,
    /// the second level and then every fourth are cannon levels.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> GameAnalyticsDefaults = new Dictionary<string, string>
    {
        [ABTestDict.WEAPON] = "lvl_2_per_4",
    };

    private static readonly Action<Scene> StartBuilder = AddStartServices;
    private static readonly Action<Scene> Builder = AddServices;

    /// <summary>Registers the templates and adds the services to the start and main scenes' builders.</summary>
    public static void Register(Runtime runtime)
    {
        UrlOpening.Install();
        runtime.Templates.Register(AttributionTemplateName, BuildAttributionObject);
        runtime.Templates.Register(RateUsTemplateName, BuildRateUsPanel);
        if (!FoundationScenes.StartSceneBuilders.Contains(StartBuilder)) FoundationScenes.StartSceneBuilders.Add(StartBuilder);
        if (!FoundationScenes.MainSceneBuilders.Contains(Builder)) FoundationScenes.MainSceneBuilders.Add(Builder);
    }

    /// <summary>
    /// The advertising component and the analytics senders, long-lived. They come with the start scene:
    /// the level manager asks for the banner and subscribes to the ad callbacks as it wakes, and the
    /// level reports read the completed-level count before the level manager counts a win.
    /// </summary>
    public static void AddStartServices(Scene scene)
    {
        var ads = new GameObject("Advertising").AddComponent<MediationAdapter>();
        ads._autoInitialize = true;
        ads._interstitialTimer = 45;
        ads._rewardedResetsInterstitial = true;

        var analytics = new GameObject("EventsAnalytics");
        analytics.AddComponent<EventsAnalytics>();
        analytics.AddComponent<BiEvents>();
    }

    /// <summary>The other long-lived services (they survive later scene loads) and the banner area.</summary>
    public static void AddServices(Scene scene)
    {
        new GameObject("BannerStatus").AddComponent<BannerStatus>();
        new GameObject("RoasCampaign").AddComponent<RoasCampaignComponent>();

        AddABTests();
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>();

        new GameObject("SocialInit").AddComponent<SocialInit>();
        var app = new GameObject("AppAnalytics");
        GameObject.DontDestroyOnLoad(app);
        var init = app.AddComponent<AppAnalyticsInit>();
        app.AddComponent<AppAnalyticsIdReporter>()._appAnalyticsInit = init;
        app.AddComponent<AppAnalyticsRemoteConfigHandler>()._appAnalyticsRemoteConfigDownloader = init;
        var reporter = app.AddComponent<AppAnalyticsRemoteConfigReporter>();
        reporter._appAnalyticsConfigLoader = init;
        reporter._abGroupKey = "ab_group";
        reporter._abTestNameKey = "ab_test_name";

        var attribution = new GameObject("AttributionManager");
        GameObject.DontDestroyOnLoad(attribution);
        attribution.AddComponent<AttributionManager>()._attribution = Runtime.Current.Templates.Get(AttributionTemplateName);
        var bi = new GameObject("InitBiAnalytics");
        GameObject.DontDestroyOnLoad(bi);
        bi.AddComponent<InitBiAnalytics>();

        var consent = new GameObject("TrackingConsent");
        GameObject.DontDestroyOnLoad(consent);
        var att = consent.AddComponent<AppTrackingTransparencyManager>();
        consent.AddComponent<ATTManager>()._appTrackingTransparencyManager = att;

        var notifications = new GameObject("Notifications").AddComponent<NotificationsController>();
        notifications._notifications = Notifications;
        notifications._repeatListTimes = 3;
        notifications._hour = 19;
        notifications._minute = 0;
        notifications._androidColor = Color.FromHex("#FF9F1C");

        BuildBannerArea();
    }

    /// <summary>The A/B dictionary with the keys it asks for, over the game's default remote values.</summary>
    public static ABTestDict AddABTests()
    {
        PlatformServices.GameAnalytics.SetDefaults(GameAnalyticsDefaults);
        var ab = new GameObject("ABTestDict");
        ab.AddComponent<GameStatsInit>();
        var dict = ab.AddComponent<ABTestDict>();
        dict._requestKeys = new() { ABTestDict.MINUS_GATE, ABTestDict.WEAPON, ABTestDict.UPGRADE, ABTestDict.STAIRS };
        dict._valuesDisableFunctional = new() { "m_gates_off", "stairs_old" };
        dict._valuesEnableFunctional = new() { "m_gates_on", "stairs_new_on" };
        return dict;
    }

    private static readonly NotificationItem[] Notifications =
    {
        new("Your crowd is waiting :waving-hand:", "Gates are open and the road is long. Come back and march!"),
        new("New record? :prize:", "Beat your best level today :sunglasses:"),
        new("Free coins :ogon-fire:", "Your upgrades are ready to grow :flexed-biceps:"),
        new("Boss ahead :crossed-swords:", "Gather the biggest crowd and take it down :oncoming-fist:"),
        new("Just one more level :video-game:", "We kept your place :thumbs-up:"),
    };

    private static GameObject BuildAttributionObject()
    {
        var go = new GameObject("AttributionObj");
        go.AddComponent<AttributionObj>().getConversionData = true;
        return go;
    }

    /// <summary>The strip the bottom banner covers: a placeholder promotion until the ad banner is there.</summary>
    private static void BuildBannerArea()
    {
        var canvas = UiFactory.CreateCanvas("BannerCanvas", 50);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var background = UiFactory.CreateImage("BannerBackgroundWhite", canvas.Transform, Vector2.Zero, Color.White);
        Bottom(background.RectTransform, 150f);
        var area = UiFactory.CreateImage("BannerArea", canvas.Transform, Vector2.Zero, Color.FromHex("#2B2D42"));
        Bottom(area.RectTransform, 150f);
        var button = area.GameObject.AddComponent<Button>();
        var controller = area.GameObject.AddComponent<BannerController>();
        controller._button = button;
        controller._rt = area.RectTransform;
        controller._banners = new[]
        {
            Placeholder(area.Transform, "Tower Tactics", "Try TOWER TACTICS  \u25B6", "https://store.example/apps/tower-tactics"),
            Placeholder(area.Transform, "Puzzle Port", "Play PUZZLE PORT  \u25B6", "https://store.example/apps/puzzle-port"),
        };
        var loader = canvas.GameObject.AddComponent<BannerLoader>();
        loader._banner = area.GameObject;
        loader._bannerBackgroundWhite = background.GameObject;
    }

    private static BannerController.BannerInfo Placeholder(Transform parent, string name, string label, string url)
    {
        var text = UiFactory.CreateText(name, parent, label, 48f, Color.FromHex("#FFD23F"));
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        return new BannerController.BannerInfo { gameObject = text.GameObject, Name = name, urlAndroid = url, urlIos = url };
    }

    private static void Bottom(RectTransform rt, float height)
    {
        rt.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0f, height);
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rating panel: five stars, then a button that rates low (1 to 3) or high (4 and 5), and a back button.</summary>
    private static GameObject BuildRateUsPanel()
    {
        var go = new GameObject("RateUsPanel");
        var root = go.AddComponent<RectTransform>();
        root.Stretch();
        var panel = go.AddComponent<RateUsPanel>();
        panel._storePageUrl = StorePageUrl;
        UiStyle.Dimmer(root.Transform).RaycastTarget = true;
        var card = UiStyle.CardPanel("Window", root.Transform, new Vector2(900f, 860f), Vector2.Zero);
        panel._window = card.GameObject;
        UiStyle.Label("Title", card.Transform, "Do you like Marchers?", 70f, UiStyle.Ink, new Vector2(0f, 300f));
        var lit = Marchers.Engine.Rendering.Sprite.Solid(UiStyle.Gold);
        var stars = new Image[5];
        var chosen = 0;
        for (var i = 0; i < 5; i++)
        {
            var count = i + 1;
            var star = UiStyle.Button("Star" + count, card.Transform, "\u2605", new Vector2(140f, 140f), UiStyle.Off, new Vector2(-320f + i * 160f, 100f), 90f);
            stars[i] = star.GetComponent<Image>()!;
            star.OnClick.AddListener(() =>
            {
                if (panel.DelayedCloseRunning) return;
                chosen = count;
                panel.OnClickStart(count);
            });
        }
        panel._imagesStar = stars;
        panel._whiteSprite = lit;
        var buttons = UiFactory.CreateRect("Buttons", card.Transform, new Vector2(800f, 200f), new Vector2(0f, -140f));
        var group = buttons.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        panel._alphaBtn = group;
        var rate = UiStyle.Button("Rate", buttons.Transform, "RATE", new Vector2(480f, 150f), UiStyle.Play, Vector2.Zero, 64f);
        rate.OnClick.AddListener(() =>
        {
            if (chosen <= 3) panel.OnClickLittleStars();
            else panel.OnClickManyStars();
        });
        var back = UiStyle.Button("Back", card.Transform, "LATER", new Vector2(320f, 110f), UiStyle.Off, new Vector2(0f, -330f), 44f);
        back.OnClick.AddListener(panel.OnClickBack);
        return root.GameObject;
    }
}
