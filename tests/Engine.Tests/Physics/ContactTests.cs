/*
 * Checks which contact messages reach which objects, and how often. Scenes put ContactRecorder
 * components on the objects involved; these log trigger and collision begins and can run a handler
 * through OnTrigger. Tests then move objects or let them fall, advance the world, and count what
 * was logged: one begin per overlap, however many steps it lasts, and none for pairs kept apart by
 * layers or for colliders disabled earlier in the same step. Handlers run after the step with the
 * world unlocked, so they may create, destroy and disable things.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>A projectile as the game builds one: a root with a rigidbody and a child carrying the trigger.</summary>
    private static (GameObject Root, BoxCollider2D Blade) Projectile(Scene scene, Vector2 at, Vector2 velocity, int layer = 0)
    {
        var root = scene.Object("spear", at, 0, layer);
        var rb = root.Body();
        rb.Mass = 4f;
        rb.Velocity = velocity;
        // The trigger sits on a child with no body of its own, so it belongs to the root's body
        // and messages can reach both objects.
        var blade = root.CreateChild("blade").Box(new Vector2(1f, 0.1f), trigger: true);
        return (root, blade);
    }

    [Fact]
    public void A_trigger_begin_reaches_the_collider_object_the_body_root_and_the_other_side_once_after_the_step()
    {
        ContactRecorder root = null!, blade = null!, ground = null!;
        GameObject spear = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            ground = scene.Ground(0).GameObject.AddComponent<ContactRecorder>();
            (spear, var bladeCollider) = Projectile(scene, new Vector2(0, 2), new Vector2(0, -10));
            root = spear.AddComponent<ContactRecorder>();
            blade = bladeCollider.GameObject.AddComponent<ContactRecorder>();
        });
        // The spear lands where it is when the message comes: the step is over and its pose written back.
        Vector2? positionAtMessage = null;
        // Captured inside the handler, since by the end of the run the spear has fallen on through
        // the ground, which a trigger does not stop at.
        root.OnTrigger = (r, _) => positionAtMessage = r.Transform.Position;

        host.RunSeconds(1);

        Assert.Single(root.Triggers);
        Assert.Single(blade.Triggers);
        Assert.Single(ground.Triggers);
        Assert.Equal("ground", root.Triggers[0].GameObject.Name);
        // The other side is told of the collider's own object, not of the root that carries the
        // body.
        Assert.Equal("blade", ground.Triggers[0].GameObject.Name);
        Assert.False(root.SawLockedWorld || blade.SawLockedWorld || ground.SawLockedWorld);
        Assert.NotNull(positionAtMessage);
        // The wide range allows for the distance covered in one step at more than 10 units per
        // second.
        Assert.InRange(positionAtMessage!.Value.Y, -0.5f, 0.6f);
        Assert.Empty(root.Collisions); // a trigger sends no collision message
    }

    [Fact]
    public void Two_kinematic_bodies_report_a_trigger_begin_once_per_overlap()
    {
        ContactRecorder sword = null!, arm = null!;
        GameObject swordObject = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            // A figure's arm is a kinematic part; the sword is a kinematic trigger moved by its animation.
            var figure = scene.Object("figure", new Vector2(5, 0));
            var armObject = figure.CreateChild("arm", new Vector2(0, 1));
            armObject.Body(RigidbodyType2D.Kinematic);
            armObject.Box(new Vector2(0.4f, 1.2f));
            arm = armObject.AddComponent<ContactRecorder>();

            swordObject = scene.Object("sword", new Vector2(0, 1));
            swordObject.Body(RigidbodyType2D.Kinematic);
            swordObject.Box(new Vector2(1.5f, 0.2f), trigger: true);
            sword = swordObject.AddComponent<ContactRecorder>();
        });

        // Swing through the arm, stay inside a while, leave, come back.
        for (int i = 0; i < 60; i++)
        {
            // The sword moves 0.25 a frame, out to x = 7.5 and back. It overlaps the arm at x = 5
            // while their centres are less than 0.75 + 0.2 = 0.95 apart, so from 4.25 to 5.75, at
            // i = 17 to 23 and again 37 to 43: two begins.
            swordObject.Transform.Position = new Vector2(i < 30 ? 0.25f * i : 7.5f - 0.25f * (i - 30), 1);
            host.RunFrame();
        }
        Assert.Equal(2, sword.Triggers.Count);
        Assert.Equal(2, arm.Triggers.Count);
        Assert.All(sword.Triggers, c => Assert.Equal("arm", c.GameObject.Name));

        // A static trigger (no rigidbody) is seen by a kinematic body too; two static colliders never meet.
        var destroyer = host.Scene.Object("destroyer", new Vector2(20, 1)).Box(new Vector2(1, 1), trigger: true);
        var destroyerLog = destroyer.GameObject.AddComponent<ContactRecorder>();
        host.Scene.Object("rock", new Vector2(20, 1)).Box(Vector2.One);
        swordObject.Transform.Position = new Vector2(20, 1);
        host.RunSteps(2);
        // The rock lies in the same place, yet is absent from the log because neither it nor the
        // trigger has a body.
        Assert.Equal(new[] { "sword" }, destroyerLog.Triggers.Select(c => c.GameObject.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dynamic_body_that_leaves_and_comes_back_begins_again_each_time(bool trigger)
    {
        ContactRecorder log = null!;
        GameObject ball = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            scene.Object("gate", Vector2.Zero).Box(new Vector2(1, 1), trigger);
            ball = scene.Object("ball", new Vector2(10, 0));
            ball.Body(gravityScale: 0);
            ball.Box(new Vector2(0.5f, 0.5f));
            log = ball.AddComponent<ContactRecorder>();
        });
        host.RunSteps(2);
        for (int visit = 1; visit <= 3; visit++)
        {
            // Half widths of 0.5 and 0.25 meet within 0.75, so 0.6 overlaps and 10 is well clear.
            // Three steps here must still add one message, whether the pair is a trigger or solid.
            ball.Transform.Position = new Vector2(0.6f, 0);
            host.RunSteps(3);
            ball.Transform.Position = new Vector2(10, 0);
            host.RunSteps(3);
            Assert.Equal(visit, trigger ? log.Triggers.Count : log.Collisions.Count);
        }
    }

    [Fact]
    public void Handlers_may_destroy_create_and_disable_inside_a_trigger_message()
    {
        ContactRecorder target = null!;
        Collider2D second = null!;
        var spawned = new List<GameObject>();
        var host = PhysicsTestKit.Load(scene =>
        {
            var a = scene.Object("target", new Vector2(0, 0));
            target = a.AddComponent<ContactRecorder>();
            a.Box(new Vector2(2, 2), trigger: true);
            second = scene.Object("second", new Vector2(0, 0)).Box(new Vector2(2, 2), trigger: true);
            Projectile(scene, new Vector2(0, 3), new Vector2(0, -10));
        });
        target.OnTrigger = (r, other) =>
        {
            // The debris made below starts inside this same trigger and calls the handler again;
            // without this check it would be destroyed in turn and spawn more.
            if (other.GameObject.Name != "blade") return;
            // Everything a hit may do: remove the projectile, spawn debris with its own body, switch colliders off.
            r.Destroy(other.AttachedRigidbody!.GameObject);
            var debris = r.Scene.Object("debris", other.Transform.Position);
            debris.Body();
            debris.Circle(0.2f);
            spawned.Add(debris);
            second.Enabled = false;
            // The delay keeps the target alive long enough to hear of the debris in a later step.
            r.Destroy(r.GameObject, 0.1f);
        };

        host.RunSeconds(1);

        Assert.Single(target.Triggers, c => c.GameObject.Name == "blade");
        Assert.Contains(target.Triggers, c => c.GameObject.Name == "debris");
        Assert.Empty(host.Errors());
        Assert.True(target.GameObject.IsDestroyed);
        Assert.Null(host.Scene.Find("spear"));
        Assert.True(spawned.Single().Transform.Position.Y < -2, "the debris made inside the handler falls");
    }

    [Fact]
    public void A_begin_is_skipped_when_its_collider_was_disabled_by_an_earlier_handler_of_the_same_step()
    {
        ContactRecorder first = null!, later = null!;
        BoxCollider2D laterCollider = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            // Both triggers are met in the same step by the same projectile.
            var a = scene.Object("first", new Vector2(0, 0));
            a.Box(new Vector2(3, 1), trigger: true);
            first = a.AddComponent<ContactRecorder>();
            var b = scene.Object("later", new Vector2(0, 0));
            laterCollider = b.Box(new Vector2(3, 1), trigger: true);
            later = b.AddComponent<ContactRecorder>();
            // Placed at rest within both boxes, so the first step finds both overlaps together.
            Projectile(scene, new Vector2(0, 0.2f), Vector2.Zero);
        });
        // The order of the two messages is not assumed: each handler disables the other's
        // collider, so the total is 1 either way.
        first.OnTrigger = (_, _) => laterCollider.Enabled = false;
        later.OnTrigger = (_, _) => first.GameObject.GetComponent<Collider2D>()!.Enabled = false;

        host.RunSteps(1);

        // Whichever handler ran first switched the other off; the other never heard of the touch.
        Assert.Equal(1, first.Triggers.Count + later.Triggers.Count);
    }

    [Fact]
    public void The_layer_matrix_keeps_a_pair_apart_and_a_change_takes_effect_at_the_next_step()
    {
        ContactRecorder crateLog = null!;
        Rigidbody2D crate = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            scene.Ground(0, layer: 9);
            var obj = scene.Object("crate", new Vector2(0, 0.5f), 0, 8);
            crate = obj.Body();
            obj.Box(Vector2.One);
            crateLog = obj.AddComponent<ContactRecorder>();
        }, h =>
        {
            h.Layers.Define(8, "arrow");
            h.Layers.Define(9, "ground");
        });

        host.RunSeconds(0.5f);
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
        Assert.Single(crateLog.Collisions);

        // Set as (9, 8) and read back as (8, 9), because a layer pair has no order.
        host.Layers.SetCollision(9, 8, false);
        Assert.False(host.Layers.Collides(8, 9));
        host.RunSeconds(0.5f);
        // Half a second of free fall from 0.5 covers about 1.2 units, ending near -0.7. The
        // contact that already held the crate has to be dropped for that to happen.
        Assert.True(crate.Transform.Position.Y < -0.5f, "the crate falls through the ground once the layers stop colliding");

        // A trigger on a blocked layer pair hears nothing either.
        var sensor = host.Scene.Object("sensor", crate.Transform.Position + new Vector2(0, -1), 0, 9).Box(new Vector2(4, 4), trigger: true);
        var sensorLog = sensor.GameObject.AddComponent<ContactRecorder>();
        host.RunSteps(3);
        Assert.Empty(sensorLog.Triggers);
        // The crate is still inside the 4 by 4 sensor, so the begin comes from the layer change
        // and not from a new entry.
        sensor.GameObject.Layer = 0;
        host.RunSteps(2);
        Assert.Single(sensorLog.Triggers);
    }

    [Fact]
    public void A_solid_collision_tells_each_side_the_other_its_body_and_the_impact()
    {
        ContactRecorder ball = null!, ground = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            ground = scene.Ground(0).GameObject.AddComponent<ContactRecorder>();
            var obj = scene.Object("ball", new Vector2(0, 3));
            obj.Body().Velocity = new Vector2(1, -5);
            // The shape is on a child so that the collider's object and the body's object have
            // different names in the message.
            obj.CreateChild("shape").Circle(0.5f);
            ball = obj.AddComponent<ContactRecorder>();
        });

        host.RunSeconds(1);

        var hit = ball.Collisions.Single();
        Assert.Equal("ground", hit.Collider.GameObject.Name);
        Assert.Equal("shape", hit.OtherCollider.GameObject.Name);
        Assert.Null(hit.Rigidbody);
        // Without a rigidbody the message names the collider's object; with one, as in the message
        // to the ground, it names the body's object.
        Assert.Equal("ground", hit.GameObject.Name);
        // Relative velocity is the other side's minus the receiver's: a still ground minus a ball
        // falling at more than 5 gives a positive y, and the ground's message has the opposite
        // sign.
        Assert.True(hit.RelativeVelocity.Y > 5, "the ground comes at the falling ball from below");
        Assert.InRange(hit.ContactPoints.Single().Y, -0.1f, 0.1f);

        var back = ground.Collisions.Single();
        Assert.Equal("ball", back.GameObject.Name);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), back.Rigidbody);
        Assert.Equal(-hit.RelativeVelocity, back.RelativeVelocity);
    }

    [Fact]
    public void A_collider_switched_off_and_on_begins_again_while_a_rebuild_of_its_shape_does_not()
    {
        ContactRecorder zone = null!;
        BoxCollider2D box = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var z = scene.Object("zone", Vector2.Zero);
            z.Box(new Vector2(4, 4), trigger: true);
            zone = z.AddComponent<ContactRecorder>();
            var obj = scene.Object("crate", Vector2.Zero);
            obj.Body(gravityScale: 0);
            box = obj.Box(Vector2.One);
        });
        host.RunSteps(2);
        Assert.Single(zone.Triggers);

        box.Size = new Vector2(1.5f, 1.5f);           // reshaped in place
        box.AttachedRigidbody!.IsKinematic = true;    // contacts torn down and made again by the solver
        box.AttachedRigidbody!.IsKinematic = false;
        host.RunSteps(3);
        // The crate stayed inside the zone through all of these changes, so no second begin is
        // due.
        Assert.Single(zone.Triggers);

        box.Enabled = false;
        // This step lets the world run with the collider gone, so switching it on again counts as
        // a new overlap.
        host.RunSteps(1);
        box.Enabled = true;
        host.RunSteps(2);
        Assert.Equal(2, zone.Triggers.Count);
    }
}
