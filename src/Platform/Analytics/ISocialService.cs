namespace Marchers.Platform.Analytics;

/// <summary>The social service: app activation, advertiser flags and app events.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>The service's standard name of the achieved-level event.</summary>
    string AchievedLevelEvent { get; }

    /// <summary>Initialises; <paramref name="onComplete"/> runs on the main thread when done.</summary>
    void Init(Action? onComplete);

    void ActivateApp();
    void SetAdvertiserIdCollectionEnabled(bool enabled);
    void SetAdvertiserTrackingEnabled(bool enabled);
    void InitAdNetwork();
    void LogAppEvent(string name, float? valueToSum = null);
}
