using Marchers.Engine;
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
        if (Advertising.Instance is not { } ads)
        {
            Log.Warning($"no advertising component: rewarded video {placementName} not shown");
            return;
        }
        ads.ShowRewardedVideo(callback, placementName);
    }

    /// <summary>False without an advertising component.</summary>
    public static bool IsRewardedVideoAvailable() => Advertising.Instance?.IsRewardedVideoAvailable() ?? false;

    public static void ShowInterstitial()
    {
        if (Saves.ForceRewardedAds.Value == 1) return;
        if (Advertising.Instance is not { } ads)
        {
            Log.Warning("no advertising component: interstitial not shown");
            return;
        }
        ads.ShowInterstitial();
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
