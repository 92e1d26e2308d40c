namespace Marchers.Platform.Analytics;

/// <summary>What happened to an ad, as the game-analytics service counts it.</summary>
public enum AdEventAction
{
    Clicked,
    Show,
    FailedShow,
    RewardReceived,
}
