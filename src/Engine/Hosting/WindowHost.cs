using System.Diagnostics;
using Raylib_cs;

namespace Marchers.Engine.Hosting;

/// <summary>
/// Runs the frame loop in a resizable Raylib window. Every Raylib call stays on the thread that
/// opened the window (the one that calls <see cref="Run"/>).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowHostOptions _options;
    private bool _open;
    private FrameLog? _frameLog;

    public WindowHost(Runtime runtime, WindowHostOptions options)
    {
        Runtime = runtime;
        _options = options;
    }

    public Runtime Runtime { get; }

    /// <summary>Times of the last frames in milliseconds (diagnostics and the benchmark note).</summary>
    public List<double> FrameTimesMs { get; } = new();

    /// <summary>The frame log the window writes, when one was asked for.</summary>
    public FrameLog? FrameLog => _frameLog;

    /// <summary>Frames whose picture was drawn, and frames that left the last picture on screen since the window opened.</summary>
    public int DrawnFrames => Runtime.GetModule<FramePresenter>()?.DrawnFrames ?? 0;
    public int UnchangedFrames => Runtime.GetModule<FramePresenter>()?.SkippedFrames ?? 0;

    /// <summary>Whether the open window draws with multisampling (chosen by <see cref="WindowHostOptions.Multisample"/>).</summary>
    public bool Multisampled { get; private set; }

    /// <summary>The OpenGL renderer's name, as the driver gives it (empty when it could not be read).</summary>
    public string RendererName { get; private set; } = string.Empty;

    /// <summary>True when a display is reachable; the reason is logged otherwise.</summary>
    public static bool DisplayAvailable(out string reason)
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under xvfb-run -a, or use --headless)";
            return false;
        }
        reason = string.Empty;
        return true;
    }

    /// <summary>Opens the window; false with a logged reason when no window could be opened.</summary>
    public bool Open()
    {
        if (!DisplayAvailable(out var reason))
        {
            Log.Error(reason);
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var multisample = _options.Multisample ?? !GlRenderer.SoftwareLikely();
        GlRenderer.LimitSoftwareThreads();
        if (!OpenWindow(multisample)) return false;
        RendererName = GlRenderer.Name();
        if (_options.Multisample == null && RendererName.Length > 0 && GlRenderer.IsSoftware(RendererName) == multisample)
        {
            // The guess before the window was wrong: open it again with the right choice.
            Raylib.CloseWindow();
            multisample = !multisample;
            if (!OpenWindow(multisample)) return false;
            RendererName = GlRenderer.Name();
        }
        Multisampled = multisample;
        Log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, renderer {(RendererName.Length > 0 ? RendererName : "unknown")}, multisampling {(multisample ? "on" : "off")}");
        _open = true;
        // Escape is the game's "back", not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        EngineModules.AttachWindow(Runtime);
        return true;
    }

    private const int OpenAttempts = 3;

    private bool OpenWindow(bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        // A busy X server can refuse a connection for a moment ("failed to open display"): try again
        // a few times before giving up on the display.
        for (var attempt = 1; attempt <= OpenAttempts; attempt++)
        {
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
            if (Raylib.IsWindowReady()) return true;
            if (attempt < OpenAttempts)
            {
                Log.Warning($"the window did not open (attempt {attempt} of {OpenAttempts}); trying again");
                Thread.Sleep(250 * attempt);
            }
        }
        Log.Error("the window could not be opened (no usable OpenGL display)");
        return false;
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits or the frame limit is reached. The host
    /// paces frames to the game's target frame rate itself, sleeping between them (Raylib's own
    /// wait is off), so a frame's logged time is its work: the frame loop, the draw and the swap.
    /// With <see cref="WindowHostOptions.FixedFrameSeconds"/> frames are not paced and each advances
    /// the clocks by that step.
    /// </summary>
    public void Run()
    {
        if (!_open) throw new InvalidOperationException("open the window first");
        if (_options.FrameLogPath != null) _frameLog = new FrameLog(_options.FrameLogPath, Runtime);
        Raylib.SetTargetFPS(0);
        var fixedStep = _options.FixedFrameSeconds;
        if (fixedStep is { } step && !(step > 0f)) throw new InvalidOperationException($"a fixed frame step must be positive (it is {step})");
        var presenter = Runtime.GetModule<FramePresenter>();
        var lateSwap = presenter != null && (_options.LateSwap ?? GlRenderer.IsSoftware(RendererName));
        if (presenter != null)
        {
            presenter.DrawEveryFrame = _options.RedrawUnchangedFrames;
            presenter.BeforeDraw = lateSwap ? SwapPending : null;
        }
        var frames = 0;
        var sw = new Stopwatch();
        long previousStart = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !Runtime.QuitRequested)
            {
                var start = Stopwatch.GetTimestamp();
                var dt = fixedStep ?? (frames == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(previousStart, start).TotalSeconds);
                previousStart = start;
                _frameLog?.BeginFrame();
                Screen.Width = Raylib.GetScreenWidth();
                Screen.Height = Raylib.GetScreenHeight();
                sw.Restart();
                var lastByCount = _options.Frames > 0 && frames + 1 >= _options.Frames;
                // The last frame of a limited run is always drawn: a screenshot reads it back (the presenter
                // also draws the frame in which the game asks to quit).
                if (presenter != null) presenter.ForceNext = lastByCount || Raylib.IsWindowResized();
                Raylib.BeginDrawing();
                Runtime.RunFrame(dt);
                frames++;
                var last = lastByCount || Runtime.QuitRequested;
                var drawn = presenter?.Drawn ?? true;
                // What Raylib's end of drawing does, with the swap where this frame wants it.
                Rlgl.DrawRenderBatchActive();
                if (drawn && last && _options.ScreenshotPath != null)
                {
                    // Read back before the buffers swap so the picture is this frame's.
                    Screenshot(_options.ScreenshotPath);
                }
                sw.Stop();
                FrameTimesMs.Add(sw.Elapsed.TotalMilliseconds);
                if (!drawn)
                {
                    // Nothing new was drawn: the last picture stays on screen (once it is swapped in).
                    SwapPending();
                }
                else if (lateSwap && !last && GlRenderer.Flush())
                {
                    // The rasteriser works on this picture while the next frame's game code runs;
                    // the next drawn frame swaps it in before it draws (FramePresenter.BeforeDraw).
                    _swapPending = true;
                }
                else
                {
                    _swapPending = false;
                    Raylib.SwapScreenBuffer();
                }
                Raylib.PollInputEvents();
                _frameLog?.EndFrame();
                if (last) break;
                if (fixedStep == null) WaitForNextFrame(start, Runtime.Clock.TargetFrameRate);
            }
        }
        finally
        {
            Application.RaiseQuitting();
            if (presenter != null) Log.Info($"window frames: {presenter.DrawnFrames} drawn, {presenter.SkippedFrames} left the last picture on screen (unchanged)");
            if (_frameLog != null)
            {
                var summary = _frameLog.Summary();
                _frameLog.Dispose();
                Log.Info(summary);
            }
        }
    }

    private bool _swapPending;

    /// <summary>Swaps in the picture a frame left drawing in the rasteriser, if there is one.</summary>
    private void SwapPending()
    {
        if (!_swapPending) return;
        _swapPending = false;
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Sleeps until one frame of the target rate has passed since <paramref name="frameStart"/>; no wait without a target.</summary>
    private static void WaitForNextFrame(long frameStart, int targetFrameRate)
    {
        if (targetFrameRate <= 0) return;
        var frameSeconds = 1.0 / targetFrameRate;
        while (true)
        {
            var left = frameSeconds - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (left <= 0) return;
            // Sleep while more than a scheduler slice is left, then give the slice back until it is time.
            if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
            else Thread.Yield();
        }
    }

    private static void Screenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full)) Log.Error($"screenshot could not be written to {full}");
            else Log.Info($"screenshot written to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Runtime.Dispose();
        Raylib.CloseWindow();
    }
}
