using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// The band of an outline: everything within a width outside a closed outline, with rounded outer corners
/// (the shape grown by the width). Drawn before the shape's fill, it shows as an even border of any shape,
/// concave ones included, and never overlaps the fill itself, so translucent fills stay even.
/// </summary>
internal static class Outlines
{
    /// <summary>Appends the band around counter-clockwise <paramref name="ring"/> (no repeated points) to the mesh.</summary>
    public static void AddBand(SpriteMesh mesh, ReadOnlySpan<Vector2> ring, float width, Color color, float tolerance)
    {
        int n = ring.Length;
        if (n < 2 || width <= 0) return;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = ring[i], b = ring[(i + 1) % n];
            var normal = OutwardNormal(a, b);
            mesh.AddQuad(a, b, b + normal * width, a + normal * width, color);
        }
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = ring[(i + n - 1) % n], cur = ring[i], next = ring[(i + 1) % n];
            // Only corners that turn outward leave a gap between the edge strips; inward ones overlap.
            if (Triangulator.Cross(cur - prev, next - cur) <= 0) continue;
            var from = OutwardNormal(prev, cur);
            var to = OutwardNormal(cur, next);
            float start = MathF.Atan2(from.Y, from.X);
            float sweep = MathF.Atan2(Triangulator.Cross(from, to), Vector2.Dot(from, to));
            int segments = Curves.Segments(width, sweep, tolerance);
            var last = cur + from * width;
            for (int k = 1; k <= segments; k++)
            {
                float angle = start + sweep * k / segments;
                var p = cur + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width;
                mesh.AddTriangle(cur, last, p, color);
                last = p;
            }
        }
    }

    /// <summary>The unit normal on the outside of edge a→b of a counter-clockwise outline (its right-hand side).</summary>
    private static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float length = d.Length();
        return length > 0 ? new Vector2(d.Y, -d.X) / length : Vector2.Zero;
    }
}
