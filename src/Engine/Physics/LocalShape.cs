using System.Numerics;

namespace Tarvane.Engine.Physics;

/// <summary>One convex piece of a collider in the collider's own space (world units, offset applied).</summary>
internal readonly struct LocalShape
{
    private LocalShape(Vector2 center, float radius, Vector2[]? points)
    {
        Center = center;
        Radius = radius;
        Points = points;
    }

    public bool IsCircle => Points is null;
    public Vector2 Center { get; }
    public float Radius { get; }

    /// <summary>Convex outline of at most 8 points (any winding), or null for a circle.</summary>
    public Vector2[]? Points { get; }

    public static LocalShape Circle(Vector2 center, float radius) => new(center, radius, null);

    public static LocalShape Polygon(Vector2[] points) => new(default, 0, points);

    /// <summary>An axis-aligned box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static LocalShape Box(Vector2 center, Vector2 size)
    {
        var h = new Vector2(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f);
        return Polygon(new[]
        {
            center + new Vector2(-h.X, -h.Y),
            center + new Vector2(h.X, -h.Y),
            center + new Vector2(h.X, h.Y),
            center + new Vector2(-h.X, h.Y),
        });
    }
}
