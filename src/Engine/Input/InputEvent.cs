using System.Numerics;

namespace Marchers.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    Text,
    Wheel,

    /// <summary>A press and a release on the interface element named by <see cref="InputEvent.Text"/>, found when it is due.</summary>
    Tap,
}

/// <summary>One queued input event; positions are window pixels with the origin at the top left.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, KeyCode Key = KeyCode.None, string? Text = null, float Amount = 0f);
