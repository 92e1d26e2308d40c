namespace Marchers.Platform.Analytics;

/// <summary>The kind of ad in a game-analytics ad event.</summary>
public enum AdEventType
{
    Video,
    RewardedVideo,
    Playable,
    Interstitial,
    OfferWall,
    Banner,
}
