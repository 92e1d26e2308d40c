using Marchers.Platform.RemoteConfig;

namespace Marchers.Platform.Analytics;

/// <summary>The app-analytics service with its remote configuration.</summary>
public interface IAppAnalyticsService
{
    /// <summary>The service's usual three-letter short name.</summary>
    string ShortName { get; }

    /// <summary>Checks and fixes the service's dependencies; completes on a task thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name);

    void LogEvent(string name, params (string Name, object Value)[] parameters);

    /// <summary>The remote configuration of the default app.</summary>
    IRemoteConfiguration RemoteConfig { get; }

    /// <summary>The id of this installation; completes on a task thread.</summary>
    Task<string> GetAnalyticsInstanceIdAsync();
}
