/*
 * Decides which running counts are milestones and sends those to the attribution service, with the
 * count appended to the event name and no parameters. IsShouldNotify is the shared rule, which
 * AppAnalyticsEvents calls too; IsShouldNotifyLevel widens it for levels only.
 */
using Marchers.Engine;
using Marchers.Platform;

namespace Volkaro;

/// <summary>Milestones for the attribution service: levels up to 30 and 40 and 50, interstitials up to 15, rewarded videos up to 10.</summary>
public static class AttributionEvents
{
    public const int MaxLevel = 30;
    public const int MaxInterstitial = 15;
    public const int MaxRewarded = 10;

    private static readonly int[] _additionalNotifyLevels = { 40, 50 };

    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    /// <summary>
    /// True for multiples of five up to and including max: with max 15, 10 and 15 pass while 12 and
    /// 20 fail. There is no lower bound, so 0 passes too.
    /// </summary>
    public static bool IsShouldNotify(int value, int max) => value % 5 == 0 && value <= max;

    /// <summary>
    /// The listed levels pass whatever max is: with max 30, level 40 passes but 35 and 45 do not.
    /// </summary>
    public static bool IsShouldNotifyLevel(int value, int max) => Array.IndexOf(_additionalNotifyLevels, value) >= 0 || IsShouldNotify(value, max);

    public static void NotifyLevelCompleted(int value)
    {
        if (!IsShouldNotifyLevel(value, MaxLevel)) return;
        var service = PlatformServices.Attribution;
        service.SendEvent(service.AchievedLevelEvent + value, NoParameters);
    }

    public static void InterstitialAdSucceeded(int count)
    {
        // Logged before the filter, so counts that send no event still show in the log.
        Log.Info($"attribution interstitial count: {count}");
        if (!IsShouldNotify(count, MaxInterstitial)) return;
        var service = PlatformServices.Attribution;
        var name = service.EventPrefix + "ad_interstitial" + count;
        Log.Info($"attribution event: {name}");
        service.SendEvent(name, NoParameters);
    }

    public static void RewardedAdSucceeded(int count)
    {
        Log.Info($"attribution rewarded count: {count}");
        if (!IsShouldNotify(count, MaxRewarded)) return;
        var service = PlatformServices.Attribution;
        var name = service.EventPrefix + "ad_reward" + count;
        Log.Info($"attribution event: {name}");
        service.SendEvent(name, NoParameters);
    }
}
