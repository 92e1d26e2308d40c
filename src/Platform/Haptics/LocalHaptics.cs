namespace Marchers.Platform.Haptics;

/// <summary>
/// The desktop stand-in: a desktop cannot vibrate, so it records every pattern it is asked to play,
/// in order. The SDK level is 0 (not Android) unless a test sets one.
/// </summary>
public sealed class LocalHaptics : IHapticsService
{
    private readonly List<HapticPattern> _played = new();
    private readonly object _gate = new();

    public int AndroidSdkLevel { get; set; }

    public IReadOnlyList<HapticPattern> Played
    {
        get
        {
            lock (_gate) return _played.ToArray();
        }
    }

    public void Play(HapticPattern pattern)
    {
        lock (_gate) _played.Add(pattern);
    }
}
