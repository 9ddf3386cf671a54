using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// What a backend draws with. The engine hands it world-space shapes under a view matrix (world units to window
/// pixels, origin at the top left of the window), and UI in window pixels. Only the backend touches pixels on a device.
/// Calls come between <see cref="BeginFrame"/> and <see cref="EndFrame"/>, in painter's order (back to front).
/// </summary>
public interface IRenderBackend
{
    /// <summary>The drawable size in pixels.</summary>
    Vector2 ScreenSize { get; }

    void BeginFrame(Color clear);

    /// <summary>Sets the matrix applied to the points of every following world-space call; identity means pixels.</summary>
    void SetView(Matrix3x2 worldToPixels);

    /// <summary>Fills a convex polygon (points in order, either winding).</summary>
    void FillConvex(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Fills triangles given as consecutive point triples, each with its own colour per vertex (gradients).</summary>
    void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A line of a width in the same units as the points, with round ends.</summary>
    void DrawLine(Vector2 a, Vector2 b, float width, Color color);

    /// <summary>Text in pixels: <paramref name="position"/> is the top left of the text box; <paramref name="size"/> the line height.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>The size in pixels that <see cref="DrawText"/> would cover.</summary>
    Vector2 MeasureText(string text, float size);

    void EndFrame();
}
