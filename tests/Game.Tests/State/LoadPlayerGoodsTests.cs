/*
 * Pins how LoadInventory.LoadPlayerGoods fills the static PlayerInventory from stored keys, and
 * which keys it writes back while doing so. Each test puts keys into a fresh MemoryStore, runs the
 * load one or more times, then compares the static fields with the store. The cases cover an empty
 * store, the one-time grant tied to helmet 17, the items forced owned, repeated loads, and values
 * out of range or of another type.
 */
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.State;

public sealed class LoadPlayerGoodsTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this initializer clears the static
    /// records before each one. LoadPlayerGoods takes no store argument: it reaches this store
    /// through static state.
    /// </summary>
    private readonly MemoryStore _store = StaticRecords.ResetForTests();

    [Fact]
    public void TheFirstLoadOfAnEmptyStoreWritesTheMarkersAndForcedItems()
    {
        LoadInventory.LoadPlayerGoods();

        // The comparison is ordered and complete, so an extra key would fail it. Zero defaults
        // such as money_count are therefore read but not written.
        Assert.Equal(
            new[] { ("bonus", (object)1), ("current_protective_skill", -1), ("helmet_0", 1), ("spear_0", 1), ("spear_12", 1) },
            _store.Snapshot().Select(p => (p.Key, p.Value)));
        Assert.Equal(0, PlayerInventory.money_count);
        Assert.Equal(0, PlayerInventory.current_helmet_id);
        Assert.Equal(0, PlayerInventory.current_spear_id);
        Assert.Equal(-1, PlayerInventory.current_protective_skill);
        Assert.Equal(Owned(36, 0), PlayerInventory.helmets);
        Assert.Equal(Owned(15, 0, 12), PlayerInventory.spears);
        Assert.Equal(Owned(6), PlayerInventory.protective_skills);
    }

    [Fact]
    public void OwnersOfHelmet17GetTheGrantOnceAndOnlyOnce()
    {
        // Owning helmet 17 while "bonus" is absent pays 5000 on top of the stored coins: 100 +
        // 5000 = 5100.
        _store.SetInt("helmet_17", 1);
        _store.SetInt("money_count", 100);

        LoadInventory.LoadPlayerGoods();
        Assert.Equal(5100, PlayerInventory.money_count);
        Assert.Equal(5100, _store.GetInt("money_count"));
        Assert.Equal(1, _store.GetInt("bonus"));

        // The "bonus" key now exists, so a second load must not pay again; a repeat would show as
        // 10100.
        LoadInventory.LoadPlayerGoods();
        Assert.Equal(5100, PlayerInventory.money_count);
        Assert.Equal(5100, _store.GetInt("money_count"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutHelmet17TheMarkerIsWrittenAndTheGrantNeverComesLater(bool helmet17Stored)
    {
        // The two cases are a missing key and a stored 0; both count as not owning the helmet.
        if (helmet17Stored) _store.SetInt("helmet_17", 0);

        LoadInventory.LoadPlayerGoods();
        Assert.Equal(1, _store.GetInt("bonus"));
        Assert.Equal(0, PlayerInventory.money_count);
        // Without a grant the coins are left alone, so no money_count key appears.
        Assert.False(_store.HasKey("money_count"));

        _store.SetInt("helmet_17", 1); // bought afterwards
        // The first load already wrote the marker, so owning the helmet now changes nothing.
        LoadInventory.LoadPlayerGoods();
        Assert.Equal(0, PlayerInventory.money_count);
    }

    [Fact]
    public void HelmetZeroAndSpearsZeroAndTwelveAreForcedOwnedAtEveryLoad()
    {
        // Stored zeros show that the load overwrites these three keys and does not merely fill in
        // missing ones.
        _store.SetInt("helmet_0", 0);
        _store.SetInt("spear_0", 0);
        _store.SetInt("spear_12", 0);
        _store.SetInt("helmet_7", 1);
        // Ids 35, 14 and 5 are the last of the 36 helmets, 15 spears and 6 skills, so a loop that
        // ends one short fails here.
        _store.SetInt("helmet_35", 1);
        _store.SetInt("spear_14", 1);
        _store.SetInt("protective_skill_5", 1);

        LoadInventory.LoadPlayerGoods();

        Assert.Equal(1, _store.GetInt("helmet_0"));
        Assert.Equal(1, _store.GetInt("spear_0"));
        Assert.Equal(1, _store.GetInt("spear_12"));
        Assert.Equal(Owned(36, 0, 7, 35), PlayerInventory.helmets);
        Assert.Equal(Owned(15, 0, 12, 14), PlayerInventory.spears);
        Assert.Equal(Owned(6, 5), PlayerInventory.protective_skills);
    }

    [Theory]
    [InlineData(null, -1)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    public void TheProtectiveSkillBecomesNoneOnlyWhenTheKeyIsMissing(int? stored, int expected)
    {
        if (stored is int s) _store.SetInt("current_protective_skill", s);

        LoadInventory.LoadPlayerGoods();

        Assert.Equal(expected, PlayerInventory.current_protective_skill);
        // In the null case GetInt would give 0 for a key still missing, so -1 here proves the load
        // wrote the default back. A stored 0 is a real skill id and stays 0.
        Assert.Equal(expected, _store.GetInt("current_protective_skill"));
    }

    [Fact]
    public void LoadingAgainRefillsTheSameListsInsteadOfGrowingThem()
    {
        // Taken before the first load, so Assert.Same shows that the list is refilled in place and
        // holders of the reference stay current.
        var helmets = PlayerInventory.helmets;
        _store.SetInt("helmet_4", 1);
        LoadInventory.LoadPlayerGoods();
        // Copies are needed because the lists are reused: comparing a list with itself would pass
        // whatever the later loads did.
        int[] helmetsBefore = PlayerInventory.helmets.ToArray(), spearsBefore = PlayerInventory.spears.ToArray();

        LoadInventory.LoadPlayerGoods();
        LoadInventory.LoadPlayerGoods();

        Assert.Same(helmets, PlayerInventory.helmets);
        Assert.Equal((36, 15, 6), (PlayerInventory.helmets.Count, PlayerInventory.spears.Count, PlayerInventory.protective_skills.Count));
        Assert.Equal(helmetsBefore, PlayerInventory.helmets);
        Assert.Equal(spearsBefore, PlayerInventory.spears);
    }

    [Fact]
    public void OutOfRangeStoredValuesAreReadAsStoredAndReadersFallBackToTheDefaultItem()
    {
        _store.SetInt("money_count", -50);
        _store.SetInt("current_spear_id", 99);
        _store.SetInt("current_helmet_id", -3);
        // Skill ids run from 0 to 5, so 6 is the first one out of range.
        _store.SetInt("current_protective_skill", 6);
        _store.SetInt("helmet_5", 2);

        LoadInventory.LoadPlayerGoods();

        Assert.Equal(-50, PlayerInventory.money_count);
        Assert.Equal(99, PlayerInventory.current_spear_id);
        Assert.Equal(2, PlayerInventory.helmets[5]);
        // The raw fields keep 99, -3 and 6; the fallback happens only on reading, giving item 0
        // for spear and helmet and -1 for the skill.
        Assert.Equal(0, PlayerInventory.SpearIdOrDefault);
        Assert.Equal(0, PlayerInventory.HelmetIdOrDefault);
        Assert.Equal(-1, PlayerInventory.ProtectiveSkillOrNone);
        var spearTemplates = Enumerable.Range(0, PlayerInventory.SpearCount).Select(i => "spear_" + i).ToList();
        Assert.Equal("spear_0", StoredIds.ItemOrDefault(spearTemplates, PlayerInventory.current_spear_id));
        // An index past the end of the list yields 0, not an exception.
        Assert.Equal(0, StoredIds.ValueAt(PlayerInventory.spears, PlayerInventory.current_spear_id));
    }

    [Fact]
    public void AValueOfAnotherTypeUnderAStoredKeyReadsAsMissing()
    {
        // The text is not parsed and the float below is not converted: both keys read as the
        // default 0.
        _store.SetString("money_count", "5000");
        _store.SetFloat("helmet_3", 1f);

        LoadInventory.LoadPlayerGoods();

        Assert.Equal(0, PlayerInventory.money_count);
        Assert.Equal(0, PlayerInventory.helmets[3]);
    }

    /// <summary>
    /// Builds the expected ownership list: zeros, with 1 at each given id. Owned(6, 5) gives
    /// 0,0,0,0,0,1 and Owned(6) gives six zeros; an id must be below count.
    /// </summary>
    private static int[] Owned(int count, params int[] ids)
    {
        var list = new int[count];
        foreach (int id in ids) list[id] = 1;
        return list;
    }
}
