using System.Numerics;
using Raylib_cs;
using Tarvane.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Draws through raylib. Every shape becomes coloured triangles in pixels (<see cref="ShapeTessellator"/>), gathered
/// on the managed side and sent in large batches: one buffer upload and one draw call each, instead of native calls
/// per vertex. Face culling is off, so either winding fills. Text is drawn in window pixels with the shipped font,
/// after the triangles gathered before it. The still backdrop can be kept in a texture (<see cref="BackdropCache"/>).
/// A window without multisampling gets edge fringes instead (<see cref="EdgeFringe"/>), except in the kept backdrop,
/// whose supersampled picture is smooth already.
/// </summary>
internal sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    // 64 Ki vertices: a busy frame fits in one or two batches; 1.25 MB of buffers on each side.
    private const int BatchVertices = 65535;

    private readonly GlyphAtlas _font;
    private readonly FrameCopy _frameCopy = new();
    private readonly TriangleBatch _batch;
    private readonly ShapeTessellator _shapes;
    private readonly GpuTriangles _gpu;
    private readonly BackdropCache _backdrop = new();
    private Color _clear;
    private bool _inFrame;
    private bool _inBackdrop;
    private readonly bool _fringes;

    /// <param name="multisampled">Whether the window was opened with multisampling; without it, edges get fringes.</param>
    public RaylibRenderer(GlyphAtlas font, bool multisampled)
    {
        _font = font;
        GpuTriangles? gpu = null;
        _batch = new TriangleBatch(BatchVertices, b => gpu!.Submit(b));
        _gpu = gpu = new GpuTriangles(_batch);
        _shapes = ShapeTessellator.ForWindow(_batch, multisampled);
        _fringes = _shapes.Fringes;
    }

    public Vector2 ScreenSize => new(RL.GetRenderWidth(), RL.GetRenderHeight());

    public GlyphAtlas Font => _font;

    /// <summary>Batches sent in all, for measuring.</summary>
    public int BatchesSubmitted => _batch.Submits;

    /// <summary>Times the kept backdrop was drawn again, for measuring.</summary>
    public int BackdropRedraws => _backdrop.Redraws;

    /// <summary>Starts a frame: clears, and resets the view to identity (pixels).</summary>
    public void BeginFrame(Color clear)
    {
        RL.BeginDrawing();
        RL.ClearBackground(ToRaylib(clear));
        _clear = clear;
        Rlgl.DisableBackfaceCulling();
        _batch.Discard();
        _shapes.NextFrame();
        SetView(Matrix3x2.Identity);
        _inFrame = true;
    }

    public void SetView(Matrix3x2 worldToPixels) => _shapes.SetView(worldToPixels);

    /// <summary>Puts the kept backdrop on the frame when it is still right; otherwise draws the backdrop into it
    /// (then <see cref="EndBackdrop"/> puts it on the frame), or straight onto the frame if no picture can be made.</summary>
    public bool BeginBackdrop(bool changed)
    {
        if (!_inFrame || _inBackdrop) return true;
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        _batch.Flush();
        if (!changed && _backdrop.IsValidFor(width, height))
        {
            _backdrop.Composite();
            return false;
        }
        _inBackdrop = _backdrop.Begin(width, height, _clear);
        _shapes.Fringes = _fringes && !_inBackdrop;
        return true;
    }

    public void EndBackdrop()
    {
        if (!_inBackdrop) return;
        _inBackdrop = false;
        _shapes.Fringes = _fringes;
        _batch.Flush();
        _backdrop.End();
        _backdrop.Composite();
    }

    public void FillConvex(ReadOnlySpan<Vector2> points, Color color) => _shapes.FillConvex(points, color);

    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => _shapes.FillTriangles(points, colors);

    public void FillTriangles(ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Color> colors, in Matrix3x2 localToWorld) =>
        _shapes.FillTriangles(localPoints, colors, localToWorld);

    public void FillCircle(Vector2 center, float radius, Color color) => _shapes.FillCircle(center, radius, color);

    public void DrawLine(Vector2 a, Vector2 b, float width, Color color) => _shapes.DrawLine(a, b, width, color);

    public void BeginClip(Vector2 topLeft, Vector2 size)
    {
        _batch.Flush(); // what was drawn before the clip is not clipped
        int x = (int)MathF.Floor(topLeft.X), y = (int)MathF.Floor(topLeft.Y);
        int right = (int)MathF.Ceiling(topLeft.X + size.X), bottom = (int)MathF.Ceiling(topLeft.Y + size.Y);
        RL.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    public void EndClip()
    {
        _batch.Flush();
        RL.EndScissorMode();
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (color.A == 0) return;
        _batch.Flush(); // what was drawn before the text lies under it
        _font.Draw(text, position, size, ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size) => _font.Measure(text, size);

    /// <summary>Keep a copy of every finished frame, so that a screenshot can be saved after it. Off unless asked for:
    /// the copy is a blit a frame, free on a graphics card but a few milliseconds on a software renderer.</summary>
    public bool KeepFrameCopies { get; set; }

    /// <summary>Ends the frame: sends the last batch, keeps a copy of the frame for screenshots when asked to, then presents it.</summary>
    public void EndFrame()
    {
        if (!_inFrame) return;
        if (_inBackdrop)
        {
            // A frame given up halfway through its backdrop: the window becomes the target again, the picture is dropped.
            _inBackdrop = false;
            _shapes.Fringes = _fringes;
            _batch.Flush();
            _backdrop.Abandon();
        }
        _inFrame = false;
        _batch.Flush();
        if (KeepFrameCopies) _frameCopy.Capture();
        RL.EndDrawing();
    }

    public bool SaveLastFrame(string pngPath) => _frameCopy.SavePng(pngPath);

    public void Dispose()
    {
        _backdrop.Dispose();
        _gpu.Dispose();
        _frameCopy.Dispose();
        _font.Dispose();
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
