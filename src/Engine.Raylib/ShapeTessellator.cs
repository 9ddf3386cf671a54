using System.Numerics;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Turns the backend's shapes into coloured triangles in window pixels and gathers them in a <see cref="TriangleBatch"/>.
/// Points go through the view (and a shape's own placement) on the CPU in one pass; round shapes are cut for their
/// size on screen. A shape with a point that does not land on a finite pixel is dropped whole (a triangle list
/// loses only the triangles touched), so a stray NaN never reaches the device. With <see cref="Fringes"/> on, every
/// shape also gets a fading band one pixel wide outside its outline (<see cref="EdgeFringe"/>), for a window that is
/// not multisampled; its own triangles stay exactly as they are without it.
/// </summary>
internal sealed class ShapeTessellator
{
    private readonly TriangleBatch _batch;
    private Matrix3x2 _view = Matrix3x2.Identity;
    private float _viewScale = 1f;
    private readonly EdgeFringe _ring = new();
    private readonly MeshFringe _mesh = new();
    private readonly FringeCache _fringeCache = new();
    private Vector2[] _points = new Vector2[256];
    private Vector2[] _outline = new Vector2[256];
    private Vector2[] _placed = new Vector2[256];
    private Color[] _placedColors = new Color[256];

    public ShapeTessellator(TriangleBatch batch) => _batch = batch;

    /// <summary>The tessellator a window uses: edge fringes exactly where the window does not multisample (four samples
    /// a pixel smooth the edges already; both would blur them twice).</summary>
    public static ShapeTessellator ForWindow(TriangleBatch batch, bool multisampled) => new(batch) { Fringes = !multisampled };

    public TriangleBatch Batch => _batch;

    /// <summary>Whether shapes get a one-pixel fading fringe outside their outline. Off by default.</summary>
    public bool Fringes { get; set; }

    public void SetView(in Matrix3x2 worldToPixels)
    {
        _view = worldToPixels;
        _viewScale = ShapeMath.MaxScale(worldToPixels);
    }

