using System.Numerics;
using Tarvane.Engine.Raylib;
using Tarvane.Engine.Rendering;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Tests.Raylib;

/// <summary>A sprite's fringe is found once and then only placed: what comes out of the kept fringe is what finding it
/// anew gives, under any even placement, and a changed shape, colour or flip never draws from a kept one.</summary>
public class FringeCacheTests
{
    private const float PixelTolerance = 2e-3f;
    private static readonly Matrix3x2 View = Matrix3x2.CreateScale(23.5f, -23.5f) * Matrix3x2.CreateTranslation(640, 360);
    private static readonly Color Wood = new(150, 100, 50), Band = new(60, 40, 30), Shine = new(240, 240, 250, 180);

    private static Sprite Spearlike() => new Sprite("spearlike")
        .Line(new Vector2(-1.7f, 0), new Vector2(1.15f, 0), 0.11f, Wood)
        .Line(new Vector2(-1.7f, 0), new Vector2(-1.45f, 0), 0.13f, Band)
        .Polygon(new Vector2[] { new(1.1f, 0), new(1.3f, 0.15f), new(1.6f, 0.1f), new(1.8f, 0), new(1.6f, -0.1f), new(1.3f, -0.15f) }, Band)
        .Line(new Vector2(1.25f, 0.02f), new Vector2(1.7f, 0.02f), 0.035f, Shine)
        .Outline(0.03f, Band).Circle(new Vector2(0.2f, 0.3f), 0.12f, Wood);

    private static List<(Vector2 P, Color C)> Gathered(TriangleBatch batch) =>
        Enumerable.Range(0, batch.Count).Select(i => (batch.PositionAt(i), batch.ColorAt(i))).ToList();

    /// <summary>Draws the triangles under the placement as one frame of the window; what that frame gathered.</summary>
    private static List<(Vector2 P, Color C)> Frame(ShapeTessellator shapes, ReadOnlySpan<Vector2> local, ReadOnlySpan<Color> colors, Matrix3x2 placement)
    {
        shapes.Batch.Discard();
        shapes.NextFrame();
        shapes.SetView(View);
        shapes.FillTriangles(local, colors, placement);
        return Gathered(shapes.Batch);
    }

    private static ShapeTessellator Window() => new(new TriangleBatch(3 * 20000, null)) { Fringes = true };

    public static TheoryData<string, float, float, float, float, float> Placements => new()
    {
        // name, x, y (world units), turn (degrees), scale, mirror in x (-1) or not (1)
        { "still", 0, 0, 0, 1, 1 },
        { "moved and turned", -13.37f, 4.21f, 37.5f, 1, 1 },
        { "steep", 3.3f, -8.1f, 91.7f, 1, 1 },
        { "mirrored", 5.5f, 1.25f, -20f, 1, -1 },
        { "small and turned", -2, 2, 200f, 0.45f, 1 },
        { "large, mirrored and turned", 1, -1, 133f, 2.6f, -1 },
    };

    private static Matrix3x2 Place(float x, float y, float turn, float scale, float mirror) =>
        Matrix3x2.CreateScale(mirror * scale, scale) * Matrix3x2.CreateRotation(turn * MathF.PI / 180) * Matrix3x2.CreateTranslation(x, y);

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_kept_fringe_draws_what_finding_it_anew_draws(string name, float x, float y, float turn, float scale, float mirror)
    {
        var sprite = Spearlike();
        var placement = Place(x, y, turn, scale, mirror);
        var fresh = Frame(Window(), sprite.Vertices, sprite.VertexColors, placement);

        var shapes = Window();
        Frame(shapes, sprite.Vertices, sprite.VertexColors, Place(40, 40, 0, scale, mirror)); // seen once, elsewhere
        Frame(shapes, sprite.Vertices, sprite.VertexColors, Place(-x, y + 1, turn + 90, scale, mirror)); // kept from here on
        int builds = shapes.FringeCache.Builds;
        var kept = Frame(shapes, sprite.Vertices, sprite.VertexColors, placement);

        Assert.Equal(builds, shapes.FringeCache.Builds); // drawn from the kept fringe, not found again
        Assert.Contains(fresh, v => v.C.A == 0); // there is a fringe to compare
        Assert.Equal(fresh.Count, kept.Count);
        for (int i = 0; i < fresh.Count; i++)
        {
            Assert.True(Vector2.Distance(fresh[i].P, kept[i].P) < PixelTolerance, $"{name}: vertex {i}: {fresh[i].P} drawn at {kept[i].P}");
            Assert.Equal(fresh[i].C, kept[i].C);
        }
    }

