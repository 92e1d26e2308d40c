using Modules.Mediation;
using Modules.Saves;
using Volkaro.Analytics;

namespace Volkaro;

/// <summary>
/// How features show ads: applies the debug setting that replaces every rewarded video by an
/// immediate reward and suppresses interstitials, and keeps the ad placement for analytics.
/// </summary>
public static class AdvertisingAdapter
{
    /// <summary>The callback is the reward: it runs once, on the main thread, only if the video earned it.</summary>
    public static void ShowRewardedVideo(Action? callback, string? placementName)
    {
        if (Saves.ForceRewardedAds.Value == 1)
        {
            callback?.Invoke();
            return;
        }
        if (!string.IsNullOrEmpty(placementName)) EventsAnalytics.AdsPlacement = placementName;
        Advertising.Instance.ShowRewardedVideo(callback, placementName);
    }

    public static bool IsRewardedVideoAvailable() => Advertising.Instance.IsRewardedVideoAvailable();

    public static void ShowInterstitial()
    {
        if (Saves.ForceRewardedAds.Value == 1) return;
        Advertising.Instance.ShowInterstitial();
        EventsAnalytics.Instance?.AnalyticsEventShowInterstitial();
    }

    /// <summary>The caller's side of a paid reward: without an advertising component (or with the debug setting) the grant runs at once.</summary>
    public static void GrantWithRewardedVideo(Action grant, string placementName)
    {
        if (Advertising.Instance == null || Saves.ForceRewardedAds.Value == 1)
        {
            grant();
            return;
        }
        ShowRewardedVideo(grant, placementName);
    }
}
