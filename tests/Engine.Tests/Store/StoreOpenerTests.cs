/*
 * Checks how StoreOpener.OpenOrFallback picks a store: a SqliteStore when the folder works, a new
 * SqliteStore with the old file set aside when that file is damaged, and a MemoryStore when the
 * folder is unusable or the file is locked. Each test prepares a state on disk, opens it, then
 * examines the returned store, the files left or the lines in _log.Recent. MakeDamagedFile builds
 * the bad states and returns the bytes that the copy set aside must still hold.
 */
using Microsoft.Data.Sqlite;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;

namespace Tarvane.Engine.Tests.Store;

public sealed class StoreOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new(toConsole: false);

    private string DbPath => _folder.File(SqliteStore.DefaultFileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AMissingFolderAndFileAreCreated()
    {
        string dir = Path.Combine(_folder.Path, "a", "b");
        using (var store = StoreOpener.OpenOrFallback(dir, _log))
        {
            Assert.IsType<SqliteStore>(store);
            store.SetInt("sound", 1);
        }

        using var again = SqliteStore.OpenOrFallback(dir, _log);
        Assert.Equal(1, again.GetInt("sound"));
        // Creating the folder and file is normal, so neither open may log.
        Assert.Empty(_log.Recent);
        Assert.Empty(Directory.GetFiles(dir, ".write-probe*"));
    }

    public enum Damage { Garbage, TrashedPage, ForeignTable, Directory }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.TrashedPage)]
    [InlineData(Damage.ForeignTable)]
    [InlineData(Damage.Directory)]
    public void ADamagedFileIsKeptBesideAndAFreshStoreStartsEmpty(Damage damage)
    {
        // Null means the damaged thing is a directory, which has no bytes to compare; the copy is
        // then only checked for existence.
        byte[]? original = MakeDamagedFile(damage);

        using (var store = StoreOpener.OpenOrFallback(_folder.Path, _log))
        {
            Assert.IsType<SqliteStore>(store);
            Assert.Empty(store.Snapshot());
            store.SetInt("money_count", 3);
        }

        string aside = DbPath + ".corrupt-1";
        if (original != null) Assert.Equal(original, File.ReadAllBytes(aside));
        else Assert.True(Directory.Exists(aside));
        Assert.Single(_log.Recent, l => l.Contains("kept it as") && l.Contains(".corrupt-1"));
        using var reopened = new SqliteStore(DbPath);
        Assert.Equal(3, reopened.GetInt("money_count"));
        Assert.Equal("ok", reopened.IntegrityCheck());
    }

    [Fact]
    public void DamagedCopiesAreNumberedAndTheWriteAheadLogMovesWithItsFile()
    {
        // Number 1 is taken, so the damaged file must go to .corrupt-2 without overwriting the
        // earlier copy, and its -wal file must take the same number.
        File.WriteAllText(DbPath + ".corrupt-1", "an earlier damaged copy");
        File.WriteAllText(DbPath, "not a database");
        File.WriteAllText(DbPath + "-wal", "its log");

        StoreOpener.OpenOrFallback(_folder.Path, _log).Dispose();

        Assert.Equal("an earlier damaged copy", File.ReadAllText(DbPath + ".corrupt-1"));
        Assert.Equal("not a database", File.ReadAllText(DbPath + ".corrupt-2"));
        Assert.Equal("its log", File.ReadAllText(DbPath + ".corrupt-2-wal"));
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("is a file")]
    public void AFolderThatCannotBeWrittenGivesAMemoryStoreSaidOnceInTheLogAndOnTheConsole(string how)
    {
        // A plain file where a folder is needed stops directory creation whatever the user's
        // permissions.
        string blocker = _folder.File("plain-file");
        File.WriteAllText(blocker, "");
        string dir = how == "is a file" ? blocker : Path.Combine(blocker, "data");

        var console = new StringWriter();
        var previous = Console.Error;
        // Console.Error is shared by the whole process, so it is redirected only around the call
        // and restored even if that throws.
        Console.SetError(console);
        IKeyValueStore store;
        try { store = StoreOpener.OpenOrFallback(dir, _log); }
        finally { Console.SetError(previous); }

        using (store)
        {
            Assert.IsType<MemoryStore>(store);
            store.SetInt("coins", 5);
            Assert.Equal(5, store.GetInt("coins"));
        }
        Assert.Single(_log.Recent, l => l.Contains("runs without saving"));
        Assert.Single(console.ToString().Split('\n'), l => l.Contains("runs without saving"));
    }

    [Fact]
    public void AFileLockedByAnotherWriterIsLeftUntouched()
    {
        using (var store = new SqliteStore(DbPath)) store.SetInt("money_count", 900);
        // Pooling is off so that disposing the connection really closes it and frees its lock and
        // file handle.
        using var blocker = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        blocker.Open();
        using (var exclusive = blocker.CreateCommand())
        {
            // Leave WAL so an exclusive lock shuts readers out too, as an old copy of the game in rollback mode might.
            exclusive.CommandText = "PRAGMA journal_mode = DELETE; PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
            exclusive.ExecuteNonQuery();
        }

        using var opened = StoreOpener.OpenOrFallback(_folder.Path, _log);

        // A lock is no sign of damage, so the file keeps its name and the caller gets a memory
        // store instead.
        Assert.IsType<MemoryStore>(opened);
        Assert.False(File.Exists(DbPath + ".corrupt-1"));
        Assert.Single(_log.Recent, l => l.Contains("left untouched"));
    }

    private byte[]? MakeDamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage:
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case Damage.TrashedPage:
                using (var store = new SqliteStore(DbPath))
                {
                    // 400 rows of 200 characters take at least 80,000 bytes, so the region
                    // overwritten below lies well inside the file.
                    for (int i = 0; i < 400; i++) store.SetString("helmet_" + i, new string('x', 200));
                }
                // Fold the log back into the file, then wreck the pages after the header page.
                using (var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    raw.Open();
                    using var cmd = raw.CreateCommand();
                    cmd.CommandText = "PRAGMA journal_mode = DELETE";
                    cmd.ExecuteNonQuery();
                }
                using (var file = new FileStream(DbPath, FileMode.Open))
                {
                    // Overwrites bytes 4096 to 12287. The first 4096 stay intact, so the file
                    // still starts like a real SQLite database and the damage shows only on
                    // reading further.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 8192).ToArray());
                }
                break;
            case Damage.ForeignTable:
                using (var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    raw.Open();
                    using var cmd = raw.CreateCommand();
                    // A sound SQLite file, but its kv table has the columns id and data, so the
                    // mismatch is in the schema and not in the bytes.
                    cmd.CommandText = "CREATE TABLE kv (id INTEGER PRIMARY KEY, data BLOB); INSERT INTO kv VALUES (1, x'01')";
                    cmd.ExecuteNonQuery();
                }
                break;
            case Damage.Directory:
                Directory.CreateDirectory(DbPath);
                return null;
        }
        // The connections above are closed by now, so these are the final bytes the opener will
        // meet.
        return File.ReadAllBytes(DbPath);
    }
}
