/*
 * Reads the three options, then hands ShowcaseScene to one of two hosts. Either way the scene is
 * registered on that host's runtime before its frames are run. The exit code is 0 after a run, 1
 * when the window does not open and 2 for bad arguments.
 */
using System.Globalization;
using Marchers.Engine.Hosting;
using Marchers.Samples.Showcase;

namespace Marchers.Samples;

/// <summary>
/// Runs the engine showcase on its own, without the game: in a window, or headless with
/// <c>--headless</c>. <c>--frames N</c> stops after N frames, <c>--screenshot PATH</c> writes the last one.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var headless = false;
        var frames = 0;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless": headless = true; break;
                // The guard also checks the value, so "--frames 0", "--frames -5" or a missing
                // number falls through to the usage message. The extra i++ steps over the number,
                // which would otherwise be read as an option.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                default:
                    Console.Error.WriteLine("usage: Marchers.Samples [--headless] [--frames N] [--screenshot PATH]");
                    return 2;
            }
        }
        if (headless)
        {
            using var host = new HeadlessHost();
            ShowcaseScene.Register(host.Runtime);
            // A headless run has no window to close, so without --frames it ends after 600 frames.
            host.StepFrames(frames > 0 ? frames : 600);
            // ShowcaseTiming writes its report from this event, so it has to be raised before the
            // host is disposed.
            Application.RaiseQuitting();
            return 0;
        }
        using var window = new WindowHost(new Runtime(), new WindowHostOptions { Title = "Marchers showcase", Frames = frames, ScreenshotPath = screenshot });
        if (!window.Open()) return 1;
        ShowcaseScene.Register(window.Runtime);
        window.Run();
        return 0;
    }
}
