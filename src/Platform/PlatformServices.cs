/*
 * Holds one shared instance of each outside service and builds it the first time its property is
 * read. Every getter, every setter and Reset take the same lock, so two threads asking at once
 * receive the same object. Some services are built from Settings, which is itself loaded on first
 * use. Assigning a property puts another implementation in place until it is assigned again or
 * Reset clears it.
 */
using Marchers.Platform.Ads;
using Marchers.Platform.Analytics;
using Marchers.Platform.DebugConsole;
using Marchers.Platform.Notifications;
using Marchers.Platform.Review;
using Marchers.Platform.Services;

namespace Marchers.Platform;

/// <summary>
/// The outside services the game talks to, each made on first use from the service settings of
/// the data folder. Tests may put their own in place, and <see cref="Reset"/> forgets them all.
/// </summary>
public static class PlatformServices
{
    /// <summary>
    /// Getters that need Settings enter this lock a second time on the same thread. That works
    /// because a C# lock is re-entrant; a non-re-entrant one such as SemaphoreSlim would deadlock
    /// there.
    /// </summary>
    private static readonly object Gate = new();
    private static ServiceSettings? _settings;
    private static IAdMediationService? _adMediation;
    private static IAttributionService? _attribution;
    private static IAppAnalyticsService? _appAnalytics;
    private static IGameAnalyticsService? _gameAnalytics;
    private static IProductAnalyticsService? _productAnalytics;
    private static IBiBackend? _bi;
    private static ISocialService? _social;
    private static ILocalNotifications? _notifications;
    private static IInAppReview? _review;
    private static IDebugConsole? _debugConsole;

    /// <summary>
    /// Replacing the settings does not rebuild services that already exist, since they received
    /// their section at construction. Assign settings before the first use of a service, or call
    /// Reset first and then assign.
    /// </summary>
    public static ServiceSettings Settings
    {
        get { lock (Gate) return _settings ??= ServiceSettings.Load(); }
        set { lock (Gate) _settings = value; }
    }

    public static IAdMediationService AdMediation
    {
        // The right side of ??= runs only while the field is null, so the settings are loaded at
        // this point only if nothing needed them earlier.
        get { lock (Gate) return _adMediation ??= new LocalAdMediation(Settings.Ads); }
        // Assigning null makes the next read build the local service again; the other setters work
        // the same way.
        set { lock (Gate) _adMediation = value; }
    }

    public static IAttributionService Attribution
    {
        get { lock (Gate) return _attribution ??= new LocalAttributionService(); }
        set { lock (Gate) _attribution = value; }
    }

    public static IAppAnalyticsService AppAnalytics
    {
        get { lock (Gate) return _appAnalytics ??= new LocalAppAnalyticsService(); }
        set { lock (Gate) _appAnalytics = value; }
    }

    public static IGameAnalyticsService GameAnalytics
    {
        get { lock (Gate) return _gameAnalytics ??= new LocalGameAnalyticsService(); }
        set { lock (Gate) _gameAnalytics = value; }
    }

    public static IProductAnalyticsService ProductAnalytics
    {
        get { lock (Gate) return _productAnalytics ??= new LocalProductAnalyticsService(); }
        set { lock (Gate) _productAnalytics = value; }
    }

    public static IBiBackend Bi
    {
        get { lock (Gate) return _bi ??= new LocalBiBackend(); }
        set { lock (Gate) _bi = value; }
    }

    public static ISocialService Social
    {
        get { lock (Gate) return _social ??= new LocalSocialService(); }
        set { lock (Gate) _social = value; }
    }

    public static ILocalNotifications Notifications
    {
        // The first read also loads the saved permission, because the LocalNotifications
        // constructor reads its file while the lock is held.
        get { lock (Gate) return _notifications ??= new LocalNotifications(Settings.Notifications); }
        set { lock (Gate) _notifications = value; }
    }

    public static IInAppReview Review
    {
        get { lock (Gate) return _review ??= new LocalInAppReview(Settings.Review); }
        set { lock (Gate) _review = value; }
    }

    public static IDebugConsole DebugConsole
    {
        get { lock (Gate) return _debugConsole ??= new LocalDebugConsole(); }
        set { lock (Gate) _debugConsole = value; }
    }

    /// <summary>Forgets every service and the settings (the next use reads the data folder again).</summary>
    public static void Reset()
    {
        // The lock is held throughout, so no other thread sees a mix of cleared and old services.
        // References that callers already hold keep pointing at the old objects.
        lock (Gate)
        {
            (_adMediation as IDisposable)?.Dispose();
            _settings = null;
            _adMediation = null;
            _attribution = null;
            _appAnalytics = null;
            _gameAnalytics = null;
            _productAnalytics = null;
            _bi = null;
            _social = null;
            _notifications = null;
            _review = null;
            _debugConsole = null;
        }
    }
}
