using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Marchers.Platform.Services;

/// <summary>
/// Settings of the outside services, read from <c>services.json</c> in the data folder. A missing
/// file gives the defaults below; a malformed one is logged and gives the defaults too. Keys of the
/// services live here (never in code) and are never written to a log or an analytics file.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public KeySettings Keys = new();
    public AdSettings Ads = new();
    public NotificationSettings Notifications = new();
    public ReviewSettings Review = new();

    /// <summary>Opening a web address starts the desktop's browser; false only logs it (the tests' setting).</summary>
    public bool AllowOpenUrl = true;

    /// <summary>The keys the game hands to the services at start-up.</summary>
    public sealed class KeySettings
    {
        public string MediationAppKey = "local-mediation-app-key";
        public string AttributionDevKey = "local-attribution-dev-key";
        public string BiServerId = "local";
        public string BiApiKey = "local-bi-api-key";
        public string GameAnalyticsGameKey = "local-game-analytics-game-key";
        public string GameAnalyticsSecretKey = "local-game-analytics-secret-key";
    }

    /// <summary>How the local ad mediation behaves.</summary>
    public sealed class AdSettings
    {
        /// <summary>Length of a rewarded video; closing before the end earns nothing.</summary>
        public float RewardedSeconds = 3f;

        /// <summary>An interstitial can be closed after this many seconds.</summary>
        public float InterstitialClosableSeconds = 1f;

        /// <summary>Simulated time to initialise and to load one ad.</summary>
        public float LoadDelaySeconds = 0.5f;

        public bool RewardedFillFails;
        public bool InterstitialFillFails;
        public bool BannerFillFails;
        public bool RewardedShowFails;
        public bool InterstitialShowFails;

        /// <summary>Revenue reported with every impression, in USD.</summary>
        public double ImpressionRevenue = 0.0125;
    }

    public sealed class NotificationSettings
    {
        /// <summary>The player's answer to the permission request: "allow", "deny" or "deny_forever".</summary>
        public string PermissionAnswer = "allow";
    }

    public sealed class ReviewSettings
    {
        /// <summary>False makes the review request fail (the game then falls back to the store page).</summary>
        public bool Available = true;
    }

    /// <summary>Reads the settings file of the data folder.</summary>
    public static ServiceSettings Load() => Load(Path.Combine(DataFolder.Root, FileName));

    public static ServiceSettings Load(string path)
    {
        if (!File.Exists(path)) return new ServiceSettings();
        try
        {
            var settings = JsonUtil.FromJson<ServiceSettings>(File.ReadAllText(path));
            settings.Keys ??= new KeySettings();
            settings.Ads ??= new AdSettings();
            settings.Notifications ??= new NotificationSettings();
            settings.Review ??= new ReviewSettings();
            return settings;
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be read ({ex.Message}); the default service settings are used");
            return new ServiceSettings();
        }
    }
}
