using System.Numerics;

namespace Tarvane.Game.Battle;

/// <summary>The aiming drag's math and the figure's pose rule, shared by the single-play and the duel aiming.</summary>
internal static class SpearAim
{
    /// <summary>Power of a drag: its length, clamped to <see cref="PlayerAimingSpear.DragClamp"/>, times the power per unit.</summary>
    public static float DragPower(Vector2 drag)
    {
        var clamped = drag.Length() > PlayerAimingSpear.DragClamp ? Vector2.Normalize(drag) * PlayerAimingSpear.DragClamp : drag;
        return clamped.Length() * PlayerAimingSpear.PowerPerUnit;
    }

    /// <summary>Degrees of elevation kept between the lower and the upper limit.</summary>
    public static float ClampAngle(float degrees) =>
        Math.Clamp(degrees, PlayerAimingSpear.LowerAngle, PlayerAimingSpear.UpperAngle);

    /// <summary>The head follows the aim within its free range and holds a fixed turn outside it (degrees).</summary>
    public static float HeadAngle(float degrees)
    {
        if (degrees > PlayerAimingSpear.HeadFreeRange) return PlayerAimingSpear.HeadOutsideAngle;
        if (degrees < -PlayerAimingSpear.HeadFreeRange) return -PlayerAimingSpear.HeadOutsideAngle;
        return degrees;
    }

    /// <summary>Unit vector at the given degrees from the +x axis.</summary>
    public static Vector2 Direction(float degrees) =>
        new(MathF.Cos(degrees * 0.017453292f), MathF.Sin(degrees * 0.017453292f));
}
