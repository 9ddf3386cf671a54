/*
 * Kills the player in a running MatchField and lets the match open the panel, then clicks the real
 * continue button, so the whole chain from death to revival and second death is covered.
 */
using Tarvane.Engine.UI;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Match;

/// <summary>The panel in a real match: a death opens it, its own continue button brings the match back, once.</summary>
public class ScoreMatchTests
{
    [Fact]
    public void The_panels_continue_button_pays_once_closes_the_panel_and_a_second_death_gets_no_offer()
    {
        using var field = new MatchField(balance: 30);
        var score = ScoreController.instance!;
        GameInventoryPanel.instance!.AddCoins(8);
        score.AddPoint(11);
        field.KillPlayer();
        field.Seconds(1.1f);
        Assert.True(score.IsGameOverCanvasShown);
        Assert.Equal(38, PlayerInventory.money_count);
        // 2.7 s after the death, the panel's opening and the offer's own delay are both over.
        field.Seconds(1.6f);
        Assert.Equal(ScoreController.ContinueShown, score.continue_button!.AnchoredPosition);

        var button = score.continue_button.GetComponent<UiButton>()!;
        button.InvokeClick();
        button.InvokeClick();
        field.Seconds(0.6f);

        Assert.False(score.IsGameOverCanvasShown);
        // 30 stored and 8 earned make 38; the price is 8 times 1.5, taken once despite two clicks.
        Assert.Equal(38 - 12, PlayerInventory.money_count);
        Assert.Single(field.Figures());
        Assert.Equal(1, Player_statistics.total_deaths);

        field.KillPlayer();
        // Slightly longer than the first wait of 2.7 s, so a missing offer is not merely a late
        // one.
        field.Seconds(2.8f);
        Assert.True(score.IsGameOverCanvasShown);
        Assert.Equal(ScoreController.ContinueHidden, score.continue_button.AnchoredPosition);
        Assert.Equal(2, Player_statistics.total_deaths);
    }
}
