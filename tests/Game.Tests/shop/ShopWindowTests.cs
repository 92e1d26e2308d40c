using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Marchers.Game.Tests.Runner;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

/// <summary>
/// The shop's screens in the real window (run under xvfb-run -a): each test starts the whole game,
/// accepts the consent, sets the saved state it needs, opens its screen and writes a picture to look
/// at (MARCHERS_SHOT_DIR, default /tmp). Without a display they fail on CI and do nothing elsewhere.
/// </summary>
public sealed class ShopWindowTests
{
    private static string Dir => Environment.GetEnvironmentVariable("MARCHERS_SHOT_DIR") ?? "/tmp";

    /// <summary>Accepts the consent, then plays its steps (seconds after the start panel showed) and freezes the picture.</summary>
    private sealed class Director : Component
    {
        public InjectedInputSource Input = null!;
        public List<(float At, Action<Director> Do)> Steps = new();
        public float FreezeAt = float.MaxValue;
        public bool Frozen;
        private float _t = -1f;
        private int _next;
        private int _wait;

        protected override void Update()
        {
            if (Frozen) return;
            if (_t < 0f)
            {
                if (_wait-- > 0) return;
                var accept = Runtime.Current.Scenes.AllObjects(false).FirstOrDefault(go => go.ActiveInHierarchy && go.GetComponent<Kestrelwick.AcceptPrivacyPolicyButton>() != null)?.GetComponent<Button>();
                if (accept != null)
                {
                    Tap(accept);
                    _wait = 10;
                    return;
                }
                if (RunnerWorld.VisibleButton<ButtonTapToPlay>() == null || GameManager.CrowdPlayer == null) return;
                _t = 0f;
            }
            _t += Time.UnscaledDeltaTime;
            while (_next < Steps.Count && Steps[_next].At <= _t) Steps[_next++].Do(this);
            if (_t < FreezeAt) return;
            Frozen = true;
            Time.TimeScale = 0f;
        }

        public void Tap(Button b)
        {
            var p = RunnerWorld.WindowPoint(b);
            Input.Click(p.X, p.Y);
        }

        public void Tap(string name)
        {
            var b = Runtime.Current.Scenes.AllObjects(false).LastOrDefault(go => go.Name == name && go.ActiveInHierarchy)?.GetComponent<Button>();
            if (b != null) Tap(b);
        }
    }

    private static bool Shoot(string shot, float freezeAt, Action? before, params (float At, Action<Director> Do)[] steps)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") == null, $"no display on CI: {reason}");
            return false;
        }
        var runtime = new Runtime();
        using var host = new WindowHost(runtime, new WindowHostOptions { Width = 540, Height = 960, Frames = (int)((freezeAt + 5f) * 60f), ScreenshotPath = Path.Combine(Dir, shot) });
        Assert.True(host.Open() || Environment.GetEnvironmentVariable("CI") == null, "the window did not open");
        Marchers.Engine.Storage.Prefs.Store = Marchers.Engine.Storage.KeyValueStore.OpenInMemory();
        Saves.ResetForTests();
        LevelGenerator.ResetPools();
        Rand.InitState(11);
        Saves.PrivacyPolicy.Value = 1;
        Saves.DidRateUs.Value = 1;
        before?.Invoke();
        var input = new InjectedInputSource();
        runtime.GetModule<InputModule>()!.Source = input;
        GameEntry.Install(runtime);
        var go = new GameObject("ShopDirector");
        GameObject.DontDestroyOnLoad(go);
        var director = go.AddComponent<Director>();
        director.Input = input;
        director.Steps = steps.ToList();
        director.FreezeAt = freezeAt;
        host.Run();
        Time.TimeScale = 1f;
        Assert.True(director.Frozen, $"{shot}: the scene never reached its picture");
        return true;
    }

    private static void Open(TypePanelID id, object? data = null) => UI.Instance.Open(id, data == null ? null : new DataProvider(data));

    private static void Win(int coins, TypeWin type = TypeWin.STAIRS)
    {
        GameManager.CashCouins = coins;
        GameManager.WinType = type;
        EventManager.EmitEvent(GameEventType.WIN, null);
    }

    private static void CloseAd()
    {
        var view = Runtime.Current.Scenes.AllObjects(false).Select(g => g.GetComponent<Marchers.Platform.Ads.LocalAdMediationView>()).FirstOrDefault(v => v != null);
        view?.Mediation?.CloseOverlay();
    }

    [Fact]
    public void Window_start_panel_with_the_store_buttons() => Shoot("shop_start.png", 1f, () => Saves.SoftCurrency.Value = 120);

    [Fact]
    public void Window_skin_store() => Shoot("shop_store_skins.png", 3f, () => Saves.SoftCurrency.Value = 700,
        (0.2f, d => d.Tap("SkinStoreButton")), (1f, d => d.Tap("OpenStoreItemButton")));

    [Fact]
    public void Window_skin_store_second_page() => Shoot("shop_store_skins_2.png", 2f, () => Saves.SoftCurrency.Value = 2500,
        (0.2f, d => d.Tap("SkinStoreButton")), (1f, d => d.Tap("RightNavigationButton")));

    [Fact]
    public void Window_colour_store() => Shoot("shop_store_colors.png", 3f, () => Saves.SoftCurrency.Value = 400,
        (0.2f, d => d.Tap("ColorStoreButton")), (0.8f, d => d.Tap("ColorWheel")));

    [Fact]
    public void Window_chest_room() => Shoot("shop_chest_room.png", 3f, null,
        (0.2f, d => d.Tap("SkinStoreButton")), (0.8f, d => d.Tap("ChestRoomButton")), (1.8f, d => d.Tap("Chest_0")), (2.2f, d => d.Tap("Chest_4")));

    [Fact]
    public void Window_win_panel() => Shoot("shop_win.png", 4f, null,
        (0.2f, _ => Win(135)), (1.6f, _ => CloseAd()));

    [Fact]
    public void Window_win_panel_with_a_full_gift() => Shoot("shop_win_gift.png", 4.5f, () => Saves.GiftProgress.Value = 90f,
        (0.2f, _ => Win(135)));

    [Fact]
    public void Window_boss_win_panel() => Shoot("shop_win_boss.png", 2.6f, () =>
    {
        Saves.LevelCompleteSum.Value = 9;
        Saves.OpenLocation.Value = 1;
    }, (0.2f, _ => Win(0, TypeWin.BOSS)));

    [Fact]
    public void Window_prize_suitcases() => Shoot("shop_prize.png", 4.5f, () => Saves.LevelCompleteSum.Value = 1,
        (0.2f, _ => Win(60)), (1.5f, d => d.Tap("FirstStateButton")));

    [Fact]
    public void Window_boost_offer() => Shoot("shop_boost.png", 2f, () => Saves.BoostShow.Value = true,
        (0.2f, _ => EventManager.EmitEvent(GameEventType.LOSE, null)));

    [Fact]
    public void Window_a_run_in_a_bought_skin_and_colour() => Shoot("shop_run_skin.png", 9f, () =>
    {
        Saves.SelectedStoreItem.Value = "Skin_Knight";
        Saves.SelectedStoreItemColor.Value = "Color_Yellow";
        Saves.LevelUpgradeHumans.Value = 20;
    }, (0.5f, d => d.Input.PointerDown(270, 745)), (0.8f, d => d.Input.Move(300, 700)), (6f, d => d.Input.Up(300, 700)));
}
