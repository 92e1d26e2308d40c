/*
 * Simulates an ad mediation service inside the game. Requests either change state at once, as
 * showing an ad does, or queue a delayed action through After; Advance has to be called regularly,
 * because it alone moves those delays and the overlay's clock on. Showing an ad uses up its ready
 * flag and fills Overlay, CloseOverlay empties it, and closing a rewarded video schedules the next
 * load. Outcomes leave through Raise, which logs the callback and posts it to the callback thread,
 * so subscribers hear of a state change after it has happened.
 */
using Marchers.Engine;
using Marchers.Platform.Services;

namespace Marchers.Platform.Ads;

/// <summary>
/// The ad mediation of this build. Loads take a short simulated delay; a rewarded video is a
/// full-screen overlay with a countdown and a close button (closing before the end earns nothing);
/// an interstitial is an overlay that can be closed after a second; the banner is a strip at the
/// bottom. Every callback is raised from a worker thread. The settings can make fills and shows
/// fail. Every request and callback is recorded in <c>analytics/ad-mediation.jsonl</c>.
/// Requests, <see cref="Advance"/> and <see cref="CloseOverlay"/> belong to the main thread.
/// </summary>
public sealed class LocalAdMediation : IAdMediationService, IDisposable
{
    public const string NetworkName = "local_network";

    /// <summary>
    /// These records are immutable, so the same instances can be handed to callbacks on the worker
    /// thread again and again.
    /// </summary>
    private static readonly AdInfo RewardedInfo = new(NetworkName, "rewarded_video", "rewarded_local");
    private static readonly AdInfo InterstitialInfo = new(NetworkName, "interstitial", "interstitial_local");
    private static readonly AdInfo BannerInfo = new(NetworkName, "banner", "banner_local");

    private readonly ServiceSettings.AdSettings _settings;
    private readonly ServiceLog _log = new("ad-mediation");
    private readonly CallbackThread _callbacks = new("ad-mediation callbacks");
    /// <summary>
    /// Pending delayed actions with the seconds each has left; filled by After, counted down and
    /// emptied by Advance.
    /// </summary>
    private readonly List<(float Left, Action Action)> _timers = new();
    /// <summary>
    /// Both ready flags are volatile because a subscriber on the callback thread may query them
    /// while the main thread changes them.
    /// </summary>
    private volatile bool _interstitialReady;
    private volatile bool _rewardedAvailable;
    private bool _interstitialLoading;
    /// <summary>
    /// Tells a delayed banner load whether the banner is still wanted when its time comes.
    /// </summary>
    private bool _bannerRequested;
    private LocalAdMediationView? _view;

    public LocalAdMediation(ServiceSettings.AdSettings settings)
    {
        _settings = settings;
    }

    public string Name => "local_mediation";
    public bool IsInitialized { get; private set; }
    public ServiceLog Records => _log;
    public ServiceSettings.AdSettings Settings => _settings;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdOverlay? Overlay { get; private set; }

    /// <summary>The banner strip is shown.</summary>
    public bool BannerVisible { get; private set; }

    /// <summary>The id of the thread all callbacks come from.</summary>
    public int CallbackThreadId => _callbacks.ManagedThreadId;

    public event Action<AdInfo>? RewardedVideoOpened;
    public event Action<AdInfo>? RewardedVideoClosed;
    public event Action<RewardedPlacement, AdInfo>? RewardedVideoRewarded;
    public event Action<AdError, AdInfo>? RewardedVideoShowFailed;
    public event Action<AdInfo>? RewardedVideoAvailable;
    public event Action? RewardedVideoUnavailable;
    public event Action<AdInfo>? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action<AdInfo>? InterstitialOpened;
    public event Action<AdInfo>? InterstitialClosed;
    public event Action<AdError, AdInfo>? InterstitialShowFailed;
    public event Action<AdInfo>? InterstitialShowSucceeded;
    public event Action<AdInfo>? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action<ImpressionData>? ImpressionDataReady;
    public event Action<ImpressionData>? ImpressionSuccess;

