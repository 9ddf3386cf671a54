using System.Globalization;
using Microsoft.Data.Sqlite;
using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Store;

/// <summary>
/// The key-value store in one SQLite database file. Reads come from an in-memory copy loaded at open (cheap enough for
/// a per-frame caller); every change is written through at once as its own committed transaction, in write-ahead-log
/// mode with <c>synchronous=FULL</c>, so a change has reached the disk when the call returns and survives a killed
/// process or a power cut. Keys and values are always bound as parameters.
/// <para>Two processes may share the file: the busy timeout makes one wait for the other's write, and the last writer
/// wins (each process keeps its own copy for reads). A write that fails (disk full, file gone) is logged, kept in
/// memory for this process and never thrown to the caller.</para>
/// Main thread only, like the rest of the engine.
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    /// <summary>The name of the database file inside the data folder.</summary>
    public const string DefaultFileName = "tarvane.db";

    /// <summary>How long a statement waits for another process's lock before it fails, in seconds.</summary>
    public const int BusyTimeoutSeconds = 5;

    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly Log? _log;
    private bool _writeFailing;
    private bool _disposed;

    /// <summary>Opens (or creates) the database file and loads every key.</summary>
    /// <exception cref="SqliteException">The file cannot be opened, is not a database, or fails its check.</exception>
    /// <exception cref="StoreFormatException">The file is a database but not one of this store.</exception>
    public SqliteStore(string filePath, Log? log = null) : this(filePath, log, BusyTimeoutSeconds) { }

    /// <param name="busyTimeoutSeconds">Tests shorten the wait for a lock held by someone else; at least 1.</param>
    internal SqliteStore(string filePath, Log? log, int busyTimeoutSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(busyTimeoutSeconds, 1);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        SqliteSchema.CheckExisting(FilePath, busyTimeoutSeconds);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The file must be closed for real on Dispose, or a corrupt one could not be moved aside.
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString());
        try
        {
            _connection.Open();
            JournalMode = SqliteSchema.Prepare(_connection, busyTimeoutSeconds);
            Load();
            _upsert = Command("INSERT INTO kv (key, type, value) VALUES ($key, $type, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
                              "$key", "$type", "$value");
            _delete = Command("DELETE FROM kv WHERE key = $key", "$key");
            _deleteAll = Command("DELETE FROM kv");
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    public string FilePath { get; }

    /// <summary>The journal mode in force: "wal", or "delete" where the file system cannot share memory between processes.</summary>
    public string JournalMode { get; private set; } = "";

    /// <summary>Opens <c>dataDirectory/tarvane.db</c> and never fails; see <see cref="StoreOpener.OpenOrFallback"/>.</summary>
    public static IKeyValueStore OpenOrFallback(string dataDirectory, Log log) => StoreOpener.OpenOrFallback(dataDirectory, log);

    public int GetInt(string key, int defaultValue = 0) => _cache.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _cache.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _cache.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _cache.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, SqliteSchema.IntType, value, value);

    // A float is stored as the REAL of its exact double value, so it reads back bit for bit.
    // SQLite turns NaN into NULL; the type column still says float and NULL loads as NaN.
    public void SetFloat(string key, float value) => Put(key, SqliteSchema.FloatType, float.IsNaN(value) ? DBNull.Value : (double)value, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SqliteSchema.StringType, value, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_cache.Remove(key)) return;
        _delete.Parameters["$key"].Value = key;
        Write(_delete, key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _cache.Clear();
        Write(_deleteAll, "(all keys)");
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _cache.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();

    /// <summary>Runs SQLite's full integrity check on the file: "ok" when it is sound.</summary>
    public string IntegrityCheck()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Put(string key, string type, object dbValue, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _cache[key] = value;
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$type"].Value = type;
        _upsert.Parameters["$value"].Value = dbValue;
        Write(_upsert, key);
    }

    // One statement in autocommit mode is one transaction: it is committed (and, with synchronous=FULL, synced)
    // before ExecuteNonQuery returns. The in-memory copy already holds the value, so a failed write costs only
    // its persistence; it is logged once until a write succeeds again, so a per-frame writer cannot flood the log.
    private void Write(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
            if (_writeFailing) _log?.Info($"Store: writing to {FilePath} works again.");
            _writeFailing = false;
        }
        catch (SqliteException ex)
        {
            if (!_writeFailing) _log?.Error($"Store: could not write \"{key}\" to {FilePath} (kept in memory only): {ex.Message}");
            _writeFailing = true;
        }
    }

    private void Load()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key, type, value FROM kv";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1)) continue;
            string key = reader.GetString(0);
            object? value = SqliteSchema.Decode(reader.GetString(1), reader.GetValue(2));
            if (value is null)
            {
                _log?.Warning($"Store: ignoring the unreadable stored value of \"{key}\".");
                continue;
            }
            _cache[key] = value;
        }
    }

    private SqliteCommand Command(string sql, params string[] parameterNames)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var name in parameterNames) cmd.Parameters.Add(new SqliteParameter { ParameterName = name });
        return cmd;
    }
}
