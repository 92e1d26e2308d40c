namespace Marchers.Engine;

/// <summary>
/// The runtime's clocks: scaled game time, unscaled time, the fixed step and the wall clock.
/// The host feeds real frame durations; scaled time moves by duration × <see cref="TimeScale"/>.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    public IWallClock Wall { get; set; } = new SystemWallClock();

    /// <summary>Scaled seconds since start (at the start of the current frame or fixed step).</summary>
    public float Time { get; internal set; }

    /// <summary>Scaled seconds of this frame (the fixed step length inside physics steps).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public double RealtimeSinceStartup { get; internal set; }
    public float FixedTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest scaled step a single frame may take (long hitches are clamped).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the host aims for; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be >= 0");
            _timeScale = value;
        }
    }

    internal float FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        RealtimeSinceStartup += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        Time += FrameDeltaTime;
    }
}
