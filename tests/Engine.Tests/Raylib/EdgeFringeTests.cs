/*
 * Draws shapes through the tessellator with fringes off and on, and compares the two sets of
 * triangles. Draw gathers a batch into triangles, and IsFringe tells the faded band from the fill
 * by its alpha. The geometry helpers then check in pixels where the band lies: ToOutline measures
 * the distance to an outline and Inside tests a convex ring. The tests go from single shapes to
 * sprites with touching or layered parts, and end with the tessellator as set up for a window.
 */
using System.Numerics;
using Tarvane.Engine.Raylib;
using Tarvane.Engine.Rendering;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Tests.Raylib;

/// <summary>Edges smoothed by a drawn fringe where the window is not multisampled: the shape's own triangles come out
/// as before, a band one pixel wide fades from its colour to alpha 0 outside it, and nothing changes with multisampling.</summary>
public class EdgeFringeTests
{
    private const float Eps = 1e-3f;
    /// <summary>
    /// 20 pixels per unit with y turned downwards, so a unit square covers 20 x 20 pixels. The
    /// expected sizes below, such as 0.6f * 20, rely on this scale.
    /// </summary>
    private static readonly Matrix3x2 View = Matrix3x2.CreateScale(20, -20) * Matrix3x2.CreateTranslation(640, 360);

    private record Triangle(Vector2[] P, Color[] C)
    {
        /// <summary>
        /// Holds only while the shapes themselves are drawn with alpha above 0; a fully transparent
        /// fill would be taken for fringe.
        /// </summary>
        public bool IsFringe => C.Any(c => c.A == 0);
    }

    private static List<Triangle> Gathered(TriangleBatch batch)
    {
        var list = new List<Triangle>();
        for (int i = 0; i + 2 < batch.Count; i += 3)
            list.Add(new Triangle([batch.PositionAt(i), batch.PositionAt(i + 1), batch.PositionAt(i + 2)], [batch.ColorAt(i), batch.ColorAt(i + 1), batch.ColorAt(i + 2)]));
        return list;
    }

    private static List<Triangle> Draw(bool fringes, Action<ShapeTessellator> draw)
    {
        // Each call fills a new batch, so two draws can be compared without sharing vertices.
        var batch = new TriangleBatch(3 * 20000, null);
        var shapes = new ShapeTessellator(batch) { Fringes = fringes };
        shapes.SetView(View);
        draw(shapes);
        return Gathered(batch);
    }

