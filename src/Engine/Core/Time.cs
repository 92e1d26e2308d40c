/*
 * Forwards reads of game, physics and wall time to the clock of the current runtime and holds no
 * values itself; setting TimeScale writes through to that same clock.
 */
namespace Marchers.Engine;

/// <summary>Static access to the current runtime's clock.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on each access, so a read after Runtime.Current changes goes to the new runtime's
    /// clock.
    /// </summary>
    private static Clock C => Runtime.Current.Clock;

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => C.Time;
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float UnscaledTime => C.UnscaledTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static float FixedTime => C.FixedTime;
    public static double RealtimeSinceStartup => C.RealtimeSinceStartup;
    public static int FrameCount => C.FrameCount;
    public static DateTime Now => C.Wall.Now;
    public static DateTime UtcNow => C.Wall.UtcNow;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

}
