/*
 * Turns each BI call into a record in one ServiceLog. Init sets IsInitialised, but Send and
 * SetAbProperties write their records whether or not it has run.
 */
using Marchers.Platform.Services;

namespace Marchers.Platform.Analytics;

/// <summary>The BI back end of this build: records in <c>analytics/bi.jsonl</c>.</summary>
public sealed class LocalBiBackend : IBiBackend
{
    private readonly ServiceLog _log = new("bi");

    public ServiceLog Records => _log;
    public bool IsInitialised { get; private set; }

    public void SetServer(string serverId) => _log.Write("set_server", ("server", serverId));

    public void SetLogging(bool enabled) => _log.Write("set_logging", ("enabled", enabled));

    public void Init(string apiKey, string installationId)
    {
        IsInitialised = true;
        // Records whether a key was given, not the key itself; a null or empty key gives
        // api_key_set false.
        _log.Write("init", ("api_key_set", !string.IsNullOrEmpty(apiKey)), ("installation_id", installationId));
    }

    public void Send(string name, IReadOnlyDictionary<string, object> parameters)
        => _log.Write("event", ("name", name), ("parameters", parameters));

    public void SetAbProperties(string name, IReadOnlyDictionary<string, object> properties)
        => _log.Write("ab_properties", ("name", name), ("properties", properties));
}
