/*
 * Pins the arithmetic and storage of the static Player_statistics: accuracy, headshot series,
 * lifetime totals and best score. Tests set the counters directly or through ArrowHit, or seed the
 * store and call Initialize, then read back the fields and the stored keys. Match counters are
 * added to the totals only by SetTotalValues, so Initialize has to load the totals before it runs.
 */
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.State;

public sealed class PlayerStatisticsTests
{
    /// <summary>
    /// Runs before each test case, leaving cleared counters and an empty store behind PlayerPrefs.
    /// </summary>
    private readonly MemoryStore _store = StaticRecords.ResetForTests();

    /// <summary>
    /// Each row gives hits, throws and the expected percent. 14 of 18 is 77.7 and truncates to 77;
    /// 7 of 5 would be 140 and is capped at 100. Throws of zero or below give 0, whatever the hits.
    /// There is no lower cap, so -5 of 10 stays -50. The rows near int.MaxValue fail if hits * 100
    /// is computed in 32 bits or the quotient is rounded.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(5, -2, 0)]
    [InlineData(7, 5, 100)]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 66)]
    [InlineData(14, 18, 77)]
    [InlineData(53, 100, 53)] // 32-bit floats gave 52
    [InlineData(59, 100, 59)] // and 58
    [InlineData(100, 100, 100)]
    [InlineData(int.MaxValue, int.MaxValue, 100)]
    [InlineData(int.MaxValue - 1, int.MaxValue, 99)]
    [InlineData(-5, 10, -50)]
    public void AccuracyIsTheTruncatedWholePercentCappedAt100(int hits, int throws, int expected)
    {
        // The match pair and the total pair get the same numbers, so both methods must follow the
        // same rule.
        Player_statistics.number_of_hits = hits;
        Player_statistics.arrows_count = throws;
        Player_statistics.total_number_of_hits = hits;
        Player_statistics.total_arrows_count = throws;

        Assert.Equal(expected, Player_statistics.GetAccuracy());
        Assert.Equal(expected, Player_statistics.GetTotalAccuracy());
        // Read after the call above: the field must agree with what GetTotalAccuracy returned.
        Assert.Equal(expected, Player_statistics.total_accuracy);
    }

    [Fact]
    public void HeadKillsBuildASeriesThatABodyHitBreaks()
    {
        var rows = new List<int>();
        // As the results in these tests show, the first flag counts a hit, the second marks the
        // head, and the third decides whether a head hit counts as a headshot.
        Player_statistics.ArrowHit(true, true, true);
        rows.Add(Player_statistics.headshots_in_row);
        Player_statistics.ArrowHit(true, true, true);
        rows.Add(Player_statistics.headshots_in_row);
        Player_statistics.ArrowHit(true, false, false);
        rows.Add(Player_statistics.headshots_in_row);

        Assert.Equal(new[] { 1, 2, 0 }, rows);
        Assert.Equal(2, Player_statistics.headshots_count);
        // The body hit ends the series but is still a hit, hence 3 hits against 2 headshots.
        Assert.Equal(3, Player_statistics.number_of_hits);
        // The record keeps the longest series, 2, after the current one has dropped to 0.
        Assert.Equal(2, Player_statistics.total_headshots_combo);
        Assert.False(_store.HasKey("total_headshots_combo")); // stored only at the next save
    }

    [Fact]
    public void AMissBreaksTheSeriesAndCountsNothingElse()
    {
        Player_statistics.ArrowHit(true, true, true);
        Player_statistics.ArrowHit(true, true, true);
        Player_statistics.ArrowHit(false, false, false);

        Assert.Equal(0, Player_statistics.headshots_in_row);
        Assert.Equal(2, Player_statistics.number_of_hits);
        Assert.Equal(2, Player_statistics.headshots_count);
    }

    [Fact]
    public void AHeadHitThatDoesNotCountLeavesTheSeriesAndTheRecordAlone()
    {
        // A preset record of 5 shows that a shorter series does not lower it.
        Player_statistics.total_headshots_combo = 5;
        Player_statistics.ArrowHit(true, true, true);
        // Head hit with the third flag false: hits rise to 2, while the series stays at 1 instead
        // of growing or breaking.
        Player_statistics.ArrowHit(true, true, false);

        Assert.Equal(1, Player_statistics.headshots_in_row);
        Assert.Equal(1, Player_statistics.headshots_count);
        Assert.Equal(2, Player_statistics.number_of_hits);
        Assert.Equal(5, Player_statistics.total_headshots_combo);
    }

    [Fact]
    public void SetTotalValuesAddsTheMatchAndStoresTheNineTotals()
    {
        _store.SetInt("total_number_of_hits", 10);
        _store.SetInt("total_arrows_count", 10);
        _store.SetInt("total_deaths", 4);
        _store.SetInt("total_money_earned", 1000);
        _store.SetInt("total_kills", 20);
        Player_statistics.Initialize();
        // 10 of 10 gives 100, so the 77 expected later can only come from a new calculation.
        Assert.Equal(100, Player_statistics.total_accuracy);
        // Clears the match counters, so it has to come before they are set below.
        Player_statistics.ResetStatistics();
        Player_statistics.number_of_hits = 4;
        Player_statistics.arrows_count = 8;
        Player_statistics.kills_count = 3;
        Player_statistics.headshots_count = 2;
        Player_statistics.apples_count = 1;

        // Adds 12 money and a score of 300. Hits become 10 + 4 = 14 and throws 10 + 8 = 18, so
        // accuracy is 77; kills go from 20 to 23. The call itself adds one death, 4 to 5.
        Player_statistics.SetTotalValues(12, 300);

        Assert.Equal(300, Player_statistics.best_score);
        var stored = new Dictionary<string, int>
        {
            ["total_headshots_count"] = 2,
            ["total_headshots_combo"] = 0,
            ["total_apples_count"] = 1,
            ["total_arrows_count"] = 18,
            ["total_number_of_hits"] = 14,
            ["total_accuracy"] = 77,
            ["total_kills"] = 23,
            ["total_deaths"] = 5,
            ["total_money_earned"] = 1012,
        };
        // Compares the whole store, so a tenth key would fail as well.
        Assert.Equal(stored, _store.Snapshot().ToDictionary(p => p.Key, p => (int)p.Value));
        Assert.Equal(77, Player_statistics.total_accuracy);
        Assert.False(_store.HasKey("b_qar")); // the best score is the score panel's to store
    }

    /// <summary>
    /// With "b_qar" present the score is b_qar + b_qar_k, a missing second key counting as 0: -40 +
    /// 95 = 55, and 30 alone stays 30. "best_score" is read only when the pair is absent.
    /// int.MaxValue + 1 wraps to int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 0)]
    [InlineData(null, null, 50, 50)]
    [InlineData(-40, 95, null, 55)]
    [InlineData(-40, 95, 50, 55)]
    [InlineData(30, null, 50, 30)]
    [InlineData(int.MaxValue, 1, null, int.MinValue)] // plain 32-bit arithmetic, no crash
    public void TheBestScoreIsTheSplitPairWhenPresentElseTheOldKey(int? bQar, int? bQarK, int? bestScore, int expected)
    {
        // A null leaves its key out of the store, which is not the same as storing 0.
        if (bQar is int a) _store.SetInt("b_qar", a);
        if (bQarK is int b) _store.SetInt("b_qar_k", b);
        if (bestScore is int c) _store.SetInt("best_score", c);

        Assert.Equal(expected, Player_statistics.GetBestScore());
        Player_statistics.Initialize();
        Assert.Equal(expected, Player_statistics.best_score);
    }

    [Fact]
    public void InitializeLoadsTheTotalsAndRecomputesTheAccuracy()
    {
        string[] keys = { "total_headshots_count", "total_headshots_combo", "total_apples_count", "total_kills", "total_deaths", "total_money_earned" };
        // Stores 1 to 6, a different value per key, so two totals loaded from each other's keys
        // would show. The fields below must be listed in the same order as the keys.
        for (int i = 0; i < keys.Length; i++) _store.SetInt(keys[i], i + 1);
        _store.SetInt("total_arrows_count", 3);
        _store.SetInt("total_number_of_hits", 1);
        _store.SetInt("total_accuracy", 99); // written only, never read back

        Player_statistics.Initialize();

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, new[]
        {
            Player_statistics.total_headshots_count, Player_statistics.total_headshots_combo, Player_statistics.total_apples_count,
            Player_statistics.total_kills, Player_statistics.total_deaths, Player_statistics.total_money_earned,
        });
        // Recomputed from 1 hit in 3 throws; the stored 99 is ignored.
        Assert.Equal(33, Player_statistics.total_accuracy);
    }

    [Fact]
    public void AddTotalMoneyLogsAddsAndStores()
    {
        var log = new Log(toConsole: false);
        // Binds the same store again with a log this test can read.
        PlayerPrefs.Bind(_store, log);
        Player_statistics.total_money_earned = 40;

        Player_statistics.AddTotalMoney(12);

        // 40 + 12 = 52 is stored at once, without waiting for SetTotalValues.
        Assert.Equal(52, _store.GetInt("total_money_earned"));
        Assert.Contains("[INFO] AddTotalMoney = 12", log.Recent);
    }
}
