using System.Numerics;

namespace Tarvane.Engine.Raylib;

/// <summary>Tessellation of round shapes on the CPU, sized by how large they come out on screen.</summary>
internal static class ShapeMath
{
    /// <summary>Largest gap, in pixels, allowed between a true circle and its polygon.</summary>
    public const float ToleranceInPixels = 0.2f;
    public const int MinSegments = 8;
    public const int MaxSegments = 720;

    /// <summary>Segments for a full circle of this radius in pixels: the polygon stays within the tolerance.</summary>
    public static int CircleSegments(float pixelRadius)
    {
        if (!(pixelRadius > ToleranceInPixels)) return MinSegments;
        // The sagitta r(1 - cos(pi/n)) of each segment must stay under the tolerance.
        double step = Math.Acos(1.0 - ToleranceInPixels / pixelRadius);
        int n = (int)Math.Ceiling(Math.PI / step);
        return Math.Clamp(n, MinSegments, MaxSegments);
    }

    /// <summary>How many pixels one world unit covers at most under the matrix (its larger axis).</summary>
    public static float MaxScale(in Matrix3x2 m)
    {
        float x = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float y = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(x, y);
    }

    /// <summary>
    /// Writes a circle as a fan around its centre: the centre, then <paramref name="segments"/> + 1 points of its
    /// outline (the first repeated last). Fanning from the centre keeps every triangle well shaped.
    /// Returns the point count; <paramref name="dest"/> needs <c>segments + 2</c>.
    /// </summary>
    public static int CircleFan(Vector2 center, float radius, int segments, Span<Vector2> dest)
    {
        dest[0] = center;
        for (int i = 0; i <= segments; i++)
        {
            float a = (i % segments) * (MathF.Tau / segments);
            dest[i + 1] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return segments + 2;
    }

    /// <summary>
    /// Writes half a circle around <paramref name="center"/> as a fan (the centre first), turning from +normal through
    /// <paramref name="outward"/> to -normal. Returns the point count; <paramref name="dest"/> needs <c>segments + 2</c>.
    /// </summary>
    public static int HalfCircleFan(Vector2 center, Vector2 outward, float radius, int segments, Span<Vector2> dest)
    {
        var normal = new Vector2(-outward.Y, outward.X);
        float start = MathF.Atan2(normal.Y, normal.X);
        dest[0] = center;
        for (int i = 0; i <= segments; i++)
        {
            float t = start - MathF.PI * i / segments;
            dest[i + 1] = center + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
        return segments + 2;
    }

    /// <summary>The direction from a to b, or +x when they coincide.</summary>
    public static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector2.UnitX;
    }

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
