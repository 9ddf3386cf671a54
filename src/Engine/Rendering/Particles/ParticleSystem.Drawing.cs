/*
 * Turns the live particles, the first _count slots of the pool, into shapes without changing them.
 * Each particle's age as a fraction of its lifetime blends size and colour from start to end, and
 * the renderer's tint is multiplied in. For squares and sparks, a helper writes two triangles at
 * index v and returns the next free index, so v ends as the number of vertices to submit.
 */
using System.Numerics;

namespace Tarvane.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Circles go to the backend one by one (it rounds them for their size on screen); squares and sparks
    /// are batched into a single triangle call.</summary>
    public override void Draw(DrawContext context)
    {
        if (_count == 0 || Color.A == 0) return;
        if (!context.DrawsGeometry) { context.CountUnbuilt(); return; }
        var s = _settings;
        if (s.Shape == ParticleShape.Circle)
        {
            for (int i = 0; i < _count; i++)
            {
                ref var p = ref _pool[i];
                float t = Progress(p);
                context.DrawCircle(p.Position, Lerp(s.StartSize, s.EndSize, t) / 2f, Color.Lerp(s.StartColor, s.EndColor, t) * Color);
            }
            return;
        }
        // Six vertices per particle is the upper bound; skipped particles use none, so only the
        // first v entries are submitted.
        var vertices = context.RentVertices(_count * 6);
        var colors = context.RentColors(_count * 6);
        int v = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            float t = Progress(p);
            float size = Lerp(s.StartSize, s.EndSize, t);
            var color = Color.Lerp(s.StartColor, s.EndColor, t) * Color;
            if (size <= 0 || color.A == 0) continue;
            v = s.Shape == ParticleShape.Square
                ? AddSquare(vertices, colors, v, p, size, color)
                : AddSpark(vertices, colors, v, p, size, color, s.SparkStretchSeconds);
        }
        if (v > 0) context.FillTriangles(vertices[..v], colors[..v]);
    }

    private static int AddSquare(Span<Vector2> vertices, Span<Color> colors, int v, in Particle p, float size, Color color)
    {
        float rad = p.Rotation * MathF.PI / 180f;
        var u = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (size / 2f);
        // A quarter turn of u, so u and w are half-sides at right angles: size 2 at rotation 0
        // gives u = (1, 0), w = (0, 1) and corners from (-1, -1) to (1, 1).
        var w = new Vector2(-u.Y, u.X);
        Vector2 a = p.Position - u - w, b = p.Position + u - w, c = p.Position + u + w, d = p.Position - u + w;
        vertices[v] = a; vertices[v + 1] = b; vertices[v + 2] = c;
        vertices[v + 3] = a; vertices[v + 4] = c; vertices[v + 5] = d;
        colors.Slice(v, 6).Fill(color);
        return v + 6;
    }

    /// <summary>A pointed streak: a short tip ahead of the particle and a tail behind it as long as the path it
    /// covers in the stretch time, fading to clear at the tail end.</summary>
    private static int AddSpark(Span<Vector2> vertices, Span<Color> colors, int v, in Particle p, float size, Color color, float stretch)
    {
        float speed = p.Velocity.Length();
        float rad = p.Rotation * MathF.PI / 180f;
        // A particle almost at rest has no usable heading, and dividing by zero speed would give
        // NaN, so its rotation sets the direction.
        var dir = speed > 1e-6f ? p.Velocity / speed : new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var side = new Vector2(-dir.Y, dir.X) * (size / 2f);
        // With stretch 0.04 and size 0.2, speed 10 gives a tail of 0.4, while speed 2 gives 0.08
        // and is raised to 0.2.
        float length = MathF.Max(speed * stretch, size);
        var tip = p.Position + dir * (size / 2f);
        var tail = p.Position - dir * length;
        var clear = color with { A = 0 };
        vertices[v] = tip; vertices[v + 1] = p.Position + side; vertices[v + 2] = p.Position - side;
        colors[v] = color; colors[v + 1] = color; colors[v + 2] = color;
        vertices[v + 3] = p.Position + side; vertices[v + 4] = tail; vertices[v + 5] = p.Position - side;
        colors[v + 3] = color; colors[v + 4] = clear; colors[v + 5] = color;
        return v + 6;
    }

    /// <summary>
    /// A zero lifetime counts as finished, avoiding 0/0. The clamp matters for new particles, whose
    /// starting age may already exceed a very short lifetime before the next step removes them.
    /// </summary>
    private static float Progress(in Particle p) => p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
