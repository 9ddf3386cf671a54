using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarvane.Engine.Rendering;

/// <summary>A growing list of triangles with a colour per corner, in local units, and their bounding box.
/// Every triangle is stored counter-clockwise. Once sealed it is read through two arrays of exactly its size, which
/// renderers may keep: nothing is added to a sealed mesh.</summary>
internal sealed class SpriteMesh
{
    private readonly List<Vector2> _vertices = new();
    private readonly List<Color> _colors = new();
    private Vector2 _min = new(float.PositiveInfinity);
    private Vector2 _max = new(float.NegativeInfinity);
    private Vector2[]? _sealedVertices;
    private Color[]? _sealedColors;

    public ReadOnlySpan<Vector2> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(_colors);
    public int VertexCount => _vertices.Count;

    /// <summary>The vertices as an array of exactly <see cref="VertexCount"/> points, made once; adding after it throws.</summary>
    public Vector2[] SealedVertices => _sealedVertices ??= _vertices.ToArray();

    /// <summary>One colour per entry of <see cref="SealedVertices"/>, made once.</summary>
    public Color[] SealedColors => _sealedColors ??= _colors.ToArray();

    public (Vector2 Min, Vector2 Max) Bounds => _vertices.Count == 0 ? (Vector2.Zero, Vector2.Zero) : (_min, _max);

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => AddTriangle(a, b, c, color, color, color);

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        float turn = Triangulator.Cross(b - a, c - a);
        if (turn == 0) return; // encloses nothing
        if (turn < 0) { (b, c) = (c, b); (cb, cc) = (cc, cb); }
        Add(a, ca);
        Add(b, cb);
        Add(c, cc);
    }

    public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    /// <summary>Fills a closed outline. <paramref name="colors"/> holds one colour, or one per point.</summary>
    public void AddFill(ReadOnlySpan<Vector2> ring, ReadOnlySpan<Color> colors, bool convex, List<int> scratch)
    {
        if (convex)
        {
            for (int i = 1; i + 1 < ring.Length; i++)
                AddTriangle(ring[0], ring[i], ring[i + 1], ColorAt(colors, 0), ColorAt(colors, i), ColorAt(colors, i + 1));
            return;
        }
        scratch.Clear();
        Triangulator.Triangulate(ring, scratch);
        for (int i = 0; i + 2 < scratch.Count; i += 3)
        {
            int a = scratch[i], b = scratch[i + 1], c = scratch[i + 2];
            AddTriangle(ring[a], ring[b], ring[c], ColorAt(colors, a), ColorAt(colors, b), ColorAt(colors, c));
        }
    }

    private static Color ColorAt(ReadOnlySpan<Color> colors, int i) => colors.Length == 1 ? colors[0] : colors[i];

    private void Add(Vector2 p, Color color)
    {
        if (_sealedVertices != null || _sealedColors != null) throw new InvalidOperationException("The mesh is sealed.");
        _vertices.Add(p);
        _colors.Add(color);
        _min = Vector2.Min(_min, p);
        _max = Vector2.Max(_max, p);
    }
}
