using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// A vector drawing in local units (the object's origin is its pivot), built once from shapes and then only read.
/// Shapes draw in the order they are added, each over the ones before. Curves are cut into enough segments that the
/// chord never strays more than <see cref="CurveTolerance"/> world units from the true curve; concave polygons are
/// triangulated here, at build time. The first read (drawing, <see cref="Bounds"/>, <see cref="Vertices"/>) seals
/// the sprite: adding shapes after that throws, so caches built from it can never go stale.
/// </summary>
public sealed class Sprite
{
    /// <summary>0.002 units: under a quarter pixel even at 100 pixels per unit (a close camera on a full-HD screen).</summary>
    public const float DefaultCurveTolerance = 0.002f;

    private readonly SpriteMesh _mesh = new();
    private readonly List<Vector2> _ring = new();
    private readonly List<Color> _ringColors = new();
    private readonly List<int> _indices = new();
    private float _outlineWidth;
    private Color _outlineColor;
    private bool _sealed;

    public Sprite(string name, float curveTolerance = DefaultCurveTolerance)
    {
        if (!(curveTolerance > 0) || !float.IsFinite(curveTolerance)) throw new ArgumentOutOfRangeException(nameof(curveTolerance));
        Name = name;
        CurveTolerance = curveTolerance;
    }

    public string Name { get; }

    /// <summary>Largest gap between a drawn curve and the true one, in world units.</summary>
    public float CurveTolerance { get; }

    /// <summary>The box around everything drawn (outlines included), in local units; zero for an empty sprite.</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get { _sealed = true; return _mesh.Bounds; } }

    /// <summary>The triangles, as consecutive counter-clockwise point triples in local units.</summary>
    public ReadOnlySpan<Vector2> Vertices { get { _sealed = true; return _mesh.Vertices; } }

    /// <summary>One colour per entry of <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<Color> VertexColors { get { _sealed = true; return _mesh.Colors; } }

    public int TriangleCount => _mesh.VertexCount / 3;

    /// <summary><see cref="Vertices"/> as an array a renderer may keep (never written, never resized).</summary>
    internal Vector2[] VertexArray { get { _sealed = true; return _mesh.SealedVertices; } }

    /// <summary><see cref="VertexColors"/> as an array a renderer may keep (never written, never resized).</summary>
    internal Color[] ColorArray { get { _sealed = true; return _mesh.SealedColors; } }

