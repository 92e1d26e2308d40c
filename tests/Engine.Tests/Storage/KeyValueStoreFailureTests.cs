/*
 * Puts the key-value store through failed writes, stored values it cannot represent and an
 * interrupted recovery, and checks both the values and the log. Each test works in its own
 * TempFolder, and the constructor collects log messages in _logs until Dispose. Most scenarios end
 * by reopening the same path, since only that shows what reached the disk and not just the memory
 * of the open store.
 */
using Marchers.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Marchers.Engine.Tests.Storage;

/// <summary>The store under a full disk, odd numbers and a recovery cut short: it neither throws nor loses a value.</summary>
public sealed class KeyValueStoreFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<(LogLevel Level, string Message)> _logs = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the setting as it was
    /// before the constructor switches it off.
    /// </summary>
    private readonly bool _toConsole = Log.ToConsole;

    public KeyValueStoreFailureTests()
    {
        Log.ToConsole = false;
        Log.MessageLogged += OnLog;
    }

    private string StorePath => _folder.File("prefs.db");

    private void OnLog(LogLevel level, string message) => _logs.Add((level, message));

    public void Dispose()
    {
        // Log is static: without this the handler would keep this instance alive and go on
        // collecting messages from later tests.
        Log.MessageLogged -= OnLog;
        Log.ToConsole = _toConsole;
        _folder.Dispose();
    }

    [Fact]
    public void Store_KeepsChangesInMemoryAndWritesThemWithTheNextChange_WhenTheDiskIsFull()
    {
        using (KeyValueStore store = KeyValueStore.Open(StorePath))
        {
            store.SetInt("coins", 10);
            store.SetString("gone", "soon");
            // Gets both values to disk before the size is capped; they are the last good state
            // checked further down.
            store.Flush();
            store.LimitToPresentSize(true);
            for (int i = 0; i < 40; i++)
            {
                store.SetString("big" + i, new string('x', 3000)); // needs new pages: SQLite reports the disk full
            }

            // Changes made while the disk is full, one overwrite and one delete, have to show in
            // memory at once.
            store.SetInt("coins", 99);
            store.DeleteKey("gone");
            store.Flush();
            Assert.Equal(99, store.GetInt("coins"));
            Assert.False(store.HasKey("gone"));
            var failures = _logs.Where(l => l.Message.Contains("cannot be written")).ToList();
            // Dozens of changes could not be written, yet the error is logged once and not for
            // each of them.
            Assert.Single(failures);
            Assert.Equal(LogLevel.Error, failures[0].Level);
            Assert.Contains("database or disk is full", failures[0].Message);

            // What is on disk is still the last good state.
            using (KeyValueStore onDisk = KeyValueStore.Open(StorePath))
            {
                // A second store on the same path sees only what was written, so it still has the
                // old number and the deleted key.
                Assert.Equal(10, onDisk.GetInt("coins"));
                Assert.Equal("soon", onDisk.GetString("gone"));
            }

            store.LimitToPresentSize(false);
            // Lifting the limit is not enough by itself; this next change is what sets off the
            // writing of all that waited.
            store.SetInt("level", 3);
            // The 43 are the 40 big strings, the new "coins", the deletion of "gone" and "level"
            // itself.
            Assert.Contains(_logs, l => l.Message.Contains("can be written again; 43 values that waited are saved"));
        }

        using KeyValueStore reopened = KeyValueStore.Open(StorePath);
        Assert.Equal("ok", reopened.CheckIntegrity());
        Assert.Equal(99, reopened.GetInt("coins"));
        Assert.Equal(3, reopened.GetInt("level"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(40, reopened.Keys.Count(k => k.StartsWith("big", StringComparison.Ordinal)));
    }

    [Fact]
    public void Store_NamesTheValuesItCouldNotWrite_WhenItIsClosedBeforeTheDiskRecovers()
    {
        using (KeyValueStore store = KeyValueStore.Open(StorePath))
        {
            store.SetInt("coins", 10);
            // From here on writes fail, so 10 stays on disk while "coins" = 20 and "level" = 2
            // wait in memory.
            store.RefuseWrites(true);
            store.SetInt("coins", 20);
            store.SetInt("level", 2);
        }

        // The store was disposed at the end of the using block, so its closing message is the last
        // one logged.
        var last = _logs[^1];
        Assert.Equal(LogLevel.Error, last.Level);
        Assert.EndsWith("closed with 2 changed values that could not be written: coins, level", last.Message);
        using KeyValueStore reopened = KeyValueStore.Open(StorePath);
        Assert.Equal(10, reopened.GetInt("coins"));
    }

    [Fact]
    public void Store_ReadsNumbersItCannotHoldAsTheNearestItCan()
    {
        // Builds the table by hand, as the store's own setters take no number beyond 32 bits and
        // no unknown kind. Pooling is off so that closing the connection releases the file before
        // the store opens it.
        using (var sqlite = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            sqlite.Open();
            using SqliteCommand command = sqlite.CreateCommand();
            // 1099511627783 is 2^40 + 7, so plain truncation to 32 bits would give 7;
            // -1099511627776 is -2^40 and would give 0.
            command.CommandText = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;" +
                                  "INSERT INTO kv VALUES ('SoftCurrency', 1, 1099511627783, NULL, NULL), ('debt', 1, -1099511627776, NULL, NULL)," +
                                  " ('speed', 2, NULL, 2.5, NULL), ('kind9', 9, 1, NULL, NULL);";
            command.ExecuteNonQuery();
        }

        using (KeyValueStore store = KeyValueStore.Open(StorePath))
        {
            Assert.Equal(int.MaxValue, store.GetInt("SoftCurrency")); // clamped, not wrapped to 7
            Assert.Equal(int.MinValue, store.GetInt("debt"));
            // A row of unknown kind is treated as absent, though it stays in the table.
            Assert.False(store.HasKey("kind9"));
            store.SetFloat("speed", float.NaN); // SQLite would store NaN as NULL
            // The NaN is refused with a log message and the earlier value stays.
            Assert.Equal(2.5f, store.GetFloat("speed"));
        }

        Assert.Contains(_logs, l => l.Message == "saved values: \"SoftCurrency\" = 1099511627783 is outside the 32-bit range; it reads as 2147483647");
        Assert.Contains(_logs, l => l.Message.Contains("\"debt\" = -1099511627776 is outside the 32-bit range; it reads as -2147483648"));
        Assert.Contains(_logs, l => l.Message.Contains("\"kind9\" holds a kind of value this version does not know"));
        Assert.Contains(_logs, l => l.Message.Contains("\"speed\" cannot hold NaN"));
        // Nothing was written back: the stored numbers and the unknown row are as they were.
        using KeyValueStore reopened = KeyValueStore.Open(StorePath);
        Assert.Equal(2.5f, reopened.GetFloat("speed"));
        // Odd values must not be taken for damage, so no file may have been set aside under the
        // damaged suffix.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*" + KeyValueStore.DamagedSuffix + "*"));
        using var check = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        check.Open();
        using SqliteCommand read = check.CreateCommand();
        // The default text order compares bytes, so upper-case "SoftCurrency" comes before
        // "kind9"; the reads below rely on that.
        read.CommandText = "SELECT ivalue FROM kv WHERE key IN ('SoftCurrency', 'kind9') ORDER BY key;";
        using SqliteDataReader rows = read.ExecuteReader();
        Assert.True(rows.Read());
        Assert.Equal(1099511627783L, rows.GetInt64(0));
        Assert.True(rows.Read());
        Assert.Equal(1L, rows.GetInt64(0));
    }

    [Fact]
    public void Store_FinishesARecoveryCutShortBeforeTheNewStoreWasInPlace()
    {
        // The new store was complete and the damaged file already moved aside when the game was killed.
        string recovered = StorePath + ".recovered";
        // Makes a complete store under the name that a finished but not yet moved recovery has.
        using (KeyValueStore store = KeyValueStore.Open(recovered))
        {
            store.SetInt("coins", 77);
        }

        // A half-built leftover lies beside it, while prefs.db itself does not exist. Open has to
        // take the complete file and not this one.
        File.WriteAllText(StorePath + ".recovering", "half built");
        using (KeyValueStore store = KeyValueStore.Open(StorePath))
        {
            Assert.Equal(77, store.GetInt("coins"));
        }

        // Both leftovers are gone: the recovered store was moved into place and the half-built
        // file removed.
        Assert.Equal(["prefs.db"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }
}
