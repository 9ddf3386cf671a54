using System.Numerics;
using Raylib_cs;
using Tarvane.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Draws through raylib's batched immediate mode. World-space points go through the view matrix on the CPU, round
/// shapes are tessellated for their size on screen, and every shape is sent as coloured triangles with face culling
/// off, so either winding fills. Text is drawn in window pixels with the shipped font.
/// </summary>
internal sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    // Triangles sent between two checks of raylib's batch room (its buffer holds 32768 vertices).
    private const int TrianglesPerChunk = 1024;

    private readonly GlyphAtlas _font;
    private readonly FrameCopy _frameCopy = new();
    private Matrix3x2 _view = Matrix3x2.Identity;
    private float _viewScale = 1f;
    private Vector2[] _points = new Vector2[256];
    private bool _inFrame;

    public RaylibRenderer(GlyphAtlas font) => _font = font;

    public Vector2 ScreenSize => new(RL.GetRenderWidth(), RL.GetRenderHeight());

    public GlyphAtlas Font => _font;

    /// <summary>Starts a frame: clears, and resets the view to identity (pixels).</summary>
    public void BeginFrame(Color clear)
    {
        RL.BeginDrawing();
        RL.ClearBackground(ToRaylib(clear));
        Rlgl.DisableBackfaceCulling();
        SetView(Matrix3x2.Identity);
        _inFrame = true;
    }

    public void SetView(Matrix3x2 worldToPixels)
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
            EmitWorldFan(q.AsSpan(0, points.Length), color);
            return;
        }
        // Fanning from the middle rather than from a corner avoids long thin triangles.
        var p = Room(points.Length + 2);
        var middle = Vector2.Zero;
        foreach (var v in points) middle += v;
        p[0] = middle / points.Length;
        points.CopyTo(p.AsSpan(1));
        p[points.Length + 1] = points[0];
        EmitWorldFan(p.AsSpan(0, points.Length + 2), color);
    }

    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        // Only whole triangles whose every corner has a colour are drawn.
        int vertices = Math.Min(points.Length, colors.Length) / 3 * 3;
        for (int start = 0; start < vertices; start += TrianglesPerChunk * 3)
        {
            int count = Math.Min(TrianglesPerChunk * 3, vertices - start);
            Rlgl.CheckRenderBatchLimit(count);
            Rlgl.Begin((int)DrawMode.Triangles);
            for (int i = start; i < start + count; i += 3)
            {
                var a = Vector2.Transform(points[i], _view);
                var b = Vector2.Transform(points[i + 1], _view);
                var c = Vector2.Transform(points[i + 2], _view);
                if (!ShapeMath.IsFinite(a) || !ShapeMath.IsFinite(b) || !ShapeMath.IsFinite(c)) continue;
                Vertex(a, colors[i]);
                Vertex(b, colors[i + 1]);
                Vertex(c, colors[i + 2]);
            }
            Rlgl.End();
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (!(radius > 0) || color.A == 0 || !float.IsFinite(radius)) return;
        int segments = ShapeMath.CircleSegments(radius * _viewScale);
        var p = Room(segments + 2);
        int n = ShapeMath.CircleFan(center, radius, segments, p);
        EmitWorldFan(p.AsSpan(0, n), color);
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
        if (a != b)
        {
            p[0] = a + side;
            p[1] = b + side;
            p[2] = b - side;
            p[3] = a - side;
            EmitWorldFan(p.AsSpan(0, 4), color);
        }
        EmitWorldFan(p.AsSpan(0, ShapeMath.HalfCircleFan(b, dir, half, capSegments, p)), color);
        EmitWorldFan(p.AsSpan(0, ShapeMath.HalfCircleFan(a, -dir, half, capSegments, p)), color);
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (color.A == 0) return;
        _font.Draw(text, position, size, ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size) => _font.Measure(text, size);

    /// <summary>Keep a copy of every finished frame, so that a screenshot can be saved after it. Off unless asked for:
    /// the copy is a blit a frame, free on a graphics card but a few milliseconds on a software renderer.</summary>
    public bool KeepFrameCopies { get; set; }

    /// <summary>Ends the frame: keeps a copy of it for screenshots when asked to, then presents it.</summary>
    public void EndFrame()
    {
        if (!_inFrame) return;
        _inFrame = false;
        if (KeepFrameCopies) _frameCopy.Capture();
        RL.EndDrawing();
    }

    public bool SaveLastFrame(string pngPath) => _frameCopy.SavePng(pngPath);

    public void Dispose()
    {
        _frameCopy.Dispose();
        _font.Dispose();
    }

    /// <summary>Transforms world points in place to pixels and draws them as a fan around the first, in one call into raylib.</summary>
    private unsafe void EmitWorldFan(Span<Vector2> p, Color color)
    {
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = Vector2.Transform(p[i], _view);
            if (!ShapeMath.IsFinite(p[i])) return;
        }
        fixed (Vector2* points = p) RL.DrawTriangleFan(points, p.Length, ToRaylib(color));
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private Vector2[] Room(int count)
    {
        if (_points.Length < count) _points = new Vector2[Math.Max(count, _points.Length * 2)];
        return _points;
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
