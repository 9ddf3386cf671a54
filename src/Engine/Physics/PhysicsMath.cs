using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvane.Engine.Physics;

/// <summary>Conversions between our types (System.Numerics, degrees) and the physics library's (its own vector, radians).</summary>
internal static class PhysicsMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>The rigid frame (rotation in degrees, then translation) of a body, as a matrix for row vectors.</summary>
    public static Matrix3x2 Frame(Vector2 position, float rotationDegrees) =>
        Matrix3x2.CreateRotation(rotationDegrees * DegToRad) * Matrix3x2.CreateTranslation(position);

    /// <summary>Element-wise comparison; the default tolerance (1e-4 world units) is far below anything visible and
    /// above the rounding of world matrices a few hundred units from the origin.</summary>
    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b, float epsilon = 1e-4f) =>
        MathF.Abs(a.M11 - b.M11) <= epsilon && MathF.Abs(a.M12 - b.M12) <= epsilon &&
        MathF.Abs(a.M21 - b.M21) <= epsilon && MathF.Abs(a.M22 - b.M22) <= epsilon &&
        MathF.Abs(a.M31 - b.M31) <= epsilon && MathF.Abs(a.M32 - b.M32) <= epsilon;
}
