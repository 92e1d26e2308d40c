/*
 * Tells the BI service which test group the player is in when AppAnalyticsInit delivers the active
 * remote configuration. The two lookup keys are component fields, and nothing is sent unless both
 * entries exist and hold text.
 */
using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.RemoteConfig;

namespace Volkaro;

/// <summary>Reports the player's A/B group of the app-analytics configuration to the BI back end.</summary>
public sealed class AppAnalyticsRemoteConfigReporter : Component
{
    public AppAnalyticsInit? _appAnalyticsConfigLoader;
    public string _abGroupKey = string.Empty;
    public string _abTestNameKey = string.Empty;

    protected override void Awake()
    {
        if (_appAnalyticsConfigLoader != null) _appAnalyticsConfigLoader.remoteConfigReceived += OnReceived;
    }

    protected override void OnDestroy()
    {
        if (_appAnalyticsConfigLoader != null) _appAnalyticsConfigLoader.remoteConfigReceived -= OnReceived;
    }

    internal void OnReceived(IRemoteConfiguration config)
    {
        var values = config.AllValues;
        if (!values.TryGetValue(_abGroupKey, out var group) || !values.TryGetValue(_abTestNameKey, out var name)) return;
        if (group.StringValue.Length == 0 || name.StringValue.Length == 0) return;
        // The test name becomes the property's key and the group its value: name "t1" with group
        // "b" sends {"t1": "b"}. Invariant upper-casing keeps the label independent of the device
        // language.
        PlatformServices.Bi.SetAbProperties(PlatformServices.AppAnalytics.ShortName.ToUpperInvariant(),
            new Dictionary<string, object> { [name.StringValue] = group.StringValue });
    }
}
