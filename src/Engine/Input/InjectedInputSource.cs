using System.Numerics;

namespace Marchers.Engine.Input;

/// <summary>
/// The headless host's input: tests queue presses, moves, releases and keys, then step frames.
/// Positions are window pixels with the origin at the TOP LEFT, as a mouse gives them.
/// Each pointer event takes effect in its own frame (see <see cref="QueuedInputSource"/>).
/// </summary>
public sealed class InjectedInputSource : QueuedInputSource
{
    public void PointerDown(float x, float y) => Enqueue(new InputEvent(InputEventKind.PointerDown, new Vector2(x, y)));
    public void Move(float x, float y) => Enqueue(new InputEvent(InputEventKind.PointerMove, new Vector2(x, y)));
    public void Up(float x, float y) => Enqueue(new InputEvent(InputEventKind.PointerUp, new Vector2(x, y)));

    /// <summary>
    /// A press and a release at the centre of the interface element found by <see cref="UI.UiLocator.Find"/>
    /// (two frames); false, with a warning in the log, when there is none.
    /// </summary>
    public bool Tap(string name) => EnqueueTap(name);

    /// <summary>Releases where the pointer is.</summary>
    public void Up() => Up(Position.X, Position.Y);

    /// <summary>A press and a release at one place (two frames).</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        Up(x, y);
    }

    /// <summary>Press at the start, <paramref name="steps"/> moves to the end, release there (steps + 2 frames).</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerDown(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
        }
        Up(to.X, to.Y);
    }

    /// <summary>A key press and release (down one frame, up the next).</summary>
    public void Key(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void KeyDown(KeyCode key) => Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));
    public void KeyUp(KeyCode key) => Enqueue(new InputEvent(InputEventKind.KeyUp, Key: key));

    /// <summary>Characters typed (what a text field receives).</summary>
    public void Type(string text) => Enqueue(new InputEvent(InputEventKind.Text, Text: text));

    /// <summary>Wheel notches (positive away from the user), reported as a pinch.</summary>
    public void Wheel(float notches) => Enqueue(new InputEvent(InputEventKind.Wheel, Amount: notches));
}
