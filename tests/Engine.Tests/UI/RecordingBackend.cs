/*
 * Keeps a list of draw calls, in the order they arrive, for tests to inspect after rendering.
 * Calls grows until a test clears it, so two renders without a clear leave both frames in Texts
 * and Fills, which filter the list anew whenever they are enumerated.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.UI;

/// <summary>A render backend that writes down what it is asked to draw. Text is measured as half a line height per character.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    /// <summary>
    /// Size holds the font size, circle radius or line width, depending on Kind.
    /// </summary>
    public sealed record Call(string Kind, Vector2[] Points, Color Color, string? Text = null, float Size = 0);

    public List<Call> Calls { get; } = new();
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public IEnumerable<Call> Texts => Calls.Where(c => c.Kind == "text");
    public IEnumerable<Call> Fills => Calls.Where(c => c.Kind is "convex" or "triangles");

    public void BeginFrame(Color clear) => Calls.Add(new Call("begin", Array.Empty<Vector2>(), clear));
    public void SetView(Matrix3x2 worldToPixels) { }
    public void FillConvex(ReadOnlySpan<Vector2> points, Color color) => Calls.Add(new Call("convex", points.ToArray(), color));
    /// <summary>
    /// Spans can't be stored, so the points are copied. Only the first vertex's colour is kept, so
    /// a gradient is seen by its first colour, and an empty colour span would throw.
    /// </summary>
    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Calls.Add(new Call("triangles", points.ToArray(), colors[0]));
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add(new Call("circle", new[] { center }, color, Size: radius));
    public void DrawLine(Vector2 a, Vector2 b, float width, Color color) => Calls.Add(new Call("line", new[] { a, b }, color, Size: width));
    public void DrawText(string text, Vector2 position, float size, Color color) => Calls.Add(new Call("text", new[] { position }, color, text, size));
    public void BeginClip(Vector2 topLeft, Vector2 size) => Calls.Add(new Call("clip", new[] { topLeft, topLeft + size }, Color.Clear));
    public void EndClip() => Calls.Add(new Call("unclip", Array.Empty<Vector2>(), Color.Clear));
    /// <summary>
    /// Measuring adds no call. "off" at size 40 is 60 wide.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public void EndFrame() => Calls.Add(new Call("end", Array.Empty<Vector2>(), Color.Clear));
}
