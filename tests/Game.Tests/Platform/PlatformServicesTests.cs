/*
 * Drives the platform services inside a GameWorld and checks what they leave behind. Most tests
 * call a service, then read its logged lines through world.Lines or the files under world.Folder.
 * The rest follow background tasks, callback threads and the rewarded ad overlay. Exact text
 * comparisons rely on the world's clock giving a constant time stamp. PATH and the log event
 * belong to the whole process, so the tests that change them put them back in a finally block.
 */
using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.Ads;
using Marchers.Platform.Services;
using Marchers.Platform.Web;
using Volkaro.Analytics;

namespace Marchers.Game.Tests.Platform;

public sealed class PlatformServicesTests
{
    [Theory]
    [InlineData(null, 3f, "local-mediation-app-key", true)]
    [InlineData("{\"Ads\":{\"RewardedSeconds\":5}}", 5f, "local-mediation-app-key", true)]
    [InlineData("{\"Keys\":{\"MediationAppKey\":\"from-file\"}}", 3f, "from-file", true)]
    [InlineData("{ broken", 3f, "local-mediation-app-key", true)]
    // The desktop opens web pages in its browser unless the settings say not to (the tests' worlds do).
    [InlineData("{\"AllowOpenUrl\":false}", 3f, "local-mediation-app-key", false)]
    public void ServiceSettings_ComeFromTheDataFolderWithDefaults(string? json, float seconds, string key, bool openUrls)
    {
        using var world = new GameWorld(services: true);
        var path = Path.Combine(world.Folder, ServiceSettings.FileName);
        // With null no file is written, so that row covers a missing file.
        if (json != null) File.WriteAllText(path, json);
        // The error has to be announced before Load logs it, or the world would fail the test when
        // it is disposed.
        if (json == "{ broken") world.ExpectError("services.json could not be read");
        var settings = ServiceSettings.Load(path);
        Assert.Equal(seconds, settings.Ads.RewardedSeconds);
        Assert.Equal(key, settings.Keys.MediationAppKey);
        // No row sets this value. The row whose Ads section holds only RewardedSeconds therefore
        // shows that a partial section keeps its other defaults.
        Assert.Equal(1f, settings.Ads.InterstitialClosableSeconds);
        Assert.Equal(openUrls, settings.AllowOpenUrl);
    }

