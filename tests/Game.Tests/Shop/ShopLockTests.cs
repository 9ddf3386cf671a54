/*
 * Checks which shop slots open locked for given statistics. Each test seeds the store through
 * ShopFixture's callback, which runs before the shop is built, and then reads the slot's lock,
 * price button and progress text. Reach, LockOf and Label translate a Family into store keys, the
 * lock's item id and target, and the expected label, so one theory covers helmets and spears
 * alike.
 */
using Tarvane.Engine.Store;
using Tarvane.Game.Content.Shop;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Shop;

/// <summary>The achievement locks as the shop opens: "locked while below", the progress shown, the best-score exception.</summary>
public sealed class ShopLockTests
{
    public enum Family { Apples, BestScore, Headshots, SpearBestScore }

    private static void Reach(IKeyValueStore s, Family family, int value)
    {
        switch (family)
        {
            case Family.Apples: s.SetInt(StoreKeys.TotalApplesCount, value); break;
            case Family.Headshots: s.SetInt(StoreKeys.TotalHeadshotsCount, value); break;
            default:
                // The best score is stored in two halves whose sum it is.
                s.SetInt(StoreKeys.BestScoreHigh, value / 2);
                // Subtracting the half already stored keeps odd scores whole: 7 is split into 3
                // and 4.
                s.SetInt(StoreKeys.BestScoreLow, value - value / 2);
                break;
        }
    }

    private static (int Id, int Target) LockOf(Family family, int index) => family switch
    {
        Family.Apples => ShopPrices.HelmetApples[index],
        Family.Headshots => ShopPrices.HelmetHeadshots[index],
        Family.BestScore => ShopPrices.HelmetBestScore[index],
        _ => ShopPrices.SpearBestScore[index],
    };

    /// <summary>
    /// Both best-score families share the last label, whether the lock is on a helmet or a spear.
    /// </summary>
    private static string Label(Family family) => family switch
    {
        Family.Apples => "击落个数 ",
        Family.Headshots => "爆头个数 ",
        _ => "最高分: ",
    };

    [Theory]
    [InlineData(Family.Apples, 0, -1, true)]
    [InlineData(Family.Apples, 0, 0, false)]
    [InlineData(Family.Apples, 3, -1, true)]
    [InlineData(Family.Apples, 3, 5, false)]
    [InlineData(Family.BestScore, 3, -1, true)]
    [InlineData(Family.BestScore, 3, 0, false)]
    [InlineData(Family.Headshots, 1, -1, true)]
    [InlineData(Family.Headshots, 1, 0, false)]
    [InlineData(Family.SpearBestScore, 0, -1, true)]
    [InlineData(Family.SpearBestScore, 4, 0, false)]
    public void ASlotIsLockedExactlyWhileTheStatisticIsBelowItsTarget(Family family, int index, int fromTarget, bool locked)
    {
        var (id, target) = LockOf(family, index);
        // fromTarget is an offset from the target: with a target of 50, -1 stores 49 and expects a
        // lock reading "49/50", while 0 stores 50 and expects it open.
        int value = target + fromTarget;
        using var shop = new ShopFixture(s => Reach(s, family, value));
        bool spear = family == Family.SpearBestScore;
        // Spear slots sit on the second tab, so that page is shown before its slots are read.
        if (spear) shop.ShowTab(1);
        var slot = spear ? shop.SpearSlot(id) : shop.HelmetSlot(id);

        Assert.Equal(locked, ShopFixture.Lock(slot).ActiveSelf);
        Assert.Equal(!locked, ShopFixture.Purchase(slot).ActiveSelf);
        if (locked) Assert.Equal(Label(family) + value + "/" + target, ShopFixture.Progress(slot));
    }

    [Fact]
    public void ALockedSlotCannotBeBoughtByClickingWhereItsPriceWouldBe()
    {
        var (id, _) = ShopPrices.HelmetApples[0];
        using var shop = new ShopFixture(s => s.SetInt(StoreKeys.MoneyCount, 100_000));
        // The click lands on the centre of the lock itself, with coins in the balance, so that a
        // lack of money is not what stops the sale.
        shop.Click(ShopFixture.Lock(shop.HelmetSlot(id)));
        Assert.Equal(0, PlayerInventory.helmets[id]);
        Assert.Equal(100_000, PlayerInventory.money_count);
    }

    [Theory]
    [InlineData(1, true, false)]   // helmet 3 owned opens best-score lock 1 whatever the score
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]   // helmet 2 and lock 0
    [InlineData(3, true, true)]    // from index 3 on owning does not open it
    public void OwningTheHelmetOfOneOfTheFirstThreeBestScoreLocksOpensIt(int index, bool owned, bool locked)
    {
        var (id, target) = ShopPrices.HelmetBestScore[index];
        // For the first three locks the helmet index + 2 is the locked helmet itself; further on it is another one.
        using var shop = new ShopFixture(s => { if (owned) s.SetInt(StoreKeys.Helmet(index + 2), 1); });
        var slot = shop.HelmetSlot(id);

        Assert.Equal(locked, ShopFixture.Lock(slot).ActiveSelf);
        // No score is stored here, so the progress reads 0 and only ownership can have opened a
        // lock.
        if (locked) Assert.Equal("最高分: 0/" + target, ShopFixture.Progress(slot));
        // The log line ending in "ok i = " and the index must appear exactly when ownership opens
        // the lock: for index 1 with helmet 3 owned, but not for index 3 with helmet 5 owned.
        Assert.Equal(owned && index < 3, shop.Host.Log.Recent.Any(l => l.EndsWith("ok i = " + index, StringComparison.Ordinal)));
    }
}