    private static void AssertSameTriangles(IReadOnlyList<Triangle> expected, IReadOnlyList<Triangle> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int t = 0; t < expected.Count; t++)
            for (int i = 0; i < 3; i++)
            {
                Assert.True(Vector2.Distance(expected[t].P[i], actual[t].P[i]) < Eps, $"triangle {t} corner {i}");
                Assert.Equal(expected[t].C[i], actual[t].C[i]);
            }
    }

    /// <summary>Distance in pixels from p to the segment a–b.</summary>
    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        // The clamp keeps the nearest point on the segment. For p = (7, 4), a = (0, 0) and b = (4,
        // 0), t is 28 / 16 = 1.75, cut to 1, so the distance is taken to b and is 5. The points a
        // and b must differ, or the division gives NaN.
        float t = Math.Clamp(Vector2.Dot(p - a, d) / d.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + d * t);
    }

    /// <summary>
    /// The modulo joins the last corner to the first, so the closing edge is measured too.
    /// </summary>
    private static float ToOutline(Vector2 p, IReadOnlyList<Vector2> ring) =>
        Enumerable.Range(0, ring.Count).Min(i => ToSegment(p, ring[i], ring[(i + 1) % ring.Count]));

    /// <summary>
    /// Accepts either winding, which matters because the view's flip in y reverses it: the first
    /// clear sign sets the side, and a later edge with the other sign puts the point outside.
    /// </summary>
    private static bool Inside(Vector2 p, IReadOnlyList<Vector2> convexRing)
    {
        int sign = 0;
        for (int i = 0; i < convexRing.Count; i++)
        {
            var a = convexRing[i];
            var b = convexRing[(i + 1) % convexRing.Count];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point on an edge's line gives no sign and is passed over, so points on the outline
            // count as inside.
            if (MathF.Abs(cross) < Eps) continue;
            if (sign == 0) sign = Math.Sign(cross);
            else if (Math.Sign(cross) != sign) return false;
        }
        return true;
    }

    /// <summary>
    /// The channels are unequal and above 0, so a fade towards black would show. Its red also
    /// differs from the border's in the outline test, which tells the two apart by it.
    /// </summary>
    private static readonly Color Fill = new(200, 40, 90, 255);

    /// <summary>
    /// The names must match DrawShape, where one it does not list is drawn with seven corners. A
    /// line's outline is its two caps: with 4 segments each has 5 points, making 10 points and 20
    /// fringe triangles.
    /// </summary>
    public static TheoryData<string, int> Shapes => new()
    {
        // shape, outline points in pixels (each gives one fringe quad: two triangles)
        { "triangle", 3 },
        { "square", 4 },
        { "heptagon", 7 },
        { "spike", 3 }, // a tip of a few degrees, where an unbounded miter would reach far out
        { "circle", ShapeMath.CircleSegments(0.6f * 20) },
        { "line", 2 * (Math.Max(2, ShapeMath.CircleSegments(0.25f * 20) / 2) + 1) },
    };

    private static void DrawShape(ShapeTessellator shapes, string shape)
    {
        switch (shape)
        {
            case "circle": shapes.FillCircle(new Vector2(1, 2), 0.6f, Fill); break;
            case "line": shapes.DrawLine(new Vector2(-1, 0), new Vector2(2, 1), 0.5f, Fill); break;
            case "spike": shapes.FillConvex(new[] { Vector2.Zero, new Vector2(3, 0.15f), new Vector2(0, 0.3f) }, Fill); break;
            default:
                int n = shape switch { "triangle" => 3, "square" => 4, _ => 7 };
                // The turn of 0.3 radians keeps the square's sides off the pixel axes, so the
                // fringe is tested on slanted edges.
                var ring = Enumerable.Range(0, n).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / n + 0.3f), MathF.Sin(i * MathF.Tau / n + 0.3f))).ToArray();
                shapes.FillConvex(ring, Fill);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_fringe_follows_the_fill_unchanged_and_fades_to_nothing_one_pixel_out(string shape, int outlinePoints)
    {
        var plain = Draw(false, s => DrawShape(s, shape));
        var smooth = Draw(true, s => DrawShape(s, shape));

        // For a single shape the fringe comes after the whole fill, which is why the list can be
        // split at the plain count.
        AssertSameTriangles(plain, smooth.Take(plain.Count).ToList());
        var fringe = smooth.Skip(plain.Count).ToList();
        Assert.Equal(2 * outlinePoints, fringe.Count);
        Assert.All(fringe, t => Assert.True(t.IsFringe));

        var fill = plain.SelectMany(t => t.P).ToList();
        foreach (var (p, c) in fringe.SelectMany(t => t.P.Zip(t.C)))
        {
            Assert.Equal((Fill.R, Fill.G, Fill.B), (c.R, c.G, c.B)); // the colour itself fades, not towards black
            if (c.A == 0)
            {
                // Outside the shape: at least the fringe's width from every point of the fill, and within the miter cap.
                float nearest = fill.Min(q => Vector2.Distance(p, q));
                // The upper bound is what the spike tests: without a cap on the miter, its tip
                // would throw a corner far beyond it.
                Assert.InRange(nearest, EdgeFringe.Width - 0.05f, EdgeFringe.MaxMiter + Eps);
                // Tested against the fill's triangles one at a time, since a triangle is convex,
                // as Inside requires.
                Assert.DoesNotContain(plain, t => Inside(p, t.P));
            }
            else Assert.Contains(fill, q => Vector2.Distance(p, q) < Eps); // the inner side lies on the fill's own corners
        }
    }

    [Fact]
    public void Two_touching_squares_of_one_colour_have_no_fringe_between_them()
    {
        // The squares share the edge at x = 0, with separate vertices on each side of it.
        var sprite = new Sprite("pair").Rect(new Vector2(-0.5f, 0), Vector2.One, Fill).Rect(new Vector2(0.5f, 0), Vector2.One, Fill);
        var smooth = Draw(true, s => s.FillTriangles(sprite.Vertices, sprite.VertexColors, Matrix3x2.Identity));
        // The outline of the two squares taken as one 2 x 1 rectangle, in pixels.
        var union = new[] { new Vector2(-1, -0.5f), new Vector2(1, -0.5f), new Vector2(1, 0.5f), new Vector2(-1, 0.5f) }
            .Select(p => Vector2.Transform(p, View)).ToList();

        var fringe = smooth.Where(t => t.IsFringe).ToList();
        // Without any fringe the loop below would pass without checking a thing.
        Assert.NotEmpty(fringe);
        foreach (var (p, c) in fringe.SelectMany(t => t.P.Zip(t.C)))
        {
            if (c.A == 0) Assert.False(Inside(p, union), $"a faded corner at {p} lies inside the pair: a seam");
            else Assert.True(ToOutline(p, union) < Eps, $"a fringe starts at {p}, off the pair's outline");
        }
        // The pair's outline is a 40 x 20 pixel rectangle: the strips along it (the edge a-b of each quad's first
        // triangle) cover its length, nothing more.
        var drawnEdges = fringe.Where(t => t.C.Count(c => c.A > 0) == 2).Sum(t => Vector2.Distance(t.P[0], t.P[1]));
        // The shared edge is 20 pixels long; a fringe on it from both squares would raise the
        // total from 120 to 160.
        Assert.Equal(2 * (40 + 20), drawnEdges, 0.01f);
        // Two triangles for each square: the fill itself stays as it was.
        Assert.Equal(4, smooth.Count(t => !t.IsFringe));
    }

    [Fact]
    public void An_outlined_shape_fades_its_fill_over_its_border_and_its_border_over_the_world()
    {
        var border = new Color(230, 230, 240, 255);
        var sprite = new Sprite("badge").Outline(0.2f, border).Rect(Vector2.Zero, new Vector2(2, 1), Fill);
        var plain = Draw(false, s => s.FillTriangles(sprite.Vertices, sprite.VertexColors, Matrix3x2.Identity));
        var smooth = Draw(true, s => s.FillTriangles(sprite.Vertices, sprite.VertexColors, Matrix3x2.Identity));

        // Here the fringes stand between the layers, not at the end, so the fill is picked out by
        // filter instead of by position.
        AssertSameTriangles(plain, smooth.Where(t => !t.IsFringe).ToList());
        var fillRing = new[] { new Vector2(-1, -0.5f), new Vector2(1, -0.5f), new Vector2(1, 0.5f), new Vector2(-1, 0.5f) }
            .Select(p => Vector2.Transform(p, View)).ToList();
        var faded = smooth.Where(t => t.IsFringe).SelectMany(t => t.P.Zip(t.C)).Where(v => v.Second.A == 0).ToList();
        // The fill's fringe lies on the border, one pixel out from the fill.
        Assert.Contains(faded, v => v.Second.R == Fill.R && !Inside(v.First, fillRing) && ToOutline(v.First, fillRing) < EdgeFringe.MaxMiter + Eps);
        // The border's fringe lies outside it; its inner edge would be under the fill, so none is drawn there.
        Assert.Contains(faded, v => v.Second.R == border.R && ToOutline(v.First, fillRing) > 0.2f * 20);
        Assert.DoesNotContain(faded, v => v.Second.R == border.R && Inside(v.First, fillRing));
        // Painter's order: the fill's fringe comes after the border it lies over.
        int firstFillFringe = smooth.FindIndex(t => t.IsFringe && t.C[0].R == Fill.R);
        // If the fill had no fringe, the index would be -1 and this would fail as well.
        Assert.True(firstFillFringe > smooth.FindLastIndex(t => !t.IsFringe && t.C[0] == border));
    }

    [Fact]
    public void With_multisampling_on_the_window_draws_exactly_what_it_drew_before()
    {
        var sprite = new Sprite("figure").Outline(0.05f, Color.White).Capsule(Vector2.Zero, new Vector2(0, 1.2f), 0.3f, new Color(20, 20, 30));
        var place = Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateTranslation(1, 2);
        // One drawing passed to each tessellator, covering sprite triangles, a convex polygon, a
        // circle and a line.
        void Scene(ShapeTessellator s)
        {
            s.FillTriangles(sprite.Vertices, sprite.VertexColors, place);
            s.FillConvex(new[] { Vector2.Zero, new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 2), new Vector2(0, 1) }, Fill);
            s.FillCircle(new Vector2(-2, 1), 0.5f, Fill);
            s.DrawLine(new Vector2(-3, -1), new Vector2(3, 2), 0.1f, Color.Black);
        }
        // Built by ForWindow, which decides about fringes from the multisampling flag, whereas
        // Draw sets them directly.
        List<Triangle> Window(bool multisampled)
        {
            var batch = new TriangleBatch(3 * 20000, null);
            var shapes = ShapeTessellator.ForWindow(batch, multisampled);
            shapes.SetView(View);
            Scene(shapes);
            return Gathered(batch);
        }
        var before = Draw(false, Scene);

        AssertSameTriangles(before, Window(multisampled: true));
        var unsampled = Window(multisampled: false);
        Assert.True(unsampled.Count > before.Count, "without multisampling the edges get their fringe");
        // With the fringe triangles taken out, the rest must match the plain drawing in order as
        // well as in place.
        AssertSameTriangles(before, unsampled.Where(t => !t.IsFringe).ToList());
    }
}
