/*
 * Outlines pass through a chain of stateless helpers, and the caller's list is only read. Split
 * has Clean make a tidied copy, turns it counter-clockwise, and then picks a route by convexity.
 * That order matters, because IsConvex reads the sign of each turn and would reject a clockwise
 * outline. Each route ends in Fan, which enforces the point limit and drops anything under three
 * points, so the result can be an empty list.
 */
using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Tarvane.Engine.Physics;

/// <summary>
/// Splits an outline into convex pieces of at most <see cref="MaxPoints"/> points, the most the solver takes.
/// A convex outline is cut into a fan; a concave one is decomposed, and if that fails its convex hull is used.
/// </summary>
internal static class PolygonSplitter
{
    public const int MaxPoints = 8;

    public static List<Vector2[]> Split(IReadOnlyList<Vector2> outline)
    {
        var points = Clean(outline);
        var pieces = new List<Vector2[]>();
        if (points.Count < 3) return pieces;
        if (SignedArea(points) < 0) points.Reverse();
        if (IsConvex(points))
        {
            Fan(points, pieces);
            return pieces;
        }
        try
        {
            var input = new Vertices(points.Count);
            foreach (var p in points) input.Add(p.ToAether());
            foreach (var part in Triangulate.ConvexPartition(input, TriangulationAlgorithm.Bayazit))
            {
                var piece = new List<Vector2>(part.Count);
                foreach (var v in part) piece.Add(v.ToNumerics());
                // Restores counter-clockwise order, which Fan expects, whatever winding the
                // decomposition returned.
                if (SignedArea(piece) < 0) piece.Reverse();
                Fan(piece, pieces);
            }
            if (pieces.Count > 0) return pieces;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            // A self-crossing outline: fall back to its hull below.
        }
        // Drops pieces added before an exception, so the hull is not laid over part of a
        // decomposition.
        pieces.Clear();
        Fan(Hull(points), pieces);
        return pieces;
    }

    /// <summary>Cuts a convex, counter-clockwise outline into pieces sharing its first point.</summary>
    private static void Fan(List<Vector2> convex, List<Vector2[]> pieces)
    {
        if (convex.Count < 3) return;
        if (convex.Count <= MaxPoints)
        {
            pieces.Add(convex.ToArray());
            return;
        }
        // Each step advances by 6, so neighbouring pieces share an edge through the first point.
        // With 10 points, the pieces are 0,1..7 and then 0,7,8,9.
        for (int start = 1; start < convex.Count - 1; start += MaxPoints - 2)
        {
            int end = Math.Min(start + MaxPoints - 2, convex.Count - 1);
            var piece = new Vector2[end - start + 2];
            piece[0] = convex[0];
            for (int i = start; i <= end; i++) piece[i - start + 1] = convex[i];
            if (piece.Length >= 3) pieces.Add(piece);
        }
    }

    private static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var list = new List<Vector2>(outline.Count);
        foreach (var p in outline)
        {
            if (!PhysicsMath.IsFinite(p)) continue;
            // Compares with the last kept point, not the last input point, so a run of tiny steps
            // cannot creep along unmerged.
            if (list.Count > 0 && Vector2.Distance(list[^1], p) < ShapeBaker.WeldDistance) continue;
            list.Add(p);
        }
        while (list.Count > 1 && Vector2.Distance(list[^1], list[0]) < ShapeBaker.WeldDistance) list.RemoveAt(list.Count - 1);
        return list;
    }

    private static float SignedArea(List<Vector2> p)
    {
        float area = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            // Shoelace sum: positive for counter-clockwise, negative for clockwise. The unit
            // square (0,0), (1,0), (1,1), (0,1) sums to 2, giving area 1.
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    private static bool IsConvex(List<Vector2> ccw)
    {
        for (int i = 0; i < ccw.Count; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Count];
            var c = ccw[(i + 2) % ccw.Count];
            // A negative cross product is a right turn; the small tolerance lets collinear points
            // and rounding noise pass as convex.
            if (Cross(b - a, c - b) < -1e-7f) return false;
        }
        return true;
    }

    /// <summary>Andrew's monotone chain, counter-clockwise.</summary>
    private static List<Vector2> Hull(List<Vector2> points)
    {
        var sorted = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            // Keeps the second pass from popping points of the chain built by the first.
            int floor = hull.Count;
            foreach (var p in sorted)
            {
                while (hull.Count >= floor + 2 && Cross(hull[^1] - hull[^2], p - hull[^2]) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // The last point of each pass starts the other chain, so keeping it would duplicate a
            // corner.
            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }
        return hull;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
