using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// Turns a polyline with a width and a colour at each point into one strip of triangles, with mitred joins so that
/// turns keep their width (a miter is capped at twice the half-width, so hairpins do not spike).
/// One builder per draw context; its buffers grow once and are reused.
/// </summary>
internal sealed class RibbonBuilder
{
    private const float MaxMiter = 2f;

    private Vector2[] _points = new Vector2[64];
    private float[] _widths = new float[64];
    private Color[] _colors = new Color[64];
    private Vector2[] _offsets = new Vector2[64];
    private int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>Adds a point; one closer than a millionth of a unit to the last is merged into it.</summary>
    public void Add(Vector2 point, float width, Color color)
    {
        if (_count > 0 && Vector2.DistanceSquared(_points[_count - 1], point) < 1e-12f)
        {
            _widths[_count - 1] = width;
            _colors[_count - 1] = color;
            return;
        }
        if (_count == _points.Length)
        {
            DrawContext.Grow(ref _points, _count + 1);
            DrawContext.Grow(ref _widths, _count + 1);
            DrawContext.Grow(ref _colors, _count + 1);
            DrawContext.Grow(ref _offsets, _count + 1);
        }
        _points[_count] = point;
        _widths[_count] = MathF.Max(0, width);
        _colors[_count] = color;
        _count++;
    }

    /// <summary>Draws the strip through the context as a single triangle call; nothing for fewer than two points.</summary>
    public void Draw(DrawContext context)
    {
        int n = _count;
        if (n < 2) return;
        DrawContext.Grow(ref _offsets, n);
        for (int i = 0; i < n; i++) _offsets[i] = Offset(i) * (_widths[i] / 2f);

        int vertexCount = 6 * (n - 1);
        var vertices = context.RentVertices(vertexCount);
        var colors = context.RentColors(vertexCount);
        int v = 0;
        for (int i = 0; i + 1 < n; i++)
        {
            Vector2 l0 = _points[i] + _offsets[i], r0 = _points[i] - _offsets[i];
            Vector2 l1 = _points[i + 1] + _offsets[i + 1], r1 = _points[i + 1] - _offsets[i + 1];
            Color c0 = _colors[i], c1 = _colors[i + 1];
            vertices[v] = l0; colors[v++] = c0;
            vertices[v] = r0; colors[v++] = c0;
            vertices[v] = r1; colors[v++] = c1;
            vertices[v] = l0; colors[v++] = c0;
            vertices[v] = r1; colors[v++] = c1;
            vertices[v] = l1; colors[v++] = c1;
        }
        context.FillTriangles(vertices, colors);
    }

    /// <summary>The unit side direction at point i, lengthened at a join so the strip keeps its width across the turn.</summary>
    private Vector2 Offset(int i)
    {
        int n = _count;
        Vector2 dirIn = i > 0 ? Vector2.Normalize(_points[i] - _points[i - 1]) : Vector2.Zero;
        Vector2 dirOut = i + 1 < n ? Vector2.Normalize(_points[i + 1] - _points[i]) : Vector2.Zero;
        if (i == 0) return Perpendicular(dirOut);
        if (i == n - 1) return Perpendicular(dirIn);
        var tangent = dirIn + dirOut;
        if (tangent.LengthSquared() < 1e-8f) return Perpendicular(dirIn); // the line doubles back on itself
        var normal = Perpendicular(Vector2.Normalize(tangent));
        float cos = Vector2.Dot(normal, Perpendicular(dirIn));
        return normal * MathF.Min(1f / MathF.Max(cos, 1e-3f), MaxMiter);
    }

    private static Vector2 Perpendicular(Vector2 d) => new(-d.Y, d.X);
}
