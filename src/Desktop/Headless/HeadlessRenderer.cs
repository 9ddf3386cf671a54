using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Desktop.Headless;

/// <summary>The drawing target of a headless run: draws nothing, so the drawing code still runs each frame; counts frames drawn.</summary>
internal sealed class HeadlessRenderer : IRenderBackend
{
    private readonly Func<Vector2> _screenSize;

    public HeadlessRenderer(Func<Vector2> screenSize) => _screenSize = screenSize;

    public Vector2 ScreenSize => _screenSize();
    public int FramesDrawn { get; private set; }

    public void BeginFrame(Color clear) { }
    public void SetView(Matrix3x2 worldToPixels) { }
    public void FillConvex(ReadOnlySpan<Vector2> points, Color color) { }
    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawLine(Vector2 a, Vector2 b, float width, Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color) { }

    /// <summary>A rough size (half the line height per character) so layout code gets sensible numbers.</summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void EndFrame() => FramesDrawn++;
}
