using System.Globalization;
using Microsoft.Data.Sqlite;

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
    public static void CheckExisting(string path, int busyTimeoutSeconds)
    {
        if (Directory.Exists(path)) throw new StoreFormatException("it is a folder");
        if (!File.Exists(path)) return;
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString());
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

    /// <summary>The stored value as the type its row names, or null when the row does not hold one.</summary>
    public static object? Decode(string type, object raw) => (type, raw) switch
    {
        (IntType, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
        (FloatType, double d) => (float)d,
        (FloatType, long l) => (float)l,
        (FloatType, DBNull) => float.NaN,
        (StringType, string s) => s,
        _ => null,
    };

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
