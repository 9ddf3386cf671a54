/*
 * Plays out the rules of a duel on a DuelField: how a match is decided, who gets a bonus heart,
 * when a thrown spear turns hostile and how the arrival shield behaves. Tests set hearts or hit
 * points directly, trigger one event such as Dead, SpawnBonus or a throw, and then run frames
 * until the outcome shows. Frames count as a sixtieth of a second, so the frame counts below are
 * times. Where something is destroyed early, the log's error count is compared before and after.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content;
using Tarvane.Game.TwoPlayers;
using Tarvane.Game.World;
using Xunit;

namespace Tarvane.Game.Tests.TwoPlayers;

public sealed class DuelMatchTests
{
    [Theory]
    [InlineData(0.05f, false)] // the poison takes the last hit points within the wait: nobody wins
    [InlineData(5f, true)]     // the survivor outlives the wait: the survivor wins
    public void A_poisoned_survivor_on_the_last_heart_decides_the_result_by_really_dying_or_not(float survivorHp, bool survivorWins)
    {
        using var f = new DuelField();
        // With one heart each, the next death is a player's last and starts the end of the match.
        f.Spawner.player_1_hearts_count = 1;
        f.Spawner.player_2_hearts_count = 1;
        f.Health(2).hp = survivorHp;
        // The poison must be at work before player 1 dies, because the result is settled only
        // after a wait. In that time 0.05 hit points run out, while 5 last.
        f.Health(2).PoisonEnemy();
        f.Health(1).Dead();
        f.H.Until(() => f.Spawner.ResultShown, 300, "the result panel");
        Assert.Equal(survivorWins, f.Spawner.player_2_win_text!.ActiveSelf);
        Assert.Equal(!survivorWins, f.Spawner.nobody_wins!.ActiveSelf);
        Assert.False(f.Spawner.player_1_win_text!.ActiveSelf);
        // The slow motion of the ending must be over once the result is shown.
        Assert.Equal(1f, f.H.Host.Time.TimeScale);
    }

    [Fact]
    public void A_healthy_survivor_wins_after_the_slow_motion()
    {
        using var f = new DuelField();
        f.Spawner.player_1_hearts_count = 1;
        f.Health(1).Dead();
        f.H.Frame();
        Assert.Equal(PlayerSpawner_TwoPlayers.SlowTimeScale, f.H.Host.Time.TimeScale);
        f.H.Until(() => f.Spawner.ResultShown, 400, "the result panel");
        Assert.True(f.Spawner.player_2_win_text!.ActiveSelf);
        Assert.True(f.Spawner.game_over!.ActiveSelf);
        Assert.False(f.Spawner.panel!.ActiveSelf);
    }

    public static TheoryData<int, int, float, int, int> Hearts => new()
    {
        // player 1, player 2 hearts; the projectile's x velocity; hearts after
        { 7, 3, 5f, 7, 3 },   // at the cap: nothing
        { 6, 3, 5f, 7, 3 },   // up to the cap
        { 3, 3, 0f, 3, 3 },   // no horizontal speed: nobody
        { 3, 6, -5f, 3, 7 },  // moving left: player 2's
    };

    [Theory]
    [MemberData(nameof(Hearts))]
    public void A_heart_goes_to_the_thrower_up_to_seven_and_shows_in_the_row(int p1, int p2, float vx, int p1After, int p2After)
    {
        using var f = new DuelField();
        f.Spawner.player_1_hearts_count = p1;
        f.Spawner.player_2_hearts_count = p2;
        // The sign of the x velocity names the thrower: player 1 stands on the left and throws to
        // the right, so 5 is player 1's and -5 player 2's.
        f.Spawner.AddHeart(vx);
        Assert.Equal(p1After, f.Spawner.player_1_hearts_count);
        Assert.Equal(p2After, f.Spawner.player_2_hearts_count);
        // The row counts from zero, so going from 6 to 7 hearts must light index 6.
        if (p1After > p1) Assert.True(f.Spawner.player_1_hearts[p1After - 1]!.ActiveSelf);
        if (p2After > p2) Assert.True(f.Spawner.player_2_hearts[p2After - 1]!.ActiveSelf);
    }

    [Fact]
    public void With_both_players_at_seven_hearts_no_heart_is_placed_and_another_try_is_scheduled()
    {
        using var f = new DuelField();
        f.Spawner.player_1_hearts_count = 7;
        f.Spawner.player_2_hearts_count = 7;
        // Clears the spawn already waiting, so that IsSpawning at the end can only come from the
        // SpawnBonus call below.
        f.Bonuses.CancelInvoke();
        f.Bonuses.SpawnBonus();
        Assert.Null(f.Bonuses.HeartInstance);
        Assert.True(f.Bonuses.IsSpawning);
    }

    [Fact]
    public void Two_spears_striking_one_heart_in_one_step_give_one_heart()
    {
        using var f = new DuelField();
        f.Bonuses.CancelInvoke();
        f.Bonuses.SpawnBonus();
        var heart = f.Bonuses.HeartInstance!;
        var spear = f.H.Host.Resources.Load<Prefab>(ResourcePaths.Spear(0))!;
        for (int i = 0; i < 2; i++)
        {
            // The second spear starts only 0.05 higher, so both reach the heart together.
            var s = f.Scene.Instantiate(spear, heart.Transform.Position + new Vector2(-1.5f, 0.05f * i));
            s.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(20f, 0);
        }
        f.H.Frames(10);
        // Both players start with 3 hearts; a heart counted once for each spear would make this 5.
        Assert.Equal(4, f.Spawner.player_1_hearts_count);
        Assert.Equal(3, f.Spawner.player_2_hearts_count);
    }

    [Fact]
    public void Once_the_match_is_decided_no_heart_is_scheduled_or_counted()
    {
        using var f = new DuelField();
        f.Bonuses.CancelInvoke();
        f.Bonuses.SpawnBonus();
        var heart = f.Bonuses.HeartInstance!.GetComponent<BonusHeart>()!;
        f.Spawner.player_1_hearts_count = 1;
        f.Health(1).Dead();
        // The death has already decided the match here, with no frame run in between: the heart on
        // the field is spent and no spawn is waiting.
        Assert.True(heart.IsSpent);
        Assert.False(f.Bonuses.IsSpawning);
        // A direct request must be refused as well, not just the waiting spawn cancelled.
        f.Bonuses.SpawnNextBonus(1f);
        Assert.False(f.Bonuses.IsSpawning);
    }

    [Fact]
    public void Each_throw_turns_its_own_spear_hostile_after_the_harmless_time_and_a_spear_gone_meanwhile_is_left_alone()
    {
        using var f = new DuelField();
        var aiming = f.Aiming(1);
        aiming.RotateAimingBlog(new Vector2(-8f, 2f), new Vector2(-11f, 0f));
        aiming.LaunchSimpleSpear();
        var first = aiming.LastProjectile!;
        // Sets the two throws 3 frames apart, so a timer shared between them would show up as a
        // wrong tag.
        f.H.Frames(3);
        aiming.LaunchSimpleSpear();
        var second = aiming.LastProjectile!;
        var gone = f.Aiming(2);
        gone.RotateAimingBlog(new Vector2(8f, 2f), new Vector2(11f, 0f));
        gone.LaunchSimpleSpear();
        // Player 2's spear goes before its harmless time is up. The error count taken next must
        // still be the same after the moment its tag would have changed.
        f.Scene.Destroy(gone.LastProjectile);
        long errors = f.H.Host.Log.ErrorCount;
        Assert.Equal(ObjectTags.Arrow, first.Tag);
        f.H.Frames(7); // 10 frames: 0.167 s after the first throw, 0.117 s after the second
        Assert.Equal(ObjectTags.EnemyArrow, first.Tag);
        Assert.Equal(ObjectTags.Arrow, second.Tag);
        // Now 10 frames after the second throw, the age at which the first was found hostile; at 7
        // frames the second was still harmless.
        f.H.Frames(3);
        Assert.Equal(ObjectTags.EnemyArrow, second.Tag);
        Assert.Equal(errors, f.H.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_arrival_shield_blocks_hostile_spears_up_to_its_hits_and_ignores_harmless_ones()
    {
        using var f = new DuelField();
        var shield = f.Controller(2).energy_shield!;
        shield.ActivateImmediately();
        var spear = f.H.Host.Resources.Load<Prefab>(ResourcePaths.Spear(0))!;
        // Throws one spear from 4 units to the left. At 25 units a second, 12 frames cover 5
        // units, so it has met the shield when the call returns, and throws do not overlap.
        GameObject Throw(string tag)
        {
            var s = f.Scene.Instantiate(spear, shield.Transform.Position + new Vector2(-4f, 0));
            s.Tag = tag;
            s.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(25f, 0);
            f.H.Frames(12);
            return s;
        }
        Throw(ObjectTags.Arrow);
        Assert.Equal(0, shield.Blocks);
        // Each hostile spear is destroyed by the shield, and the one that uses up the last of its
        // hits also takes the shield down.
        for (int i = 0; i < shield.hp; i++) Assert.False(Throw(ObjectTags.EnemyArrow).IsAlive());
        Assert.Equal(shield.hp, shield.Blocks);
        Assert.False(shield.is_active);
    }

    [Fact]
    public void A_respawned_figure_is_shielded_at_full_size_at_once_while_the_drawn_bubble_grows_in()
    {
        using var f = new DuelField();
        Assert.False(f.Controller(2).energy_shield!.is_active); // the figures standing at the start arrive unshielded
        f.Health(2).Dead();
        // Figure(2) gives the old figure until the respawn replaces it, so the loop below stops on
        // the first frame of the new one, while the bubble is still small.
        var old = f.Figure(2);
        while (f.Figure(2) == old) f.H.Frame();
        var shield = f.Controller(2).energy_shield!;
        var look = shield.look!;
        Assert.True(shield.is_active);
        Assert.True(shield.shield_coll!.Enabled);
        // Only the drawn child is scaled; the shield's own transform, which carries the blocking,
        // has full size from the start.
        Assert.Equal(Vector2.One, shield.Transform.LocalScale);
        Assert.True(look.LocalScale.X < 0.5f, $"the bubble starts small, was {look.LocalScale.X}");
        // Two frames beyond the growing time, to allow for rounding.
        f.H.Frames((int)(EnergyShield_TwoPlayers.GrowSeconds * 60) + 2);
        Assert.Equal(1f, look.LocalScale.X, 3);
        Assert.True(shield.is_active);
    }

    [Fact]
    public void The_arrival_shield_drops_after_its_lifetime_and_its_timer_ends_with_a_figure_removed_first()
    {
        using var f = new DuelField();
        var shield = f.Controller(1).energy_shield!;
        shield.ActivateImmediately();
        // Half a second more than the lifetime.
        f.H.Frames((int)(shield.life_time * 60) + 30);
        Assert.False(shield.is_active);

        var other = f.Controller(2).energy_shield!;
        other.ActivateImmediately();
        other.life_time = 10f;
        // Activated a second time so that the shield runs with the 10 second lifetime just set.
        // The 12 seconds below outlast it, so its timer would end well after the figure is gone.
        other.ActivateImmediately();
        var figure = f.Figure(2);
        f.Health(2).Dead();
        long errors = f.H.Host.Log.ErrorCount;
        f.H.Frames(12 * 60);
        Assert.False(figure.IsAlive());
        Assert.Equal(errors, f.H.Host.Log.ErrorCount);
    }
}
