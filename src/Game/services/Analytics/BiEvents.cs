/*
 * Turns game events, ad callbacks and a timer into calls to BiEventsExtended, which does the
 * reporting. Awake makes all the subscriptions and starts the timer routine; OnDestroy undoes the
 * subscriptions. Level events are handled directly, while ad callbacks pass through Main, which
 * moves them to the main thread. Banner reports have two triggers: the countdown in Reporting and
 * the loss of application focus.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Game.Foundation;
using Marchers.Platform;
using Marchers.Platform.Ads;
using Modules.MediationSDK;
using Modules.Saves;

namespace Volkaro.Analytics;

/// <summary>Reports the level funnel and the ad lifecycle to the product-analytics service and the BI back end.</summary>
public sealed class BiEvents : Component
{
    public const int ReportSeconds = 300;

    /// <summary>
    /// Starts full, so the first timed report comes after 300 one-second waits and not at once.
    /// </summary>
    private int _counter = ReportSeconds;
    private IAdMediationService? _mediation;
    private MainThreadHandOff? _mainThread;
    private readonly EventSubscriptions _events = new();

    /// <summary>Seconds to the next timed banner report.</summary>
    internal int Counter => _counter;

    protected override void Awake()
    {
        _events
            .Listen(GameEventType.WIN, OnWin)
            .Listen(GameEventType.LOSE, OnLose)
            .Listen(GameEventType.LOSE_BOSS, OnLose)
            .Listen(GameEventType.TAP_TO_PLAY, OnTapToPlay);
        // Must come before the mediation subscriptions: their handlers go through Main, which uses
        // this field without a null check.
        _mainThread = MainThreadHandOff.Capture();
        // The instance is kept in a field so that OnDestroy detaches from the same service it
        // attached to, whatever PlatformServices returns by then.
        var m = _mediation = PlatformServices.AdMediation;
        m.InterstitialOpened += OnInterstitialOpened;
        m.InterstitialShowFailed += OnInterstitialShowFailed;
        m.InterstitialShowSucceeded += OnInterstitialShown;
        m.InterstitialClosed += OnInterstitialClosed;
        m.ImpressionSuccess += OnImpression;
        m.RewardedVideoOpened += OnRewardedOpened;
        m.RewardedVideoShowFailed += OnRewardedShowFailed;
        m.RewardedVideoRewarded += OnRewarded;
        m.BannerLoaded += OnBannerLoaded;
        Application.FocusChanged += OnFocusChanged;
        StartRoutine(Reporting());
    }

    protected override void OnDestroy()
    {
        _events.Clear();
        Application.FocusChanged -= OnFocusChanged;
        // Null when Awake never reached the mediation setup, in which case there is nothing to
        // detach.
        if (_mediation is not { } m) return;
        m.InterstitialOpened -= OnInterstitialOpened;
        m.InterstitialShowFailed -= OnInterstitialShowFailed;
        m.InterstitialShowSucceeded -= OnInterstitialShown;
        m.InterstitialClosed -= OnInterstitialClosed;
        m.ImpressionSuccess -= OnImpression;
        m.RewardedVideoOpened -= OnRewardedOpened;
        m.RewardedVideoShowFailed -= OnRewardedShowFailed;
        m.RewardedVideoRewarded -= OnRewarded;
        m.BannerLoaded -= OnBannerLoaded;
        _mediation = null;
    }

    public void NotifyLevelStart(int value, Dictionary<string, object>? data) => BiEventsExtended.NotifyLevelStart(value, data);

    public void NotifyLevelCompleted(int value, bool completed, Dictionary<string, object>? data)
        => BiEventsExtended.NotifyLevelCompleted(value, completed, data);

    /// <summary>
    /// The level being played: 5 when 4 are completed. It is read at the moment of each event, so a
    /// start and its WIN carry the same number only if LevelCompleteSum is raised after OnWin has
    /// run.
    /// </summary>
    private static int LevelNumber => Saves.LevelCompleteSum.Value + 1;

    private void OnTapToPlay(object? _) => BiEventsExtended.NotifyLevelStart(LevelNumber, null);
    private void OnWin(object? _) => BiEventsExtended.NotifyLevelCompleted(LevelNumber, true, null);
    /// <summary>
    /// Serves both LOSE and LOSE_BOSS, so the two kinds of defeat are reported alike.
    /// </summary>
    private void OnLose(object? _) => BiEventsExtended.NotifyLevelCompleted(LevelNumber, false, null);

    // Mediation callbacks come from the service's thread; the events are built on the main thread.
    private void Main(Action action) => _mainThread!.Run(() =>
    {
        // An action handed over before OnDestroy may run after it; unsubscribing can't recall it,
        // so it is dropped here.
        if (!IsDestroyed) action();
    });

    private void OnInterstitialOpened(AdInfo info) => Main(() => BiEventsExtended.InterstitialAdOpened(info.AdNetwork));
    private void OnInterstitialShowFailed(AdError error, AdInfo info) => Main(() => BiEventsExtended.InterstitialAdShowFailed(info.AdNetwork, error));
    private void OnInterstitialShown(AdInfo info) => Main(() => BiEventsExtended.InterstitialAdSucceeded(info.AdNetwork));
    private void OnInterstitialClosed(AdInfo info) => Main(() => BiEventsExtended.InterstitialAdClosedEvent(info.AdNetwork));
    private void OnRewardedOpened(AdInfo info) => Main(() => BiEventsExtended.RewardedAdOpened(info.AdNetwork));
    private void OnRewardedShowFailed(AdError error, AdInfo info) => Main(() => BiEventsExtended.RewardedAdShowFailed(info.AdNetwork, error));
    private void OnRewarded(RewardedPlacement _, AdInfo info) => Main(() => BiEventsExtended.RewardedAdSucceeded(info.AdNetwork));
    private void OnBannerLoaded(AdInfo _) => Main(BiEventsExtended.BannerAdLoaded);

    private void OnImpression(ImpressionData data)
    {
        // Only interstitial impressions give a paid event, whatever the letter case of the ad
        // unit; other formats stop here before anything is handed to the main thread.
        if (!string.Equals(data.AdUnit, "interstitial", StringComparison.OrdinalIgnoreCase)) return;
        Main(() => BiEventsExtended.InterstitialAdPayedEvent(data.AdNetwork));
    }

    private void OnFocusChanged(bool focus)
    {
        // Reports when focus is lost, but not while an ad video plays. The countdown is left
        // alone, so a timed report may follow soon after.
        if (!focus && !MediationAdapter.IsVideoPlaying) BiEventsExtended.SubmitBannerReport();
    }

    /// <summary>
    /// Counts down once per one-second wait: from 300, the 300th pass reaches 0, submits the report
    /// and refills the counter. The loop has no exit of its own.
    /// </summary>
    private IEnumerator Reporting()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            _counter--;
            if (_counter > 0) continue;
            BiEventsExtended.SubmitBannerReport();
            _counter = ReportSeconds;
        }
    }
}
