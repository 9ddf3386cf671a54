using Microsoft.Data.Sqlite;
using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Store;

/// <summary>Opens the store of a data folder so that the game always gets one, whatever state the folder is in.</summary>
public static class StoreOpener
{
    // SQLite result codes (primary) that mean the file itself is damaged or not ours to read.
    private const int SqliteCantOpen = 14;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Damaged files moved aside are numbered from 1; past this many the folder is plainly broken.</summary>
    private const int MaxAsideFiles = 1000;

    /// <summary>
    /// Opens <c>dataDirectory/fileName</c> (created, with the folder, when missing) and never throws:
    /// <list type="bullet">
    /// <item>a corrupt or unreadable file is moved aside as <c>fileName.corrupt-N</c> (its write-ahead log with it, for
    /// recovery), logged, and a fresh file is started, so the game starts with its defaults;</item>
    /// <item>a folder that cannot be written, or a file that cannot be opened for another reason (locked for too long,
    /// disk error), gives a <see cref="MemoryStore"/>: the game runs, nothing is saved, the file is left untouched,
    /// and this is said once in the log and on the console.</item>
    /// </list>
    /// </summary>
    public static IKeyValueStore OpenOrFallback(string dataDirectory, Log log, string fileName = SqliteStore.DefaultFileName)
    {
        string directory;
        try
        {
            directory = Path.GetFullPath(dataDirectory);
            Directory.CreateDirectory(directory);
            ProbeWritable(directory);
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            return Fallback(log, $"the data folder \"{dataDirectory}\" cannot be written ({ex.Message})");
        }

        string path = Path.Combine(directory, fileName);
        try
        {
            return new SqliteStore(path, log);
        }
        catch (Exception ex) when (IsDamagedFile(ex))
        {
            return RecoverFromDamage(path, log, ex);
        }
        catch (Exception ex)
        {
            // Locked for longer than the busy timeout, a disk error, a missing native library: nothing says the
            // file is bad, so it stays as it is and this run goes without saving.
            return Fallback(log, $"the store \"{path}\" could not be opened and was left untouched ({ex.Message})");
        }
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
            return Fallback(log, $"the store \"{path}\" is damaged ({damage.Message}) and could not be moved aside ({ex.Message})");
        }
        log.Error($"Store: \"{path}\" could not be read ({damage.Message}); kept it as \"{aside}\" and started a fresh store with the defaults.");
        try
        {
            return new SqliteStore(path, log);
        }
        catch (Exception ex)
        {
            return Fallback(log, $"a fresh store \"{path}\" could not be started ({ex.Message})");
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

    private static void ProbeWritable(string directory)
    {
        string probe = Path.Combine(directory, $".write-probe-{Environment.ProcessId}");
        using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        stream.WriteByte(0);
    }

    private static bool IsDamagedFile(Exception ex) => ex switch
    {
        StoreFormatException => true,
        SqliteException s => s.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteCantOpen,
        _ => false,
    };

    private static bool IsFileSystemError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static IKeyValueStore Fallback(Log log, string reason)
    {
        string message = $"Store: {reason}. The game runs with an in-memory store: nothing will be saved this time.";
        log.Error(message);
        // Said on the console even when the log does not go there.
        if (!log.Enabled || !log.ToConsole) Console.Error.WriteLine(message);
        return new MemoryStore();
    }
}
