/*
 * Drives a mage on the test field through its shield, its teleport and the bursting of its
 * fireball in the air. Each test builds a MageField and runs a frame or two before it asks for a
 * defence through UseShield or UseTeleport, or fires a spear that may provoke one. A request needs
 * some frames to show, so the tests step the field before they look at the result. Sixty frames
 * make a second, and the spears start at 30 units a second, about half a unit a frame.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Enemies.Mages;

public sealed class MageDefenceTests
{
    private static readonly Vector2 MageAt = new(9f, 0f);
    private static readonly MageSpells Both = new() { UseShield = true, UseTeleport = true };

    /// <summary>
    /// An exact comparison is enough, because a mage that has not jumped keeps the very position it
    /// was placed at.
    /// </summary>
    private static bool Defended(MageField f, Vector2 at) => f.Shield.is_active || f.Root.Transform.Position != at;

    [Fact]
    public void No_defence_during_the_first_second_of_a_cast_while_the_shield_is_up_or_on_cooldown()
    {
        using var f = new MageField(Both, MageAt);
        f.Frames(1);
        f.Mage.PlayAttackAnim();
        f.Frames(50);
        // Both requests come 50 frames, about 0.83 s, into the cast and must be refused; the 15
        // frames after them give a granted one time to show.
        f.Mage.UseShield();
        f.Mage.UseTeleport();
        f.Frames(15);
        Assert.False(Defended(f, MageAt), "defended in the first second of a cast");

        f.Frames(5);
        // By now 70 frames, about 1.17 s, have passed since the cast began, so the same request is
        // granted.
        f.Mage.UseShield();
        f.Frames(10);
        Assert.True(f.Shield.is_active);
        // A raised shield rules out the jump, so the position must not change at all.
        f.Mage.UseTeleport();
        f.Frames(15);
        Assert.Equal(MageAt, f.Root.Transform.Position);

        // Down again after its life, and still cooling down.
        f.Until(() => !f.Shield.is_active, 400);
        f.Mage.UseShield();
        // Ten frames were enough to see the shield up the first time, so still being down after
        // ten means the request was refused.
        f.Frames(10);
        Assert.False(f.Shield.is_active, "raised again on cooldown");
    }

    [Fact]
    public void A_projectile_whose_path_crosses_the_guard_raises_the_shield_and_one_that_passes_over_does_not()
    {
        using var f = new MageField(MageTemplates.Plain with { UseShield = true }, MageAt);
        f.Frames(2);
        var over = f.Field.Fire(MageAt + new Vector2(-12f, 8f), new Vector2(30f, 0));
        // Twenty frames carry the spear about 10 of the 12 units to the mage, 8 units above its
        // position.
        f.Frames(20);
        Assert.False(f.Shield.is_active, "raised for a spear passing over its head");
        f.Field.Fire(MageAt + new Vector2(-12f, 0.5f), new Vector2(30f, 0));
        f.Until(() => f.Shield.is_active, 60);
    }

    [Fact]
    public void A_mage_moved_after_its_start_guards_where_it_stands()
    {
        using var f = new MageField(MageTemplates.Plain with { UseShield = true }, new Vector2(9f, -4f));
        f.Frames(2);
        // As an arrival that lifts the mage onto its place would.
        f.Root.Transform.Position = MageAt + new Vector2(0, 3f);
        f.Frames(1);
        // A height of 3.5 is half a unit above the mage's new place but 7.5 above its start at -4,
        // so a guard still tied to the start would let this spear pass over.
        f.Field.Fire(MageAt + new Vector2(-12f, 3.5f), new Vector2(30f, 0));
        f.Until(() => f.Shield.is_active, 60);
    }

    [Fact]
    public void A_mage_without_defences_ignores_incoming_projectiles()
    {
        using var f = new MageField(MageTemplates.Plain, MageAt);
        f.Frames(2);
        // The same shot raises the shield of a mage that has UseShield, so only the missing spells
        // make the difference here.
        f.Field.Fire(MageAt + new Vector2(-12f, 0.5f), new Vector2(30f, 0));
        f.Frames(20);
        Assert.False(Defended(f, MageAt));
    }

    [Fact]
    public void Two_warnings_during_the_wind_up_make_one_jump()
    {
        using var f = new MageField(MageTemplates.Plain with { UseTeleport = true }, MageAt);
        f.Frames(2);
        f.Mage.UseTeleport();
        f.Frames(3);
        // Arrives while the first jump is still winding up, and must not queue another.
        f.Mage.UseTeleport();
        var heights = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            f.Frames(1);
            float y = f.Root.Transform.Position.Y;
            // Only changes of height are kept, so one jump leaves two entries, the start and the
            // landing, and a second jump would add a third.
            if (heights.Count == 0 || heights[^1] != y) heights.Add(y);
        }
        Assert.Equal(new[] { MageAt.Y }.Length + 1, heights.Count);
        Assert.True(MathF.Abs(heights[^1] - MageAt.Y) >= 6f);
    }

    [Fact]
    public void A_plain_shield_destroys_what_strikes_it_and_each_hit_costs_a_point()
    {
        // The ten-second life outlasts the 155 frames at most that follow the request, so only the
        // loss of its two points can bring the shield down.
        using var f = new MageField(MageTemplates.Plain with { UseShield = true, ShieldHp = 2, ShieldLifeTime = 10f }, MageAt);
        f.Frames(2);
        f.Mage.UseShield();
        f.Frames(10);
        var first = f.Field.Fire(MageAt + new Vector2(-7f, 0.4f), new Vector2(30f, 0));
        f.Until(() => !first.IsAlive(), 60);
        Assert.True(f.Shield.is_active);
        Assert.Equal(1, f.Shield.current_hp);
        var second = f.Field.Fire(MageAt + new Vector2(-7f, 1.4f), new Vector2(30f, 0));
        f.Until(() => !second.IsAlive(), 60);
        f.Frames(25);
        Assert.False(f.Shield.is_active, "broken after its last point");
    }

    [Fact]
    public void The_players_hand_spear_passes_the_shield_untouched()
    {
        using var f = new MageField(MageTemplates.WithShield with { ShieldLifeTime = 10f }, MageAt);
        f.Frames(2);
        f.Mage.UseShield();
        f.Frames(10);
        var spear = f.Field.Fire(MageAt + new Vector2(-7f, 3.2f), new Vector2(30f, 0));
        // The shield knows the hand spear by the name of its blade, so the name is set before any
        // frame lets the two meet.
        spear.blade!.GameObject.Name = E_EnergyShield.HandBladeName;
        f.Frames(12);
        Assert.True(spear.IsAlive());
        Assert.True(spear.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity.X > 0, "not sent back");
        Assert.Equal(f.Shield.hp, f.Shield.current_hp);
    }

    [Fact]
    public void Each_flash_keeps_the_angle_of_its_own_hit()
    {
        using var f = new MageField(MageTemplates.Plain with { UseShield = true, ShieldLifeTime = 10f }, MageAt);
        f.Frames(2);
        f.Mage.UseShield();
        f.Frames(10);
        var centre = f.Shield.Transform.Position;
        // Each hit adds its flash as the last child of the shield. An offset of (-1, 1) from the
        // centre gives 135 degrees, and (-1, -1) gives -135.
        f.Shield.GetAngle(centre + new Vector2(-1f, 1f));
        var firstFlash = f.Shield.Transform.Children.Last();
        f.Shield.GetAngle(centre + new Vector2(-1f, -1f));
        var secondFlash = f.Shield.Transform.Children.Last();
        Assert.NotSame(firstFlash, secondFlash);
        // Read only after the second hit, to show that the later hit did not turn the earlier
        // flash.
        Assert.Equal(135f, firstFlash.Rotation, 2);
        Assert.Equal(-135f, secondFlash.Rotation, 2);
        // A fresh flash of the template is not turned by either.
        var fresh = f.Scene.Instantiate(MageEffects.RimFlash, centre);
        Assert.Equal(0f, fresh.Transform.Rotation, 2);
    }

    [Fact]
    public void A_fireball_shot_down_bursts_in_the_air_and_the_throw_keeps_the_headshot_series()
    {
        using var f = new MageField(MageTemplates.Plain, MageAt);
        f.Frames(2);
        var ball = f.Scene.Instantiate(MageEffects.Fireball, new Vector2(-3f, 4f));
        var burst = false;
        ball.GetComponent<FireballController>()!.explosion = new Prefab("test_burst", _ => burst = true);
        // Without gravity the ball hangs at the spear's height, six units ahead of it, about 12
        // frames of flight.
        ball.GetComponent<Engine.Physics.Rigidbody2D>()!.GravityScale = 0;
        Player_statistics.headshots_in_row = 2;
        var spear = f.Field.Fire(new Vector2(-9f, 4f), new Vector2(30f, 0));
        f.Until(() => !ball.IsAlive(), 60);
        f.Frames(2);
        Assert.True(burst);
        Assert.False(spear.IsAlive());
        Assert.Equal(2, Player_statistics.headshots_in_row);
    }
}
