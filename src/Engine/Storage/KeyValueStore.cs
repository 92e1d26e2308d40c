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
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private enum Kind
    {
        Int = 1,
        Float = 2,
        String = 3,
    }

    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _cache = new(StringComparer.Ordinal);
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
    private bool _disposed;

    /// <summary>Database file path, or ":memory:".</summary>
    public string Path { get; }

    private KeyValueStore(string path, bool inMemory)
    {
        Path = path;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        try
        {
            _connection.Open();
            Execute(inMemory ? "PRAGMA journal_mode=MEMORY;" : "PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=NORMAL;");
            Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                    "ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;");
            LoadAll();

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

    /// <summary>Opens (or creates) the store at <paramref name="filePath"/>; the folder is created if needed.</summary>
    public static KeyValueStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        string full = System.IO.Path.GetFullPath(filePath);
        string? folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        return new KeyValueStore(full, inMemory: false);
    }

    /// <summary>A private store that lives in memory only (tests, or no data folder).</summary>
    public static KeyValueStore OpenInMemory() => new(":memory:", inMemory: true);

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

    public void SetFloat(string key, float value) => Write(key, new Entry(Kind.Float, 0, value, null));

    /// <summary>Stores <paramref name="value"/>; null is stored as "".</summary>
    public void SetString(string key, string value) => Write(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (!_cache.ContainsKey(key))
            {
                return;
            }

            _deleteKey.Value = key;
            _delete.ExecuteNonQuery();
            _cache.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _deleteAll.ExecuteNonQuery();
            _cache.Clear();
        }
    }

    /// <summary>
    /// Makes every value set so far durable against power loss: the write-ahead log is
    /// checkpointed into the database file and both are synced to disk.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            Execute("PRAGMA wal_checkpoint(FULL);");
        }
    }

    /// <summary>SQLite's own integrity check; "ok" when the database is sound.</summary>
    internal string CheckIntegrity()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            using SqliteCommand command = _connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check;";
            return Convert.ToString(command.ExecuteScalar()) ?? "";
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
            _cache.Clear();
        }
    }

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_cache.TryGetValue(key, out Entry old) && old == entry)
            {
                return; // unchanged: nothing to commit
            }

            _upsertKey.Value = key;
            _upsertKind.Value = (int)entry.Kind;
            _upsertInt.Value = entry.Kind == Kind.Int ? entry.Int : DBNull.Value;
            _upsertFloat.Value = entry.Kind == Kind.Float ? entry.Float : DBNull.Value;
            _upsertText.Value = entry.Kind == Kind.String ? entry.Text : DBNull.Value;
            _upsert.ExecuteNonQuery(); // autocommit: one atomic transaction per value
            _cache[key] = entry;
        }
    }

    private void LoadAll()
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM kv;";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            var kind = (Kind)reader.GetInt32(1);
            Entry entry = kind switch
            {
                Kind.Int => new Entry(kind, reader.IsDBNull(2) ? 0 : reader.GetInt64(2), 0, null),
                Kind.Float => new Entry(kind, 0, reader.IsDBNull(3) ? 0 : reader.GetDouble(3), null),
                Kind.String => new Entry(kind, 0, 0, reader.IsDBNull(4) ? "" : reader.GetString(4)),
                _ => default,
            };
            if (entry.Kind != 0)
            {
                _cache[key] = entry;
            }
        }
    }

    private void Execute(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
