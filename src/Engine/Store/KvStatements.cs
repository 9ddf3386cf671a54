using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tarvane.Engine.Store;

/// <summary>
/// The statements that write the store's table, run straight through SQLite rather than the provider's commands, whose
/// own retry of a busy step sleeps and waits whole seconds: here the only wait for a lock is SQLite's busy timeout.
/// Used by one thread at a time.
/// </summary>
internal sealed class KvStatements : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly sqlite3_stmt _deleteAll;

    public KvStatements(sqlite3 db)
    {
        _db = db;
        _upsert = Prepare("INSERT INTO kv (key, type, value) VALUES (?1, ?2, ?3) " +
                          "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
        _delete = Prepare("DELETE FROM kv WHERE key = ?1");
        _deleteAll = Prepare("DELETE FROM kv");
    }

    /// <summary>Writes the changes (a null value deletes; <paramref name="clear"/> deletes every key first) as one
    /// transaction, waiting at most <paramref name="busyWaitMilliseconds"/> for the lock. Returns null when committed,
    /// else the error, with nothing written.</summary>
    public string? Write(KeyValuePair<string, object?>[] changes, bool clear, int busyWaitMilliseconds)
    {
        raw.sqlite3_busy_timeout(_db, Math.Max(0, busyWaitMilliseconds));
        return WriteTransaction(changes, clear);
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
    }

    private string? WriteTransaction(KeyValuePair<string, object?>[] changes, bool clear)
    {
        // IMMEDIATE takes the write lock first, so the only wait is here, bounded by the busy timeout.
        int rc = raw.sqlite3_exec(_db, "BEGIN IMMEDIATE");
        if (rc != raw.SQLITE_OK) return Error(rc);
        if (clear) rc = Step(_deleteAll);
        foreach (var (key, value) in changes)
        {
            if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_OK) break;
            rc = value is null ? StepDelete(key) : StepUpsert(key, value);
        }
        if (rc == raw.SQLITE_DONE || rc == raw.SQLITE_OK)
        {
            // In rollback-journal mode the commit waits for readers to leave; a busy commit is rolled back and retried.
            rc = raw.sqlite3_exec(_db, "COMMIT");
            if (rc == raw.SQLITE_OK) return null;
        }
        string error = Error(rc);
        if (raw.sqlite3_get_autocommit(_db) == 0) raw.sqlite3_exec(_db, "ROLLBACK");
        return error;
    }

    private int StepUpsert(string key, object value)
    {
        BindText(_upsert, 1, key);
        switch (value)
        {
            case int i:
                BindText(_upsert, 2, SqliteSchema.IntType);
                raw.sqlite3_bind_int64(_upsert, 3, i);
                break;
            case float f:
                BindText(_upsert, 2, SqliteSchema.FloatType);
                // The exact double of the float, so it reads back bit for bit; SQLite would turn NaN into NULL anyway.
                if (float.IsNaN(f)) raw.sqlite3_bind_null(_upsert, 3);
                else raw.sqlite3_bind_double(_upsert, 3, f);
                break;
            case string s:
                BindText(_upsert, 2, SqliteSchema.StringType);
                BindText(_upsert, 3, s);
                break;
            default:
                throw new ArgumentException($"a store holds int, float or string, not {value.GetType().Name}", nameof(value));
        }
        return Step(_upsert);
    }

    private int StepDelete(string key)
    {
        BindText(_delete, 1, key);
        return Step(_delete);
    }

    // Bound with its length, so a string with a NUL in it is kept whole.
    private static void BindText(sqlite3_stmt statement, int index, string text) =>
        raw.sqlite3_bind_text(statement, index, (ReadOnlySpan<byte>)Encoding.UTF8.GetBytes(text));

    private static int Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        return rc;
    }

    private string Error(int rc) => $"{raw.sqlite3_errstr(rc).utf8_to_string()} ({raw.sqlite3_errmsg(_db).utf8_to_string()})";

    private sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(_db, sql, out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK) throw new SqliteException(Error(rc), rc);
        return statement;
    }
}
