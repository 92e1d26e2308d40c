namespace Volkaro;

/// <summary>
/// Pedestrians produced between a stored time stamp and now by the local clock. A clock that went
/// back before the stamp produces nothing and leaves the stamp where it was, so setting the clock
/// back neither pays nor loses anything.
/// </summary>
public static class OfflineProduction
{
    /// <summary>Whole periods of <paramref name="secondsPerPedestrian"/> from the stamp to now; 0 when now lies before the stamp.</summary>
    public static int Gained(DateTime stamp, DateTime now, double secondsPerPedestrian)
    {
        if (!(secondsPerPedestrian > 0)) return 0;
        var elapsed = (now - stamp).TotalSeconds;
        if (!(elapsed > 0)) return 0;
        var periods = Math.Truncate(elapsed / secondsPerPedestrian);
        return periods >= int.MaxValue ? int.MaxValue : (int)periods;
    }

    /// <summary>The stamp a save writes: now, unless the clock went back before the stored stamp.</summary>
    public static DateTime Stamp(DateTime stored, DateTime now) => now < stored ? stored : now;

    /// <summary>count + gained, clamped to 0..capacity, without overflow.</summary>
    public static int Add(int count, int gained, int capacity) => (int)Math.Clamp((long)count + gained, 0L, Math.Max(0, capacity));
}