    /// <summary>
    /// The consent card's link opens the policy in the desktop's browser: the browser opener is started
    /// directly (no shell) with the address as its one argument. A stand-in opener on the path records what
    /// it was given.
    /// </summary>
    [Fact]
    public void PrivacyPolicyLink_OpensThePageInTheBrowser()
    {
        // Fails on other systems instead of returning early, so the test cannot pass without
        // having checked anything.
        if (!OperatingSystem.IsLinux()) throw new Xunit.Sdk.XunitException("the stand-in browser opener is a shell script");
        using var world = new GameWorld(bus: false, settings: s => s.AllowOpenUrl = true);
        var bin = Path.Combine(world.Folder, "bin");
        Directory.CreateDirectory(bin);
        var record = Path.Combine(world.Folder, "opened.txt");
        var opener = Path.Combine(bin, "xdg-open");
        // The script records the argument count, a bar and the first argument. An address split in
        // two or an added option would change the leading 1.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", bin + Path.PathSeparator + path);
        try
        {
            world.StartGame();
            world.Tap("PolicyLink");
            // The opener runs as a separate process, so its file is polled for, with a limit of
            // ten seconds.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(20);
            // The shell creates the file before printf fills it, so the file can exist while still
            // empty; the pause leaves time for the text.
            Thread.Sleep(50);
            Assert.True(File.Exists(record), "no browser was started");
            Assert.Equal("1|" + Marchers.Game.Content.ConsentContent.PolicyUrl, File.ReadAllText(record));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }

    [Fact]
    public void ServiceKeys_AreWrittenToNoFileAndNotToTheLog()
    {
        var logged = new List<string>();
        void OnLog(LogLevel _, string m) => logged.Add(m);
        // Subscribed before the world is built, so messages from its start are captured too.
        Log.MessageLogged += OnLog;
        try
        {
            using var world = new GameWorld(services: true, settings: s =>
            {
                // Every key contains the word SECRET, so one search finds a leak of any of them.
                s.Keys.MediationAppKey = "SECRET-MEDIATION";
                s.Keys.AttributionDevKey = "SECRET-ATTRIBUTION";
                s.Keys.BiApiKey = "SECRET-BI";
                s.Keys.GameAnalyticsGameKey = "SECRET-GAME";
                s.Keys.GameAnalyticsSecretKey = "SECRET-GAME-2";
            });
            var ad = world.AddAdvertising();
            var go = new GameObject("Starters");
            go.AddComponent<Modules.MediationSDK.AttributionObj>();
            go.AddComponent<Volkaro.InitBiAnalytics>();
            go.AddComponent<Volkaro.GameStatsInit>();
            world.Seconds(1f);
            // Shows that the key really reached the advertising code; without that, finding no
            // trace of it would prove nothing.
            Assert.Equal("SECRET-MEDIATION", ad.MediationAppKey);
            var files = Directory.GetFiles(world.Folder, "*", SearchOption.AllDirectories);
            // An empty folder would let the loop below pass without checking a file.
            Assert.NotEmpty(files);
            foreach (var file in files) Assert.DoesNotContain("SECRET", File.ReadAllText(file));
            // The log may say that a key was set, as a flag, but not what it is.
            Assert.Contains(world.Lines("ad-mediation", "init"), l => (bool)l["app_key_set"]!);
            Assert.Contains(world.Lines("bi", "init"), l => (bool)l["api_key_set"]!);
        }
        finally
        {
            // The event is static and would keep calling this handler after the test. The world is
            // disposed on leaving the try block, before this runs, so messages from its disposal
            // are captured as well.
            Log.MessageLogged -= OnLog;
        }
        Assert.DoesNotContain(logged, m => m.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void ServiceLogs_StampEveryLineAndKeepTheInstallationIds()
    {
        using var world = new GameWorld(services: true);
        var first = InstallationIds.Get("attribution");
        PlatformServices.Attribution.SendEvent("e", new Dictionary<string, string> { ["k"] = "v" });
        // Single also asserts that the one event produced exactly one line.
        var line = world.Lines("attribution").Single();
        Assert.Equal("2026-01-05T12:00:00.000", line["time"]);
        Assert.Equal("e", line["name"]);
        PlatformServices.Reset();
        // The id has to survive a reset of the services, while another name gets an id of its own.
        Assert.Equal(first, InstallationIds.Get("attribution"));
        Assert.NotEqual(first, InstallationIds.Get("social"));
        // The file is the serializer's text of the table.
        var ids = new Dictionary<string, string> { ["attribution"] = first, ["social"] = InstallationIds.Get("social") };
        var file = Path.Combine(world.Folder, ServiceLog.FolderName, "installation-ids.json");
        // The text is compared exactly, so the order of entries counts: attribution was asked for
        // first, social second.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(ids), File.ReadAllText(file));
    }

    /// <summary>
    /// A service task still writing when the game closes its data folder finishes first, so its file is
    /// whole and in that folder (a world that deleted its folder under the write made the write fail);
    /// one that never ends is given up after the timeout, with a warning.
    /// </summary>
    [Fact]
    public void ServiceTasks_InFlight_AreWaitedForBeforeTheFolderCloses()
    {
        // Declared outside the using block because the checks after disposal need it.
        string folder;
        using var release = new ManualResetEventSlim();
        Task<string> id;
        using (var world = new GameWorld(services: true))
        {
            folder = world.Folder;
            // Whatever the world's own services started has ended, so the one task below is all that is pending.
            Assert.True(ServiceWork.WaitAll(TimeSpan.FromSeconds(10)));
            // The task blocks on the gate and only then asks for an id, so its work is sure to be
            // unfinished until the test releases it.
            id = ServiceWork.Run(() =>
            {
                release.Wait();
                return InstallationIds.Get("late");
            });
            Assert.Equal(1, ServiceWork.PendingCount);
            // The gate is still closed, so this short wait must time out, return false and log the
            // warning checked next.
            Assert.False(ServiceWork.WaitAll(TimeSpan.FromMilliseconds(50)));
            Assert.Contains(world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("service task(s) still running", StringComparison.Ordinal));
            // Opened just before the world is disposed, so the task may still be running when
            // disposal begins. Left closed, the gate would hold the task until disposal gave up on
            // it.
            release.Set();
        }
        // The test does no waiting of its own here, so a finished task shows that disposal waited
        // for it.
        Assert.True(id.IsCompletedSuccessfully);
        Assert.Equal(0, ServiceWork.PendingCount);
        Assert.False(Directory.Exists(folder), "the world's folder was deleted after the write");
    }

    /// <summary>A service's line is what the JSON serializer writes for it, byte for byte, whatever the values are.</summary>
    [Theory]
    [InlineData("text")]
    [InlineData("numbers")]
    [InlineData("lists")]
    [InlineData("tables")]
    [InlineData("others")]
    public void ServiceLogLines_AreTheSerializersText(string values)
    {
        // Each case is an ordered list of fields, grouped by the kind of value that a hand-made
        // JSON writer could format differently from the serializer: escapes, float digits, nulls,
        // nested tables and types without special handling.
        using var world = new GameWorld(services: true);
        (string, object?)[] fields = values switch
        {
            "text" => [("plain", "v"), ("quoted", "say \"hi\" \\ <b>&amp;</b> 'x'"), ("unicode", "Boss ahead ⚔️ é ü 日本"), ("control", "tab\tline\nnul\u0001"), ("empty", ""), ("none", null)],
            "numbers" => [("int", -42), ("long", 1L << 40), ("float", 0.1f), ("tiny", 1e-7f), ("big", float.MaxValue), ("double", 1.0 / 3.0), ("seconds", 43200.0), ("flag", true), ("off", false)],
            "lists" => [("units", new[] { "RewardedVideo", "Interstitial", "Banner" }), ("holes", new string?[] { "a", null, "" }), ("none", Array.Empty<string>())],
            "tables" => [("parameters", new Dictionary<string, object?> { ["id"] = "x", ["n"] = 3, ["f"] = 2.5f, ["nested"] = new Dictionary<string, string> { ["k"] = "v" }, ["null"] = null }),
                         ("strings", new Dictionary<string, string> { ["a b"] = "\"c\"", ["é"] = "ü" })],
            _ => [("enum", DayOfWeek.Friday), ("ints", new[] { 1, 2, 3 }), ("char", 'c'), ("decimal", 1.5m), ("record", new KeyValuePair<string, int>("k", 1)), ("objects", new object?[] { 1, "a", null })],
        };
        new ServiceLog("format").Write("op", fields);
        // The time and the operation come first, then the fields in the order given. Order matters
        // because the texts are compared, not the parsed values.
        var expected = new Dictionary<string, object?> { ["time"] = "2026-01-05T12:00:00.000", ["op"] = "op" };
        foreach (var (key, value) in fields) expected[key] = value;
        var options = new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var written = File.ReadAllText(new ServiceLog("format").FilePath);
        // The whole file is compared, so it must hold this single line, ended by a bare \n on
        // every platform.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(expected, options) + "\n", written);
    }

    /// <summary>
    /// The first row is an ordinary web address stopped by the setting. The other two are allowed
    /// by the setting and stopped by their scheme. No row expects an opened page, so running the
    /// test starts no browser.
    /// </summary>
    [Theory]
    [InlineData(false, "https://store.example/x", false)]
    [InlineData(true, "file:///etc/passwd", false)]
    [InlineData(true, "javascript:alert(1)", false)]
    public void Urls_AreLoggedAndOpenOnly_WhenAllowed(bool allow, string url, bool opened)
    {
        using var world = new GameWorld(services: true, settings: s => s.AllowOpenUrl = allow);
        UrlOpening.Install();
        Application.OpenUrl(url);
        // A refused address still leaves one line, with opened set to false.
        var line = world.Lines("urls", "open_url").Single();
        Assert.Equal(url, line["url"]);
        Assert.Equal(opened, line["opened"]);
    }

    [Fact]
    public void LocalMediation_RaisesEveryCallbackFromItsWorkerThread()
    {
        using var world = new GameWorld(services: true);
        var threads = new List<int>();
        var ads = world.Ads;
        // The handlers run on the mediation's worker thread, not the test's, so additions to the
        // list are locked.
        ads.RewardedVideoAvailable += _ => { lock (threads) threads.Add(Environment.CurrentManagedThreadId); };
        ads.InterstitialReady += _ => { lock (threads) threads.Add(Environment.CurrentManagedThreadId); };
        ads.RewardedVideoShowFailed += (_, _) => { lock (threads) threads.Add(Environment.CurrentManagedThreadId); };
        // The order matters: showing before Init is what produces the failure callback.
        ads.ShowRewardedVideo("x"); // nothing loaded yet: fails
        ads.Init("k", AdUnit.RewardedVideo, AdUnit.Interstitial);
        ads.LoadInterstitial();
        world.Seconds(0.5f);
        // One failed show, one rewarded video available and one interstitial ready.
        Assert.Equal(3, threads.Count);
        Assert.All(threads, t => Assert.Equal(ads.CallbackThreadId, t));
        // Handlers therefore cannot assume they run on the main thread.
        Assert.All(threads, t => Assert.NotEqual(Runtime.MainThreadId, t));
    }

    /// <summary>
    /// The settings test above gives 3 seconds as the default length of a rewarded video, so 1.0
    /// closes it too early to be paid and 3.2 closes it after the reward is due.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(3.2f, true)]
    public void AdOverlayCloseButton_ClosesThroughTheInputPath(float watch, bool paid)
    {
        using var world = new GameWorld(services: true);
        world.AddAdvertising();
        new GameObject("Analytics").AddComponent<EventsAnalytics>();
        // Leaves time for a video to load, because a show with nothing loaded fails.
        world.Seconds(1.2f);
        var pays = 0;
        Volkaro.AdvertisingAdapter.ShowRewardedVideo(() => pays++, "shop_coins");
        world.Step(2);
        var view = GameObject.FindObjectOfType<LocalAdMediationView>()!;
        Assert.True(view.CloseButton!.GameObject.ActiveInHierarchy);
        world.Seconds(watch);
        // Closes the ad by tapping the control by name, as a player would, rather than calling the
        // view directly.
        world.Tap("AdClose");
        world.Step(3);
        // The overlay has to go in both cases; only the payment depends on the time watched.
        Assert.Null(world.Ads.Overlay);
        Assert.Equal(paid ? 1 : 0, pays);
    }
}
