/*
 * Turns the argument array into one options object whose properties only Parse can set. Parse
 * walks the arguments once, lets each option fetch its own value, and checks rules between options
 * at the end. It returns either the options with a null error or null with a text to show, never
 * both. An option given twice keeps its last value.
 */
using System.Globalization;

namespace Marchers.App;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    public string? DataDir { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public bool Headless { get; private set; }
    /// <summary>
    /// Stays 0 when --frames is not given; Parse accepts only positive numbers, so 0 cannot come
    /// from the command line.
    /// </summary>
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? InputPath { get; private set; }
    public bool Developer { get; private set; }
    public string? FrameLogPath { get; private set; }

    /// <summary>Multisampling: null lets the window choose by renderer.</summary>
    public bool? Multisample { get; private set; }

    /// <summary>With --dev: import this translation table and exit.</summary>
    public string? ImportTranslationsPath { get; private set; }

    /// <summary>
    /// Serves as the answer to --help and is appended to each error. It repeats the defaults and
    /// option names by hand, so keep it in step with the properties and the switch below.
    /// </summary>
    public const string Usage = """
        usage: Marchers [options]
          --data-dir DIR      where progress and logs are kept (default $XDG_DATA_HOME/marchers)
          --size WxH          window size in pixels (default 540x960)
          --headless          run without a window, sound or input devices
          --frames N          run N frames, then exit
          --screenshot PATH   write a PNG of the last frame (window only)
          --input FILE        play back a script of timed input
          --dev               developer build: debug tools on
          --frame-log FILE    write a CSV line a frame (frame,wall_ms,cpu_ms,bodies,entities,gc)
                              and print the median and p99 frame at exit
          --multisample on|off|auto  smooth edges (default auto: on for a GPU, off in software)
          --import-translations FILE
                              with --dev: import FILE as the translation table, then exit
        """;

    /// <summary>Parses the arguments; a bad argument gives an error message and null.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Moves the loop's own index, so the value is consumed and not read as an option: with
            // "--frames 60" at index 0, Next returns "60" and leaves i at 1, and the loop goes on
            // at 2.
            string Next()
            {
                if (i + 1 >= args.Length) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            try
            {
                switch (a)
                {
                    case "--data-dir": o.DataDir = Next(); break;
                    case "--size":
                        var s = Next().Split('x', 'X');
                        // Needs exactly two parts of plain digits, each from 100 to 8192
                        // inclusive. "540", "540x960x2", "-540x960" and "99x960" all fail. Nothing
                        // is stored until both numbers have passed.
                        if (s.Length != 2 || !int.TryParse(s[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                            || !int.TryParse(s[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 100 || h < 100 || w > 8192 || h > 8192)
                            throw new FormatException("--size wants WxH, for example 540x960");
                        o.Width = w;
                        o.Height = h;
                        break;
                    case "--headless": o.Headless = true; break;
                    case "--frames":
                        // TryParse also returns false for a number too large for an int, so
                        // overflow gives this same message.
                        if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                            throw new FormatException("--frames wants a positive number");
                        o.Frames = n;
                        break;
                    case "--screenshot": o.ScreenshotPath = Next(); break;
                    case "--input": o.InputPath = Next(); break;
                    case "--dev": o.Developer = true; break;
                    case "--frame-log": o.FrameLogPath = Next(); break;
                    case "--multisample":
                        // "auto" stores null, the same as leaving the option out, but it can also
                        // undo an earlier "on" or "off".
                        o.Multisample = Next() switch
                        {
                            "on" => true,
                            "off" => false,
                            "auto" => null,
                            _ => throw new FormatException("--multisample wants on, off or auto"),
                        };
                        break;
                    case "--import-translations": o.ImportTranslationsPath = Next(); break;
                    // Help leaves by the same way as a mistake, with null and a text, so a caller
                    // cannot tell them apart by the null alone.
                    case "-h" or "--help": error = Usage; return null;
                    default: throw new FormatException($"unknown option {a}");
                }
            }
            catch (FormatException ex)
            {
                error = ex.Message + "\n" + Usage;
                return null;
            }
        }
        // Checked after the loop so that --dev may stand before or after --import-translations.
        if (o.ImportTranslationsPath != null && !o.Developer)
        {
            error = "--import-translations is a developer tool: add --dev\n" + Usage;
            return null;
        }
        return o;
    }
}
