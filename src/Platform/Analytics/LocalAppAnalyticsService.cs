/*
 * Writes each call as a record to one ServiceLog and answers from local state. The dependency
 * check and the instance id go through ServiceWork, so callers receive them as tasks.
 */
using Marchers.Platform.RemoteConfig;
using Marchers.Platform.Services;

namespace Marchers.Platform.Analytics;

/// <summary>The app-analytics service of this build: records in <c>analytics/app-analytics.jsonl</c>.</summary>
public sealed class LocalAppAnalyticsService : IAppAnalyticsService
{
    private readonly ServiceLog _log = new("app-analytics");

    public LocalAppAnalyticsService()
    {
        // The remote configuration gets the same log, so both write to one set of records.
        RemoteConfig = new LocalRemoteConfiguration(_log);
    }

    public ServiceLog Records => _log;
    public string ShortName => "apa";
    public IRemoteConfiguration RemoteConfig { get; }

    /// <summary>The status the dependency check reports (tests set another to see the failure path).</summary>
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => ServiceWork.Run(() =>
    {
        // Status is read when the work runs, not when the check is requested.
        _log.Write("check_dependencies", ("status", Status.ToString()));
        return Status;
    });

    public void SetAnalyticsCollectionEnabled(bool enabled) => _log.Write("set_collection", ("enabled", enabled));

    public void LogEvent(string name) => _log.Write("event", ("name", name));

    public void LogEvent(string name, params (string Name, object Value)[] parameters)
    {
        var table = new Dictionary<string, object>(StringComparer.Ordinal);
        // A repeated name overwrites the earlier value: ("a", 1) followed by ("a", 2) records a as
        // 2. Names differing in case stay separate.
        foreach (var (key, value) in parameters) table[key] = value;
        _log.Write("event", ("name", name), ("parameters", table));
    }

    public Task<string> GetAnalyticsInstanceIdAsync() => ServiceWork.Run(() => InstallationIds.Get("app-analytics"));
}
