namespace Marchers.Platform.Analytics;

/// <summary>The BI back end: the publisher's own event store.</summary>
public interface IBiBackend
{
    void SetServer(string serverId);
    void SetLogging(bool enabled);
    void Init(string apiKey, string installationId);
    bool IsInitialised { get; }
    void Send(string name, IReadOnlyDictionary<string, object> parameters);
    void SetAbProperties(string name, IReadOnlyDictionary<string, object> properties);
}
