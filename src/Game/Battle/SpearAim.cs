using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Battle;

/// <summary>The aiming drag's math, the figure's pose rule and the throw's mechanics, shared by the single-play and the duel aiming.</summary>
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

    /// <summary>Pushes a thrown projectile along <paramref name="direction"/> with the one launch force; returns that force (newtons).</summary>
    public static Vector2 Push(GameObject projectile, Vector2 direction)
    {
        var force = direction * PlayerAimingSpear.LaunchForce;
        projectile.GetComponent<Rigidbody2D>()?.AddForce(force, ForceMode2D.Force);
        return force;
    }

    /// <summary>Seconds from a throw until the hand spear shows again: the throw's animation, less a tenth of a second.</summary>
    public static float ReloadSeconds(AnimationClip? throwAnimation) => (throwAnimation?.Length ?? 0.6f) - 0.1f;

    /// <summary>The hand spear of a fallen figure leaves the hand as it is and falls freely, with the arm's speed.</summary>
    public static void Drop(GameObject held, Transform? arm)
    {
        held.Transform.SetParent(null, true);
        var rb = held.GetComponent<Rigidbody2D>();
        if (rb is null) return;
        rb.IsKinematic = false;
        rb.Simulated = true;
        var armBody = arm?.GameObject.GetComponent<Rigidbody2D>();
        if (armBody != null) rb.Velocity = armBody.Velocity;
    }
}
