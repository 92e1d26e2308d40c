namespace Marchers.Platform.Ads;

/// <summary>
/// The ad-mediation service: rewarded videos, interstitials, a banner and impression data. Its
/// callbacks may arrive on any thread: callers hand them to the main thread themselves.
/// </summary>
public interface IAdMediationService
{
    /// <summary>The name by which the service identifies itself to analytics.</summary>
    string Name { get; }

    bool IsInitialized { get; }

    void SetConsent(bool consent);
    void SetMetaData(string key, string value);
    void Init(string appKey, params AdUnit[] units);
    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();
    void ShowRewardedVideo(string placementName);
    void LoadBanner(BannerSize size, BannerPosition position);
    void DestroyBanner();
    void ValidateIntegration();
    void SetSegment(string name);
    void OnApplicationPause(bool paused);

    event Action<AdInfo>? RewardedVideoOpened;
    event Action<AdInfo>? RewardedVideoClosed;
    event Action<RewardedPlacement, AdInfo>? RewardedVideoRewarded;
    event Action<AdError, AdInfo>? RewardedVideoShowFailed;
    event Action<AdInfo>? RewardedVideoAvailable;
    event Action? RewardedVideoUnavailable;
    event Action<AdInfo>? InterstitialReady;
    event Action<AdError>? InterstitialLoadFailed;
    event Action<AdInfo>? InterstitialOpened;
    event Action<AdInfo>? InterstitialClosed;
    event Action<AdError, AdInfo>? InterstitialShowFailed;
    event Action<AdInfo>? InterstitialShowSucceeded;
    event Action<AdInfo>? BannerLoaded;
    event Action<AdError>? BannerLoadFailed;

    /// <summary>Impression-level revenue data of every impression.</summary>
    event Action<ImpressionData>? ImpressionDataReady;

    /// <summary>Every successful impression.</summary>
    event Action<ImpressionData>? ImpressionSuccess;
}
