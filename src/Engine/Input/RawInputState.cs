using System.Numerics;
using System.Text;

namespace Marchers.Engine.Input;

/// <summary>
/// What an <see cref="IInputSource"/> reports for one frame: the primary pointer (held and its
/// position in window pixels, origin top left), keys held, pressed and released this frame,
/// characters typed and the wheel.
/// </summary>
public sealed class RawInputState
{
    public bool PointerHeld { get; set; }

    /// <summary>Window pixels, origin at the top left, as the mouse gives them.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer position is known (a mouse always hovers; a touch screen only while touching).</summary>
    public bool PointerPresent { get; set; } = true;

    public HashSet<KeyCode> KeysHeld { get; } = new();
    public List<KeyCode> KeysPressed { get; } = new();
    public List<KeyCode> KeysReleased { get; } = new();
    public StringBuilder Typed { get; } = new();

    /// <summary>Wheel notches this frame (positive away from the user).</summary>
    public float Wheel { get; set; }

    /// <summary>Clears the per-frame parts; held state stays.</summary>
    public void BeginFrame()
    {
        KeysPressed.Clear();
        KeysReleased.Clear();
        Typed.Clear();
        Wheel = 0f;
    }
}
