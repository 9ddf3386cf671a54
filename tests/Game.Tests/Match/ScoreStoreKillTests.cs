using Tarvane.Engine.Store;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.Tests.State;

namespace Tarvane.Game.Tests.Match;

/// <summary>
/// A match through two game-over panels, a doubling and a continue, killed after every one of its store writes in
/// turn: what the next start would read is always a state the rules allow.
/// </summary>
public class ScoreStoreKillTests
{
    private const int Balance = 50;
    private const int Kills = 100;
    private const int Deaths = 5;
    private const int Earned = 40;

    private static MemoryStore Disk()
    {
        var disk = new MemoryStore();
        disk.SetInt(StoreKeys.MoneyCount, Balance);
        disk.SetInt(StoreKeys.BestScoreHigh, 3);
        disk.SetInt(StoreKeys.BestScoreLow, 0);
        disk.SetInt(StoreKeys.TotalKills, Kills);
        disk.SetInt(StoreKeys.TotalDeaths, Deaths);
        disk.SetInt(StoreKeys.TotalMoneyEarned, Earned);
        return disk;
    }

    // 8 coins and 4 kills, game over, doubled, continued for 12, then 3 coins and 2 kills more and game over again.
    private static int Play(MemoryStore disk, int limit)
    {
        using var game = new GameHarness(stored: s =>
        {
            foreach (var (key, value) in disk.Snapshot()) if (value is int i) s.SetInt(key, i);
        });
        var store = new PersistLimitStore(disk, limit);
        PlayerPrefs.Bind(store);
        Player_statistics.Initialize();
        game.Frames(2);
        var score = ScoreController.instance!;
        var wallet = GameInventoryPanel.instance!;

        Player_statistics.kills_count = 4;
        wallet.AddCoins(8);
        score.AddPoint(12);
        score.ShowGameOverCanvas();
        wallet.SaveInventory();
        score.GiveRewardToPlayer();
        wallet.SpendMoneyToContinueGame(score.continue_money_count);
        score.HideGameOverCanvas();

        Player_statistics.kills_count += 2;
        wallet.AddCoins(3);
        score.ShowGameOverCanvas();
        wallet.SaveInventory();
        return store.Writes;
    }

    [Fact]
    public void A_kill_after_any_write_leaves_a_balance_and_totals_the_rules_allow()
    {
        int writes = Play(Disk(), int.MaxValue);
        Assert.True(writes > 4, "the match writes the store at game over, doubling and continue");

        for (int limit = 0; limit <= writes; limit++)
        {
            var disk = Disk();
            Play(disk, limit);

            int best = disk.GetInt(StoreKeys.BestScoreHigh) + disk.GetInt(StoreKeys.BestScoreLow);
            Assert.Contains(best, new[] { 3, 12 });

            // Balance: before the panel, coins saved, doubled, continue paid (12 of 66), the last 3 coins saved.
            Assert.Contains(disk.GetInt(StoreKeys.MoneyCount), new[] { Balance, Balance + 8, Balance + 16, Balance + 4, Balance + 7 });

            // The totals move together, one panel at a time, and no panel counts the match's kills again.
            int deaths = disk.GetInt(StoreKeys.TotalDeaths);
            int kills = disk.GetInt(StoreKeys.TotalKills);
            int earned = disk.GetInt(StoreKeys.TotalMoneyEarned);
            var state = (deaths, kills);
            Assert.Contains(state, new[] { (Deaths, Kills), (Deaths + 1, Kills + 4), (Deaths + 2, Kills + 6) });
            if (deaths == Deaths) Assert.Equal(Earned, earned);
            // The doubling moves the balance and the lifetime total together: never one without the other.
            if (deaths == Deaths + 1)
                Assert.Contains((disk.GetInt(StoreKeys.MoneyCount), earned), new[]
                {
                    (Balance, Earned + 8), (Balance + 8, Earned + 8), (Balance + 16, Earned + 16), (Balance + 4, Earned + 16),
                });
            if (deaths == Deaths + 2) Assert.Equal(Earned + 19, earned);
        }
    }
}
