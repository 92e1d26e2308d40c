/*
 * Records game-analytics calls in a ServiceLog and serves remote values as text. Initialize reads
 * the file values through ServiceWork, stores them under the lock and then posts
 * RemoteConfigsUpdated to the dispatcher. Lookups take the same lock and fall back to the
 * defaults. SubscribeImpressions ties the log to one mediation's impression event.
 */
using Marchers.Engine;
using Marchers.Platform.Ads;
using Marchers.Platform.RemoteConfig;
using Marchers.Platform.Services;

namespace Marchers.Platform.Analytics;

/// <summary>
/// The game-analytics service of this build: records in <c>analytics/game-analytics.jsonl</c>; its
/// remote values are the "gameAnalytics" values of <c>remote-config.json</c>, in once initialised, over the
/// game's defaults (<see cref="SetDefaults"/>) for the keys the file does not name.
/// </summary>
public sealed class LocalGameAnalyticsService : IGameAnalyticsService
{
    private readonly ServiceLog _log = new("game-analytics");
    /// <summary>
    /// Guards _values and _defaults, which the loading work and the callers may touch from
    /// different threads.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Null until the file has been read; an empty table already counts as ready.
    /// </summary>
    private IReadOnlyDictionary<string, string>? _values;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private IAdMediationService? _impressionSource;

    public ServiceLog Records => _log;
    public string MediationNetworkName => "local_mediation";
    public bool IsInitialized { get; private set; }

    public event Action? RemoteConfigsUpdated;

    public void Initialize(string gameKey, string secretKey)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        _log.Write("initialize", ("keys_set", !string.IsNullOrEmpty(gameKey) && !string.IsNullOrEmpty(secretKey)));
        // The values arrive from a task thread, as from a server; the event is raised on the main thread.
        var dispatcher = Runtime.HasCurrent ? Runtime.Current.Dispatcher : null;
        // The dispatcher was fetched before this work begins; without one the values are still
        // stored, but the event is not raised.
        ServiceWork.Run(() =>
        {
            var values = RemoteConfigFile.Read(RemoteConfigFile.GameAnalyticsSection);
            // Stored before the event is posted, so a handler finds IsRemoteConfigsReady true.
            lock (_gate) _values = values;
            _log.Write("remote_configs_ready", ("keys", values.Count));
            if (dispatcher != null) dispatcher.Post(() => RemoteConfigsUpdated?.Invoke());
        });
    }

    public bool IsRemoteConfigsReady()
    {
        lock (_gate) return _values != null;
    }

    public string? GetRemoteConfigsValueAsString(string key)
    {
        lock (_gate)
        {
            // Before the values arrive even a key with a default gives null, so the overload with
            // defaultValue returns the caller's own value.
            if (_values == null) return null;
            return _values.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : null;
        }
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        // Replaces the whole table with a copy: keys missing from the new defaults are gone, and
        // later changes to the caller's dictionary have no effect.
        lock (_gate) _defaults = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
        _log.Write("remote_config_defaults", ("keys", defaults.Count));
    }

    public string GetRemoteConfigsValueAsString(string key, string defaultValue) => GetRemoteConfigsValueAsString(key) ?? defaultValue;

    public void NewAdEvent(AdEventAction action, AdEventType type, string adNetwork, string placement)
        => _log.Write("ad_event", ("action", action.ToString()), ("ad_type", type.ToString()), ("ad_network", adNetwork), ("placement", placement));

    public void SubscribeImpressions(IAdMediationService mediation)
    {
        // Detaches from the earlier source first, so subscribing twice to the same mediation still
        // records each impression once.
        if (_impressionSource != null) _impressionSource.ImpressionDataReady -= OnImpression;
        _impressionSource = mediation;
        mediation.ImpressionDataReady += OnImpression;
        _log.Write("subscribe_impressions");
    }

    private void OnImpression(ImpressionData data)
        => _log.Write("impression", ("ad_unit", data.AdUnit), ("ad_network", data.AdNetwork), ("instance_name", data.InstanceName), ("revenue", data.Revenue));
}
