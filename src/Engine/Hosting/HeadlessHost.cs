namespace Marchers.Engine.Hosting;

/// <summary>
/// Runs the real frame loop with a manual clock and no devices: tests and the --headless
/// option use it. Modules for input, rendering and audio add their null back ends. A new host
/// starts from fresh engine statics (<see cref="EngineStatics.Reset"/>).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int width = 540, int height = 960, DateTime? wallClockStart = null)
    {
        EngineStatics.Reset(width, height);
        Runtime = new Runtime();
        WallClock = new ManualWallClock(wallClockStart ?? new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local));
        Runtime.Clock.Wall = WallClock;
        EngineModules.AttachHeadless(Runtime);
    }

    public Runtime Runtime { get; }
    public ManualWallClock WallClock { get; }

    /// <summary>Default frame length: 60 frames a second.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Runs one frame; the wall clock moves by the same real time.</summary>
    public void Step(float? realSeconds = null)
    {
        var dt = realSeconds ?? FrameSeconds;
        WallClock.Advance(TimeSpan.FromSeconds(dt));
        Runtime.RunFrame(dt);
    }

    public void StepFrames(int frames, float? realSeconds = null)
    {
        for (var i = 0; i < frames; i++) Step(realSeconds);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        StepFrames(Math.Max(frames, 1));
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
