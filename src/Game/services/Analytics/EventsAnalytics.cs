/*
 * Sends the game's gameplay, shop and battle events to product analytics and holds the placement
 * name that ad events share. The first component to wake claims the slot and subscribes to the
 * mediation service; callers reach it through Instance, which may be null. Most operations build a
 * small parameter map and go through Report, which tracks, logs and flushes. Placement operations
 * send nothing: they set AdsPlacement before an ad, and Completed reads it when the video has been
 * shown or rewarded. Level numbers and counters come from Saves at the moment of the call, so the
 * order of saving and reporting decides the numbers sent.
 */
using Marchers.Engine;
using Marchers.Game.Foundation;
using Marchers.Platform;
using Marchers.Platform.Ads;
using Marchers.Platform.Analytics;
using Modules.Saves;

namespace Volkaro.Analytics;

/// <summary>
/// The game's analytics sender: one report operation per gameplay, meta-world, battle and shop
/// event, each sent to the product-analytics service and flushed at once; it also reports every
/// completed interstitial and rewarded video with the current ad placement.
/// </summary>
public sealed class EventsAnalytics : Component
{
    private static readonly SingletonSlot<EventsAnalytics> Slot = new();

    /// <summary>
    /// Set only on the component that won the slot, and null again after its destruction. Start and
    /// OnDestroy use it to tell whether this component is the active one.
    /// </summary>
    private IAdMediationService? _mediation;
    private MainThreadHandOff? _mainThread;

    /// <summary>The sender, or null before one has woken.</summary>
    public static EventsAnalytics? Instance => Slot.Instance;

    /// <summary>The placement of the ad most recently requested, reported with the next ad events.</summary>
    public static string AdsPlacement { get; set; } = string.Empty;

    protected override void Awake()
    {
        // A component that loses the claim leaves before subscribing; otherwise each completed ad
        // would be reported twice.
        if (!Slot.Claim(this)) return;
        Log.Info("EventsAnalytics subscribe");
        // Captured before the handlers are added, since both use it without a null check.
        _mainThread = MainThreadHandOff.Capture();
        _mediation = PlatformServices.AdMediation;
        _mediation.InterstitialShowSucceeded += OnInterstitialShown;
        _mediation.RewardedVideoRewarded += OnRewarded;
    }

    protected override void Start()
    {
        if (_mediation != null) PlatformServices.GameAnalytics.SubscribeImpressions(_mediation);
    }

    protected override void OnDestroy()
    {
        // A duplicate never subscribed and does not hold the slot, so it has nothing to undo.
        if (_mediation == null) return;
        Log.Info("EventsAnalytics subscribe");
        _mediation.InterstitialShowSucceeded -= OnInterstitialShown;
        _mediation.RewardedVideoRewarded -= OnRewarded;
        _mediation = null;
        Slot.Release(this);
    }

    /// <summary>
    /// The report is handed to the main thread, and AdsPlacement is read when that work runs, not
    /// when the service raises its event.
    /// </summary>
    private void OnInterstitialShown(AdInfo _) => _mainThread!.Run(() => Completed("complete_show_interstitial", AdEventType.Interstitial));

    private void OnRewarded(RewardedPlacement _, AdInfo __) => _mainThread!.Run(() => Completed("complete_show_rewarded", AdEventType.RewardedVideo));

    private static void Completed(string id, AdEventType type)
    {
        // Read once, so the product event and the game-analytics ad event carry the same
        // placement.
        var place = AdsPlacement;
        Send(id, new Dictionary<string, object> { ["place"] = place });
        // Send only tracks, so the flush is made here, as Report does for the other events.
        PlatformServices.ProductAnalytics.Flush();
        var game = PlatformServices.GameAnalytics;
        game.NewAdEvent(AdEventAction.Show, type, game.MediationNetworkName, place);
    }

    /// <summary>Reports one event (parameters may be null); does not flush.</summary>
    public void LogEvent(string id, Dictionary<string, object>? data) => Send(id, data);

    private static void Send(string id, Dictionary<string, object>? data)
    {
        PlatformServices.ProductAnalytics.Track(id, data);
        Log.Info((data != null ? "LogEvent with data: " : "LogEvent no data: ") + id);
    }