    public static TheoryData<string> Changes => new() { "tint", "shape", "flip", "point moved in place", "colour changed in place" };

    /// <summary>The list drawn a frame, as (points, colours, placement), before and after the change: the changes made
    /// in place write into the very arrays drawn before, as a renderer reusing its buffers would.</summary>
    private static (Vector2[] P, Color[] C, Matrix3x2 M) Changed(string change, Vector2[] points, Color[] colors, Matrix3x2 placement)
    {
        switch (change)
        {
            case "tint": return (points, colors.Select(c => c * new Color(255, 120, 120)).ToArray(), placement);
            case "shape":
                var other = new Sprite("other").Line(new Vector2(-1.7f, 0), new Vector2(1.2f, 0), 0.11f, Wood)
                    .Line(new Vector2(-1.7f, 0), new Vector2(-1.45f, 0), 0.13f, Band)
                    .Polygon(new Vector2[] { new(1.1f, 0), new(1.3f, 0.15f), new(1.6f, 0.1f), new(1.8f, 0), new(1.6f, -0.1f), new(1.3f, -0.15f) }, Band)
                    .Line(new Vector2(1.25f, 0.02f), new Vector2(1.7f, 0.02f), 0.035f, Shine)
                    .Outline(0.03f, Band).Circle(new Vector2(0.2f, 0.3f), 0.12f, Wood);
                return (other.Vertices.ToArray(), other.VertexColors.ToArray(), placement);
            case "flip": return (points, colors, Matrix3x2.CreateScale(-1, 1) * placement);
            case "point moved in place":
                points[4] += new Vector2(0.05f, 0.08f);
                return (points, colors, placement);
            default:
                colors[7] = new Color(10, 200, 10);
                return (points, colors, placement);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_list_is_never_drawn_from_the_fringe_kept_for_it_before(string change)
    {
        var sprite = Spearlike();
        var points = sprite.Vertices.ToArray();
        var colors = sprite.VertexColors.ToArray();
        var placement = Place(2, 1, 30, 1, 1);
        var shapes = Window();
        for (int f = 0; f < 3; f++) Frame(shapes, points, colors, placement);
        int builds = shapes.FringeCache.Builds;
        Assert.True(builds > 0); // the unchanged list is kept

        var (p, c, m) = Changed(change, points, colors, placement);
        // Drawn three times: a first time, the time it is kept, and once from what was kept.
        for (int f = 0; f < 3; f++)
        {
            var fresh = Frame(Window(), p, c, m);
            var drawn = Frame(shapes, p, c, m);
            Assert.Equal(fresh.Count, drawn.Count);
            for (int i = 0; i < fresh.Count; i++)
            {
                Assert.True(Vector2.Distance(fresh[i].P, drawn[i].P) < PixelTolerance, $"frame {f} vertex {i}: {fresh[i].P} drawn at {drawn[i].P}");
                Assert.Equal(fresh[i].C, drawn[i].C);
            }
        }
        Assert.True(shapes.FringeCache.Builds > builds); // the changed list got a fringe of its own
    }

    [Fact]
    public void Lists_no_longer_drawn_are_let_go()
    {
        var shapes = Window();
        var placement = Place(0, 0, 10, 1, 1);
        for (int k = 0; k < 5; k++)
        {
            var sprite = new Sprite($"s{k}").Rect(new Vector2(k, 0), new Vector2(0.5f, 0.3f), Wood).Circle(new Vector2(k, 1), 0.2f, Band);
            Frame(shapes, sprite.Vertices, sprite.VertexColors, placement);
            Frame(shapes, sprite.Vertices, sprite.VertexColors, placement);
        }
        Assert.Equal(5, shapes.FringeCache.Count);
        var still = Spearlike();
        for (int f = 0; f < 2 * FringeCache.KeepUnusedFrames; f++) Frame(shapes, still.Vertices, still.VertexColors, placement);
        Assert.Equal(1, shapes.FringeCache.Count); // only what is still drawn
    }
}
