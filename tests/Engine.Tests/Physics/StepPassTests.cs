/*
 * Changes a body between physics steps and checks that the physics library and the transform agree
 * again afterwards. The main test runs once per name in Changes: it steps the scene, makes the
 * named change, steps once more, then probes the collider at the new and the old place and lets
 * the body travel to see its pose written back. The other two tests cover a move requested before
 * the body exists and a gravity scale set after it does.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

/// <summary>The passes around a step skip bodies they think are out of the world or static, and prepare only bodies
/// given a move: every change that decides that must be seen by them.</summary>
public class StepPassTests
{
    /// <summary>
    /// Each string must match a case in the switch of the test below; an unmatched one, such as
    /// "position", runs the default case, a plain move.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "position", "rotation", "parent moved", "scale", "simulated again", "component enabled again",
        "object active again", "static made dynamic", "dynamic made kinematic", "simulated after its first steps",
        "simulated again after another body came",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_reaches_the_library_and_the_body_then_writes_its_pose_back(string change)
    {
        Rigidbody2D rb = null!;
        BoxCollider2D box = null!;
        GameObject holder = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            holder = scene.Object("holder", Vector2.Zero);
            // A child object, so that moving only the holder changes the bar's world position
            // without touching the bar's own transform.
            var obj = holder.CreateChild("bar", Vector2.Zero);
            rb = obj.Body(change == "static made dynamic" ? RigidbodyType2D.Static : RigidbodyType2D.Dynamic, gravityScale: 0);
            box = obj.Box(new Vector2(4, 0.2f));
            rb.Simulated = change != "simulated after its first steps";
        });
        // These steps run before the change, so the passes have already sorted the body as moving,
        // static or out of the world.
        host.RunSteps(2);
        var target = new Vector2(5, 5);
        // The bar reaches 2 to each side and only 0.1 up and down, so a point 1.5 along it is
        // inside.
        var inside = target + new Vector2(1.5f, 0);
        switch (change)
        {
            case "rotation":
                rb.Transform.Position = target;
                rb.Transform.Rotation = 90;
                // A bar that moved but did not turn would miss this point, 1.5 above its centre.
                inside = target + new Vector2(0, 1.5f);
                break;
            case "parent moved":
                holder.Transform.Position = target;
                break;
            case "scale":
                rb.Transform.Position = target;
                rb.Transform.LocalScale = new Vector2(2, 2);
                // Scaled by 2 the bar reaches 4 from its centre; unscaled it ends at 2 and would
                // miss this point.
                inside = target + new Vector2(3.5f, 0);
                break;
            case "simulated again":
                rb.Simulated = false;
                // The step runs while the body is switched off, so the passes go by without it
                // before it returns at a new place.
                host.RunSteps(1);
                rb.Transform.Position = target;
                rb.Simulated = true;
                break;
            case "simulated after its first steps":
                rb.Transform.Position = target;
                rb.Simulated = true;
                break;
            case "simulated again after another body came":
                // The body is left out of the passes while it is out of the world, then let in again.
                rb.Simulated = false;
                host.RunSteps(1);
                host.Scene.Object("other", new Vector2(-20, 0)).Body(gravityScale: 0);
                // This step takes in the new body while the bar is still out.
                host.RunSteps(1);
                rb.Transform.Position = target;
                rb.Simulated = true;
                break;
            case "component enabled again":
                rb.Enabled = false;
                host.RunSteps(1);
                rb.Transform.Position = target;
                rb.Enabled = true;
                break;
            case "object active again":
                rb.GameObject.SetActive(false);
                host.RunSteps(1);
                rb.Transform.Position = target;
                rb.GameObject.SetActive(true);
                break;
            case "static made dynamic":
                rb.Transform.Position = target;
                rb.BodyType = RigidbodyType2D.Dynamic;
                break;
            case "dynamic made kinematic":
                // Here the type changes before the move, so the move is made on a body that is
                // already kinematic.
                rb.BodyType = RigidbodyType2D.Kinematic;
                rb.Transform.Position = target;
                break;
            default:
                rb.Transform.Position = target;
                break;
        }
        host.RunSteps(1);
        Assert.True(box.OverlapPoint(inside), "the library has the body where its transform is");
        Assert.False(box.OverlapPoint(Vector2.Zero + new Vector2(1.5f, 0)), "and no longer where it was");

        // The second half tests the other direction, from library to transform: speed 1 for 5
        // steps of 0.02 s must move x by 0.1 and leave y alone.
        rb.Velocity = new Vector2(1, 0);
        var before = rb.Transform.Position;
        host.RunSteps(5);
        Assert.Equal(before.X + 5 * PhysicsTestKit.Step, rb.Transform.Position.X, 4);
        Assert.Equal(before.Y, rb.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_move_given_while_the_body_is_not_made_yet_lands_once_it_is()
    {
        Rigidbody2D rb = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var obj = scene.Object("paddle", Vector2.Zero);
            // Switched off before the body is added, so the move below is requested while no body
            // has been made.
            obj.SetActive(false);
            rb = obj.Body(RigidbodyType2D.Kinematic);
            obj.Box(Vector2.One);
        });
        rb.MovePosition(new Vector2(2, 0));
        // The request must outlast these steps, which have no body to apply it to.
        host.RunSteps(2);
        rb.GameObject.SetActive(true);
        // One step after activation is enough for the move to land, and it leaves no velocity
        // behind.
        host.RunSteps(1);
        Assert.Equal(2f, rb.Transform.Position.X, 4);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void A_body_given_its_own_gravity_scale_after_it_was_made_falls_by_it()
    {
        Rigidbody2D rb = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var obj = scene.Object("stone", Vector2.Zero);
            rb = obj.Body(gravityScale: 1);
            obj.Box(Vector2.One);
        });
        host.RunSteps(1);
        rb.GravityScale = 0.5f;
        // Clears the speed gained in the first step under scale 1, so only the new scale counts.
        rb.Velocity = Vector2.Zero;
        host.RunSteps(10);
        // Ten steps at half gravity add up to -9.81 * 0.5 * 0.2 = -0.981; the old scale would give
        // -1.962.
        Assert.Equal(-9.81f * 0.5f * 10 * PhysicsTestKit.Step, rb.Velocity.Y, 3);
    }
}
