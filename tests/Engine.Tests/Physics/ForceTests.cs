/*
 * Checks how forces, impulses, torques, mass and gravity scale change a body's motion, mostly
 * against values worked out by hand. FreeBody loads a scene with one body and one box; a test then
 * pushes the body and advances the host with RunSteps. When a test reads the velocity matters: a
 * plain force shows only after the next step, an impulse at once. Gravity is off unless a test
 * asks for it, so that the push alone accounts for the motion.
 */
using System.Numerics;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class ForceTests
{
    /// <summary>
    /// A null mass leaves the body with density times box area; a given one is set by hand and
    /// replaces that.
    /// </summary>
    private static (Tarvane.Engine.Core.Host Host, Rigidbody2D Body) FreeBody(Vector2 size, float density = 1f, float? mass = null, float gravityScale = 0f)
    {
        // Filled in by the scene callback, so the returned body is valid only because Load runs
        // the callback before it returns.
        Rigidbody2D rb = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var obj = scene.Object("body", Vector2.Zero);
            rb = obj.Body(gravityScale: gravityScale);
            obj.Box(size).Density = density;
            if (mass is float m) rb.Mass = m;
        });
        return (host, rb);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 100f, 0f)]     // mass from density × area: 1 kg
    [InlineData(2f, 0.5f, 1f, -30f, 45f)]  // 1 × 2 units at 0.5 kg/unit²: 1 kg
    [InlineData(1f, 1f, 4f, 5112f, 0f)]    // a launched spear: 4 kg set by hand
    public void A_force_changes_the_velocity_by_F_dt_over_m_in_the_next_step(float height, float density, float expectedMass, float fx, float fy)
    {
        // An expected mass of 4 doubles as the switch for setting the mass by hand; the other rows
        // pass null and must reach 1 kg from density and area, as in 1 × 2 × 0.5.
        var (host, rb) = FreeBody(new Vector2(1, height), density, expectedMass == 4f ? 4f : null);
        var force = new Vector2(fx, fy);

        rb.AddForce(force);
        Assert.Equal(Vector2.Zero, rb.Velocity); // nothing before the step
        host.RunSteps(1);

        // A step lasts 0.02 s, so the spear row gives 5112 × 0.02 / 4 = 25.56 units per second.
        var expected = force * PhysicsTestKit.Step / expectedMass;
        Assert.Equal(expectedMass, rb.Mass, 4);
        Assert.Equal(expected.X, rb.Velocity.X, 3);
        Assert.Equal(expected.Y, rb.Velocity.Y, 3);

        host.RunSteps(1); // the force was used up by its step
        Assert.Equal(expected.X, rb.Velocity.X, 3);
    }

    [Fact]
    public void Forces_added_between_steps_add_up()
    {
        var (host, rb) = FreeBody(Vector2.One);
        rb.AddForce(new Vector2(10, 0));
        rb.AddForce(new Vector2(10, 0));
        host.RunSteps(1);
        // Both pushes must survive until the step: 20 × 0.02 / 1 = 0.4, where keeping only the
        // last would give 0.2.
        Assert.Equal(20f * PhysicsTestKit.Step / 1f, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData(1f, 1f, null, 3f)]
    [InlineData(2f, 3f, null, 3f)]
    [InlineData(2f, 3f, 0.5f, 3f)] // a set mass wins over density
    public void An_impulse_changes_the_velocity_by_J_over_m_at_once(float size, float density, float? mass, float impulse)
    {
        var (host, rb) = FreeBody(new Vector2(size, size), density, mass);
        // The rows give masses of 1, 2 × 2 × 3 = 12 and 0.5, so the same impulse of 3 yields
        // speeds of 3, 0.25 and 6.
        float m = mass ?? size * size * density;

        rb.AddForce(new Vector2(impulse, -impulse), ForceMode2D.Impulse);

        Assert.Equal(impulse / m, rb.Velocity.X, 4);
        Assert.Equal(-impulse / m, rb.Velocity.Y, 4);
        host.RunSteps(1);
        Assert.Equal(impulse / m, rb.Velocity.X, 4); // no gravity, no damping: it keeps it
    }

    [Fact]
    public void A_set_mass_stays_when_colliders_are_added_later()
    {
        var (host, rb) = FreeBody(Vector2.One, mass: 2f);
        rb.GameObject.CreateChild("extra", new Vector2(3, 0)).Box(new Vector2(4, 4));
        host.RunSteps(1);
        Assert.Equal(2f, rb.Mass, 4);
        // Reading the property alone would not show which mass the motion uses. An impulse of 4 on
        // 2 kg gives a speed of 2; a mass that took in the 4 × 4 box would give far less.
        rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        Assert.Equal(2f, rb.Velocity.X, 4);
    }

    [Fact]
    public void A_projectile_pushed_once_follows_the_ballistic_arc()
    {
        // The game's launch: a force of 5112 over one step on a 4 kg spear, 45 degrees up.
        var (host, rb) = FreeBody(new Vector2(1f, 0.1f), mass: 4f, gravityScale: 1f);
        var force = new Vector2(MathF.Cos(MathF.PI / 4), MathF.Sin(MathF.PI / 4)) * 5112f;
        var v0 = force * PhysicsTestKit.Step / 4f;
        float g = 9.81f;
        rb.AddForce(force);

        for (int step = 1; step <= 200; step++)
        {
            host.RunSteps(1);
            float t = step * PhysicsTestKit.Step;
            var expected = new Vector2(v0.X * t, v0.Y * t - 0.5f * g * t * t);
            var actual = rb.Transform.Position;
            // A step-wise integrator lags the exact parabola by g·dt·t/2; beyond that it must agree.
            float tolerance = 0.5f * g * PhysicsTestKit.Step * t + 0.01f;
            // Nothing accelerates the body sideways, so x keeps a fixed margin, while the margin
            // for y grows with time and reaches about 0.4 at 4 s.
            Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
            Assert.InRange(actual.Y, expected.Y - tolerance, expected.Y + tolerance);
        }
        // Launched at 25.56, the spear rises at about 18.07 and is back at its starting height
        // after 2 × 18.07 / 9.81 = 3.7 s, so by step 200 it must be below zero.
        Assert.True(rb.Transform.Position.Y < 0, "after 4 s the spear has come down below where it started");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_world_gravity(float scale)
    {
        var (host, rb) = FreeBody(Vector2.One, gravityScale: scale);
        host.RunSteps(10);
        // Ten steps are 0.2 s, so a scale of 0.5 ends at -0.981 and a scale of 2 at -3.924; zero
        // must leave the body still.
        Assert.Equal(-9.81f * scale * 10 * PhysicsTestKit.Step, rb.Velocity.Y, 3);
    }

    [Fact]
    public void A_force_off_the_centre_turns_the_body_and_a_torque_turns_it_the_same_way()
    {
        var (host, rb) = FreeBody(new Vector2(2, 1));
        // The point (1, 0) is the middle of the box's right edge, one unit from its centre. The
        // offset adds spin but takes nothing from the linear speed, which stays 10 × 0.02 / 2 =
        // 0.1.
        rb.AddForceAtPosition(new Vector2(0, 10), new Vector2(1, 0));
        host.RunSteps(1);
        Assert.True(rb.AngularVelocity > 0, "an upward push on the right side turns counter-clockwise");
        Assert.Equal(10f * PhysicsTestKit.Step / rb.Mass, rb.Velocity.Y, 3);

        float before = rb.AngularVelocity;
        // Read with no step in between: an angular impulse, like a linear one, acts at once.
        rb.AddTorque(-5, ForceMode2D.Impulse);
        Assert.True(rb.AngularVelocity < before);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces()
    {
        var (host, rb) = FreeBody(Vector2.One);
        rb.IsKinematic = true;
        // Both modes are tried because they act at different times, one in the step and the other
        // during the call.
        rb.AddForce(new Vector2(100, 0));
        rb.AddForce(new Vector2(100, 0), ForceMode2D.Impulse);
        host.RunSteps(2);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(Vector2.Zero, rb.Transform.Position);
    }

    [Fact]
    public void Non_finite_input_is_ignored()
    {
        var (host, rb) = FreeBody(Vector2.One);
        rb.AddForce(new Vector2(float.NaN, 0));
        rb.Velocity = new Vector2(float.PositiveInfinity, 0);
        rb.Mass = float.NaN;
        host.RunSteps(2);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        // The mass is still the 1 × 1 × 1 from density and area, so NaN neither replaced it nor
        // counted as a mass set by hand.
        Assert.Equal(1f, rb.Mass, 4);
    }

    [Fact]
    public void A_body_of_fixed_mass_still_spins_under_torque_once_its_only_collider_is_disabled()
    {
        BoxCollider2D box = null!;
        Rigidbody2D rb = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var obj = scene.Object("spear", Vector2.Zero);
            rb = obj.Body(gravityScale: 0f);
            rb.Mass = 4f;
            var child = obj.CreateChild("blade", new Vector2(1.5f, 0));
            box = child.Box(new Vector2(0.5f, 0.2f), trigger: true);
        });
        host.RunSteps(1);
        // The step before this gives the body its collider first. Disabling it then leaves no
        // shape to take a resistance to turning from, and the torque must still spin the body.
        box.Enabled = false;
        rb.AddTorque(100f);
        host.RunSteps(2);
        Assert.True(MathF.Abs(rb.AngularVelocity) > 1f, $"angular velocity {rb.AngularVelocity} deg/s");
        host.Dispose();
    }
}
