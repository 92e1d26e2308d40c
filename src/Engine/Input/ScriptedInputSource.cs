using System.Globalization;
using System.Numerics;

namespace Marchers.Engine.Input;

/// <summary>
/// Plays back a script of timed input through the normal input path. One event a line:
/// <c>SECONDS down X Y</c>, <c>SECONDS move X Y</c>, <c>SECONDS up X Y</c> (window pixels, origin
/// top left), <c>SECONDS key NAME</c> (a press and release) and <c>SECONDS tap NAME</c> (a press and
/// release at the centre of the interface element of that object or component name, found when
/// the line is due: see <see cref="UI.UiLocator.Find"/>; a warning and nothing else when there is
/// none); <c>#</c> starts a comment. The clock is game time counted from the first frame. Bad lines
/// are logged and skipped.
/// </summary>
public sealed class ScriptedInputSource : QueuedInputSource
{
    private readonly List<(float Time, InputEvent Event)> _events;
    private int _next;
    private float? _startTime;

    public ScriptedInputSource(IEnumerable<(float Time, InputEvent Event)> events)
    {
        MergeMoves = true;
        // Stable: events at the same second keep their order in the script.
        _events = events.Select((e, i) => (e, i)).OrderBy(x => x.e.Time).ThenBy(x => x.i).Select(x => x.e).ToList();
    }

    /// <summary>Events in playback order.</summary>
    public IReadOnlyList<(float Time, InputEvent Event)> Events => _events;

    /// <summary>True when every event was handed to the frame loop.</summary>
    public bool Finished => _next >= _events.Count && Pending == 0;

    /// <summary>Reads a script file; a missing or unreadable file is logged and plays nothing.</summary>
    public static ScriptedInputSource FromFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"input script {path} could not be read: {ex.Message}");
            return new ScriptedInputSource(Array.Empty<(float, InputEvent)>());
        }
        var source = Parse(text, Path.GetFileName(path));
        Log.Info($"input script {path}: {source.Events.Count} events");
        return source;
    }

    public static ScriptedInputSource Parse(string text, string name = "input script")
    {
        var list = new List<(float, InputEvent)>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw;
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (!TryParseLine(parts, out var time, out var events, out var problem))
            {
                Log.Write(LogLevel.Warning, $"{name} line {lineNo}: {problem}; line skipped: {Log.Clip(raw.Trim(), 120)}", kind: name + " bad line");
                continue;
            }
            foreach (var e in events) list.Add((time, e));
        }
        return new ScriptedInputSource(list);
    }

    private static bool TryParseLine(string[] p, out float time, out InputEvent[] events, out string problem)
    {
        events = Array.Empty<InputEvent>();
        problem = string.Empty;
        if (!float.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out time) || time < 0 || !float.IsFinite(time))
        {
            problem = "the time must be a number of seconds >= 0";
            return false;
        }
        if (p.Length < 2)
        {
            problem = "an event name is missing";
            return false;
        }
        var verb = p[1].ToLowerInvariant();
        switch (verb)
        {
            case "down" or "move" or "up":
                if (p.Length != 4
                    || !float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    || !float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                    || !float.IsFinite(x) || !float.IsFinite(y))
                {
                    problem = $"{verb} wants X Y in pixels";
                    return false;
                }
                var kind = verb switch { "down" => InputEventKind.PointerDown, "move" => InputEventKind.PointerMove, _ => InputEventKind.PointerUp };
                events = new[] { new InputEvent(kind, new Vector2(x, y)) };
                return true;
            case "key":
                if (p.Length != 3 || !TryParseKey(p[2], out var key))
                {
                    problem = "key wants one key name (A..Z, 0..9, Space, Escape, Return, LeftArrow...)";
                    return false;
                }
                events = new[] { new InputEvent(InputEventKind.KeyDown, Key: key), new InputEvent(InputEventKind.KeyUp, Key: key) };
                return true;
            case "tap":
                if (p.Length < 3)
                {
                    problem = "tap wants the name of an interface object or of one of its components";
                    return false;
                }
                // Object names may hold spaces ("Play Button"): the name is the rest of the line.
                events = new[] { new InputEvent(InputEventKind.Tap, Text: string.Join(' ', p[2..])) };
                return true;
            default:
                problem = $"unknown event '{p[1]}' (down, move, up, key or tap)";
                return false;
        }
    }

    /// <summary>Key names as in <see cref="KeyCode"/>, case-insensitive; a single digit means that digit key; Enter means Return.</summary>
    public static bool TryParseKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = KeyCode.Alpha0 + (name[0] - '0');
            return true;
        }
        if (name.Equals("enter", StringComparison.OrdinalIgnoreCase))
        {
            key = KeyCode.Return;
            return true;
        }
        return Enum.TryParse(name, true, out key) && key != KeyCode.None && Enum.IsDefined(key) && !int.TryParse(name, out _);
    }

    protected override void BeforeSample(Runtime runtime)
    {
        _startTime ??= runtime.Clock.Time;
        var now = runtime.Clock.Time - _startTime.Value;
        while (_next < _events.Count && _events[_next].Time <= now + 1e-5f)
        {
            Enqueue(_events[_next].Event);
            _next++;
        }
    }
}
