namespace Marchers.Platform.Notifications;

/// <summary>The device's local notifications.</summary>
public interface ILocalNotifications
{
    NotificationPermission Permission { get; }

    /// <summary>Asks the player; the answer can be polled through <see cref="Permission"/>.</summary>
    void RequestPermission();

    void CancelAllScheduled();

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules one notification on a registered channel; returns its id.</summary>
    int Schedule(LocalNotification notification, string channelId);
}
