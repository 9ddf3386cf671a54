using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common;

namespace Tarvane.Engine.Physics;

/// <summary>
/// Places collider-space shapes into a body's frame through the collider's pose relative to the body
/// (position, rotation, scale, mirroring and any shear of scaled parents). Pieces too small for the solver
/// (a zero scale, a zero size) are left out rather than handed to it, where they would give a NaN mass.
/// </summary>
internal static class ShapeBaker
{
    /// <summary>Smallest circle radius kept, in world units.</summary>
    public const float MinRadius = 1e-4f;

    /// <summary>Smallest polygon area kept, in square world units.</summary>
    public const float MinArea = 1e-6f;

    /// <summary>Polygon points closer than this (world units) are welded into one.</summary>
    public const float WeldDistance = 1e-4f;

    public static void Bake(List<LocalShape> local, in Matrix3x2 relative, List<BakedShape> output)
    {
        output.Clear();
        float scale = MathF.Max(new Vector2(relative.M11, relative.M12).Length(), new Vector2(relative.M21, relative.M22).Length());
        foreach (var shape in local)
        {
            if (shape.IsCircle)
            {
                var c = Vector2.Transform(shape.Center, relative);
                float r = shape.Radius * scale;
                if (r >= MinRadius && float.IsFinite(r) && PhysicsMath.IsFinite(c))
                    output.Add(new BakedShape(c.ToAether(), r));
                continue;
            }
            var vertices = BakePolygon(shape.Points!, relative);
            if (vertices != null) output.Add(new BakedShape(vertices));
        }
    }

    private static Vertices? BakePolygon(Vector2[] points, in Matrix3x2 relative)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            var w = Vector2.Transform(p, relative);
            if (!PhysicsMath.IsFinite(w)) return null;
            if (vertices.Count > 0 && Vector2.Distance(vertices[^1].ToNumerics(), w) < WeldDistance) continue;
            vertices.Add(w.ToAether());
        }
        while (vertices.Count > 1 && Vector2.Distance(vertices[^1].ToNumerics(), vertices[0].ToNumerics()) < WeldDistance)
            vertices.RemoveAt(vertices.Count - 1);
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < MinArea) return null;
        return vertices;
    }
}
