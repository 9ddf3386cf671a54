/*
 * Casts lines and rays, and tests points and circles, against colliders in a loaded scene,
 * checking which are found, in what order and with what distance and normal. Most tests share the
 * scene built by Row, whose positions and sizes fix the expected numbers; the concave outline and
 * the bounds test build their own. Only one test runs a physics step before it queries, so the
 * others also need colliders to be findable straight after loading.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>A row of targets along the x axis: a solid box, a trigger, a static circle and a dynamic body.</summary>
    private static Host Row(out Dictionary<string, Collider2D> colliders)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local, which is
        // handed out after loading.
        var found = new Dictionary<string, Collider2D>();
        var host = PhysicsTestKit.Load(scene =>
        {
            // The wall is created first but stands third along x, so a result in creation order
            // cannot pass for one sorted by distance.
            found["wall"] = scene.Object("wall", new Vector2(6, 0)).Box(new Vector2(1, 4));
            found["trigger"] = scene.Object("trigger", new Vector2(2, 0)).Box(new Vector2(1, 4), trigger: true);
            found["post"] = scene.Object("post", new Vector2(4, 0)).Circle(0.5f);
            var crate = scene.Object("crate", new Vector2(8, 0));
            // Without gravity the crate stays on the x axis when a test runs steps.
            crate.Body(gravityScale: 0);
            found["crate"] = crate.Box(Vector2.One);
        });
        colliders = found;
        return host;
    }

    [Fact]
    public void A_line_cast_reports_every_collider_crossed_triggers_included_nearest_first()
    {
        var host = Row(out var c);

        var hits = host.Scene.Physics.LinecastAll(new Vector2(0, 0), new Vector2(10, 0));

        Assert.Equal(new[] { "trigger", "post", "wall", "crate" }, hits.Select(h => h.Collider.GameObject.Name));
        // Each distance is the target's centre minus its half width or radius, such as 2 - 0.5 =
        // 1.5 for the trigger. The post's 3.5 over a cast of length 10 gives the fraction 0.35
        // below.
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f, 7.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(0.35f, hits[1].Fraction, 3);
        PhysicsTestKit.Near(new Vector2(-1, 0), hits[0].Normal);
        Assert.Equal(c["crate"].AttachedRigidbody, hits[3].Rigidbody);
        Assert.Same(c["crate"].Transform, hits[3].Transform);
        // The wall was given no body, so its hit carries none.
        Assert.Null(hits[2].Rigidbody);
    }

    [Fact]
    public void The_cast_goes_the_other_way_in_the_reverse_order()
    {
        var host = Row(out _);
        var hits = host.Scene.Physics.LinecastAll(new Vector2(10, 0), new Vector2(0, 0));
        Assert.Equal(new[] { "crate", "wall", "post", "trigger" }, hits.Select(h => h.Collider.GameObject.Name));
    }

    [Fact]
    public void A_collider_that_contains_the_start_point_is_reported_first_at_distance_zero()
    {
        var host = Row(out _);

        // The post covers x from 3.5 to 4.5, so the start lies inside it. The cast ends at 7,
        // short of the crate's near face at 7.5.
        var hits = host.Scene.Physics.LinecastAll(new Vector2(4.1f, 0), new Vector2(7, 0));

        Assert.Equal(new[] { "post", "wall" }, hits.Select(h => h.Collider.GameObject.Name));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(new Vector2(4.1f, 0), hits[0].Point);
        // The normal points back against the cast. One taken from the circle's centre would be (1,
        // 0), since the start is right of centre.
        PhysicsTestKit.Near(new Vector2(-1, 0), hits[0].Normal);
        Assert.Equal("post", host.Scene.Physics.Linecast(new Vector2(4.1f, 0), new Vector2(7, 0))!.Value.Collider.GameObject.Name);
    }

    [Fact]
    public void A_zero_length_cast_finds_what_contains_the_point()
    {
        var host = Row(out _);
        var physics = host.Scene.Physics;
        Assert.Equal("trigger", physics.LinecastAll(new Vector2(2, 1), new Vector2(2, 1)).Single().Collider.GameObject.Name);
        Assert.Equal("trigger", physics.Raycast(new Vector2(2, 1), Vector2.Zero, 0)!.Value.Collider.GameObject.Name);
        // x = 3 lies in the gap between the trigger's right side at 2.5 and the post's left side
        // at 3.5.
        Assert.Empty(physics.LinecastAll(new Vector2(3, 1), new Vector2(3, 1)));
    }

    [Fact]
    public void Disabled_colliders_and_bodies_that_are_not_simulated_are_not_hit_until_switched_back()
    {
        var host = Row(out var c);
        var physics = host.Scene.Physics;
        // A local function, so the same cast is run anew after each group of changes.
        string[] Names() => physics.LinecastAll(Vector2.Zero, new Vector2(10, 0)).Select(h => h.Collider.GameObject.Name).ToArray();

        // Three separate ways to take a collider out: its own switch, its body's and its object's.
        // No step runs before the casts, so the queries must notice the changes themselves.
        c["post"].Enabled = false;
        c["crate"].AttachedRigidbody!.Simulated = false;
        c["wall"].GameObject.SetActive(false);
        Assert.Equal(new[] { "trigger" }, Names());
        Assert.Null(physics.OverlapPoint(new Vector2(4, 0)));

        c["post"].Enabled = true;
        c["crate"].AttachedRigidbody!.Simulated = true;
        c["wall"].GameObject.SetActive(true);
        Assert.Equal(new[] { "trigger", "post", "wall", "crate" }, Names());
    }

    [Fact]
    public void A_layer_mask_keeps_only_its_layers()
    {
        var host = Row(out var c);
        host.Layers.Define(8, "Shield");
        c["wall"].GameObject.Layer = 8;
        var physics = host.Scene.Physics;

        var onlyShield = physics.LinecastAll(Vector2.Zero, new Vector2(10, 0), host.Layers.GetMask("Shield"));
        // The complement has the bits of the other 31 layers set, layer 0 of the remaining targets
        // among them.
        var allButShield = physics.LinecastAll(Vector2.Zero, new Vector2(10, 0), ~host.Layers.GetMask("Shield"));

        Assert.Equal(new[] { "wall" }, onlyShield.Select(h => h.Collider.GameObject.Name));
        Assert.Equal(new[] { "trigger", "post", "crate" }, allButShield.Select(h => h.Collider.GameObject.Name));
    }

    [Fact]
    public void A_query_sees_a_transform_moved_since_the_last_step()
    {
        var host = Row(out var c);
        host.RunSteps(1);
        // The post has no body and the crate has one, so both kinds of move are covered. No step
        // follows, so the query has to pick up the new positions.
        c["post"].Transform.Position = new Vector2(4, 10);
        c["crate"].AttachedRigidbody!.Transform.Position = new Vector2(8, 10);

        // The cast runs at y = 10; the wall and the trigger end at y = 2 and stay out of it.
        var names = host.Scene.Physics.LinecastAll(new Vector2(0, 10), new Vector2(10, 10)).Select(h => h.Collider.GameObject.Name);

        Assert.Equal(new[] { "post", "crate" }, names);
    }

    [Fact]
    public void A_concave_outline_split_into_pieces_is_reported_once_where_the_line_first_meets_it()
    {
        PolygonCollider2D u = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            // A U open at the top: two posts joined by a floor.
            u = scene.Object("u", Vector2.Zero).AddComponent<PolygonCollider2D>();
            u.Points = new[] { new Vector2(-2, 0), new Vector2(2, 0), new Vector2(2, 3), new Vector2(1, 3), new Vector2(1, 1), new Vector2(-1, 1), new Vector2(-1, 3), new Vector2(-2, 3) };
        });

        // At y = 2 the line crosses both posts, x from -2 to -1 and from 1 to 2. Only the first
        // entry counts: -2 - (-5) = 3.
        var hits = host.Scene.Physics.LinecastAll(new Vector2(-5, 2), new Vector2(5, 2));

        // With a single piece, the check for one hit would say nothing about merging pieces.
        Assert.True(u.PieceCount > 1);
        Assert.Equal(3f, hits.Single().Distance, 3);
        Assert.Null(host.Scene.Physics.OverlapPoint(new Vector2(0, 2))); // the notch is empty
        Assert.Same(u, host.Scene.Physics.OverlapPoint(new Vector2(0, 0.5f)));
    }

    [Fact]
    public void Circle_and_point_overlaps_find_each_collider_once()
    {
        var host = Row(out var c);
        var physics = host.Scene.Physics;

        // The circle spans x from 1.95 to 4.05, reaching into the trigger and the post but not the
        // wall at 5.5. Names are sorted because the order of overlaps is not what is tested.
        var near = physics.OverlapCircleAll(new Vector2(3, 0), 1.05f).Select(x => x.GameObject.Name).OrderBy(n => n);
        var inside = physics.OverlapPointAll(new Vector2(6, 1.5f));

        Assert.Equal(new[] { "post", "trigger" }, near);
        Assert.Same(c["wall"], inside.Single());
        Assert.Empty(physics.OverlapCircleAll(new Vector2(3, 0), 0.2f));
        // The post's edge is at 4 + 0.5 = 4.5, between the two probes.
        Assert.True(c["post"].OverlapPoint(new Vector2(4.4f, 0)));
        Assert.False(c["post"].OverlapPoint(new Vector2(4.6f, 0)));
    }

    [Fact]
    public void Bounds_follow_the_shape_in_the_world()
    {
        BoxCollider2D box = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var obj = scene.Object("box", new Vector2(3, 1), 90);
            // Scale must act before the turn: applied after it, the box would come out 4 wide and
            // 1 high.
            obj.Transform.LocalScale = new Vector2(2, 1);
            box = obj.Box(new Vector2(1, 2));
        });
        var (min, max) = box.Bounds;
        // 1 × 2 scaled to 2 × 2, then turned a quarter: 2 × 2 around (3, 1).
        Assert.Equal(2f, min.X, 3);
        Assert.Equal(0f, min.Y, 3);
        Assert.Equal(4f, max.X, 3);
        Assert.Equal(2f, max.Y, 3);
    }
}
