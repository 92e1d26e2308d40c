using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.Analytics;
using Marchers.Platform.RemoteConfig;

namespace Volkaro;

/// <summary>
/// Starts the app-analytics service and downloads its remote configuration. The fetch's
/// continuation runs on a task thread and only starts the activation; both events are raised on
/// the main thread.
/// </summary>
public sealed class AppAnalyticsInit : Component
{
    private readonly object _gate = new();
    private Action? _appAnalyticsInitialized;
    private Action<IRemoteConfiguration>? _remoteConfigReceived;

    /// <summary>Raised once the app-analytics service is ready.</summary>
    public event Action appAnalyticsInitialized
    {
        add { lock (_gate) _appAnalyticsInitialized += value; }
        remove { lock (_gate) _appAnalyticsInitialized -= value; }
    }

    /// <summary>Raised once fetched values are active, with the remote configuration.</summary>
    public event Action<IRemoteConfiguration> remoteConfigReceived
    {
        add { lock (_gate) _remoteConfigReceived += value; }
        remove { lock (_gate) _remoteConfigReceived -= value; }
    }

    protected override void Start()
    {
        var dispatcher = Runtime.Current.Dispatcher;
        var service = PlatformServices.AppAnalytics;
        service.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            dispatcher.Post(() => Continue(service, status, dispatcher));
        }, TaskScheduler.Default);
    }

    private void Continue(IAppAnalyticsService service, DependencyStatus status, MainThreadDispatcher dispatcher)
    {
        if (IsDestroyed) return;
        if (status != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all app analytics dependencies: {status}");
            return;
        }
        service.SetAnalyticsCollectionEnabled(true);
        FetchRemoteConfig(service.RemoteConfig, dispatcher);
        Action? initialised;
        lock (_gate) initialised = _appAnalyticsInitialized;
        initialised?.Invoke();
    }

    private void FetchRemoteConfig(IRemoteConfiguration config, MainThreadDispatcher dispatcher)
    {
        var cache = Application.IsDevelopmentBuild ? TimeSpan.Zero : TimeSpan.FromHours(12);
        config.FetchAsync(cache).ContinueWith(_ =>
        {
            // Task thread: whatever the fetch's outcome, only start the activation.
            config.ActivateAsync().ContinueWith(__ => dispatcher.Post(() =>
            {
                if (IsDestroyed) return;
                Action<IRemoteConfiguration>? received;
                lock (_gate) received = _remoteConfigReceived;
                received?.Invoke(config);
            }), TaskScheduler.Default);
        }, TaskScheduler.Default);
    }
}
