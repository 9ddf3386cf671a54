using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Enemies;

// Outlines the enemies' looks and colliders share: arcs and rings of points, and bands that taper along a curve
// (horns, tassels, plumes, the folds of a robe, a staff's crook).
public static partial class EnemyLooks
{
    /// <summary>The upper half of an ellipse as <paramref name="count"/> points from right to left, raised by
    /// <paramref name="y0"/>: a dome's outline, convex, usable as a collider.</summary>
    public static Vector2[] HalfEllipse(Vector2 radii, float y0, int count)
    {
        if (count < 3) throw new ArgumentOutOfRangeException(nameof(count), "an arc needs at least 3 points");
        var pts = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * i / (count - 1);
            pts[i] = new Vector2(MathF.Cos(a) * radii.X, y0 + MathF.Sin(a) * radii.Y);
        }
        return pts;
    }

    /// <summary>A whole ellipse about the origin as <paramref name="count"/> points, counter-clockwise from the right.</summary>
    public static Vector2[] EllipseRing(Vector2 radii, int count)
    {
        if (count < 3) throw new ArgumentOutOfRangeException(nameof(count), "a ring needs at least 3 points");
        var pts = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = 2 * MathF.PI * i / count;
            pts[i] = new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return pts;
    }

    /// <summary>
    /// A band along the quadratic curve from <paramref name="from"/> bending towards <paramref name="bend"/> to
    /// <paramref name="to"/>, <paramref name="startWidth"/> wide at its start and <paramref name="endWidth"/> at its end
    /// (world units), as one outline of 2 × (<paramref name="steps"/> + 1) points, ready for <see cref="Sprite.Polygon"/>.
    /// </summary>
    public static Vector2[] TaperedCurve(Vector2 from, Vector2 bend, Vector2 to, float startWidth, float endWidth, int steps = 8)
    {
        if (steps < 1) throw new ArgumentOutOfRangeException(nameof(steps));
        var left = new Vector2[steps + 1];
        var right = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            var p = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * bend + t * t * to;
            var tangent = 2 * (1 - t) * (bend - from) + 2 * t * (to - bend);
            // A curve folded back on itself has no direction at the fold: keep the chord's.
            var d = tangent.LengthSquared() > 1e-12f ? Vector2.Normalize(tangent) : Vector2.Normalize(to - from);
            var n = new Vector2(-d.Y, d.X) * ((startWidth + (endWidth - startWidth) * t) / 2f);
            left[i] = p + n;
            right[steps - i] = p - n;
        }
        return left.Concat(right).ToArray();
    }

    /// <summary>The point at <paramref name="t"/> (0 to 1) of the same quadratic curve, for placing a band or a knot on it.</summary>
    public static Vector2 CurvePoint(Vector2 from, Vector2 bend, Vector2 to, float t) =>
        (1 - t) * (1 - t) * from + 2 * (1 - t) * t * bend + t * t * to;
}
