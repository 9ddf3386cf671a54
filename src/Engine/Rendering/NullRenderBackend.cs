using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// The headless backend: draws nothing and counts what it was asked to draw, so that headless runs can render every
/// frame (catching drawing faults) and tests can see that drawing happened. Text is measured as a rough
/// proportional font would be, so that layout code has sizes to work with.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public NullRenderBackend(Vector2? screenSize = null) => ScreenSize = screenSize ?? new Vector2(1280, 720);

    public Vector2 ScreenSize { get; set; }

    public int Frames { get; private set; }
    public int SetViewCalls { get; private set; }
    public int FillConvexCalls { get; private set; }
    public int FillTrianglesCalls { get; private set; }
    public int FillCircleCalls { get; private set; }
    public int LineCalls { get; private set; }
    public int TextCalls { get; private set; }

    /// <summary>Triangles handed to <see cref="FillTriangles"/> in all.</summary>
    public long Triangles { get; private set; }

    public Color LastClearColor { get; private set; }

    /// <summary>True between BeginFrame and EndFrame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Every drawing call (clears and views aside).</summary>
    public int DrawCalls => FillConvexCalls + FillTrianglesCalls + FillCircleCalls + LineCalls + TextCalls;

    public void BeginFrame(Color clear)
    {
        InFrame = true;
        LastClearColor = clear;
    }

    public void SetView(Matrix3x2 worldToPixels) => SetViewCalls++;

    public void FillConvex(ReadOnlySpan<Vector2> points, Color color) => FillConvexCalls++;

    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        if (colors.Length < points.Length) throw new ArgumentException("One colour per point is needed.", nameof(colors));
        FillTrianglesCalls++;
        Triangles += points.Length / 3;
    }

    public void FillCircle(Vector2 center, float radius, Color color) => FillCircleCalls++;

    public void DrawLine(Vector2 a, Vector2 b, float width, Color color) => LineCalls++;

    public void DrawText(string text, Vector2 position, float size, Color color) => TextCalls++;

    /// <summary>About half the line height per Latin letter, a full line height per wide (CJK) character.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        float width = 0;
        foreach (char c in text) width += c >= '\u2E80' ? size : size * 0.55f;
        return new Vector2(width, size);
    }

    public void EndFrame()
    {
        InFrame = false;
        Frames++;
    }

    /// <summary>Sets every counter back to zero.</summary>
    public void ResetCounters()
    {
        Frames = SetViewCalls = FillConvexCalls = FillTrianglesCalls = FillCircleCalls = LineCalls = TextCalls = 0;
        Triangles = 0;
    }
}
