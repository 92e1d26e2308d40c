/*
 * Turns level, ad and banner moments into named events with a parameter map, and passes each
 * through Send to product analytics and then the BI back end. Level events merge the caller's
 * extra data with the level number. Ad events read EventsAnalytics.AdsPlacement at the moment of
 * the call, so the placement must be set before the ad is reported. Banner loads gather in the
 * shared bannerData map instead, and after the first load their counts leave only when
 * SubmitBannerReport is called.
 */
using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.Ads;

namespace Volkaro.Analytics;

/// <summary>Builds the BI events and sends each to the product-analytics service and the BI back end.</summary>
public static class BiEventsExtended
{
    public const string BannerPlacement = "gameplay__bottom";

    /// <summary>Banner loads since the last report; null until the first load.</summary>
    public static Dictionary<string, int>? bannerData;

    public static void NotifyLevelStart(int value, Dictionary<string, object>? data)
        => Send("game_start_level", Level(value, data, "NotifyLevelStart"));

    public static void NotifyLevelCompleted(int value, bool completed, Dictionary<string, object>? data)
        => Send(completed ? "game_complete_level" : "game_fail_level", Level(value, data, "NotifyLevelCompleted"));

    private static Dictionary<string, object> Level(int value, Dictionary<string, object>? data, string operation)
    {
        // The level number goes in first, so an entry of the same name in data cannot replace it.
        var table = new Dictionary<string, object> { ["level_number"] = value };
        if (data == null) return table;
        foreach (var (key, item) in data)
        {
            // TryAdd keeps the value already stored. A clashing key is logged and skipped, and the
            // event still goes out with the remaining entries.
            if (!table.TryAdd(key, item)) Log.Error($"{operation} already contain key {key}");
        }
        return table;
    }

    public static void InterstitialAdOpened(string network) => Send("ad_interstitial_start", Ad(network));
    public static void InterstitialAdShowFailed(string network, AdError error) => Send("ad_interstitial_fail", Failure(network, error));
    public static void InterstitialAdSucceeded(string network) => Send("ad_interstitial_complete", Ad(network));
    public static void InterstitialAdClosedEvent(string network) => Send("ad_interstitial_close", Ad(network));
    public static void InterstitialAdPayedEvent(string network) => Send("ad_interstitial_pay", Ad(network));
    public static void RewardedAdOpened(string network) => Send("ad_rewarded_start", Ad(network));
    public static void RewardedAdShowFailed(string network, AdError error) => Send("ad_rewarded_fail", Failure(network, error));
    public static void RewardedAdSucceeded(string network) => Send("ad_rewarded_complete", Ad(network));

    private static Dictionary<string, object> Ad(string network)
        => new() { ["placement"] = EventsAnalytics.AdsPlacement, ["ad_network"] = network };

    private static Dictionary<string, object> Failure(string network, AdError error) => new()
    {
        ["placement"] = EventsAnalytics.AdsPlacement,
        ["error_code"] = error.Code,
        ["error_desc"] = error.Description,
        ["ad_network"] = network,
    };

    /// <summary>A banner loaded: the first load is reported at once, later ones are counted.</summary>
    public static void BannerAdLoaded()
    {
        // Null, not empty, marks the first load: a sent report clears the map but leaves it in
        // place. When the first report is held back offline its count stays, so three offline
        // loads leave 3 for the next submit.
        if (bannerData == null)
        {
            bannerData = new Dictionary<string, int>();
            SaveEventToBannerData();
            SubmitBannerReport();
            return;
        }
        SaveEventToBannerData();
    }

    public static void SaveEventToBannerData()
    {
        bannerData ??= new Dictionary<string, int>();
        // A missing key counts as 0, so the first load after a clear stores 1.
        bannerData[BannerPlacement] = bannerData.GetValueOrDefault(BannerPlacement) + 1;
    }

    /// <summary>Sends the counted loads when there are some and the device is online; then empties the map.</summary>
    public static void SubmitBannerReport()
    {
        if (bannerData == null || bannerData.Count == 0 || !Application.IsNetworkReachable) return;
        // The event gets its own copy of the counts, because the shared map is emptied right
        // after.
        Send("ad_banner_show", new Dictionary<string, object> { ["placement"] = new Dictionary<string, int>(bannerData) });
        bannerData.Clear();
    }

    private static void Send(string name, Dictionary<string, object> parameters)
    {
        var product = PlatformServices.ProductAnalytics;
        product.Track(name, parameters);
        product.Flush();
        PlatformServices.Bi.Send(name, parameters);
    }
}
