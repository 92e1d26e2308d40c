using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Marchers.Engine.Storage;

/// <summary>
/// Typed key-value store on one SQLite table, in WAL mode. Every Set is its own committed
/// transaction, so a value that was set survives the process being killed; <see cref="Flush"/>
/// checkpoints the log into the database and syncs it to disk (power-loss durability).
/// All values are cached in memory: reads never touch the database, writes go through.
/// Reads are typed strictly: a key holding an int read with <see cref="GetFloat"/> or
/// <see cref="GetString"/> returns the fallback (no conversion), and so on for every kind.
/// Safe to call from any thread (one lock), though the game uses it from the main thread.
/// <para>
/// Nothing stored is lost to a bad disk or a bad file:
/// <list type="bullet">
/// <item>a store file that fails its check on open (damaged, not a database, another schema, a
/// row breaking the store's rules) is kept beside as name + <see cref="DamagedSuffix"/> + UTC stamp,
/// every row that can still be read goes into a new store, and one line says what was kept and lost;</item>
/// <item>an int stored outside the 32-bit range reads as the nearest 32-bit value, with a log line;</item>
/// <item>a write that fails (full disk, read-only file) keeps the value in memory, is said once,
/// and is written again with the next write or flush; the file keeps its last good values.</item>
/// </list>
/// A store that cannot be opened or made at all (no right, no space) throws.
/// </para>
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>What follows the store's file name in the name of a damaged store kept beside, before the UTC stamp.</summary>
    public const string DamagedSuffix = ".damaged-";

    private const string BuildingSuffix = ".recovering";
    private const string ReadySuffix = ".recovered";
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly string[] Columns = ["key", "kind", "ivalue", "fvalue", "svalue"];

    private enum Kind
    {
        Int = 1,
        Float = 2,
        String = 3,
    }

    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    /// <summary>A file that opens but is not a sound store.</summary>
    private sealed class DamagedStoreException(string message) : Exception(message);

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry?> _pending = new(StringComparer.Ordinal); // null: delete
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertInt;
    private readonly SqliteParameter _upsertFloat;
    private readonly SqliteParameter _upsertText;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly List<(LogLevel Level, string Message)> _loadNotes = new();
    private bool _pendingDeleteAll;
    private bool _writeFailureSaid;
    private bool _flushFailureSaid;
    private bool _disposed;

    /// <summary>Database file path, or ":memory:".</summary>
    public string Path { get; }

    private string Name => System.IO.Path.GetFileName(Path);

    private KeyValueStore(string path, bool inMemory)
    {
        Path = path;
        _connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            _connection.Open();
            // A damaged file is found before anything is written to it, so it is kept as it was.
            if (!inMemory && CheckSound(_connection)) LoadAll();
            Execute(inMemory ? "PRAGMA journal_mode=MEMORY;" : "PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=NORMAL;");
            CreateTable(_connection);

            _upsert = _connection.CreateCommand();
            _upsert.CommandText = "INSERT INTO kv (key, kind, ivalue, fvalue, svalue) VALUES ($key, $kind, $i, $f, $s) " +
                                  "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, " +
                                  "fvalue = excluded.fvalue, svalue = excluded.svalue;";
            _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
            _upsertInt = _upsert.Parameters.Add("$i", SqliteType.Integer);
            _upsertFloat = _upsert.Parameters.Add("$f", SqliteType.Real);
            _upsertText = _upsert.Parameters.Add("$s", SqliteType.Text);
            _upsert.Prepare();

            _delete = _connection.CreateCommand();
            _delete.CommandText = "DELETE FROM kv WHERE key = $key;";
            _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
            _delete.Prepare();

            _deleteAll = _connection.CreateCommand();
            _deleteAll.CommandText = "DELETE FROM kv;";
            _deleteAll.Prepare();
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>; the folder is created if needed.
    /// A damaged file is replaced by a new store holding what could be read (see the class notes).
    /// Throws <see cref="SqliteException"/>, <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when no store can be made there.
    /// </summary>
    public static KeyValueStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        string full = System.IO.Path.GetFullPath(filePath);
        string? folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        FinishInterruptedRecovery(full);
        string reason;
        try
        {
            return Opened(new KeyValueStore(full, inMemory: false));
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            reason = e.Message;
        }
        catch (DamagedStoreException e)
        {
            reason = e.Message;
        }

        Recover(full, reason);
        return Opened(new KeyValueStore(full, inMemory: false));
    }

    /// <summary>A private store that lives in memory only (tests, or no data folder).</summary>
    public static KeyValueStore OpenInMemory() => Opened(new KeyValueStore(":memory:", inMemory: true));

    public IEnumerable<string> Keys
    {
        get
        {
            lock (_gate)
            {
                ThrowIfDisposed();
                return _cache.Keys.ToArray();
            }
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.ContainsKey(key);
        }
    }

    public int GetInt(string key, int fallback = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.TryGetValue(key, out Entry e) && e.Kind == Kind.Int ? (int)e.Int : fallback;
        }
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.TryGetValue(key, out Entry e) && e.Kind == Kind.Float ? (float)e.Float : fallback;
        }
    }

    public string GetString(string key, string fallback = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.TryGetValue(key, out Entry e) && e.Kind == Kind.String ? e.Text ?? "" : fallback;
        }
    }

    public void SetInt(string key, int value) => Write(key, new Entry(Kind.Int, value, 0, null));

    /// <summary>Stores <paramref name="value"/>; NaN, which SQLite cannot hold, is refused with a log line and the old value kept.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (float.IsNaN(value))
        {
            Log.Warning($"saved values: {Describe(key)} cannot hold NaN; it keeps its last value");
            return;
        }

        Write(key, new Entry(Kind.Float, 0, value, null));
    }

    /// <summary>Stores <paramref name="value"/>; null is stored as "".</summary>
    public void SetString(string key, string value) => Write(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        (LogLevel, string)? note;
        lock (_gate)
        {
            ThrowIfDisposed();
            if (!_cache.Remove(key))
            {
                return;
            }

            _pending[key] = null;
            note = CommitPending();
        }

        Say(note);
    }

    public void DeleteAll()
    {
        (LogLevel, string)? note;
        lock (_gate)
        {
            ThrowIfDisposed();
            _cache.Clear();
            _pending.Clear();
            _pendingDeleteAll = true;
            note = CommitPending();
        }

        Say(note);
    }

    /// <summary>
    /// Makes every value set so far durable against power loss: values still waiting after a failed
    /// write are written, the write-ahead log is checkpointed into the database file and both are
    /// synced to disk. A failure is said once and tried again with the next flush.
    /// </summary>
    public void Flush()
    {
        (LogLevel, string)? note;
        lock (_gate)
        {
            ThrowIfDisposed();
            note = CommitPending();
            if (_pending.Count == 0 && !_pendingDeleteAll)
            {
                try
                {
                    Execute("PRAGMA wal_checkpoint(FULL);");
                    _flushFailureSaid = false;
                }
                catch (SqliteException e)
                {
                    if (!_flushFailureSaid)
                    {
                        _flushFailureSaid = true;
                        note ??= (LogLevel.Warning, $"saved values: {Name} could not be synced to disk ({e.Message}); its values are written and the sync is tried again");
                    }
                }
            }
        }

        Say(note);
    }

    /// <summary>SQLite's own integrity check; "ok" when the database is sound.</summary>
    internal string CheckIntegrity()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            using SqliteCommand command = _connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check;";
            return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
        }
    }

    /// <summary>While on, SQLite refuses every write, as a full or read-only disk does (tests).</summary>
    internal void RefuseWrites(bool refuse)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            Execute(refuse ? "PRAGMA query_only=1;" : "PRAGMA query_only=0;");
        }
    }

    /// <summary>
    /// Caps the database at its present size (or lifts the cap): a write that needs a new
    /// page then fails as on a full disk, with SQLite's own "database or disk is full" (tests).
    /// </summary>
    internal void LimitToPresentSize(bool limit)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            Execute(limit ? "PRAGMA max_page_count=1;" : "PRAGMA max_page_count=4294967294;"); // below the present size it becomes the present size
        }
    }

    /// <summary>Writes what still waits (once more), then closes; what cannot be written is named in the log.</summary>
    public void Dispose()
    {
        (LogLevel, string)? note = null;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            if (_pending.Count > 0 || _pendingDeleteAll)
            {
                CommitPending();
                if (_pending.Count > 0 || _pendingDeleteAll)
                {
                    note = (LogLevel.Error, $"saved values: {Name} is closed with {_pending.Count} changed values that could not be written: "
                                            + Log.Clip(string.Join(", ", _pending.Keys), 300));
                }
            }

            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
            _cache.Clear();
            _pending.Clear();
        }

        Say(note);
    }

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        (LogLevel, string)? note;
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_cache.TryGetValue(key, out Entry old) && old == entry && !_pending.ContainsKey(key))
            {
                return; // unchanged: nothing to commit
            }

            _cache[key] = entry;
            _pending[key] = entry;
            note = CommitPending();
        }

        Say(note);
    }

    /// <summary>
    /// Writes every waiting change: one change alone in its own autocommit, several (after a failure)
    /// in one transaction. On failure the changes keep waiting; the first failure of a run of them is
    /// returned to be logged, and so is the first success after one.
    /// </summary>
    private (LogLevel, string)? CommitPending()
    {
        if (_pending.Count == 0 && !_pendingDeleteAll)
        {
            return null;
        }

        bool batch = _pending.Count + (_pendingDeleteAll ? 1 : 0) > 1;
        try
        {
            if (batch) Execute("BEGIN IMMEDIATE;");
            if (_pendingDeleteAll) _deleteAll.ExecuteNonQuery();
            foreach ((string key, Entry? change) in _pending)
            {
                if (change is not { } entry)
                {
                    _deleteKey.Value = key;
                    _delete.ExecuteNonQuery();
                    continue;
                }

                _upsertKey.Value = key;
                _upsertKind.Value = (int)entry.Kind;
                _upsertInt.Value = entry.Kind == Kind.Int ? entry.Int : DBNull.Value;
                _upsertFloat.Value = entry.Kind == Kind.Float ? entry.Float : DBNull.Value;
                _upsertText.Value = entry.Kind == Kind.String ? entry.Text : DBNull.Value;
                _upsert.ExecuteNonQuery();
            }

            if (batch) Execute("COMMIT;");
        }
        catch (SqliteException e)
        {
            if (batch) TryRollback();
            if (_writeFailureSaid) return null;
            _writeFailureSaid = true;
            return (LogLevel.Error, $"saved values: {Name} cannot be written ({e.Message}); the changed values are kept in memory " +
                                    "and written with the next change");
        }

        int written = _pending.Count;
        _pending.Clear();
        _pendingDeleteAll = false;
        if (!_writeFailureSaid) return null;
        _writeFailureSaid = false;
        return (LogLevel.Warning, $"saved values: {Name} can be written again; {written} values that waited are saved");
    }

    private void TryRollback()
    {
        try
        {
            Execute("ROLLBACK;");
        }
        catch (SqliteException)
        {
            // SQLite already rolled the transaction back itself.
        }
    }

    private void LoadAll()
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM kv;";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            switch (TryReadRow(reader, out string? key, out Entry entry, out string problem))
            {
                case RowRead.Unreadable:
                    throw new DamagedStoreException($"{RowName(key)} cannot be read: {problem}");
                case RowRead.UnknownKind:
                    _loadNotes.Add((LogLevel.Warning, $"saved values: {Describe(key)} holds a kind of value this version does not know; it is left as it is"));
                    continue;
            }

            if (entry.Kind == Kind.Int && entry.Int is < int.MinValue or > int.MaxValue)
            {
                long clamped = Math.Clamp(entry.Int, int.MinValue, int.MaxValue);
                _loadNotes.Add((LogLevel.Warning, $"saved values: {Describe(key)} = {entry.Int.ToString(CultureInfo.InvariantCulture)} " +
                                                  $"is outside the 32-bit range; it reads as {clamped.ToString(CultureInfo.InvariantCulture)}"));
                entry = entry with { Int = clamped };
            }

            _cache[key!] = entry;
        }
    }

    private enum RowRead
    {
        Ok,
        Unreadable,
        UnknownKind,
    }

    /// <summary>One row of (key, kind, ivalue, fvalue, svalue); a row breaking the store's rules is unreadable.</summary>
    private static RowRead TryReadRow(SqliteDataReader reader, out string? key, out Entry entry, out string problem)
    {
        key = null;
        entry = default;
        problem = "";
        try
        {
            // GetValue gives what the row holds (long, double, string, byte[] or DBNull), whatever its column says.
            switch (reader.GetValue(0))
            {
                case string text:
                    key = text;
                    break;
                case DBNull:
                    problem = "it has no key";
                    return RowRead.Unreadable;
                default:
                    problem = "its key is not text";
                    return RowRead.Unreadable;
            }

            if (reader.GetValue(1) is not long kind)
            {
                problem = reader.IsDBNull(1) ? "its kind is empty" : "its kind is not a whole number";
                return RowRead.Unreadable;
            }

            if (kind is < (int)Kind.Int or > (int)Kind.String)
            {
                return RowRead.UnknownKind;
            }

            object value = reader.GetValue((int)kind + 1);
            switch ((Kind)kind, value)
            {
                case (_, DBNull):
                    problem = "its value is empty";
                    return RowRead.Unreadable;
                case (Kind.Int, long number):
                    entry = new Entry(Kind.Int, number, 0, null);
                    return RowRead.Ok;
                case (Kind.Float, double real):
                    entry = new Entry(Kind.Float, 0, real, null);
                    return RowRead.Ok;
                case (Kind.Float, long whole):
                    entry = new Entry(Kind.Float, 0, whole, null);
                    return RowRead.Ok;
                case (Kind.String, string text):
                    entry = new Entry(Kind.String, 0, 0, text);
                    return RowRead.Ok;
                default:
                    problem = "its value is not of its kind";
                    return RowRead.Unreadable;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidCastException or FormatException or OverflowException)
        {
            problem = e.Message;
            return RowRead.Unreadable;
        }
    }

    private static string Describe(string? key) => key == null ? "a row without a key" : "\"" + Log.Clip(key, 80) + "\"";

    private static string RowName(string? key) => key == null ? "a row without a key" : "the row of " + Describe(key);

    /// <summary>
    /// The file must pass SQLite's quick check and hold nothing but the table of values, with its
    /// columns. True when that table is there (a new file has none yet).
    /// </summary>
    private static bool CheckSound(SqliteConnection connection)
    {
        using (SqliteCommand check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            string result = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
            if (result != "ok")
            {
                throw new DamagedStoreException("its check fails: " + Log.Clip(result, 120));
            }
        }

        var others = new List<string>();
        using (SqliteCommand schema = connection.CreateCommand())
        {
            schema.CommandText = "SELECT type, name FROM sqlite_schema WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\';";
            using SqliteDataReader reader = schema.ExecuteReader();
            while (reader.Read())
            {
                string type = reader.GetString(0);
                string name = reader.GetString(1);
                if (type != "table" || name != "kv")
                {
                    others.Add(type + " " + name);
                }
            }
        }

        if (others.Count > 0)
        {
            throw new DamagedStoreException("it holds another schema (" + Log.Clip(string.Join(", ", others), 120) + ")");
        }

        List<string> columns = ColumnsOfKv(connection);
        if (columns.Count > 0 && !columns.SequenceEqual(Columns))
        {
            throw new DamagedStoreException("its table of values has other columns (" + Log.Clip(string.Join(", ", columns), 120) + ")");
        }

        return columns.Count > 0;
    }

    private static List<string> ColumnsOfKv(SqliteConnection connection)
    {
        var columns = new List<string>();
        using SqliteCommand info = connection.CreateCommand();
        info.CommandText = "PRAGMA table_info(kv);";
        using SqliteDataReader reader = info.ExecuteReader();
        while (reader.Read())
        {
            columns.Add(reader.GetString(1));
        }

        return columns;
    }

    private static void CreateTable(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                              "ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;";
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Replaces the unusable store file at <paramref name="path"/>: what can be read goes into a new
    /// store built beside it, the damaged file (and its write-ahead log) is moved aside under a stamped
    /// name, and the new store takes its place. Each step leaves a state the next open can finish.
    /// </summary>
    private static void Recover(string path, string reason)
    {
        var rows = new Dictionary<string, Entry>(StringComparer.Ordinal);
        int unreadable = ReadWhatCan(path, rows, out Outcome outcome);

        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string damaged = path + DamagedSuffix + stamp;
        for (int n = 2; File.Exists(damaged); n++)
        {
            damaged = path + DamagedSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        string building = path + BuildingSuffix;
        string ready = path + ReadySuffix;
        DeleteStoreFiles(building);
        Build(building, rows);
        DeleteStoreFiles(ready);
        File.Move(building, ready);
        MoveIfThere(path + "-wal", damaged + "-wal");
        DeleteIfThere(path + "-shm");
        File.Move(path, damaged);
        File.Move(ready, path);

        var lost = new List<string>();
        if (unreadable > 0) lost.Add($"{unreadable} rows that could not be read");
        if (outcome == Outcome.Partly) lost.Add("whatever the damaged part of the file held");
        if (outcome == Outcome.Nothing) lost.Add("everything it held, as none of it could be read as saved values");
        string name = System.IO.Path.GetFileName(path);
        Log.Write(lost.Count == 0 ? LogLevel.Warning : LogLevel.Error,
            $"saved values: {name} could not be used ({Log.Clip(reason, 200)}); it is kept as {System.IO.Path.GetFileName(damaged)} " +
            $"and the game goes on with a new store holding the {rows.Count} values that could be read; " +
            (lost.Count == 0 ? "nothing else was lost" : "lost: " + string.Join(" and ", lost)));
    }

    private enum Outcome
    {
        Whole,
        Partly,
        Nothing,
    }

    /// <summary>
    /// Every row of the damaged file that can be read: from the first key up to any damage, then from
    /// the last key down to it. Each unreadable row is logged by its key. Returns their number.
    /// </summary>
    private static int ReadWhatCan(string path, Dictionary<string, Entry> rows, out Outcome outcome)
    {
        outcome = Outcome.Nothing;
        int unreadable = 0;
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            List<string> present = ColumnsOfKv(connection);
            if (!present.Contains("key") || !present.Contains("kind"))
            {
                return 0;
            }

            string select = "SELECT " + string.Join(", ", Columns.Select(c => present.Contains(c) ? c : "NULL")) + " FROM kv ORDER BY key";
            var seen = new HashSet<string>(StringComparer.Ordinal);
            if (Scan(connection, select + ";", rows, seen, ref unreadable, stopAtSeen: false))
            {
                outcome = Outcome.Whole;
                return unreadable;
            }

            Scan(connection, select + " DESC;", rows, seen, ref unreadable, stopAtSeen: true);
        }
        catch (SqliteException)
        {
            // Nothing more can be read.
        }

        outcome = rows.Count + unreadable > 0 ? Outcome.Partly : Outcome.Nothing;
        return unreadable;
    }

    /// <summary>Reads rows until the end (true) or the first damage (false).</summary>
    private static bool Scan(SqliteConnection connection, string sql, Dictionary<string, Entry> rows, HashSet<string> seen,
        ref int unreadable, bool stopAtSeen)
    {
        try
        {
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = sql;
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
            {
                RowRead read = TryReadRow(reader, out string? key, out Entry entry, out string problem);
                if (key != null && !seen.Add(key))
                {
                    if (stopAtSeen) return true;
                    continue;
                }

                if (read == RowRead.Ok)
                {
                    rows[key!] = entry;
                }
                else if (read == RowRead.Unreadable)
                {
                    unreadable++;
                    Log.Write(LogLevel.Warning, $"saved values: {RowName(key)} cannot be read ({problem}); it is left out",
                        kind: "saved values: unreadable row");
                }
                else
                {
                    Log.Write(LogLevel.Warning, $"saved values: {Describe(key)} holds a kind of value this version does not know; it is left out",
                        kind: "saved values: unknown kind");
                }
            }

            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static void Build(string path, Dictionary<string, Entry> rows)
    {
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        connection.Open();
        CreateTable(connection);
        using SqliteTransaction transaction = connection.BeginTransaction();
        using SqliteCommand insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO kv (key, kind, ivalue, fvalue, svalue) VALUES ($key, $kind, $i, $f, $s);";
        SqliteParameter key = insert.Parameters.Add("$key", SqliteType.Text);
        SqliteParameter kind = insert.Parameters.Add("$kind", SqliteType.Integer);
        SqliteParameter i = insert.Parameters.Add("$i", SqliteType.Integer);
        SqliteParameter f = insert.Parameters.Add("$f", SqliteType.Real);
        SqliteParameter s = insert.Parameters.Add("$s", SqliteType.Text);
        foreach ((string k, Entry e) in rows)
        {
            key.Value = k;
            kind.Value = (int)e.Kind;
            i.Value = e.Kind == Kind.Int ? e.Int : DBNull.Value;
            f.Value = e.Kind == Kind.Float ? e.Float : DBNull.Value;
            s.Value = e.Kind == Kind.String ? e.Text : DBNull.Value;
            insert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>A recovery cut short: a finished new store takes the place of a damaged file already moved aside.</summary>
    private static void FinishInterruptedRecovery(string path)
    {
        string ready = path + ReadySuffix;
        if (File.Exists(ready))
        {
            if (File.Exists(path)) DeleteStoreFiles(ready); // the damaged file is still in place: recover again
            else File.Move(ready, path);
        }

        DeleteStoreFiles(path + BuildingSuffix);
    }

    private static void DeleteStoreFiles(string path)
    {
        foreach (string file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            DeleteIfThere(file);
        }
    }

    private static void DeleteIfThere(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    private static void MoveIfThere(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to);
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString();

    /// <summary>Logs what loading found, once the store is ready.</summary>
    private static KeyValueStore Opened(KeyValueStore store)
    {
        foreach ((LogLevel level, string message) in store._loadNotes)
        {
            Log.Write(level, message);
        }

        store._loadNotes.Clear();
        return store;
    }

    private static void Say((LogLevel Level, string Message)? note)
    {
        if (note is { } n) Log.Write(n.Level, n.Message);
    }

    private void Execute(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
