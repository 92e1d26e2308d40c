namespace Marchers.Platform.Analytics;

/// <summary>The attribution service: install attribution, milestone events and ad revenue.</summary>
public interface IAttributionService
{
    /// <summary>The prefix of the service's own event names (two letters and an underscore).</summary>
    string EventPrefix { get; }

    /// <summary>The service's standard name of the achieved-level event.</summary>
    string AchievedLevelEvent { get; }

    /// <summary>The name under which the ad-mediation service is known to this service.</summary>
    string MediationNetworkName { get; }

    bool IsStarted { get; }

    void SetIsDebug(bool debug);

    void Init(string devKey, string appId, IAttributionConversionListener? listener);

    void Start();

    /// <summary>The id this service gave the installation (made once and kept).</summary>
    string GetInstallationId();

    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Starts the ad-revenue module.</summary>
    void StartAdRevenue();

    void LogAdRevenue(string network, string mediationNetwork, double revenue, string currency);

    /// <summary>A tagged line in the service's own log.</summary>
    void Log(string tag, string message);

    /// <summary>The service's helper that turns a JSON text into a map.</summary>
    Dictionary<string, object?> JsonToMap(string json);
}
