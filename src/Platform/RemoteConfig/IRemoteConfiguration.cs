namespace Marchers.Platform.RemoteConfig;

/// <summary>The app-analytics service's remote configuration: fetched, then activated.</summary>
public interface IRemoteConfiguration
{
    /// <summary>Fetches values; values fetched less than <paramref name="cacheExpiration"/> ago are served from the cache. Completes on a task thread.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; true when something changed. Completes on a task thread.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The game's own default values, served for every key the active values lack.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>The active values (over the defaults).</summary>
    IReadOnlyDictionary<string, RemoteValue> AllValues { get; }

    /// <summary>An active value; the empty text when the key has none.</summary>
    RemoteValue GetValue(string key);
}
