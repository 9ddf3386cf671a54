/*
 * Sends a spear into a mage's reflecting shield and follows it back to the player, checking that
 * it turns hostile, costs hit points and leaves the headshot series alone.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Enemies.Mages;

public sealed class ReflectedSpearTests
{
    [Fact]
    public void A_spear_sent_back_by_a_reflecting_shield_is_hostile_and_hurts_the_player_and_is_no_miss()
    {
        using var range = new PlayerRange();
        var body = range.Centre("body");
        var mage = range.Scene.Instantiate(MageTemplates.Create(MageTemplates.Mage, MageTemplates.WithShield with { ShieldLifeTime = 10f }),
            new Vector2(body.X + 12f, body.Y)).GetComponent<E_mageAttack>()!;
        range.Frames(2);
        mage.UseShield();
        range.Frames(10);
        Assert.True(mage.e_energy_shield!.is_active);
        Player_statistics.headshots_in_row = 3;
        float hp = range.Hp.hp;

        // Starts 3 units to the right of the body and flies right, away from the player and
        // towards the mage 12 units off, so it can reach the player only after being sent back.
        var spear = range.Scene.Instantiate(Content.Spears.SpearTemplates.Create(Content.Spears.SpearTemplates.Ordinary), new Vector2(body.X + 3f, body.Y));
        spear.GetComponent<Engine.Physics.Rigidbody2D>()!.GravityScale = 0;
        spear.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity = new Vector2(30f, 0);
        range.Game.Until(() => spear.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity.X < 0, 60, "the reflection");
        Assert.Equal(ObjectTags.EnemyArrow, spear.Tag);
        // The parts are retagged along with the root, so a hit by any of them counts as an
        // enemy's.
        Assert.All(spear.Transform.Children, c => Assert.Equal(ObjectTags.EnemyArrow, c.GameObject.Tag));
        range.Game.Until(() => range.Hp.hp < hp, 90, "the reflected spear to strike the player");
        Assert.Equal(3, Player_statistics.headshots_in_row);
    }
}
