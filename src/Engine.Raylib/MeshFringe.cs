using System.Numerics;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// The <see cref="EdgeFringe"/> of a triangle list (a sprite of several shapes, a ribbon, particles). An edge is on the
/// outline when no other triangle shares it with the same colours at both ends: edges inside one shape, and edges
/// between touching shapes of one colour, get no fringe (so no seam shows between them), while the edge between two
/// colours gets one from each side. Corners are matched by position (within 1/<see cref="Snap"/> pixel) and colour.
/// Each triangle is followed by the fringe of its own outline edges, so a shape drawn later still covers the fringe of
/// one drawn earlier, as painter's order wants. Tables are kept between calls: no allocation once they are big enough.
/// </summary>
internal sealed class MeshFringe
{
    /// <summary>Points closer than 1/Snap pixel are one corner.</summary>
    public const float Snap = 64f;

    private const float Limit = 2e9f;

    private int[] _vertexOf = new int[0];
    private int[] _edgeCount = new int[0];
    private long[] _edgeKey = new long[0];
    private int[] _edgeStamp = new int[0];
    private int[] _vertexSlot = new int[0];
    private int[] _vertexStamp = new int[0];
    private long[] _vertexPosition = new long[0];
    private uint[] _vertexColor = new uint[0];
    private Vector2[] _normalSum = new Vector2[0];
    private int[] _normalCount = new int[0];
    private Vector2[] _offset = new Vector2[0];
    private Vector2[] _edgeNormal = new Vector2[0];
    private int _mask;
    private int _stamp;
    private int _vertices;

    /// <summary>Adds the triangles (consecutive triples, window pixels, finite) to the batch, each followed by the
    /// fringe of its outline edges.</summary>
    public void Add(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, TriangleBatch batch)
    {
        int corners = Math.Min(points.Length, colors.Length) / 3 * 3;
        if (corners == 0) return;
        Prepare(corners);
        for (int k = 0; k < corners; k++) _vertexOf[k] = VertexId(points[k], colors[k]);
        for (int k = 0; k < corners; k++)
        {
            int a = _vertexOf[k], b = _vertexOf[Next(k)];
            if (a != b) _edgeCount[EdgeSlot(a, b)]++;
        }
        for (int k = 0; k < corners; k++) FindOutline(points, k);
        for (int v = 0; v < _vertices; v++)
            _offset[v] = _normalCount[v] == 0 ? Vector2.Zero : EdgeFringe.Miter(_normalSum[v] / _normalCount[v]);
        for (int t = 0; t < corners; t += 3)
        {
            batch.Add(points[t], points[t + 1], points[t + 2], colors[t], colors[t + 1], colors[t + 2]);
            for (int k = t; k < t + 3; k++)
            {
                if (_edgeNormal[k] == Vector2.Zero) continue;
                int j = Next(k);
                EdgeFringe.AddQuad(batch, points[k], points[j], _offset[_vertexOf[k]], _offset[_vertexOf[j]],
                    colors[k], colors[j], colors[k].WithAlpha(0f), colors[j].WithAlpha(0f));
            }
        }
    }

    private static int Next(int k) => k % 3 == 2 ? k - 2 : k + 1;

    /// <summary>Marks corner k's edge (to the next corner) as outline, with its outward normal, when nothing shares it.</summary>
    private void FindOutline(ReadOnlySpan<Vector2> points, int k)
    {
        _edgeNormal[k] = Vector2.Zero;
        int a = _vertexOf[k], b = _vertexOf[Next(k)];
        if (a == b || _edgeCount[EdgeSlot(a, b)] != 1) return;
        var pa = points[k];
        var third = points[Next(Next(k))];
        var normal = EdgeFringe.Normal(pa, points[Next(k)], 1f);
        float toward = Vector2.Dot(normal, third - pa);
        // A triangle with no area covers no pixel and has no outside to fade into.
        if (!(MathF.Abs(toward) > 1e-4f)) return;
        if (toward > 0) normal = -normal;
        _edgeNormal[k] = normal;
        _normalSum[a] += normal;
        _normalSum[b] += normal;
        _normalCount[a]++;
        _normalCount[b]++;
    }

    private int VertexId(Vector2 p, Color c)
    {
        long position = ((long)Quantize(p.X) << 32) | (uint)Quantize(p.Y);
        uint color = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        int slot = Hash((ulong)position ^ ((ulong)color << 17) ^ color);
        while (_vertexStamp[slot] == _stamp)
        {
            int id = _vertexSlot[slot];
            if (_vertexPosition[id] == position && _vertexColor[id] == color) return id;
            slot = (slot + 1) & _mask;
        }
        int added = _vertices++;
        _vertexStamp[slot] = _stamp;
        _vertexSlot[slot] = added;
        _vertexPosition[added] = position;
        _vertexColor[added] = color;
        _normalSum[added] = Vector2.Zero;
        _normalCount[added] = 0;
        return added;
    }

    /// <summary>The slot of the undirected edge between two corners, claimed (count 0) on first sight.</summary>
    private int EdgeSlot(int a, int b)
    {
        long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
        int slot = Hash((ulong)key);
        while (_edgeStamp[slot] == _stamp)
        {
            if (_edgeKey[slot] == key) return slot;
            slot = (slot + 1) & _mask;
        }
        _edgeStamp[slot] = _stamp;
        _edgeKey[slot] = key;
        _edgeCount[slot] = 0;
        return slot;
    }

    private int Hash(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> 32) & _mask;

    private static int Quantize(float pixels) => (int)MathF.Round(Math.Clamp(pixels * Snap, -Limit, Limit));

    /// <summary>Sizes the tables for this many corners (at most half full) and starts a new generation of entries.</summary>
    private void Prepare(int corners)
    {
        if (_vertexOf.Length < corners)
        {
            int n = Math.Max(corners, _vertexOf.Length * 2);
            _vertexOf = new int[n];
            _edgeNormal = new Vector2[n];
            _vertexPosition = new long[n];
            _vertexColor = new uint[n];
            _normalSum = new Vector2[n];
            _normalCount = new int[n];
            _offset = new Vector2[n];
        }
        int slots = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(corners * 2));
        if (_vertexSlot.Length < slots)
        {
            _vertexSlot = new int[slots];
            _vertexStamp = new int[slots];
            _edgeKey = new long[slots];
            _edgeCount = new int[slots];
            _edgeStamp = new int[slots];
            _stamp = 0;
        }
        _mask = _vertexSlot.Length - 1;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_vertexStamp);
            Array.Clear(_edgeStamp);
            _stamp = 1;
        }
        _vertices = 0;
    }
}
