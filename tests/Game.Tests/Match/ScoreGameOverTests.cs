/*
 * Plays the game-over flow against a GameHarness, calling the score panel and the coin wallet
 * directly instead of killing a player. A test earns points and coins, calls GameOver to open the
 * panel and save the coins, runs frames so timed effects can happen, and may then call Continue to
 * pay and close the panel. Score and Wallet read static instances, so a harness must exist before
 * either is used. Expected values combine the stored balance, the coins of the match and the
 * price, and are checked in memory, in PlayerPrefs and in the panel's texts.
 */
using Tarvane.Engine.UI;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Match;

/// <summary>
/// The game-over panel across a match: the continue offer (its threshold, its price, once per match), the doubling,
/// and what reaches the lifetime totals when a match reaches the panel twice.
/// </summary>
public class ScoreGameOverTests
{
    /// <summary>
    /// Stored coins at the start of most tests. Tests whose result depends on a tight or empty
    /// balance build their own harness with 4 or 0 instead.
    /// </summary>
    private const int Balance = 50;

    /// <summary>
    /// Seeds the store through the harness constructor, so the wallet finds the balance when the
    /// match starts, then runs two frames before the test acts. The caller owns the harness and
    /// disposes it.
    /// </summary>
    private static GameHarness Start()
    {
        var game = new GameHarness(stored: s => s.SetInt(StoreKeys.MoneyCount, Balance));
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Looked up at each access, not cached, so every test reaches the controller of its own
    /// harness.
    /// </summary>
    private static ScoreController Score => ScoreController.instance!;
    private static GameInventoryPanel Wallet => GameInventoryPanel.instance!;

    // The order the match control runs at game over: the panel first, then the match's coins saved.
    private static void GameOver()
    {
        // The panel adds the coins to the lifetime total while they still count as unsaved.
        // SaveInventory then moves them to the balance and leaves none unsaved, so the two calls
        // must keep this order.
        Score.ShowGameOverCanvas();
        Wallet.SaveInventory();
    }

    private static void Continue(int price)
    {
        // Paying lowers both the balance and the match's coin count, and the count stops at 0.
        // Hiding the panel then lets the same match go on with its points kept.
        Wallet.SpendMoneyToContinueGame(price);
        Score.HideGameOverCanvas();
    }

    /// <summary>
    /// The two cases sit on either side of the threshold: 10 points must never bring the button in,
    /// 11 must.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_continue_is_offered_from_11_points_1_s_after_the_panel_opens(int points, bool offered)
    {
        using var game = Start();
        Score.AddPoint(points);
        GameOver();
        var button = Score.continue_button!;

        // At 60 frames a second, 55 frames are about 0.92 s, just short of the delay. The 50 that
        // follow make 1.75 s, enough for the button to reach its place.
        game.Frames(55);
        Assert.Equal(ScoreController.ContinueHidden, button.AnchoredPosition);
        game.Frames(50);

        Assert.Equal(offered ? ScoreController.ContinueShown : ScoreController.ContinueHidden, button.AnchoredPosition);
        Assert.Equal(offered, Score.total_money_count!.GameObject.ActiveSelf);
        if (offered) Assert.Equal(Balance.ToString(System.Globalization.CultureInfo.InvariantCulture), Score.total_money_count_text!.Text);
    }

    /// <summary>
    /// The odd counts show the truncation: 13 coins give 19.5 and a price of 19, where rounding to
    /// nearest would give 20. No coins means a price of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 10)]
    [InlineData(13, 19)]
    public void The_price_is_the_match_coins_times_one_and_a_half_truncated(int coins, int price)
    {
        using var game = Start();
        Wallet.AddCoins(coins);
        // 11 points are the least that bring the offer.
        Score.AddPoint(11);
        GameOver();
        game.Frames(100);

        Assert.Equal(price, Score.continue_money_count);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Score.continue_money_count_text!.Text);
    }

    [Fact]
    public void After_a_continue_a_second_death_gets_no_offer_but_a_new_price()
    {
        using var game = Start();
        Wallet.AddCoins(8);
        Score.AddPoint(12);
        GameOver();
        game.Frames(100);
        Assert.Equal(12, Score.continue_money_count);
        // Paying 12 with only 8 coins in the match brings the match count to 0, so the next price
        // starts from nothing.
        Continue(Score.continue_money_count);
        Assert.False(Score.GameOverCanvas!.ActiveSelf);
        Assert.Equal(ScoreController.ContinueHidden, Score.continue_button!.AnchoredPosition);

        Wallet.AddCoins(4);
        Score.AddPoint(3);
        GameOver();
        game.Frames(100);

        Assert.Equal(6, Score.continue_money_count); // the 4 new coins, the earlier 8 paid for the continue
        // 15 points are above the threshold, so only the continue already used keeps the button
        // hidden.
        Assert.Equal(ScoreController.ContinueHidden, Score.continue_button.AnchoredPosition);
        Assert.Equal(15, Score.Score);
    }

    [Fact]
    public void A_balance_equal_to_the_price_leaves_0()
    {
        // 4 stored coins plus the match's 8 make 12, exactly the price of 8 times 1.5, so the
        // payment must succeed with nothing to spare.
        using var game = new GameHarness(stored: s => s.SetInt(StoreKeys.MoneyCount, 4));
        game.Frames(2);
        Wallet.AddCoins(8);
        Score.AddPoint(11);
        GameOver();
        Assert.Equal(12, PlayerInventory.money_count);
        // No frame has run since GameOver, so the price is ready as soon as the panel opens,
        // before the button appears.
        Assert.Equal(12, Score.continue_money_count);

        Continue(Score.continue_money_count);

        Assert.Equal(0, PlayerInventory.money_count);
        Assert.Equal(0, PlayerPrefs.GetInt(StoreKeys.MoneyCount));
    }

