using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Platform;
using Marchers.Platform.Ads;
using Marchers.Platform.Services;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Volkaro.Analytics;

namespace Marchers.Game.Tests.Shop;

/// <summary>
/// The shop's tests on <see cref="GameWorld"/>: the runner's level (with the shop's content and tuning)
/// and, unless asked otherwise, the advertising stand-in and the analytics sender; the services take
/// part, so the ad mediation's callbacks arrive deterministically after each frame. Everything is
/// driven through the injected pointer on the real controls.
/// </summary>
internal static class ShopWorld
{
    /// <param name="ads">add the advertising and the analytics sender</param>
    /// <param name="services">changes to the service settings</param>
    /// <param name="tune">changes to the configuration before it wakes</param>
    /// <param name="store">the key-value store (a store handed to two worlds is a restart)</param>
    /// <param name="waitForVideo">wait until a rewarded video is ready</param>
    /// <param name="mediation">an ad mediation in place of the local one</param>
    public static GameWorld Create(int seed = 3, bool ads = true, Action<ServiceSettings>? services = null, Action<GameConfig>? tune = null,
        KeyValueStore? store = null, bool waitForVideo = true, IAdMediationService? mediation = null)
    {
        var w = new GameWorld(seed, store: store, services: true, settings: services);
        try
        {
            if (mediation != null) PlatformServices.AdMediation = mediation;
            w.WithRunner(tune);
            if (ads)
            {
                w.AddAdvertising();
                new GameObject("EventsAnalytics").AddComponent<EventsAnalytics>();
            }
            // The advertising refuses any rewarded request in the first second of a run (its repeat guard counts from time 0).
            w.Seconds(1.05f);
            if (ads && waitForVideo && mediation == null) Assert.True(w.RunUntil(() => w.Ads.IsRewardedVideoAvailable(), 10f), "no rewarded video became ready");
            else if (ads) w.Seconds(0.5f);
            return w;
        }
        catch
        {
            w.Dispose();
            throw;
        }
    }

    /// <summary>The panel the interface shows now.</summary>
    public static TypePanelID CurrentPanel => (TypePanelID)(Modules.UI.UI.Instance ?? throw new InvalidOperationException("no interface")).CurrentPanelId;

    /// <summary>The game configuration (it exists in every shop world).</summary>
    public static GameConfig Config => GameConfig.Instance ?? throw new InvalidOperationException("no game configuration");

    public static int Coins => Saves.SoftCurrency.Value;

    public static int Crystals => Saves.Diamond.Value;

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

    /// <summary>Whether a control of that name is shown and takes taps.</summary>
    public static bool Visible(string name) => GameWorld.FindControl(name) != null;

    /// <summary>Drags the pointer from one window point to another in <paramref name="steps"/> frames.</summary>
    public static void Drag(this GameWorld w, Vector2 from, Vector2 to, int steps)
    {
        w.Input.Drag(from, to, steps);
        w.Step(steps + 3);
    }

    /// <summary>Ends a level with a win through the finale's event, with these coins earned.</summary>
    public static void Win(this GameWorld w, int coins, TypeWin type = TypeWin.STAIRS)
    {
        GameManager.CashCouins = coins;
        GameManager.WinType = type;
        EventManager.EmitEvent(GameEventType.WIN, null);
        w.Step(3);
    }

    /// <summary>The rewarded video on screen: watched to its end, or closed after <paramref name="seconds"/>.</summary>
    public static void FinishVideo(this GameWorld w, bool watchToEnd, float seconds = 1f)
    {
        Assert.True(w.RunUntil(() => w.Ads.Overlay != null, 2f), "no video on screen");
        w.Seconds(watchToEnd ? w.Ads.Overlay!.Length + 0.2f : seconds);
        w.TapAt(CloseButton());
        // The next video loads after the close; rewarded buttons follow it.
        Assert.True(w.RunUntil(() => w.Ads.IsRewardedVideoAvailable(), 2f), "no next video");
        w.Step(3);
    }

    /// <summary>Closes an interstitial on screen, after it may be closed.</summary>
    public static void CloseInterstitial(this GameWorld w)
    {
        Assert.True(w.RunUntil(() => w.Ads.Overlay is { Kind: AdOverlayKind.Interstitial }, 2f), "no interstitial on screen");
        w.Seconds(1.1f);
        w.TapAt(CloseButton());
        w.Step(4);
    }

    private static Button CloseButton() => Component<LocalAdMediationView>().CloseButton ?? throw new InvalidOperationException("the ad view has no close button");
}
