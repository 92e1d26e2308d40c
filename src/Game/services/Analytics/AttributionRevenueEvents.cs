/*
 * Subscribes to the mediation service's impression data and forwards each impression's revenue to
 * the attribution service. TrackAdsRevenue must run first; it starts the revenue module and
 * captures the hand-off through which OnImpression runs the report.
 */
using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.Ads;

namespace Volkaro;

/// <summary>Passes the revenue of every ad impression to the attribution service's ad-revenue module.</summary>
public static class AttributionRevenueEvents
{
    private static IAdMediationService? _mediation;
    private static MainThreadHandOff? _mainThread;

    public static void TrackAdsRevenue()
    {
        PlatformServices.Attribution.StartAdRevenue();
        // Detaching first keeps a repeated call from leaving two handlers, which would report the
        // same revenue twice.
        if (_mediation != null) _mediation.ImpressionDataReady -= OnImpression;
        _mainThread = MainThreadHandOff.Capture();
        _mediation = PlatformServices.AdMediation;
        _mediation.ImpressionDataReady += OnImpression;
        Log.Info("Start ad revenue tracking");
    }

    private static void OnImpression(ImpressionData data)
    {
        // A local copy, so the null check and the call use the same object even if the field
        // changes in between.
        var mainThread = _mainThread;
        if (mainThread == null) ImpressionRevenueEvent(data);
        else mainThread.Run(() => ImpressionRevenueEvent(data));
    }

    public static void ImpressionRevenueEvent(ImpressionData? data)
    {
        if (data == null) return;
        var attribution = PlatformServices.Attribution;
        // An impression without a revenue figure is still sent, as 0.
        attribution.LogAdRevenue(data.AdNetwork, attribution.MediationNetworkName, data.Revenue ?? 0.0, "USD");
    }
}
