/*
 * Keeps draw calls in memory so that tests can examine what a render sent. The draw methods wrap
 * their arguments in a Call together with the view set last, and Record adds it to Calls and its
 * kind to Log, which also shows frame and view changes in sequence. BeginFrame empties both lists,
 * so one backend can serve several renders.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

/// <summary>A backend that keeps every call of the last frame, with copies of its points and the view in force.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    /// <summary>
    /// Size holds the radius of a circle, the width of a line or the height of text, and stays 0
    /// for other kinds.
    /// </summary>
    public sealed record Call(string Kind, Vector2[] Points, Color[] Colors, Matrix3x2 View, float Size = 0, string? Text = null);

    public RecordingBackend(float width = 1280, float height = 720) => ScreenSize = new Vector2(width, height);

    public Vector2 ScreenSize { get; set; }
    public List<Call> Calls { get; } = new();
    public List<string> Log { get; } = new();
    public Color Clear { get; private set; }
    public Matrix3x2 View { get; private set; } = Matrix3x2.Identity;

    /// <summary>
    /// The query is lazy: enumerated after another BeginFrame, it shows the new frame.
    /// </summary>
    public IEnumerable<Call> Draws(string kind) => Calls.Where(c => c.Kind == kind);

    public void BeginFrame(Color clear)
    {
        Calls.Clear();
        Log.Clear();
        Clear = clear;
        Log.Add("BeginFrame");
    }

    public void SetView(Matrix3x2 worldToPixels)
    {
        View = worldToPixels;
        Log.Add(worldToPixels.IsIdentity ? "SetView(identity)" : "SetView(world)");
    }

    public void FillConvex(ReadOnlySpan<Vector2> points, Color color) =>
        Record(new Call("FillConvex", points.ToArray(), new[] { color }, View));

    /// <summary>
    /// Spans cannot be stored, hence the copies. Surplus colours are cut off; too few make the
    /// slice throw.
    /// </summary>
    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) =>
        Record(new Call("FillTriangles", points.ToArray(), colors[..points.Length].ToArray(), View));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Record(new Call("FillCircle", new[] { center }, new[] { color }, View, radius));

    public void DrawLine(Vector2 a, Vector2 b, float width, Color color) =>
        Record(new Call("DrawLine", new[] { a, b }, new[] { color }, View, width));

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        Record(new Call("DrawText", new[] { position }, new[] { color }, View, size, text));

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void EndFrame() => Log.Add("EndFrame");

    private void Record(Call call)
    {
        Calls.Add(call);
        Log.Add(call.Kind);
    }
}
