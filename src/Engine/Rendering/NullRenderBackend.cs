using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// The headless backend: draws nothing and counts what it was asked to draw, so that headless runs can render every
/// frame (catching drawing faults) and tests can see that drawing happened. Shapes built once are counted as they
/// come; per-frame geometry (ribbons, particles) is not built for it unless <see cref="DrawsGeometry"/> is set.
/// Text is measured as a rough proportional font would be, so that layout code has sizes to work with.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly Func<Vector2>? _screenSize;
    private Vector2 _fixedSize;

    public NullRenderBackend(Vector2? screenSize = null) => _fixedSize = screenSize ?? new Vector2(1280, 720);

    /// <summary>A backend whose size follows another's (a host's screen size that a script may change).</summary>
    public NullRenderBackend(Func<Vector2> screenSize) => _screenSize = screenSize;

    public Vector2 ScreenSize
    {
        get => _screenSize?.Invoke() ?? _fixedSize;
        set => _fixedSize = value;
    }

    /// <summary>Whether renderers build their per-frame geometry for this backend (off: nothing sees it).</summary>
    public bool DrawsGeometry { get; set; }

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

    /// <summary>Nothing is placed: the points would go nowhere.</summary>
    public void FillTriangles(ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Color> colors, in Matrix3x2 localToWorld) =>
        FillTriangles(localPoints, colors);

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
