/*
 * Simulates a process death after each possible write of the start-up and checks that the helmet
 * 17 grant is neither lost nor paid twice. Launch runs the game on a PersistLimitStore, which
 * passes only its first writes on to a MemoryStore acting as the disk. One unlimited launch counts
 * the writes, then each limit from 0 to that count gets a new disk, one cut-off launch and two
 * full ones.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.State;

/// <summary>The one-time grant to owners of helmet 17 against a process that dies after any write of its start-up.</summary>
public sealed class StartUpGrantTests : IDisposable
{
    private const int StartCoins = 100;
    private const int Granted = StartCoins + 5000;
    private const int FramesOfStartUp = 5;

    public void Dispose() => StaticRecords.ResetForTests();

    [Fact]
    public void WhereverTheStartUpDiesTheGrantIsStoredWhollyOrNotAtAllAndTheNextStartPaysItOnce()
    {
        int writesOfStartUp = Launch(NewDisk(), int.MaxValue).Writes;
        Assert.True(writesOfStartUp > 1, $"the start-up wrote {writesOfStartUp} times");

        // Limit 0 persists nothing and the last limit persists everything, so both ends are
        // covered.
        for (int limit = 0; limit <= writesOfStartUp; limit++)
        {
            var disk = NewDisk();
            Launch(disk, limit);

            bool marked = disk.HasKey("bonus");
            int coins = disk.GetInt("money_count");
            // Marker and coins must arrive in one write. If the marker came first, a death in
            // between would lose the grant for good; if the coins came first, the next start would
            // pay again, giving 10100.
            Assert.True(marked ? coins == Granted : coins == StartCoins,
                $"dying after write {limit} of {writesOfStartUp} left bonus {(marked ? "set" : "unset")} with {coins} coins");

            Launch(disk, int.MaxValue);
            Assert.Equal(Granted, PlayerInventory.money_count);
            Assert.Equal(Granted, disk.GetInt("money_count"));
            // A further full start must find the marker and leave 5100 alone.
            Launch(disk, int.MaxValue);
            Assert.Equal(Granted, disk.GetInt("money_count"));
        }
    }

    private static MemoryStore NewDisk()
    {
        var disk = new MemoryStore();
        disk.SetInt("helmet_17", 1);
        disk.SetInt("money_count", StartCoins);
        return disk;
    }

    /// <summary>One start of the game on <paramref name="disk"/>, of which only the first <paramref name="limit"/> writes persist.</summary>
    private static PersistLimitStore Launch(MemoryStore disk, int limit)
    {
        // Clears what the previous launch left in static fields, as a new process would.
        StaticRecords.ResetForTests();
        var store = new PersistLimitStore(disk, limit);
        using var host = new Host(new HostOptions { Store = store, LogToConsole = false });
        GameSetup.Configure(host);
        host.LoadSceneNow(Tarvane.Game.Scenes.Level1Scene.Name);
        for (int i = 0; i < FramesOfStartUp; i++) host.RunFrame();
        return store;
    }
}
