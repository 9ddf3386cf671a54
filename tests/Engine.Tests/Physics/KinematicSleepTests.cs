/*
 * Checks that kinematic bodies can sleep, even while an animation turns them, without losing
 * contacts when they are moved later. The first test counts sleeping frames. The other two let
 * both bodies fall asleep, assert that they did, then place the kinematic one onto its neighbour
 * and look for the contact. Without those sleep checks they could pass on bodies that had stayed
 * awake.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class KinematicSleepTests
{
    [Fact]
    public void An_animated_kinematic_part_with_nothing_dynamic_near_falls_asleep_and_stays_asleep()
    {
        Rigidbody2D arm = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            scene.Ground(0);
            var obj = scene.Object("arm", new Vector2(0, 3));
            arm = obj.Body(RigidbodyType2D.Kinematic);
            obj.Box(new Vector2(0.3f, 1f));
        });
        int asleep = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            arm.Transform.Rotation = 10f * MathF.Sin(frame * 0.2f); // swung by its animation every frame
            host.RunFrame();
            // The first 120 frames are left for falling asleep. Frames 120 to 179 are 60 frames,
            // so the count of 60 below means that the arm did not wake once.
            if (frame >= 120 && arm.IsSleeping) asleep++;
        }
        Assert.Equal(60, asleep);
        // Sleep must not freeze the pose: the transform still holds the angle written in the last
        // frame, 179.
        Assert.Equal(10f * MathF.Sin(179 * 0.2f), arm.Transform.Rotation, 3);
    }

    [Fact]
    public void A_sleeping_kinematic_part_pushed_into_a_sleeping_neighbour_still_strikes_it()
    {
        Rigidbody2D paddle = null!, crate = null!;
        ContactRecorder seen = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            scene.Ground(0);
            var box = scene.Object("crate", new Vector2(0, 0.5f));
            crate = box.Body();
            box.Box(Vector2.One);
            seen = box.AddComponent<ContactRecorder>();
            // Close enough that the two are paired before both fall asleep, far enough not to touch.
            var p = scene.Object("paddle", new Vector2(-0.62f, 0.5f));
            // The paddle's right edge is at -0.62 + 0.1 = -0.52 and the crate's left edge at -0.5,
            // a gap of 0.02.
            paddle = p.Body(RigidbodyType2D.Kinematic);
            p.Box(new Vector2(0.2f, 0.8f));
        });
        host.RunSeconds(2);
        Assert.True(crate.IsSleeping);
        Assert.True(paddle.IsSleeping);

        // Puts the paddle's right edge at -0.3, 0.2 inside the crate, so the solver has to push
        // the crate to the right.
        paddle.Transform.Position = new Vector2(-0.4f, 0.5f);
        host.RunSeconds(0.5f);

        Assert.Contains(seen.Collisions, c => c.GameObject.Name == "paddle");
        Assert.True(crate.Transform.Position.X > 0.05f, $"the crate stayed at {crate.Transform.Position}");
    }

    [Fact]
    public void A_sleeping_kinematic_trigger_placed_onto_a_sleeping_body_reports_the_touch()
    {
        Rigidbody2D blade = null!, crate = null!;
        ContactRecorder seen = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            scene.Ground(0);
            var box = scene.Object("crate", new Vector2(0, 0.5f));
            crate = box.Body();
            box.Box(Vector2.One);
            seen = box.AddComponent<ContactRecorder>();
            var b = scene.Object("blade", new Vector2(-6f, 3f));
            blade = b.Body(RigidbodyType2D.Kinematic);
            b.Box(new Vector2(1f, 0.1f), trigger: true);
        });
        host.RunSeconds(2);
        Assert.True(crate.IsSleeping);
        Assert.True(blade.IsSleeping);

        blade.Transform.Position = new Vector2(0, 0.6f); // one placement, then still
        host.RunSeconds(0.5f);

        // The blade lies inside the crate for the whole half second, yet the touch is reported
        // once.
        Assert.Single(seen.Triggers);
        Assert.Equal("blade", seen.Triggers[0].GameObject.Name);
    }
}