    /// <summary>
    /// Consent, metadata, segment and pause are only recorded; none of them changes which ads fill
    /// or show.
    /// </summary>
    public void SetConsent(bool consent) => _log.Write("set_consent", ("consent", consent));

    public void SetMetaData(string key, string value) => _log.Write("set_meta_data", ("key", key), ("value", value));

    public void Init(string appKey, params AdUnit[] units)
    {
        EnsureView();
        if (IsInitialized)
        {
            _log.Write("init_ignored");
            return;
        }
        // The app key is the publisher's: only whether one was given is recorded.
        _log.Write("init", ("app_key_set", !string.IsNullOrEmpty(appKey)), ("units", units.Select(u => u.ToString()).ToArray()));
        // IsInitialized turns true only when the delay is over, and before the first rewarded load
        // is scheduled. Interstitials are not loaded here: they need a LoadInterstitial call of
        // their own.
        After(_settings.LoadDelaySeconds, () =>
        {
            IsInitialized = true;
            _log.Write("initialized");
            if (units.Contains(AdUnit.RewardedVideo)) LoadRewarded();
        });
    }

    public void LoadInterstitial()
    {
        EnsureView();
        _log.Write("load_interstitial");
        if (!IsInitialized)
        {
            // A load asked for before the service is up waits for it.
            After(_settings.LoadDelaySeconds, LoadInterstitial);
            return;
        }
        // One interstitial is held at a time, so a request while one is ready or loading raises no
        // callback.
        if (_interstitialReady || _interstitialLoading) return;
        _interstitialLoading = true;
        After(_settings.LoadDelaySeconds, () =>
        {
            // Cleared before the outcome is decided, so that a failed fill can be followed by a
            // new request.
            _interstitialLoading = false;
            if (_settings.InterstitialFillFails)
            {
                var error = new AdError(509, "No ads to show (fill failure set in services.json)");
                Raise("interstitial_load_failed", () => InterstitialLoadFailed?.Invoke(error), ("error", error.ToString()));
                return;
            }
            _interstitialReady = true;
            Raise("interstitial_ready", () => InterstitialReady?.Invoke(InterstitialInfo));
        });
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        EnsureView();
        _log.Write("show_interstitial");
        if (Overlay != null || !_interstitialReady || _settings.InterstitialShowFails)
        {
            // The order of the tests picks the error: an ad on screen gives 1036 even if nothing
            // is loaded, a missing ad gives 509, and 1022 is left for a loaded ad that is set to
            // fail.
            var error = Overlay != null ? new AdError(1036, "An ad is already showing")
                : !_interstitialReady ? new AdError(509, "No interstitial is loaded")
                : new AdError(1022, "Show failed (show failure set in services.json)");
            Raise("interstitial_show_failed", () => InterstitialShowFailed?.Invoke(error, InterstitialInfo), ("error", error.ToString()));
            return;
        }
        // The loaded ad is used up by showing it. Nothing here reloads it on close, unlike
        // rewarded videos, so the caller has to ask for the next one.
        _interstitialReady = false;
        Overlay = new AdOverlay(AdOverlayKind.Interstitial, string.Empty, _settings.InterstitialClosableSeconds, InterstitialInfo);
        // The callback thread keeps posting order, so subscribers get opened, then the impression,
        // then show succeeded.
        Raise("interstitial_opened", () => InterstitialOpened?.Invoke(InterstitialInfo));
        Impression(InterstitialInfo);
        Raise("interstitial_show_succeeded", () => InterstitialShowSucceeded?.Invoke(InterstitialInfo));
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable;

    public void ShowRewardedVideo() => ShowRewarded(string.Empty);

    public void ShowRewardedVideo(string placementName) => ShowRewarded(placementName);

    /// <summary>
    /// Shared by both public overloads; the one without a name passes an empty placement, which
    /// Earn later replaces with a default name.
    /// </summary>
    private void ShowRewarded(string placement)
    {
        EnsureView();
        _log.Write("show_rewarded_video", ("placement", placement));
        if (Overlay != null || !_rewardedAvailable || _settings.RewardedShowFails)
        {
            var error = Overlay != null ? new AdError(1036, "An ad is already showing")
                : !_rewardedAvailable ? new AdError(509, "No rewarded video is loaded")
                : new AdError(1022, "Show failed (show failure set in services.json)");
            Raise("rewarded_show_failed", () => RewardedVideoShowFailed?.Invoke(error, RewardedInfo), ("error", error.ToString()));
            return;
        }
        // Unavailable from here until LoadRewarded fills it again, which CloseOverlay schedules.
        _rewardedAvailable = false;
        Overlay = new AdOverlay(AdOverlayKind.RewardedVideo, placement, _settings.RewardedSeconds, RewardedInfo);
        Raise("rewarded_unavailable", () => RewardedVideoUnavailable?.Invoke());
        Raise("rewarded_opened", () => RewardedVideoOpened?.Invoke(RewardedInfo), ("placement", placement));
        Impression(RewardedInfo);
    }

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        EnsureView();
        _log.Write("load_banner", ("width", size.Width), ("height", size.Height), ("position", position.ToString()));
        _bannerRequested = true;
        After(_settings.LoadDelaySeconds, () =>
        {
            // DestroyBanner may have been called during the delay; without this test the banner
            // would appear after it was dismissed.
            if (!_bannerRequested) return;
            if (_settings.BannerFillFails)
            {
                var error = new AdError(606, "No banner fill (fill failure set in services.json)");
                Raise("banner_load_failed", () => BannerLoadFailed?.Invoke(error), ("error", error.ToString()));
                return;
            }
            BannerVisible = true;
            Raise("banner_loaded", () => BannerLoaded?.Invoke(BannerInfo));
            Impression(BannerInfo);
        });
    }

