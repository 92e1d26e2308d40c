/*
 * Passes each milestone to both AttributionEvents and AppAnalyticsEvents, which filter the numbers
 * themselves. For ads it first raises a counter in Saves and sends the new total.
 */
using Volkaro;

namespace Modules.MediationSDK;

/// <summary>Counts shown ads and forwards level, interstitial and rewarded milestones to the attribution and app-analytics senders.</summary>
public static class AnalyticEvents
{
    public static void NotifyLevelCompleted(int value)
    {
        AttributionEvents.NotifyLevelCompleted(value);
        AppAnalyticsEvents.NotifyLevelCompleted(value);
    }

    public static void InterstitialAdSucceeded()
    {
        // Raised before it is read, so the count includes this ad. The full name is needed because
        // inside a Modules namespace plain Saves means the namespace Modules.Saves, not the class.
        global::Modules.Saves.Saves.InterstitialVideoCount.Add(1);
        var count = global::Modules.Saves.Saves.InterstitialVideoCount.Value;
        AttributionEvents.InterstitialAdSucceeded(count);
        AppAnalyticsEvents.InterstitialAdSucceeded(count);
    }

    public static void RewardedAdSucceeded()
    {
        global::Modules.Saves.Saves.RewardVideoCount.Add(1);
        var count = global::Modules.Saves.Saves.RewardVideoCount.Value;
        AttributionEvents.RewardedAdSucceeded(count);
        AppAnalyticsEvents.RewardedAdSucceeded(count);
    }
}
