using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Platform.Services;

namespace Marchers.Platform.Notifications;

/// <summary>
/// Local notifications of this build: nothing is posted to the desktop; the schedule is written to
/// <c>notifications.json</c> in the data folder and every step is logged. The permission request is
/// answered one frame later as the settings say (allowed by default).
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly ServiceSettings.NotificationSettings _settings;
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<(int Id, string Channel, LocalNotification Notification)> _scheduled = new();
    private int _nextId = 1;

    public LocalNotifications(ServiceSettings.NotificationSettings settings)
    {
        _settings = settings;
        Permission = ReadPermission();
    }

    public NotificationPermission Permission { get; private set; }

    public static string FilePath => Path.Combine(DataFolder.Root, FileName);

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled.Select(s => s.Notification).ToList();

    public void RequestPermission()
    {
        Log.Info("notifications: asking the player for the permission to post");
        Permission = NotificationPermission.RequestPending;
        void Answer()
        {
            Permission = _settings.PermissionAnswer switch
            {
                "deny" => NotificationPermission.Denied,
                "deny_forever" => NotificationPermission.DeniedDontAskAgain,
                _ => NotificationPermission.Allowed,
            };
            Log.Info($"notifications: permission {Permission}");
            Save();
        }
        if (Runtime.HasCurrent) Runtime.Current.Dispatcher.Post(Answer);
        else Answer();
    }

    public void CancelAllScheduled()
    {
        Log.Info($"notifications: cancelling {_scheduled.Count} scheduled notifications");
        _scheduled.Clear();
        Save();
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels[channel.Id] = channel;
        Log.Info($"notifications: channel \"{channel.Id}\" registered ({channel.Name})");
        Save();
    }

    public int Schedule(LocalNotification notification, string channelId)
    {
        if (!_channels.ContainsKey(channelId)) throw new InvalidOperationException($"notification channel \"{channelId}\" is not registered");
        var id = _nextId++;
        _scheduled.Add((id, channelId, notification));
        Log.Info($"notifications: #{id} \"{notification.Title}\" at {notification.FireTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}");
        Save();
        return id;
    }

    /// <summary>The device remembers the player's answer: it is kept in the file between runs.</summary>
    private static NotificationPermission ReadPermission()
    {
        try
        {
            if (!File.Exists(FilePath)) return NotificationPermission.NotRequested;
            var map = JsonUtil.ToMap(File.ReadAllText(FilePath));
            return map.GetValueOrDefault("permission") is string s && Enum.TryParse<NotificationPermission>(s, out var p) && p != NotificationPermission.RequestPending
                ? p : NotificationPermission.NotRequested;
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"notifications: {FileName} could not be read ({ex.Message}); the permission counts as not asked");
            return NotificationPermission.NotRequested;
        }
    }

    private void Save()
    {
        var document = new
        {
            permission = Permission == NotificationPermission.RequestPending ? NotificationPermission.NotRequested.ToString() : Permission.ToString(),
            channels = _channels.Values.ToList(),
            scheduled = _scheduled.Select(s => new
            {
                id = s.Id,
                channel = s.Channel,
                title = s.Notification.Title,
                text = s.Notification.Text,
                smallIcon = s.Notification.SmallIcon,
                color = s.Notification.Color,
                fireTime = s.Notification.FireTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture),
            }).ToList(),
        };
        try
        {
            SafeFile.WriteAllText(FilePath, JsonSerializer.Serialize(document, Options));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"notifications: {FileName} could not be written: {ex.Message}");
        }
    }
}
