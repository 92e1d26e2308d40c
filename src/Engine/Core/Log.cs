using System.Globalization;
using System.Text;
using Marchers.Engine.Storage;

namespace Marchers.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine log: console, an optional file in the data folder, and listeners. Logging never
/// throws and never grows without bound:
/// <list type="bullet">
/// <item>a message longer than <see cref="MaxMessageLength"/> is cut (its full length stated), and
/// control characters are written as escapes (<c>\n</c>, <c>\x1b</c>), so one message is one line;</item>
/// <item>a message repeated back to back (the same text, or the same <c>kind</c>) is written
/// <see cref="RepeatsShown"/> times, then once as "... and N more like it";</item>
/// <item>the file is moved to its name + ".1" (one previous file kept) once it passes <see cref="MaxFileBytes"/>;</item>
/// <item>a file that cannot be opened or written (no space, no right) is said once on standard
/// error; the log then goes to the console only and the file is tried again after <see cref="RetryAfter"/>.</item>
/// </list>
/// Listeners hear every message, repeats included.
/// </summary>
public static class Log
{
    /// <summary>Characters of one message that are written; the rest is cut.</summary>
    public const int MaxMessageLength = 4000;

    /// <summary>Back-to-back repeats of one message that are written in full.</summary>
    public const int RepeatsShown = 3;

    /// <summary>Name added to the file name for the previous file.</summary>
    public const string PreviousSuffix = ".1";

    private const int MaxTraceLength = 16000;

    private static readonly object Gate = new();
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly List<string> Notes = new();

    private static string? _path;
    private static StreamWriter? _file;
    private static long _fileBytes;
    private static long _failedAt;
    private static bool _failureSaid;
    private static long _linesMissed;

    private static string? _runKind;
    private static LogLevel _runLevel;
    private static int _runCount;
    private static long _runHidden;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Also print to the console (on by default; tests may turn it off).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Size at which the log file is moved aside and a new one begun.</summary>
    public static long MaxFileBytes { get; set; } = 4L * 1024 * 1024;

