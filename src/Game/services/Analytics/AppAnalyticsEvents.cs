/*
 * Filters running counts and logs the chosen ones as events whose names end in the count. The
 * filter comes from AttributionEvents and the name stems from PlatformServices.Attribution, so a
 * change to either also changes what is sent here. Ad counts arrive already raised by
 * AnalyticEvents.
 */
using Marchers.Engine;
using Marchers.Platform;

namespace Volkaro;

/// <summary>Milestones for the app-analytics service, under the attribution service's event names: levels up to 30, interstitials up to 15, rewarded videos up to 10.</summary>
public static class AppAnalyticsEvents
{
    public const int MaxLevel = 30;
    public const int MaxInterstitial = 15;
    public const int MaxRewarded = 10;

    public static bool IsShouldNotify(int value, int max) => AttributionEvents.IsShouldNotify(value, max);

    public static void NotifyLevelCompleted(int value)
    {
        // Uses the plain rule, without the extra levels of AttributionEvents: 30 is sent, while 40
        // and 50 are not.
        if (!IsShouldNotify(value, MaxLevel)) return;
        PlatformServices.AppAnalytics.LogEvent(PlatformServices.Attribution.AchievedLevelEvent + value);
    }

    public static void InterstitialAdSucceeded(int count)
    {
        Log.Info($"app analytics interstitial count: {count}");
        // Counts 5, 10 and 15 go on; 7 or 20 leaves only the log line above.
        if (!IsShouldNotify(count, MaxInterstitial)) return;
        var name = PlatformServices.Attribution.EventPrefix + "ad_interstitial" + count;
        Log.Info($"app analytics event: {name}");
        PlatformServices.AppAnalytics.LogEvent(name);
    }

    public static void RewardedAdSucceeded(int count)
    {
        Log.Info($"app analytics rewarded count: {count}");
        // Only 5 and 10 go on from a counter that starts at 1.
        if (!IsShouldNotify(count, MaxRewarded)) return;
        var name = PlatformServices.Attribution.EventPrefix + "ad_reward" + count;
        Log.Info($"app analytics event: {name}");
        PlatformServices.AppAnalytics.LogEvent(name);
    }
}
