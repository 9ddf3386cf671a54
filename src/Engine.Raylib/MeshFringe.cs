using System.Numerics;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// The <see cref="EdgeFringe"/> of a triangle list (a sprite of several shapes, a ribbon, particles). An edge is on the
/// outline when no other triangle shares it with the same colours at both ends: edges inside one shape, and edges
/// between touching shapes of one colour, get no fringe (so no seam shows between them). Where two colours meet on one
/// edge, only the shape drawn later fades over the other; the earlier one's fringe would lie under the later, opaque
/// shape anyway. Corners are matched by position (within 1/<see cref="Snap"/> pixel) and colour. The fringe is laid
/// along the joined outline (<see cref="FringePaths"/>) and drawn right after the last triangle it borders, so a shape
/// drawn later still covers the fringe of one drawn earlier, as painter's order wants. The tables are kept between
/// calls: no allocation once they are big enough.
/// </summary>
internal sealed class MeshFringe
{
    /// <summary>Points closer than 1/Snap pixel are one corner.</summary>
    public const float Snap = 64f;

    private const float Limit = 2e9f;

    private readonly KeyTable _corners = new();   // position and colour
    private readonly KeyTable _places = new();    // position only
    private readonly KeyTable _edges = new();     // two corners
    private readonly KeyTable _placeEdges = new(); // two places
    private int[] _cornerOf = [];
    private int[] _placeOf = [];
    private int[] _edgeOf = [];
    private int[] _placeEdgeOf = [];
    private int[] _edgeUses = [];
    private int[] _lastUse = [];
    private readonly FringePaths _paths = new();

    /// <summary>Adds the triangles (consecutive triples, window pixels, finite) to the batch with their fringe.</summary>
    public void Add(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, TriangleBatch batch)
    {
        int n = Build(points, colors);
        for (int t = 0; t < n; t += 3)
        {
            batch.Add(points[t], points[t + 1], points[t + 2], colors[t], colors[t + 1], colors[t + 2]);
            EmitAfter(t / 3, batch);
        }
    }

    /// <summary>Finds the fringe of the triangles without drawing anything; returns the vertices used (whole triangles).
    /// <see cref="EmitAfter"/> then gives the fringe that follows each triangle, until the next build.</summary>
    public int Build(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        int n = Math.Min(points.Length, colors.Length) / 3 * 3;
        if (n == 0) return 0;
        Prepare(n);
        for (int k = 0; k < n; k++)
        {
            long place = ((long)Quantize(points[k].X) << 32) | (uint)Quantize(points[k].Y);
            var c = colors[k];
            _cornerOf[k] = _corners.IdOf(place, (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24), out _);
            _placeOf[k] = _places.IdOf(place, 0, out _);
        }
        for (int k = 0; k < n; k++) CountEdge(k);
        _paths.Reset(n / 3, _corners.Count);
        for (int k = 0; k < n; k++) FindOutline(points, colors, k);
        _paths.Build();
        return n;
    }

    /// <summary>Adds the fringe drawn right after triangle <paramref name="triangle"/> of the last build to the batch.</summary>
    public void EmitAfter(int triangle, TriangleBatch batch) => _paths.EmitAfter(triangle, batch);

    private static int Next(int k) => k % 3 == 2 ? k - 2 : k + 1;

    private static int Third(int k) => Next(Next(k));

    private void CountEdge(int k)
    {
        int a = _placeOf[k], b = _placeOf[Next(k)];
        if (a == b)
        {
            _edgeOf[k] = -1;
            return;
        }
        _placeEdgeOf[k] = _placeEdges.IdOf(Pair(a, b), 0, out _);
        _lastUse[_placeEdgeOf[k]] = k;
        _edgeOf[k] = _edges.IdOf(Pair(_cornerOf[k], _cornerOf[Next(k)]), 0, out bool added);
        _edgeUses[_edgeOf[k]] = added ? 1 : _edgeUses[_edgeOf[k]] + 1;
    }

    /// <summary>Hands corner k's edge (to the next corner) to the paths when it is on the outline and not under a later
    /// opaque triangle across it.</summary>
    private void FindOutline(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, int k)
    {
        if (_edgeOf[k] < 0 || _edgeUses[_edgeOf[k]] != 1) return;
        var a = points[k];
        var normal = EdgeFringe.Normal(a, points[Next(k)], 1f);
        float toward = Vector2.Dot(normal, points[Third(k)] - a);
        // A triangle with no area covers no pixel and has no outside to fade into.
        if (!(MathF.Abs(toward) > 1e-4f)) return;
        if (toward > 0) normal = -normal;
        int later = _lastUse[_placeEdgeOf[k]];
        if (later / 3 > k / 3 && colors[later].A == 255 && colors[Next(later)].A == 255
            && Vector2.Dot(normal, points[Third(later)] - a) > 0) return;
        int j = Next(k);
        // The normal on an edge's right is its outside when it runs from a to b; otherwise it runs from b to a.
        if (Vector2.Dot(normal, EdgeFringe.Normal(a, points[j], 1f)) > 0)
            _paths.AddEdge(k / 3, a, points[j], _cornerOf[k], _cornerOf[j], colors[k], colors[j]);
        else
            _paths.AddEdge(k / 3, points[j], a, _cornerOf[j], _cornerOf[k], colors[j], colors[k]);
    }

    private static long Pair(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static int Quantize(float pixels) => (int)MathF.Round(Math.Clamp(pixels * Snap, -Limit, Limit));

    private void Prepare(int n)
    {
        _corners.Reset(n);
        _places.Reset(n);
        _edges.Reset(n);
        _placeEdges.Reset(n);
        if (_cornerOf.Length >= n) return;
        int size = Math.Max(n, _cornerOf.Length * 2);
        _cornerOf = new int[size];
        _placeOf = new int[size];
        _edgeOf = new int[size];
        _placeEdgeOf = new int[size];
        _edgeUses = new int[size];
        _lastUse = new int[size];
    }
}
