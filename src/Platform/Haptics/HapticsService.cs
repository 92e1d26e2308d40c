namespace Marchers.Platform.Haptics;

/// <summary>The haptics service in use; the desktop stand-in unless a test puts another in place.</summary>
public static class HapticsService
{
    private static IHapticsService? _current;

    public static IHapticsService Current
    {
        get => _current ??= new LocalHaptics();
        set => _current = value;
    }

    public static void Reset() => _current = null;
}
