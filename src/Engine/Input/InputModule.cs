using System.Numerics;

namespace Marchers.Engine.Input;

/// <summary>
/// Samples the input source once per frame (phase 1, before everything else) and keeps the
/// frame's view of it: the primary pointer with its presses and releases, touch 0 made from the
/// pointer, keys pressed, held and released, typed characters and the wheel as a pinch.
/// The static <see cref="Input"/> facade reads the current runtime's module.
/// </summary>
public sealed class InputModule : IFrameModule
{
    /// <summary>Pixels of finger spread one wheel notch stands for.</summary>
    public const float PinchPixelsPerNotch = 40f;

    private readonly RawInputState _raw = new();
    private readonly List<Touch> _touches = new(2);
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly HashSet<KeyCode> _released = new();
    private bool _prevHeld;
    private Vector2 _prevPosition;
    private Vector2 _pressPosition;
    private bool _hasSampled;

    public InputModule(IInputSource source)
    {
        Source = source;
    }

    public int Order => ModuleOrder.Input;

    public IInputSource Source { get; set; }

    /// <summary>The source when it is the injected one of a headless host.</summary>
    public InjectedInputSource? Injected => Source as InjectedInputSource;

    public bool MultiTouchEnabled { get; set; } = true;

    public bool PointerHeld { get; private set; }
    public bool PointerDownThisFrame { get; private set; }
    public bool PointerUpThisFrame { get; private set; }

    /// <summary>Window pixels, origin top left (as the mouse gives them).</summary>
    public Vector2 PointerWindowPosition { get; private set; }

    /// <summary>Window pixels, origin bottom left (the engine's screen space).</summary>
    public Vector2 PointerPosition => ToScreen(PointerWindowPosition);

    /// <summary>Move of the pointer since the last frame in screen space (y up).</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerPresent { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;
    public float PinchDelta { get; private set; }
    public float WheelDelta { get; private set; }
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>
    /// An overlay (the developer console) took the press under way: until the pointer is released,
    /// the <see cref="Input"/> facade the game reads reports no press, no touch and no wheel. The
    /// interface module reads this module directly, so the overlay's own widgets still work.
    /// </summary>
    public bool PointerCaptured { get; private set; }

    /// <summary>The overlay is under the pointer this frame: the game sees no wheel or pinch.</summary>
    public bool WheelCaptured { get; private set; }

    /// <summary>An overlay's text field has the keyboard this frame: the game sees no keys or typing.</summary>
    public bool KeyboardCaptured { get; set; }

    /// <summary>Hides the current press from the game until it is released; nothing when no press is under way.</summary>
    public void CapturePointer()
    {
        if (PointerHeld || PointerUpThisFrame) PointerCaptured = true;
    }

    /// <summary>Hides this frame's wheel from the game.</summary>
    public void CaptureWheel() => WheelCaptured = true;

    public bool KeyDown(KeyCode key) => _pressed.Contains(key);
    public bool KeyHeld(KeyCode key) => _raw.KeysHeld.Contains(key);
    public bool KeyUp(KeyCode key) => _released.Contains(key);
    public bool AnyKeyDown => _pressed.Count > 0 || PointerDownThisFrame;
    public bool AnyKeyPressed => _pressed.Count > 0;

    public static Vector2 ToScreen(Vector2 window) => new(window.X, Screen.Height - window.Y);
    public static Vector2 ToWindow(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    public void OnInput(Runtime runtime)
    {
        // A capture ends with the frame after the release, so the game sees neither the press nor its end.
        if (PointerCaptured && !_prevHeld) PointerCaptured = false;
        WheelCaptured = false;
        _raw.BeginFrame();
        try
        {
            Source.Sample(_raw, runtime);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "input source");
        }

        _pressed.Clear();
        _released.Clear();
        foreach (var k in _raw.KeysPressed) _pressed.Add(k);
        foreach (var k in _raw.KeysReleased) _released.Add(k);
        TypedText = _raw.Typed.ToString();
        WheelDelta = _raw.Wheel;
        PinchDelta = _raw.Wheel * PinchPixelsPerNotch;

        var held = _raw.PointerHeld;
        var pos = _raw.PointerPosition;
        if (!_hasSampled) _prevPosition = pos;
        _hasSampled = true;
        PointerDownThisFrame = held && !_prevHeld;
        PointerUpThisFrame = !held && _prevHeld;
        PointerHeld = held;
        PointerPresent = _raw.PointerPresent || held;
        PointerWindowPosition = pos;
        var delta = ToScreen(pos) - ToScreen(_prevPosition);
        PointerDelta = delta;
        if (PointerDownThisFrame) _pressPosition = ToScreen(pos);

        _touches.Clear();
        if (held || PointerUpThisFrame)
        {
            TouchPhase phase;
            if (PointerDownThisFrame) phase = TouchPhase.Began;
            else if (PointerUpThisFrame) phase = TouchPhase.Ended;
            else phase = delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(0, ToScreen(pos), PointerDownThisFrame ? Vector2.Zero : delta, phase) { StartPosition = _pressPosition });
        }
        else if (MultiTouchEnabled && PinchDelta != 0f)
        {
            // The wheel stands for two fingers moving apart (or together) about the window's centre.
            var c = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
            var half = new Vector2(PinchDelta * 0.5f, 0f);
            var gap = new Vector2(Screen.Width * 0.15f, 0f);
            _touches.Add(new Touch(0, c - gap - half, -half, TouchPhase.Moved) { StartPosition = c - gap });
            _touches.Add(new Touch(1, c + gap + half, half, TouchPhase.Moved) { StartPosition = c + gap });
        }
        _prevHeld = held;
        _prevPosition = pos;
    }
}
