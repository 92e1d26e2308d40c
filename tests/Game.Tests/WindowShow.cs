using Marchers.Engine.Hosting;
using Marchers.Game.Tests.Runner;
using Xunit.Abstractions;

namespace Marchers.Game.Tests;

/// <summary>
/// A small scene in the real window (see <see cref="WindowDisplay"/>): built, run for a number of frames and shot
/// on the last one into MARCHERS_SHOT_DIR (default: the temporary folder).
/// </summary>
internal static class WindowShow
{
    /// <summary>The frame count an environment variable names, or <paramref name="frames"/>.</summary>
    public static int Frames(string variable, int frames) => int.TryParse(Environment.GetEnvironmentVariable(variable), out var n) ? n : frames;

    /// <summary>
    /// Opens a 540x960 window on a world with <paramref name="content"/>, lets <paramref name="build"/> set up the
    /// scene, runs <paramref name="frames"/> frames (on the manual clock unless <paramref name="fixedClock"/> is off)
    /// and lets <paramref name="look"/> check the picture of the last frame and what was built, while the world still stands.
    /// </summary>
    public static void Shoot<T>(WindowDisplay display, ITestOutputHelper output, string shot, int frames, int seed, GameContent content, Func<T> build, Action<Picture, T> look, bool fixedClock = true)
    {
        display.Require(output);
        var path = Path.Combine(CrowdWindowTests.ShotDir, shot);
        File.Delete(path);
        using var w = GameWorld.InWindow(new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = path, FixedFrameSeconds = fixedClock ? WindowClock.FrameSeconds : null }, seed, content);
        var built = build();
        w.Window!.Run();
        output.WriteLine($"opened a {Marchers.Engine.Screen.Width}x{Marchers.Engine.Screen.Height} window, ran {w.Window.FrameTimesMs.Count} frames, screenshot {path}");
        look(Picture.Load(path), built);
    }
}
