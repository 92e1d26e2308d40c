using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Modules.Saves;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// The whole game in the real window (see <see cref="WindowDisplay"/>): the consent is accepted, the
/// start panel's button pressed and the crowd steered through the injected pointer, and the picture is
/// frozen (time scale 0) at the moment a test wants to look at, settles and ends the run; the last frame is
/// the screenshot. Every frame plays a 60th of a second of game time (<see cref="WindowClock"/>), so a budget
/// of frames is a budget of game time (3000 frames: 50 s, the first level takes about 35).
/// MARCHERS_SHOT_DIR says where the pictures go (default: the temporary folder).
/// </summary>
[Collection(WindowCollection.Name)]
public class RunnerWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public RunnerWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    /// <summary>Plays the game like a player and freezes the picture once <see cref="FreezeWhen"/> holds.</summary>
    private sealed class Player : Component
    {
        public InjectedInputSource Input = null!;
        public Func<bool> FreezeWhen = () => false;
        public bool Steer = true;
        public bool Frozen;
        private RunnerBot? _bot;
        private bool _down;
        private int _wait;
        private int _frozenFrames;

        protected override void Update()
        {
            if (Frozen)
            {
                // The frozen picture settles, then the run ends on it.
                WindowClock.Settled(ref _frozenFrames);
                return;
            }
            if (FreezeWhen())
            {
                Frozen = true;
                Time.TimeScale = 0f;
                Application.TargetFrameRate = 0;
                return;
            }
            if (_wait-- > 0) return;
            if (GameWorld.FindControl("AcceptPrivacyPolicyButton") is { } accept)
            {
                var p = GameWorld.WindowCentre(accept);
                Input.Click(p.X, p.Y);
                _wait = 10;
                return;
            }
            if (Steer && !_down && GameManager.CrowdPlayer != null && GameWorld.FindControl("ButtonTapToPlay") is { } play)
            {
                var p = GameWorld.WindowCentre(play);
                _bot = new RunnerBot(Input, RunnerBot.Best) { PointerX = p.X };
                Input.PointerDown(p.X, p.Y);
                _down = true;
                _wait = 5;
                return;
            }
            if (_down && GameManager.CrowdPlayer != null) _bot?.Steer();
        }
    }

    /// <summary>Runs the game in a window for <paramref name="frames"/> frames, then lets <paramref name="look"/> check the last one.</summary>
    private void Play(string shot, int frames, Func<bool> freezeWhen, Action<Picture, Player> look, int upgradeHumans = 0, bool steer = true)
    {
        _display.Require(_out);
        var path = Path.Combine(CrowdWindowTests.ShotDir, shot);
        File.Delete(path);
        using var w = GameWorld.InWindow(new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = path, FixedFrameSeconds = WindowClock.FrameSeconds }, seed: 11, bus: false);
        if (upgradeHumans > 0) Saves.LevelUpgradeHumans.Value = upgradeHumans;
        var input = new InjectedInputSource();
        w.Runtime.GetModule<InputModule>()!.Source = input;
        GameEntry.Install(w.Runtime);
        var go = new GameObject("WindowPlayer");
        GameObject.DontDestroyOnLoad(go);
        var player = go.AddComponent<Player>();
        player.Input = input;
        player.FreezeWhen = freezeWhen;
        player.Steer = steer;
        w.Window!.Run();
        _out.WriteLine($"opened a {Screen.Width}x{Screen.Height} window, ran {w.Window.FrameTimesMs.Count} frames, screenshot {path}");
        look(Picture.Load(path), player);
    }

    private static bool StartPanelShown(ref int shownFrames)
    {
        if (GameWorld.FindControl("ButtonTapToPlay") == null || GameManager.CrowdPlayer == null) return false;
        return ++shownFrames > 30;
    }

    [Fact]
    public void StartPanel_Shows_InTheWindow()
    {
        var shown = 0;
        Play("runner_start.png", 200, () => StartPanelShown(ref shown), (picture, player) =>
        {
            Assert.True(player.Frozen, "the start panel never showed");
            CrowdPicture.AssertNotBlank(picture, "the start panel");
        }, steer: false);
    }

    [Fact]
    public void Run_ShowsACrowdOfAtLeast50BeforeAGate_InTheWindow()
    {
        Play("runner_mid_run.png", 1800, () =>
        {
            var crowd = GameManager.CrowdPlayer;
            if (crowd == null || crowd.CountHuman < 50) return false;
            var z = crowd.Transform.Position.Z;
            return GameWorld.All<Gate>().Any(g =>
            {
                var d = g.Transform.Position.Z - z;
                return d is > 5.5f and < 8.5f && !g.GetComponentsInChildren<GateSide>(true).First().Block;
            });
        }, (picture, player) =>
        {
            Assert.True(player.Frozen, "no moment with 50 humans before an open gate");
            CrowdPicture.AssertNotBlank(picture, "the run before a gate");
        }, upgradeHumans: 40);
    }

    [Fact]
    public void WinPanel_Shows_InTheWindow()
    {
        var shownFrames = 0;
        Play("runner_win.png", 3000, () => GameWorld.FindControl("ContinueWinGiftPanel") != null && ++shownFrames > 40, (picture, player) =>
        {
            Assert.True(player.Frozen, "the win panel never showed");
            CrowdPicture.AssertNotBlank(picture, "the win panel");
        });
    }

    [Fact]
    public void Run_ShowsTheCrowdOf400OnTheRoad_InTheWindow()
    {
        // The picture is frozen half a second of game time into the run, while the upgraded crowd is whole.
        float? started = null;
        Play("runner_400.png", 300, () =>
        {
            if (started == null && GameManager.CrowdPlayer is { CountHuman: > 300 } && GameWorld.FindControl("ButtonTapToPlay") == null) started = Time.GameTime;
            return Time.GameTime - started > 0.5f;
        }, (picture, player) =>
        {
            Assert.True(player.Frozen, "the run with 400 humans never started");
            var crowd = GameManager.CrowdPlayer;
            Assert.NotNull(crowd);
            Assert.True(crowd!.CountHuman > 380, $"the crowd is down to {crowd.CountHuman}");
            CrowdPicture.AssertCrowdOnRoad(picture, crowd, Camera.Main!, _out.WriteLine);
        }, upgradeHumans: 400);
    }
}
