using Tarvane.Engine.Store;
using Tarvane.Game.State;
using Tarvane.Game.Tests.State;

namespace Tarvane.Game.Tests.Purchases;

/// <summary>A kill during the restore's coin bookkeeping: whatever reached the disk, the next restore ends with the cloud's
/// coins paid exactly once.</summary>
public class CloudCoinKillTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void After_a_kill_at_any_write_the_next_restore_pays_the_clouds_coins_exactly_once(int writesOnDisk)
    {
        using var field = new StoreRowField(stored: s => s.SetInt(StoreKeys.MoneyCount, 10), cloud: c => c.Set("countCoins", "3000"));
        var disk = new MemoryStore();
        disk.SetInt(StoreKeys.MoneyCount, 10);
        PlayerPrefs.Bind(new PersistLimitStore(disk, writesOnDisk));
        field.Link.Inspection_SavedDataInCloud();

        // The restart: the stored state is what reached the disk, and the player restores again.
        PlayerPrefs.Bind(disk);
        PlayerInventory.money_count = disk.GetInt(StoreKeys.MoneyCount);
        field.Link.Inspection_SavedDataInCloud();

        Assert.Equal(3010, disk.GetInt(StoreKeys.MoneyCount));
        Assert.Equal(3010, PlayerInventory.money_count);
        Assert.Equal(3000f, disk.GetFloat(StoreKeys.LocalSavedCoins));
    }
}
