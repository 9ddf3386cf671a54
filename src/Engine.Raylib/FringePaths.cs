using System.Numerics;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Joins a triangle list's outline edges into paths (each edge runs with the outside on its right, so the next edge
/// starts where one ends) and lays the fringe along them. Runs of short edges that stay close to one chord
/// (<see cref="Flatness"/>) share one fringe quad: a curve cut into pixel-long edges would otherwise cost two thin triangles
/// a pixel, and a software renderer pays for every triangle. A path's fringe is drawn after the last triangle it
/// borders, so painter's order between shapes holds. All points are window pixels.
/// </summary>
internal sealed class FringePaths
{
    /// <summary>Pixels an outline may bulge out past the chord that stands in for it under the fringe: the fringe's
    /// full-colour side then lies over the shape's own colour.</summary>
    public const float Flatness = 0.5f;

    /// <summary>Pixels an outline may fall in behind the chord: the sliver between them is left uncovered.</summary>
    public const float InwardFlatness = 0.1f;

    /// <summary>Longest chord, in pixels.</summary>
    public const float MaxChord = 12f;

    private Vector2[] _from = [], _to = [];
    private Color[] _fromColor = [], _toColor = [];
    private int[] _toCorner = [], _owner = [], _outgoing = [], _path = [], _chords = [];
    private bool[] _visited = [];
    private Vector2[] _normals = [], _offsets = [];
    private int _edges;
    private int[] _head = [];
    private readonly List<Quad> _quads = new();

    private readonly record struct Quad(Vector2 A, Vector2 B, Vector2 OffsetA, Vector2 OffsetB, Color ColorA, Color ColorB, int Next);

    /// <summary>Starts a list of this many triangles whose corners have ids below <paramref name="corners"/>.</summary>
    public void Reset(int triangles, int corners)
    {
        _edges = 0;
        _quads.Clear();
        Grow(ref _head, triangles);
        Array.Fill(_head, -1, 0, triangles);
        Grow(ref _outgoing, corners);
        Array.Fill(_outgoing, -1, 0, corners);
    }

    /// <summary>An outline edge of triangle <paramref name="owner"/>, running with the outside on its right.</summary>
    public void AddEdge(int owner, Vector2 from, Vector2 to, int fromCorner, int toCorner, Color fromColor, Color toColor)
    {
        int e = _edges++;
        if (_from.Length <= e)
        {
            int n = Math.Max(64, _from.Length * 2);
            Array.Resize(ref _from, n); Array.Resize(ref _to, n);
            Array.Resize(ref _fromColor, n); Array.Resize(ref _toColor, n);
            Array.Resize(ref _toCorner, n); Array.Resize(ref _owner, n);
            Array.Resize(ref _visited, n); Array.Resize(ref _path, n + 1); Array.Resize(ref _chords, n + 1);
            Array.Resize(ref _normals, n + 1); Array.Resize(ref _offsets, n + 1);
        }
        (_from[e], _to[e], _fromColor[e], _toColor[e], _toCorner[e], _owner[e], _visited[e]) = (from, to, fromColor, toColor, toCorner, owner, false);
        _outgoing[fromCorner] = e;
    }

    /// <summary>Walks the edges into paths and lays their fringes, to be drawn by <see cref="EmitAfter"/>.</summary>
    public void Build()
    {
        for (int start = 0; start < _edges; start++)
        {
            if (_visited[start]) continue;
            int m = 0, e = start, next;
            while (true)
            {
                _visited[e] = true;
                _path[m++] = e;
                next = _outgoing[_toCorner[e]];
                if (next < 0 || _visited[next]) break;
                e = next;
            }
            LayPath(m, closed: next == start);
        }
    }

    /// <summary>Adds the fringes that follow triangle <paramref name="triangle"/> to the batch.</summary>
    public void EmitAfter(int triangle, TriangleBatch batch)
    {
        var quads = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_quads);
        for (int q = _head[triangle]; q >= 0;)
        {
            ref readonly var quad = ref quads[q];
            EdgeFringe.AddQuad(batch, quad.A, quad.B, quad.OffsetA, quad.OffsetB, quad.ColorA, quad.ColorB,
                quad.ColorA with { A = 0 }, quad.ColorB with { A = 0 });
            q = quad.Next;
        }
    }

    private Vector2 Point(int i, int m) => i < m ? _from[_path[i]] : _to[_path[m - 1]];

    private Color ColorAt(int i, int m) => i < m ? _fromColor[_path[i]] : _toColor[_path[m - 1]];

    /// <summary>Greedy chords over the path's m edges, then one quad per chord with mitred ends.</summary>
    private void LayPath(int m, bool closed)
    {
        int owner = 0;
        for (int i = 0; i < m; i++) owner = Math.Max(owner, _owner[_path[i]]);
        int r = 0;
        _chords[0] = 0;
        for (int s = 0; s < m;)
        {
            int t = s + 1;
            while (t < m && CanJoin(s, t + 1, m)) t++;
            _chords[++r] = t;
            s = t;
        }
        // One normal per chord, then one offset per junction: chord c runs from junction c to junction c + 1.
        for (int c = 0; c < r; c++) _normals[c] = EdgeFringe.Normal(Point(_chords[c], m), Point(_chords[c + 1], m), 1f);
        for (int c = 0; c <= r; c++)
        {
            var before = c > 0 ? _normals[c - 1] : closed ? _normals[r - 1] : _normals[0];
            var after = c < r ? _normals[c] : closed ? _normals[0] : _normals[r - 1];
            _offsets[c] = EdgeFringe.Miter((before + after) / 2);
        }
        for (int c = 0; c < r; c++)
        {
            _quads.Add(new Quad(Point(_chords[c], m), Point(_chords[c + 1], m), _offsets[c], _offsets[c + 1],
                ColorAt(_chords[c], m), ColorAt(_chords[c + 1], m), _head[owner]));
            _head[owner] = _quads.Count - 1;
        }
    }

    /// <summary>Whether points s…t of the path can be drawn as one chord: one colour, short, never turning back, and
    /// no point between further than <see cref="Flatness"/> from it.</summary>
    private bool CanJoin(int s, int t, int m)
    {
        Vector2 a = Point(s, m), b = Point(t, m);
        var chord = b - a;
        float length = chord.Length();
        if (!(length > 0) || length > MaxChord) return false;
        var color = ColorAt(s, m);
        var previous = a;
        for (int i = s + 1; i <= t; i++)
        {
            var p = Point(i, m);
            if (ColorAt(i, m) != color || Vector2.Dot(p - previous, chord) <= 0) return false;
            // Positive: the point lies right of the chord, outside.
            float outward = -EdgeFringe.Cross(chord, p - a);
            if (outward > Flatness * length || -outward > InwardFlatness * length) return false;
            previous = p;
        }
        return true;
    }

    private static void Grow(ref int[] array, int size)
    {
        if (array.Length < size) array = new int[Math.Max(size, array.Length * 2)];
    }
}