    public void DestroyBanner()
    {
        _log.Write("destroy_banner");
        // Withdraws the request as well as hiding the strip, so a load still waiting in the timers
        // ends without a callback.
        _bannerRequested = false;
        BannerVisible = false;
    }

    public void ValidateIntegration()
    {
        _log.Write("validate_integration");
        Log.Info("ad mediation: integration of the local mediation is complete (rewarded video, interstitial, banner)");
    }

    public void SetSegment(string name) => _log.Write("set_segment", ("segment", name));

    public void OnApplicationPause(bool paused) => _log.Write("application_pause", ("paused", paused));

    /// <summary>Moves the simulated delays and the overlay's countdown on by real seconds (main thread, once a frame).</summary>
    public void Advance(float seconds)
    {
        if (Overlay is { } overlay)
        {
            overlay.Elapsed += seconds;
            // The Earned test limits the reward to one per overlay. With a length of 5, a frame
            // that moves Elapsed from 4.9 to 5.1 earns it, and later frames do not.
            if (overlay.Kind == AdOverlayKind.RewardedVideo && !overlay.Earned && overlay.Elapsed >= overlay.Length) Earn(overlay);
        }
        // An index loop, because an action may add timers while the list is walked. Such a timer
        // is reached in the same pass and already loses this frame's seconds: one of 1.5 added
        // during a 0.1 frame goes on with 1.4.
        for (var i = 0; i < _timers.Count; i++)
        {
            var (left, action) = _timers[i];
            left -= seconds;
            if (left > 0f)
            {
                _timers[i] = (left, action);
                continue;
            }
            // Removed before it runs, so the action sees a list without itself. Stepping i back
            // keeps the next entry from being skipped: after removing index 1, the old index 2
            // sits at 1, and i goes to 0 and then to 1 again.
            _timers.RemoveAt(i--);
            action();
        }
    }

    // Apart from Advance, which runs every frame: the callback's closure is made only when a reward is earned.
    private void Earn(AdOverlay overlay)
    {
        overlay.Earned = true;
        // Subscribers get the default name for an empty placement, while the log keeps the empty
        // one.
        var placement = new RewardedPlacement(overlay.Placement.Length > 0 ? overlay.Placement : "DefaultRewardedVideo", "Reward", 1);
        Raise("rewarded_rewarded", () => RewardedVideoRewarded?.Invoke(placement, RewardedInfo), ("placement", overlay.Placement));
    }

