/*
 * Records attribution calls in a ServiceLog and plays the service's side of the conversion
 * callback. Init stores the listener, and Start marks the service as started and posts organic
 * conversion data to that listener through the runtime's dispatcher. Call Init before Start, or
 * there is no listener to receive the data.
 */
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Platform.Services;

namespace Marchers.Platform.Analytics;

/// <summary>The attribution service of this build: records everything in <c>analytics/attribution.jsonl</c>.</summary>
public sealed class LocalAttributionService : IAttributionService
{
    private readonly ServiceLog _log = new("attribution");
    private IAttributionConversionListener? _listener;
    private bool _initialised;

    public string EventPrefix => "at_";
    public string AchievedLevelEvent => "at_level_achieved";
    public string MediationNetworkName => "local_mediation";
    public bool IsStarted { get; private set; }
    public ServiceLog Records => _log;

    public void SetIsDebug(bool debug) => _log.Write("set_debug", ("debug", debug));

    public void Init(string devKey, string appId, IAttributionConversionListener? listener)
    {
        _listener = listener;
        _initialised = true;
        // The developer key is a secret of the publisher: only whether one was given is recorded.
        _log.Write("init", ("dev_key_set", !string.IsNullOrEmpty(devKey)), ("app_id", appId), ("conversion_listener", listener != null));
    }

    public void Start()
    {
        // A missing Init brings a warning but does not stop the start: IsStarted still becomes
        // true and the record is written.
        if (!_initialised) Marchers.Engine.Log.Warning("attribution service started before it was initialised");
        IsStarted = true;
        _log.Write("start", ("installation_id", GetInstallationId()));
        var listener = _listener;
        // Leaving here keeps the first-launch key unset, so the first launch is not used up when
        // nobody can be told about it.
        if (listener == null || !Runtime.HasCurrent) return;
        // This desktop build is never attributed to a campaign: the conversion data says organic.
        var first = !Prefs.HasKey("AttributionFirstLaunchDone");
        // The key was looked up before this write, so the first delivery says is_first_launch true
        // and later ones say false while the key stays in Prefs.
        Prefs.SetInt("AttributionFirstLaunchDone", 1);
        var data = $"{{\"status\":\"Organic\",\"is_first_launch\":{(first ? "true" : "false")}}}";
        // Posted rather than called directly; the local copy keeps this delivery with the listener
        // held at Start, even if Init replaces it meanwhile.
        Runtime.Current.Dispatcher.Post(() => listener.OnConversionDataSuccess(data));
    }

    public string GetInstallationId() => InstallationIds.Get("attribution");

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters)
        => _log.Write("event", ("name", name), ("parameters", parameters));

    public void StartAdRevenue() => _log.Write("start_ad_revenue");

    public void LogAdRevenue(string network, string mediationNetwork, double revenue, string currency)
        => _log.Write("ad_revenue", ("network", network), ("mediation_network", mediationNetwork), ("revenue", revenue), ("currency", currency));

    public void Log(string tag, string message) => _log.Write("log", ("tag", tag), ("message", message));

    public Dictionary<string, object?> JsonToMap(string json)
    {
        try
        {
            return JsonUtil.ToMap(json);
        }
        catch (FormatException ex)
        {
            // Text that JsonToMap cannot parse gives an empty map, not null, so callers can look
            // up keys without a null check.
            Marchers.Engine.Log.Warning($"attribution data is not a JSON object: {ex.Message}");
            return new Dictionary<string, object?>();
        }
    }
}
