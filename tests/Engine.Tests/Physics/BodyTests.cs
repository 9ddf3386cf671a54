/*
 * Checks how a rigidbody and its transform stay in step when either side changes: switching from
 * kinematic to dynamic, teleporting, pausing simulation, MovePosition, and bodies added to or
 * removed from a hierarchy. Tests build a small scene through PhysicsTestKit.Load, keep references
 * captured inside the callback, then advance by physics steps or frames. Exact expectations rely
 * on velocity being updated before position, so one step from rest falls by 9.81 * Step * Step
 * rather than half of that.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>Moves its object to a new pose in Update, as an animation would, then lets go of it.</summary>
    private sealed class Ragdoller : Behaviour
    {
        public int Frames;
        public Vector2 PoseAt;
        public float AngleAt;
        public Vector2 VelocityAfter;

        protected internal override void Update()
        {
            // Acts once, in the tenth Update, and the counter lets the test wait for it. The pose
            // is written while the body is still kinematic and the velocity after the switch,
            // which is the order under test.
            if (++Frames != 10) return;
            Transform.Position = PoseAt;
            Transform.Rotation = AngleAt;
            var rb = GetComponent<Rigidbody2D>()!;
            rb.IsKinematic = false;
            rb.Velocity = VelocityAfter;
        }
    }

    [Fact]
    public void A_kinematic_part_made_dynamic_keeps_the_pose_it_was_animated_to_and_the_velocity_set_after()
    {
        Rigidbody2D rb = null!;
        Ragdoller part = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var figure = scene.Object("figure", new Vector2(10, 0));
            figure.Transform.LocalScale = new Vector2(-1, 1); // facing left
            // The mirrored figure at x = 10 puts local x = 1 at world x = 9.
            var arm = figure.CreateChild("arm", new Vector2(1, 2));
            rb = arm.Body(RigidbodyType2D.Kinematic);
            arm.Box(new Vector2(0.3f, 1f));
            part = arm.AddComponent<Ragdoller>();
            part.PoseAt = new Vector2(7, 3);
            part.AngleAt = 40;
            part.VelocityAfter = new Vector2(2, 0);
        });

        host.RunSteps(2);
        PhysicsTestKit.Near(new Vector2(9, 2), rb.Transform.Position); // kinematic: stays where the parent put it
        while (part.Frames < 10) host.RunFrame();
        Assert.False(rb.IsKinematic);
        host.RunSteps(1);

        float dt = PhysicsTestKit.Step;
        // One step after release: x gains 2 * dt, while gravity first sets the vertical speed to
        // -9.81 * dt and then moves the body by that speed times dt.
        PhysicsTestKit.Near(new Vector2(7 + 2 * dt, 3 - 9.81f * dt * dt), rb.Transform.Position, 1e-3f);
        Assert.Equal(40f, rb.Transform.Rotation, 2);
        Assert.Equal(40f, rb.Rotation, 2);
        PhysicsTestKit.Near(new Vector2(2, -9.81f * dt), rb.Velocity, 1e-3f);
    }

    [Fact]
    public void A_dynamic_body_writes_its_pose_and_follows_code_that_moves_its_transform()
    {
        Rigidbody2D rb = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var obj = scene.Object("crate", new Vector2(0, 10), 30);
            rb = obj.Body();
            obj.Box(Vector2.One);
        });
        host.RunSteps(5);
        Assert.True(rb.Transform.Position.Y < 10);
        Assert.Equal(rb.Position, rb.Transform.Position);

        rb.Transform.Position = new Vector2(50, 50);
        // Clears the speed gained in the first five steps, so the next step shows a single step of
        // gravity from the new place.
        rb.Velocity = Vector2.Zero;
        host.RunSteps(1);
        PhysicsTestKit.Near(new Vector2(50, 50 - 9.81f * PhysicsTestKit.Step * PhysicsTestKit.Step), rb.Transform.Position, 1e-3f);
        Assert.Equal(30f, rb.Transform.Rotation, 3);
    }

    [Fact]
    public void A_body_that_is_not_simulated_stays_put_and_rejoins_where_its_transform_is()
    {
        Rigidbody2D rb = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var obj = scene.Object("spear", new Vector2(0, 5));
            rb = obj.Body();
            obj.Box(new Vector2(1, 0.1f));
        });
        host.RunSteps(3);
        rb.Simulated = false;
        var stuckAt = rb.Transform.Position;
        host.RunSteps(20);
        Assert.Equal(stuckAt, rb.Transform.Position);

        rb.Transform.Position = new Vector2(3, 3); // carried along by what it stuck in
        rb.Velocity = Vector2.Zero;
        rb.Simulated = true;
        host.RunSteps(1);
        Assert.Equal(3f, rb.Transform.Position.X, 4);
        // A single step from rest drops the body by 9.81 * Step * Step, so a larger fall would
        // mean that it rejoined with speed despite the reset.
        Assert.InRange(rb.Transform.Position.Y, 2.99f, 3f);
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_to_its_target_and_pushes_what_is_in_the_way()
    {
        Rigidbody2D paddle = null!, ball = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var p = scene.Object("paddle", Vector2.Zero);
            paddle = p.Body(RigidbodyType2D.Kinematic);
            p.Box(new Vector2(0.5f, 2));
            var b = scene.Object("ball", new Vector2(1, 0));
            ball = b.Body(gravityScale: 0);
            b.Circle(0.25f);
        });
        for (int i = 1; i <= 10; i++)
        {
            // The target is given afresh before each step. The paddle's front starts at x = 0.25
            // and the ball's near side at 0.75, so they meet around the fifth step and the
            // remaining ones push.
            paddle.MovePosition(new Vector2(0.1f * i, 0));
            host.RunSteps(1);
            Assert.Equal(0.1f * i, paddle.Transform.Position.X, 4);
            Assert.Equal(Vector2.Zero, paddle.Velocity);
        }
        Assert.True(ball.Velocity.X > 0, "the moving paddle hit the ball");
    }

    [Fact]
    public void Colliders_move_to_the_nearest_body_when_bodies_come_and_go()
    {
        Rigidbody2D outer = null!;
        GameObject inner = null!;
        BoxCollider2D box = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var root = scene.Object("root", new Vector2(0, 0));
            outer = root.Body(gravityScale: 0);
            inner = root.CreateChild("inner", new Vector2(2, 0));
            box = inner.Box(Vector2.One);
        });
        Assert.Same(outer, box.AttachedRigidbody);
        Assert.Equal(1f, outer.Mass, 4);

        var own = inner.AddComponent<Rigidbody2D>();
        own.GravityScale = 0;
        // Reattachment shows at once, with no step between adding the body and asking.
        Assert.Same(own, box.AttachedRigidbody);
        Assert.Equal(1f, outer.Mass, 4); // a body with no colliders left keeps the solver's default mass
        Assert.Equal(1f, own.Mass, 4);

        // The frame lets the destruction take effect before the check that the box is back on the
        // outer body.
        host.Scene.Destroy(own);
        host.RunFrame();
        host.RunSteps(1);
        Assert.Same(outer, box.AttachedRigidbody);
        // An impulse of 1 on a mass of 1 gives a speed of 1, which has to carry the box from x = 2
        // past 2.1 within ten steps.
        outer.AddForce(new Vector2(1, 0), ForceMode2D.Impulse);
        host.RunSteps(10);
        Assert.True(box.Transform.Position.X > 2.1f, "the collider moves with the outer body again");

        host.Scene.Destroy(outer.GameObject);
        host.RunFrame();
        Assert.Empty(host.Errors());
        Assert.Equal(0, host.Scene.Physics.BodyCount);
    }

    [Fact]
    public void Properties_set_before_the_object_wakes_are_applied_when_the_body_is_made()
    {
        Rigidbody2D rb = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var template = new Prefab("stone", root =>
            {
                var body = root.AddComponent<Rigidbody2D>();
                body.Mass = 3;
                body.GravityScale = 0;
                body.Velocity = new Vector2(1, 0);
                body.FreezeRotation = true;
                root.Box(Vector2.One);
            });
            rb = scene.Instantiate(template, new Vector2(0, 0)).GetComponent<Rigidbody2D>()!;
        });
        Assert.Equal(3f, rb.Mass, 4);
        host.RunSteps(5);
        Assert.Equal(5 * PhysicsTestKit.Step, rb.Transform.Position.X, 4);
        // Even a large torque impulse must leave no spin, which shows that FreezeRotation was
        // carried over to the live body.
        rb.AddTorque(100, ForceMode2D.Impulse);
        Assert.Equal(0f, rb.AngularVelocity);
    }
}
