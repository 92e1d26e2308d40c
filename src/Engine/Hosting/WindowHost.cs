using System.Diagnostics;
using Raylib_cs;

namespace Marchers.Engine.Hosting;

public sealed class WindowHostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Marchers";

    /// <summary>Stop after this many frames (0 = until the window closes).</summary>
    public int Frames { get; init; }

    /// <summary>Write a PNG of the last frame here before closing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// 4x multisampled edges (smoother silhouettes). On a software rasteriser (Mesa llvmpipe under
    /// Xvfb) it is the single largest cost of the frame, about 8 ms of a 540x960 frame; false trades
    /// the smoothing for that time.
    /// </summary>
    public bool Multisample { get; init; } = true;
}

/// <summary>
/// Runs the frame loop in a resizable Raylib window. Every Raylib call stays on the thread that
/// opened the window (the one that calls <see cref="Run"/>).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowHostOptions _options;
    private bool _open;

    public WindowHost(Runtime runtime, WindowHostOptions options)
    {
        Runtime = runtime;
        _options = options;
    }

    public Runtime Runtime { get; }

    /// <summary>Times of the last frames in milliseconds (diagnostics and the benchmark note).</summary>
    public List<double> FrameTimesMs { get; } = new();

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
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (_options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened (no usable OpenGL display)");
            return false;
        }
        _open = true;
        // Escape is the game's "back", not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        EngineModules.AttachWindow(Runtime);
        return true;
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run()
    {
        if (!_open) throw new InvalidOperationException("open the window first");
        var frames = 0;
        var sw = new Stopwatch();
        var appliedTarget = int.MinValue;
        while (!Raylib.WindowShouldClose() && !Runtime.QuitRequested)
        {
            var target = Runtime.Clock.TargetFrameRate;
            if (target != appliedTarget)
            {
                Raylib.SetTargetFPS(target > 0 ? target : 0);
                appliedTarget = target;
            }
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();
            var dt = frames == 0 ? 1f / 60f : Raylib.GetFrameTime();
            sw.Restart();
            Raylib.BeginDrawing();
            Runtime.RunFrame(dt);
            frames++;
            var last = _options.Frames > 0 && frames >= _options.Frames;
            if (last && _options.ScreenshotPath != null)
            {
                // Read back before the buffers swap so the picture is this frame's.
                Screenshot(_options.ScreenshotPath);
            }
            sw.Stop();
            FrameTimesMs.Add(sw.Elapsed.TotalMilliseconds);
            Raylib.EndDrawing();
            if (last) break;
        }
        Application.RaiseQuitting();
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
