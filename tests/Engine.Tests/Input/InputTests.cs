/*
 * Checks how input events become the per-frame state that game code reads: touches, mouse buttons,
 * keys, pinches and scripted playback. Tests queue events on the host's input source, or give the
 * InputModule a ScriptedInputSource, then step the host and read the static In class. Successive
 * events of one pointer or key are spread over frames, so a press and its release are not lost
 * within one step. Events use window coordinates from the top left, while touch and mouse
 * positions count y from the bottom.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using In = Marchers.Engine.Input.Input;

namespace Marchers.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void Mouse_BecomesTouchZeroWithPhases()
    {
        using var host = new HeadlessHost(540, 960);
        var input = host.Input();
        // All four events are queued before the first step, yet each of the next four frames must
        // show just one of them.
        input.PointerDown(100, 200);
        input.Move(100, 200); // no change: stationary
        input.Move(130, 250);
        input.Up(130, 250);

        var seen = new List<(TouchPhase Phase, Vector2 Pos, Vector2 Delta, bool Down, bool Held, bool Up)>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            // The touch still counts in the frame where it ends and is gone in the frame after.
            Assert.Equal(1, In.TouchCount);
            var t = In.GetTouch(0);
            Assert.Equal(0, t.FingerId);
            seen.Add((t.Phase, t.Position, t.DeltaPosition, In.GetMouseButtonDown(0), In.GetMouseButton(0), In.GetMouseButtonUp(0)));
        }
        host.Step();

        Assert.Equal(0, In.TouchCount);
        Assert.False(In.GetMouseButton(0));
        // Window (top-left origin) 100,200 is engine screen (bottom-left origin) 100,760.
        Assert.Equal((TouchPhase.Began, new Vector2(100, 760), Vector2.Zero, true, true, false), seen[0]);
        Assert.Equal((TouchPhase.Stationary, new Vector2(100, 760), Vector2.Zero, false, true, false), seen[1]);
        // The window height is 960, so y 250 becomes 710, and the move from (100, 760) gives a
        // delta of (30, -50).
        Assert.Equal((TouchPhase.Moved, new Vector2(130, 710), new Vector2(30, -50), false, true, false), seen[2]);
        Assert.Equal((TouchPhase.Ended, new Vector2(130, 710), Vector2.Zero, false, false, true), seen[3]);
        // The last position stays readable after the touch has gone.
        Assert.Equal(new Vector2(130, 710), In.MousePosition);
        Assert.Equal(new Vector2(130, 250), In.PointerWindowPosition);
    }

    [Fact]
    public void KeyPress_IsDownThenUpOnTheNextFrame()
    {
        using var host = new HeadlessHost();
        // One call stands for a press and a release, seen as down in the first frame and up in the
        // second.
        host.Input().Key(KeyCode.Space);
        host.Step();
        Assert.True(In.GetKeyDown(KeyCode.Space));
        Assert.True(In.GetKey(KeyCode.Space));
        Assert.False(In.GetKeyUp(KeyCode.Space));
        host.Step();
        Assert.False(In.GetKeyDown(KeyCode.Space));
        Assert.False(In.GetKey(KeyCode.Space));
        Assert.True(In.GetKeyUp(KeyCode.Space));
        host.Step();
        Assert.False(In.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void Wheel_IsAPinchOfTwoTouches()
    {
        using var host = new HeadlessHost();
        host.Input().Wheel(2f);
        host.Step();
        Assert.Equal(2f * InputModule.PinchPixelsPerNotch, In.PinchDelta);
        Assert.Equal(2, In.TouchCount);
        var a = In.GetTouch(0);
        var b = In.GetTouch(1);
        // Taking each touch's delta from its position gives last frame's distance; its growth must
        // equal the reported pinch, to three decimals because of float rounding.
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        Assert.Equal(In.PinchDelta, Vector2.Distance(a.Position, b.Position) - before, 3);

        // Without multi-touch the wheel produces no touches, but the pinch value is still
        // reported.
        In.MultiTouchEnabled = false;
        host.Input().Wheel(1f);
        host.Step();
        Assert.Equal(0, In.TouchCount);
        Assert.Equal(InputModule.PinchPixelsPerNotch, In.PinchDelta);
    }

    [Fact]
    public void Script_PlaysBackOnGameTimeAndSkipsBadLines()
    {
        var logged = new List<string>();
        void OnLog(LogLevel level, string message) => logged.Add(message);
        const string script = """
            # a tap, then a key
            0.0 down 10 20
            0.1 up 10 20   # release
            0.2 key space
            0.3 jump 1 2
            x down 1 2
            0.4 key NoSuchKey
            """;
        Log.MessageLogged += OnLog;
        try
        {
            using var host = new HeadlessHost(540, 960);
            var source = ScriptedInputSource.Parse(script, "test.txt");
            // The unknown command, the unreadable time and the unknown key are skipped with a log
            // message each; the three good lines give four events, so a line may yield more than
            // one.
            Assert.Equal(4, source.Events.Count);
            Assert.Equal(3, logged.Count(m => m.Contains("test.txt line")));
            Assert.Contains(logged, m => m.Contains("line 5"));

            host.Runtime.RequireModule<InputModule>().Source = source;
            host.Step();
            Assert.True(In.GetMouseButtonDown(0));
            // The script uses window coordinates too: 960 minus 20 gives 940.
            Assert.Equal(new Vector2(10, 940), In.MousePosition);
            // Starting at -1 makes the range checks fail if the event never arrives.
            var upFrame = -1;
            var keyFrame = -1;
            for (var f = 1; f < 30; f++)
            {
                host.Step();
                if (In.GetMouseButtonUp(0)) upFrame = f;
                if (In.GetKeyDown(KeyCode.Space)) keyFrame = f;
            }
            Assert.InRange(upFrame, 5, 7); // 0.1 s at 60 frames a second
            // 0.2 s at 60 frames a second is frame 12, with one frame allowed either way.
            Assert.InRange(keyFrame, 11, 13);
            Assert.True(source.Finished);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    /// <summary>
    /// Has no behaviour; it lets a button be found by a component's type name instead of its object
    /// name.
    /// </summary>
    private sealed class ShopMarker : Component
    {
    }

    [Theory]
    [InlineData("Play", "Play@600")]                       // the button's object name
    [InlineData("ShopMarker", "Shop@0")]                   // a component's type name; the first Shop, not interactable, is passed over
    [InlineData("Settings Button", "Settings Button@-300")] // a name with a space
    [InlineData("Nothing", null)]                          // not found: a warning, no press at all
    public void ScriptTap_PressesAndReleasesTheNamedElement(string name, string? clicked)
    {
        var logged = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            // Other levels are ignored, so the count at the end covers warnings alone.
            if (level == LogLevel.Warning) logged.Add(message);
        }
        Log.MessageLogged += OnLog;
        try
        {
            using var host = new HeadlessHost(540, 960);
            var canvas = UiFactory.CreateCanvas("Canvas");
            var clicks = new List<string>();
            Button Make(string objectName, float y)
            {
                var b = UiFactory.CreateButton(objectName, canvas.Transform, objectName, new Vector2(400, 150));
                b.RectTransform.AnchoredPosition = new Vector2(0, y);
                // The height is part of the entry because two buttons are called Shop and could
                // not be told apart by name.
                b.OnClick.AddListener(() => clicks.Add(objectName + "@" + y));
                return b;
            }
            Make("Play", 600);
            var locked = Make("Shop", 300);
            locked.Interactable = false;
            locked.GameObject.AddComponent<ShopMarker>();
            Make("Shop", 0).GameObject.AddComponent<ShopMarker>();
            Make("Settings Button", -300);
            // The point is the middle of the 540 by 960 window, where the second Shop sits, so the
            // locked one at height 300 was passed over.
            Assert.Equal(new Vector2(270, 480), UiLocator.Find("Shop")!.Value.WindowPoint);

            var source = ScriptedInputSource.Parse($"0.1 tap {name}\n", "taps.txt");
            host.Runtime.RequireModule<InputModule>().Source = source;
            var pressed = false;
            // Twenty frames last about 0.33 s, which leaves time for the release after the tap at
            // 0.1 s.
            for (var f = 0; f < 20; f++)
            {
                host.Step();
                // The down state lasts a single frame, so it is gathered over the whole loop.
                pressed |= In.GetMouseButtonDown(0);
            }

            Assert.True(source.Finished);
            Assert.Equal(clicked == null ? [] : [clicked], clicks);
            Assert.Equal(clicked != null, pressed);
            // A missing target gives one warning that repeats the tap command; a found one gives
            // none.
            Assert.Equal(clicked == null ? 1 : 0, logged.Count(m => m.Contains($"tap {name}")));
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }
}
