namespace Marchers.Platform.Notifications;

/// <summary>The player's permission to post notifications.</summary>
public enum NotificationPermission
{
    NotRequested,
    Allowed,
    Denied,
    DeniedDontAskAgain,
    RequestPending,
}
