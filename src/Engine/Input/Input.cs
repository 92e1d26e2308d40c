using System.Numerics;

namespace Marchers.Engine.Input;

/// <summary>
/// Static access to this frame's input. Positions are in window pixels with the origin at the
/// BOTTOM LEFT (y up), the engine's screen space; <see cref="PointerWindowPosition"/> gives the
/// top-left form the mouse reports. The desktop mouse's left button is touch 0.
/// With no input module every query reports nothing. A press, wheel or typing an overlay took
/// (<see cref="InputModule.PointerCaptured"/>) is not reported here.
/// </summary>
public static class Input
{
    private static InputModule? M => Runtime.HasCurrent ? Runtime.Current.GetModule<InputModule>() : null;

    // An overlay that took the pointer, the wheel or the keyboard (the developer console) hides them from the game.
    private static InputModule? Pointer => M is { PointerCaptured: false } m ? m : null;
    private static InputModule? Wheel => M is { WheelCaptured: false } m ? m : null;
    private static InputModule? Keys => M is { KeyboardCaptured: false } m ? m : null;

    /// <summary>The primary button (0) went down this frame. Other buttons report false.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && (Pointer?.PointerDownThisFrame ?? false);
    public static bool GetMouseButton(int button) => button == 0 && (Pointer?.PointerHeld ?? false);
    public static bool GetMouseButtonUp(int button) => button == 0 && (Pointer?.PointerUpThisFrame ?? false);

    /// <summary>Pixels, origin bottom left.</summary>
    public static Vector2 MousePosition => M?.PointerPosition ?? Vector2.Zero;

    /// <summary>Pixels, origin top left.</summary>
    public static Vector2 PointerWindowPosition => M?.PointerWindowPosition ?? Vector2.Zero;

    public static int TouchCount => GameTouches?.Touches.Count ?? 0;

    // Touch 0 is the pointer; with no press the touches are the wheel's pinch.
    private static InputModule? GameTouches => M is { } m && !(m.PointerCaptured || (m.WheelCaptured && !m.PointerHeld && !m.PointerUpThisFrame)) ? m : null;

    public static Touch GetTouch(int index)
    {
        var m = GameTouches;
        if (m == null || (uint)index >= (uint)m.Touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} does not exist (touch count {m?.Touches.Count ?? 0})");
        return m.Touches[index];
    }

    public static IReadOnlyList<Touch> Touches => GameTouches?.Touches ?? Array.Empty<Touch>();

    public static bool MultiTouchEnabled
    {
        get => M?.MultiTouchEnabled ?? true;
        set { if (M is { } m) m.MultiTouchEnabled = value; }
    }

    /// <summary>Change of the distance between two fingers this frame in pixels (the wheel on a desktop); positive spreads.</summary>
    public static float PinchDelta => Wheel?.PinchDelta ?? 0f;

    public static float MouseScrollDelta => Wheel?.WheelDelta ?? 0f;

    public static bool GetKeyDown(KeyCode key) => Keys?.KeyDown(key) ?? false;
    public static bool GetKey(KeyCode key) => Keys?.KeyHeld(key) ?? false;
    public static bool GetKeyUp(KeyCode key) => Keys?.KeyUp(key) ?? false;
    public static bool AnyKeyDown => (Keys?.AnyKeyPressed ?? false) || (Pointer?.PointerDownThisFrame ?? false);

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => Keys?.TypedText ?? string.Empty;
}
