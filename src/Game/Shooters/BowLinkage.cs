using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Shooters;

/// <summary>
/// The arm linkage of a bow figure: the bow arm's extra turn that keeps the grip on the drawing arm's line. With
/// k = shoulder gap ÷ bow arm reach, the bow arm turns by asin(k · sin(angle)) beyond the aim.
/// </summary>
public static class BowLinkage
{
    /// <summary>
    /// k measured on the standing rig: the shoulders' horizontal gap over the bow arm's horizontal reach, both read
    /// through the figure's transform. A rig whose grip sits straight above or below the shoulder has no reach to
    /// divide by: it gets 0 (no extra turn) instead of an infinite ratio.
    /// </summary>
    public static float MeasureK(Transform figure, Transform rArm, Transform lArm, Transform bowPoint)
    {
        float gap = MathF.Abs(rArm.Position.X - lArm.Position.X);
        float reach = MathF.Abs(figure.TransformPoint(lArm.Position).X - figure.TransformPoint(bowPoint.Position).X);
        return reach > 1e-6f ? gap / reach : 0f;
    }

    /// <summary>asin(k · sin(angle)) in degrees. A ratio above about 1.1 would ask for the asin of more than 1 (NaN,
    /// which would spread into every arm rotation): the product is clamped to [-1, 1], the arm then points straight.</summary>
    public static float BowArmTurn(float k, float angleDegrees)
    {
        float d = k * MathF.Sin(angleDegrees * MathF.PI / 180f);
        if (!float.IsFinite(d)) return 0f;
        return MathF.Asin(Math.Clamp(d, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>The drag vector normalised, or zero for a drag of no length (normalising it would give NaN).</summary>
    public static Vector2 Direction(Vector2 drag)
    {
        float length = drag.Length();
        return length > 1e-6f ? drag / length : Vector2.Zero;
    }
}
