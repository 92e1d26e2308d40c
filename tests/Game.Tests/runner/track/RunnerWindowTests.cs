using Marchers.Engine;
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

    /// <summary>Runs the game in a window for <paramref name="frames"/> frames, then lets <paramref name="look"/> check the last one.</summary>
    private void Play(string shot, int frames, Func<bool> freezeWhen, Action<Picture, WindowPlayer> look, int upgradeHumans = 0, bool steer = true)
    {
        var (world, player, path) = WindowPlayer.Play(_display, _out, shot, frames, freezeWhen, () =>
        {
            if (upgradeHumans > 0) Saves.LevelUpgradeHumans.Value = upgradeHumans;
        }, p => p.Steer = steer);
        using var w = world;
        _out.WriteLine($"opened a {Screen.Width}x{Screen.Height} window, ran {w.Window!.FrameTimesMs.Count} frames, screenshot {path}");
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
