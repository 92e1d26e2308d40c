using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// The shield crowd and the bonus wheel in the real window (see <see cref="WindowDisplay"/>); the pictures go to
/// MARCHERS_SHOT_DIR (default: the temporary folder) as attached-shield.png and attached-wheel.png.
/// </summary>
[Collection(WindowCollection.Name)]
public class AttachedWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public AttachedWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    /// <summary>Posts an event once the game time passes a moment.</summary>
    private sealed class PostAt : Component
    {
        public float At;
        public string Event = GameEventType.TAP_TO_PLAY;

        protected override void Update()
        {
            if (Time.GameTime < At) return;
            EventManager.EmitEvent(Event);
            Enabled = false;
        }
    }

    /// <summary>The road (with a gap from z 0 to 20 for a tile of 20 that brings its own), the crowd of 30 at z 0, the start tap.</summary>
    /// <summary>Taps the wheel's stop once it has been on screen for a number of frames (the run stands still meanwhile).</summary>
    private sealed class StopAfter : Component
    {
        public int Frames;
        public BonusGate? Wheel;
        private int _shown;

        protected override void Update()
        {
            if (Wheel == null || !Wheel.IsShown || ++_shown < Frames) return;
            Wheel.OnClickStopArrow();
            Enabled = false;
        }
    }

    private static void Scene(float playAt, bool gap)
    {
        CrowdContent.BuildSceneObjects();
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        RenderSettings.AmbientIntensity = 0.9f;
        new GameObject("Start").AddComponent<PostAt>().At = playAt;
        for (var z = -20f; z < 200f; z += 10f)
            if (!gap || z is < 0f or >= 20f) Runtime.Current.Templates.Get(RunnerContent.ROAD).Instantiate(new Vector3(0f, 0f, z), Quaternion.Identity);
        var crowd = Runtime.Current.Templates.Get(CrowdContent.PLAYER_CROWD).Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Crowd>()!;
        crowd.AddHuman(23);
        GameManager.InitCrowdPlayerIdle(crowd);
    }

    private Picture Shoot(string shot, int frames, Action build)
    {
        Picture? shown = null;
        WindowShow.Shoot(_display, _out, shot, frames, 3, GameContent.Level, () =>
        {
            // Frames paced at 60 a second, as the game paces them, so the frame count is the scene's time.
            Application.TargetFrameRate = 60;
            build();
            return true;
        }, (picture, _) => shown = picture, fixedClock: false);
        return shown!;
    }

    [Fact]
    public void ShieldCrowd_WalksAheadOfThePlayersCrowd_InTheWindow()
    {
        AttachedCrowd? attached = null;
        var picture = Shoot("attached-shield.png", 120, () =>
        {
            Scene(0.2f, gap: true);
            var tile = Runtime.Current.Templates.Get(AttachedContent.ATTACHED_CROWD_SHRINK_TILE).Instantiate(new Vector3(0f, 0f, 0f), Quaternion.Identity);
            attached = tile.GetComponentInChildren<AttachedCrowd>();
        });
        CrowdPicture.AssertNotBlank(picture, "the shield crowd ahead of the player's crowd");
        Assert.True(attached!.DidAttach, "the shield crowd did not join in the window");
    }

    [Fact]
    public void BonusWheel_SwingsOverTheStoppedRun_InTheWindow()
    {
        BonusGate? wheel = null;
        var picture = Shoot("attached-wheel.png", 300, () =>
        {
            Scene(0.2f, gap: false);
            new GameObject("GameTimeManager").AddComponent<GameTimeManager>();
            wheel = AttachedContent.BuildWheel();
            var open = new GameObject("Open").AddComponent<PostAt>();
            open.At = 0.6f;
            open.Event = GameEventType.OPEN_BONUS_GATE;
        });
        CrowdPicture.AssertNotBlank(picture, "the bonus wheel");
        Assert.True(wheel!.IsShown && wheel.IsSwinging, "the wheel is not on screen");
    }

    [Theory]
    [InlineData("attached-wheel-blink.png", 145)] // a quarter of a second into the blink
    [InlineData("attached-wheel-granted.png", 200)] // the humans arrived, their popup rises
    public void BonusWheel_BlinksTheChosenSectorAndGrantsItsHumans_InTheWindow(string shot, int frames)
    {
        BonusGate? wheel = null;
        Crowd? crowd = null;
        var picture = Shoot(shot, frames, () =>
        {
            Scene(0.2f, gap: false);
            crowd = GameWorld.All<Crowd>().First();
            new GameObject("GameTimeManager").AddComponent<GameTimeManager>();
            wheel = AttachedContent.BuildWheel();
            var open = new GameObject("Open").AddComponent<PostAt>();
            open.At = 0.6f;
            open.Event = GameEventType.OPEN_BONUS_GATE;
            var stop = new GameObject("Stop").AddComponent<StopAfter>();
            stop.Frames = 60;
            stop.Wheel = wheel;
        });
        CrowdPicture.AssertNotBlank(picture, shot);
        if (frames < 180) Assert.True(wheel!.IsLocked && wheel.IsShown, "the wheel is not blinking");
        else Assert.True(!wheel!.IsBusy && crowd!.CountHuman > 30, $"the humans were not granted ({crowd!.CountHuman})");
    }
}
