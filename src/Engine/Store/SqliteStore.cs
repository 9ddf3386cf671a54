using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Store;

/// <summary>
/// The key-value store in one SQLite database file. Reads come from an in-memory copy loaded at open (cheap enough for
/// a per-frame caller); every change is written through at once as its own committed transaction (a
/// <see cref="StoreBatch"/> as one), in write-ahead-log mode with <c>synchronous=FULL</c>, so a change has reached the
/// disk when the call returns and survives a killed process or a power cut. Keys and values are always bound as parameters.
/// <para>Two processes may share the file, and the last writer of a key wins (each keeps its own copy for reads). No
/// call waits more than a few milliseconds for the other's lock: a change that cannot be written at once (the file
/// locked, the disk full) is kept in memory and written in the background as soon as it can be, and closing the store
/// waits a bounded time for what is still kept. Failures are logged, never thrown to the caller.</para>
/// Main thread only, like the rest of the engine.
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    /// <summary>The name of the database file inside the data folder.</summary>
    public const string DefaultFileName = "tarvane.db";

    /// <summary>How long opening waits for another process's lock before it fails, in seconds.</summary>
    public const int BusyTimeoutSeconds = 5;

    /// <summary>How long closing waits for another process's lock to write the changes still kept.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly StoreWriter _writer;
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
        _connection = SqliteSchema.Connect(FilePath, SqliteOpenMode.ReadWriteCreate, busyTimeoutSeconds);
        try
        {
            _connection.Open();
            // SQLite quietly opens a file it may not write read-only; such a file could keep none of the changes.
            if (raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
                throw new SqliteException("the file can be read but not written", raw.SQLITE_READONLY);
            JournalMode = SqliteSchema.Prepare(_connection, busyTimeoutSeconds);
            var repairs = SqliteSchema.ReadRows(_connection, _cache, FilePath, log);
            _writer = new StoreWriter(_connection);
            if (repairs.Count > 0) Write(repairs, "the repaired rows");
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

    /// <summary>Changes made but not yet on disk (the file locked by another process, a write failing).</summary>
    public int PendingWrites => _writer.PendingCount;

    /// <summary>Starts the database library's one-off set-up (its native library, the parsing of connection strings)
    /// on another thread, so that a store opened soon after finds it done. Once per process; never fails: a library
    /// that cannot be set up fails the same way again when a store opens, where that is handled.</summary>
    public static void Preload()
    {
        if (Interlocked.Exchange(ref s_preloaded, 1) == 1) return;
        Task.Run(static () =>
        {
            try
            {
                using var connection = SqliteSchema.Connect(":memory:", SqliteOpenMode.Memory, BusyTimeoutSeconds);
            }
            catch (Exception)
            {
                // Seen again, and handled, by the store that opens.
            }
        });
    }

    private static int s_preloaded;

    /// <summary>Opens <c>dataDirectory/tarvane.db</c> and never fails; see <see cref="StoreOpener.OpenOrFallback"/>.</summary>
    public static IKeyValueStore OpenOrFallback(string dataDirectory, Log log) => StoreOpener.OpenOrFallback(dataDirectory, log);

    public int GetInt(string key, int defaultValue = 0) => _cache.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _cache.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _cache.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _cache.ContainsKey(key);

    public void SetInt(string key, int value) => Apply(new StoreBatch().SetInt(key, value));
    public void SetFloat(string key, float value) => Apply(new StoreBatch().SetFloat(key, value));
    public void SetString(string key, string value) => Apply(new StoreBatch().SetString(key, value));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_cache.ContainsKey(key)) return;
        Apply(new StoreBatch().DeleteKey(key));
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _cache.Clear();
        Write(Array.Empty<KeyValuePair<string, object?>>(), "(all keys)", clearFirst: true);
    }

    public void Apply(StoreBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (batch.Changes.Count == 0) return;
        foreach (var (key, value) in batch.Changes)
        {
            if (value is null) _cache.Remove(key);
            else _cache[key] = value;
        }
        string what = batch.Changes.Count == 1 ? $"\"{batch.Changes[0].Key}\"" : $"{batch.Changes.Count} changes from \"{batch.Changes[0].Key}\" on";
        Write(batch.Changes, what);
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _cache.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();

    /// <summary>Runs SQLite's full integrity check on the file: "ok" when it is sound.</summary>
    public string IntegrityCheck() => _writer.WithConnection(() =>
        Convert.ToString(SqliteSchema.Scalar(_connection, "PRAGMA integrity_check"), CultureInfo.InvariantCulture) ?? "");

    /// <summary>Waits up to <paramref name="timeout"/> for the changes kept in memory to reach the disk; true when none is left.</summary>
    public bool WaitForPendingWrites(TimeSpan timeout) => _writer.WaitForPending(timeout);

    /// <summary>Writes what is still kept (waiting at most <see cref="CloseWait"/> for a lock) and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        int lost = _writer.Close(CloseWait);
        if (lost > 0) _log?.Error($"Store: {lost} changes could not be written to {FilePath} and are lost: {_writer.LastError}");
        else if (_writeFailing) _log?.Info($"Store: every change kept in memory has now been written to {FilePath}.");
        _connection.Dispose();
    }

    // A failed write costs nothing at once (the in-memory copy holds the value); it is said once until a write goes
    // through again, so a per-frame writer cannot flood the log.
    private void Write(IReadOnlyList<KeyValuePair<string, object?>> changes, string what, bool clearFirst = false)
    {
        if (_writer.Submit(changes, clearFirst))
        {
            if (_writeFailing) _log?.Info($"Store: writing to {FilePath} works again.");
            _writeFailing = false;
            return;
        }
        if (!_writeFailing)
        {
            string reason = _writer.LastError ?? "earlier changes are still waiting";
            _log?.Error($"Store: could not write {what} to {FilePath} yet: {reason}. Kept in memory; written as soon as the file lets it.");
        }
        _writeFailing = true;
    }
}
