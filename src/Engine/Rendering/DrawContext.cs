using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// What a <see cref="Renderer"/> draws with during one frame: the backend, the camera's view and helpers that take
/// world units. The backend's view is set to <see cref="View"/> throughout the world pass; helpers that draw in
/// pixels (text) set it back when done. Scratch buffers let renderers build meshes without allocating each frame.
/// </summary>
public sealed class DrawContext
{
    private Vector2[] _vertices = new Vector2[256];
    private Color[] _colors = new Color[256];
    private Color[] _tinted = new Color[256];

    internal DrawContext() { }

    /// <summary>Shared strip builder for line-like renderers.</summary>
    internal RibbonBuilder Ribbon { get; } = new();

    public IRenderBackend Backend { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    /// <summary>World units to window pixels, origin top left.</summary>
    public Matrix3x2 View { get; private set; }

    /// <summary>The drawable size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Pixels per world unit of the current view.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>The world box the view shows; shapes wholly outside it need not be drawn.</summary>
    public Vector2 ViewMin { get; private set; }
    public Vector2 ViewMax { get; private set; }

    /// <summary>Draw calls handed to the backend in this frame's world pass.</summary>
    public int DrawCalls { get; private set; }

    internal void Begin(IRenderBackend backend, Camera camera)
    {
        Backend = backend;
        Camera = camera;
        ScreenSize = backend.ScreenSize;
        View = camera.WorldToPixels(ScreenSize);
        PixelsPerUnit = camera.PixelsPerUnit(ScreenSize);
        (ViewMin, ViewMax) = camera.ViewBounds(ScreenSize);
        DrawCalls = 0;
        DrawsGeometry = backend.DrawsGeometry;
        backend.SetView(View);
    }

    /// <summary>Lets go of the frame's backend and camera, so a finished scene is not kept alive by the buffers.</summary>
    internal void End()
    {
        Backend = null!;
        Camera = null!;
    }

    /// <summary>True when the world box from <paramref name="min"/> to <paramref name="max"/> overlaps the view.</summary>
    public bool IsVisible(Vector2 min, Vector2 max) =>
        max.X >= ViewMin.X && min.X <= ViewMax.X && max.Y >= ViewMin.Y && min.Y <= ViewMax.Y;

    /// <summary>Draws a sprite placed by <paramref name="localToWorld"/> and tinted; its points go over as built.</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 localToWorld, Color tint)
    {
        var local = sprite.Vertices;
        if (local.Length == 0 || tint.A == 0) return;
        var colors = Tint(sprite.VertexColors, tint, ref _tinted);
        FillTriangles(local, colors, localToWorld);
    }

    /// <summary>False when the backend puts nothing on a screen: per-frame geometry need not be built then
    /// (<see cref="IRenderBackend.DrawsGeometry"/>).</summary>
    public bool DrawsGeometry { get; private set; } = true;

    /// <summary>Triangles in local units placed by <paramref name="localToWorld"/>, a colour per point.</summary>
    public void FillTriangles(ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Color> colors, in Matrix3x2 localToWorld)
    {
        if (localPoints.Length < 3) return;
        Backend.FillTriangles(localPoints, colors, localToWorld);
        DrawCalls++;
    }

    /// <summary>Counts a shape that was left unbuilt because nobody would see it, as if it had been drawn.</summary>
    internal void CountUnbuilt() => DrawCalls++;

    /// <summary>Triangles in world units, as consecutive point triples with a colour per point.</summary>
    public void FillTriangles(ReadOnlySpan<Vector2> worldPoints, ReadOnlySpan<Color> colors)
    {
        if (worldPoints.Length < 3) return;
        Backend.FillTriangles(worldPoints, colors);
        DrawCalls++;
    }

    public void FillConvex(ReadOnlySpan<Vector2> worldPoints, Color color)
    {
        if (worldPoints.Length < 3 || color.A == 0) return;
        Backend.FillConvex(worldPoints, color);
        DrawCalls++;
    }

    /// <summary>A line <paramref name="width"/> world units wide with round ends.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float width, Color color)
    {
        if (width <= 0 || color.A == 0) return;
        Backend.DrawLine(a, b, width, color);
        DrawCalls++;
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0 || color.A == 0) return;
        Backend.FillCircle(center, radius, color);
        DrawCalls++;
    }

    /// <summary>Text <paramref name="sizePixels"/> high, never mirrored, placed so that the point of its box given by
    /// <paramref name="pivot"/> (0..1 from the top left; (0.5, 0.5) is the centre) lies on the world point.</summary>
    public void DrawText(string text, Vector2 worldPoint, float sizePixels, Color color, Vector2 pivot)
    {
        if (string.IsNullOrEmpty(text) || sizePixels <= 0 || color.A == 0) return;
        var anchor = Vector2.Transform(worldPoint, View);
        var box = Backend.MeasureText(text, sizePixels);
        Backend.SetView(Matrix3x2.Identity);
        Backend.DrawText(text, anchor - box * pivot, sizePixels, color);
        Backend.SetView(View);
        DrawCalls++;
    }

    /// <summary>Centred text at a world point.</summary>
    public void DrawText(string text, Vector2 worldPoint, float sizePixels, Color color) =>
        DrawText(text, worldPoint, sizePixels, color, new Vector2(0.5f));

    /// <summary>A scratch span of at least <paramref name="count"/> points, valid until the next call to this method.</summary>
    public Span<Vector2> RentVertices(int count)
    {
        Grow(ref _vertices, count);
        return _vertices.AsSpan(0, count);
    }

    /// <summary>A scratch span of at least <paramref name="count"/> colours, valid until the next call to this method.</summary>
    public Span<Color> RentColors(int count)
    {
        Grow(ref _colors, count);
        return _colors.AsSpan(0, count);
    }

    /// <summary>The colours times the tint, in <paramref name="buffer"/>; the colours themselves when the tint is white.</summary>
    internal static ReadOnlySpan<Color> Tint(ReadOnlySpan<Color> colors, Color tint, ref Color[] buffer)
    {
        if (tint == Color.White) return colors;
        Grow(ref buffer, colors.Length);
        for (int i = 0; i < colors.Length; i++) buffer[i] = colors[i] * tint;
        return buffer.AsSpan(0, colors.Length);
    }

    /// <summary>Grows a buffer to hold <paramref name="count"/> items, doubling so that growth is rare.</summary>
    internal static void Grow<T>(ref T[] buffer, int count)
    {
        if (buffer.Length >= count) return;
        int size = Math.Max(16, buffer.Length);
        while (size < count) size *= 2;
        buffer = new T[size];
    }
}
