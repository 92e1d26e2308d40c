using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Marchers.Game.Tests.Runner;
using Marchers.Platform;
using Marchers.Platform.Ads;
using Marchers.Platform.Services;
using Modules.MediationSDK;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Volkaro.Analytics;

namespace Marchers.Game.Tests.Shop;

/// <summary>
/// The runner world with the shop's tuning (store pages, prices, gift steps) and, unless asked
/// otherwise, the advertising stand-in and the analytics sender. Frames are stepped with the ad
/// mediation's worker thread drained after each one, so its callbacks arrive deterministically.
/// Everything is driven through the injected pointer: <see cref="Tap(string)"/> presses the visible
/// button of the object with that name.
/// </summary>
internal sealed class ShopWorld : IDisposable
{
    public readonly RunnerWorld Runner;
    public readonly InjectedInputSource Input;
    public readonly string Folder;
    public readonly KeyValueStore Store;

    public ShopWorld(int seed = 3, bool ads = true, Action<ServiceSettings>? services = null, Action<GameConfig>? tune = null, KeyValueStore? store = null, bool waitForVideo = true, IAdMediationService? mediation = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "marchers-shop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Root = Folder;
        PlatformServices.Reset();
        var settings = new ServiceSettings();
        settings.Ads.LoadDelaySeconds = 0.1f;
        services?.Invoke(settings);
        PlatformServices.Settings = settings;
        if (mediation != null) PlatformServices.AdMediation = mediation;
        EventsAnalytics.AdsPlacement = string.Empty;
        Store = store ?? KeyValueStore.OpenInMemory();
        Runner = new RunnerWorld(seed, cfg =>
        {
            ShopContent.ApplyTuning(cfg);
            tune?.Invoke(cfg);
        }, store: Store);
        Input = Runner.Host.Input();
        if (ads)
        {
            Saves.PrivacyPolicy.Value = 1;
            var ad = new GameObject("Advertising").AddComponent<MediationAdapter>();
            ad._autoInitialize = true;
            ad._interstitialTimer = 0;
            new GameObject("EventsAnalytics").AddComponent<EventsAnalytics>();
        }
        // The advertising refuses any rewarded request in the first second of a run (its repeat guard counts from time 0).
        Seconds(1.05f);
        if (ads && waitForVideo && mediation == null) Assert.True(RunUntil(() => Ads!.IsRewardedVideoAvailable()), "no rewarded video became ready");
        else if (ads) Seconds(0.5f);
    }

    public LocalAdMediation? Ads => PlatformServices.AdMediation as LocalAdMediation;

    public Marchers.Engine.Hosting.HeadlessHost Host => Runner.Host;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runner.Host.Step();
            if (PlatformServices.AdMediation is LocalAdMediation local) Assert.True(local.WaitIdle());
        }
    }

    public void Seconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / Runner.Host.FrameSeconds - 1e-3f)));

    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds / Runner.Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The active object of that name (the last one when several are).</summary>
    public static GameObject? Find(string name)
        => Runtime.Current.Scenes.AllObjects(false).LastOrDefault(go => go.Name == name && go.ActiveInHierarchy);

    /// <summary>The active descendant of <paramref name="root"/> with that name.</summary>
    public static GameObject? Child(GameObject root, string name)
    {
        foreach (var c in root.Transform.Children)
        {
            if (c.GameObject.Name == name && c.GameObject.ActiveInHierarchy) return c.GameObject;
            if (Child(c.GameObject, name) is { } found) return found;
        }
        return null;
    }

    public static T Component<T>() where T : class
        => Runtime.Current.Scenes.AllObjects(false).Select(go => go.GetComponent<T>()).FirstOrDefault(c => c != null)
           ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    /// <summary>Whether a button of that name is shown and takes taps.</summary>
    public static bool Visible(string name) => Find(name)?.GetComponent<Button>() is { } b && b.IsInteractable();

    /// <summary>Presses and releases the pointer on the middle of the named visible button.</summary>
    public void Tap(string name)
    {
        var button = Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no visible button {name}");
        Tap(button);
    }

    /// <summary>The centre of a rectangle in window pixels (origin top-left).</summary>
    public static Vector2 WindowPoint(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(c.X, Screen.Height - c.Y);
    }

    public void Tap(Button button)
    {
        var p = RunnerWorld.WindowPoint(button);
        Input.Click(p.X, p.Y);
        Step(3);
    }

    /// <summary>Drags the pointer from one window point to another in <paramref name="steps"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Input.Drag(from, to, steps);
        Step(steps + 3);
    }

    /// <summary>Ends a level with a win through the finale's event, with these coins earned.</summary>
    public void Win(int coins, TypeWin type = TypeWin.STAIRS)
    {
        GameManager.CashCouins = coins;
        GameManager.WinType = type;
        EventManager.EmitEvent(GameEventType.WIN, null);
        Step(3);
    }

    /// <summary>The rewarded video on screen: watched to its end, or closed after <paramref name="seconds"/>.</summary>
    public void FinishVideo(bool watchToEnd, float seconds = 1f)
    {
        Assert.True(RunUntil(() => Ads!.Overlay != null, 2f), "no video on screen");
        Seconds(watchToEnd ? Ads!.Overlay!.Length + 0.2f : seconds);
        var close = Component<LocalAdMediationView>().CloseButton!;
        Tap(close);
        // The next video loads after the close; rewarded buttons follow it.
        Assert.True(RunUntil(() => Ads!.IsRewardedVideoAvailable(), 2f), "no next video");
        Step(3);
    }

    /// <summary>Closes an interstitial on screen, after it may be closed.</summary>
    public void CloseInterstitial()
    {
        Assert.True(RunUntil(() => Ads!.Overlay is { Kind: AdOverlayKind.Interstitial }, 2f), "no interstitial on screen");
        Seconds(1.1f);
        Tap(Component<LocalAdMediationView>().CloseButton!);
        Step(4);
    }

    public int Coins => Saves.SoftCurrency.Value;
    public int Crystals => Saves.Diamond.Value;

    public void Dispose()
    {
        Runner.Dispose();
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
