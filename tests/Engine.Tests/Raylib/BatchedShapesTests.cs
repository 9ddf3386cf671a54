/*
 * Compares the vertices that the tessellator puts in a triangle batch with triangles worked out
 * another way. For a whole scene the expected list comes from a recording backend; for single
 * shapes it comes from fans built here and passed through the same view. Both lists are flat,
 * three vertices to a triangle, and are compared index by index, so order matters as much as
 * position. The last two tests cover the batch's own limits: sending when full, and leaving out
 * triangles with points that are not finite.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Raylib;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tests.Rendering;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Tests.Raylib;

/// <summary>The window's batches hold the same triangles, in the same order and colours, as the shapes drew one by one
/// before: every point placed on the CPU by its renderer, then through the view, a fan drawn around its first point.</summary>
public class BatchedShapesTests
{
    /// <summary>
    /// In pixels. The two sides multiply the transforms in different ways, so their floats may
    /// differ in the last digits.
    /// </summary>
    private const float PixelTolerance = 1e-3f;

    /// <summary>A backend that batches as the window does, without a device: it only gathers.</summary>
    private sealed class GatheringBackend : IRenderBackend
    {
        /// <summary>
        /// The capacity counts vertices, here 20000 triangles. No send callback is given, so a test
        /// must stay below it to find its vertices still in the batch.
        /// </summary>
        public readonly TriangleBatch Batch = new(3 * 20000, null);
        private readonly ShapeTessellator _shapes;
        public GatheringBackend() => _shapes = new ShapeTessellator(Batch);
        public Vector2 ScreenSize => new(1280, 720);
        /// <summary>
        /// Drops whatever an earlier frame left, so the batch holds one frame only.
        /// </summary>
        public void BeginFrame(Color clear) => Batch.Discard();
        public void SetView(Matrix3x2 worldToPixels) => _shapes.SetView(worldToPixels);
        public void FillConvex(ReadOnlySpan<Vector2> points, Color color) => _shapes.FillConvex(points, color);
        public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => _shapes.FillTriangles(points, colors);
        public void FillTriangles(ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Color> colors, in Matrix3x2 localToWorld) =>
            _shapes.FillTriangles(localPoints, colors, localToWorld);
        public void FillCircle(Vector2 center, float radius, Color color) => _shapes.FillCircle(center, radius, color);
        public void DrawLine(Vector2 a, Vector2 b, float width, Color color) => _shapes.DrawLine(a, b, width, color);
        /// <summary>
        /// Text adds no triangles, so a scene compared through this backend should not rely on it.
        /// </summary>
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
        /// <summary>
        /// Does not flush: the test reads the vertices after the frame has ended, and a flush would
        /// have emptied the batch.
        /// </summary>
        public void EndFrame() { }
    }

    private static List<(Vector2 P, Color C)> Gathered(TriangleBatch batch) =>
        Enumerable.Range(0, batch.Count).Select(i => (batch.PositionAt(i), batch.ColorAt(i))).ToList();

    /// <summary>The pixel triangles a fan drew before: (p0, p1, p2), (p0, p2, p3), …, each point through the view.</summary>
    private static IEnumerable<(Vector2 P, Color C)> Fan(IReadOnlyList<Vector2> world, Matrix3x2 view, Color color)
    {
        var px = world.Select(p => Vector2.Transform(p, view)).ToArray();
        // n points give n - 2 triangles, so 5 points yield 9 vertices, and fewer than 3 points
        // yield nothing.
        for (int i = 1; i + 1 < px.Length; i++)
        {
            yield return (px[0], color);
            yield return (px[i], color);
            yield return (px[i + 1], color);
        }
    }

    private static void AssertSame(IReadOnlyList<(Vector2 P, Color C)> expected, IReadOnlyList<(Vector2 P, Color C)> actual)
    {
        // Checked first, so that a length mismatch fails here and the loop can index both lists.
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            // Positions may differ by the tolerance, but colours must be equal, since none is
            // computed along the way.
            Assert.True(Vector2.Distance(expected[i].P, actual[i].P) < PixelTolerance, $"vertex {i}: {expected[i].P} drawn at {actual[i].P}");
            Assert.Equal(expected[i].C, actual[i].C);
        }
    }

    [Fact]
    public void A_scene_of_sprites_and_a_line_batches_to_the_triangles_it_drew_one_by_one()
    {
        var (host, _) = TestHosts.WithCamera(5);
        var gradient = new Sprite("sky").VerticalGradient(new Vector2(-6, -1), new Vector2(6, 4), new Color(10, 20, 30), new Color(200, 150, 100));
        host.Scene.CreateObject("sky").AddComponent(new SpriteRenderer { Sprite = gradient, SortingOrder = -10 });
        var figure = host.Scene.CreateObject("figure", new Vector2(-2, 1), 30);
        // The uneven scale with a negative y mirrors the figure on top of its turn and FlipX. The
        // arm, a child, inherits it, so the order in which transforms are combined shows in the
        // result.
        figure.Transform.LocalScale = new Vector2(1.5f, -0.75f);
        figure.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite("body").Outline(0.05f, Color.White).Capsule(Vector2.Zero, new Vector2(0, 1.2f), 0.3f, new Color(20, 20, 30)),
            FlipX = true,
            Color = new Color(255, 128, 64, 200),
        });
        var arm = figure.CreateChild("arm", new Vector2(0.2f, 1f), -50);
        // The corner at (0.4, 0.1) points inwards, so a plain fan from an arbitrary corner could
        // not be relied on to fill this outline.
        arm.AddComponent(new SpriteRenderer { Sprite = new Sprite("arm").Polygon(new Vector2[] { new(0, 0), new(1, 0.2f), new(0.4f, 0.1f), new(0.9f, 0.6f) }, Color.Black), SortingOrder = 3 });
        var line = host.Scene.CreateObject("aim").AddComponent<LineRenderer>();
        line.SetPositions(new Vector2[] { new(0, 0), new(1, 1), new(2, 1.2f) });
        line.StartColor = new Color(255, 0, 0);
        host.RunFrame();

        var before = new RecordingBackend();
        host.Render(before);
        // Only FillTriangles calls are collected. If the scene drew by another call, the expected
        // list would be short and the count check would fail.
        var expected = before.Draws("FillTriangles")
            .SelectMany(call => call.Points.Select((p, i) => (Vector2.Transform(p, call.View), call.Colors[i])))
            .ToList();
        var batched = new GatheringBackend();
        host.Render(batched);

        // Guards against an empty pass: two empty lists would compare as equal.
        Assert.True(expected.Count > 300, "the scene drew a good many triangles");
        AssertSame(expected, Gathered(batched.Batch));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void Convex_polygons_batch_as_the_fan_they_drew(int corners)
    {
        // Scale comes first and the shift second: 40 pixels per unit with y turned downwards, so
        // the ring's centre (2, 1) lands at (720, 320).
        var view = Matrix3x2.CreateScale(40, -40) * Matrix3x2.CreateTranslation(640, 360);
        // The y radius is halved, so the corners do not lie at equal distances from the centre and
        // a mix-up between them shows.
        var ring = Enumerable.Range(0, corners).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / corners), MathF.Sin(i * MathF.Tau / corners) * 0.5f) + new Vector2(2, 1)).ToList();
        var color = new Color(12, 34, 56, 78);
        // Up to four corners fanned from the first; more from their middle, closing back on the first corner.
        var fan = corners <= 4 ? ring : ring.Prepend(ring.Aggregate(Vector2.Zero, (a, b) => a + b) / corners).Append(ring[0]).ToList();
        var batch = new TriangleBatch(300, null);
        var shapes = new ShapeTessellator(batch);
        shapes.SetView(view);
        shapes.FillConvex(ring.ToArray(), color);
        // Four corners give 2 triangles. Seven give a list of 9 points, the middle, the ring and
        // its first corner again, and so 7 triangles.
        AssertSame(Fan(fan, view, color).ToList(), Gathered(batch));
    }

    [Fact]
    public void Circles_and_lines_batch_as_the_fans_they_drew()
    {
        var view = Matrix3x2.CreateScale(24, -24) * Matrix3x2.CreateTranslation(640, 360);
        var color = new Color(250, 200, 10, 128);
        var batch = new TriangleBatch(3 * 2000, null);
        var shapes = new ShapeTessellator(batch);
        shapes.SetView(view);
        shapes.FillCircle(new Vector2(1, 2), 0.7f, color);
        shapes.DrawLine(new Vector2(-1, 0), new Vector2(2, 1), 0.3f, color);

        // The number of segments depends on the radius in pixels, 0.7 * 24 = 16.8, so the scale
        // here must match the view's.
        int n = ShapeMath.CircleSegments(0.7f * 24);
        // A fan of n + 2 points makes n triangles, one for each segment.
        var circle = new Vector2[n + 2];
        ShapeMath.CircleFan(new Vector2(1, 2), 0.7f, n, circle);
        var dir = Vector2.Normalize(new Vector2(3, 1));
        // Half the width, at right angles to the line; added and subtracted, it gives the four
        // corners of the line's body.
        var side = new Vector2(-dir.Y, dir.X) * 0.15f;
        // A cap takes half of a full circle's segments, but at least 2, so that a thin line still
        // gets an end with a tip.
        int caps = Math.Max(2, ShapeMath.CircleSegments(0.15f * 24) / 2);
        var capB = new Vector2[caps + 2];
        var capA = new Vector2[caps + 2];
        ShapeMath.HalfCircleFan(new Vector2(2, 1), dir, 0.15f, caps, capB);
        // The direction is reversed so that this cap bulges away from the line at its start.
        ShapeMath.HalfCircleFan(new Vector2(-1, 0), -dir, 0.15f, caps, capA);
        // The order is part of the check: circle, line body, cap at the end point, cap at the
        // start point.
        var expected = Fan(circle, view, color)
            .Concat(Fan(new[] { new Vector2(-1, 0) + side, new Vector2(2, 1) + side, new Vector2(2, 1) - side, new Vector2(-1, 0) - side }, view, color))
            .Concat(Fan(capB, view, color))
            .Concat(Fan(capA, view, color))
            .ToList();
        AssertSame(expected, Gathered(batch));
    }

    [Fact]
    public void A_full_batch_is_sent_before_it_overflows_and_keeps_the_order()
    {
        var sent = new List<Vector2>();
        // Room for two triangles. The callback copies the positions while it runs, because the
        // batch is reused once it has been sent.
        var batch = new TriangleBatch(6, b => sent.AddRange(Enumerable.Range(0, b.Count).Select(b.PositionAt)));
        for (int i = 0; i < 3; i++) batch.Add(new(i, 0), new(i, 1), new(i, 2), Color.White, Color.White, Color.White);
        Assert.Equal(6, sent.Count); // the third triangle did not fit: the first two went
        Assert.Equal(3, batch.Count);
        batch.Flush();
        batch.Flush(); // nothing left: no empty submit
        // One submit came from the third Add finding no room, the other from the first Flush.
        Assert.Equal(2, batch.Submits);
        Assert.Equal(Enumerable.Range(0, 3).SelectMany(i => new[] { new Vector2(i, 0), new Vector2(i, 1), new Vector2(i, 2) }), sent);
    }

    [Fact]
    public void A_point_off_the_finite_plane_drops_only_what_it_touches()
    {
        var batch = new TriangleBatch(300, null);
        // No view is set, so points come out where the shape's own transform puts them, as the
        // last check relies on.
        var shapes = new ShapeTessellator(batch);
        shapes.FillConvex(new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(float.NaN, 1) }, Color.White);
        Assert.Equal(0, batch.Count);
        // Two triangles, of which only the second touches an infinite point; the first must
        // survive, moved to (5, 5).
        var points = new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(0, 1), Vector2.Zero, new Vector2(float.PositiveInfinity, 0), new Vector2(0, 1) };
        shapes.FillTriangles(points, Enumerable.Repeat(Color.White, 6).ToArray(), Matrix3x2.CreateTranslation(5, 5));
        Assert.Equal(3, batch.Count);
        Assert.Equal(new Vector2(5, 5), batch.PositionAt(0));
    }
}
