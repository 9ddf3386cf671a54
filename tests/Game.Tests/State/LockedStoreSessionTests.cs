/*
 * Starts the real match on a SQLite file whose write lock another connection holds, and checks
 * that no frame waits for it. The test seeds the file, warms the code up, takes the lock, then
 * times the scene load and 30 frames. Meanwhile the store keeps its changes as pending writes;
 * after the lock is released and the host disposed, a new store on the same file must find them.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.State;

/// <summary>A launch of the match while another game on the same data folder holds the store's write lock.</summary>
public sealed class LockedStoreSessionTests : IDisposable
{
    /// <summary>Far above a frame's own work in a test build, far below one wait for the lock (seconds).</summary>
    private static readonly TimeSpan SlowestAllowedFrame = TimeSpan.FromMilliseconds(500);

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tarvane-locked-" + Guid.NewGuid().ToString("N"));

    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public LockedStoreSessionTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
        StaticRecords.ResetForTests();
    }

    public void Dispose()
    {
        // The records are reset before the folder is deleted, and the folder may not exist if the
        // test failed early.
        StaticRecords.ResetForTests();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void TheMatchStartsWithoutWaitingAndItsWritesLandOnceTheLockIsFreed()
    {
        string path = Path.Combine(_dataDir, SqliteStore.DefaultFileName);
        Directory.CreateDirectory(_dataDir);
        // Closed before the lock is taken, so the seed values are in the file for the launch to
        // read.
        using (var earlier = new SqliteStore(path))
        {
            earlier.SetInt("helmet_17", 1);
            earlier.SetInt("money_count", 100);
        }

        // Must run before the timing, and before the reset below, because it plays a match that
        // fills the static records.
        WarmUp();
        var slowest = TimeSpan.Zero;
        int keptWhileLocked;
        // Without pooling, disposing the connection really closes the file, which the folder's
        // deletion needs on Windows.
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            // A non-deferred transaction takes SQLite's write lock at once instead of at its first
            // write.
            using var hold = other.BeginTransaction(deferred: false);
            using (var take = other.CreateCommand())
            {
                take.CommandText = "INSERT INTO kv (key, type, value) VALUES ('other_game', 'int', 1)";
                take.ExecuteNonQuery();
            }

            StaticRecords.ResetForTests();
            var log = new Log(toConsole: false);
            // The cast also acts as a check: a fallback to another kind of store would throw here.
            var store = (SqliteStore)StoreOpener.OpenOrFallback(_dataDir, log);
            using var host = new Host(new HostOptions { Store = store, LogToConsole = false });
            GameSetup.Configure(host);
            // The scene load is timed as a frame too, since it holds the start-up's reads and
            // writes.
            long start = Stopwatch.GetTimestamp();
            host.LoadSceneNow(Tarvane.Game.Scenes.Level1Scene.Name);
            slowest = Stopwatch.GetElapsedTime(start);
            for (int i = 0; i < 30; i++)
            {
                start = Stopwatch.GetTimestamp();
                host.RunFrame();
                var took = Stopwatch.GetElapsedTime(start);
                if (took > slowest) slowest = took;
            }
            keptWhileLocked = store.PendingWrites;
            // The game already sees 100 + 5000 coins although the file cannot take the change yet.
            Assert.Equal(5100, PlayerInventory.money_count);
            // Frees the lock before the end of the block disposes the host, so the kept changes
            // can still reach the file.
            hold.Rollback();
        }

        _output.WriteLine($"slowest frame {slowest.TotalMilliseconds:F1} ms, {keptWhileLocked} changes kept while locked");
        Assert.True(slowest < SlowestAllowedFrame, $"a frame took {slowest.TotalMilliseconds} ms");
        // Without this check the test could pass with a lock that never blocked anything.
        Assert.True(keptWhileLocked > 0, "nothing was kept back: the lock was not in the way");
        using var next = new SqliteStore(path);
        Assert.Equal(5100, next.GetInt("money_count"));
        Assert.Equal(1, next.GetInt("bonus"));
        Assert.Equal(1, next.GetInt("spear_12"));
        Assert.Equal(2, next.GetInt("aiming_tip"));
        // The other connection's insert was rolled back, so its key must not be there.
        Assert.False(next.HasKey("other_game"));
    }

    // The first load of the match in a process builds its code and content; that time is not the store's.
    private static void WarmUp()
    {
        using var host = new Host(new HostOptions { LogToConsole = false });
        GameSetup.Configure(host);
        host.LoadSceneNow(Tarvane.Game.Scenes.Level1Scene.Name);
        for (int i = 0; i < 30; i++) host.RunFrame();
    }
}
