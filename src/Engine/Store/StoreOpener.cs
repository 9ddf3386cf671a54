using Microsoft.Data.Sqlite;
using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Store;

/// <summary>Opens the store of a data folder so that the game always gets one, whatever state the folder is in.</summary>
public static class StoreOpener
{
    // SQLite result codes (primary) that mean the file itself is damaged. "Cannot open" is not one of them: a sound
    // file this process may not read (mode 000, owned by another user) gives it too, and must not be moved aside.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    /// <summary>Damaged files moved aside are numbered from 1; past this many the folder is plainly broken.</summary>
    private const int MaxAsideFiles = 1000;

    /// <summary>
    /// Opens <c>dataDirectory/fileName</c> (created, with the folder, when missing) and never throws:
    /// <list type="bullet">
    /// <item>a damaged file (not a database, malformed, failing its check, a foreign table) is moved aside as
    /// <c>fileName.corrupt-N</c> (its write-ahead log with it, for recovery), logged, and a fresh file is started, so
    /// the game starts with its defaults;</item>
    /// <item>a file or folder that can be read but not written (a read-only folder, a full disk, a file owned by another
    /// user) is read into a <see cref="MemoryStore"/>: the player sees what is stored, nothing new is saved;</item>
    /// <item>a file that cannot be read at all, or is locked for too long, gives an empty <see cref="MemoryStore"/> and
    /// is left untouched.</item>
    /// </list>
    /// Running without saving is said once in the log and on the console.
    /// </summary>
    public static IKeyValueStore OpenOrFallback(string dataDirectory, Log log, string fileName = SqliteStore.DefaultFileName)
    {
        string directory;
        try
        {
            directory = Path.GetFullPath(dataDirectory);
            Directory.CreateDirectory(directory);
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            return Fallback(log, $"the data folder \"{dataDirectory}\" cannot be used ({ex.Message})", new MemoryStore());
        }

        string path = Path.Combine(directory, fileName);
        try
        {
            ProbeWritable(directory);
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            return ReadWithoutSaving(path, log, $"the data folder \"{directory}\" cannot be written ({ex.Message})");
        }

        try
        {
            return new SqliteStore(path, log);
        }
        catch (Exception ex) when (IsDamagedFile(ex))
        {
            return RecoverFromDamage(path, log, ex);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            // Another process keeps the file to itself; reading would wait as long again.
            return Fallback(log, $"the store \"{path}\" is locked by another process and was left untouched ({ex.Message})", new MemoryStore());
        }
        catch (Exception ex)
        {
            // Not writable, a disk error, a missing native library: nothing says the file is bad, so it stays as it is.
            return ReadWithoutSaving(path, log, $"the store \"{path}\" cannot be written ({ex.Message})");
        }
    }

    private static IKeyValueStore ReadWithoutSaving(string path, Log log, string reason)
    {
        MemoryStore values;
        try
        {
            values = StoreFileReader.Read(path, log);
        }
        catch (Exception ex)
        {
            return Fallback(log, $"{reason}, nor read ({ex.Message}); it was left untouched", new MemoryStore());
        }
        return Fallback(log, $"{reason}; what it holds was read", values);
    }

    private static IKeyValueStore RecoverFromDamage(string path, Log log, Exception damage)
    {
        string aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            return Fallback(log, $"the store \"{path}\" is damaged ({damage.Message}) and could not be moved aside ({ex.Message})", new MemoryStore());
        }
        log.Error($"Store: \"{path}\" could not be read ({damage.Message}); kept it as \"{aside}\" and started a fresh store with the defaults.");
        try
        {
            return new SqliteStore(path, log);
        }
        catch (Exception ex)
        {
            return Fallback(log, $"a fresh store \"{path}\" could not be started ({ex.Message})", new MemoryStore());
        }
    }

    /// <summary>Moves the file (and its -wal and -shm companions) to the first free <c>path.corrupt-N</c>.</summary>
    /// <returns>The new path of the database file.</returns>
    internal static string MoveAside(string path)
    {
        for (int n = 1; n <= MaxAsideFiles; n++)
        {
            string aside = $"{path}.corrupt-{n}";
            if (Exists(aside) || Exists(aside + "-wal") || Exists(aside + "-shm")) continue;
            Move(path, aside);
            // The log keeps its pairing with the moved file, so the two can be opened together for recovery.
            if (Exists(path + "-wal")) Move(path + "-wal", aside + "-wal");
            if (Exists(path + "-shm")) Move(path + "-shm", aside + "-shm");
            return aside;
        }
        throw new IOException($"{MaxAsideFiles} damaged copies are already kept beside \"{path}\"");
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    // A byte written and flushed: a read-only folder fails at the create, a full disk at the write.
    private static void ProbeWritable(string directory)
    {
        string probe = Path.Combine(directory, $".write-probe-{Environment.ProcessId}");
        using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        stream.WriteByte(0);
        stream.Flush(flushToDisk: true);
    }

    private static bool IsDamagedFile(Exception ex) => ex switch
    {
        StoreFormatException => true,
        SqliteException s => s.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    private static bool IsFileSystemError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static IKeyValueStore Fallback(Log log, string reason, MemoryStore store)
    {
        string message = $"Store: {reason}. The game runs without saving: nothing will be stored this time.";
        log.Error(message);
        // Said on the console even when the log does not go there.
        if (!log.Enabled || !log.ToConsole) Console.Error.WriteLine(message);
        return store;
    }
}
