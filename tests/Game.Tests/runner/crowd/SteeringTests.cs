using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class SteeringTests
{
    /// <summary>
    /// After the start tap the finger slides a sixth of the window's width to the right in half a second.
    /// The crowd moves the same distance whatever the window and the frame rate: the drag counts in the
    /// interface's 1080-unit reference width, at the sensitivity of a 60-frame game (a sixth is 180 units,
    /// 180 x 0.5 / 60 = 1.5 road units for a small crowd; a whole swipe, 9 units, crosses the 6.4-unit road).
    /// </summary>
    [Theory]
    [InlineData(540, 960, 60)]
    [InlineData(1080, 1920, 60)]
    [InlineData(360, 640, 60)]
    [InlineData(960, 540, 60)]
    [InlineData(1920, 1080, 60)]
    [InlineData(540, 960, 30)]
    [InlineData(540, 960, 144)]
    public void Drag_MovesTheCrowdTheSameDistance_AtAnyWindowSizeAndFrameRate(int width, int height, int fps)
    {
        using var w = new GameWorld(seed: 3, width: width, height: height).WithRunner();
        w.Host.FrameSeconds = 1f / fps;
        w.Step(3);
        var start = w.Press("ButtonTapToPlay");
        var crowd = GameManager.CrowdPlayer!;
        var controller = crowd.GameObject.GetComponent<Controller>()!;
        Assert.True(controller.IsRunning);
        var x0 = crowd.Transform.Position.X;
        var frames = fps / 2;
        for (var i = 1; i <= frames; i++)
        {
            w.Input.Move(start.X + width / 6f * i / frames, start.Y);
            w.Step();
        }
        w.Step(2);
        var k = controller._coeffSenseFromCountHumans.Evaluate(crowd.CountHuman);
        Assert.Equal(1.5f * k, crowd.Transform.Position.X - x0, 2);
    }
}
