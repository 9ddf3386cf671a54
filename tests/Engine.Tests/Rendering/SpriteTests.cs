/*
 * Checks the triangle meshes that Sprite builds from shapes, mainly by area. A mesh's area is the
 * sum of its signed triangle areas, so gaps, overlaps and flipped triangles all move it away from
 * the value worked out for the shape. Curved shapes are tested against a range, since straight
 * chords fall slightly short of the arc. Other tests cover outlines, gradients, refusal of bad
 * input and the point after which a sprite can no longer change. The geometry helpers at the end
 * are written independently of Sprite's own code.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class SpriteTests
{
    /// <summary>
    /// Fills use this colour and outlines use white, so vertex colours tell the two apart.
    /// </summary>
    private static readonly Color Ink = Color.FromHex(0x111111);

    /// <summary>
    /// The outlines are simple but awkward: deep notches, thin barbs, a long curl, and points in
    /// the middle of straight edges, where three neighbours form a triangle of no area.
    /// </summary>
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "L", new Vector2[] { new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3) } },
        { "U", new Vector2[] { new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3) } },
        { "star", Star(5, 1f, 0.4f) },
        { "comb", new Vector2[] { new(0, 0), new(5, 0), new(5, 2), new(4, 2), new(4, 0.5f), new(3, 0.5f), new(3, 2), new(2, 2), new(2, 0.5f), new(1, 0.5f), new(1, 2), new(0, 2) } },
        { "barbed spear head", new Vector2[] { new(0, 0.05f), new(0.5f, 0.05f), new(0.35f, 0.2f), new(1.2f, 0), new(0.35f, -0.2f), new(0.5f, -0.05f), new(0, -0.05f) } },
        { "square with points along its edges", new Vector2[] { new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2), new(1, 2), new(0, 2), new(0, 1) } },
        { "spiral", Spiral() },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Concave_polygon_triangles_cover_exactly_its_area(string name, Vector2[] outline)
    {
        // Each outline is tried in both directions, because the triangles must come out the same
        // way round whichever way the caller lists the points.
        foreach (var points in new[] { outline, outline.Reverse().ToArray() })
        {
            var sprite = new Sprite(name).Polygon(points, Ink);
            var v = sprite.Vertices;
            float sum = 0;
            for (int i = 0; i < v.Length; i += 3)
            {
                float area = TriangleArea(v[i], v[i + 1], v[i + 2]);
                // The area is signed, so this requires counter-clockwise triangles and rejects
                // degenerate ones.
                Assert.True(area > 0, $"{name}: triangle {i / 3} is flipped or empty");
                // The centroid test catches a triangle that bridges a notch.
                Assert.True(Inside(points, (v[i] + v[i + 1] + v[i + 2]) / 3), $"{name}: triangle {i / 3} lies outside the outline");
                sum += area;
            }
            // Together with the checks above, a matching total leaves no room for overlaps or
            // holes. Abs is needed because a clockwise outline has a negative area.
            Assert.Equal(MathF.Abs(PolygonArea(points)), sum, 3);
        }
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(20f)]
    public void Circles_stay_within_the_curve_tolerance(float radius)
    {
        var sprite = new Sprite("dot").Circle(new Vector2(1, -2), radius, Ink);
        float area = MeshArea(sprite);
        float exact = MathF.PI * radius * radius;
        // An inscribed polygon whose chords stray at most tol from the arc misses about 4/3 · tol/r of the area.
        float tolerance = MathF.Min(Sprite.DefaultCurveTolerance, radius * (1 - MathF.Cos(MathF.PI / 12)));
        // The slack uses the smaller of the curve tolerance and the gap between arc and chord in a
        // 12-sided polygon, so small circles are not allowed to become too coarse. The polygon
        // lies inside the circle, so the upper bound leaves room only for rounding.
        Assert.InRange(area, exact * (1 - 1.5f * tolerance / radius), exact * 1.0001f);
        // Every vertex must lie on the rim, so a fan built around a centre vertex would fail here.
        foreach (var p in sprite.Vertices) Assert.Equal(radius, Vector2.Distance(p, new Vector2(1, -2)), 3);
    }

    [Fact]
    public void Outline_grows_a_shape_by_its_width_and_never_covers_the_fill()
    {
        const float w = 0.1f;
        var plain = new Sprite("plain").Rect(Vector2.Zero, new Vector2(2, 1), Ink);
        var outlined = new Sprite("outlined").Outline(w, Color.White).Rect(Vector2.Zero, new Vector2(2, 1), Ink);
        // Band = perimeter × width + rounded corners (a circle of the width in all).
        float expectedBand = 6 * w + MathF.PI * w * w;
        // The band is 6 × 0.1 + π × 0.01 = 0.631, for a total of 2.631. If the outline were a full
        // larger shape beneath the fill, the 2 units under it would count twice and give 4.631.
        Assert.Equal(2f + expectedBand, MeshArea(outlined), 2);
        Assert.Equal(2f, MeshArea(plain), 4);
        var (min, max) = outlined.Bounds;
        Assert.Equal(new Vector2(-1 - w, -0.5f - w), min, new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(1 + w, 0.5f + w), max, new Vector2Comparer(1e-3f));
        // Painter's order: the outline comes first, the fill last, so the fill is on top.
        Assert.Equal(Ink, outlined.VertexColors[^1]);
        Assert.Equal(Color.White, outlined.VertexColors[0]);
    }

    [Fact]
    public void Outline_applies_only_to_the_shapes_after_it()
    {
        // Outline is a setting for later shapes: the circle comes before it, the capsule gets it,
        // and width 0 turns it off again for the rectangle.
        var sprite = new Sprite("figure")
            .Circle(Vector2.Zero, 0.5f, Ink)
            .Outline(0.05f, Color.White)
            .Capsule(new Vector2(0, -1), new Vector2(0, -2), 0.2f, Ink)
            .Outline(0, Color.White)
            .Rect(new Vector2(3, 0), Vector2.One, Ink);
        var colors = sprite.VertexColors.ToArray();
        int whites = colors.Count(c => c == Color.White);
        Assert.True(whites > 0);
        // The white run sits between the first circle's fill and the capsule's fill, nowhere else.
        int first = Array.IndexOf(colors, Color.White);
        int last = Array.LastIndexOf(colors, Color.White);
        // The white vertices are in one unbroken run only if their count equals the distance from
        // first to last, inclusive.
        Assert.Equal(whites, last - first + 1);
        Assert.Equal(Ink, colors[first - 1]);
        Assert.Equal(Ink, colors[^1]);
    }

    [Fact]
    public void Capsule_and_rounded_rect_have_the_areas_of_their_shapes()
    {
        // Chords short of the arcs lose at most about 4/3 · tol/r of the round parts' area; allow 1.5.
        const float tol = Sprite.DefaultCurveTolerance;
        // The last number is a radius: the straight part is 2 long and 1 wide, area 2, and the two
        // end caps make one full disc of π × 0.25.
        var capsule = new Sprite("c").Capsule(new Vector2(-1, 0), new Vector2(1, 0), 0.5f, Ink);
        float round = MathF.PI * 0.25f;
        Assert.InRange(MeshArea(capsule), 2f + round * (1 - 1.5f * tol / 0.5f), 2f + round + 1e-4f);
        var rounded = new Sprite("r").Rect(Vector2.Zero, new Vector2(2, 1), Ink, cornerRadius: 0.25f);
        float corners = MathF.PI * 0.0625f;
        // Each rounded corner replaces a square of 0.25 × 0.25 with a quarter disc, leaving 2 -
        // 0.25 = 1.75 outside the corners.
        float straight = 2f - 4 * 0.0625f;
        Assert.InRange(MeshArea(rounded), straight + corners * (1 - 1.5f * tol / 0.25f), straight + corners + 1e-4f);
        var line = new Sprite("l").Line(Vector2.Zero, new Vector2(3, 4), 0.2f, Ink);
        Assert.Equal(5 * 0.2f, MeshArea(line), 4);
    }

    [Fact]
    public void Vertical_gradient_shades_from_bottom_to_top()
    {
        var sky = new Sprite("sky").VerticalGradient(new Vector2(-10, 0), new Vector2(10, 8), Color.Black, Color.White);
        var v = sky.Vertices;
        var c = sky.VertexColors;
        // Comparing y with 0 exactly works because vertices may sit only on the bottom or the top
        // edge; one halfway up would have to be white and would fail.
        for (int i = 0; i < v.Length; i++) Assert.Equal(v[i].Y == 0 ? Color.Black : Color.White, c[i]);
        Assert.Equal((new Vector2(-10, 0), new Vector2(10, 8)), sky.Bounds);
    }

    [Fact]
    public void A_sprite_in_use_can_no_longer_change()
    {
        var sprite = new Sprite("s").Circle(Vector2.Zero, 1, Ink);
        // Reading the bounds counts as use: from here on the sprite refuses new shapes.
        _ = sprite.Bounds;
        Assert.Throws<InvalidOperationException>(() => sprite.Circle(Vector2.One, 1, Ink));
    }

    [Fact]
    public void Nonsense_shapes_are_rejected()
    {
        var sprite = new Sprite("s");
        Assert.Throws<ArgumentException>(() => sprite.Polygon(new[] { Vector2.Zero, Vector2.One }, Ink));
        Assert.Throws<ArgumentException>(() => sprite.Polygon(new[] { Vector2.Zero, Vector2.One, new Vector2(float.NaN, 0) }, Ink));
        Assert.Throws<ArgumentOutOfRangeException>(() => sprite.Circle(Vector2.Zero, -1, Ink));
        // The same sprite received all the refused shapes, so a zero count shows that none left
        // part of itself behind before throwing.
        Assert.Equal(0, sprite.TriangleCount);
    }

    // ---- helpers ----------------------------------------------------------------------------

    private static Vector2[] Star(int points, float outer, float inner) =>
        Enumerable.Range(0, points * 2).Select(i =>
        {
            // Tips and notches alternate at steps of π / points: a five-pointed star has 10
            // vertices 36° apart, the even ones on the outer radius.
            float a = MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }).ToArray();

    /// <summary>
    /// Makes a band 0.4 wide that winds through 10 radians, a little over one and a half turns. The
    /// radius grows by about 3.14 a turn, so the windings never touch.
    /// </summary>
    private static Vector2[] Spiral()
    {
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        for (int i = 0; i <= 40; i++)
        {
            float a = i * 0.25f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            outer.Add(d * (1 + a * 0.5f));
            inner.Add(d * (0.6f + a * 0.5f));
        }
        // The outline runs outwards along one edge and must come back along the other. Without the
        // reversal it would cross itself.
        inner.Reverse();
        return outer.Concat(inner).ToArray();
    }

    /// <summary>
    /// Overlapping triangles are counted twice and clockwise ones subtract, which is what lets an
    /// area comparison reveal a faulty mesh.
    /// </summary>
    internal static float MeshArea(Sprite sprite)
    {
        var v = sprite.Vertices;
        float sum = 0;
        for (int i = 0; i < v.Length; i += 3) sum += TriangleArea(v[i], v[i + 1], v[i + 2]);
        return sum;
    }

    /// <summary>
    /// Half the cross product of two edges, positive when the corners run counter-clockwise: (0,
    /// 0), (1, 0), (0, 1) gives 0.5.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;

    /// <summary>
    /// Shoelace formula, with the same sign rule as TriangleArea. j trails i by one and starts at
    /// the last point, which closes the outline.
    /// </summary>
    private static float PolygonArea(Vector2[] p)
    {
        float s = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) s += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return s / 2;
    }

    /// <summary>
    /// Counts the edges crossed by a ray from p towards +x; an odd number means the point is
    /// inside, so concave outlines work too.
    /// </summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            // The first condition holds only when the edge's ends lie on different sides of p.Y.
            // That excludes horizontal edges, so the division is never by zero, and it counts a
            // vertex on the ray once rather than twice.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}

/// <summary>
/// Equality within a distance is not transitive: a may match b and b match c while a and c differ.
/// It suits single comparisons, not grouping.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Values that count as equal must share a hash code, and near neighbours can differ in any
    /// bit, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
