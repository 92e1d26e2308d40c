/*
 * Waits for AppAnalyticsInit to report readiness, then asks the service for its instance id and
 * posts it to BI. Only a first application start subscribes; on other starts the component stays
 * idle.
 */
using Marchers.Engine;
using Marchers.Platform;
using Modules.Saves;

namespace Volkaro;

/// <summary>Sends the app-analytics installation id to the BI back end, once per installation.</summary>
public sealed class AppAnalyticsIdReporter : Component
{
    public AppAnalyticsInit? _appAnalyticsInit;

    protected override void Start()
    {
        if (!Saves.IsFirstApplicationStart()) return;
        if (_appAnalyticsInit != null) _appAnalyticsInit.appAnalyticsInitialized += OnInitialized;
    }

    protected override void OnDestroy()
    {
        if (_appAnalyticsInit != null) _appAnalyticsInit.appAnalyticsInitialized -= OnInitialized;
    }

    private void OnInitialized()
    {
        // Unsubscribing first keeps a repeated event from sending the id twice.
        if (_appAnalyticsInit != null) _appAnalyticsInit.appAnalyticsInitialized -= OnInitialized;
        // Captured here because the continuation below runs on a task thread and needs the
        // dispatcher to get back to the main thread.
        var dispatcher = Runtime.Current.Dispatcher;
        var service = PlatformServices.AppAnalytics;
        service.GetAnalyticsInstanceIdAsync().ContinueWith(task =>
        {
            // A failed or cancelled request sends nothing, and Result is read only after success.
            if (!task.IsCompletedSuccessfully) return;
            var id = task.Result;
            dispatcher.Post(() => PlatformServices.Bi.Send(service.ShortName + "_app_instance_id",
                new Dictionary<string, object> { ["app_instance_id"] = id }));
        }, TaskScheduler.Default);
    }
}
