/*
 * Exercises the static Log through a real file in a temporary folder. The constructor turns
 * console output off and captures standard error, and Dispose puts the shared settings back, since
 * they would otherwise carry over into later tests. A typical test opens the file, logs, closes it
 * and only then reads the lines back. Notes holds what Log itself reports about a failing file.
 */
using Marchers.Tests.Shared;
using Marchers.Engine.Input;
using Marchers.Engine.Tests.Storage;

namespace Marchers.Engine.Tests.Core;

/// <summary>The log file of the data folder: bounded in size, one line per message, and never a reason to stop.</summary>
public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _stderr = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field keep the
    /// values from before the redirection.
    /// </summary>
    private readonly TextWriter _realStderr = Console.Error;
    private readonly bool _toConsole = Log.ToConsole;

    public LogTests()
    {
        // With the console off, ordinary messages stay out of the captured stream, and the tests
        // can count Log's own notes in it.
        Log.ToConsole = false;
        Console.SetError(_stderr);
    }

    private string LogPath => _folder.File("log.txt");

    private string[] Lines() => File.ReadAllLines(LogPath);

    public void Dispose()
    {
        // The file is closed before its folder is removed. The limits are static, so the values
        // that tests lower are set again here.
        Log.CloseFile();
        Log.MaxFileBytes = 4L * 1024 * 1024;
        Log.RetryAfter = TimeSpan.FromSeconds(30);
        Log.ToConsole = _toConsole;
        Console.SetError(_realStderr);
        _folder.Dispose();
    }

    [Fact]
    public void Log_WritesAMillionBadScriptLinesAsThreeAndOneSummary()
    {
        Assert.True(Log.OpenFile(LogPath));
        var heard = 0;
        void Count(LogLevel level, string message) => heard++;
        Log.MessageLogged += Count;
        try
        {
            // Raw control bytes in every line, as a script saved by a broken tool would have.
            var script = string.Join('\n', Enumerable.Range(0, 1_000_002).Select(i => "\u0001\u001b[31m jump " + i));
            ScriptedInputSource.Parse(script, "bad.txt");
        }
        finally
        {
            // Log is static, so a handler left subscribed would go on counting messages from other
            // tests.
            Log.MessageLogged -= Count;
        }
        // A different message ends the run of similar ones. The file then holds three full lines,
        // one summary for the other 1,000,002 - 3 = 999,999, and this line: five in all.
        Log.Info("done");
        Log.CloseFile();

        var lines = Lines();
        Assert.Equal(5, lines.Length);
        Assert.All(lines.Take(3), l => Assert.Contains("bad.txt line", l));
        Assert.Contains("\\x01\\x1b[31m jump 0", lines[0]);
        Assert.EndsWith("[warn] ... and 999,999 more like it", lines[3]);
        Assert.EndsWith(" done", lines[4]);
        Assert.Equal(1_000_002, heard); // listeners still hear every one
    }

    /// <summary>
    /// Each row gives a label, what to log and a test on the lines read back. "update config: " has
    /// 15 characters, hence 20,000,015 in the first row; ten equal errors give three lines, a count
    /// of 7 and the next message. The exception is really thrown, because one that was only
    /// constructed has no stack trace.
    /// </summary>
    public static TheoryData<string, Action, Func<string[], bool>> Limits => new()
    {
        // A remote value of 20 MB: cut, with its length stated.
        { "long value", () => Log.Info("update config: " + new string('v', 20_000_000)),
            l => l.Length == 1 && l[0].Length < Log.MaxMessageLength + 100 && l[0].EndsWith("(20,000,015 characters)", StringComparison.Ordinal) },
        // A value with a line break cannot fake a second line of the log.
        { "line break", () => Log.Warning("name: evil\n2026-01-01 00:00:00.000 [error] forged\r"),
            l => l.Length == 1 && l[0].EndsWith("[warn] name: evil\\n2026-01-01 00:00:00.000 [error] forged\\r", StringComparison.Ordinal) },
        // The same message again and again, then another: three, a count, the other.
        { "repeats", () => { for (var i = 0; i < 10; i++) Log.Error("physics body HumanPlayer left the valid range"); Log.Error("something else"); },
            l => l.Length == 5 && l[3].EndsWith("[error] ... and 7 more like it", StringComparison.Ordinal) && l[4].EndsWith("something else", StringComparison.Ordinal) },
        // Different messages are not collapsed, even when alike.
        { "alike", () => { for (var i = 0; i < 6; i++) Log.Info("notification #" + i); },
            l => l.Length == 6 },
        // A stack trace keeps its lines.
        { "exception", () => { try { throw new InvalidOperationException("bad\nstate"); } catch (InvalidOperationException e) { Log.Exception(e, "Start"); } },
            l => l[0].EndsWith("[error] Start: InvalidOperationException: bad\\nstate", StringComparison.Ordinal) && l.Length > 1 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void Log_KeepsEachMessageToOneBoundedLine(string label, Action log, Func<string[], bool> expected)
    {
        Assert.True(Log.OpenFile(LogPath));
        log();
        Log.CloseFile();
        var lines = Lines();
        // Lines are clipped to 150 characters so that a failure on the long value stays readable.
        Assert.True(expected(lines), $"{label}: {string.Join(" | ", lines.Select(l => Log.Clip(l, 150)))}");
    }

    [Fact]
    public void Log_MovesAFullFileAsideAndKeepsOnePrevious()
    {
        // Set before opening, because the 12,001-byte file on disk must already count as too big.
        Log.MaxFileBytes = 10_000;
        File.WriteAllText(LogPath, new string('o', 12_000) + "\n"); // left too big by an earlier run
        Assert.True(Log.OpenFile(LogPath));
        for (var i = 0; i < 1000; i++) Log.Info("line " + i);
        Log.CloseFile();

        Assert.Equal(["log.txt", "log.txt.1"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(LogPath).Length, 1, 10_000);
        // The lower bound shows that a file is moved aside only when nearly full, not early.
        Assert.InRange(new FileInfo(LogPath + Log.PreviousSuffix).Length, 9_000, 10_100);
        Assert.EndsWith("line 999", Lines()[^1]);
        // The oversized leftover is gone as well: a later full file replaced it, since a single
        // previous file is kept.
        Assert.DoesNotContain("ooo", File.ReadAllText(LogPath + Log.PreviousSuffix));
    }

    [Fact]
    public void Log_GoesOnWithoutTheFileWhenTheDiskIsFull_AndWritesAgainOnceThereIsSpace()
    {
        using var disk = new FullDisk();
        // Lets each message try the file again at once instead of after a delay. Fifty failed
        // tries must still give one note.
        Log.RetryAfter = TimeSpan.Zero;
        Assert.True(Log.OpenFile(LogPath));
        Log.Info("before");
        disk.Full = true;
        // The trailing number makes the messages differ, so they are not folded as repeats and all
        // 50 appear in the recovery line.
        for (var i = 0; i < 50; i++) Log.Error("notifications: notifications.json could not be written: No space left on device " + i);
        Assert.Single(Notes());
        Assert.Contains("No space left on device", Notes()[0]);

        disk.Full = false;
        Log.Info("after");
        Log.CloseFile();
        var lines = Lines();
        Assert.EndsWith(" before", lines[0]);
        Assert.Contains("can be written again; 50 lines before this one went to the console only", lines[1]);
        Assert.EndsWith(" after", lines[2]);
    }

    [Fact]
    public void Log_SaysOnceThatAFileThatCannotBeOpenedIsNotUsed()
    {
        Directory.CreateDirectory(LogPath); // a folder where the file should be: it cannot be written by anyone
        Log.RetryAfter = TimeSpan.Zero;
        var heard = new List<string>();
        void Hear(LogLevel level, string message) => heard.Add(message);
        Log.MessageLogged += Hear;
        try
        {
            Assert.False(Log.OpenFile(LogPath));
            for (var i = 0; i < 20; i++) Log.Info("line " + i);
        }
        finally
        {
            Log.MessageLogged -= Hear;
        }

        Assert.Single(Notes());
        Assert.Contains("the log goes to the console only", Notes()[0]);
        // Listeners hear the twenty lines and one message more, raised by Log itself, even though
        // no file was opened.
        Assert.Equal(21, heard.Count);
    }

    /// <summary>
    /// Splits all that has been captured so far, so each call sees the current notes. Empty entries
    /// are dropped because the final line break would otherwise count as one more.
    /// </summary>
    private string[] Notes() => _stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
