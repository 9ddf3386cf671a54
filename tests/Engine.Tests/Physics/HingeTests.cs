/*
 * Checks that a hinge pins a body to the world or to another body, keeps its angle within limits,
 * and lets go when it is disabled or its connected body is destroyed. Bar builds the single pinned
 * bar for the swing and limit tests; the others build their own two-body scenes. Pins are checked
 * by mapping the local anchor to world space and comparing it with where the pin should be. Two
 * tests cover setup order: a connected body whose object never wakes, and a part moved in the same
 * frame as its hinge is enabled.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class HingeTests
{
    /// <summary>A 2-unit bar lying along x from its pin at the world origin, free to swing down under gravity.</summary>
    private static (Host Host, Rigidbody2D Bar, HingeJoint2D Hinge) Bar(bool mirrored, bool limits, float lower, float upper)
    {
        Rigidbody2D bar = null!;
        HingeJoint2D hinge = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            // Unmirrored, the bar reaches right of the pin; mirrored, it reaches left.
            var obj = scene.Object("bar", new Vector2(mirrored ? -1 : 1, 0));
            if (mirrored) obj.Transform.LocalScale = new Vector2(-1, 1);
            bar = obj.Body();
            obj.Box(new Vector2(2, 0.2f));
            hinge = obj.AddComponent<HingeJoint2D>();
            // The same local anchor serves both cases: 1 + (-1) = 0 unmirrored, and -1 + (-1 × -1)
            // = 0 mirrored, so the pin is at the world origin either way. With no connected body
            // set, the hinge holds to the world.
            hinge.Anchor = new Vector2(-1, 0);
            hinge.UseLimits = limits;
            hinge.LowerAngle = lower;
            hinge.UpperAngle = upper;
        });
        return (host, bar, hinge);
    }

    [Fact]
    public void Without_limits_the_bar_swings_down_about_its_pin()
    {
        var (host, bar, _) = Bar(mirrored: false, limits: false, 0, 0);
        float lowest = 0;
        for (int i = 0; i < 100; i++)
        {
            host.RunSteps(1);
            // The bar swings like a pendulum, so its angle at the end depends on timing; the
            // lowest angle reached does not. Falling from the right of the pin is clockwise, hence
            // negative.
            lowest = MathF.Min(lowest, bar.Rotation);
            PhysicsTestKit.Near(Vector2.Zero, bar.Transform.TransformPoint(new Vector2(-1, 0)), 0.02f);
        }
        Assert.True(lowest < -80, $"swung to {lowest} degrees");
    }

    [Fact]
    public void Limits_hold_the_relative_angle()
    {
        // The bar falls clockwise onto the lower limit and comes to rest there, so the checks
        // after the loop expect about -30 for both the body's rotation and the joint's angle.
        var (host, bar, hinge) = Bar(mirrored: false, limits: true, -30, 10);
        for (int i = 0; i < 150; i++)
        {
            host.RunSteps(1);
            Assert.InRange(bar.Rotation, -32f, 11f);
        }
        // The solver lets a limit give by up to its angular slop (2 degrees).
        Assert.InRange(bar.Rotation, -32f, -29f);
        Assert.InRange(hinge.JointAngle, -32f, -29f);
    }

    [Fact]
    public void A_mirrored_object_mirrors_its_limits()
    {
        // The mirrored bar falls the other way round (counter-clockwise): its local "down" is still the lower limit.
        var (host, bar, hinge) = Bar(mirrored: true, limits: true, -30, 10);
        host.RunSeconds(3);
        // The body's rotation is in world terms and turns positive, while the joint's angle is
        // measured in the mirrored frame and stays at the lower limit of -30.
        Assert.InRange(bar.Rotation, 29f, 32f);
        Assert.InRange(hinge.JointAngle, -32f, -29f);
        PhysicsTestKit.Near(Vector2.Zero, bar.Transform.TransformPoint(new Vector2(-1, 0)), 0.02f);
    }

    [Fact]
    public void A_hinge_between_two_bodies_keeps_them_pinned_and_can_be_switched_off()
    {
        Rigidbody2D torso = null!, arm = null!;
        HingeJoint2D shoulder = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var t = scene.Object("torso", new Vector2(0, 5));
            torso = t.Body(RigidbodyType2D.Kinematic);
            t.Box(new Vector2(1, 2));
            var a = scene.Object("arm", new Vector2(1.5f, 5.5f));
            arm = a.Body();
            a.Box(new Vector2(1, 0.3f));
            shoulder = a.AddComponent<HingeJoint2D>();
            shoulder.ConnectedBody = torso;
            shoulder.Anchor = new Vector2(-0.5f, 0);
        });
        host.RunSeconds(1);
        // The arm's anchor is at (1.5, 5.5) + (-0.5, 0) = (1, 5.5) in the world, which is (1, 0.5)
        // as seen from the torso at (0, 5).
        Assert.Equal(new Vector2(1f, 0.5f), shoulder.ConnectedAnchor); // computed from the anchor
        PhysicsTestKit.Near(new Vector2(1f, 5.5f), arm.Transform.TransformPoint(new Vector2(-0.5f, 0)), 0.02f);

        shoulder.Enabled = false;
        host.RunSeconds(1);
        // Free fall covers about 4.9 units in a second, enough to take the arm from its pin near
        // 5.5 to below 2.
        Assert.True(arm.Transform.Position.Y < 2, "let go, the arm falls");
    }

    [Fact]
    public void A_hinge_goes_away_with_its_connected_body()
    {
        Rigidbody2D torso = null!, arm = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var t = scene.Object("torso", new Vector2(0, 5));
            torso = t.Body(RigidbodyType2D.Kinematic);
            var a = scene.Object("arm", new Vector2(1, 5));
            arm = a.Body();
            a.Box(new Vector2(1, 0.3f));
            a.AddComponent<HingeJoint2D>().ConnectedBody = torso;
        });
        host.RunSeconds(0.5f);
        // Shows that the hinge did hold: a loose arm would have dropped about 1.2 units in half a
        // second, to 3.8.
        Assert.InRange(arm.Transform.Position.Y, 4.5f, 5.5f);
        host.Scene.Destroy(torso.GameObject);
        host.RunSeconds(1);
        Assert.True(arm.Transform.Position.Y < 2);
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void A_connected_body_made_for_a_hinge_before_its_object_woke_leaves_the_world_when_destroyed()
    {
        // The hinge makes the body of a rigidbody on an inactive object, which never wakes and so gets no OnDestroy.
        GameObject torso = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            torso = scene.Object("torso", new Vector2(0, 5));
            var torsoBody = torso.Body(RigidbodyType2D.Kinematic);
            // Deactivated while the scene is still loading, so the object has not woken when the
            // hinge needs its body.
            torso.SetActive(false);
            var a = scene.Object("arm", new Vector2(1, 5));
            a.Body();
            a.Box(new Vector2(1, 0.3f));
            a.AddComponent<HingeJoint2D>().ConnectedBody = torsoBody;
        });
        host.RunSteps(2);
        // The arm's body and the one made for the inactive torso.
        Assert.Equal(2, host.Scene.Physics.BodyCount);
        // The library's own list is compared only with its earlier count, so the test assumes
        // nothing about what else that list holds. Checking both counts catches a body dropped
        // from one but left in the other.
        int libraryBodies = host.Scene.Physics.Aether.BodyList.Count;
        host.Scene.Destroy(torso);
        host.RunSteps(2);
        Assert.Equal(1, host.Scene.Physics.BodyCount);
        Assert.Equal(libraryBodies - 1, host.Scene.Physics.Aether.BodyList.Count);
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void A_hinge_enabled_while_its_part_is_moved_in_the_same_frame_pins_the_part_where_it_was_put()
    {
        // A dying figure: the hand goes limp (dynamic, joint on) and is put in its hanging pose at once.
        Rigidbody2D hand = null!;
        HingeJoint2D wrist = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var arm = scene.Object("arm", new Vector2(0, 5));
            var armBody = arm.Body(RigidbodyType2D.Kinematic);
            arm.Box(new Vector2(1, 0.3f));
            var h = arm.CreateChild("hand", new Vector2(0.5f, 0));
            hand = h.Body(RigidbodyType2D.Kinematic);
            // The box is centred 0.2 to the side of the hand's origin, where the pin is, so
            // gravity has a lever to turn the hand with.
            h.Box(new Vector2(0.4f, 0.2f), offset: new Vector2(0.2f, 0));
            wrist = h.AddComponent<HingeJoint2D>();
            wrist.ConnectedBody = armBody;
            wrist.Enabled = false;
        });
        host.RunSteps(2);

        // No step runs between these three changes, and the hinge is enabled before the move. The
        // pin must therefore come from the pose at the next step: (0, 5) + (0.5, -0.3) = (0.5,
        // 4.7), not the old (0.5, 5).
        hand.IsKinematic = false;
        wrist.Enabled = true;
        hand.Transform.LocalPosition = new Vector2(0.5f, -0.3f);
        host.RunSeconds(1);

        PhysicsTestKit.Near(new Vector2(0.5f, 4.7f), hand.Transform.Position, 0.02f);
        Assert.True(hand.Rotation < -45, "the hand hangs down from its new pin");
    }
}
