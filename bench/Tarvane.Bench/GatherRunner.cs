using System.Diagnostics;
using System.Numerics;
using Tarvane.Engine.Raylib;
using Tarvane.Engine.Rendering;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Bench;

/// <summary>
/// What the window's drawing costs on the CPU alone: the bench's level1 drawn through the window's tessellation into a
/// batch that is never sent (no OpenGL, no display), with or without edge fringes, for a number of frames after the
/// same warm-up (so that builds draw the same frames). Only the drawing is timed.
/// </summary>
public static class GatherRunner
{
    public static void Run(int spears, bool fringes, int frameCount)
    {
        using var scene = new BenchScene(spears, 0);
        var backend = new GatheringBackend(fringes);
        for (int f = 0; f < 120; f++) { scene.Simulate(); scene.Host.Render(backend); }
        long frames = 0, vertices = 0;
        double drawing = 0;
        while (frames < frameCount)
        {
            scene.Simulate();
            long t0 = Stopwatch.GetTimestamp();
            scene.Host.Render(backend);
            drawing += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            vertices += backend.Vertices;
            frames++;
        }
        Console.WriteLine($"gather {(fringes ? "fringes" : "plain")}, {spears} spears: drawing {drawing * 1000 / frames:F1} µs a frame, " +
            $"{vertices / frames} vertices ({frames} frames)");
    }

    /// <summary>The window's tessellation and batching without a device: flushed batches are dropped.</summary>
    private sealed class GatheringBackend : IRenderBackend
    {
        private readonly TriangleBatch _batch;
        private readonly ShapeTessellator _shapes;
        private int _sent;

        public GatheringBackend(bool fringes)
        {
            _batch = new TriangleBatch(65535, b => _sent += b.Count);
            _shapes = new ShapeTessellator(_batch) { Fringes = fringes };
        }

        public int Vertices { get; private set; }
        public Vector2 ScreenSize => new(1280, 720);
        public void BeginFrame(Color clear)
        {
            _sent = 0;
            _batch.Discard();
            _shapes.NextFrame();
            _shapes.SetView(Matrix3x2.Identity);
        }

        public void SetView(Matrix3x2 worldToPixels) => _shapes.SetView(worldToPixels);
        public void FillConvex(ReadOnlySpan<Vector2> points, Color color) => _shapes.FillConvex(points, color);
        public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => _shapes.FillTriangles(points, colors);
        public void FillTriangles(ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Color> colors, in Matrix3x2 localToWorld) =>
            _shapes.FillTriangles(localPoints, colors, localToWorld);
        public void FillCircle(Vector2 center, float radius, Color color) => _shapes.FillCircle(center, radius, color);
        public void DrawLine(Vector2 a, Vector2 b, float width, Color color) => _shapes.DrawLine(a, b, width, color);
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
        // The window keeps the still backdrop in a picture: it is drawn once, as there.
        private bool _backdropKept;
        public bool BeginBackdrop(bool changed)
        {
            bool draw = changed || !_backdropKept;
            _backdropKept = true;
            return draw;
        }

        public void EndFrame()
        {
            _batch.Flush();
            Vertices = _sent;
        }
    }
}
