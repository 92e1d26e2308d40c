/*
 * Schedules the list of notifications as a daily series, in a routine that starts with the
 * component. It first settles the permission, then cancels what was scheduled, registers the
 * channel and goes through the shuffled list as often as the repeat count says. Each item takes
 * the next day, counted across the passes. Errors from the service are logged and do not stop the
 * routine.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.Notifications;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// Brings players back with daily local notifications: at every launch it cancels the old series
/// and schedules a fresh one, one notification a day at a fixed time, in random order.
/// </summary>
public sealed class NotificationsController : Component
{
    public const string ChannelId = "volkar_channel";
    public const string ChannelName = "Tallomir: Volkaro Marchers 3D";
    public const string ChannelDescription = "Game notifications";
    public const string SmallIcon = "icon_1";

    public NotificationItem[] _notifications = Array.Empty<NotificationItem>();
    public int _repeatListTimes = 1;
    public int _hour = 19;
    public int _minute;
    public Color _androidColor = Color.White;

    /// <summary>The routine has scheduled its last notification (tests).</summary>
    internal bool Finished { get; private set; }

    public int GetSDKLevel() => Application.AndroidSdkLevel;

    protected override void Start() => StartRoutine(Schedule());

    private IEnumerator Schedule()
    {
        yield return null;
        var service = PlatformServices.Notifications;
        // Android asks for the notification permission at run time from SDK level 33 on. The
        // player is asked only while the saved level count is still 0.
        if (Saves.LevelCountTapToPlay.Value == 0 && GetSDKLevel() > 32 && service.Permission != NotificationPermission.Allowed)
        {
            service.RequestPermission();
            while (service.Permission == NotificationPermission.RequestPending) yield return null;
        }
        // Leaves before the cancel, so nothing is changed in the service. Any other refusal still
        // goes on to schedule.
        if (service.Permission == NotificationPermission.DeniedDontAskAgain)
        {
            Finished = true;
            yield break;
        }
        // The tick count does not fit an int; the unchecked cast keeps its low 32 bits as the
        // seed.
        var random = new System.Random(unchecked((int)Time.Now.Ticks));
        _ = random.Next();
        try
        {
            service.CancelAllScheduled();
            service.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelDescription, 3));
        }
        catch (Exception ex)
        {
            Log.Error($"notifications: {ex.Message}");
        }
        var day = 0;
        var now = Time.Now;
        var today = now.Date;
        var color = ColorText(_androidColor);
        for (var pass = 0; pass < _repeatListTimes; pass++)
        {
            foreach (var item in _notifications.OrderBy(_ => random.Next()).ToList())
            {
                // Started at 20:00 with hour 19, day 0 gives 19:00 today, which has passed and is
                // skipped; day 1 gives 43 hours after midnight, 19:00 tomorrow. A skipped item
                // still uses up its day and is not moved to a later one.
                var fireTime = today.AddHours(_hour + 24 * day).AddMinutes(_minute);
                day++;
                if (fireTime < now) continue;
                try
                {
                    service.Schedule(new LocalNotification(item.Title, item.Text, SmallIcon, color, fireTime), ChannelId);
                }
                catch (Exception ex)
                {
                    Log.Error($"notifications: {ex.Message}");
                }
                // One notification a frame spreads the service calls.
                yield return null;
            }
        }
        Finished = true;
    }

    private static string ColorText(Color c)
    {
        // Clamping keeps each channel at two hex digits; white gives #FFFFFFFF.
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}";
    }
}
