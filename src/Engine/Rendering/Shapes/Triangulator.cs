using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// Ear-clipping triangulation of a simple polygon (concave allowed, either winding). Runs when a sprite is built,
/// never per frame. Triangles come out counter-clockwise, as index triples into the input points.
/// </summary>
internal static class Triangulator
{
    /// <summary>Appends triangles of <paramref name="points"/> to <paramref name="indices"/>.
    /// Collinear and repeated points add no triangle. A self-intersecting outline, which has no proper
    /// triangulation, is finished as a fan so that something sensible still draws.</summary>
    public static void Triangulate(ReadOnlySpan<Vector2> points, List<int> indices)
    {
        int n = points.Length;
        if (n < 3) return;
        var ring = new List<int>(n);
        bool counterClockwise = SignedArea(points) >= 0;
        for (int i = 0; i < n; i++) ring.Add(counterClockwise ? i : n - 1 - i);

        int misses = 0;
        int at = 0;
        while (ring.Count > 3)
        {
            if (misses > ring.Count)
            {
                // No ear left: the outline crosses itself. Fan the rest rather than lose it.
                for (int k = 1; k + 1 < ring.Count; k++) AddCounterClockwise(points, indices, ring[0], ring[k], ring[k + 1]);
                return;
            }
            at %= ring.Count;
            int prev = ring[(at + ring.Count - 1) % ring.Count];
            int cur = ring[at];
            int next = ring[(at + 1) % ring.Count];
            float turn = Cross(points[cur] - points[prev], points[next] - points[cur]);
            float scale = (points[cur] - points[prev]).LengthSquared() + (points[next] - points[cur]).LengthSquared();
            if (MathF.Abs(turn) <= 1e-7f * scale)
            {
                // Collinear or repeated: drop the vertex, it encloses nothing.
                ring.RemoveAt(at);
                misses = 0;
                continue;
            }
            if (turn > 0 && IsEar(points, ring, prev, cur, next))
            {
                indices.Add(prev);
                indices.Add(cur);
                indices.Add(next);
                ring.RemoveAt(at);
                misses = 0;
                continue;
            }
            at++;
            misses++;
        }
        if (ring.Count == 3) AddCounterClockwise(points, indices, ring[0], ring[1], ring[2]);
    }

    /// <summary>The signed area (square units); positive for counter-clockwise points.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        double sum = 0;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            sum += (double)points[j].X * points[i].Y - (double)points[i].X * points[j].Y;
        return (float)(sum * 0.5);
    }

    private static bool IsEar(ReadOnlySpan<Vector2> points, List<int> ring, int a, int b, int c)
    {
        Vector2 pa = points[a], pb = points[b], pc = points[c];
        foreach (int i in ring)
        {
            if (i == a || i == b || i == c) continue;
            var p = points[i];
            // A vertex sitting on one of the ear's corners (a seam) does not block it.
            if (p == pa || p == pb || p == pc) continue;
            if (InsideOrOnTriangle(p, pa, pb, pc)) return false;
        }
        return true;
    }

    private static bool InsideOrOnTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    private static void AddCounterClockwise(ReadOnlySpan<Vector2> points, List<int> indices, int a, int b, int c)
    {
        float area = Cross(points[b] - points[a], points[c] - points[a]);
        if (area == 0) return;
        indices.Add(a);
        if (area > 0) { indices.Add(b); indices.Add(c); }
        else { indices.Add(c); indices.Add(b); }
    }

    internal static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
