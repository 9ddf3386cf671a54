using System.Numerics;
using System.Runtime.InteropServices;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Coloured triangles in window pixels, gathered on the managed side and handed to the device in one upload and one
/// draw when the batch fills or something else (text, a change of target) must draw in between. Gathering costs no
/// native call; positions are laid out as the device reads them (x, y, 0) and colours as four bytes.
/// </summary>
internal sealed class TriangleBatch
{
    private readonly float[] _positions;
    private readonly byte[] _colors;
    private readonly Action<TriangleBatch>? _submit;

    /// <param name="capacity">Vertices held before a flush; a multiple of three.</param>
    /// <param name="submit">Sends the gathered vertices to the device; null gathers only (tests).</param>
    public TriangleBatch(int capacity, Action<TriangleBatch>? submit)
    {
        if (capacity < 3 || capacity % 3 != 0) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A whole number of triangles.");
        Capacity = capacity;
        _positions = new float[capacity * 3];
        _colors = new byte[capacity * 4];
        _submit = submit;
    }

    public int Capacity { get; }

    /// <summary>Vertices gathered since the last flush.</summary>
    public int Count { get; private set; }

    /// <summary>Flushes sent to the device (one draw call each), for measuring.</summary>
    public int Submits { get; private set; }

    internal float[] Positions => _positions;
    internal byte[] Colors => _colors;

    public Vector2 PositionAt(int i) => new(_positions[i * 3], _positions[i * 3 + 1]);

    public Color ColorAt(int i) => new(_colors[i * 4], _colors[i * 4 + 1], _colors[i * 4 + 2], _colors[i * 4 + 3]);

    public void Add(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        if (Count + 3 > Capacity) Flush();
        Put(a, ca);
        Put(b, cb);
        Put(c, cc);
    }

    /// <summary>A fan around the first point, in one colour: (p0, p1, p2), (p0, p2, p3), …</summary>
    public void AddFan(ReadOnlySpan<Vector2> points, Color color)
    {
        for (int i = 1; i + 1 < points.Length; i++) Add(points[0], points[i], points[i + 1], color, color, color);
    }

    /// <summary>Whole triangles (consecutive triples, one colour a point) placed by <paramref name="m"/>; the points are
    /// placed as <see cref="Vector2.Transform(Vector2, Matrix3x2)"/> places them, written straight into the buffers.</summary>
    public void AddTransformed(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, in Matrix3x2 m)
    {
        int total = Math.Min(points.Length, colors.Length) / 3 * 3;
        var colorBytes = MemoryMarshal.AsBytes(colors);
        for (int done = 0; done < total;)
        {
            if (Count == Capacity) Flush();
            int run = Math.Min(total - done, Capacity - Count);
            var positions = _positions.AsSpan(Count * 3, run * 3);
            for (int i = 0; i < run; i++)
            {
                var p = Vector2.Transform(points[done + i], m);
                positions[i * 3] = p.X;
                positions[i * 3 + 1] = p.Y;
                positions[i * 3 + 2] = 0f;
            }
            colorBytes.Slice(done * 4, run * 4).CopyTo(_colors.AsSpan(Count * 4));
            Count += run;
            done += run;
        }
    }

    /// <summary>Sends what was gathered (nothing when empty) and starts again.</summary>
    public void Flush()
    {
        if (Count == 0) return;
        if (_submit != null)
        {
            _submit(this);
            Submits++;
        }
        Count = 0;
    }

    /// <summary>Forgets what was gathered without sending it (a frame abandoned, or a test looking at one frame).</summary>
    public void Discard() => Count = 0;

    private void Put(Vector2 p, Color c)
    {
        int v = Count++;
        _positions[v * 3] = p.X;
        _positions[v * 3 + 1] = p.Y;
        _positions[v * 3 + 2] = 0f;
        _colors[v * 4] = c.R;
        _colors[v * 4 + 1] = c.G;
        _colors[v * 4 + 2] = c.B;
        _colors[v * 4 + 3] = c.A;
    }
}