    /// <summary>The overlay's close button: ignored while an interstitial cannot close yet.</summary>
    public bool CloseOverlay()
    {
        // False means nothing was closed: either no ad is on screen or an interstitial has not
        // reached its length.
        if (Overlay is not { } overlay || !overlay.CanClose) return false;
        // Cleared before LoadRewarded is called: with a delay of zero the load runs at once, and
        // it gives up if it still finds a rewarded overlay.
        Overlay = null;
        if (overlay.Kind == AdOverlayKind.Interstitial)
        {
            Raise("interstitial_closed", () => InterstitialClosed?.Invoke(InterstitialInfo));
            return true;
        }
        // Raised for early closes too; the earned field in the log tells them apart, and only Earn
        // raises the reward itself.
        Raise("rewarded_closed", () => RewardedVideoClosed?.Invoke(RewardedInfo), ("earned", overlay.Earned), ("watched_seconds", overlay.Elapsed));
        LoadRewarded();
        return true;
    }

    /// <summary>Blocks until every callback raised so far has been delivered (tests).</summary>
    public bool WaitIdle(int timeoutMs = 5000) => _callbacks.WaitIdle(timeoutMs);

    public void Dispose() => _callbacks.Dispose();

    private void LoadRewarded()
    {
        After(_settings.LoadDelaySeconds, () =>
        {
            // A rewarded video on screen makes this load pointless, since closing it schedules
            // another.
            if (Overlay?.Kind == AdOverlayKind.RewardedVideo) return;
            if (_settings.RewardedFillFails)
            {
                // A failed fill is not retried here; the next attempt comes with the next
                // LoadRewarded call.
                _rewardedAvailable = false;
                Raise("rewarded_unavailable", () => RewardedVideoUnavailable?.Invoke(), ("reason", "fill failure set in services.json"));
                return;
            }
            _rewardedAvailable = true;
            Raise("rewarded_available", () => RewardedVideoAvailable?.Invoke(RewardedInfo));
        });
    }

    private void Impression(AdInfo info)
    {
        var data = new ImpressionData(info.AdUnit, info.AdNetwork, info.InstanceName, _settings.ImpressionRevenue);
        // Both events go out in one posted action, so no other callback can run between them.
        Raise("impression", () =>
        {
            ImpressionDataReady?.Invoke(data);
            ImpressionSuccess?.Invoke(data);
        }, ("ad_unit", data.AdUnit), ("ad_network", data.AdNetwork), ("instance_name", data.InstanceName), ("revenue", data.Revenue));
    }

    private void Raise(string callback, Action raise, params (string Key, object? Value)[] fields)
    {
        // The log entry is written at once on the calling thread and the callback runs later. The
        // lambdas read their event when they run, so a subscriber added in between is still
        // called.
        _log.Write("callback:" + callback, fields);
        _callbacks.Post(raise);
    }

    private void After(float seconds, Action action)
    {
        // A delay of zero or less runs the action before After returns, so callers must set their
        // state first, as LoadInterstitial does with _interstitialLoading.
        if (seconds <= 0f)
        {
            action();
            return;
        }
        _timers.Add((seconds, action));
    }

    private void EnsureView()
    {
        // Engine objects are created only with a current runtime and on its main thread; otherwise
        // the request carries on without a view.
        if (!Runtime.HasCurrent || Environment.CurrentManagedThreadId != Runtime.MainThreadId) return;
        // One view is reused until it has been destroyed, after which the next request creates
        // another.
        if (_view != null && !_view.IsDestroyed) return;
        var go = new GameObject("LocalAdMediation");
        // Keeps the view through scene changes, because an ad or banner can outlast the scene that
        // asked for it.
        GameObject.DontDestroyOnLoad(go);
        _view = go.AddComponent<LocalAdMediationView>();
        _view.Mediation = this;
    }
}
