using System.Numerics;
using Tarvane.Engine.Timing;
using Core = Tarvane.Engine.Core;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The aim the archer and the spearman share: a launch angle drawn at random above the line of sight, the launch
/// speed that drops the projectile exactly on the target under gravity, and the random speed error by shot timing.
/// Angles are degrees; a shooter facing left fires along −(cos angle, sin angle), so a negative angle climbs.
/// </summary>
public static class BallisticAim
{
    /// <summary>Units per second squared the solution assumes; the projectiles fly with gravity scale 1.</summary>
    public const float Gravity = 9.81f;

    /// <summary>Degrees: the steepest launch (60° above the horizontal).</summary>
    public const float SteepestAngle = -60f;

    /// <summary>Degrees kept between the launch line and the line of sight, and the wider margin used while the
    /// player keeps dying to the first enemy.</summary>
    public const float Margin = 5f;
    public const float WideMargin = 15f;

    /// <summary>The launch force is this times the signed launch speed, applied for one 0.02 s physics step.</summary>
    public const float ForcePerSpeed = 195f;

    /// <summary>kg of every arrow and thrown spear: 195 × the 0.02 s step, so the force of one step gives Δv = power.</summary>
    public const float ProjectileMass = ForcePerSpeed * 0.02f;

    /// <summary>Seconds, uniform in this range, from one shot to the start of the next aim.</summary>
    public const float WaitMin = 1f;
    public const float WaitMax = 2f;

    private const float Rad2Deg = 57.29578f;
    private const float Deg2Rad = 0.017453292f;

    /// <summary>The shooter's elevation as seen from the target, degrees.</summary>
    public static float Elevation(Vector2 shooter, Vector2 target)
    {
        var u = Vector2.Normalize(shooter - target);
        return MathF.Asin(Math.Clamp(u.Y, -1f, 1f)) * Rad2Deg;
    }

    public static float MarginFor(int deathsFromFirstEnemy) => deathsFromFirstEnemy < 2 ? Margin : WideMargin;

    /// <summary>The highest angle allowed: the margin above the line of sight.</summary>
    public static float FlattestAngle(Vector2 shooter, Vector2 target, int deathsFromFirstEnemy) =>
        Elevation(shooter, target) - MarginFor(deathsFromFirstEnemy);

    /// <summary>A launch angle uniform in [−60, e − m]. A target more than 55° above the shooter would turn that range
    /// over and let the angle fall below the line of sight, where no speed reaches it: then the flattest angle is
    /// the steepest one allowed.</summary>
    public static float ChooseAngle(GameRandom random, Vector2 shooter, Vector2 target, int deathsFromFirstEnemy)
    {
        float flattest = FlattestAngle(shooter, target, deathsFromFirstEnemy);
        return random.Range(MathF.Min(SteepestAngle, flattest), flattest);
    }

    /// <summary>Seconds of flight along the launch line at <paramref name="angle"/>; NaN when the line does not pass above the target.</summary>
    public static float FlightTime(Vector2 shooter, Vector2 target, float angle) =>
        MathF.Sqrt(2f * (shooter.Y + (target.X - shooter.X) * MathF.Tan(angle * Deg2Rad) - target.Y) / Gravity);

    /// <summary>The signed launch speed, units per second (negative towards a target on the left).</summary>
    public static float Power(Vector2 shooter, Vector2 target, float angle) =>
        (target.X - shooter.X) / FlightTime(shooter, target, angle) / MathF.Cos(angle * Deg2Rad);

    /// <summary>
    /// The launch speed from where the projectile actually leaves, the hand or the bow, a little ahead of and above
    /// the shooter's root the angle was chosen from: a shot without error then lands on the target itself rather
    /// than as far above it as the hand is above the hips, on the head. Falls back to <paramref name="fromRoot"/> when
    /// there is no target or the launch line from that point does not pass above it.
    /// </summary>
    public static float PowerFrom(Vector2 launchPoint, Core.Transform? target, float angle, float fromRoot)
    {
        if (target is null || target.GameObject.IsDestroyed) return fromRoot;
        float exact = Power(launchPoint, target.Position, angle);
        return float.IsFinite(exact) ? exact : fromRoot;
    }

    /// <summary>The force of one physics step that launches a projectile of <see cref="ProjectileMass"/> at <paramref name="power"/>.</summary>
    public static Vector2 LaunchForce(float power, float angle)
    {
        float r = angle * Deg2Rad;
        return ForcePerSpeed * power * new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>Half-width of the speed error band, units per second, by the shot's timing value (seconds): the
    /// shots timed between 2 and 3 are the most accurate.</summary>
    public static float ErrorBand(float timeBetweenShots) => timeBetweenShots switch
    {
        <= 1.5f => 4f,
        <= 2f => 3.5f,
        <= 3f => 2.5f,
        _ => 4f,
    };
}
