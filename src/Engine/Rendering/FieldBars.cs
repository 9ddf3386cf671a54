using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>Covers what lies outside a camera's field (<see cref="Camera.FieldAspect"/>) with its background colour,
/// so every window shows the same world box, whatever its shape.</summary>
public static class FieldBars
{
    /// <summary>Thinner than this (pixels) is rounding, not a bar.</summary>
    private const float MinBar = 0.5f;

    /// <summary>Draws the bars in window pixels (identity view, y down).</summary>
    public static void Draw(Camera camera, IRenderBackend backend)
    {
        if (camera.FieldAspect <= 0) return;
        var screen = backend.ScreenSize;
        var (min, max) = camera.FieldScreenRect(screen);
        var color = camera.BackgroundColor;
        // Bottom-left origin to y down: the field's top edge sits at screen.Y - max.Y from the window's top.
        float top = screen.Y - max.Y, bottom = screen.Y - min.Y;
        if (min.X > MinBar) Fill(backend, 0, 0, min.X, screen.Y, color);
        if (screen.X - max.X > MinBar) Fill(backend, max.X, 0, screen.X, screen.Y, color);
        if (top > MinBar) Fill(backend, 0, 0, screen.X, top, color);
        if (screen.Y - bottom > MinBar) Fill(backend, 0, bottom, screen.X, screen.Y, color);
    }

    private static void Fill(IRenderBackend backend, float x0, float y0, float x1, float y1, Color color)
    {
        Span<Vector2> quad = stackalloc Vector2[] { new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1) };
        backend.FillConvex(quad, color);
    }
}
