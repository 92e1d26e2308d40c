using System.Numerics;

namespace Marchers.Engine.Input;

/// <summary>
/// Static access to this frame's input. Positions are in window pixels with the origin at the
/// BOTTOM LEFT (y up), the engine's screen space; <see cref="PointerWindowPosition"/> gives the
/// top-left form the mouse reports. The desktop mouse's left button is touch 0.
/// With no input module every query reports nothing.
/// </summary>
public static class Input
{
    private static InputModule? M => Runtime.HasCurrent ? Runtime.Current.GetModule<InputModule>() : null;

    /// <summary>The primary button (0) went down this frame. Other buttons report false.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && (M?.PointerDownThisFrame ?? false);
    public static bool GetMouseButton(int button) => button == 0 && (M?.PointerHeld ?? false);
    public static bool GetMouseButtonUp(int button) => button == 0 && (M?.PointerUpThisFrame ?? false);

    /// <summary>Pixels, origin bottom left.</summary>
    public static Vector2 MousePosition => M?.PointerPosition ?? Vector2.Zero;

    /// <summary>Pixels, origin top left.</summary>
    public static Vector2 PointerWindowPosition => M?.PointerWindowPosition ?? Vector2.Zero;

    public static int TouchCount => M?.Touches.Count ?? 0;

    public static Touch GetTouch(int index)
    {
        var m = M;
        if (m == null || (uint)index >= (uint)m.Touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} does not exist (touch count {m?.Touches.Count ?? 0})");
        return m.Touches[index];
    }

    public static IReadOnlyList<Touch> Touches => M?.Touches ?? Array.Empty<Touch>();

    public static bool MultiTouchEnabled
    {
        get => M?.MultiTouchEnabled ?? true;
        set { if (M is { } m) m.MultiTouchEnabled = value; }
    }

    /// <summary>Change of the distance between two fingers this frame in pixels (the wheel on a desktop); positive spreads.</summary>
    public static float PinchDelta => M?.PinchDelta ?? 0f;

    public static float MouseScrollDelta => M?.WheelDelta ?? 0f;

    public static bool GetKeyDown(KeyCode key) => M?.KeyDown(key) ?? false;
    public static bool GetKey(KeyCode key) => M?.KeyHeld(key) ?? false;
    public static bool GetKeyUp(KeyCode key) => M?.KeyUp(key) ?? false;
    public static bool AnyKeyDown => M?.AnyKeyDown ?? false;

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => M?.TypedText ?? string.Empty;
}
