using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Storage;
using Marchers.Platform;
using Marchers.Platform.Ads;
using Marchers.Platform.Services;
using Modules.MediationSDK;
using Modules.Saves;
using MyUtilites;
using Volkaro.Analytics;

namespace Marchers.Game.Tests.Services;

/// <summary>
/// A headless game with a fresh data folder, an in-memory store, the bus and the local services.
/// <see cref="Step"/> runs frames and waits for the mediation's worker thread after each, so the
/// callbacks it raised are in the advertising queue before the next frame.
/// </summary>
internal sealed class ServicesWorld : IDisposable
{
    public ServicesWorld(Action<ServiceSettings>? configure = null, DateTime? wallClock = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "marchers-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Root = Folder;
        Prefs.Store = KeyValueStore.OpenInMemory();
        Saves.ResetForTests();
        PlatformServices.Reset();
        var settings = new ServiceSettings();
        settings.Ads.LoadDelaySeconds = 0.1f;
        configure?.Invoke(settings);
        PlatformServices.Settings = settings;
        EventsAnalytics.AdsPlacement = string.Empty;
        BiEventsExtended.bannerData = null;
        Host = new HeadlessHost(wallClockStart: wallClock);
        new GameObject("bus").AddComponent<EventManager>();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public LocalAdMediation Ads => (LocalAdMediation)PlatformServices.AdMediation;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            if (PlatformServices.AdMediation is LocalAdMediation local) Assert.True(local.WaitIdle());
        }
    }

    /// <summary>Runs frames for at least this many seconds.</summary>
    public void Seconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / Host.FrameSeconds - 1e-3f)));

    /// <summary>Runs frames until the condition holds; each frame also lets a millisecond of real time pass for the task threads.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Thread.Sleep(1);
            Step();
        }
        return condition();
    }

    /// <summary>An initialised advertising component with the privacy policy accepted.</summary>
    public MediationAdapter AddAdvertising(int interstitialTimer = 0, bool rewardedResetsInterstitial = false)
    {
        Saves.PrivacyPolicy.Value = 1;
        var go = new GameObject("Advertising");
        var ad = go.AddComponent<MediationAdapter>();
        ad._autoInitialize = true;
        ad._interstitialTimer = interstitialTimer;
        ad._rewardedResetsInterstitial = rewardedResetsInterstitial;
        return ad;
    }

    /// <summary>Lines of one service's file whose "op" is the given one.</summary>
    public List<Dictionary<string, object?>> Lines(string service, string? op = null)
        => new ServiceLog(service).ReadAll().Where(l => op == null || (l["op"] as string) == op).ToList();

    /// <summary>Names of the events a service's file holds ("event" or "track" lines).</summary>
    public List<string> EventNames(string service)
        => new ServiceLog(service).ReadAll().Where(l => l["op"] is "event" or "track" or "app_event").Select(l => (string)l["name"]!).ToList();

    public void Dispose()
    {
        Host.Dispose();
        PlatformServices.Reset();
        Saves.ResetForTests();
        Prefs.Reset();
        DataFolder.Root = null;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
