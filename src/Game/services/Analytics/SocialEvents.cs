/*
 * Logs a social event when the completed level is exactly 10, 15 or 20; no state is kept, so a
 * repeated level is logged again.
 */
using Marchers.Platform;

namespace Volkaro;

/// <summary>Level milestones for the social service: 10, 15 and 20.</summary>
public static class SocialEvents
{
    public static bool IsShouldNotify() => true;

    public static void NotifyLevelCompleted(int value)
    {
        var social = PlatformServices.Social;
        switch (value)
        {
            case 10:
            case 20:
                social.LogAppEvent("level_achieved" + value);
                break;
            // Level 15 additionally logs the service's own achieved-level event.
            case 15:
                social.LogAppEvent(social.AchievedLevelEvent, 15f);
                social.LogAppEvent("level_achieved" + value);
                break;
        }
    }
}
