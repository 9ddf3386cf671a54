/*
 * Checks that SqliteStore never makes its caller wait for a locked file: writes made meanwhile are
 * kept, readable at once, and reach the disk in order later. Blocker takes the write lock through
 * its own connection, and WriteTenTimes issues the writes and times them. Each test leaves the
 * Blocker's scope before it waits or closes the store, then opens a new store to see what is
 * really in the file.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;

namespace Tarvane.Engine.Tests.Store;

/// <summary>Another process holding the file's write lock, played by a second connection in this one.</summary>
public sealed class SqliteStoreLockTests : IDisposable
{
    /// <summary>A frame is 16.7 ms; a write may take a few of them for its disk sync, never the seconds of a lock wait.</summary>
    private static readonly TimeSpan SlowestAllowedWrite = TimeSpan.FromMilliseconds(150);

    /// <summary>
    /// Only a limit for a failing run; a wait that succeeds ends as soon as the kept writes have
    /// landed.
    /// </summary>
    private static readonly TimeSpan BackgroundWriteTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new();
    private readonly Log _log = new(toConsole: false);

    private string DbPath => _folder.File("store.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void WritesWhileTheLockIsHeldReturnAtOnceAreKeptAndLandWhenItIsFreed()
    {
        using var store = new SqliteStore(DbPath, _log);
        store.SetInt("coins", 1);
        TimeSpan slowest;
        using (var blocker = new Blocker(DbPath))
        {
            slowest = WriteTenTimes(store);

            Assert.Equal(10, store.GetInt("coins"));
            Assert.True(store.PendingWrites > 0);
            // Ten sets of coins meet the lock, but only one line may report it, so the log is not
            // flooded.
            Assert.Single(_log.Recent, l => l.Contains("could not write \"coins\""));
            // Nothing of it is on disk while the lock is held.
            using var meanwhile = new SqliteStore(DbPath);
            // The value 1 was written before the lock was taken; the ten later ones live only in
            // the first store so far.
            Assert.Equal(1, meanwhile.GetInt("coins"));
            Assert.False(meanwhile.HasKey("bonus"));
        }

        Assert.True(store.WaitForPendingWrites(BackgroundWriteTimeout), "the kept writes were never written");
        Assert.True(slowest < SlowestAllowedWrite, $"a write held its caller for {slowest.TotalMilliseconds} ms");
        using var reopened = new SqliteStore(DbPath);
        Assert.Equal(10, reopened.GetInt("coins"));
        Assert.Equal(1, reopened.GetInt("bonus"));
        // The last batch writes 9 + 10 = 19, so this value shows that the newest of the kept
        // writes won.
        Assert.Equal(19, reopened.GetInt("money_count"));
        Assert.Equal(0, store.PendingWrites);
    }

    [Fact]
    public void ClosingRightAfterTheLockIsFreedStillWritesWhatWasKept()
    {
        var store = new SqliteStore(DbPath, _log);
        using (new Blocker(DbPath))
        {
            WriteTenTimes(store);
            store.DeleteKey("coins");
        }
        // There is no wait before this call, so Dispose itself has to write out whatever is still
        // kept.
        store.Dispose();

        using var reopened = new SqliteStore(DbPath);
        Assert.False(reopened.HasKey("coins"));
        Assert.Equal(19, reopened.GetInt("money_count"));
        Assert.DoesNotContain(_log.Recent, l => l.Contains("lost"));
        Assert.Contains(_log.Recent, l => l.Contains("has now been written"));
    }

    /// <summary>
    /// The row old is on disk, while older_kept, the clearing and after are all kept. Replayed in
    /// order, only after survives; clearing last would lose it, and clearing first would bring
    /// older_kept back.
    /// </summary>
    [Fact]
    public void ADeleteAllKeptBehindTheLockClearsOnlyWhatCameBeforeIt()
    {
        using var store = new SqliteStore(DbPath, _log);
        store.SetInt("old", 1);
        using (new Blocker(DbPath))
        {
            store.SetInt("older_kept", 2);
            store.DeleteAll();
            store.SetInt("after", 3);
        }
        Assert.True(store.WaitForPendingWrites(BackgroundWriteTimeout));

        using var reopened = new SqliteStore(DbPath);
        Assert.Equal(new[] { "after" }, reopened.Snapshot().Select(p => p.Key));
    }

    // Ten sets and ten batches; returns the longest any one of them took.
    private static TimeSpan WriteTenTimes(SqliteStore store)
    {
        var slowest = TimeSpan.Zero;
        for (int i = 1; i <= 10; i++)
        {
            // One span covers the set and the batch that follows, so the result bounds the two
            // together.
            long start = Stopwatch.GetTimestamp();
            store.SetInt("coins", i);
            store.Apply(new StoreBatch().SetInt("bonus", 1).SetInt("money_count", 9 + i));
            var took = Stopwatch.GetElapsedTime(start);
            if (took > slowest) slowest = took;
        }
        return slowest;
    }

    /// <summary>Holds the write lock of the file until disposed, as another game's long write would.</summary>
    private sealed class Blocker : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly SqliteTransaction _transaction;

        public Blocker(string path)
        {
            _connection = new SqliteConnection($"Data Source={path};Pooling=False");
            _connection.Open();
            // A transaction that is not deferred takes the write lock as it begins, rather than at
            // its first write.
            _transaction = _connection.BeginTransaction(deferred: false);
            using var take = _connection.CreateCommand();
            take.CommandText = "INSERT INTO kv (key, type, value) VALUES ('lock', 'int', 0)";
            take.ExecuteNonQuery();
        }

        public void Dispose()
        {
            // Rolling back frees the lock and drops the inserted row, so the key "lock" never
            // appears in a snapshot.
            _transaction.Rollback();
            _transaction.Dispose();
            _connection.Dispose();
        }
    }
}
