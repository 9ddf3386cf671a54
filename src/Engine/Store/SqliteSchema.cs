using System.Globalization;
using Microsoft.Data.Sqlite;
using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Store;

/// <summary>The file format of <see cref="SqliteStore"/>: one table <c>kv (key, type, value)</c>, the type column
/// naming "int", "float" or "string" so a value reads back as the type it was set with.</summary>
internal static class SqliteSchema
{
    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";

    // SQLite writes to a file as soon as a read-write connection reads it: the journal mode lives in its header, a
    // log beside it is replayed or deleted on close. So a file that is there is first checked through a read-only
    // connection, which changes nothing, and a damaged or foreign file is refused exactly as it was found.
    public static void CheckExisting(string path, int busyTimeoutSeconds, bool immutable = false)
    {
        if (Directory.Exists(path)) throw new StoreFormatException("it is a folder");
        if (!File.Exists(path)) return;
        using var connection = Connect(path, SqliteOpenMode.ReadOnly, busyTimeoutSeconds, immutable);
        connection.Open();
        Execute(connection, $"PRAGMA busy_timeout = {busyTimeoutSeconds * 1000}");
        // The first statement that reads the file: a file that is not a database fails here.
        string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
        if (check != "ok") throw new StoreFormatException($"the database check says \"{check}\"");
        CheckColumns(connection);
    }

    /// <summary>Sets up a read-write connection: busy timeout, durable journal, the table. Returns the journal mode in force.</summary>
    public static string Prepare(SqliteConnection connection, int busyTimeoutSeconds)
    {
        // SQLite waits this long inside each step; the provider retries busy steps for the command timeout as well.
        Execute(connection, $"PRAGMA busy_timeout = {busyTimeoutSeconds * 1000}");
        // WAL with FULL syncs the log at every commit: a committed change survives a killed process and a power cut.
        // Where the file system cannot share memory between processes SQLite stays in rollback mode, durable too.
        string mode = Convert.ToString(Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture) ?? "";
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID");
        return mode;
    }

    // A database left by something else under our file name: its table must not be taken for ours.
    private static void CheckColumns(SqliteConnection connection)
    {
        var columns = new List<string>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info('kv') ORDER BY cid";
        using (var reader = cmd.ExecuteReader())
        {
            while (reader.Read()) columns.Add(reader.GetString(0));
        }
        // No table yet: a new file, or a database without our table, which it can take.
        if (columns.Count == 0) return;
        if (!columns.SequenceEqual(new[] { "key", "type", "value" }))
            throw new StoreFormatException($"its table has the columns ({string.Join(", ", columns)})");
    }

    /// <summary>Loads every row into <paramref name="values"/>, read as <see cref="StoredRow"/> says. Returns the rows
    /// to write back in their proper form; each repair is logged.</summary>
    public static List<KeyValuePair<string, object?>> ReadRows(SqliteConnection connection, IDictionary<string, object> values, string path, Log? log)
    {
        var repairs = new List<KeyValuePair<string, object?>>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, type, value FROM kv";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            string? type = reader.IsDBNull(1) ? null : Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture);
            var row = StoredRow.Read(type, reader.GetValue(2));
            if (row.Note != null) log?.Warning($"Store: the stored \"{key}\" in {path}: {row.Note}.");
            if (row.Value is null) continue;
            values[key] = row.Value;
            if (row.Rewrite) repairs.Add(new KeyValuePair<string, object?>(key, row.Value));
        }
        return repairs;
    }

    /// <param name="immutable">Read the file as one nothing else writes: no lock, no shared-memory file beside it, which
    /// a folder that cannot be written would refuse.</param>
    public static SqliteConnection Connect(string path, SqliteOpenMode mode, int busyTimeoutSeconds, bool immutable = false) => new(new SqliteConnectionStringBuilder
    {
        DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
        Mode = mode,
        // The file must be closed for real on Dispose, or a corrupt one could not be moved aside.
        Pooling = false,
        DefaultTimeout = busyTimeoutSeconds,
    }.ToString());

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
