/*
 * Checks that colliders sit where their transforms say, whether they hang on a kinematic body,
 * under a mirrored parent, on no body at all, or on a body they were moved to. Tests change
 * transforms and then ask with point queries, choosing points just inside and just outside the
 * expected shape. Some queries follow a change directly with no step in between, so the change
 * must be taken up before the query is answered.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class ColliderPoseTests
{
    [Fact]
    public void A_child_collider_follows_its_animated_pose_on_the_body()
    {
        GameObject hand = null!;
        ContactRecorder target = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var figure = scene.Object("figure", new Vector2(0, 0));
            figure.Body(RigidbodyType2D.Kinematic);
            hand = figure.CreateChild("hand", new Vector2(1, 0));
            hand.Box(new Vector2(0.2f, 0.2f), trigger: true);
            var t = scene.Object("target", new Vector2(0, 3));
            t.Box(new Vector2(0.5f, 0.5f));
            target = t.AddComponent<ContactRecorder>();
        });
        var physics = host.Scene.Physics;
        Assert.Same(hand.GetComponent<Collider2D>(), physics.OverlapPoint(new Vector2(1, 0)));

        // The animation swings the hand up over the figure's head, a quarter turn about the figure.
        for (int i = 1; i <= 30; i++)
        {
            float angle = 90f * i / 30 * MathF.PI / 180f;
            // The radius is 3, so the hand jumps out from x = 1 on the first frame and ends at (0,
            // 3), the centre of the target: at i = 30 the angle is 90 degrees, with cosine 0 and
            // sine 1.
            hand.Transform.LocalPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3;
            hand.Transform.LocalRotation = 90f * i / 30;
            host.RunFrame();
        }

        Assert.Null(physics.OverlapPoint(new Vector2(1, 0)));
        Assert.Same(hand.GetComponent<Collider2D>(), physics.OverlapPoint(new Vector2(0, 3)));
        Assert.Single(target.Triggers);
    }

    [Fact]
    public void A_collider_under_a_scaled_and_mirrored_parent_takes_that_shape()
    {
        BoxCollider2D box = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var root = scene.Object("root", new Vector2(0, 0));
            root.Transform.LocalScale = new Vector2(-2, 1);
            root.Body(RigidbodyType2D.Kinematic);
            var part = root.CreateChild("part", new Vector2(1, 0));
            box = part.Box(new Vector2(1, 1), offset: new Vector2(0.5f, 0));
        });
        var physics = host.Scene.Physics;
        // Local x in [1, 2] becomes world x in [-4, -2] under the mirrored double width.
        Assert.Same(box, physics.OverlapPoint(new Vector2(-3.9f, 0.4f)));
        Assert.Same(box, physics.OverlapPoint(new Vector2(-2.1f, -0.4f)));
        // With the mirroring lost, the box would span x from 2 to 4 and contain this point.
        Assert.Null(physics.OverlapPoint(new Vector2(3, 0)));
        Assert.Null(physics.OverlapPoint(new Vector2(-1.9f, 0)));
    }

    [Fact]
    public void A_static_collider_follows_its_transform_and_its_scale()
    {
        CircleCollider2D circle = null!;
        var host = PhysicsTestKit.Load(scene => circle = scene.Object("bonus", new Vector2(0, 0)).Circle(0.5f));
        var physics = host.Scene.Physics;

        circle.Transform.Position = new Vector2(5, 5);
        circle.Transform.LocalScale = new Vector2(3, 3);

        // The radius becomes 0.5 * 3 = 1.5, so the edge is at x = 6.5; without the new scale it
        // would be at 5.5 and miss this point.
        Assert.Same(circle, physics.OverlapPoint(new Vector2(6.4f, 5)));
        Assert.Null(physics.OverlapPoint(Vector2.Zero));

        circle.Transform.LocalScale = Vector2.Zero; // scaled away: no shape at all, and nothing breaks
        host.RunSteps(2);
        Assert.Null(physics.OverlapPoint(new Vector2(5, 5)));
        circle.Transform.LocalScale = Vector2.One;
        Assert.Same(circle, physics.OverlapPoint(new Vector2(5, 5)));
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void Reparenting_a_collider_moves_it_to_the_new_body()
    {
        BoxCollider2D blade = null!;
        Rigidbody2D shieldBody = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var spear = scene.Object("spear", new Vector2(0, 0));
            spear.Body(gravityScale: 0);
            blade = spear.CreateChild("blade").Box(new Vector2(1, 0.1f));
            var shield = scene.Object("shield", new Vector2(5, 0));
            shieldBody = shield.Body(gravityScale: 0);
        });
        Assert.Equal("spear", blade.AttachedRigidbody!.GameObject.Name);

        // The blade keeps its world place at the origin, 5 units left of its new body, so what
        // changes is its attachment and not its position.
        blade.Transform.SetParent(shieldBody.Transform, worldPositionStays: true);
        Assert.Same(shieldBody, blade.AttachedRigidbody);
        shieldBody.Velocity = new Vector2(0, 1);
        host.RunSteps(10);
        // The shield moves at 1 unit per second, so the blade it carries has risen by ten steps'
        // worth of time.
        Assert.True(host.Scene.Physics.OverlapPoint(new Vector2(0, 10 * PhysicsTestKit.Step)) == blade);
    }

    [Theory]
    [InlineData(CapsuleDirection2D.Vertical, 0f, 0.95f, true)]    // inside the top cap
    [InlineData(CapsuleDirection2D.Vertical, 0.45f, 0.95f, false)] // outside the rounded corner
    [InlineData(CapsuleDirection2D.Vertical, 0.45f, 0f, true)]    // the straight side
    [InlineData(CapsuleDirection2D.Horizontal, 0.95f, 0f, true)]
    [InlineData(CapsuleDirection2D.Horizontal, 0f, 0.45f, true)]
    [InlineData(CapsuleDirection2D.Horizontal, 0f, 0.55f, false)]
    public void A_capsule_has_round_ends(CapsuleDirection2D direction, float x, float y, bool inside)
    {
        CapsuleCollider2D capsule = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            capsule = scene.Object("capsule", Vector2.Zero).AddComponent<CapsuleCollider2D>();
            capsule.Direction = direction;
            // The long side follows the direction, giving caps of radius 0.5 centred 0.5 from the
            // middle. The point (0.45, 0.95) lies about 0.64 from the upper centre and is outside,
            // though a box of this size would contain it.
            capsule.Size = direction == CapsuleDirection2D.Vertical ? new Vector2(1, 2) : new Vector2(2, 1);
        });
        Assert.Equal(inside, capsule.OverlapPoint(new Vector2(x, y)));
        // A line of zero length acts as a point test, so the world query must agree with the
        // collider's own answer.
        Assert.Equal(inside ? 1 : 0, host.Scene.Physics.LinecastAll(new Vector2(x, y), new Vector2(x, y)).Length);
    }
}
