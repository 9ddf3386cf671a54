/*
 * Changes a transform on or below a kinematic body after its box has been placed, then checks one
 * point that the new shape must contain and one it must not. Two steps settle the first pose, the
 * switch applies the change, and one more step lets it take effect.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

/// <summary>A collider's pose on its body is kept between steps; these are the changes that must still reach it.</summary>
public class ColliderRelativePoseTests
{
    public enum Change { TransformBetweenMoved, BodyScaled, TurnedUnderUnevenScale }

    /// <summary>Points that must (and must not) be inside the 1 × 0.2 box after the change, in world units.</summary>
    [Theory]
    [InlineData(Change.TransformBetweenMoved, 3.4f, 0f, 0f, 0f)]
    [InlineData(Change.BodyScaled, 0f, 0.35f, 0.9f, 0f)]
    [InlineData(Change.TurnedUnderUnevenScale, 0.15f, 0f, 0f, 0.8f)]
    public void The_collider_takes_its_new_pose_on_the_body(Change change, float inX, float inY, float outX, float outY)
    {
        GameObject stretch = null!, body = null!, between = null!;
        BoxCollider2D box = null!;
        PhysicsTestKit.Load(scene =>
        {
            stretch = scene.Object("stretch", Vector2.Zero);
            if (change == Change.TurnedUnderUnevenScale) stretch.Transform.LocalScale = new Vector2(2, 1);
            body = stretch.CreateChild("body", Vector2.Zero);
            body.Body(RigidbodyType2D.Kinematic);
            between = body.CreateChild("between", Vector2.Zero);
            // In the first case neither the body nor the blade itself changes; the moved transform
            // lies between them.
            var holder = change == Change.TransformBetweenMoved ? between.CreateChild("blade", Vector2.Zero) : body;
            box = holder.Box(new Vector2(1, 0.2f));
        }).RunSteps(2);
        var host = box.Host;

        switch (change)
        {
            case Change.TransformBetweenMoved: between.Transform.LocalPosition = new Vector2(3, 0); break;
            // The height grows to 0.2 * 4 = 0.8, taking in y = 0.35, while the half width stays
            // 0.5 and leaves out x = 0.9.
            case Change.BodyScaled: body.Transform.LocalScale = new Vector2(1, 4); break;
            // The parent's doubling of x now widens the thin side to 0.4 and leaves the long side
            // at 1. The old 2 by 0.2 shape merely turned would miss x = 0.15 and contain y = 0.8.
            case Change.TurnedUnderUnevenScale: body.Transform.LocalRotation = 90; break;
        }
        host.RunSteps(1);

        Assert.True(box.OverlapPoint(new Vector2(inX, inY)), $"({inX}, {inY}) should be inside");
        Assert.False(box.OverlapPoint(new Vector2(outX, outY)), $"({outX}, {outY}) should be outside");
    }
}
