using Marchers.Engine;
using Marchers.Engine.Hosting;
using Xunit.Abstractions;

namespace Marchers.Game.Tests;

/// <summary>The window's manual clock the window tests play on, and the picture of the frame in which a run ends.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowClockTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public WindowClockTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    /// <summary>Records the clocks every frame and freezes (then settles) at a frame.</summary>
    private sealed class Recorder : Component
    {
        public int FreezeAt = int.MaxValue;
        public readonly List<(int Frame, float Time, float Unscaled)> Seen = new();
        private int _frozenFrames;

        protected override void Update()
        {
            Seen.Add((Time.FrameCount, Time.GameTime, Time.UnscaledTime));
            if (Time.FrameCount < FreezeAt) return;
            Time.TimeScale = 0f;
            WindowClock.Settled(ref _frozenFrames);
        }
    }

    [Theory]
    // frame limit, frame the picture freezes at (0: never), frames run
    [InlineData(40, 0, 40)]
    [InlineData(400, 10, 10 + WindowClock.SettleFrames - 1)]
    public void Window_PlaysAFixedStepAFrame_AndShootsTheFrameTheRunEndsIn(int limit, int freezeAt, int ran)
    {
        _display.Require(_out);
        var path = Path.Combine(Path.GetTempPath(), $"marchers-window-clock-{Guid.NewGuid():N}.png");
        try
        {
            using var w = GameWorld.InWindow(new WindowHostOptions { Frames = limit, ScreenshotPath = path, FixedFrameSeconds = 0.05f });
            // A frame rate the host would otherwise wait for between frames.
            Application.TargetFrameRate = 2;
            var recorder = new GameObject("Recorder").AddComponent<Recorder>();
            if (freezeAt > 0) recorder.FreezeAt = freezeAt;
            var started = System.Diagnostics.Stopwatch.StartNew();
            w.Window!.Run();
            Time.TimeScale = 1f;
            Assert.Equal(ran, w.Window.FrameTimesMs.Count);
            // Paced, the run would take half a second a frame.
            Assert.True(started.Elapsed < TimeSpan.FromSeconds(ran / 4.0), $"the frames were paced: {started.Elapsed}");
            // Every frame plays the fixed step: unscaled always, scaled until the freeze.
            Assert.All(recorder.Seen, s => Assert.Equal(s.Frame * 0.05f, s.Unscaled, 3));
            Assert.All(recorder.Seen, s => Assert.Equal(Math.Min(s.Frame, freezeAt > 0 ? freezeAt : int.MaxValue) * 0.05f, s.Time, 3));
            Assert.True(File.Exists(path), "no screenshot of the last frame");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
