/*
 * Configures and starts the attribution service and acts as its listener for conversion and
 * app-open results. Awake fills in the developer key, so that Start can hand it to Init before the
 * service is started. The callbacks only log what they receive.
 */
using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.Analytics;

namespace Modules.MediationSDK;

/// <summary>Starts the attribution service; the developer key comes from the service settings.</summary>
public sealed class AttributionObj : Component, IAttributionConversionListener
{
    public string devKey = string.Empty;
    public string appID = string.Empty;
    public string UWPAppID = string.Empty;
    public bool isDebug;
    public bool getConversionData;
    public AppTrackingTransparencyManager? _appTrackingTransparencyManager;

    protected override void Awake()
    {
        // A key already set on the component wins over the one in the settings.
        if (string.IsNullOrEmpty(devKey)) devKey = PlatformServices.Settings.Keys.AttributionDevKey;
    }

    protected override void Start()
    {
        // Values set on the component for these two fields are overwritten, so debug mode is off
        // and the app id empty at each start.
        isDebug = false;
        appID = string.Empty;
        var service = PlatformServices.Attribution;
        service.SetIsDebug(false);
        // With getConversionData off, Init gets no listener, so the callbacks below are not
        // registered through it.
        service.Init(devKey, appID, getConversionData ? this : null);
        service.Start();
    }

    public void OnConversionDataSuccess(string conversionData)
    {
        var service = PlatformServices.Attribution;
        service.Log("didReceiveConversionData", conversionData);
        _ = service.JsonToMap(conversionData);
    }

    public void OnConversionDataFail(string error) => PlatformServices.Attribution.Log("didReceiveConversionDataWithError", error);

    public void OnAppOpenAttribution(string attributionData)
    {
        var service = PlatformServices.Attribution;
        service.Log("onAppOpenAttribution", attributionData);
        _ = service.JsonToMap(attributionData);
    }

    public void OnAppOpenAttributionFailure(string error) => PlatformServices.Attribution.Log("onAppOpenAttributionFailure", error);
}
