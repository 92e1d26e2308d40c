namespace Marchers.Platform.Notifications;

/// <summary>One scheduled notification; <see cref="Color"/> is the accent colour as "#RRGGBBAA".</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string Color, DateTime FireTime);
