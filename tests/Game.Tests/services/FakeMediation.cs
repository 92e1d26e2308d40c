/*
 * Stands in for an ad mediation service and lets a test decide what the service reports and when.
 * Commands from the game do no work beyond adding a short text to Calls, with Init also setting a
 * flag, and readiness queries return values the test can set. Callbacks travel the other way:
 * Raise starts a worker thread, which passes the names one by one to RaiseNow, and that invokes
 * the matching event. Commands do not trigger callbacks, so a show stays unanswered until the test
 * raises something.
 */
using Marchers.Platform.Ads;

namespace Marchers.Game.Tests.Services;

/// <summary>A mediation service whose callbacks the test raises itself, from a worker thread, in any order.</summary>
internal sealed class FakeMediation : IAdMediationService
{
    /// <summary>
    /// One shared instance goes out with the callbacks that carry ad information, so tests can
    /// compare against it.
    /// </summary>
    public static readonly AdInfo Info = new("fake_network", "rewarded_video", "fake");

    public string Name => "fake_mediation";
    public bool IsInitialized { get; private set; }
    /// <summary>
    /// Both ready flags start true, so a test has to clear them to reach the path where no ad is
    /// available.
    /// </summary>
    public bool RewardedReady { get; set; } = true;
    public bool InterstitialReadyFlag { get; set; } = true;
    /// <summary>
    /// Entries stay in call order. Some leave arguments out: consent drops its value, metadata
    /// keeps only the key, and a banner load omits the size.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void SetConsent(bool consent) => Calls.Add("consent");
    public void SetMetaData(string key, string value) => Calls.Add("meta " + key);
    public void Init(string appKey, params AdUnit[] units) { IsInitialized = true; Calls.Add("init"); }
    public void LoadInterstitial() => Calls.Add("load_interstitial");
    public bool IsInterstitialReady() => InterstitialReadyFlag;
    public void ShowInterstitial() => Calls.Add("show_interstitial");
    public bool IsRewardedVideoAvailable() => RewardedReady;
    public void ShowRewardedVideo() => Calls.Add("show_rewarded");
    /// <summary>
    /// The placement follows a space, so this entry differs from the "show_rewarded" of the
    /// overload without a placement.
    /// </summary>
    public void ShowRewardedVideo(string placementName) => Calls.Add("show_rewarded " + placementName);
    public void LoadBanner(BannerSize size, BannerPosition position) => Calls.Add("load_banner " + position);
    public void DestroyBanner() => Calls.Add("destroy_banner");
    public void ValidateIntegration() => Calls.Add("validate");
    public void SetSegment(string name) => Calls.Add("segment " + name);
    public void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);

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

    /// <summary>Raises the named callbacks, in order, from one worker thread, and waits for it.</summary>
    public void Raise(params string[] callbacks)
    {
        var thread = new Thread(() =>
        {
            foreach (var c in callbacks) RaiseNow(c);
        });
        thread.Start();
        // Waits until the handlers have returned, so the test can read their effects straight
        // away. A handler that waits for the calling thread would hang here.
        thread.Join();
    }

    /// <summary>
    /// Runs on the worker thread. An event without subscribers is skipped by the null check, so
    /// raising it does nothing.
    /// </summary>
    private void RaiseNow(string callback)
    {
        var error = new AdError(42, "fake failure");
        switch (callback)
        {
            case "rewarded_opened": RewardedVideoOpened?.Invoke(Info); break;
            case "rewarded_closed": RewardedVideoClosed?.Invoke(Info); break;
            case "rewarded_reward": RewardedVideoRewarded?.Invoke(new RewardedPlacement("p", "Reward", 1), Info); break;
            case "rewarded_failed": RewardedVideoShowFailed?.Invoke(error, Info); break;
            case "rewarded_available": RewardedVideoAvailable?.Invoke(Info); break;
            case "rewarded_unavailable": RewardedVideoUnavailable?.Invoke(); break;
            case "interstitial_ready": InterstitialReady?.Invoke(Info); break;
            case "interstitial_load_failed": InterstitialLoadFailed?.Invoke(error); break;
            case "interstitial_opened": InterstitialOpened?.Invoke(Info); break;
            case "interstitial_closed": InterstitialClosed?.Invoke(Info); break;
            case "interstitial_failed": InterstitialShowFailed?.Invoke(error, Info); break;
            case "interstitial_shown": InterstitialShowSucceeded?.Invoke(Info); break;
            case "banner_loaded": BannerLoaded?.Invoke(Info); break;
            case "banner_failed": BannerLoadFailed?.Invoke(error); break;
            // One name raises two events in a fixed order with the same object, so a listener on
            // both receives it twice.
            case "impression":
                var data = new ImpressionData("interstitial", "fake_network", "fake", null);
                ImpressionDataReady?.Invoke(data);
                ImpressionSuccess?.Invoke(data);
                break;
            // A name outside the list throws on the worker thread, not in the code that called
            // Raise.
            default: throw new ArgumentException(callback);
        }
    }
}
