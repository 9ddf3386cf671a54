/*
 * Kills a figure wearing helmet 21 and armed with spear 9, continues the match, and checks the
 * replacement's loadout. The stored ids go in through PlayerRange before the match exists, so the
 * first figure and the revived one both take their equipment from them. The order matters: death,
 * then game over, then the continue button, then half a second for the new figure to be set up.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Battle;

/// <summary>The loadout on the figure a continue makes.</summary>
public class ContinueLoadoutTests
{
    [Fact]
    public void The_revived_figure_wears_its_own_helmet_and_its_own_health_takes_the_bonus_once()
    {
        using var range = new PlayerRange(stored: s =>
        {
            s.SetInt(StoreKeys.MoneyCount, 100);
            s.SetInt(StoreKeys.CurrentHelmetId, 21);
            s.SetInt(StoreKeys.CurrentSpearId, 9);
        });
        var match = SingleGameController_1.instance!;
        var first = match.player!;
        // The cap of 20 hits makes a figure that will not die fail the assert below rather than
        // loop forever.
        for (int i = 0; i < 20 && !match.isPlayerDead; i++) range.HitPart("body", damage: 10f);
        Assert.True(match.isPlayerDead);
        range.Game.Until(() => match.isGameOver, 120, "the game over");
        ScoreController.instance!.continue_money_count = 0;
        match.GetComponent<ContinueButton>()!.ContinueGame();
        range.Seconds(0.5f);

        var revived = match.player!;
        Assert.NotSame(first, revived);
        var hp = revived.GetComponent<PlayerHPD>()!;
        // The figure's own 5 plus the helmet's 2; a bonus applied twice would give 9.
        Assert.Equal(7f, hp.hp);
        Assert.Equal(7f, hp.max_hp);
        var helmet = revived.Transform.Find("head")!.GameObject.GetComponentInChildren<HelmetController>();
        Assert.NotNull(helmet);
        Assert.True(helmet!.is_on_player);
        Assert.Same(helmet, hp.helmet);
        Assert.Same(PlayerEquipment.instance!.spears[9], revived.GetComponent<PlayerParts>()!.player_spear_spr_rnd!.Sprite);
        Assert.Equal("spear_9", revived.GetComponent<PlayerAimingSpear>()!.spear_bullet!.Name);
    }
}
