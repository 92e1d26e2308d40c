/*
 * Keeps channels, a schedule and a permission in memory and mirrors them to one JSON file.
 * Registering, scheduling, cancelling and the answer to a permission request each change the
 * fields, then call Save, which rewrites the whole file from Document. Construction reads back
 * only the permission, so channels and schedule start empty and the first save replaces whatever
 * an earlier run left there. A channel has to be registered before Schedule can name it.
 */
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
    /// <summary>
    /// Keyed by channel id with ordinal comparison, so ids that differ only in case are separate
    /// channels.
    /// </summary>
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<(int Id, string Channel, LocalNotification Notification)> _scheduled = new();
    /// <summary>
    /// Counts up for the life of the instance. Cancelling does not reset it, so an id handed out
    /// earlier is not reused, but a new instance starts at 1 again.
    /// </summary>
    private int _nextId = 1;

    public LocalNotifications(ServiceSettings.NotificationSettings settings)
    {
        _settings = settings;
        Permission = ReadPermission();
    }

    public NotificationPermission Permission { get; private set; }

    public static string FilePath => Path.Combine(DataFolder.Root, FileName);

    /// <summary>
    /// Builds a new list on each read, so a caller's copy does not change with later scheduling or
    /// cancelling.
    /// </summary>
    public IReadOnlyList<LocalNotification> Scheduled => _scheduled.Select(s => s.Notification).ToList();

    public void RequestPermission()
    {
        Log.Info("notifications: asking the player for the permission to post");
        // The pending state is visible to callers until Answer runs. It is not saved here, and a
        // save from another method meanwhile writes NotRequested in its place.
        Permission = NotificationPermission.RequestPending;
        void Answer()
        {
            // The setting is read when the answer is given, not when the request is made. Any text
            // other than the two denials, including a missing one, counts as allowed.
            Permission = _settings.PermissionAnswer switch
            {
                "deny" => NotificationPermission.Denied,
                "deny_forever" => NotificationPermission.DeniedDontAskAgain,
                _ => NotificationPermission.Allowed,
            };
            Log.Info($"notifications: permission {Permission}");
            Save();
        }
        // With a runtime, the answer waits in the dispatcher's queue, so callers must not expect
        // it when this method returns. Without one it is given before the return.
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
        // Registering an id again replaces the earlier channel; notifications already scheduled
        // keep referring to it by id.
        _channels[channel.Id] = channel;
        Log.Info($"notifications: channel \"{channel.Id}\" registered ({channel.Name})");
        Save();
    }

    public int Schedule(LocalNotification notification, string channelId)
    {
        // Checked before an id is taken, so a refused call uses up no number and leaves both the
        // schedule and the file unchanged.
        if (!_channels.ContainsKey(channelId)) throw new InvalidOperationException($"notification channel \"{channelId}\" is not registered");
        var id = _nextId++;
        _scheduled.Add((id, channelId, notification));
        Log.Info($"notifications: #{id} \"{notification.Title}\" at {notification.FireTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}");
        Save();
        return id;
    }

    /// <summary>
    /// The file's text: the permission, the channels (every member of the record, in order) and the
    /// schedule, indented, as the JSON serializer writes such a document with <see cref="Options"/>.
    /// Written straight to the JSON writer: the serializer built its metadata for these types at
    /// start, which cost about 12 ms before the start panel.
    /// </summary>
    private string Document()
    {
        // The instance is passed in as state because a static lambda cannot capture this.
        return JsonUtil.Write(this, static (w, self) =>
        {
            w.WriteStartObject();
            // A pending request is stored as NotRequested: if the run ends before the answer, the
            // next one starts as not asked rather than waiting for an answer that will not come.
            w.WriteString("permission", self.Permission == NotificationPermission.RequestPending ? NotificationPermission.NotRequested.ToString() : self.Permission.ToString());
            w.WriteStartArray("channels");
            foreach (var c in self._channels.Values)
            {
                w.WriteStartObject();
                // Channel keys come from the record's member names, so renaming a member renames
                // its key in the file. The schedule's keys below are fixed texts.
                w.WriteString(nameof(c.Id), c.Id);
                w.WriteString(nameof(c.Name), c.Name);
                w.WriteString(nameof(c.Description), c.Description);
                w.WriteNumber(nameof(c.Importance), c.Importance);
                w.WriteBoolean(nameof(c.CanBypassDnd), c.CanBypassDnd);
                w.WriteBoolean(nameof(c.CanShowBadge), c.CanShowBadge);
                w.WriteBoolean(nameof(c.EnableLights), c.EnableLights);
                w.WriteBoolean(nameof(c.EnableVibration), c.EnableVibration);
                w.WriteString(nameof(c.LockScreenVisibility), c.LockScreenVisibility);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("scheduled");
            foreach (var (id, channel, n) in self._scheduled)
            {
                w.WriteStartObject();
                w.WriteNumber("id", id);
                w.WriteString("channel", channel);
                w.WriteString("title", n.Title);
                w.WriteString("text", n.Text);
                w.WriteString("smallIcon", n.SmallIcon);
                w.WriteString("color", n.Color);
                // Written to the second and without an offset, for example 2024-05-01T18:30:00, so
                // the text does not tell which time zone is meant.
                w.WriteString("fireTime", n.FireTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }, new JsonWriterOptions { Indented = true, Encoder = Options.Encoder });
    }

    /// <summary>The device remembers the player's answer: it is kept in the file between runs.</summary>
    private static NotificationPermission ReadPermission()
    {
        try
        {
            if (!File.Exists(FilePath)) return NotificationPermission.NotRequested;
            var map = JsonUtil.ToMap(File.ReadAllText(FilePath));
            // A missing, non-text or unknown permission falls back to NotRequested, and so does a
            // stored RequestPending, since no request is running when an instance is created.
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
        try
        {
            // A failed write is only logged. The change stays in memory, and the next successful
            // save includes it because the whole document is written each time.
            SafeFile.WriteAllText(FilePath, Document());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"notifications: {FileName} could not be written: {ex.Message}");
        }
    }
}