    /// <summary>
    /// The flush comes after the event is tracked, so that it covers this event. Use LogEvent when
    /// no flush is wanted.
    /// </summary>
    private static void Report(string id, Dictionary<string, object>? data)
    {
        Send(id, data);
        PlatformServices.ProductAnalytics.Flush();
    }

    private static int LevelCompleteSum => Saves.LevelCompleteSum.Value;
    private static int LevelCountTapToPlay => Saves.LevelCountTapToPlay.Value;

    /// <summary>
    /// Both numbers are one above the saved counters: with 4 levels completed and 6 counted taps it
    /// sends level_number 5 and level_count 7. Finish sends the tap counter as saved, so the two
    /// events agree on level_count only if the counter is raised between them.
    /// </summary>
    public void AnalyticsEventTapToPlay() => Report("level_start", new() { ["level_number"] = LevelCompleteSum + 1, ["level_count"] = LevelCountTapToPlay + 1 });

    /// <summary>
    /// The three win reports send the completed sum as it stands, so they give the number of the
    /// level just won only once the sum has been raised. With a sum of 5 they send level 5.
    /// </summary>
    public void AnalyticsEventWinUsualy() => Finish(LevelCompleteSum, "win");
    public void AnalyticsEventWinGun() => Finish(LevelCompleteSum, "win_gun");
    public void AnalyticsEventWinFull() => Finish(LevelCompleteSum, "boss_win");
    /// <summary>
    /// Here and for a loss the level is taken as not yet counted: a sum of 4 sends level 5.
    /// </summary>
    public void AnalyticsEventWinWothoutBoss() => Finish(LevelCompleteSum + 1, "boss_not_defeated");
    public void AnalyticsEventLose() => Finish(LevelCompleteSum + 1, "lose");

    /// <summary>
    /// Shared by the five level endings, which differ only in the result text and in whether the
    /// level number is one above the completed sum.
    /// </summary>
    private static void Finish(int levelNumber, string result)
        => Report("level_finish", new() { ["level_number"] = levelNumber, ["level_count"] = LevelCountTapToPlay, ["result"] = result });

    public void AnalyticsEventUpgrade(string skillName, string typePayUpgrade, int progressLevelUpgrade)
        => Report("upgrade", new() { ["skill_name"] = skillName, ["skill_level_number"] = progressLevelUpgrade, ["skill_pay_type"] = typePayUpgrade });

    /// <summary>
    /// The argument is ignored; the event carries the level after the last completed one.
    /// </summary>
    public void AnalyticsEventBuildingEnter(string _) => Report("building_enter", new() { ["level_number"] = LevelCompleteSum + 1 });

    public void AnalyticsEventBuildingExit(string building, string attack, string collect)
        => Report("building_exit", new() { ["building"] = building, ["attack"] = attack, ["collect"] = collect });

    /// <summary>
    /// The argument is ignored here too: attack_count is the saved ship level.
    /// </summary>
    public void AnalyticsEventBuildingAttackShip(string _) => Report("building_attack", new() { ["attack_count"] = Saves.ShipLevel.Value });

    /// <summary>
    /// The count goes out as the text the caller passed, not as a number.
    /// </summary>
    public void AnalyticsEventDiamondTotal(string count)
        => Report("total_cristals", new() { ["level_number"] = LevelCompleteSum + 1, ["cristals_count"] = count });

    /// <summary>
    /// Unlike the building-enter and diamond events, this one sends the completed sum without
    /// adding 1.
    /// </summary>
    public void AnalyticsEventCompleteBuildingComplete(string placeShow, bool isAds)
        => Report("building_complete", new()
        {
            ["building_number"] = placeShow,
            ["building_pay_type"] = isAds ? "ads" : "cristals",
            ["current_level_number"] = LevelCompleteSum,
        });

    public void AnalyticsEventCompleteSkinColorChanged(string type) => Report("shop", new() { ["skin_color_change"] = type });

    public void AnalyticsEventAttackStart() => Report("attack_start", new() { ["attack_number"] = Saves.CountOpenShipAttack.Value });

