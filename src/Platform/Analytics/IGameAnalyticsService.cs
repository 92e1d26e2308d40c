using Marchers.Platform.Ads;

namespace Marchers.Platform.Analytics;

/// <summary>The game-analytics service with its remote configuration (values as text).</summary>
public interface IGameAnalyticsService
{
    /// <summary>The name under which the ad-mediation service is known to this service.</summary>
    string MediationNetworkName { get; }

    bool IsInitialized { get; }

    /// <summary>Initialises with the service's keys (from the service settings); later calls are ignored.</summary>
    void Initialize(string gameKey, string secretKey);

    /// <summary>Raised on the main thread when new remote values are in.</summary>
    event Action? RemoteConfigsUpdated;

    bool IsRemoteConfigsReady();

    /// <summary>A remote value, or null when the service has none.</summary>
    string? GetRemoteConfigsValueAsString(string key);

    string GetRemoteConfigsValueAsString(string key, string defaultValue);

    /// <summary>
    /// The values the game's remote configuration holds unless it says otherwise: served for every key the
    /// delivered values lack, once remote values are ready.
    /// </summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    void NewAdEvent(AdEventAction action, AdEventType type, string adNetwork, string placement);

    /// <summary>Collects impression-level ad revenue from the mediation service's impression callbacks.</summary>
    void SubscribeImpressions(IAdMediationService mediation);
}
