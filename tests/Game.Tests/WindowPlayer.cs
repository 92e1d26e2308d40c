using Marchers.Engine;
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
    /// Starts the whole game in the window (seed 11, see <see cref="WindowGame.Run"/>) after <paramref name="saves"/>,
    /// and plays it with a <see cref="WindowPlayer"/> that <paramref name="setup"/> configured until the picture froze
    /// and settled or <paramref name="frames"/> ran out. The caller disposes the world.
    /// </summary>
    public static (GameWorld World, WindowPlayer Player, string Path) Play(WindowDisplay display, ITestOutputHelper output, string shot, int frames, Func<bool> freezeWhen, Action? saves = null, Action<WindowPlayer>? setup = null)
        => WindowGame.Run<WindowPlayer>(display, output, shot, frames, 11, "WindowPlayer", saves, (player, input) =>
        {
            player.Input = input;
            player.FreezeWhen = freezeWhen;
            setup?.Invoke(player);
        });
}
