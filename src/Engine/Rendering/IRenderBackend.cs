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

    /// <summary>Fills triangles in a shape's local units placed by <paramref name="localToWorld"/> (then the view), so a
    /// shape built once is never copied or transformed by its renderer. By default the points are placed here and
    /// handed to the call above; a backend that can place them itself (or draws nothing) does better.</summary>
    void FillTriangles(ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Color> colors, in Matrix3x2 localToWorld)
    {
        int n = localPoints.Length;
        var placed = System.Buffers.ArrayPool<Vector2>.Shared.Rent(n);
        try
        {
            for (int i = 0; i < n; i++) placed[i] = Vector2.Transform(localPoints[i], localToWorld);
            FillTriangles(placed.AsSpan(0, n), colors);
        }
        finally { System.Buffers.ArrayPool<Vector2>.Shared.Return(placed); }
    }

    /// <summary>False for a backend that puts nothing on a screen: renderers then skip building per-frame geometry
    /// (ribbons, particle quads) that nobody would see. Shapes built once are still handed over.</summary>
    bool DrawsGeometry => true;

    /// <summary>
    /// Starts the still backdrop: the renderers at the front of the world pass marked
    /// <see cref="Renderer.IsStaticBackdrop"/>. <paramref name="changed"/> is true when they, the view, the screen size
    /// or the clear colour differ from the last backdrop. Returns true when they must be drawn now (their calls follow,
    /// then <see cref="EndBackdrop"/>); false when the backend has put its kept picture of them on the frame instead.
    /// By default they are drawn every frame like the rest.
    /// </summary>
    bool BeginBackdrop(bool changed) => true;

    /// <summary>Ends the backdrop's calls begun when <see cref="BeginBackdrop"/> returned true; the view is set again after it.</summary>
    void EndBackdrop() { }

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>From now on draws only inside the window rectangle at <paramref name="topLeft"/> of <paramref name="size"/>
    /// pixels (a scrolling list inside its panel); replaces any clip set before. By default nothing is clipped.</summary>
    void BeginClip(Vector2 topLeft, Vector2 size) { }

    /// <summary>Draws on the whole window again.</summary>
    void EndClip() { }

    /// <summary>A line of a width in the same units as the points, with round ends.</summary>
    void DrawLine(Vector2 a, Vector2 b, float width, Color color);

    /// <summary>Text in pixels: <paramref name="position"/> is the top left of the text box; <paramref name="size"/> the line height.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>The size in pixels that <see cref="DrawText"/> would cover.</summary>
    Vector2 MeasureText(string text, float size);

    void EndFrame();
}
