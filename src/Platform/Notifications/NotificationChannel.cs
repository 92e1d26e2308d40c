namespace Marchers.Platform.Notifications;

/// <summary>A notification channel: where notifications are posted and how they behave.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    bool CanBypassDnd = false,
    bool CanShowBadge = false,
    bool EnableLights = false,
    bool EnableVibration = false,
    string LockScreenVisibility = "Private");
