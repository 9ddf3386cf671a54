/*
 * Sets up mages in a MageField and checks their fireballs: where they go, how many leave, and that
 * interruptions do not multiply them. The aiming tests work by hand, calling FindAngleAndPower
 * before reading the aim or launching. The chain tests let the mage cast by itself for 40 seconds
 * and count distinct fireballs, since a second casting chain running alongside the first would
 * show up as too many.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Tests.Enemies.Mages;

public sealed class MageCastTests
{
    private static readonly Vector2 MageAt = new(9f, 2f);

    [Theory]
    [InlineData(-40f)]
    [InlineData(-25f)]
    [InlineData(-5f)]
    public void A_cast_without_error_lands_on_its_target(float angle)
    {
        using var field = new MageField(MageTemplates.Plain, MageAt);
        field.Frames(1);
        var from = field.Mage.fireball_spawn_point!.Position;
        var target = MageField.TargetAt;
        float power = BallisticAim.Power(from, target, angle);
        float r = angle * MathF.PI / 180f;
        var ball = field.Scene.Instantiate(MageEffects.Fireball, from);
        // The power is negative for a target on the left, which turns the direction round: at -40°
        // the vector (0.77, -0.64) becomes a push to the left and upwards.
        ball.GetComponent<Rigidbody2D>()!.AddForce(E_mageAttack.ForcePerSpeed * power * new Vector2(MathF.Cos(r), MathF.Sin(r)));
        float nearest = float.MaxValue;
        // Ends once the ball is gone or has dropped 3 units below the target, after which it can
        // only get further away.
        for (int i = 0; i < 400 && ball.IsAlive() && ball.Transform.Position.Y > target.Y - 3f; i++)
        {
            field.Frames(1);
            // The ball may be destroyed during the frame just run, so it is checked again before
            // its position is read. Distances are taken once a frame, so the nearest sample can
            // lie slightly off the true closest point.
            if (ball.IsAlive()) nearest = MathF.Min(nearest, Vector2.Distance(ball.Transform.Position, target));
        }
        Assert.True(nearest < 0.35f, $"passed {nearest} units from the target");
    }

    [Fact]
    public void The_cast_leaves_at_least_twenty_degrees_above_the_line_of_sight_and_at_most_forty_above_the_horizon()
    {
        using var field = new MageField(MageTemplates.Plain, MageAt);
        field.Frames(1);
        // Angles grow more negative as the shot gets steeper, so twenty degrees above the line of
        // sight is sight - 20. A sight of 5 would allow -40 to -15.
        float sight = BallisticAim.Elevation(field.Root.Transform.Position, MageField.TargetAt);
        for (int i = 0; i < 300; i++)
        {
            field.Mage.FindAngleAndPower();
            Assert.InRange(field.Mage.AngleForTests, -40f, sight - 20f);
            Assert.True(field.Mage.PowerForTests < 0, "towards the player on the left");
        }
    }

    [Fact]
    public void A_double_cast_sends_two_fireballs_the_second_higher()
    {
        using var field = new MageField(MageTemplates.TwoFireballs, MageAt);
        field.Frames(1);
        field.Mage.FindAngleAndPower();
        field.Mage.LaunchingArrow();
        field.Frames(2);
        var balls = field.Fireballs();
        Assert.Equal(2, balls.Count);
        var v = balls.Select(b => b.GetComponent<Rigidbody2D>()!.Velocity).ToList();
        // Both balls share the same sideways speed and fall under the same gravity, so the
        // difference in their upward speeds is the extra push alone, about 4.44 units/s. The
        // second ball is taken to be the second in the list.
        Assert.Equal(v[0].X, v[1].X, 3);
        // 400 force units for one 0.02 s step on 1.8 kg.
        Assert.Equal(400f * 0.02f / E_mageAttack.FireballMass, v[1].Y - v[0].Y, 2);
    }

    /// <summary>Casts every 3.5 to 5.5 s: 40 s see 7 to 12 fireballs, however often the chain is restarted.</summary>
    [Fact]
    public void Defences_and_freezes_leave_one_casting_chain()
    {
        using var field = new MageField(MageTemplates.Teleporting with { UseShield = true, ShieldReloadTime = 0.5f, ShieldLifeTime = 0.3f, TeleportReloadTime = 0.2f, UseContinuousTeleport = false }, MageAt);
        // A fireball lives for many frames, and the set counts it once however often it is seen.
        var seen = new HashSet<GameObject>();
        void Step(int n)
        {
            for (int i = 0; i < n; i++)
            {
                field.Frames(1);
                foreach (var b in field.Fireballs()) seen.Add(b);
            }
        }
        Step(30);
        // Shield and teleport take turns, with a freeze in rounds 0, 5, 10 and 15. The 37 frames
        // after each, about 0.62 s, outlast both reload times, 0.5 s and 0.2 s.
        for (int i = 0; i < 20; i++)
        {
            if (i % 2 == 0) field.Mage.UseShield(); else field.Mage.UseTeleport();
            if (i % 5 == 0) { field.Enemy.Hp.FreezeEnemy(); Step(5); field.Enemy.Hp.UnFreezeEnemy(); }
            Step(37);
        }
        // Only fireballs first seen after the disturbances count. At the slowest pace 40 s hold 7
        // casts, so two chains would give about 14, over the limit of 12.
        int before = seen.Count;
        Step(40 * 60);
        Assert.InRange(seen.Count - before, 7, 12);
    }

    [Fact]
    public void Without_the_player_s_figure_no_fireball_leaves()
    {
        using var field = new MageField(MageTemplates.Plain, MageAt);
        field.Frames(2);
        field.Scene.Destroy(field.Shooters.Target);
        // Lets a frame pass after the target is destroyed, so that the attack meets a scene
        // without it.
        field.Frames(1);
        field.Mage.Attack();
        field.Frames(2);
        Assert.Empty(field.Fireballs());
    }

    /// <summary>A shield raised during a teleport's wind-up, and the jump after it, each restart the chain: still one.</summary>
    [Fact]
    public void A_shield_raised_while_a_teleport_winds_up_leaves_one_casting_chain()
    {
        using var field = new MageField(new MageSpells { UseShield = true, UseTeleport = true }, MageAt);
        var seen = new HashSet<GameObject>();
        field.Frames(2);
        field.Mage.UseTeleport();
        // Two frames only, so the shield comes while the teleport is still winding up; a longer
        // wait could let the jump happen first and miss the case.
        field.Frames(2);
        field.Mage.UseShield();
        for (int i = 0; i < 40 * 60; i++)
        {
            field.Frames(1);
            seen.UnionWith(field.Fireballs());
        }
        Assert.InRange(seen.Count, 7, 12);
    }
}
