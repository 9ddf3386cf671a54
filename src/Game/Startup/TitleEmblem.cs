using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Startup;

/// <summary>
/// The game's emblem: a gold-rimmed medallion of evening sky with a silhouetted figure throwing a spear across it. One
/// list of convex polygons in a unit square (x right, y down), so the title screen draws it at any size and the window
/// icon is painted from the very same shapes.
/// </summary>
public static class TitleEmblem
{
    /// <summary>One convex polygon of the emblem in unit-square coordinates (y down), back to front.</summary>
    public readonly record struct Shape(Vector2[] Points, Color Color);

    public static IReadOnlyList<Shape> Shapes { get; } = Build();

    /// <summary>Draws the emblem filling <paramref name="box"/> (window pixels, top-left origin).</summary>
    public static void Draw(IRenderBackend backend, Vector2 topLeft, float size)
    {
        Span<Vector2> placed = stackalloc Vector2[64];
        foreach (var shape in Shapes)
        {
            for (int i = 0; i < shape.Points.Length; i++) placed[i] = topLeft + shape.Points[i] * size;
            backend.FillConvex(placed[..shape.Points.Length], shape.Color);
        }
    }

    private static Shape[] Build()
    {
        var c = new Vector2(0.5f, 0.5f);
        var shapes = new List<Shape>
        {
            new(Circle(c, 0.5f), Palette.GoldDark),
            new(Circle(c, 0.465f), Palette.Gold),
            new(Circle(c, 0.425f), Palette.SkyTop),
            new(Circle(c + new Vector2(0, 0.08f), 0.36f), Palette.SkyMiddle),
            new(Circle(c + new Vector2(0, 0.2f), 0.24f), Palette.SkyHorizon),
            new(Circle(new Vector2(0.66f, 0.6f), 0.1f), Palette.Sun),
            // The ground: a chord across the lower disc.
            new(Chord(c, 0.425f, 0.74f), Palette.HillsNear),
        };
        var s = Palette.Silhouette;
        // The thrower, leaning back, weight on the rear leg.
        shapes.Add(new(Circle(new Vector2(0.40f, 0.33f), 0.05f), s));
        shapes.Add(new(Limb(new Vector2(0.41f, 0.38f), new Vector2(0.45f, 0.57f), 0.045f), s));
        shapes.Add(new(Limb(new Vector2(0.45f, 0.56f), new Vector2(0.36f, 0.74f), 0.028f), s));
        shapes.Add(new(Limb(new Vector2(0.45f, 0.56f), new Vector2(0.56f, 0.74f), 0.028f), s));
        shapes.Add(new(Limb(new Vector2(0.42f, 0.42f), new Vector2(0.30f, 0.36f), 0.022f), s));
        shapes.Add(new(Limb(new Vector2(0.30f, 0.36f), new Vector2(0.28f, 0.28f), 0.02f), s));
        shapes.Add(new(Limb(new Vector2(0.42f, 0.42f), new Vector2(0.55f, 0.47f), 0.022f), s));
        // The spear, high over the shoulder, pointing up and forward.
        var tail = new Vector2(0.17f, 0.44f);
        var tip = new Vector2(0.80f, 0.16f);
        shapes.Add(new(Limb(tail, Vector2.Lerp(tail, tip, 0.88f), 0.012f), Palette.Wood));
        shapes.Add(new(SpearHead(Vector2.Lerp(tail, tip, 0.86f), tip, 0.035f), Palette.Steel));
        return shapes.ToArray();
    }

    private static Vector2[] Circle(Vector2 centre, float radius, int sides = 40)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            points[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    /// <summary>The part of a circle below the line y = <paramref name="y"/>.</summary>
    private static Vector2[] Chord(Vector2 centre, float radius, float y)
    {
        float half = MathF.Acos(Math.Clamp((y - centre.Y) / radius, -1f, 1f));
        const int Steps = 24;
        var points = new Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            // From one end of the chord round the bottom to the other (angles measured from straight down).
            float a = -half + 2f * half * i / Steps;
            points[i] = centre + radius * new Vector2(MathF.Sin(a), MathF.Cos(a));
        }
        return points;
    }

    /// <summary>A straight limb of a width: a quad with its ends cut square.</summary>
    private static Vector2[] Limb(Vector2 a, Vector2 b, float width)
    {
        var along = Vector2.Normalize(b - a);
        var side = new Vector2(-along.Y, along.X) * (width / 2f);
        return new[] { a + side, b + side, b - side, a - side };
    }

    private static Vector2[] SpearHead(Vector2 baseCentre, Vector2 tip, float width)
    {
        var along = Vector2.Normalize(tip - baseCentre);
        var side = new Vector2(-along.Y, along.X) * (width / 2f);
        return new[] { baseCentre + side, tip, baseCentre - side };
    }
}
