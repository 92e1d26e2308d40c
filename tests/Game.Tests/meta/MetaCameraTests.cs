using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Meta;

/// <summary>The meta camera through the pointer: a drag pans within the bounds, the wheel zooms as a pinch, a short tap acts.</summary>
public sealed class MetaCameraTests
{
    private static GameWorld Enter(int crystals = 500)
    {
        var w = new GameWorld().WithMeta();
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        Saves.Diamond.Value = crystals;
        w.EnterLocation();
        return w;
    }

    private static Transform Rig => GameWorld.MetaCamera._rootCamera!;
    private static Camera Cam => GameWorld.MetaCamera.GetComponent<Camera>()!;

    [Fact]
    public void A_drag_moves_the_ground_with_the_finger_and_stops_at_the_bounds()
    {
        using var w = Enter();
        Assert.False(GameWorld.MetaCamera.IsAnimating);
        var start = Rig.Position; // on entry the camera flew to the affordable house
        Assert.Equal(GameWorld.Spot("House_1").Transform.Position.X, start.X, 1);
        // Upwards by 100 pixels over the sea at the right: the view goes south, the rig with it.
        w.Input.Drag(new Vector2(525f, 620f), new Vector2(525f, 520f), 5);
        w.Step(8);
        var moved = Rig.Position - start;
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(0f, Rig.Position.Y);
        Assert.InRange(moved.Z, -100f * 0.06f * MathF.Sin(50f * MathUtil.Deg2Rad) - 0.01f, -4f);
        // A long drag sideways ends at the right bound: x <= 22 - w / 4 (w: the view's width share of 2 x size).
        w.Input.Drag(new Vector2(500f, 650f), new Vector2(20f, 650f), 40);
        w.Step(44);
        var h = 2f * Cam.OrthographicSize;
        var maxX = 22f - h * (1f - Cam.Aspect) / 4f;
        Assert.Equal(maxX, Rig.Position.X, 2);
    }

    [Fact]
    public void The_wheel_zooms_as_a_pinch_within_its_range_and_not_while_a_tutorial_dims()
    {
        using var w = Enter();
        Assert.Equal(40f, Cam.OrthographicSize); // the camera framed the affordable house
        // Turning the wheel towards the user brings two fingers together: 4 closer per notch, within 20..30.
        w.Input.Wheel(-1f);
        w.Step(2);
        Assert.Equal(30f, Cam.OrthographicSize, 3);
        w.Input.Wheel(-1f);
        w.Step(2);
        Assert.Equal(26f, Cam.OrthographicSize, 3);
        w.Input.Wheel(-5f);
        w.Step(2);
        Assert.Equal(20f, Cam.OrthographicSize, 3);
        w.Input.Wheel(1f);
        w.Step(2);
        Assert.Equal(24f, Cam.OrthographicSize, 3);
        MetaGameController.Instance!.ToFadeImage();
        w.Input.Wheel(1f);
        w.Step(2);
        Assert.Equal(24f, Cam.OrthographicSize, 3);
    }

    [Fact]
    public void A_short_tap_on_the_crystal_place_button_builds_and_a_long_press_does_not()
    {
        using var w = Enter();
        var house = GameWorld.Spot("House_1");
        var place = house._placeButtonClick!;
        Assert.True(place.ActiveSelf);
        var p = GameWorld.WindowPointOf(place.Transform.Position);
        w.Input.PointerDown(p.X, p.Y);
        w.Step(16); // 0.27 s
        w.Input.Up(p.X, p.Y);
        w.Step(3);
        Assert.Equal(Builnding.State.Active, house.Builnding!.state);
        Assert.Equal(500, Saves.Diamond.Value);
        w.TapWorld(place.Transform.Position);
        Assert.Equal(450, Saves.Diamond.Value);
        w.Seconds(0.1f);
        Assert.Equal(Builnding.State.Open, house.Builnding.state);
        Assert.Equal("PlaceButton", GameWorld.MetaCamera.LastTapHit);
    }

    [Fact]
    public void A_tap_over_the_interface_acts_on_the_button_and_not_on_the_world_behind_it()
    {
        using var w = Enter();
        // The build button covers part of the island; a click on it pays through the button only.
        w.Tap("ButtonBuild");
        Assert.Equal(450, Saves.Diamond.Value);
        Assert.Equal(1, GameWorld.Find<LocationComponent>().GetCurrentLevel());
    }
}
