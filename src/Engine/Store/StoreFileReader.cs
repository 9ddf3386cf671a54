using Microsoft.Data.Sqlite;
using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Store;

/// <summary>Reads a store's file without writing to it: what a process that may not write the file or its folder can still show.</summary>
internal static class StoreFileReader
{
    private const int SqliteReadOnly = 8;
    private const int SqliteCantOpen = 14;

    /// <summary>Every key of the file, in a <see cref="MemoryStore"/>; a missing file reads as empty.</summary>
    /// <exception cref="SqliteException">The file cannot be read, is not a database, or fails its check.</exception>
    /// <exception cref="StoreFormatException">The file is a database but not one of this store.</exception>
    public static MemoryStore Read(string filePath, Log? log)
    {
        string path = Path.GetFullPath(filePath);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            Read(path, values, log, immutable: false);
        }
        // A read-only connection still wants the shared-memory file beside the file; a folder that cannot be written
        // refuses it. With no write-ahead log beside the file, nobody has it open for writing: read it as it lies.
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteReadOnly or SqliteCantOpen && !File.Exists(path + "-wal"))
        {
            values.Clear();
            Read(path, values, log, immutable: true);
        }
        var batch = new StoreBatch();
        foreach (var (key, value) in values)
        {
            if (value is int i) batch.SetInt(key, i);
            else if (value is float f) batch.SetFloat(key, f);
            else batch.SetString(key, (string)value);
        }
        var store = new MemoryStore();
        store.Apply(batch);
        return store;
    }

    private static void Read(string path, Dictionary<string, object> values, Log? log, bool immutable)
    {
        SqliteSchema.CheckExisting(path, SqliteStore.BusyTimeoutSeconds, immutable);
        if (!File.Exists(path)) return;
        using var connection = SqliteSchema.Connect(path, SqliteOpenMode.ReadOnly, SqliteStore.BusyTimeoutSeconds, immutable);
        connection.Open();
        // A database without our table yet holds nothing of ours.
        if (SqliteSchema.Scalar(connection, "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'kv'") is null) return;
        SqliteSchema.ReadRows(connection, values, path, log);
    }
}
