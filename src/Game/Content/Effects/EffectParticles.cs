using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Effects;

/// <summary>
/// The particle settings of the hit effects. Directions are in the effect's own frame (0 = its +x, 90 = its up);
/// blood leaves along +x, which the effects point back along the projectile's line.
/// </summary>
public static class EffectParticles
{
    private static readonly Color BloodDark = Color.Lerp(Palette.Blood, Palette.Silhouette, 0.45f);
    private static readonly Color Smoke = Color.Lerp(Palette.Silhouette, Palette.SilhouetteRim, 0.5f);
    private static readonly Color Dust = Color.Lerp(Palette.Wood, Palette.SkyHorizon, 0.5f);

    /// <summary>A jet of drops out of the wound: fast, narrow, falling under gravity.</summary>
    public static ParticleSettings BloodSpray(int count, float speedMax, float spread) => new()
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, count) },
        LifetimeMin = 0.35f, LifetimeMax = 0.8f, SpeedMin = speedMax * 0.35f, SpeedMax = speedMax,
        DirectionDeg = 0, SpreadDeg = spread, GravityScale = 1.3f, Drag = 1.2f,
        StartSize = 0.22f, EndSize = 0.07f, StartColor = Palette.Blood, EndColor = BloodDark.WithAlpha(0.4f),
        MaxParticles = 64,
    };

    /// <summary>A faint red mist around the wound.</summary>
    public static ParticleSettings BloodMist(float size) => new()
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 8) },
        LifetimeMin = 0.25f, LifetimeMax = 0.5f, SpeedMin = 0.4f, SpeedMax = 1.4f, SpreadDeg = 360,
        StartSize = size * 0.6f, EndSize = size, StartColor = Palette.Blood.WithAlpha(0.4f), EndColor = Palette.Blood.WithAlpha(0),
        MaxParticles = 16,
    };

    /// <summary>Drops that gather and fall for a while after the hit.</summary>
    public static ParticleSettings BloodDrips(float seconds, float rate) => new()
    {
        Duration = seconds, RatePerSecond = rate, LifetimeMin = 0.5f, LifetimeMax = 0.9f,
        SpeedMin = 0f, SpeedMax = 0.3f, SpreadDeg = 360, GravityScale = 1f,
        StartSize = 0.13f, EndSize = 0.06f, StartColor = Palette.Blood, EndColor = BloodDark.WithAlpha(0.6f),
        MaxParticles = 32,
    };

    public static ParticleSettings Sparks() => new()
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 40) },
        LifetimeMin = 0.15f, LifetimeMax = 0.45f, SpeedMin = 6f, SpeedMax = 16f, SpreadDeg = 360,
        GravityScale = 0.8f, Drag = 2f, StartSize = 0.11f, EndSize = 0.03f,
        StartColor = Palette.FireCore, EndColor = Palette.Fire.WithAlpha(0), Shape = ParticleShape.Spark,
        SparkStretchSeconds = 0.05f, MaxParticles = 48,
    };

    /// <summary>The white flash at the point a metal surface was struck.</summary>
    public static ParticleSettings Flash(float size) => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 1) },
        LifetimeMin = 0.08f, LifetimeMax = 0.08f, SpeedMin = 0, SpeedMax = 0,
        StartSize = size, EndSize = size * 0.2f, StartColor = Palette.SteelShine.WithAlpha(0.9f), EndColor = Palette.FireCore.WithAlpha(0),
        MaxParticles = 1,
    };

    /// <summary>Spinning chips of wood thrown up out of a shield.</summary>
    /// <summary>A puff of dust and a few clods where a spear drives into the ground.</summary>
    public static ParticleSettings GroundDust() => new()
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 14) },
        LifetimeMin = 0.4f, LifetimeMax = 0.9f, SpeedMin = 1f, SpeedMax = 4.5f, DirectionDeg = 90, SpreadDeg = 150,
        GravityScale = 0.6f, Drag = 2.5f, StartSize = 0.35f, EndSize = 0.95f,
        StartColor = Palette.Dust.WithAlpha(0.75f), EndColor = Palette.Dust.WithAlpha(0), MaxParticles = 16,
    };

    public static ParticleSettings WoodChips(int count, float speedMax) => new()
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, count) },
        LifetimeMin = 0.6f, LifetimeMax = 1f, SpeedMin = 2f, SpeedMax = speedMax, DirectionDeg = 90, SpreadDeg = 170,
        GravityScale = 1.6f, RotationSpeed = 720f, StartSize = 0.28f, EndSize = 0.2f,
        StartColor = Palette.Wood, EndColor = Palette.WoodDark, Shape = ParticleShape.Square, MaxParticles = 16,
    };

    public static ParticleSettings Splinters(int count) => new()
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, count) },
        LifetimeMin = 0.2f, LifetimeMax = 0.45f, SpeedMin = 4f, SpeedMax = 9f, SpreadDeg = 360, GravityScale = 1f,
        StartSize = 0.09f, EndSize = 0.04f, StartColor = Palette.Wood, EndColor = Palette.WoodDark.WithAlpha(0),
        Shape = ParticleShape.Spark, MaxParticles = 16,
    };

    public static ParticleSettings WoodDust() => new()
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 6) },
        LifetimeMin = 0.4f, LifetimeMax = 0.7f, SpeedMin = 0.4f, SpeedMax = 1.4f, SpreadDeg = 360,
        StartSize = 0.2f, EndSize = 0.55f, StartColor = Dust.WithAlpha(0.45f), EndColor = Dust.WithAlpha(0), MaxParticles = 8,
    };

    /// <summary>Flames that rise whichever way the body lies (they float up, not out along the body).</summary>
    public static ParticleSettings Flames(float seconds, float rate, float radius, float size) => new()
    {
        Duration = seconds, RatePerSecond = rate, LifetimeMin = 0.35f, LifetimeMax = 0.75f,
        SpeedMin = 0.2f, SpeedMax = 0.8f, SpreadDeg = 360, EmitRadius = radius, GravityScale = -0.35f,
        StartSize = size, EndSize = size * 0.2f, StartColor = Palette.FireCore, EndColor = Palette.Fire.WithAlpha(0),
        MaxParticles = 96,
    };

    public static ParticleSettings FireSmoke(float seconds) => new()
    {
        Duration = seconds, RatePerSecond = 9, LifetimeMin = 0.8f, LifetimeMax = 1.4f,
        SpeedMin = 0.1f, SpeedMax = 0.4f, SpreadDeg = 360, EmitRadius = 0.4f, GravityScale = -0.2f,
        StartSize = 0.4f, EndSize = 1.2f, StartColor = Smoke.WithAlpha(0.5f), EndColor = Smoke.WithAlpha(0), MaxParticles = 24,
    };

    /// <summary>A green cloud that hangs around a poisoned body for as long as the poison lasts.</summary>
    public static ParticleSettings PoisonCloud() => new()
    {
        // Big, soft and slow, so the cloud reads from across the field without hiding the figure.
        Looping = true, Duration = 1f, RatePerSecond = 26, LifetimeMin = 0.9f, LifetimeMax = 1.6f,
        SpeedMin = 0.2f, SpeedMax = 0.7f, SpreadDeg = 360, EmitRadius = 0.8f, GravityScale = -0.06f,
        StartSize = 0.8f, EndSize = 1.9f, StartColor = Palette.Poison.WithAlpha(0.38f), EndColor = Palette.Poison.WithAlpha(0),
        MaxParticles = 56,
    };

    public static ParticleSettings PoisonBurst() => new()
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 30) },
        LifetimeMin = 0.8f, LifetimeMax = 1.5f, SpeedMin = 1f, SpeedMax = 4f, SpreadDeg = 360, Drag = 1.5f,
        StartSize = 0.5f, EndSize = 1.2f, StartColor = Palette.Poison.WithAlpha(0.6f), EndColor = Palette.Poison.WithAlpha(0),
        MaxParticles = 32,
    };
}
