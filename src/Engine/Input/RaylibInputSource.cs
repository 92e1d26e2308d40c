/*
 * Polls Raylib for the mouse, wheel, keys and typed characters and writes them into the state
 * InputModule passes in. A static table pairs engine key codes with Raylib's, and sampling walks
 * all of it, so a key absent from the table is not reported. The per-frame lists must be cleared
 * before each call, since sampling only adds to them.
 */
using System.Text;
using Raylib_cs;

namespace Marchers.Engine.Input;

/// <summary>The window's mouse (left button as the primary pointer), keyboard, typed characters and wheel.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Map = BuildMap();

    private static (KeyCode, KeyboardKey)[] BuildMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Pairs are made by offset, so both enums must keep each range consecutive and in the same
        // order: i = 2 gives C on both sides.
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown), (KeyCode.BackQuote, KeyboardKey.Grave),
        });
        return list.ToArray();
    }

    public void Sample(RawInputState state, Runtime runtime)
    {
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.PointerPosition = Raylib.GetMousePosition();
        state.PointerPresent = true;
        state.Wheel = Raylib.GetMouseWheelMove();
        foreach (var (key, rl) in Map)
        {
            if (Raylib.IsKeyPressed(rl)) state.KeysPressed.Add(key);
            if (Raylib.IsKeyReleased(rl)) state.KeysReleased.Add(key);
            // KeysHeld survives BeginFrame, so a key that is up has to be removed or it would stay
            // held.
            if (Raylib.IsKeyDown(rl)) state.KeysHeld.Add(key);
            else state.KeysHeld.Remove(key);
        }
        // Raylib queues typed characters and returns 0 once the queue is empty, so several typed
        // in one frame all arrive, in order.
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates, so invalid values are skipped; a code point
            // above 0xFFFF appends two chars.
            if (Rune.IsValid(c)) state.Typed.Append(char.ConvertFromUtf32(c));
        }
    }
}
