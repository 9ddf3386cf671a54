using System.Numerics;

namespace Tarvane.Game.Enemies;

/// <summary>
/// Geometry for posing an enemy's limbs in its root's space. A limb is drawn down its local −y, so a rotation of r
/// degrees points it along (sin r, −cos r): 0 hangs straight down and a − 90 points along a shot fired at angle a
/// by a shooter facing left, −(cos a, sin a).
/// </summary>
public static class LimbPose
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>The direction a limb at <paramref name="degrees"/> points.</summary>
    public static Vector2 Along(float degrees) => new(MathF.Sin(degrees * Deg), -MathF.Cos(degrees * Deg));

    /// <summary>The rotation, degrees, that points a limb along <paramref name="direction"/>.</summary>
    public static float RotationTowards(Vector2 direction) => MathF.Atan2(direction.X, -direction.Y) / Deg;

    /// <summary>The direction of a shot at <paramref name="angle"/> degrees by a shooter facing left.</summary>
    public static Vector2 ShotDirection(float angle) => -new Vector2(MathF.Cos(angle * Deg), MathF.Sin(angle * Deg));

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float c = MathF.Cos(degrees * Deg), s = MathF.Sin(degrees * Deg);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// Two-bone reach from <paramref name="shoulder"/> to <paramref name="hand"/>: the upper arm turned counter-clockwise
    /// off the line to the hand and the forearm folding back clockwise (the elbow below the line for an arm reaching
    /// forward), the way the figure's elbows fold. A hand out of reach is reached for in its direction. Returns the rotations of the upper arm and the forearm and the elbow's point.
    /// </summary>
    public static (float Upper, float Lower, Vector2 Elbow) Reach(Vector2 shoulder, Vector2 hand, float upperLength, float lowerLength)
    {
        var toHand = hand - shoulder;
        float d = toHand.Length();
        var dir = d > 1e-5f ? toHand / d : new Vector2(0, -1);
        d = Math.Clamp(d, MathF.Abs(upperLength - lowerLength) + 1e-3f, upperLength + lowerLength - 1e-4f);
        float cos = (upperLength * upperLength + d * d - lowerLength * lowerLength) / (2f * upperLength * d);
        float alpha = MathF.Acos(Math.Clamp(cos, -1f, 1f)) / Deg;
        var upperDir = Rotate(dir, alpha);
        var elbow = shoulder + upperDir * upperLength;
        var reached = shoulder + dir * d;
        return (RotationTowards(upperDir), RotationTowards(reached - elbow), elbow);
    }

    /// <summary><paramref name="degrees"/> brought within half a turn of <paramref name="near"/>, so that a body never
    /// turns the long way round from where it was made.</summary>
    public static float Near(float degrees, float near)
    {
        float d = (degrees - near) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return near + d;
    }
}
