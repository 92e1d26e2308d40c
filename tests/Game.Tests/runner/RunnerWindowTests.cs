/*
 * Runs the game in a window and takes a picture at a chosen moment. Play opens the window,
 * prepares saves, random seed and input, installs the game and adds a Player component, then
 * blocks until the host has run its frames. On each update Player records timing, tests the freeze
 * condition, and otherwise accepts the consent, presses play or steers. The tests supply the
 * condition and afterwards check Frozen or the timings. Without a display Play returns null and
 * the tests end early without failing.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// The whole game in the real window (nothing happens without a display; run under xvfb-run -a): the
/// consent is accepted, the start panel's button tapped and the crowd steered through the injected
/// pointer, and the picture is frozen (time scale 0) at the moment a test wants to look at.
/// Environment: MARCHERS_SHOT_DIR (default /tmp) for the pictures and timings.
/// </summary>
public class RunnerWindowTests
{
    private static string Dir => Environment.GetEnvironmentVariable("MARCHERS_SHOT_DIR") ?? "/tmp";

    /// <summary>Plays the game like a player and freezes the picture once <see cref="FreezeWhen"/> holds.</summary>
    private sealed class Player : Component
    {
        /// <summary>
        /// Play fills this and the other settings after adding the component and before the host
        /// runs, so Update never sees the null.
        /// </summary>
        public InjectedInputSource Input = null!;
        public Func<bool> FreezeWhen = () => false;
        public bool Steer = true;
        public bool Frozen;
        public int FrozenAtFrame = -1;
        public readonly List<double> WallIntervalsMs = new();
        private readonly System.Diagnostics.Stopwatch _wall = System.Diagnostics.Stopwatch.StartNew();
        private double _lastWall = -1;
        private RunnerBot? _bot;
        private bool _down;
        private int _wait;

        protected override void Update()
        {
            var now = _wall.Elapsed.TotalMilliseconds;
            // Recorded before the Frozen check, so intervals are still collected after the freeze.
            // The first update has no predecessor and only sets the starting time.
            if (_lastWall >= 0) WallIntervalsMs.Add(now - _lastWall);
            _lastWall = now;
            if (Frozen) return;
            // Tested before any input is sent and also during a wait. Once it has held, it is not
            // called again, so conditions may keep counters of their own.
            if (FreezeWhen())
            {
                Frozen = true;
                FrozenAtFrame = Time.FrameCount;
                // Stops game time while the host goes on drawing its remaining frames, so the
                // final screenshot shows this moment.
                Time.TimeScale = 0f;
                Application.TargetFrameRate = 0;
                return;
            }
            // A value of 10 skips ten updates, giving the game time to react before the next
            // button is looked for.
            if (_wait-- > 0) return;
            var accept = VisibleButton("AcceptPrivacyPolicyButton");
            if (accept != null)
            {
                var p = RunnerWorld.WindowPoint(accept);
                Input.Click(p.X, p.Y);
                _wait = 10;
                return;
            }
            var play = RunnerWorld.VisibleButton<ButtonTapToPlay>();
            // _down allows a single press; the finger then stays down for the whole run. With
            // Steer off, the start panel is left open.
            if (play != null && Steer && !_down && GameManager.CrowdPlayer != null)
            {
                var p = RunnerWorld.WindowPoint(play);
                _bot = new RunnerBot(Input, RunnerBot.Best) { PointerX = p.X };
                Input.PointerDown(p.X, p.Y);
                _down = true;
                _wait = 5;
                return;
            }
            if (_down && GameManager.CrowdPlayer != null) _bot?.Steer();
        }

        /// <summary>
        /// Matches the component by its type name as text, so renaming that class makes this return
        /// null without a compile error.
        /// </summary>
        private static Button? VisibleButton(string componentName)
            => Runtime.Current.Scenes.AllObjects(false)
                .Where(go => go.ActiveInHierarchy && go.GetComponents<Component>().Any(c => c.GetType().Name == componentName))
                .Select(go => go.GetComponent<Button>()).FirstOrDefault(b => b != null);

    }

    /// <summary>
    /// Returns null when there is no display or the window cannot be opened. Otherwise it gives the
    /// host's frame times and the finished Player.
    /// </summary>
    private static (List<double> Times, Player Player)? Play(string shot, int frames, Func<bool> freezeWhen, int upgradeHumans = 0, bool steer = true)
    {
        if (!WindowHost.DisplayAvailable(out _)) return null;
        var runtime = new Runtime();
        using var host = new WindowHost(runtime, new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = Path.Combine(Dir, shot) });
        if (!host.Open()) return null;
        Marchers.Engine.Storage.Prefs.Store = Marchers.Engine.Storage.KeyValueStore.OpenInMemory();
        Saves.ResetForTests();
        LevelGenerator.ResetPools();
        Rand.InitState(11);
        // Saves and the random seed are set before GameEntry.Install, so the game starts from
        // them.
        if (upgradeHumans > 0) Saves.LevelUpgradeHumans.Value = upgradeHumans;
        var input = new InjectedInputSource();
        runtime.GetModule<InputModule>()!.Source = input;
        GameEntry.Install(runtime);
        var go = new GameObject("WindowPlayer");
        // Keeps the player alive when the game loads another scene.
        GameObject.DontDestroyOnLoad(go);
        var player = go.AddComponent<Player>();
        player.Input = input;
        player.FreezeWhen = freezeWhen;
        player.Steer = steer;
        host.Run();
        // A frozen run leaves the time scale at 0; it is static, so it is restored for whatever
        // runs next.
        Time.TimeScale = 1f;
        return (host.FrameTimesMs, player);
    }

    /// <summary>
    /// Takes the upper middle value for an even count, so 1, 2, 3, 4 gives 3; an empty list gives
    /// 0.
    /// </summary>
    private static double Median(IEnumerable<double> xs)
    {
        var a = xs.OrderBy(x => x).ToArray();
        return a.Length == 0 ? 0 : a[a.Length / 2];
    }

    private static bool StartPanelShown(ref int shownFrames)
    {
        if (RunnerWorld.VisibleButton<ButtonTapToPlay>() == null || GameManager.CrowdPlayer == null) return false;
        // Holds from the 31st call that finds the panel and a crowd, so the picture is not taken
        // on the panel's first frames.
        return ++shownFrames > 30;
    }

    [Fact]
    public void Window_start_panel()
    {
        var shown = 0;
        var run = Play("runner_start.png", 400, () => StartPanelShown(ref shown), steer: false);
        if (run == null) return;
        Assert.True(run.Value.Player.Frozen, "the start panel never showed");
    }

    [Fact]
    public void Window_crowd_of_at_least_50_mid_run_before_a_gate()
    {
        var run = Play("runner_mid_run.png", 3600, () =>
        {
            var crowd = GameManager.CrowdPlayer;
            if (crowd == null || crowd.CountHuman < 50) return false;
            var z = crowd.Transform.Position.Z;
            return GameObjectFinder.All<Gate>().Any(g =>
            {
                var d = g.Transform.Position.Z - z;
                // With the crowd at z = 20, a gate between 25.5 and 28.5 qualifies, provided its
                // first side is not blocked.
                return d is > 5.5f and < 8.5f && !g.GetComponentsInChildren<GateSide>(true).First().Block;
            });
        }, upgradeHumans: 40);
        if (run == null) return;
        Assert.True(run.Value.Player.Frozen, "no moment with 50 humans before an open gate");
    }

    [Fact]
    public void Window_win_panel()
    {
        var shownFrames = 0;
        var run = Play("runner_win.png", 6000, () => RunnerWorld.VisibleButton<ContinueWinGiftPanel>() != null && ++shownFrames > 40);
        if (run == null) return;
        Assert.True(run.Value.Player.Frozen, "the win panel never showed");
    }

    [Fact]
    public void Window_frame_of_a_run_with_400_humans()
    {
        var started = -1;
        var run = Play("runner_400.png", 900, () =>
        {
            // Remembers only the first frame on which the large crowd is present and the play
            // button is gone.
            if (started < 0 && GameManager.CrowdPlayer is { CountHuman: > 300 } && RunnerWorld.VisibleButton<ButtonTapToPlay>() == null) started = Time.FrameCount;
            // Never freezes, so all 900 frames run and can be timed.
            return false;
        }, upgradeHumans: 400);
        if (run == null) return;
        Assert.True(started > 0, "the run with 400 humans never started");
        // Drops everything up to 30 frames after the start, so loading and the start panel do not
        // affect the median. This treats list positions as frame numbers.
        var times = run.Value.Times.Skip(started + 30).ToList();
        var median = Median(times);
        var wall = Median(run.Value.Player.WallIntervalsMs.Skip(started + 30));
        File.WriteAllText(Path.Combine(Dir, "runner_window_ms.txt"),
            $"median window frame of a level run with 400 humans: {median:0.00} ms cpu (before the buffer swap), {wall:0.00} ms wall frame interval ({1000.0 / Math.Max(wall, 0.001):0} fps) over {times.Count} frames; " +
            $"draw calls {Marchers.Engine.Rendering.Graphics.Stats.DrawCalls}, instances {Marchers.Engine.Rendering.Graphics.Stats.Instances}\n");
    }
}
