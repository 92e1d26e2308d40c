using Marchers.Engine;
using Marchers.Platform.Services;

namespace Marchers.Platform.Analytics;

/// <summary>The social service of this build: records in <c>analytics/social.jsonl</c>.</summary>
public sealed class LocalSocialService : ISocialService
{
    private readonly ServiceLog _log = new("social");

    public ServiceLog Records => _log;
    public bool IsInitialized { get; private set; }
    public string AchievedLevelEvent => "social_achieved_level";

    public void Init(Action? onComplete)
    {
        _log.Write("init", ("installation_id", InstallationIds.Get("social")));
        void Done()
        {
            IsInitialized = true;
            _log.Write("initialized");
            onComplete?.Invoke();
        }
        // Initialisation finishes on the main thread after the caller returns, like a service that talks to its server first.
        if (Runtime.HasCurrent) Runtime.Current.Dispatcher.Post(Done);
        else Done();
    }

    public void ActivateApp() => _log.Write("activate_app");
    public void SetAdvertiserIdCollectionEnabled(bool enabled) => _log.Write("set_advertiser_id_collection", ("enabled", enabled));
    public void SetAdvertiserTrackingEnabled(bool enabled) => _log.Write("set_advertiser_tracking", ("enabled", enabled));
    public void InitAdNetwork() => _log.Write("init_ad_network");

    public void LogAppEvent(string name, float? valueToSum = null)
        => _log.Write("app_event", ("name", name), ("value_to_sum", valueToSum));
}
