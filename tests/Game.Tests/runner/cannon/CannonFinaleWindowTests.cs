using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Modules.Saves;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner.Cannon;

/// <summary>
/// The cannon finale in the real window, played by the bot through the injected pointer from the game's start:
/// the picture is frozen (time scale 0) at the moment a test looks at. MARCHERS_SHOT_DIR says where the
/// pictures go (default: the temporary folder).
/// </summary>
[Collection(WindowCollection.Name)]
public class CannonFinaleWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public CannonFinaleWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    private sealed class Player : Component
    {
        public InjectedInputSource Input = null!;
        public Func<bool> FreezeWhen = () => false;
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
            if (!_down && GameManager.CrowdPlayer != null && GameWorld.FindControl("ButtonTapToPlay") is { } play)
            {
                var p = GameWorld.WindowCentre(play);
                _bot = new RunnerBot(Input, RunnerBot.Best) { PointerX = p.X };
                Input.PointerDown(p.X, p.Y);
                _down = true;
                _wait = 5;
                return;
            }
            if (_down) _bot?.Steer();
        }
    }

    private void Play(string shot, int frames, Func<bool> freezeWhen, Action<Picture, Player> look)
    {
        _display.Require(_out);
        var path = Path.Combine(Runner.CrowdWindowTests.ShotDir, shot);
        File.Delete(path);
        using var w = GameWorld.InWindow(new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = path, FixedFrameSeconds = WindowClock.FrameSeconds }, seed: 11, bus: false);
        // The first level is a cannon level, with a crowd of 40 to begin with.
        Saves.ABTestGunLevelFromNumberLevel.Value = 1;
        Saves.LevelUpgradeHumans.Value = 40;
        var input = new InjectedInputSource();
        w.Runtime.GetModule<InputModule>()!.Source = input;
        GameEntry.Install(w.Runtime);
        var go = new GameObject("WindowPlayer");
        GameObject.DontDestroyOnLoad(go);
        var player = go.AddComponent<Player>();
        player.Input = input;
        player.FreezeWhen = freezeWhen;
        w.Window!.Run();
        _out.WriteLine($"ran {w.Window.FrameTimesMs.Count} frames, screenshot {path}");
        look(Picture.Load(path), player);
    }

    [Fact]
    public void Cannon_FiresAtTheReticle_InTheWindow()
    {
        Play("cannon-reticle.png", 4000, () => GameWorld.All<LaunchCanone>().FirstOrDefault() is { State: CanonState.Fire, CountProjectile: > 0 } c
            && GameWorld.All<AimCanonController>().FirstOrDefault()?._aimImages?.ActiveInHierarchy == true && c.Pool.Count >= 4,
            (picture, player) =>
            {
                Assert.True(player.Frozen, "the cannon never fired");
                Runner.CrowdPicture.AssertNotBlank(picture, "the cannon firing");
            });
    }

    [Fact]
    public void Tower_FallsUnderTheProjectiles_InTheWindow()
    {
        Play("cannon-tower.png", 4000, () => GameWorld.All<BlockTowerController>().FirstOrDefault() is { State: StateBlock.Update } t
            && Saves.CannonProgress.Value is > 0f and < 0.75f,
            (picture, player) =>
            {
                Assert.True(player.Frozen, "the tower never fell");
                Runner.CrowdPicture.AssertNotBlank(picture, "the tower falling");
            });
    }

    [Fact]
    public void CoinLabel_ShowsTheCornerGradient_InTheWindow()
    {
        Play("cannon-coin-label.png", 9000, () => GameWorld.All<TextCornerGradient>().Any(g => g.IsAlive() && g.GameObject.ActiveInHierarchy
            && g.tmp is { CornerColors: not null, Text.Length: > 0 }),
            (picture, player) =>
            {
                Assert.True(player.Frozen, "the coin label never showed");
                Runner.CrowdPicture.AssertNotBlank(picture, "the coin label");
            });
    }
}
