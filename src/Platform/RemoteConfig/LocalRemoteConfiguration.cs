/*
 * Serves remote values in two stages over a set of defaults. FetchAsync puts values from the cache
 * or the configuration file into a waiting slot, and ActivateAsync moves that slot into the active
 * set, so readers see nothing new until activation. GetValue and AllValues look at the active set
 * first and the defaults second. The three dictionaries are read and replaced under one lock,
 * while file access happens outside it. Active values are not restored at construction, so a new
 * instance serves defaults until a fetch and an activation have finished.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Platform.Services;

namespace Marchers.Platform.RemoteConfig;

/// <summary>
/// The app-analytics remote configuration of this build. A fetch reads the "appAnalytics" values of
/// <c>remote-config.json</c>, unless the last fetch is younger than the cache expiration: then the
/// values of that fetch (kept in <c>analytics/remote-config-cache.json</c>) are served again.
/// </summary>
public sealed class LocalRemoteConfiguration : IRemoteConfiguration
{
    private readonly object _gate = new();
    private readonly ServiceLog _log;
    private Dictionary<string, RemoteValue> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means nothing waits for activation; an empty dictionary is a real fetch that found no
    /// values, and activating it clears the active set.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, RemoteValue> _defaults = new(StringComparer.Ordinal);

    public LocalRemoteConfiguration(ServiceLog log)
    {
        _log = log;
    }

    private static string CachePath => Path.Combine(DataFolder.Root, ServiceLog.FolderName, "remote-config-cache.json");

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Taken on the caller's thread before the work is queued, so a delay in starting the task
        // does not add to the cache's age.
        var now = ServiceLog.Now();
        return ServiceWork.Run(() =>
        {
            var cached = ReadCache();
            Dictionary<string, string> values;
            bool fromCache;
            // With a fetch at 12:00 and an expiration of one hour, a call at 12:59 uses the cache
            // and one at 13:00 reads the file, because the age must be strictly smaller. An
            // expiration of zero therefore rejects a cache of age zero or more.
            if (cached != null && now - cached.Value.FetchedAt < cacheExpiration)
            {
                values = cached.Value.Values;
                fromCache = true;
            }
            else
            {
                values = new Dictionary<string, string>(RemoteConfigFile.Read(RemoteConfigFile.AppAnalyticsSection), StringComparer.Ordinal);
                fromCache = false;
                // Only a real read stamps the cache. A cache hit leaves the old time in place, so
                // repeated calls cannot keep old values alive beyond the expiration.
                WriteCache(now, values);
            }
            lock (_gate) _fetched = values;
            _log.Write("remote_config_fetch", ("cache_expiration_seconds", cacheExpiration.TotalSeconds), ("from_cache", fromCache), ("keys", values.Count));
        });
    }

    public Task<bool> ActivateAsync() => ServiceWork.Run(() =>
    {
        lock (_gate)
        {
            // Nothing was fetched since the last activation, so the active values stay and the
            // result is false.
            if (_fetched == null)
            {
                _log.Write("remote_config_activate", ("changed", false));
                return false;
            }
            var next = _fetched.ToDictionary(p => p.Key, p => new RemoteValue(p.Value), StringComparer.Ordinal);
            // Equal counts plus every new key found with an equal value means the sets are
            // identical. For active {a=1, b=2} and next {a=1, c=2} the counts match, but c is
            // missing, so it counts as changed.
            var changed = next.Count != _active.Count || next.Any(p => !_active.TryGetValue(p.Key, out var v) || v != p.Value);
            // The set is replaced, not merged: a key absent from the new fetch falls back to its
            // default.
            _active = next;
            _fetched = null;
            _log.Write("remote_config_activate", ("changed", changed));
            return changed;
        }
    });

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        // Copies the caller's dictionary and drops earlier defaults, so later changes to the
        // argument have no effect here.
        lock (_gate) _defaults = defaults.ToDictionary(p => p.Key, p => new RemoteValue(p.Value), StringComparer.Ordinal);
        _log.Write("remote_config_defaults", ("keys", defaults.Count));
    }

    public IReadOnlyDictionary<string, RemoteValue> AllValues
    {
        get
        {
            lock (_gate)
            {
                // Starts from a copy of the defaults and lets active values overwrite them, which
                // gives the caller a snapshot.
                var all = new Dictionary<string, RemoteValue>(_defaults, StringComparer.Ordinal);
                foreach (var (k, v) in _active) all[k] = v;
                return all;
            }
        }
    }

    public RemoteValue GetValue(string key)
    {
        // An active value wins even when its text is empty; only a missing key reaches the
        // default.
        lock (_gate) return _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : new RemoteValue(string.Empty);
    }

    private static (DateTime FetchedAt, Dictionary<string, string> Values)? ReadCache()
    {
        try
        {
            if (!File.Exists(CachePath)) return null;
            var map = JsonUtil.ToMap(File.ReadAllText(CachePath));
            // A cache without a readable time or a values table is treated as absent, which makes
            // FetchAsync read the configuration file.
            if (map.GetValueOrDefault("fetched_at") is not string at
                || !DateTime.TryParse(at, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var fetchedAt)
                || map.GetValueOrDefault("values") is not Dictionary<string, object?> raw) return null;
            return (fetchedAt, raw.Where(p => p.Value is string).ToDictionary(p => p.Key, p => (string)p.Value!, StringComparer.Ordinal));
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the remote configuration cache could not be read ({ex.Message}); values are fetched again");
            return null;
        }
    }

    private static void WriteCache(DateTime fetchedAt, Dictionary<string, string> values)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(CachePath)!);
            var text = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["fetched_at"] = fetchedAt.ToString("o", CultureInfo.InvariantCulture),
                ["values"] = values,
            });
            SafeFile.WriteAllText(CachePath, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The fetch still succeeds with the values in memory; only a later fetch loses the
            // chance to reuse them.
            Log.Warning($"the remote configuration cache could not be written: {ex.Message}");
        }
    }
}