    /// <summary>
    /// The bucket number is appended to the result text: "lose" with 3 attempts is sent as "lose1",
    /// next to the exact count in attempts.
    /// </summary>
    public void AnalyticsEventAttackFinish(string resultExit, int countAttempts)
        => Report("attack_finish", new() { ["result"] = resultExit + AttemptBucket(countAttempts), ["attempts"] = countAttempts });

    /// <summary>Tries in pairs: 1 or 2 give 0, 3 or 4 give 1, and so on; 0 tries give 0.</summary>
    internal static int AttemptBucket(int countAttempts) => (int)Math.Floor(Math.Max(countAttempts - 1, 0) * 0.5);

    public void AnalyticsEventSwarmfireStart() => Report("swfi_level_start", new() { ["level_number"] = Saves.SwarmfireLevelCommon.Value });

    public void AnalyticsEventSwarmfireFinish(string resultExit)
        => Report("swfi_level_finish", new() { ["level_number"] = Saves.SwarmfireLevelCommon.Value, ["result"] = resultExit });

    public void AnalyticsEventSwarmfireIdStart(string id) => Report("swfi_level_id_start", new() { ["level_id"] = id });

    public void AnalyticsEventSwarmfireIdFinish(string id, string resultExit)
        => Report("swfi_level_id_finish", new() { ["level_id"] = id, ["result"] = resultExit });

    public void AnalyticsEventSwarmfireQuitBack() => Report("attack_quit_back", new() { ["tap_back"] = 1 });

    /// <summary>
    /// The caller's key becomes the parameter name itself, so each distinct key adds a new
    /// parameter to this event.
    /// </summary>
    public void AnalyticsEventSwarmfireCounter(string key, int value) => Report("swfi_gems_count", new() { [key] = value });

    /// <summary>
    /// The caller's text is used unchanged as the event name.
    /// </summary>
    public void AnalyticsEvent(string idEvent) => Report(idEvent, new() { ["level_number"] = LevelCompleteSum + 1 });

    /// <summary>
    /// Sends the same event name as a rewarded video reported by Completed, but with a fixed place;
    /// AdsPlacement is neither read nor changed. The next operation works the same way.
    /// </summary>
    public void AnalyticsEventCompleteBuilding(string _) => Report("complete_show_rewarded", new() { ["place"] = "build_new_building" });

    public void AnalyticsEventCompleteSkinColor(string _) => Report("complete_show_rewarded", new() { ["place"] = "skin_color_changed" });

    // Placement operations: they only set the placement and send nothing.
    public void AnalyticsEventShowInterstitial() => AdsPlacement = "int_win";
    /// <summary>
    /// Each of these overwrites the one shared placement, so the last call before the ad events
    /// arrive decides what they report. Nothing resets it afterwards.
    /// </summary>
    public void AnalyticsEventShowInterstitialLose() => AdsPlacement = "int_lose";
    public void AnalyticsEventMetaExit() => AdsPlacement = "int_meta_exit";
    public void AnalyticsEventMetaAttackReturnMetaBuild() => AdsPlacement = "int_attack";
    public void AnalyticsEventSwarmfireWin() => AdsPlacement = "int_attack_win";
    public void AnalyticsEventSwarmfireLose() => AdsPlacement = "int_attack_lose";
    public void AnalyticsEventSwarmfireQuit() => AdsPlacement = "int_attack_quit";
    /// <summary>
    /// The caller's text is stored as given and later sent as the place.
    /// </summary>
    public void AnalyticsEventShowRewarded(string placeShow) => AdsPlacement = placeShow;
    public void AnalyticsEventMetaAttackGetAttemptRewarded() => AdsPlacement = "attack_get_attempt";
    public void AnalyticsEventOnRewardedCompleteShopSkin() => AdsPlacement = "shop_skin";
    public void AnalyticsEventOnRewardedCompleteShopColor() => AdsPlacement = "shop_skin_color";
    public void AnalyticsEventCompleteGift(string _) => AdsPlacement = "gift_box";
    /// <summary>
    /// The X is part of the text sent; no crystal count is filled in.
    /// </summary>
    public void AnalyticsEventCompleteDiamond(string _) => AdsPlacement = "boss_get_X_crystals";
    public void AnalyticsEventCompleteDiamondAttack(string _) => AdsPlacement = "building_attack_get_crystals";
}
