using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Storage;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class StartTapTests
{
    /// <summary>
    /// A player hammers the play button from the first frame of a launch: a press one frame, a release the
    /// next, for two seconds, wherever the button is or will be. Whenever a tap lands, the level it starts
    /// must really run; a tap that came too early may be ignored, and then a later one starts the run.
    /// </summary>
    [Fact]
    public void StartTap_AlwaysStartsALevelThatRuns_WhenTappedAtEveryFrameOfTheFirstTwoSeconds()
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        using var w = new GameWorld(bus: false, store: store);
        GameEntry.Install(w.Runtime);
        var at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.77f);
        var frames = (int)(2f / w.Host.FrameSeconds);
        for (var f = 0; f < frames; f++)
        {
            if (f % 2 == 0)
            {
                if (GameWorld.FindControl("ButtonTapToPlay") is { } button) at = GameWorld.WindowCentre(button);
                w.Input.PointerDown(at.X, at.Y);
            }
            else w.Input.Up(at.X, at.Y);
            w.Step();
        }
        w.Input.Up(at.X, at.Y);
        w.Step(2);
        // A tap that was not taken leaves the start panel up; the player taps once more.
        if (GameWorld.FindControl("ButtonTapToPlay") != null) w.Tap("ButtonTapToPlay");
        var crowd = GameManager.CrowdPlayer;
        Assert.NotNull(crowd);
        var z = crowd!.Transform.Position.Z;
        w.Seconds(2f);
        Assert.True(crowd.GameObject.GetComponent<Controller>()!.IsRunning, "the crowd stands idle after the start tap");
        Assert.True(crowd.Transform.Position.Z > z + 10f, $"the crowd moved from z {z:0.0} to {crowd.Transform.Position.Z:0.0} in two seconds");
    }
}
