/*
 * Starts the built program as a child process and judges it from outside, by exit code, console
 * text, log.txt and the store. Test cases prepare a temporary folder first: Rebuild and Fill write
 * prefs.db with plain SQL, then a damage action spoils it. What the spoiled file still yields is
 * recorded before the program runs, because that run replaces the store. RunApp waits for the
 * program to end, while StartApp alone leaves it running for the test of two games on one folder.
 */
using System.Diagnostics;
using Marchers.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Marchers.App.Tests;

/// <summary>The real program, headless, on a data folder that is damaged, unwritable or already in use.</summary>
public sealed class DataFolderTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Input script that StartApp writes to play.txt and passes with --input on each start.
    /// </summary>
    private const string Play = "0.5 tap TapToPlay\n";
    /// <summary>
    /// Fill and Insert give values by position, so the column order here must stay key, kind,
    /// ivalue, fvalue, svalue.
    /// </summary>
    private const string Schema = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;";

    // The same columns without the constraints that keep NULLs out: only a file changed by hand has it.
    private const string LaxSchema = "CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER, ivalue INTEGER, fvalue REAL, svalue TEXT);";

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's folder.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("marchers-data");

    /// <summary>
    /// Only a path: a test that puts something in the folder creates it first, otherwise the
    /// program has to.
    /// </summary>
    private string Data => Path.Combine(_dir.FullName, "data");

    private string StorePath => Path.Combine(Data, "prefs.db");

    /// <summary>
    /// Child processes must have ended and connections be closed by now, since an open file can
    /// block the delete on Windows.
    /// </summary>
    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>Values a player has earned, and enough others that the store spans many pages (keys sort after the game's).</summary>
    private static readonly (string Key, int Kind, object Value)[] Progress =
    [
        ("PrivacyPolicy", 1, 1L), ("SoftCurrency", 1, 1234L), ("LEVEL_COMPLETE_SUM", 1, 5L), ("MOUSE_SENCE_X", 2, 0.75),
        .. Enumerable.Range(0, 300).Select(i => ($"zz{i:D3}", 3, (object)$"value {i} {new string('x', 300)}")),
    ];

    /// <summary>
    /// Each row holds a name, the action that spoils the file, and whether more than 250 values
    /// must survive. False drops only that minimum; whatever is still readable must be carried over
    /// all the same. The rows with a NULL kind or key need LaxSchema, as Schema would refuse the
    /// insert, while a NULL ivalue is allowed by both.
    /// </summary>
    public static TheoryData<string, Action<string>, bool> Damage => new()
    {
        { "truncated to 4096 bytes", path => Truncate(path, 4096), false },
        { "zeroed", path => File.WriteAllBytes(path, new byte[new FileInfo(path).Length]), false },
        { "random bytes", path => File.WriteAllBytes(path, RandomBytes((int)new FileInfo(path).Length)), false },
        { "another schema", path => Rebuild(path, "CREATE TABLE kv (key TEXT PRIMARY KEY, value TEXT); INSERT INTO kv VALUES ('SoftCurrency', '1234');"), false },
        { "NULL kind", path => { Rebuild(path, LaxSchema); Fill(path); Insert(path, "'broken', NULL, 3, NULL, NULL"); }, true },
        { "NULL key", path => { Rebuild(path, LaxSchema); Fill(path); Insert(path, "NULL, 1, 3, NULL, NULL"); }, true },
        { "NULL value", path => Insert(path, "'broken', 1, NULL, NULL, NULL"), true },
        { "a page of random bytes", path => OverwriteLastPage(path), true },
    };

    /// <summary>
    /// The order matters: build, spoil, take the bytes and the readable values, and only then run
    /// the program, which moves the damaged file aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_store_is_kept_beside_a_new_one_holding_every_readable_value_and_the_game_plays(string damage, Action<string> spoil, bool someReadable)
    {
        Directory.CreateDirectory(Data);
        Rebuild(StorePath, Schema);
        Fill(StorePath);
        spoil(StorePath);
        var damaged = File.ReadAllBytes(StorePath);
        // The expected values come from the spoiled file and not from Progress, since the damage
        // decides which of them survive.
        var readable = ReadableBeforeTheStart();
        // Without this minimum, a damage that destroyed more than intended would leave the loop
        // below little or nothing to compare, and the test would still pass.
        Assert.True(!someReadable || readable.Count > 250, $"{damage}: only {readable.Count} values readable");

        var (exit, text) = RunApp("--frames 300");
        output.WriteLine(text);
        Assert.Equal(0, exit);
        Assert.DoesNotContain("Unhandled", text);
        var log = File.ReadAllText(Path.Combine(Data, "log.txt"));
        Assert.Contains("headless run finished after 300 frames", log);
        // Exactly one line may report the damage, so a repeated message fails as well.
        Assert.Single(log.Split('\n'), l => l.Contains("prefs.db could not be used", StringComparison.Ordinal));

        // The trailing * allows for anything after the suffix, but it also matches a write-ahead
        // log kept with the file, which is filtered out before counting.
        var beside = Directory.GetFiles(Data, "prefs.db" + KeyValueStore.DamagedSuffix + "*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal)).ToList();
        Assert.Single(beside);
        // The file set aside must be byte for byte the damaged one, with no repair done in place.
        Assert.Equal(damaged, File.ReadAllBytes(beside[0]));
        using var store = KeyValueStore.Open(StorePath);
        foreach (var (key, kind, value) in readable)
        {
            // Boxed values are equal only when their types match, so int and float are widened to
            // the long and double of Progress; 0.75 survives the trip through float exactly. The
            // fallbacks -99 and "missing" occur nowhere in Progress, so a lost value cannot pass
            // as found.
            object now = kind switch { 1 => (long)store.GetInt(key, -99), 2 => (double)store.GetFloat(key, -99f), _ => store.GetString(key, "missing") };
            Assert.True(Equals(value, now), $"{damage}: {key} was {value}, now {now}");
        }
        // The rows added under this key have a NULL kind or value, so there is nothing valid to
        // carry over.
        Assert.False(store.HasKey("broken"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_game_with_a_clear_message()
    {
        // A regular file stands where the parent folder should be, so creating the data folder
        // beneath it fails.
        File.WriteAllText(Path.Combine(_dir.FullName, "file"), "not a folder");
        var (exit, text) = RunApp("--frames 10", Path.Combine(_dir.FullName, "file", "data"));
        Assert.Equal(1, exit);
        Assert.Contains("Marchers cannot use its data folder", text);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_said_once_and_the_game_plays_with_the_console_log()
    {
        Directory.CreateDirectory(Path.Combine(Data, "log.txt")); // nothing can write a file there
        // The log cannot be read here, so the messages are looked for in the console output.
        var (exit, text) = RunApp("--frames 300");
        output.WriteLine(text);
        Assert.Equal(0, exit);
        Assert.Single(text.Split('\n'), l => l.Contains("the log goes to the console only", StringComparison.Ordinal));
        Assert.Contains("headless run finished after 300 frames", text);
        using var store = KeyValueStore.Open(StorePath);
        Assert.Equal(1, store.GetInt("SoundSetting")); // the store is written as usual
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_stops_until_the_first_is_gone()
    {
        // The frame count is far more than the test needs, so that the first game is still running
        // when the second starts.
        using var first = StartApp("--frames 10000000");
        try
        {
            // The appearance of log.txt is the sign that the first game has taken the folder; an
            // early exit or 60 seconds also ends the wait.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(Path.Combine(Data, "log.txt")) && !first.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
            Assert.False(first.HasExited, "the first game ended early");

            var (exit, text) = RunApp("--frames 10");
            Assert.Equal(1, exit);
            Assert.Contains("Marchers is already running with the data folder", text);
            // The refusal belongs on the second game's console and must not end up in the log of
            // the first.
            Assert.DoesNotContain("already running", File.ReadAllText(Path.Combine(Data, "log.txt")));
        }
        finally
        {
            // Done in finally, so a failed assertion does not leave a game running in a folder
            // that Dispose is about to delete.
            first.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end, and the next start needs it gone.
            first.WaitForExit();
        }

        // Killed, the first leaves no lock behind.
        Assert.Equal(0, RunApp("--frames 10").ExitCode);
    }

    /// <summary>
    /// Gives standard output followed by standard error, or exit code -1 after 120 seconds.
    /// </summary>
    private (int ExitCode, string Output) RunApp(string args, string? dataDir = null)
    {
        using var p = StartApp(args, dataDir);
        // Both streams are drained while the program runs; a full pipe would otherwise block it
        // and the wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// The caller owns the process and must dispose it.
    /// </summary>
    private Process StartApp(string args, string? dataDir = null)
    {
        var script = Path.Combine(_dir.FullName, "play.txt");
        File.WriteAllText(script, Play);
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(WindowSmokeTests.AppDll());
        psi.ArgumentList.Add("--headless");
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir ?? Data);
        psi.ArgumentList.Add("--input");
        psi.ArgumentList.Add(script);
        // Split at spaces, so args cannot carry a value containing one; paths are added on their
        // own above.
        foreach (var a in args.Split(' ')) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.StandardInput.Close();
        return p;
    }

    /// <summary>The values a lookup by key still finds in the damaged file, read from a copy so the file itself is not touched.</summary>
    private List<(string Key, int Kind, object Value)> ReadableBeforeTheStart()
    {
        var copy = Path.Combine(_dir.FullName, "copy.db");
        File.Copy(StorePath, copy, overwrite: true);
        var found = new List<(string, int, object)>();
        using var c = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
        foreach (var (key, kind, value) in Progress)
        {
            // The try is inside the loop so that an unreadable page costs only the keys that need
            // it. Opening is inside too, and is tried again with the next key if it failed.
            try
            {
                if (c.State != System.Data.ConnectionState.Open) c.Open();
                using var q = c.CreateCommand();
                q.CommandText = "SELECT kind, ivalue, fvalue, svalue FROM kv WHERE key = $k;";
                q.Parameters.AddWithValue("$k", key);
                using var r = q.ExecuteReader();
                // The kind is also the index of its column in this SELECT: SoftCurrency has kind
                // 1, so column 1, ivalue, must hold 1234. A NULL kind comes back as DBNull and
                // fails the test for long.
                if (r.Read() && r.GetValue(0) is long k && k == kind && Equals(r.GetValue(kind), value)) found.Add((key, kind, value));
            }
            catch (SqliteException)
            {
                // Not readable by key either.
            }
        }
        return found;
    }

    private static void Rebuild(string path, string sql)
    {
        // CREATE TABLE would fail on a file that already has kv; SQLite makes a new file when it
        // opens the path.
        if (File.Exists(path)) File.Delete(path);
        Execute(path, sql);
    }

    private static void Fill(string path)
    {
        using var c = Open(path);
        // One transaction spares a separate commit for each of the 304 rows.
        using var t = c.BeginTransaction();
        foreach (var (key, kind, value) in Progress)
        {
            using var insert = c.CreateCommand();
            insert.Transaction = t;
            insert.CommandText = "INSERT INTO kv VALUES ($k, $kind, $i, $f, $s);";
            insert.Parameters.AddWithValue("$k", key);
            insert.Parameters.AddWithValue("$kind", kind);
            // Only the column that belongs to the kind gets the value; the other two stay NULL.
            insert.Parameters.AddWithValue("$i", kind == 1 ? value : DBNull.Value);
            insert.Parameters.AddWithValue("$f", kind == 2 ? value : DBNull.Value);
            insert.Parameters.AddWithValue("$s", kind == 3 ? value : DBNull.Value);
            insert.ExecuteNonQuery();
        }
        t.Commit();
    }

    private static void Insert(string path, string row) => Execute(path, $"INSERT INTO kv VALUES ({row});");

    private static void Execute(string path, string sql)
    {
        using var c = Open(path);
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string path)
    {
        // Without pooling, disposing the connection really closes the file, which the tests then
        // truncate, overwrite, compare or delete.
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        return c;
    }

    private static void Truncate(string path, long length)
    {
        using var f = new FileStream(path, FileMode.Open);
        f.SetLength(length);
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes in each run, so a failure can be repeated.
        new Random(12).NextBytes(bytes);
        return bytes;
    }

    private static void OverwriteLastPage(string path)
    {
        using var f = new FileStream(path, FileMode.Open);
        // Overwrites the last 4096 bytes, SQLite's default page size, and keeps the length. A page
        // has room for about a dozen rows of 300-odd characters, so most values stay readable.
        f.Position = f.Length - 4096;
        f.Write(RandomBytes(4096));
    }
}
