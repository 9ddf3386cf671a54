using System.Numerics;

namespace Tarvane.Game.Enemies;

/// <summary>The geometry of the mage's early warning: where a projectile will be, and whether two segments cross.</summary>
public static class ArrowDetector_Methods
{
    /// <summary>The fall the prediction assumes, units per second squared: steeper than gravity, so a projectile
    /// that would only just clear the guard is taken for one that passes it.</summary>
    public const float PredictedFall = 9.81f * 2.3f;

    /// <summary>Where a projectile at <paramref name="pos0"/> moving at <paramref name="vel0"/> is after <paramref name="t"/> seconds.</summary>
    public static Vector2 GetPos(Vector2 pos0, Vector2 vel0, float t) => pos0 + vel0 * t + new Vector2(0, -PredictedFall * t * t);

    /// <summary>The direction of travel at <paramref name="t"/> seconds.</summary>
    public static Vector2 GetDir(Vector2 pos0, Vector2 vel0, float t) =>
        Vector2.Normalize(GetPos(pos0, vel0, t) - GetPos(pos0, vel0, t - 0.01f));

    /// <summary>True when segment p1–p2 crosses segment p3–p4; touching at an end counts, parallel segments never cross.</summary>
    public static bool LineSegmentIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var a = p2 - p1;
        var b = p3 - p4;
        var c = p1 - p3;
        float d = a.Y * b.X - a.X * b.Y;
        float alpha = b.Y * c.X - b.X * c.Y;
        float beta = a.X * c.Y - a.Y * c.X;
        if (d == 0) return false;
        if (d > 0) return alpha >= 0 && alpha <= d && beta >= 0 && beta <= d;
        return alpha <= 0 && alpha >= d && beta <= 0 && beta >= d;
    }

    /// <summary>Where the infinite lines through (ps1, pe1) and (ps2, pe2) meet; parallel lines are refused.</summary>
    public static Vector2 LineIntersectionPoint(Vector2 ps1, Vector2 pe1, Vector2 ps2, Vector2 pe2)
    {
        float a1 = pe1.Y - ps1.Y, b1 = ps1.X - pe1.X, c1 = a1 * ps1.X + b1 * ps1.Y;
        float a2 = pe2.Y - ps2.Y, b2 = ps2.X - pe2.X, c2 = a2 * ps2.X + b2 * ps2.Y;
        float delta = a1 * b2 - a2 * b1;
        if (delta == 0) throw new ArgumentException("Lines are parallel");
        return new Vector2((b2 * c1 - b1 * c2) / delta, (a1 * c2 - a2 * c1) / delta);
    }
}
