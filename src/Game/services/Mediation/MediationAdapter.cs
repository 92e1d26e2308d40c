/*
 * Shows rewarded videos, interstitials and banners through the mediation service and turns the
 * service's callbacks into game events. Awake reads the app key, Start subscribes to the service,
 * and Init runs a routine that may wait for the privacy policy before it starts the ad units.
 * Callbacks that succeed put a kind in a queue, which Update empties one entry a frame; failures
 * go through HandOff instead. A rewarded show stores the caller's callback, and RewardedClose runs
 * it only if the success flag was set in between. The static date of the next allowed interstitial
 * and the static playing flag are shared with outside code.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.Ads;
using Modules.Mediation;
using Volkaro;

namespace Modules.MediationSDK;

/// <summary>
/// The advertising component over the ad-mediation service. The service's callbacks may come from
/// any thread: most only queue a callback kind, which this component hands on one per frame; the
/// two failures are handed to the main thread as they arrive.
/// </summary>
public sealed class MediationAdapter : Advertising
{
    /// <summary>The app keys come from the service settings (services.json), never from code.</summary>
    public string _mediationAppKeyIos = string.Empty;
    /// <summary>
    /// Awake replaces any value set here with the key from the service settings.
    /// </summary>
    public string _mediationAppKeyAndroid = string.Empty;
    /// <summary>
    /// Seconds between interstitials. A change through SetInterstitialTimer counts from the next
    /// interval on, since the deadline already running is a fixed date-time.
    /// </summary>
    public int _interstitialTimer = 60;
    /// <summary>
    /// When true, a rewarded video that earned its reward also restarts the interstitial interval,
    /// so an interstitial does not follow it closely.
    /// </summary>
    public bool _rewardedResetsInterstitial;
    public bool _autoInitialize;
    public bool _waitPrivacyPolicyAccepted = true;
    public float _rewardedCallCooldown = 1.0f;

    /// <summary>When the last rewarded request passed the repeat guard, in unscaled seconds.</summary>
    private static float _rewardedLastCall;
    private IAdMediationService? _service;
    private MainThreadHandOff? _mainThread;
    private Action<bool>? _pauseHandler;

    /// <summary>No interstitial is shown before this local date-time.</summary>
    public static DateTime TimeNextInterstitialAllowed { get; set; } = DateTime.MinValue;

    /// <summary>
    /// An auto-property cannot be volatile, hence the explicit field: a thread other than the
    /// writing one must see the latest value.
    /// </summary>
    private static volatile bool _isVideoPlaying;

    /// <summary>An ad video is on screen: set when a show is requested, cleared when it closes or fails.</summary>
    public static bool IsVideoPlaying
    {
        get => _isVideoPlaying;
        set => _isVideoPlaying = value;
    }

    public string MediationAppKey => _mediationAppKeyAndroid;
    public bool AutoInitialize => _autoInitialize;

    /// <summary>
    /// The static state outlives a component instance, so it is put back here; a deadline or
    /// playing flag left over from an earlier run would otherwise still apply.
    /// </summary>
    protected override void ResetStatics()
    {
        base.ResetStatics();
        _rewardedLastCall = 0f;
        TimeNextInterstitialAllowed = DateTime.MinValue;
        IsVideoPlaying = false;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        var keys = PlatformServices.Settings.Keys;
        _mediationAppKeyAndroid = keys.MediationAppKey;
    }

    protected override void Start()
    {
        if (!IsInstance) return;
        // Captured before Subscribe, so a failure callback arriving on another thread already
        // finds the hand-off in place.
        _mainThread = MainThreadHandOff.Capture();
        _service = PlatformServices.AdMediation;
        // Subscribing before Init means that no callback raised during the service's
        // initialisation is missed.
        Subscribe(_service);
        // The delegate is kept in a field because OnDestroy must remove this same instance; a
        // second lambda with the same text would not match it.
        _pauseHandler = paused => _service?.OnApplicationPause(paused);
        Application.Paused += _pauseHandler;
        if (_autoInitialize) Init();
    }

    protected override void OnDestroy()
    {
        // Both fields are null in a duplicate that left Start early, hence the checks. The service
        // and the static Paused event would otherwise go on holding and calling a destroyed
        // component.
        if (_service != null) Unsubscribe(_service);
        if (_pauseHandler != null) Application.Paused -= _pauseHandler;
        base.OnDestroy();
    }

    private void Subscribe(IAdMediationService s)
    {
        s.RewardedVideoOpened += OnRewardedOpened;
        s.RewardedVideoClosed += OnRewardedClosed;
        s.RewardedVideoRewarded += OnRewardedRewarded;
        s.RewardedVideoShowFailed += OnRewardedShowFailed;
        s.RewardedVideoAvailable += OnRewardedAvailable;
        s.RewardedVideoUnavailable += OnRewardedUnavailable;
        s.InterstitialOpened += OnInterstitialOpened;
        s.InterstitialClosed += OnInterstitialClosed;
        s.InterstitialShowFailed += OnInterstitialShowFailed;
        s.InterstitialLoadFailed += OnInterstitialLoadFailed;
        s.InterstitialShowSucceeded += OnInterstitialShowSucceeded;
        s.BannerLoaded += OnBannerLoaded;
    }

    private void Unsubscribe(IAdMediationService s)
    {
        s.RewardedVideoOpened -= OnRewardedOpened;
        s.RewardedVideoClosed -= OnRewardedClosed;
        s.RewardedVideoRewarded -= OnRewardedRewarded;
        s.RewardedVideoShowFailed -= OnRewardedShowFailed;
        s.RewardedVideoAvailable -= OnRewardedAvailable;
        s.RewardedVideoUnavailable -= OnRewardedUnavailable;
        s.InterstitialOpened -= OnInterstitialOpened;
        s.InterstitialClosed -= OnInterstitialClosed;
        s.InterstitialShowFailed -= OnInterstitialShowFailed;
        s.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        s.InterstitialShowSucceeded -= OnInterstitialShowSucceeded;
        s.BannerLoaded -= OnBannerLoaded;
    }

    // Service callbacks: any thread. Queued kinds touch nothing but the locked queue and the atomic flag.
    private void OnRewardedOpened(AdInfo _) => Enqueue(CallbackTypes.RewardedOpened);
    private void OnRewardedClosed(AdInfo _) => Enqueue(CallbackTypes.RewardedClosed);

    private void OnRewardedRewarded(RewardedPlacement _, AdInfo __)
    {
        // The flag is set at once and not only when the queue reaches this kind. If the service
        // reports the close before the reward, RewardedClose can still see the success as long as
        // the reward arrives before Update handles the close.
        SuccessRewardedVideo = true;
        Enqueue(CallbackTypes.RewardedReward);
    }

    private void OnRewardedAvailable(AdInfo _) => Enqueue(CallbackTypes.RewardedAvailable);
    private void OnRewardedUnavailable() => Enqueue(CallbackTypes.RewardedNotAvailable);
    private void OnInterstitialOpened(AdInfo _) => Enqueue(CallbackTypes.InterstitialOpened);
    private void OnInterstitialClosed(AdInfo _) => Enqueue(CallbackTypes.InterstitialClosed);
    /// <summary>
    /// InterstitialEnded stands for a show that succeeded, not for the ad being closed; the close
    /// has its own kind, which restarts the interval.
    /// </summary>
    private void OnInterstitialShowSucceeded(AdInfo _) => Enqueue(CallbackTypes.InterstitialEnded);
    private void OnBannerLoaded(AdInfo _) => Enqueue(CallbackTypes.BannerPresented);

    // The failures are not queued; their listeners touch engine objects, so they run on the main thread.
    private void OnRewardedShowFailed(AdError error, AdInfo _) => HandOff(() =>
    {
        IsVideoPlaying = false;
        RewardedVideoAdFail?.Invoke(error.Description);
    });

    private void OnInterstitialShowFailed(AdError error, AdInfo _) => InterstitialFailed(error);
    private void OnInterstitialLoadFailed(AdError error) => InterstitialFailed(error);

    /// <summary>
    /// Failed shows and failed loads both end here, so listeners of InterstitialAdShowFail also
    /// hear of an interstitial that never got as far as being shown.
    /// </summary>
    private void InterstitialFailed(AdError error) => HandOff(() =>
    {
        IsVideoPlaying = false;
        InterstitialAdShowFail?.Invoke(error.Description);
    });

    private void HandOff(Action action)
    {
        if (_mainThread == null) action();
        else _mainThread.Run(() =>
        {
            // Checked when the action runs, not when it is posted: the component may be destroyed
            // while the action waits in the dispatcher.
            if (!IsDestroyed) action();
        });
    }

    /// <summary>Hands on exactly one queued kind a frame.</summary>
    protected override void Update()
    {
        // Callbacks that arrive together are spread over frames: a reward and a close queued in
        // the same frame reach their listeners on two successive frames, in the order they were
        // queued.
        if (!TryDequeue(out var kind)) return;
        switch (kind)
        {
            case CallbackTypes.RewardedOpened:
                OnRewardedAdOpened?.Invoke();
                break;
            case CallbackTypes.RewardedClosed:
                RewardedClose();
                break;
            case CallbackTypes.RewardedReward:
                // Only the event and the analytics happen here; the caller's callback waits for
                // RewardedClose. If the close was handled first, this leaves the flag set after
                // the reset, and the reset in ShowRewardedVideo clears it before the next video.
                SuccessRewardedVideo = true;
                RewardedVideoAdReward?.Invoke();
                AnalyticEvents.RewardedAdSucceeded();
                break;
            case CallbackTypes.RewardedAvailable:
                RewardedVideoAvailabilityChanged?.Invoke(true);
                break;
            case CallbackTypes.RewardedNotAvailable:
                RewardedVideoAvailabilityChanged?.Invoke(false);
                break;
            case CallbackTypes.InterstitialOpened:
                InterstitialAdOpened?.Invoke();
                break;
            case CallbackTypes.InterstitialClosed:
                IsVideoPlaying = false;
                // The interval counts from the close, so time spent watching the ad is not part of
                // it: closed at 12:00:00 with 60 seconds, the deadline is 12:01:00. The next
                // interstitial is requested after the listeners have run.
                StartInterstitialInterval();
                InterstitialAdClosed?.Invoke();
                _service?.LoadInterstitial();
                break;
            case CallbackTypes.InterstitialEnded:
                AnalyticEvents.InterstitialAdSucceeded();
                InterstitialAdShowSucceeded?.Invoke();
                break;
            case CallbackTypes.BannerPresented:
                BannerPresented?.Invoke();
                break;
        }
    }

    private void RewardedClose()
    {
        IsVideoPlaying = false;
        if (SuccessRewardedVideo)
        {
            if (_rewardedResetsInterstitial) StartInterstitialInterval();
            _actionCallback?.Invoke();
            // The copy lets a callback add to or clear the list while it is being walked; changing
            // the list itself during a foreach would throw.
            foreach (var action in _actionsCallback.ToArray()) action();
        }
        // Raised with or without a reward. The reset comes last, so listeners can still read
        // SuccessRewardedVideo.
        OnRewardedAdClosed?.Invoke();
        ResetRewarded();
    }

    private static void ResetRewarded()
    {
        _actionCallback = null;
        _actionsCallback.Clear();
        SuccessRewardedVideo = false;
    }

    /// <summary>
    /// Without an argument the current timer value is used. The deadline is built on Time.Now, the
    /// clock that IsInterstitialVideoAvailable compares it with.
    /// </summary>
    private void StartInterstitialInterval(int? seconds = null)
        => TimeNextInterstitialAllowed = Time.Now.AddSeconds(seconds ?? _interstitialTimer);

    public override void Init() => StartRoutine(Initialise());

    /// <summary>
    /// The order matters: consent and the network settings are handed over before the service is
    /// initialised, and the first interstitial is requested only afterwards. The routine polls the
    /// saved policy value once a frame until it is 1.
    /// </summary>
    private IEnumerator Initialise()
    {
        if (_waitPrivacyPolicyAccepted)
        {
            while (global::Modules.Saves.Saves.PrivacyPolicy.Value != 1) yield return null;
        }
        SetConsent(true);
        var s = Service;
        s.SetMetaData("NetworkOne_COPPA", "false");
        s.SetMetaData("NetworkTwo_is_age_restricted_user", "false");
        s.SetMetaData("NetworkThree_coppa", "0");
        s.SetMetaData("NetworkFour_tag_for_child_directed_treatment", "false");
        s.SetMetaData("NetworkFour_tag_for_under_age_of_consent", "false");
        s.SetMetaData("NetworkFour_max_ad_content_rating", "MAX_AD_CONTENT_RATING_MA");
        s.SetMetaData("NetworkFive_cache_flag", "VIDEO");
        s.SetMetaData("NetworkSix_coppa", "false");
        // Starts the first interval, so with the default timer no interstitial is shown in the
        // first 60 seconds after this point, even if one is already loaded.
        StartInterstitialInterval();
        GameObject.DontDestroyOnLoad(GameObject);
        s.Init(_mediationAppKeyAndroid, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner);
        s.LoadInterstitial();
    }

    /// <summary>
    /// Fetches the service on first use, so the public methods also work when they are called
    /// before Start has set the field.
    /// </summary>
    private IAdMediationService Service => _service ??= PlatformServices.AdMediation;

    public override bool IsRewardedVideoAvailable() => Service.IsRewardedVideoAvailable();

    /// <summary>
    /// Needs both a loaded ad and a deadline that has passed; at the exact moment of the deadline
    /// the answer is still false.
    /// </summary>
    public override bool IsInterstitialVideoAvailable()
        => Service.IsInterstitialReady() && Time.Now > TimeNextInterstitialAllowed;

    public override void ShowInterstitial()
    {
        if (!IsInterstitialVideoAvailable())
        {
            // Reached when no ad is loaded or when the interval is still running. Either way
            // nothing is shown now, and a load is requested for a later call.
            Service.LoadInterstitial();
            return;
        }
        IsVideoPlaying = true;
        Service.ShowInterstitial();
    }

    public override void ShowRewardedVideo(Action? callback, string? placementName)
    {
        // Real time: a paused game (time scale 0) must not hold the guard shut for as long as it is paused.
        var now = Time.UnscaledTime;
        // With a cooldown of 1.0 and a last request at 10.0, a call at 10.4 is ignored and one at
        // 11.0 passes. An ignored call returns before the reset, so a double tap leaves the first
        // request's callback in place.
        if (now < _rewardedLastCall + _rewardedCallCooldown) return;
        _rewardedLastCall = now;
        // Drops the callbacks and the success flag of an earlier request, so that an old reward
        // cannot pay for this video.
        ResetRewarded();
        // The request has already used up the cooldown by now, and the callback is neither stored
        // nor run.
        if (!IsRewardedVideoAvailable()) return;
        IsVideoPlaying = true;
        _actionCallback = callback;
        if (string.IsNullOrEmpty(placementName)) Service.ShowRewardedVideo();
        else Service.ShowRewardedVideo(placementName);
    }

    public override void LoadBanner() => LoadBanner(BannerPosition.Bottom);

    public void LoadBanner(BannerPosition position) => Service.LoadBanner(BannerSize.Standard, position);

    public override void DestroyBanner() => Service.DestroyBanner();

    public override void SetInterstitialTimer(int seconds) => _interstitialTimer = seconds;

    public override int GetInterstitialTimer() => _interstitialTimer;

    public override void ValidateIntegration() => Service.ValidateIntegration();

    public override void SetConsent(bool consent) => Service.SetConsent(consent);

    public void SetSegment(string name) => Service.SetSegment(name);
}
