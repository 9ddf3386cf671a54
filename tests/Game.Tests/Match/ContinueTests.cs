/*
 * Follows a lost match from the death through the game over to the paid continue. MatchField kills
 * the player or runs on to the game-over screen; the tests then set a price, press continue and
 * let frames run. They check the balance, the replaced figure, the burned enemies and the time
 * scale. A continue works in steps over time, so most checks wait before they look.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Match;

/// <summary>The death, the game over a second later, and the one paid continue with its timeline.</summary>
public class ContinueTests
{
    [Fact]
    public void The_game_over_comes_one_second_of_game_time_after_the_death_and_hides_the_match_ui()
    {
        using var field = new MatchField();
        field.KillPlayer();
        field.Seconds(0.9f);
        Assert.False(field.Match.isGameOver);
        // 0.9 + 0.15 = 1.05 seconds since the death, just past the one-second delay.
        field.Seconds(0.15f);
        Assert.True(field.Match.isGameOver);
        Assert.True(ScoreController.instance!.IsGameOverCanvasShown);
        Assert.False(field.Match.Canvas!.ActiveSelf);
        Assert.False(field.Match.PausePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_death_before_the_first_kill_raises_the_count_of_such_deaths(bool firstKilled, int rise)
    {
        using var field = new MatchField();
        // Starting at 2 shows that the count is raised rather than set: 3 without an earlier kill,
        // still 2 with one.
        GlobalVariables.deaths_from_first_enemy_count = 2;
        field.Match.firs_enemy_was_killed = firstKilled;
        field.LoseMatch();
        field.Seconds(2f);
        Assert.Equal(2 + rise, GlobalVariables.deaths_from_first_enemy_count);
    }

    [Fact]
    public void A_death_reported_twice_shows_one_game_over()
    {
        using var field = new MatchField();
        GlobalVariables.deaths_from_first_enemy_count = 0;
        field.KillPlayer();
        field.Seconds(0.5f);
        // Half a second in, the second report falls between the death and its game over. A count
        // of 1 at the end shows that it was not handled as a new death.
        field.Match.PlayerDead();
        field.Seconds(2f);
        Assert.True(field.Match.isGameOver);
        Assert.Equal(1, GlobalVariables.deaths_from_first_enemy_count);
    }

    [Theory]
    //          balance, price, paid, balance after
    [InlineData(10, 10, true, 0)]   // exactly the price: through, nothing left
    [InlineData(0, 0, true, 0)]     // nothing earned: free
    [InlineData(9, 10, false, 9)]   // too little: nothing happens
    public void A_continue_goes_through_only_when_the_balance_covers_the_price(int balance, int price, bool paid, int after)
    {
        using var field = new MatchField(balance);
        field.LoseMatch();
        // Set after the loss, so that the row's price is the one in force when continue is
        // pressed.
        ScoreController.instance!.continue_money_count = price;
        field.Continue.ContinueGame();
        field.Seconds(0.5f);
        Assert.Equal(after, PlayerInventory.money_count);
        // The balance must match in the stored preferences too, not just in memory.
        Assert.Equal(after, PlayerPrefs.GetInt("money_count"));
        Assert.Equal(!paid, field.Match.isGameOver);
        Assert.Equal(!paid, ScoreController.instance.IsGameOverCanvasShown);
    }

    [Fact]
    public void Two_presses_in_one_frame_pay_once_and_bring_back_one_figure()
    {
        using var field = new MatchField(100);
        field.LoseMatch();
        ScoreController.instance!.continue_money_count = 10;
        field.Continue.ContinueGame();
        // No frame runs between the two presses, so the second comes before the new figure exists.
        // Paying twice would leave 80 instead of 90.
        field.Continue.ContinueGame();
        field.Seconds(0.5f);
        Assert.Equal(90, PlayerInventory.money_count);
        Assert.Single(field.Figures());
    }

    [Fact]
    public void The_continue_runs_its_timeline_the_ui_at_once_the_figure_at_0_2_s_the_purge_and_normal_time_at_0_4_s()
    {
        using var field = new MatchField(100);
        field.LoseMatch();
        // Keeps the dead figure's reference, to notice when Match.player is replaced and to check
        // at the end that the old figure is destroyed.
        var dead = field.Match.player!;
        ScoreController.instance!.continue_money_count = 10;
        field.Game.Host.Time.TimeScale = 0.5f; // slow motion left from the death
        int burned = 0;
        ContinueButton.DestroyEnemies count = () => burned++;
        // The event is static and outlives this match, so the handler is removed in the finally
        // block even when an assertion fails.
        ContinueButton.OnDestroyEnemies += count;
        try
        {
            field.Continue.ContinueGame();
            Assert.True(field.Match.Canvas!.ActiveSelf);
            Assert.False(ScoreController.instance.IsGameOverCanvasShown);
            Assert.Equal(90, PlayerInventory.money_count);
            // The price is paid and the UI is back, but the player still counts as dead until the
            // new figure appears.
            Assert.True(field.Match.isPlayerDead);

            field.Game.Until(() => field.Match.player != dead, 60, "the new figure");
            float atRecreate = field.Game.Host.Time.Time;
            Assert.False(field.Match.isPlayerDead);
            Assert.False(field.Match.isGameOver);
            Assert.Equal(0, burned);
            // The slow motion is still on at this step; normal time returns with the purge.
            Assert.Equal(0.5f, field.TimeScale);

            field.Game.Until(() => burned > 0, 60, "the purge");
            // Compared to one decimal, which leaves room for the step between frames.
            Assert.Equal(0.2f, field.Game.Host.Time.Time - atRecreate, 1);
            Assert.Equal(1, burned);
            Assert.Equal(1f, field.TimeScale);
            Assert.False(dead.IsAlive());
        }
        finally
        {
            ContinueButton.OnDestroyEnemies -= count;
        }
    }

    [Fact]
    public void Every_enemy_standing_at_the_continue_burns_and_the_match_goes_on()
    {
        using var field = new MatchField(100);
        // Taken before the loss, so enemies that appear later are not checked. OfType drops the
        // nulls from objects without an E_hp.
        var standing = field.Scene.Objects.Select(o => o.GetComponent<Tarvane.Game.Health.E_hp>())
            .OfType<Tarvane.Game.Health.E_hp>().Where(h => h.IsAlive() && !h.isDead).ToList();
        // Assert.All passes on an empty list, so the test first makes sure there is something to
        // burn.
        Assert.NotEmpty(standing);
        field.LoseMatch();
        ScoreController.instance!.continue_money_count = 0;
        field.Continue.ContinueGame();
        // 0.45 seconds is just past the purge at 0.4.
        field.Seconds(0.45f);
        // A burned enemy may already be removed or may still be there marked dead; both count.
        Assert.All(standing, h => Assert.True(!h.IsAlive() || h.isDead));
        Assert.False(field.Match.isPlayerDead);
        Assert.False(field.Pause.isPaused);
    }

    [Theory]
    [InlineData(1280, 720)]   // wide: the figure is aligned to the screen's edge
    [InlineData(800, 600)]    // narrow: it keeps the scene's start
    public void The_revived_figure_stands_where_the_first_stood_and_throws_the_equipped_spear(int width, int height)
    {
        using var field = new MatchField(100, width, height);
        // A Vector2 is a value, so this position stays readable after the first figure is gone.
        var first = field.Match.player!.Transform.Position;
        field.LoseMatch();
        ScoreController.instance!.continue_money_count = 0;
        field.Continue.ContinueGame();
        field.Seconds(0.5f);

        var revived = field.Match.player!;
        Assert.Equal(first.X, revived.Transform.Position.X, 2);
        var aiming = revived.GetComponent<PlayerAimingSpear>()!;
        // The equipment must point at the revived figure's aiming component; one left from the
        // dead figure would fail here.
        Assert.Same(aiming, PlayerEquipment.instance!.player_aiming_spear);
        Assert.NotNull(aiming.spear_bullet);
        Assert.Same(revived, field.Continue.player);
    }
}
