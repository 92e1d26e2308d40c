using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Game.Tests.Runner;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests;

/// <summary>
/// Plays the whole game in the window like a player, through the injected pointer: accepts the consent, presses
/// the start panel's play button and lets the <see cref="RunnerBot"/> steer; once <see cref="FreezeWhen"/> holds
/// the picture is frozen (time scale 0), settles (<see cref="WindowClock"/>) and ends the run on it.
/// </summary>
internal sealed class WindowPlayer : Component
{
    public InjectedInputSource Input = null!;
    public Func<bool> FreezeWhen = () => false;

    /// <summary>Runs every frame before the player acts (until the picture freezes): for settings the game reads later.</summary>
    public Action? EachFrame;

    /// <summary>Presses play and steers; without it the player only accepts the consent.</summary>
    public bool Steer = true;

    /// <summary>Steers also while there is no player's crowd (the bot aims the cannon then).</summary>
    public bool SteerWithoutCrowd;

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
        EachFrame?.Invoke();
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
        if (_down && (SteerWithoutCrowd || GameManager.CrowdPlayer != null)) _bot?.Steer();
    }

    /// <summary>
    /// Starts the whole game in a 540x960 window on the manual clock (seed 11, no event bus), lets
    /// <paramref name="saves"/> set the saved state, then plays <paramref name="frames"/> frames at the most with a
    /// <see cref="WindowPlayer"/> that <paramref name="setup"/> configured; the last frame is the screenshot at the
    /// returned path (in MARCHERS_SHOT_DIR). The caller disposes the world.
    /// </summary>
    public static (GameWorld World, WindowPlayer Player, string Path) Play(WindowDisplay display, ITestOutputHelper output, string shot, int frames, Func<bool> freezeWhen, Action? saves = null, Action<WindowPlayer>? setup = null)
    {
        display.Require(output);
        var path = Path.Combine(CrowdWindowTests.ShotDir, shot);
        File.Delete(path);
        var w = GameWorld.InWindow(new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = path, FixedFrameSeconds = WindowClock.FrameSeconds }, seed: 11, bus: false);
        try
        {
            saves?.Invoke();
            var input = new InjectedInputSource();
            w.Runtime.GetModule<InputModule>()!.Source = input;
            GameEntry.Install(w.Runtime);
            var go = new GameObject("WindowPlayer");
            GameObject.DontDestroyOnLoad(go);
            var player = go.AddComponent<WindowPlayer>();
            player.Input = input;
            player.FreezeWhen = freezeWhen;
            setup?.Invoke(player);
            w.Window!.Run();
            return (w, player, path);
        }
        catch
        {
            w.Dispose();
            throw;
        }
    }
}
