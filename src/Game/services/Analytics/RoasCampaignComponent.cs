/*
 * Forwards the revenue of ad impressions from the mediation service to app analytics, on an object
 * kept across scene changes. Start captures the main thread and launches Begin, which waits one
 * frame, starts attribution tracking and then subscribes. Each impression is handed to the main
 * thread and logged by ImpressionSuccessEvent.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.Ads;

namespace Volkaro;

/// <summary>Reports the revenue of every successful ad impression to the app-analytics service and starts the attribution revenue tracking.</summary>
public sealed class RoasCampaignComponent : Component
{
    private IAdMediationService? _mediation;
    private MainThreadHandOff? _mainThread;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        _mainThread = MainThreadHandOff.Capture();
        StartRoutine(Begin());
    }

    private IEnumerator Begin()
    {
        yield return null;
        AttributionRevenueEvents.TrackAdsRevenue();
        _mediation = PlatformServices.AdMediation;
        _mediation.ImpressionSuccess += OnImpression;
    }

    protected override void OnDestroy()
    {
        // Still null when the object is destroyed before Begin passes its one-frame wait; then
        // there is no subscription to remove.
        if (_mediation != null) _mediation.ImpressionSuccess -= OnImpression;
        _mediation = null;
    }

    private void OnImpression(ImpressionData data) => _mainThread!.Run(() =>
    {
        // The handed-over work can run after OnDestroy, so destruction is checked again here.
        if (!IsDestroyed) ImpressionSuccessEvent(data);
    });

    public void ImpressionSuccessEvent(ImpressionData? data)
    {
        if (data == null) return;
        var mediationName = PlatformServices.AdMediation.Name;
        // An impression without revenue is still reported, with the value 0.
        var value = data.Revenue ?? 0.0;
        var parameters = new (string, object)[]
        {
            ("ad_platform", mediationName),
            ("ad_source", data.AdNetwork),
            ("ad_unit_name", data.AdUnit),
            ("ad_format", data.InstanceName),
            ("currency", "USD"),
            ("value", value),
        };
        var analytics = PlatformServices.AppAnalytics;
        // The same parameters go out under two event names, so a change to the array affects both.
        analytics.LogEvent("custom_ad_impression", parameters);
        analytics.LogEvent("ad_impression", parameters);
        Log.Info($"ad impression: platform {mediationName}, source {data.AdNetwork}, unit {data.AdUnit}, format {data.InstanceName}, value {value.ToString(CultureInfo.InvariantCulture)} USD");
    }
}
