/*
 * Fires enemy arrows at a point just above the player's head until the helmet chosen in the store
 * falls off, then checks what is left. One test follows the gold bonus, which must end with its
 * helmet; the other follows the hit points, which must not change. PlayerRange sets up the level,
 * the figure and the shooter.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>The bought helmet on the figure's head against real enemy projectiles.</summary>
public class WornHelmetFlightTests
{
    private static Vector2 HelmetPoint(PlayerRange range) => range.Centre("head") + new Vector2(0, 0.5f);

    [Fact]
    public void Arrows_that_knock_off_the_gold_helmet_end_its_gold_bonus()
    {
        using var range = new PlayerRange(stored: s => s.SetInt(StoreKeys.CurrentHelmetId, PlayerEquipment.GoldBonusHelmet));
        var helmet = range.Hp.helmet!;
        Assert.True(SingleGameController_1.instance!.use_helmet_with_gold_bonus);

        // The cap of five shots makes a helmet that never falls fail at the assertion below
        // instead of looping forever.
        for (int shot = 0; shot < 5 && !helmet.IsFallenOff; shot++)
        {
            var arrow = range.Shooter.Fire(HelmetPoint(range));
            // The next shot waits until this arrow is gone or stuck, so hits are counted one at a
            // time.
            range.Game.Until(() => !arrow.IsAlive() || arrow.isStack, 90, "the helmet hit");
        }
        Assert.True(helmet.IsFallenOff);
        Assert.False(SingleGameController_1.instance!.use_helmet_with_gold_bonus);
        Assert.Equal(0, SingleGameController_1.instance.gold_bonus_count);
        Assert.False(range.Hp.isDead); // the helmet took every shot
    }

    [Fact]
    public void A_heavy_helmet_takes_its_hits_and_the_extra_hit_points_outlast_it()
    {
        using var range = new PlayerRange(stored: s => s.SetInt(StoreKeys.CurrentHelmetId, 22));
        var helmet = range.Hp.helmet!;
        Assert.Equal(7f, range.Hp.hp);
        int shots = 0;
        while (!helmet.IsFallenOff && shots < 10)
        {
            var arrow = range.Shooter.Fire(HelmetPoint(range));
            range.Game.Until(() => !arrow.IsAlive() || arrow.isStack, 90, "the helmet hit");
            shots++;
        }
        Assert.True(helmet.IsFallenOff);
        Assert.True(shots > 1, "a heavy helmet takes more than one hit");
        // Still 7, as before the first shot: the helmet absorbed the hits, and losing it took
        // nothing back.
        Assert.Equal(7f, range.Hp.hp);
        Assert.Equal(7f, range.Hp.max_hp);
    }
}
