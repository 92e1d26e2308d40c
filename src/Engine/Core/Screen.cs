namespace Marchers.Engine;

/// <summary>A rectangle in pixels with its origin at the bottom left (as the safe area is given).</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
}

/// <summary>The window's size in pixels and its safe area.</summary>
public static class Screen
{
    private static PixelRect? _safeAreaOverride;

    public static int Width { get; set; } = 540;
    public static int Height { get; set; } = 960;
    public static float Dpi { get; set; } = 96f;

    /// <summary>The whole window on the desktop unless a test overrides it.</summary>
    public static PixelRect SafeArea
    {
        get => _safeAreaOverride ?? new PixelRect(0, 0, Width, Height);
        set => _safeAreaOverride = value;
    }

    public static void ResetSafeArea() => _safeAreaOverride = null;

    /// <summary>A window of this size with the defaults of a fresh start (a new host).</summary>
    internal static void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        Dpi = 96f;
        SleepTimeout = -1;
        _safeAreaOverride = null;
    }

    /// <summary>On the desktop the screen never sleeps; kept so callers can state it.</summary>
    public static int SleepTimeout { get; set; } = -1;
}
