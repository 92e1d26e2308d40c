using Marchers.Engine;
using Marchers.Platform;

namespace Volkaro;

/// <summary>Starts the game-analytics service with the keys of the service settings.</summary>
public sealed class GameStatsInit : Component
{
    protected override void Start()
    {
        var keys = PlatformServices.Settings.Keys;
        PlatformServices.GameAnalytics.Initialize(keys.GameAnalyticsGameKey, keys.GameAnalyticsSecretKey);
    }
}
