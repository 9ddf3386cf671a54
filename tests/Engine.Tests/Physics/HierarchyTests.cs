using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class HierarchyTests
{
    [Fact]
    public void A_dynamic_body_under_a_dynamic_body_ends_each_step_where_its_own_body_is()
    {
        Rigidbody2D torso = null!, forearm = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            scene.Ground(0);
            var t = scene.Object("torso", new Vector2(0, 3));
            torso = t.Body();
            t.Box(new Vector2(0.5f, 1));
            var f = t.CreateChild("forearm", new Vector2(2, 0));
            forearm = f.Body();
            f.Box(new Vector2(1, 0.2f));
            forearm.Velocity = new Vector2(3, 4);
            torso.Velocity = new Vector2(-3, 0);
        });

        for (int i = 0; i < 60; i++)
        {
            host.RunSteps(1);
            PhysicsTestKit.Near(torso.Position, torso.Transform.Position, 1e-4f);
            PhysicsTestKit.Near(forearm.Position, forearm.Transform.Position, 1e-3f);
        }
        Assert.True(forearm.Transform.Position.X > torso.Transform.Position.X + 3, "the two bodies moved apart on their own");
    }

    [Fact]
    public void A_dynamic_body_put_under_one_made_after_it_ends_each_step_where_its_own_body_is()
    {
        // The rider's body comes first in the world's order until it is put under the carrier: from then on the
        // carrier must write before it, or the carrier's write drags the rider's transform off its body.
        Rigidbody2D rider = null!, carrier = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var r = scene.Object("rider", new Vector2(0, 3));
            rider = r.Body(gravityScale: 0);
            r.Box(new Vector2(0.5f, 0.5f));
            var c = scene.Object("carrier", new Vector2(-5, 3));
            carrier = c.Body(gravityScale: 0);
            c.Box(new Vector2(0.5f, 0.5f));
            carrier.Velocity = new Vector2(0, 2);
        });
        host.RunSteps(2);
        rider.Transform.SetParent(carrier.Transform);
        for (int i = 0; i < 10; i++)
        {
            host.RunSteps(1);
            PhysicsTestKit.Near(rider.Position, rider.Transform.Position, 1e-4f);
        }
        PhysicsTestKit.Near(new Vector2(0, 3), rider.Transform.Position, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_under_a_dynamic_body_is_carried_along()
    {
        Rigidbody2D hand = null!, sword = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var h = scene.Object("hand", new Vector2(0, 10));
            hand = h.Body();
            h.Box(new Vector2(0.3f, 0.3f));
            var s = h.CreateChild("sword", new Vector2(1, 0));
            sword = s.Body(RigidbodyType2D.Kinematic);
            s.Box(new Vector2(1.5f, 0.1f), trigger: true);
        });
        host.RunSeconds(0.5f);
        Assert.True(hand.Transform.Position.Y < 9);
        // The sword's body is placed from its transform before each step: it is where the hand carried it.
        var expected = hand.Transform.TransformPoint(new Vector2(1, 0));
        PhysicsTestKit.Near(expected, sword.Position, 1e-3f);
        Assert.Same(sword.GetComponent<Collider2D>(), host.Scene.Physics.OverlapPoint(expected));
    }

    [Fact]
    public void A_still_dynamic_body_stays_put_once_the_kinematic_body_between_it_and_a_moving_one_is_gone()
    {
        // Under a kinematic body the still forearm is carried along; once that body is destroyed, the nearest body
        // above it is the moving torso, and a dynamic body under a body that writes keeps its own place.
        Rigidbody2D torso = null!, elbow = null!, forearm = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var t = scene.Object("torso", new Vector2(0, 3));
            torso = t.Body(gravityScale: 0);
            t.Box(new Vector2(0.5f, 1));
            var e = t.CreateChild("elbow", new Vector2(1, 0));
            elbow = e.Body(RigidbodyType2D.Kinematic);
            var f = e.CreateChild("forearm", new Vector2(1, 0));
            forearm = f.Body(gravityScale: 0);
            f.Box(new Vector2(1, 0.2f));
            torso.Velocity = new Vector2(2, 0);
        });
        host.RunSteps(5);
        Assert.True(forearm.Transform.Position.X > 2.1f, "carried by the kinematic elbow");

        host.Scene.Destroy(elbow);
        host.RunSteps(1);
        var kept = forearm.Transform.Position;
        host.RunSteps(10);
        PhysicsTestKit.Near(kept, forearm.Transform.Position, 1e-4f);
        PhysicsTestKit.Near(kept, forearm.Position, 1e-4f);
        Assert.True(torso.Transform.Position.X > 0.5f, "the torso went on moving");
    }
}