    /// <summary>How long the file rests after a failed write before it is tried again.</summary>
    public static TimeSpan RetryAfter { get; set; } = TimeSpan.FromSeconds(30);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string context)
    {
        var head = $"{context}: {ex.GetType().Name}: {ex.Message}";
        var trace = ex.StackTrace is { Length: > 0 } t ? "\n" + Clip(t, MaxTraceLength) : "";
        Write(LogLevel.Error, head, kind: null, trace);
    }

    /// <summary>
    /// Logs <paramref name="message"/>. Messages that differ in their details but report one kind of
    /// problem (every bad line of a file, say) pass the same <paramref name="kind"/>, so that a run
    /// of them is collapsed like a run of one text.
    /// </summary>
    public static void Write(LogLevel level, string message, string? kind = null) => Write(level, message, kind, trace: "");

    /// <summary>
    /// <paramref name="value"/> cut to <paramref name="max"/> characters with its full length stated,
    /// for a value of unknown size inside a message.
    /// </summary>
    public static string Clip(string? value, int max = 200)
    {
        value ??= "";
        if (value.Length <= max) return value;
        var cut = max > 0 && char.IsHighSurrogate(value[max - 1]) ? max - 1 : max;
        return value[..cut] + "... (" + value.Length.ToString("N0", CultureInfo.InvariantCulture) + " characters)";
    }

    /// <summary>
    /// Appends every following line to a file (the data folder's log). False when the file cannot be
    /// opened: that is said once on standard error and the log goes to the console only.
    /// </summary>
    public static bool OpenFile(string path)
    {
        bool opened;
        lock (Gate)
        {
            CloseFileLocked();
            _path = Path.GetFullPath(path);
            _failureSaid = false;
            _linesMissed = 0;
            opened = TryOpenLocked(out var problem);
            if (!opened) FailLocked(problem);
        }
        RaiseNotes();
        return opened;
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            EndRunLocked();
            CloseFileLocked();
            _path = null;
        }
        RaiseNotes();
    }

    private static void Write(LogLevel level, string message, string? kind, string trace)
    {
        var text = Escape(Clip(message ?? "", MaxMessageLength));
        lock (Gate)
        {
            var key = kind ?? text;
            if (_runKind != null && level == _runLevel && key == _runKind)
            {
                _runCount++;
                if (_runCount > RepeatsShown) _runHidden++;
                else EmitLocked(level, text + trace);
            }
            else
            {
                EndRunLocked();
                _runKind = key;
                _runLevel = level;
                _runCount = 1;
                EmitLocked(level, text + trace);
            }
        }
        MessageLogged?.Invoke(level, text + trace);
        RaiseNotes();
    }

    private static string Prefix(LogLevel level) => level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };

    private static void EndRunLocked()
    {
        if (_runHidden > 0)
        {
            EmitLocked(_runLevel, "... and " + _runHidden.ToString("N0", CultureInfo.InvariantCulture) + " more like it");
        }
        _runKind = null;
        _runCount = 0;
        _runHidden = 0;
    }

    private static void EmitLocked(LogLevel level, string text)
    {
        var line = Prefix(level) + text;
        if (ToConsole)
        {
            try
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A closed console loses the line; the file still has it.
            }
        }
        WriteFileLocked(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
    }

    private static void WriteFileLocked(string line)
    {
        if (_path == null) return;
        if (_file == null)
        {
            if (Environment.TickCount64 - _failedAt < RetryAfter.TotalMilliseconds || !TryOpenLocked(out _))
            {
                _failedAt = Environment.TickCount64;
                _linesMissed++;
                return;
            }
            if (_failureSaid)
            {
                var back = $"log: {_path} can be written again; {_linesMissed.ToString("N0", CultureInfo.InvariantCulture)} lines before this one went to the console only";
                if (!AppendLocked(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [warn] " + back))
                {
                    _linesMissed++;
                    return;
                }
                _failureSaid = false;
                _linesMissed = 0;
                Notes.Add(back);
            }
        }
        if (!AppendLocked(line)) _linesMissed++;
    }

    private static bool AppendLocked(string line)
    {
        try
        {
            _file!.Write(line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            FailLocked(e.Message);
            return false;
        }
        _fileBytes += Utf8.GetByteCount(line) + 1;
        if (_fileBytes >= MaxFileBytes)
        {
            CloseFileLocked();
            if (!TryOpenLocked(out var problem)) FailLocked(problem);
        }
        return true;
    }

    private static bool TryOpenLocked(out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path!)!);
            var existing = new FileInfo(_path!);
            var length = existing.Exists ? existing.Length : 0;
            if (length >= MaxFileBytes) MoveAsidePrevious();
            var stream = FileLayer.OpenWrite(_path!, FileMode.Append);
            _fileBytes = length < MaxFileBytes ? length : 0; // a file that could not be moved aside gets another round
            _file = new StreamWriter(stream, Utf8) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The full file becomes the previous one; when it cannot be moved, it is appended to for another round.</summary>
    private static void MoveAsidePrevious()
    {
        try
        {
            File.Move(_path!, _path + PreviousSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Notes.Add($"log: {_path} could not be moved aside ({e.Message}); it grows on");
        }
    }

    /// <summary>The file cannot be used for now: the log goes on to the console, said once.</summary>
    private static void FailLocked(string problem)
    {
        CloseFileLocked();
        _failedAt = Environment.TickCount64;
        if (_failureSaid) return;
        _failureSaid = true;
        var note = $"log: {_path} cannot be written ({problem}); the log goes to the console only until it can be written again";
        Notes.Add(note);
        try
        {
            Console.Error.WriteLine("[warn] " + Escape(note));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }

    private static void CloseFileLocked()
    {
        var file = _file;
        _file = null;
        if (file == null) return;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The bytes it still held are lost with the failed write.
        }
    }

    private static void RaiseNotes()
    {
        string[] notes;
        lock (Gate)
        {
            if (Notes.Count == 0) return;
            notes = Notes.ToArray();
            Notes.Clear();
        }
        foreach (var note in notes) MessageLogged?.Invoke(LogLevel.Warning, note);
    }

    /// <summary>Control characters as escapes, so that a message cannot break or fake a line.</summary>
    private static string Escape(string s)
    {
        var i = 0;
        while (i < s.Length && !IsControl(s[i])) i++;
        if (i == s.Length) return s;
        var sb = new StringBuilder(s.Length + 16);
        sb.Append(s, 0, i);
        for (; i < s.Length; i++)
        {
            var c = s[i];
            if (!IsControl(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else sb.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private static bool IsControl(char c) => (c < ' ' && c != '\t') || (c >= '\x7f' && c <= '\x9f');
}