    [Fact]
    public void The_doubling_button_pressed_twice_in_one_frame_doubles_once()
    {
        using var game = Start();
        Wallet.AddCoins(10);
        GameOver();
        Assert.Equal(Balance + 10, PlayerInventory.money_count);
        // Read after GameOver, so the panel's own 10 coins are already inside and the later
        // difference is the doubling alone.
        int earned = Player_statistics.total_money_earned;

        var button = Score.rewarted_button!.GetComponent<UiButton>()!;
        // Both clicks arrive with no frame between them, so the guard against a second doubling
        // cannot wait for the button's shrinking animation.
        button.InvokeClick();
        button.InvokeClick();
        // Gives the button time to shrink to nothing, which its scale shows below.
        game.Frames(70);

        Assert.Equal(Balance + 20, PlayerInventory.money_count);
        Assert.Equal(Balance + 20, PlayerPrefs.GetInt(StoreKeys.MoneyCount));
        Assert.Equal(earned + 10, Player_statistics.total_money_earned);
        Assert.Equal("20", Score.money_count_text!.Text);
        Assert.Equal(0f, Score.rewarted_button.LocalScale.X, 3);
    }

    /// <summary>
    /// The match's counters run on through a continue, so the second panel must add only the
    /// difference. Headshots go from 2 to 3 and the total must be 3; adding the whole counter again
    /// would give 5.
    /// </summary>
    [Fact]
    public void A_second_panel_after_a_continue_adds_only_what_came_after_the_first()
    {
        using var game = Start();
        Player_statistics.headshots_count = 2;
        Player_statistics.apples_count = 1;
        Player_statistics.arrows_count = 10;
        Player_statistics.number_of_hits = 5;
        Player_statistics.kills_count = 12;
        Wallet.AddCoins(8);
        Score.AddPoint(12);
        GameOver();
        Assert.Equal(8, Player_statistics.total_money_earned);
        Continue(Score.continue_money_count);

        Player_statistics.headshots_count += 1;
        Player_statistics.arrows_count += 4;
        Player_statistics.number_of_hits += 2;
        Player_statistics.kills_count += 3;
        Wallet.AddCoins(5);
        GameOver();

        Assert.Equal(3, Player_statistics.total_headshots_count);
        Assert.Equal(1, Player_statistics.total_apples_count);
        Assert.Equal(14, Player_statistics.total_arrows_count);
        Assert.Equal(7, Player_statistics.total_number_of_hits);
        Assert.Equal(15, Player_statistics.total_kills);
        // Each panel counts one death, whether or not a continue followed it.
        Assert.Equal(2, Player_statistics.total_deaths);
        Assert.Equal(13, Player_statistics.total_money_earned);
        Assert.Equal(15, PlayerPrefs.GetInt(StoreKeys.TotalKills));
        Assert.Equal(2, PlayerPrefs.GetInt(StoreKeys.TotalDeaths));
        Assert.Equal(13, PlayerPrefs.GetInt(StoreKeys.TotalMoneyEarned));
        // Accuracy is stored as a whole percentage of the totals: 7 hits of 14 arrows give 50.
        Assert.Equal(50, PlayerPrefs.GetInt(StoreKeys.TotalAccuracy));
    }

    [Fact]
    public void A_doubled_match_counts_its_coins_twice_in_the_total_and_no_more_at_the_next_panel()
    {
        using var game = Start();
        Wallet.AddCoins(8);
        Score.AddPoint(12);
        GameOver();
        Score.GiveRewardToPlayer();
        Assert.Equal(16, Player_statistics.total_money_earned);
        // A price of 0 leaves all 16 coins in the match count, so the second panel would show a
        // wrong total if it added the count instead of the unsaved coins, which are 0.
        Continue(0);
        GameOver();

        Assert.Equal(16, Player_statistics.total_money_earned);
        Assert.Equal(2, Player_statistics.total_deaths);
    }

    [Fact]
    public void The_offer_waits_while_time_stands_still_and_comes_when_it_runs_again()
    {
        using var game = Start();
        Score.AddPoint(11);
        GameOver();
        // Half a second of the 1 s delay passes before time stops.
        game.Frames(30);
        game.Host.Time.TimeScale = 0f;
        // Three seconds' worth of frames at time scale 0 must add nothing to the delay.
        game.Frames(180);
        Assert.Equal(ScoreController.ContinueHidden, Score.continue_button!.AnchoredPosition);

        game.Host.Time.TimeScale = 1f;
        // 1.25 s more makes 1.75 s of running time with the first half second, past the delay and
        // the button's move.
        game.Frames(75);
        Assert.Equal(ScoreController.ContinueShown, Score.continue_button.AnchoredPosition);
    }

    [Fact]
    public void A_doubling_after_the_offer_shows_the_grown_balance_beside_it()
    {
        // With nothing stored, the balance shown is the match's coins alone: 7, then 14.
        using var game = new GameHarness(stored: s => s.SetInt(StoreKeys.MoneyCount, 0));
        game.Frames(2);
        Wallet.AddCoins(7);
        Score.AddPoint(11);
        GameOver();
        game.Frames(100);
        Assert.Equal("7", Score.total_money_count_text!.Text);

        Score.GiveRewardToPlayer();

        Assert.Equal(14, PlayerInventory.money_count);
        // Checked without running a frame, so the doubling itself must refresh the text.
        Assert.Equal("14", Score.total_money_count_text.Text);
    }
}
