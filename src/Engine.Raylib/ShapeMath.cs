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

    /// <summary>Writes a circle's outline (counter-clockwise in y-up terms) into <paramref name="dest"/>; returns the point count.</summary>
    public static int Circle(Vector2 center, float radius, int segments, Span<Vector2> dest)
    {
        for (int i = 0; i < segments; i++)
        {
            float a = i * (MathF.Tau / segments);
            dest[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return segments;
    }

    /// <summary>
    /// Writes the outline of a round-capped line from <paramref name="a"/> to <paramref name="b"/> (a stadium, convex)
    /// into <paramref name="dest"/>, which needs room for <c>2 * (capSegments + 1)</c> points; returns the point count.
    /// </summary>
    public static int Capsule(Vector2 a, Vector2 b, float halfWidth, int capSegments, Span<Vector2> dest)
    {
        var d = b - a;
        float length = d.Length();
        var dir = length > 1e-6f ? d / length : Vector2.UnitX;
        var normal = new Vector2(-dir.Y, dir.X);
        float baseAngle = MathF.Atan2(normal.Y, normal.X);
        int n = 0;
        // Half a turn around b from +normal through +dir to -normal, then around a back to +normal.
        for (int i = 0; i <= capSegments; i++)
        {
            float t = baseAngle - MathF.PI * i / capSegments;
            dest[n++] = b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * halfWidth;
        }
        for (int i = 0; i <= capSegments; i++)
        {
            float t = baseAngle + MathF.PI - MathF.PI * i / capSegments;
            dest[n++] = a + new Vector2(MathF.Cos(t), MathF.Sin(t)) * halfWidth;
        }
        return n;
    }

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
