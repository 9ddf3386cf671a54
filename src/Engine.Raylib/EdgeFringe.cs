using System.Numerics;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Smooth edges where the window is not multisampled: a band of triangles <see cref="Width"/> pixel wide laid just
/// outside a shape's outline, in the shape's colour on its inner side and the same colour at alpha 0 on its outer
/// side, so blending fades the edge out over one pixel. The shape's own triangles are left as they are (the fringe
/// only adds), and the colour keeps its red, green and blue all the way out, so no dark rim appears over anything.
/// Corners are mitred (capped at <see cref="MaxMiter"/> pixels, so a sharp tip does not grow a long whisker).
/// All points are window pixels.
/// </summary>
internal sealed class EdgeFringe
{
    /// <summary>Pixels across the fade.</summary>
    public const float Width = 1f;

    /// <summary>Longest reach of a corner's fringe, in pixels.</summary>
    public const float MaxMiter = 2f;

    // Edges shorter than this (pixels) have no direction worth a fringe.
    private const float MinEdge = 1e-4f;

    private Vector2[] _ring = new Vector2[64];
    private Vector2[] _offsets = new Vector2[64];

    /// <summary>The fringe of a closed outline (either winding, the last point joining the first), added to the batch.</summary>
    public void AddRing(ReadOnlySpan<Vector2> outline, Color color, TriangleBatch batch)
    {
        int n = Compact(outline);
        if (n < 3) return;
        var ring = _ring;
        float area = 0;
        for (int i = 0; i < n; i++) area += Cross(ring[i], ring[(i + 1) % n]);
        if (!(MathF.Abs(area) > MinEdge)) return;
        // The inside lies left of each edge when the area is positive, so the outside lies right (and the reverse).
        float side = area > 0 ? 1f : -1f;
        var offsets = _offsets;
        var previous = Normal(ring[n - 1], ring[0], side);
        for (int i = 0; i < n; i++)
        {
            var next = Normal(ring[i], ring[(i + 1) % n], side);
            offsets[i] = Miter((previous + next) / 2);
            previous = next;
        }
        var clear = color.WithAlpha(0f);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            AddQuad(batch, ring[i], ring[j], offsets[i], offsets[j], color, color, clear, clear);
        }
    }

    /// <summary>The fade band of the edge a→b pushed out by the corners' offsets; colours at a, b, and their alpha-0 copies.</summary>
    public static void AddQuad(TriangleBatch batch, Vector2 a, Vector2 b, Vector2 offsetA, Vector2 offsetB, Color ca, Color cb, Color clearA, Color clearB)
    {
        batch.Add(a, b, b + offsetB, ca, cb, clearB);
        batch.Add(a, b + offsetB, a + offsetA, ca, clearB, clearA);
    }

    /// <summary>The offset of a corner whose edges' outward unit normals average to <paramref name="mean"/>: it lies
    /// <see cref="Width"/> from each edge's line, but never further than <see cref="MaxMiter"/> from the corner.</summary>
    public static Vector2 Miter(Vector2 mean)
    {
        float length = mean.Length();
        if (!(length > 1e-6f)) return Vector2.Zero;
        // Width / length from the corner along the mean is Width from each edge's line; a sharp tip is only shortened.
        return mean * (MathF.Min(Width / length, MaxMiter) / length);
    }

    /// <summary>The unit normal of a→b on the side <paramref name="side"/> picks (+1: right of the edge), or zero for a point.</summary>
    public static Vector2 Normal(Vector2 a, Vector2 b, float side)
    {
        var d = b - a;
        float length = d.Length();
        return length > MinEdge ? new Vector2(d.Y, -d.X) * (side / length) : Vector2.Zero;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Copies the outline without repeated points (the closing repeat of the first included); returns the count.</summary>
    private int Compact(ReadOnlySpan<Vector2> outline)
    {
        if (_ring.Length < outline.Length)
        {
            _ring = new Vector2[Math.Max(outline.Length, _ring.Length * 2)];
            _offsets = new Vector2[_ring.Length];
        }
        int n = 0;
        foreach (var p in outline)
        {
            if (n > 0 && Vector2.DistanceSquared(_ring[n - 1], p) < MinEdge * MinEdge) continue;
            _ring[n++] = p;
        }
        while (n > 1 && Vector2.DistanceSquared(_ring[0], _ring[n - 1]) < MinEdge * MinEdge) n--;
        return n;
    }
}