    public void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A == 0) return;
        if (points.Length <= 4)
        {
            var q = Room(points.Length);
            points.CopyTo(q);
            if (EmitFan(q.AsSpan(0, points.Length), color) && Fringes) _ring.AddRing(q.AsSpan(0, points.Length), color, _batch);
            return;
        }
        // Fanning from the middle rather than from a corner avoids long thin triangles.
        var p = Room(points.Length + 2);
        var middle = Vector2.Zero;
        foreach (var v in points) middle += v;
        p[0] = middle / points.Length;
        points.CopyTo(p.AsSpan(1));
        p[points.Length + 1] = points[0];
        if (EmitFan(p.AsSpan(0, points.Length + 2), color) && Fringes) _ring.AddRing(p.AsSpan(1, points.Length), color, _batch);
    }

    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Fill(points, colors, _view);

    public void FillTriangles(ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Color> colors, in Matrix3x2 localToWorld) =>
        Fill(localPoints, colors, localToWorld * _view);

    /// <summary>With fringes on, a triangle list drawn again unchanged (a sprite, a still panel) has its fringe found once
    /// and then only placed (<see cref="FringeCache"/>); the rest is tessellated here.</summary>
    private void Fill(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, in Matrix3x2 toPixels)
    {
        if (Fringes && _fringeCache.TryDraw(points, colors, toPixels, _batch)) return;
        Emit(points, colors, toPixels);
    }

    /// <summary>Counts a frame for the kept fringes (which let go of shapes not drawn for a while).</summary>
    public void NextFrame() => _fringeCache.NextFrame();

    /// <summary>The kept fringes of shapes built once, for tests and measuring.</summary>
    public FringeCache FringeCache => _fringeCache;

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (!(radius > 0) || color.A == 0 || !float.IsFinite(radius)) return;
        int segments = ShapeMath.CircleSegments(radius * _viewScale);
        var p = Room(segments + 2);
        int n = ShapeMath.CircleFan(center, radius, segments, p);
        if (EmitFan(p.AsSpan(0, n), color) && Fringes) _ring.AddRing(p.AsSpan(1, segments), color, _batch);
    }

    /// <summary>A body quad and two half-circle caps, which meet without overlapping (translucent lines stay even).</summary>
    public void DrawLine(Vector2 a, Vector2 b, float width, Color color)
    {
        if (!(width > 0) || color.A == 0 || !float.IsFinite(width)) return;
        float half = width / 2;
        int capSegments = Math.Max(2, ShapeMath.CircleSegments(half * _viewScale) / 2);
        var dir = ShapeMath.Direction(a, b);
        var side = new Vector2(-dir.Y, dir.X) * half;
        var p = Room(capSegments + 2);
        bool whole = true;
        if (a != b)
        {
            p[0] = a + side;
            p[1] = b + side;
            p[2] = b - side;
            p[3] = a - side;
            whole &= EmitFan(p.AsSpan(0, 4), color);
        }
        // The outline goes round the cap at b (from b + side to b - side), then round the cap at a back to a + side.
        int arc = capSegments + 1;
        if (_outline.Length < 2 * arc) _outline = new Vector2[2 * arc];
        whole &= EmitFan(p.AsSpan(0, ShapeMath.HalfCircleFan(b, dir, half, capSegments, p)), color);
        p.AsSpan(1, arc).CopyTo(_outline);
        whole &= EmitFan(p.AsSpan(0, ShapeMath.HalfCircleFan(a, -dir, half, capSegments, p)), color);
        p.AsSpan(1, arc).CopyTo(_outline.AsSpan(arc));
        if (whole && Fringes) _ring.AddRing(_outline.AsSpan(0, 2 * arc), color, _batch);
    }

    /// <summary>Whole triangles whose every corner has a colour; a triangle with a corner off the finite plane is skipped.</summary>
    private void Emit(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, in Matrix3x2 toPixels)
    {
        int vertices = Math.Min(points.Length, colors.Length) / 3 * 3;
        var m = toPixels;
        if (Fringes && _placed.Length < vertices)
        {
            _placed = new Vector2[Math.Max(vertices, _placed.Length * 2)];
            _placedColors = new Color[_placed.Length];
        }
        int kept = 0;
        for (int i = 0; i < vertices; i += 3)
        {
            var a = Vector2.Transform(points[i], m);
            var b = Vector2.Transform(points[i + 1], m);
            var c = Vector2.Transform(points[i + 2], m);
            if (!ShapeMath.IsFinite(a) || !ShapeMath.IsFinite(b) || !ShapeMath.IsFinite(c)) continue;
            if (!Fringes)
            {
                _batch.Add(a, b, c, colors[i], colors[i + 1], colors[i + 2]);
                continue;
            }
            // Kept in pixels so the outline can be found across the whole list before anything is drawn.
            _placed[kept] = a;
            _placed[kept + 1] = b;
            _placed[kept + 2] = c;
            colors.Slice(i, 3).CopyTo(_placedColors.AsSpan(kept));
            kept += 3;
        }
        if (Fringes) _mesh.Add(_placed.AsSpan(0, kept), _placedColors.AsSpan(0, kept), _batch);
    }

    /// <summary>Transforms world points in place to pixels and gathers them as a fan around the first; false (nothing
    /// gathered) when a point is not finite.</summary>
    private bool EmitFan(Span<Vector2> p, Color color)
    {
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = Vector2.Transform(p[i], _view);
            if (!ShapeMath.IsFinite(p[i])) return false;
        }
        _batch.AddFan(p, color);
        return true;
    }

    private Vector2[] Room(int count)
    {
        if (_points.Length < count) _points = new Vector2[Math.Max(count, _points.Length * 2)];
        return _points;
    }
}
