using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// The shapes UI graphics are made of, in window pixels (top-left origin): rounded rectangles, their partial fills,
/// soft shadows and outlines. Work buffers live on the stack, so drawing allocates nothing.
/// </summary>
internal static class UiShapes
{
    /// <summary>Room for any rounded rectangle (4 corners of up to 13 points, the top centre) plus a clip point.</summary>
    public const int MaxPoints = 64;

    /// <summary>The layers of a soft shadow.</summary>
    public const int ShadowLayers = 6;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Writes the outline of a rounded rectangle into <paramref name="dst"/>, clockwise on screen, starting at the
    /// middle of the top edge (so that a radial fill can start there). Returns the number of points.
    /// </summary>
    public static int RoundedRect(Span<Vector2> dst, Rect r, float radius)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) / 2f);
        // About one segment per 2.5 px of arc: smooth at any size, cheap when small.
        int segments = radius < 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(radius / 2.5f), 2, 12);
        int n = 0;
        dst[n++] = new Vector2(r.X + r.Width / 2f, r.Y);
        Corner(dst, ref n, new Vector2(r.Right - radius, r.Y + radius), radius, -90f, segments);
        Corner(dst, ref n, new Vector2(r.Right - radius, r.Bottom - radius), radius, 0f, segments);
        Corner(dst, ref n, new Vector2(r.X + radius, r.Bottom - radius), radius, 90f, segments);
        Corner(dst, ref n, new Vector2(r.X + radius, r.Y + radius), radius, 180f, segments);
        return n;
    }

    private static void Corner(Span<Vector2> dst, ref int n, Vector2 center, float radius, float startDegrees, int segments)
    {
        if (segments == 0) { dst[n++] = center; return; }
        for (int i = 0; i <= segments; i++)
        {
            float a = (startDegrees + 90f * i / segments) * MathF.PI / 180f;
            dst[n++] = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(point, <paramref name="normal"/>) ≤ <paramref name="limit"/>.</summary>
    public static int ClipHalfPlane(ReadOnlySpan<Vector2> src, Span<Vector2> dst, Vector2 normal, float limit)
    {
        int n = 0;
        for (int i = 0; i < src.Length; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % src.Length];
            float da = Vector2.Dot(a, normal) - limit;
            float db = Vector2.Dot(b, normal) - limit;
            if (da <= 0) dst[n++] = a;
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) dst[n++] = Vector2.Lerp(a, b, da / (da - db));
        }
        return n;
    }

    /// <summary>
    /// Triangles (as point triples) of the pie slice of a convex polygon, seen from <paramref name="center"/>, that
    /// starts at the top and sweeps <paramref name="fill"/> of a turn. The polygon must start at the top and run
    /// clockwise, as <see cref="RoundedRect"/> writes it. Returns the number of points written.
    /// </summary>
    public static int RadialFan(ReadOnlySpan<Vector2> polygon, Vector2 center, float fill, bool clockwise, Span<Vector2> tris)
    {
        int n = polygon.Length;
        if (n < 3 || fill <= 0) return 0;
        // Anticlockwise is the clockwise sweep of the mirror image, mirrored back.
        Span<Vector2> poly = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
            poly[i] = clockwise ? polygon[i] : Mirror(polygon[i == 0 ? 0 : n - i], center.X);
        float limit = Math.Clamp(fill, 0f, 1f) * TwoPi;
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % n];
            float a0 = i == 0 ? 0f : Angle(p - center);
            float a1 = i + 1 == n ? TwoPi : Angle(q - center);
            if (a0 >= limit) break;
            if (a1 > limit) q = RayOnSegment(center, limit, p, q);
            tris[count++] = center;
            tris[count++] = p;
            tris[count++] = q;
        }
        if (!clockwise)
            for (int i = 0; i < count; i++) tris[i] = Mirror(tris[i], center.X);
        return count;
    }

    /// <summary>Fills a convex polygon, flat or with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> over <paramref name="bounds"/>.</summary>
    public static void FillPolygon(IRenderBackend backend, ReadOnlySpan<Vector2> polygon, Color top, Color? bottom, Rect bounds)
    {
        if (polygon.Length < 3) return;
        if (bottom is null || bottom.Value == top) { backend.FillConvex(polygon, top); return; }
        var centroid = Vector2.Zero;
        foreach (var p in polygon) centroid += p;
        centroid /= polygon.Length;
        Span<Vector2> tris = stackalloc Vector2[polygon.Length * 3];
        for (int i = 0; i < polygon.Length; i++)
        {
            tris[i * 3] = centroid;
            tris[i * 3 + 1] = polygon[i];
            tris[i * 3 + 2] = polygon[(i + 1) % polygon.Length];
        }
        FillTriangles(backend, tris, top, bottom, bounds);
    }

    /// <summary>Fills point triples, flat or with the vertical gradient of <see cref="FillPolygon"/>.</summary>
    public static void FillTriangles(IRenderBackend backend, ReadOnlySpan<Vector2> tris, Color top, Color? bottom, Rect bounds)
    {
        if (tris.Length < 3) return;
        Span<Color> colors = stackalloc Color[tris.Length];
        for (int i = 0; i < tris.Length; i++)
            colors[i] = bottom is null || bounds.Height <= 0 ? top : Color.Lerp(top, bottom.Value, (tris[i].Y - bounds.Y) / bounds.Height);
        backend.FillTriangles(tris, colors);
    }

    /// <summary>
    /// The outlines of a soft shadow, bottom layer first, each <see cref="MaxPoints"/> apart in <paramref name="points"/>
    /// (room for <see cref="ShadowLayers"/> of them) with its length in <paramref name="counts"/>: a few rounded rectangles
    /// spread over <paramref name="softness"/> pixels, or one hard one when the softness is under a pixel. Returns the
    /// number of layers.
    /// </summary>
    public static int ShadowOutlines(Span<Vector2> points, Span<int> counts, Rect r, float radius, float softness)
    {
        if (softness < 1f)
        {
            counts[0] = RoundedRect(points[..MaxPoints], r, radius);
            return 1;
        }
        for (int i = ShadowLayers - 1, layer = 0; i >= 0; i--, layer++)
        {
            float grow = softness * ((i + 0.5f) / ShadowLayers - 0.5f);
            counts[layer] = RoundedRect(points.Slice(layer * MaxPoints, MaxPoints), r.Inflate(grow), MathF.Max(0, radius + grow));
        }
        return ShadowLayers;
    }

    /// <summary>Fills the layers <see cref="ShadowOutlines"/> wrote, whose alphas add up to the colour's.</summary>
    public static void FillShadow(IRenderBackend backend, ReadOnlySpan<Vector2> points, ReadOnlySpan<int> counts, int layers, Color color)
    {
        if (color.A == 0) return;
        // Each layer's alpha a, stacked ShadowLayers times, gives 1 - (1 - a)^layers = the asked alpha in the middle.
        var layerColor = layers == 1 ? color : color.WithAlpha(1f - MathF.Pow(1f - color.A / 255f, 1f / ShadowLayers));
        for (int layer = 0; layer < layers; layer++)
            backend.FillConvex(points.Slice(layer * MaxPoints, counts[layer]), layerColor);
    }

    /// <summary>Strokes a closed polygon with round-ended lines of <paramref name="width"/> pixels.</summary>
    public static void Outline(IRenderBackend backend, ReadOnlySpan<Vector2> polygon, float width, Color color)
    {
        for (int i = 0; i < polygon.Length; i++)
            backend.DrawLine(polygon[i], polygon[(i + 1) % polygon.Length], width, color);
    }

    /// <summary>Clockwise angle from straight up, in radians, 0..2π (y grows downwards on screen).</summary>
    private static float Angle(Vector2 d)
    {
        float a = MathF.Atan2(d.X, -d.Y);
        return a < 0 ? a + TwoPi : a;
    }

    private static Vector2 RayOnSegment(Vector2 origin, float angle, Vector2 p, Vector2 q)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var edge = q - p;
        float denominator = Cross(edge, dir);
        if (MathF.Abs(denominator) < 1e-9f) return q;
        float t = Math.Clamp(Cross(origin - p, dir) / denominator, 0f, 1f);
        return p + edge * t;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Mirror(Vector2 p, float axisX) => new(2 * axisX - p.X, p.Y);
}
