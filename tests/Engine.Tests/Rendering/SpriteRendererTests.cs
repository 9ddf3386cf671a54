/*
 * Checks where and in which colours a sprite renderer draws, and that what it keeps between frames
 * is dropped when something it depends on changes. Placement tests compare recorded points with
 * positions worked out by hand or by the Transform. The caching tests draw first, change one thing
 * and draw again, because without that first draw nothing would have been kept. KeptDrawScene,
 * Changes and Apply extend this to a table of changes, comparing a used scene with a fresh one
 * that was given the same change.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // A right triangle pointing along +x from the pivot: it shows which way the drawing faces.
    private static Sprite Arrow() => new Sprite("arrow").Polygon(new Vector2[] { new(0, 0), new(2, 0), new(0, 1) }, Color.White);

    /// <summary>
    /// Single makes this usable only while exactly one visible sprite is in the scene.
    /// </summary>
    private static Vector2[] DrawnPoints(Tarvane.Engine.Core.Host host)
    {
        var backend = new RecordingBackend();
        host.Render(backend);
        return backend.Draws("FillTriangles").Single().Points;
    }

    [Fact]
    public void Drawn_under_the_whole_world_transform_including_a_parent()
    {
        var (host, _) = TestHosts.WithCamera(10);
        // The turn and the doubling belong to the parent, so they act on the arm's offset as well
        // as on its shape.
        var parent = host.Scene.CreateObject("body", new Vector2(1, 1), 90);
        parent.Transform.LocalScale = new Vector2(2, 2);
        var arm = parent.CreateChild("arm", new Vector2(1, 0));
        arm.AddComponent<SpriteRenderer>().Sprite = Arrow();

        var points = DrawnPoints(host);

        // The tip (2, 0) of the arm: local (3, 0) in the parent, turned 90° and doubled: (1, 1) + (0, 6).
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(1, 7)) < 1e-4f);
        // All three corners must also agree with TransformPoint, so drawing and Transform cannot
        // drift apart. The pivot, for instance, is (1, 0) in the parent, doubled and turned to (0,
        // 2), and lands at (1, 3).
        foreach (var local in new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 1) })
            Assert.Contains(points, p => Vector2.Distance(p, arm.Transform.TransformPoint(local)) < 1e-4f);
    }

    /// <summary>
    /// The last two numbers are offsets from the pivot: the arrow's tip at (2, 0) becomes (tipX, 0)
    /// and its top at (0, 1) becomes (0, topY). The sign of x is the product of the flip and the
    /// scale, so doing both cancels out.
    /// </summary>
    [Theory]
    [InlineData(false, false, -1f, -2f, 1f)] // a negative x scale mirrors like FlipX
    [InlineData(true, false, 1f, -2f, 1f)]
    [InlineData(false, true, 1f, 2f, -1f)]
    [InlineData(true, false, -1f, 2f, 1f)]   // both: mirrored back
    public void Flips_and_negative_scale_mirror_about_the_pivot(bool flipX, bool flipY, float scaleX, float tipX, float topY)
    {
        var (host, _) = TestHosts.WithCamera(10);
        var obj = host.Scene.CreateObject("spear", new Vector2(3, 0));
        obj.Transform.LocalScale = new Vector2(scaleX, 1);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Arrow();
        r.FlipX = flipX;
        r.FlipY = flipY;

        var points = DrawnPoints(host);

        // The object stands at x = 3, so a mirrored tip is at 1 and an unmirrored one at 5.
        // Mirroring about the world origin would give other values.
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(3 + tipX, 0)) < 1e-4f);
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(3, topY)) < 1e-4f);
    }

    [Fact]
    public void Cached_placement_follows_moves_of_the_object_and_of_its_parents()
    {
        var (host, _) = TestHosts.WithCamera(10);
        var root = host.Scene.CreateObject("root");
        var obj = root.CreateChild("part");
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = TestHosts.Square(Color.White);

        // Fills the cache. Each later step changes one input and draws again, so stale placement
        // from the step before would show.
        Assert.Equal(new Vector2(-0.5f), DrawnPoints(host).Aggregate(Vector2.Min));
        obj.Transform.LocalPosition = new Vector2(1, 0);
        Assert.Equal(new Vector2(0.5f, -0.5f), DrawnPoints(host).Aggregate(Vector2.Min));
        // Only the parent moves here; the child's own transform is untouched, yet its lowest
        // corner must rise from -0.5 to 1.5.
        root.Transform.LocalPosition = new Vector2(0, 2);
        Assert.Equal(new Vector2(0.5f, 1.5f), DrawnPoints(host).Aggregate(Vector2.Min));
        // A square of side 3 centred on (1, 2) reaches from (-0.5, 0.5) to (2.5, 3.5).
        r.Sprite = TestHosts.Square(Color.White, 3);
        Assert.Equal(new Vector2(-0.5f, 0.5f), DrawnPoints(host).Aggregate(Vector2.Min));
        Assert.Equal((new Vector2(-0.5f, 0.5f), new Vector2(2.5f, 3.5f)), r.WorldBounds);
    }

    [Fact]
    public void Tint_changes_reach_the_cached_colours()
    {
        var (host, _) = TestHosts.WithCamera();
        var r = host.Scene.CreateObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = TestHosts.Square(Color.White);
        var backend = new RecordingBackend();
        // The sprite is white, so the colours drawn equal the tint. White comes back at the end to
        // show that an earlier tint does not stick.
        foreach (var tint in new[] { Color.White, new Color(255, 0, 0), new Color(0, 0, 255, 100), Color.White })
        {
            r.Color = tint;
            host.Render(backend);
            Assert.All(backend.Draws("FillTriangles").Single().Colors, c => Assert.Equal(tint, c));
        }
        // A fully clear tint must produce no call at all, not a call with invisible colours.
        r.Color = Color.White.WithAlpha(0);
        host.Render(backend);
        Assert.Empty(backend.Calls);
    }

    /// <summary>Two sprites, one on a child of a turned parent, in view of a camera.</summary>
    private sealed class KeptDrawScene
    {
        public readonly Tarvane.Engine.Core.Host Host;
        public readonly Camera Camera;
        public readonly Tarvane.Engine.Core.GameObject Parent, Part;
        public readonly SpriteRenderer Renderer, Other;

        /// <summary>
        /// Builds the same scene each time, which the test needs in order to compare the output of
        /// two separate instances.
        /// </summary>
        public KeptDrawScene()
        {
            (Host, Camera) = TestHosts.WithCamera(10);
            Parent = Host.Scene.CreateObject("body", new Vector2(1, 1), 30);
            Part = Parent.CreateChild("arm", new Vector2(1, 0));
            Renderer = Part.AddComponent<SpriteRenderer>();
            Renderer.Sprite = Arrow();
            Other = Host.Scene.CreateObject("other", new Vector2(-3, 0)).AddComponent<SpriteRenderer>();
            Other.Sprite = TestHosts.Square(new Color(0, 200, 0));
            // Puts the square above the arrow, so that raising the arrow to 2 in the "sorting
            // order" case really swaps the two calls.
            Other.SortingOrder = 1;
        }

        /// <summary>
        /// Turns a render into text holding the kind, points and colours of each call in drawing
        /// order. Four decimals hide tiny float differences. The view is left out, so a camera move
        /// shows only through which sprites are culled.
        /// </summary>
        public string Frame()
        {
            var backend = new RecordingBackend();
            Host.Render(backend);
            return string.Join("\n", backend.Calls.Select(c =>
                $"{c.Kind} {string.Join(" ", c.Points.Select(p => $"{p.X:F4},{p.Y:F4}"))} {string.Join(" ", c.Colors)}"));
        }
    }

    /// <summary>
    /// Each name must have a case in Apply, which throws for one it does not know. A new input to
    /// the kept draw needs an entry in both.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "tint", "clear tint", "sprite", "flip x", "flip y", "own position", "own rotation", "parent rotation",
        "parent scale", "sorting order", "camera moves away", "renderer off",
    };

    private static void Apply(KeptDrawScene s, string change)
    {
        switch (change)
        {
            case "tint": s.Renderer.Color = new Color(255, 0, 0, 128); break;
            case "clear tint": s.Renderer.Color = Color.White.WithAlpha(0); break;
            case "sprite": s.Renderer.Sprite = TestHosts.Square(new Color(10, 20, 30), 2); break;
            case "flip x": s.Renderer.FlipX = true; break;
            case "flip y": s.Renderer.FlipY = true; break;
            case "own position": s.Part.Transform.LocalPosition = new Vector2(2, 0.5f); break;
            case "own rotation": s.Part.Transform.LocalRotation = 45; break;
            case "parent rotation": s.Parent.Transform.LocalRotation = -60; break;
            // The negative y mirrors the arm as well as stretching it, so the direction its
            // triangles turn is affected too.
            case "parent scale": s.Parent.Transform.LocalScale = new Vector2(1.5f, -1); break;
            case "sorting order": s.Renderer.SortingOrder = 2; break;
            // 100 units away puts both sprites out of view, so the frame afterwards has no calls.
            case "camera moves away": s.Camera.Transform.Position = new Vector2(100, 0); break;
            case "renderer off": s.Renderer.Enabled = false; break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_draw_is_redone_after_any_change_that_alters_it(string change)
    {
        var kept = new KeptDrawScene();
        string before = kept.Frame();
        // The second render must match the first, which shows that reusing kept data alters
        // nothing.
        Assert.Equal(before, kept.Frame()); // drawn again from what was kept
        Apply(kept, change);
        string after = kept.Frame();

        // This scene has nothing kept when the change arrives, so its first frame is the correct
        // answer to compare with.
        var fresh = new KeptDrawScene(); // the same change before anything was ever drawn
        Apply(fresh, change);
        Assert.Equal(fresh.Frame(), after);
        // A change without visible effect would pass the comparison above even if the kept draw
        // were never redone.
        Assert.NotEqual(before, after);
    }
}
