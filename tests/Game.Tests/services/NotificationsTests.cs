/*
 * Checks when local notifications are scheduled, when permission is asked for, how emoji codes
 * expand and what the schedule file contains. Controller creates a component with a small item
 * list and a daily time; the test runs the world until the component reports Finished, then
 * inspects the LocalNotifications service. Worlds that schedule through the controller start at a
 * fixed wall-clock time, because the result depends on whether the day's slot has passed. The file
 * test bypasses the controller and drives its own service instance.
 */
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Platform;
using Marchers.Platform.Notifications;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Services;

public sealed class NotificationsTests
{
    /// <summary>
    /// The total number of slots is items times passes, one a day at half past the given hour. The
    /// texts end in an emoji code so that expansion is covered as well.
    /// </summary>
    private static NotificationsController Controller(int items, int passes, int hour = 19)
    {
        var c = new GameObject("Notifications").AddComponent<NotificationsController>();
        c._notifications = Enumerable.Range(1, items).Select(i => new NotificationItem("Title " + i, "Text " + i + " :thumbs-up:")).ToArray();
        c._repeatListTimes = passes;
        c._hour = hour;
        c._minute = 30;
        return c;
    }

    /// <summary>
    /// Five items in two passes make 10 daily slots at 19:30. From 12:00 all 10 remain, starting on
    /// day 0. From 20:00 the first is past, so 9 remain from day 1. A single item at 20:00 leaves
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(12, 5, 2, 10, 0)]  // before today's slot: today is scheduled
    [InlineData(20, 5, 2, 9, 1)]   // after today's slot: today's is dropped, the next falls on tomorrow
    [InlineData(20, 1, 1, 0, 1)]
    public void Notifications_ScheduleSkipsPastSlots(int startHour, int items, int passes, int scheduled, int firstDay)
    {
        using var world = new GameWorld(services: true, wallClock: new DateTime(2026, 3, 10, startHour, 0, 0, DateTimeKind.Local));
        var c = Controller(items, passes);
        Assert.True(world.RunUntil(() => c.Finished));
        var local = (LocalNotifications)PlatformServices.Notifications;
        var list = local.Scheduled;
        Assert.Equal(scheduled, list.Count);
        for (var i = 0; i < list.Count; i++)
            Assert.Equal(new DateTime(2026, 3, 10, 19, 30, 0).AddDays(firstDay + i), list[i].FireTime);
        // Only the full run can be checked this way. With the first slot dropped, one title
        // appears once and the first five entries span both passes.
        if (items == 5 && passes == 2 && scheduled == 10)
        {
            // Each item twice, each pass a permutation of the list.
            Assert.All(list.GroupBy(n => n.Title), g => Assert.Equal(2, g.Count()));
            Assert.Equal(5, list.Take(5).Select(n => n.Title).Distinct().Count());
        }
        Assert.All(list, n => Assert.EndsWith(char.ConvertFromUtf32(0x1F44D), n.Text));
        Assert.All(list, n => Assert.Equal("icon_1", n.SmallIcon));
        // The saved file must agree with the list in memory, so the count is compared again from
        // the parsed JSON.
        var file = JsonUtil.ToMap(File.ReadAllText(Path.Combine(world.Folder, "notifications.json")));
        Assert.Equal(scheduled, ((List<object?>)file["scheduled"]!).Count);
        var channel = (Dictionary<string, object?>)((List<object?>)file["channels"]!)[0]!;
        Assert.Equal("volkar_channel", channel["Id"]);
        Assert.Equal("Tallomir: Volkaro Marchers 3D", channel["Name"]);
        Assert.Equal("Game notifications", channel["Description"]);
        Assert.Equal(3.0, channel["Importance"]);
    }

    [Theory]
    [InlineData(33, 0, "allow", true, 5)]
    [InlineData(33, 0, "deny", true, 5)]          // a plain denial goes on
    [InlineData(33, 0, "deny_forever", true, 0)]  // denied for good: nothing is cancelled or scheduled
    [InlineData(32, 0, "deny_forever", false, 5)] // API level 32: never asked
    [InlineData(33, 1, "deny_forever", false, 5)] // already pressed play: never asked
    public void Notifications_AskPermissionOnlyOnNewAndroidBeforeTheFirstPlay(int sdk, int taps, string answer, bool asked, int scheduled)
    {
        // The clock starts at 08:00, before the 19:30 slot, so one pass over five items keeps its
        // five entries unless permission stops it.
        using var world = new GameWorld(services: true, settings: s => s.Notifications.PermissionAnswer = answer, wallClock: new DateTime(2026, 3, 10, 8, 0, 0, DateTimeKind.Local));
        Application.AndroidSdkLevel = sdk;
        try
        {
            Saves.LevelCountTapToPlay.Value = taps;
            var c = Controller(5, 1);
            Assert.True(world.RunUntil(() => c.Finished));
            var local = (LocalNotifications)PlatformServices.Notifications;
            Assert.Equal(scheduled, local.Scheduled.Count);
            Assert.Equal(asked, local.Permission != NotificationPermission.NotRequested);
        }
        finally
        {
            // The level is static and would carry over into later tests, so it is restored even
            // when an assertion fails.
            Application.AndroidSdkLevel = 0;
        }
    }

    /// <summary>
    /// The first launch schedules 3 and the second 2. A total of 2 rather than 5 shows that the
    /// earlier series was cancelled.
    /// </summary>
    [Fact]
    public void Notifications_LaunchCancelsTheEarlierSeries()
    {
        using var world = new GameWorld(services: true, wallClock: new DateTime(2026, 3, 10, 8, 0, 0, DateTimeKind.Local));
        var first = Controller(3, 1);
        Assert.True(world.RunUntil(() => first.Finished));
        var second = Controller(2, 1);
        Assert.True(world.RunUntil(() => second.Finished));
        Assert.Equal(2, ((LocalNotifications)PlatformServices.Notifications).Scheduled.Count);
    }

    /// <summary>
    /// Covers a code after text, text without a code, and two codes that touch, where the closing
    /// colon of one is followed by the opening colon of the next.
    /// </summary>
    [Theory]
    [InlineData("Hi :thumbs-up:", "Hi \U0001F44D")]
    [InlineData("plain text", "plain text")]
    [InlineData(":prize::waving-hand:", "\U0001F3C6\U0001F44B")]
    public void NotificationItem_ExpandsEmojiCodes(string text, string expected) => Assert.Equal(expected, new NotificationItem("t", text).Text);

    /// <summary>The schedule file is the JSON serializer's indented text of the permission, the channels and the schedule, byte for byte.</summary>
    [Fact]
    public void NotificationsFile_IsTheSerializersDocument()
    {
        using var world = new GameWorld(services: true);
        var local = new LocalNotifications(new Marchers.Platform.Services.ServiceSettings.NotificationSettings());
        var plain = new NotificationChannel("plain", "Plain", "Everyday", 3);
        // Quotes, an accented letter, markup signs, a tab, a line break and a negative importance
        // exercise the escaping and number output.
        var odd = new NotificationChannel("odd \"one\"", "Émile's <b>&</b>", "tab\tand\nline", -1, true, false, true, true, "Public");
        local.RegisterChannel(plain);
        local.RegisterChannel(odd);
        var first = new LocalNotification("Boss ahead ⚔️", "Text \"quoted\" 👍", "icon_1", "#FF8800", new DateTime(2026, 3, 10, 19, 30, 5));
        // Empty strings and a control character cover the edge cases of the text fields.
        var second = new LocalNotification("", "\u0001", "icon_2", "", new DateTime(2027, 1, 1, 0, 0, 0));
        local.Schedule(first, "plain");
        local.Schedule(second, odd.Id);
        // Property names and their order here define the expected JSON, so a renamed or moved
        // field breaks the comparison. Ids count from 1 in scheduling order, and the invariant
        // format gives 2026-03-10T19:30:05 under any machine culture.
        var expected = new
        {
            permission = local.Permission.ToString(),
            channels = new List<NotificationChannel> { plain, odd },
            scheduled = new[] { (1, "plain", first), (2, odd.Id, second) }.Select(s => new
            {
                id = s.Item1,
                channel = s.Item2,
                title = s.Item3.Title,
                text = s.Item3.Text,
                smallIcon = s.Item3.SmallIcon,
                color = s.Item3.Color,
                fireTime = s.Item3.FireTime.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            }).ToList(),
        };
        var options = new System.Text.Json.JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(expected, options), File.ReadAllText(LocalNotifications.FilePath));
    }
}