    /// <summary>A filled polygon, convex or concave, in either winding; it must not cross itself.</summary>
    public Sprite Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least 3 points.", nameof(points));
        BeginShape();
        foreach (var p in points) AddPoint(Finite(p, nameof(points)), color);
        return EndShape(convex: false);
    }

    public Sprite Circle(Vector2 center, float radius, Color color) => Ellipse(center, new Vector2(radius), color);

    /// <summary>An axis-aligned ellipse with the given half-widths.</summary>
    public Sprite Ellipse(Vector2 center, Vector2 radii, Color color)
    {
        Finite(center, nameof(center));
        NonNegative(radii.X, nameof(radii));
        NonNegative(radii.Y, nameof(radii));
        if (radii.X == 0 || radii.Y == 0) return this;
        BeginShape();
        int n = Curves.Segments(MathF.Max(radii.X, radii.Y) + _outlineWidth, 2f * MathF.PI, CurveTolerance);
        for (int i = 0; i < n; i++)
        {
            float a = 2f * MathF.PI * i / n;
            AddPoint(center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y), color);
        }
        return EndShape(convex: true);
    }

    /// <summary>A stadium: the segment a–b grown by <paramref name="radius"/> (round ends).</summary>
    public Sprite Capsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        Finite(a, nameof(a));
        Finite(b, nameof(b));
        NonNegative(radius, nameof(radius));
        if (radius == 0) return this;
        if (a == b) return Circle(a, radius, color);
        BeginShape();
        float axis = MathF.Atan2(b.Y - a.Y, b.X - a.X);
        int half = Curves.Segments(radius + _outlineWidth, MathF.PI, CurveTolerance);
        AddArc(b, radius, axis - MathF.PI / 2f, MathF.PI, half, color);
        AddArc(a, radius, axis + MathF.PI / 2f, MathF.PI, half, color);
        return EndShape(convex: true);
    }

    /// <summary>A straight bar from a to b, <paramref name="width"/> units across, with square-cut ends.</summary>
    public Sprite Line(Vector2 a, Vector2 b, float width, Color color)
    {
        Finite(a, nameof(a));
        Finite(b, nameof(b));
        NonNegative(width, nameof(width));
        var d = b - a;
        if (width == 0 || d == Vector2.Zero) return this;
        var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2f);
        BeginShape();
        AddPoint(a - side, color);
        AddPoint(b - side, color);
        AddPoint(b + side, color);
        AddPoint(a + side, color);
        return EndShape(convex: true);
    }

    /// <summary>An axis-aligned rectangle; a corner radius rounds its corners (clamped to half the shorter side).</summary>
    public Sprite Rect(Vector2 center, Vector2 size, Color color, float cornerRadius = 0)
    {
        Finite(center, nameof(center));
        NonNegative(size.X, nameof(size));
        NonNegative(size.Y, nameof(size));
        NonNegative(cornerRadius, nameof(cornerRadius));
        if (size.X == 0 || size.Y == 0) return this;
        var h = size / 2f;
        float r = MathF.Min(cornerRadius, MathF.Min(h.X, h.Y));
        BeginShape();
        if (r <= 0)
        {
            AddPoint(center + new Vector2(-h.X, -h.Y), color);
            AddPoint(center + new Vector2(h.X, -h.Y), color);
            AddPoint(center + new Vector2(h.X, h.Y), color);
            AddPoint(center + new Vector2(-h.X, h.Y), color);
            return EndShape(convex: true);
        }
        int quarter = Curves.Segments(r + _outlineWidth, MathF.PI / 2f, CurveTolerance);
        var inner = h - new Vector2(r);
        AddArc(center + new Vector2(inner.X, -inner.Y), r, -MathF.PI / 2f, MathF.PI / 2f, quarter, color);
        AddArc(center + new Vector2(inner.X, inner.Y), r, 0, MathF.PI / 2f, quarter, color);
        AddArc(center + new Vector2(-inner.X, inner.Y), r, MathF.PI / 2f, MathF.PI / 2f, quarter, color);
        AddArc(center + new Vector2(-inner.X, -inner.Y), r, MathF.PI, MathF.PI / 2f, quarter, color);
        return EndShape(convex: true);
    }

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> shading from bottom to top (a sky, a ground strip).</summary>
    public Sprite VerticalGradient(Vector2 min, Vector2 max, Color bottom, Color top)
    {
        Finite(min, nameof(min));
        Finite(max, nameof(max));
        var lo = Vector2.Min(min, max);
        var hi = Vector2.Max(min, max);
        if (lo.X == hi.X || lo.Y == hi.Y) return this;
        BeginShape();
        AddPoint(lo, bottom);
        AddPoint(new Vector2(hi.X, lo.Y), bottom);
        AddPoint(hi, top);
        AddPoint(new Vector2(lo.X, hi.Y), top);
        return EndShape(convex: true);
    }

    /// <summary>Gives the shapes added after this call a border <paramref name="width"/> units wide outside their edge;
    /// a width of 0 turns outlines off again.</summary>
    public Sprite Outline(float width, Color color)
    {
        EnsureEditable();
        NonNegative(width, nameof(width));
        _outlineWidth = width;
        _outlineColor = color;
        return this;
    }

    public override string ToString() => Name;

    private void BeginShape()
    {
        EnsureEditable();
        _ring.Clear();
        _ringColors.Clear();
    }

    private void AddPoint(Vector2 p, Color color)
    {
        // Repeated points make zero-length edges with no direction; skip them.
        if (_ring.Count > 0 && Vector2.DistanceSquared(_ring[^1], p) < 1e-12f) return;
        _ring.Add(p);
        _ringColors.Add(color);
    }

    private void AddArc(Vector2 center, float radius, float start, float sweep, int segments, Color color)
    {
        for (int k = 0; k <= segments; k++)
        {
            float a = start + sweep * k / segments;
            AddPoint(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, color);
        }
    }

    private Sprite EndShape(bool convex)
    {
        while (_ring.Count > 1 && Vector2.DistanceSquared(_ring[0], _ring[^1]) < 1e-12f)
        {
            _ring.RemoveAt(_ring.Count - 1);
            _ringColors.RemoveAt(_ringColors.Count - 1);
        }
        if (_ring.Count < 3) return this;
        if (Triangulator.SignedArea(CollectionsMarshal.AsSpan(_ring)) < 0)
        {
            _ring.Reverse();
            _ringColors.Reverse();
        }
        var ring = CollectionsMarshal.AsSpan(_ring);
        if (_outlineWidth > 0) Outlines.AddBand(_mesh, ring, _outlineWidth, _outlineColor, CurveTolerance);
        _mesh.AddFill(ring, CollectionsMarshal.AsSpan(_ringColors), convex, _indices);
        return this;
    }

    private void EnsureEditable()
    {
        if (_sealed) throw new InvalidOperationException($"Sprite \"{Name}\" is already in use; build a new sprite instead of changing it.");
    }

    private static Vector2 Finite(Vector2 v, string name) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : throw new ArgumentException("Coordinates must be finite numbers.", name);

    private static void NonNegative(float value, string name)
    {
        if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "Must be a finite number, 0 or more.");
    }
}
