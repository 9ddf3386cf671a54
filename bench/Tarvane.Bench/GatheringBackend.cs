using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Bench;

/// <summary>
/// A backend that does the CPU side of a window's drawing and keeps it: every shape's points placed in pixels and
/// kept with their colours in a growing buffer, per-frame geometry (ribbons, particles) built as for a screen. What a
/// frame costs before anything reaches a device; <see cref="Vertices"/> says how much it handed over.
/// </summary>
public sealed class GatheringBackend : IRenderBackend
{
    private Vector2[] _points = new Vector2[1 << 16];
    private Color[] _colors = new Color[1 << 16];
    private Matrix3x2 _view = Matrix3x2.Identity;

    public Vector2 ScreenSize { get; } = new(1280, 720);

    /// <summary>Vertices kept in the last frame.</summary>
    public int Vertices { get; private set; }

    public void BeginFrame(Color clear) => Vertices = 0;

    public void SetView(Matrix3x2 worldToPixels) => _view = worldToPixels;

    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Keep(points, colors, _view);

    public void FillTriangles(ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Color> colors, in Matrix3x2 localToWorld) =>
        Keep(localPoints, colors, localToWorld * _view);

    public void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        for (int i = 1; i + 1 < points.Length; i++) Keep3(points[0], points[i], points[i + 1], color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        const int Segments = 24;
        var prev = center + new Vector2(radius, 0);
        for (int i = 1; i <= Segments; i++)
        {
            float a = MathF.Tau * i / Segments;
            var next = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            Keep3(center, prev, next, color);
            prev = next;
        }
    }

    public void DrawLine(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        var side = d == Vector2.Zero ? new Vector2(0, width / 2) : Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2);
        Keep3(a + side, b + side, b - side, color);
        Keep3(a + side, b - side, a - side, color);
    }

    public void DrawText(string text, Vector2 position, float size, Color color) { }

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void EndFrame() { }

    private void Keep(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, in Matrix3x2 toPixels)
    {
        int n = Math.Min(points.Length, colors.Length);
        Room(n);
        for (int i = 0; i < n; i++)
        {
            _points[Vertices + i] = Vector2.Transform(points[i], toPixels);
            _colors[Vertices + i] = colors[i];
        }
        Vertices += n;
    }

    private void Keep3(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Room(3);
        _points[Vertices] = Vector2.Transform(a, _view);
        _points[Vertices + 1] = Vector2.Transform(b, _view);
        _points[Vertices + 2] = Vector2.Transform(c, _view);
        _colors[Vertices] = _colors[Vertices + 1] = _colors[Vertices + 2] = color;
        Vertices += 3;
    }

    private void Room(int more)
    {
        if (Vertices + more <= _points.Length) return;
        Array.Resize(ref _points, Math.Max(_points.Length * 2, Vertices + more));
        Array.Resize(ref _colors, _points.Length);
    }
}
