/*
 * Stores lifetime totals, starts the menu and reads the texts it made from them. Values have to be
 * in the store before the menu loads, because the texts are set at its start and an open panel
 * does not follow later changes. Most rows print a stored number as it is; accuracy is worked out
 * from hits and throws, and the best score, shown on both the panel and the home, may come from
 * either of two key layouts.
 */
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Menu;

/// <summary>The statistics panel's texts from the stored lifetime totals.</summary>
public class MenuStatisticsTests
{
    /// <summary>
    /// Paths Value0 to Value7 in row order: headshots, headshot combo, apples, arrows, accuracy,
    /// kills, deaths, money earned. The tests rely on index 4 being accuracy and 5 being kills.
    /// </summary>
    private static readonly string[] Values = Enumerable.Range(0, 8).Select(i => "StatisticPanel/Card/Value" + i).ToArray();

    [Fact]
    public void On_a_fresh_store_both_best_score_texts_read_zero_and_every_total_is_a_bare_0()
    {
        using var menu = new MenuField();
        Assert.Equal("最高分: 0", menu.TextOf("StatisticPanel/Card/BestScore"));
        Assert.Equal("最高分: 0", menu.TextOf("HomePanel/BestScore"));
        Assert.Equal(new[] { "0", "0", "0", "0", "0%", "0", "0", "0" }, Values.Select(menu.TextOf));
    }

    /// <summary>
    /// Different numbers in each row expose swapped keys. 123456 shows that no group separator is
    /// added, -5 that the sign is kept, and 77 hits of 100 arrows give 77%.
    /// </summary>
    [Fact]
    public void Each_row_shows_its_own_stored_total_as_a_bare_decimal()
    {
        using var menu = new MenuField(stored: s => s
            .Also(StoreKeys.TotalHeadshotsCount, 12)
            .Also(StoreKeys.TotalHeadshotsCombo, 3)
            .Also(StoreKeys.TotalApplesCount, 45)
            .Also(StoreKeys.TotalArrowsCount, 100)
            .Also(StoreKeys.TotalNumberOfHits, 77)
            .Also(StoreKeys.TotalKills, 123456)
            .Also(StoreKeys.TotalDeaths, 9)
            .Also(StoreKeys.TotalMoneyEarned, -5));
        Assert.Equal(new[] { "12", "3", "45", "100", "77%", "123456", "9", "-5" }, Values.Select(menu.TextOf));
    }

    /// <summary>
    /// Hits times 100 over arrows, cut to a whole number and capped: 2 of 3 is 66.67 and reads 66%,
    /// 12 of 10 is 120 and reads 100%. Zero arrows gives 0% without a division.
    /// </summary>
    [Theory]
    [InlineData(10, 12, "100%")] // more hits than throws (one spear may hit twice) reads as 100
    [InlineData(3, 1, "33%")] // truncated, not rounded
    [InlineData(3, 2, "66%")]
    [InlineData(0, 3, "0%")] // hits without throws
    public void Accuracy_is_recomputed_from_the_stored_hits_and_throws(int arrows, int hits, string shown)
    {
        using var menu = new MenuField(stored: s => s
            .Also(StoreKeys.TotalArrowsCount, arrows)
            .Also(StoreKeys.TotalNumberOfHits, hits)
            .Also(StoreKeys.TotalAccuracy, 55)); // the stored figure is never read back
        Assert.Equal(shown, menu.TextOf(Values[4]));
    }

    /// <summary>
    /// The split keys are added together: -40 + 95 = 55, so the 7 under the older key is ignored. A
    /// null leaves its key out of the store altogether, which is what lets the older 50 through.
    /// </summary>
    [Theory]
    [InlineData(-40, 95, 7, "最高分: 55")] // the split keys win over the older single key
    [InlineData(null, null, 50, "最高分: 50")]
    public void The_best_score_comes_from_the_split_keys_else_the_older_one(int? high, int? low, int old, string shown)
    {
        using var menu = new MenuField(stored: s =>
        {
            if (high is int h) s.SetInt(StoreKeys.BestScoreHigh, h);
            if (low is int l) s.SetInt(StoreKeys.BestScoreLow, l);
            s.SetInt(StoreKeys.BestScore, old);
        });
        Assert.Equal(shown, menu.TextOf("StatisticPanel/Card/BestScore"));
        Assert.Equal(shown, menu.TextOf("HomePanel/BestScore"));
    }

    [Fact]
    public void The_panel_keeps_the_values_of_the_menus_start_while_it_stays_open()
    {
        using var menu = new MenuField(stored: s => s.SetInt(StoreKeys.TotalKills, 4));
        menu.Click("HomePanel/ButtonRow/StatisticsButton");
        // Changes the live total behind the open panel; the text must still show the 4 read at the
        // start.
        Player_statistics.total_kills = 99;
        menu.Frames(5);
        Assert.Equal("4", menu.TextOf(Values[5]));
    }
}

/// <summary>
/// Makes the chained stored lists above possible.
/// </summary>
internal static class StoreSetup
{
    /// <summary>Sets an integer and hands the store back, so a test's stored values read as one list.</summary>
    public static IKeyValueStore Also(this IKeyValueStore store, string key, int value)
    {
        store.SetInt(key, value);
        return store;
    }
}
