/*
 * Drives the game in a window with a timed script and checks that the run reached its picture and
 * that the picture is not blank. Every test goes through Shoot, which passes on the saved state to
 * set and the steps to play, and gets back the world, the director and the screenshot's path. The
 * director waits for the start panel, counts time from there, runs each step when it is due and
 * finally stops the game's clock. Nothing compares the picture with an expected one, so its
 * content has to be judged by eye.
 */
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Marchers.Game.Tests.Runner;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Shop;

/// <summary>
/// The shop's screens in the real window (see <see cref="WindowDisplay"/>): each test starts the whole
/// game, accepts the consent, sets the saved state it needs, opens its screen, freezes the picture and
/// looks at the screenshot. MARCHERS_SHOT_DIR says where the pictures go (default: the temporary folder).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public ShopWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    /// <summary>Accepts the consent, then plays its steps (seconds after the start panel showed) and freezes the picture.</summary>
    private sealed class Director : Component
    {
        public InjectedInputSource Input = null!;
        /// <summary>
        /// Must be in ascending order of At: Update stops at the first step that is not due, so an
        /// earlier time placed behind a later one would run late.
        /// </summary>
        public List<(float At, Action<Director> Do)> Steps = new();
        public float FreezeAt = float.MaxValue;
        public bool Frozen;
        /// <summary>
        /// Negative until the start panel is up; from then on, the seconds since it showed.
        /// </summary>
        private float _t = -1f;
        private int _next;
        private int _wait;
        private int _frozenFrames;

        protected override void Update()
        {
            if (Frozen)
            {
                // Once frozen, no step runs any more; each frame only hands the counter to
                // WindowClock.
                WindowClock.Settled(ref _frozenFrames);
                return;
            }
            if (_t < 0f)
            {
                // After the consent tap this skips 10 updates before looking for controls again.
                // The counter then runs on below zero, which still means no wait.
                if (_wait-- > 0) return;
                if (GameWorld.FindControl("AcceptPrivacyPolicyButton") is { } accept)
                {
                    Tap(accept);
                    _wait = 10;
                    return;
                }
                // The clock starts only when both the play button and the player's crowd exist, so
                // steps can rely on either.
                if (GameWorld.FindControl("ButtonTapToPlay") == null || GameManager.CrowdPlayer == null) return;
                _t = 0f;
            }
            // Unscaled time keeps the script on schedule whatever the game does to its time scale.
            _t += Time.UnscaledDeltaTime;
            while (_next < Steps.Count && Steps[_next].At <= _t) Steps[_next++].Do(this);
            // Due steps run before this check, so a step set at exactly FreezeAt still takes
            // place.
            if (_t < FreezeAt) return;
            Frozen = true;
            Time.TimeScale = 0f;
        }

        private void Tap(RectTransform control)
        {
            var p = GameWorld.WindowCentre(control);
            Input.Click(p.X, p.Y);
        }

        public void Tap(string name)
        {
            // A control that is not found is passed over without failing, so a step that comes too
            // early is noticed only in the picture.
            if (GameWorld.FindControl(name) is { } control) Tap(control);
        }
    }

    /// <summary>Starts the game in a window, plays the steps, and looks at the picture frozen at <paramref name="freezeAt"/>.</summary>
    private void Shoot(string shot, float freezeAt, Action? before, params (float At, Action<Director> Do)[] steps)
    {
        // The count passed here grows with freezeAt: a picture at 3 seconds gives (3 + 5) * 60 =
        // 480. The common saves are set before the caller's action, which can therefore override
        // them.
        var (world, director, path) = WindowGame.Run<Director>(_display, _out, shot, (int)((freezeAt + 5f) * 60f), 11, "ShopDirector", () =>
        {
            Saves.PrivacyPolicy.Value = 1;
            Saves.DidRateUs.Value = 1;
            before?.Invoke();
        }, (d, input) =>
        {
            d.Input = input;
            d.Steps = steps.ToList();
            d.FreezeAt = freezeAt;
        });
        using var w = world;
        _out.WriteLine($"opened a {Screen.Width}x{Screen.Height} window, ran {w.Window!.FrameTimesMs.Count} frames, screenshot {path}");
        // FreezeAt counts from the start panel, so this also fails when that panel never came up.
        Assert.True(director.Frozen, $"{shot}: the scene never reached its picture");
        CrowdPicture.AssertNotBlank(Picture.Load(path), shot);
    }

    /// <summary>
    /// The coins and the kind of win are set before the event goes out, so that its listeners find
    /// them in place.
    /// </summary>
    private static void Win(int coins, TypeWin type = TypeWin.STAIRS)
    {
        GameManager.CashCouins = coins;
        GameManager.WinType = type;
        EventManager.EmitEvent(GameEventType.WIN, null);
    }

    /// <summary>
    /// Does nothing when the scene holds no ad view, so a step may call it whether or not an ad
    /// came up.
    /// </summary>
    private static void CloseAd()
    {
        var view = Runtime.Current.Scenes.AllObjects(false).Select(g => g.GetComponent<Marchers.Platform.Ads.LocalAdMediationView>()).FirstOrDefault(v => v != null);
        view?.Mediation?.CloseOverlay();
    }

    [Fact]
    public void StartPanel_ShowsTheStoreButtons_InTheWindow() => Shoot("shop_start.png", 1f, () => Saves.SoftCurrency.Value = 120);

    [Fact]
    public void SkinStore_Shows_InTheWindow() => Shoot("shop_store_skins.png", 3f, () => Saves.SoftCurrency.Value = 700,
        (0.2f, d => d.Tap("SkinStoreButton")), (1f, d => d.Tap("OpenStoreItemButton")));

    [Fact]
    public void SkinStoreSecondPage_Shows_InTheWindow() => Shoot("shop_store_skins_2.png", 2f, () => Saves.SoftCurrency.Value = 2500,
        (0.2f, d => d.Tap("SkinStoreButton")), (1f, d => d.Tap("RightNavigationButton")));

    [Fact]
    public void ColourStore_Shows_InTheWindow() => Shoot("shop_store_colors.png", 3f, () => Saves.SoftCurrency.Value = 400,
        (0.2f, d => d.Tap("ColorStoreButton")), (0.8f, d => d.Tap("ColorWheel")));

    [Fact]
    public void ChestRoom_Shows_InTheWindow() => Shoot("shop_chest_room.png", 3f, null,
        (0.2f, d => d.Tap("SkinStoreButton")), (0.8f, d => d.Tap("ChestRoomButton")), (1.8f, d => d.Tap("Chest_0")), (2.2f, d => d.Tap("Chest_4")));

    [Fact]
    public void WinPanel_ShowsAfterTheInterstitial_InTheWindow() => Shoot("shop_win.png", 4f, null,
        (0.2f, _ => Win(135)), (1.6f, _ => CloseAd()));

    /// <summary>
    /// The saved 90 plus one win's 25 passes 100, so a single win shows the full bar.
    /// </summary>
    [Fact]
    public void WinPanel_ShowsAFullGift_InTheWindow() => Shoot("shop_win_gift.png", 4.5f, () => Saves.GiftProgress.Value = 90f,
        (0.2f, _ => Win(135)));

    [Fact]
    public void BossWinPanel_Shows_InTheWindow() => Shoot("shop_win_boss.png", 2.6f, () =>
    {
        Saves.LevelCompleteSum.Value = 9;
        Saves.OpenLocation.Value = 1;
    }, (0.2f, _ => Win(0, TypeWin.BOSS)));

    [Fact]
    public void PrizeSuitcases_Show_InTheWindow() => Shoot("shop_prize.png", 4.5f, () => Saves.LevelCompleteSum.Value = 1,
        (0.2f, _ => Win(60)), (1.5f, d => d.Tap("FirstStateButton")));

    [Fact]
    public void BoostOffer_Shows_InTheWindow() => Shoot("shop_boost.png", 2f, () => Saves.BoostShow.Value = true,
        (0.2f, _ => EventManager.EmitEvent(GameEventType.LOSE, null)));

    /// <summary>
    /// The pointer goes down at 0.5 s, moves at 0.8 s and lifts at 6 s; the picture follows 3 s
    /// after the release.
    /// </summary>
    [Fact]
    public void Run_ShowsTheBoughtSkinAndColour_InTheWindow() => Shoot("shop_run_skin.png", 9f, () =>
    {
        Saves.SelectedStoreItem.Value = "Skin_Knight";
        Saves.SelectedStoreItemColor.Value = "Color_Yellow";
        Saves.LevelUpgradeHumans.Value = 20;
    }, (0.5f, d => d.Input.PointerDown(270, 745)), (0.8f, d => d.Input.Move(300, 700)), (6f, d => d.Input.Up(300, 700)));
}
