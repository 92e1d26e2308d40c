using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Game.Tests.Runner;
using Xunit.Abstractions;

namespace Marchers.Game.Tests;

/// <summary>The whole game in the real window (see <see cref="WindowDisplay"/>), played by a driver component through the injected pointer.</summary>
internal static class WindowGame
{
    /// <summary>
    /// Starts the whole game in a 540x960 window on the manual clock (no event bus of the test's own), lets
    /// <paramref name="saves"/> set the saved state, then runs <paramref name="frames"/> frames at the most with a
    /// driver <typeparamref name="T"/> on an object named <paramref name="driverName"/> that survives scene loads,
    /// given the injected pointer by <paramref name="setup"/>; the last frame is the screenshot at the returned path
    /// (in MARCHERS_SHOT_DIR). The caller disposes the world.
    /// </summary>
    public static (GameWorld World, T Driver, string Path) Run<T>(WindowDisplay display, ITestOutputHelper output, string shot, int frames, int seed,
        string driverName, Action? saves, Action<T, InjectedInputSource> setup) where T : Component, new()
    {
        display.Require(output);
        var path = Path.Combine(CrowdWindowTests.ShotDir, shot);
        File.Delete(path);
        var w = GameWorld.InWindow(new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = path, FixedFrameSeconds = WindowClock.FrameSeconds }, seed, bus: false);
        try
        {
            saves?.Invoke();
            var input = new InjectedInputSource();
            w.Runtime.GetModule<InputModule>()!.Source = input;
            GameEntry.Install(w.Runtime);
            var go = new GameObject(driverName);
            GameObject.DontDestroyOnLoad(go);
            var driver = go.AddComponent<T>();
            setup(driver, input);
            w.Window!.Run();
            return (w, driver, path);
        }
        catch
        {
            w.Dispose();
            throw;
        }
    }
}
