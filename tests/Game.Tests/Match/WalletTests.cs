/*
 * Follows the coins of a match from earning to the stored balance. The count is split into a
 * random negative offset and a growing first half, and their sum is MatchCoins. AddCoins changes
 * only the match, SaveInventory moves the unsaved part to the balance, and doubling, reward and
 * continue change balance and count together. Each test builds a PlayerRange with a seeded store
 * and calls these operations in game-over order. No score panel opens here, so the lifetime total
 * moves only through doublings and rewards.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Match;

/// <summary>The match's coin wallet: the split count, the stored balance, the game-over operations and the counter.</summary>
public class WalletTests
{
    private const int Balance = 100;

    /// <summary>
    /// The seed decides the random halves and the stored value is the balance before the match.
    /// </summary>
    private static PlayerRange Range(int seed = 1, int stored = Balance) => new(seed, s => s.SetInt("money_count", stored));

    private static string Counter(GameInventoryPanel wallet) => wallet.money_count_text!.Text;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void A_fresh_match_counts_0_whatever_the_random_halves(int seed)
    {
        using var range = Range(seed);
        var wallet = range.Wallet;

        // With an offset of -40 the first half starts at 40, so the sum shown to the player is 0
        // for every seed.
        Assert.InRange(wallet.money_count_offset, -100, -11);
        Assert.Equal(-wallet.money_count_offset, wallet.money_count);
        Assert.Equal(0, wallet.MatchCoins);
        Assert.Equal("0", Counter(wallet));
        Assert.Equal(Balance, PlayerInventory.money_count);
    }

    [Fact]
    public void Coins_earned_change_the_first_half_only_and_reach_the_balance_once_at_game_over()
    {
        using var range = Range();
        var wallet = range.Wallet;
        int offset = wallet.money_count_offset;
        wallet.AddCoins(7);
        wallet.AddCoins(5);

        Assert.Equal(offset, wallet.money_count_offset);
        Assert.Equal("12", Counter(wallet));
        Assert.Equal(Balance, PlayerInventory.money_count); // nothing stored before the game over

        wallet.SaveInventory();
        Assert.Equal(Balance + 12, PlayerInventory.money_count);
        Assert.Equal(Balance + 12, PlayerPrefs.GetInt("money_count"));
        // Nothing is unsaved after the first call, so a repeated save adds 0.
        wallet.SaveInventory();
        Assert.Equal(Balance + 12, PlayerInventory.money_count);
    }

    /// <summary>
    /// With 12 coins the balance is 112 after saving and 124 after doubling. A price of 18 then
    /// leaves 94 or 106, while the count goes from 12 down to 0 or from 24 to 6.
    /// </summary>
    [Theory]
    //          coins, price, double first, balance after, coins after
    [InlineData(12, -1, true, Balance + 24, 24)]   // game over + doubling: the coins reach the balance twice
    [InlineData(12, 18, false, Balance + 12 - 18, 0)]  // a continue costs its price once; the count stops at 0
    [InlineData(12, 18, true, Balance + 24 - 18, 6)]   // doubled, then continued: what is left of the doubled coins
    [InlineData(0, 0, false, Balance, 0)]          // a free continue changes nothing
    public void The_game_over_operations_keep_balance_and_count_true(int coins, int price, bool doubled, int balance, int after)
    {
        using var range = Range();
        var wallet = range.Wallet;
        wallet.AddCoins(coins);
        wallet.SaveInventory();
        if (doubled) wallet.DoubleCoins();
        // A price of -1 stands for no continue at all, while 0 still makes the call.
        if (price >= 0) wallet.SpendMoneyToContinueGame(price);

        Assert.Equal(balance, PlayerInventory.money_count);
        Assert.Equal(balance, PlayerPrefs.GetInt("money_count"));
        Assert.Equal(after, wallet.MatchCoins);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(wallet));
        Assert.Equal(0, wallet.UnsavedCoins);
    }

    [Fact]
    public void After_a_doubling_and_a_continue_the_next_game_over_saves_only_the_new_coins()
    {
        using var range = Range();
        var wallet = range.Wallet;
        wallet.AddCoins(12);
        wallet.SaveInventory();
        wallet.DoubleCoins();
        Assert.Equal(12, Player_statistics.total_money_earned); // the doubling's share of the lifetime total
        // The count goes from 24 to 6, and the 5 new coins below make it 11.
        wallet.SpendMoneyToContinueGame(18);
        wallet.AddCoins(5);

        Assert.Equal(5, wallet.UnsavedCoins); // what the second game over adds, to the balance and to the lifetime total
        wallet.SaveInventory();
        Assert.Equal(Balance + 12 + 12 - 18 + 5, PlayerInventory.money_count);

        wallet.DoubleCoins(); // only the new coins have not been doubled yet
        // Only the 5 coins earned since the last doubling are added: the balance goes from 111 to
        // 116, the lifetime total from 12 to 17 and the count from 11 to 16.
        Assert.Equal(Balance + 12 + 12 - 18 + 5 + 5, PlayerInventory.money_count);
        Assert.Equal(17, Player_statistics.total_money_earned);
        Assert.Equal(16, wallet.MatchCoins);
        // Nothing is left to double, so a further call changes neither total nor count.
        wallet.DoubleCoins();
        Assert.Equal(17, Player_statistics.total_money_earned);
        Assert.Equal(16, wallet.MatchCoins);
    }

    [Fact]
    public void A_reward_reaches_balance_lifetime_total_and_count_and_is_not_saved_again()
    {
        using var range = Range();
        var wallet = range.Wallet;
        wallet.AddCoins(3);
        wallet.SaveInventory();
        wallet.GiveReward(20);

        Assert.Equal(Balance + 23, PlayerInventory.money_count);
        // Only the reward of 20 is here, since saving the 3 earned coins does not touch the
        // lifetime total.
        Assert.Equal(20, Player_statistics.total_money_earned);
        Assert.Equal("23", Counter(wallet));
        wallet.SaveInventory();
        Assert.Equal(Balance + 23, PlayerInventory.money_count);
    }

    [Fact]
    public void A_negative_stored_balance_becomes_0_at_the_match_start_and_is_stored()
    {
        // The correction happens while the match starts, before any wallet call, and must reach
        // the store as well as memory.
        using var range = Range(stored: -5);

        Assert.Equal(0, PlayerInventory.money_count);
        Assert.Equal(0, PlayerPrefs.GetInt("money_count"));
    }

    [Fact]
    public void Coins_earned_float_up_as_plus_N_beside_the_counter_and_go()
    {
        using var range = Range();
        range.Wallet.AddCoins(7);

        var canvas = range.Scene.Find("Canvas")!;
        // Single also fails if one AddCoins call makes more than one popup.
        var popup = canvas.Transform.Children.Single(c => c.GameObject.Name == "PopupMoney").GameObject;
        Assert.Equal("+7", popup.GetComponentInChildren<UiText>()!.Text);
        var counter = range.Wallet.GetComponent<UiRect>()!.ScreenRect;
        var rect = popup.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(rect.X >= counter.Right - 1f && rect.Y < counter.Bottom, "the +N sits just right of the counter");
        // The popup removes itself within 1.2 s, so popups do not pile up on the canvas.
        range.Seconds(1.2f);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void Hide_and_show_take_the_counter_off_and_back()
    {
        using var range = Range();
        range.Wallet.Hide();
        Assert.False(range.Wallet.GameObject.ActiveSelf);
        range.Wallet.Show();
        // Checks the parents too, since the counter is visible only if they are active as well.
        Assert.True(range.Wallet.GameObject.ActiveInHierarchy);
    }
}
