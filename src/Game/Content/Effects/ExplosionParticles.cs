using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Effects;

/// <summary>
/// The particles of the five blasts. Each blast has a pale wave that grows to the size of the circle it deals damage
/// in, so a player learns how far each kind reaches; the rest gives it its character.
/// </summary>
public static class ExplosionParticles
{
    private static readonly Color Smoke = Color.Lerp(Palette.Silhouette, Palette.SilhouetteRim, 0.55f);
    private static readonly Color Void = Color.Lerp(Palette.Silhouette, Palette.Lightning, 0.2f);
    private static ParticleBurst[] Once(int count) => new[] { new ParticleBurst(0, count) };

    /// <summary>One soft disc growing from half to the whole diameter of a circle of <paramref name="radius"/>.</summary>
    public static ParticleSettings Wave(float radius, Color color, float alpha, float seconds = 0.35f) => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = Once(1), LifetimeMin = seconds, LifetimeMax = seconds,
        SpeedMin = 0, SpeedMax = 0, StartSize = radius, EndSize = 2f * radius,
        StartColor = color.WithAlpha(alpha), EndColor = color.WithAlpha(0), MaxParticles = 1,
    };

    /// <summary>The white-hot heart of a blast.</summary>
    public static ParticleSettings Flash(float size, Color edge) => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = Once(1), LifetimeMin = 0.12f, LifetimeMax = 0.12f,
        SpeedMin = 0, SpeedMax = 0, StartSize = size, EndSize = size * 0.4f,
        StartColor = Palette.SteelShine.WithAlpha(0.95f), EndColor = edge.WithAlpha(0), MaxParticles = 1,
    };

    /// <summary>Balls of fire thrown out and slowed, fading from yellow through orange.</summary>
    public static ParticleSettings Fireballs(int count, float speed, float size) => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = Once(count), LifetimeMin = 0.3f, LifetimeMax = 0.65f,
        SpeedMin = speed * 0.3f, SpeedMax = speed, SpreadDeg = 360, Drag = 4f, GravityScale = -0.3f, EmitRadius = size * 0.4f,
        StartSize = size, EndSize = size * 1.6f, StartColor = Palette.FireCore, EndColor = Palette.Fire.WithAlpha(0),
        MaxParticles = count,
    };

    /// <summary>Dark smoke rolling up once the fire has burst out (drawn behind it).</summary>
    public static ParticleSettings BlastSmoke(int count, float size) => new()
    {
        Duration = 0.2f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0.1f, count) }, LifetimeMin = 0.9f, LifetimeMax = 1.6f,
        SpeedMin = 0.5f, SpeedMax = 2.5f, SpreadDeg = 360, Drag = 2f, GravityScale = -0.25f, EmitRadius = 0.4f,
        StartSize = size * 0.5f, EndSize = size * 1.4f, StartColor = Smoke.WithAlpha(0.7f), EndColor = Smoke.WithAlpha(0),
        MaxParticles = count,
    };

    /// <summary>Fast streaks flung out of the blast and falling.</summary>
    public static ParticleSettings Shrapnel(int count, float speed, Color core, Color tail, float gravity = 1f) => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = Once(count), LifetimeMin = 0.25f, LifetimeMax = 0.6f,
        SpeedMin = speed * 0.4f, SpeedMax = speed, SpreadDeg = 360, Drag = 1.5f, GravityScale = gravity,
        StartSize = 0.12f, EndSize = 0.04f, StartColor = core, EndColor = tail.WithAlpha(0),
        Shape = ParticleShape.Spark, SparkStretchSeconds = 0.05f, MaxParticles = count,
    };

    /// <summary>Spinning splinters of ice falling out of a frost blast.</summary>
    public static ParticleSettings IceShards(int count, float speed) => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = Once(count), LifetimeMin = 0.6f, LifetimeMax = 1.1f,
        SpeedMin = speed * 0.3f, SpeedMax = speed, SpreadDeg = 360, Drag = 1.2f, GravityScale = 1.2f, RotationSpeed = 540f,
        StartSize = 0.22f, EndSize = 0.12f, StartColor = Palette.SteelShine, EndColor = Palette.Ice.WithAlpha(0),
        Shape = ParticleShape.Square, MaxParticles = count,
    };

    /// <summary>A low cloud spreading over the circle (frost mist, poison gas).</summary>
    public static ParticleSettings Mist(float radius, Color color, float seconds) => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = Once(36), LifetimeMin = seconds * 0.6f, LifetimeMax = seconds,
        SpeedMin = radius * 0.3f, SpeedMax = radius * 0.9f, SpreadDeg = 360, Drag = 2.2f, GravityScale = -0.04f,
        StartSize = radius * 0.25f, EndSize = radius * 0.55f, StartColor = color.WithAlpha(0.45f), EndColor = color.WithAlpha(0),
        MaxParticles = 36,
    };

    /// <summary>Bubbles that rise out of a poison blast for a moment after it.</summary>
    public static ParticleSettings Bubbles(float radius) => new()
    {
        Duration = 0.8f, RatePerSecond = 40, LifetimeMin = 0.5f, LifetimeMax = 1f,
        SpeedMin = 0.5f, SpeedMax = 1.5f, DirectionDeg = 90, SpreadDeg = 60, EmitRadius = radius, GravityScale = -0.2f,
        StartSize = 0.18f, EndSize = 0.32f, StartColor = Palette.Poison.WithAlpha(0.9f), EndColor = Palette.Poison.WithAlpha(0),
        MaxParticles = 40,
    };

    /// <summary>The black hole: a dark disc as wide as its circle that collapses to a point.</summary>
    public static ParticleSettings Collapse(float radius) => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = Once(1), LifetimeMin = 0.7f, LifetimeMax = 0.7f,
        SpeedMin = 0, SpeedMax = 0, StartSize = 2f * radius, EndSize = 0.1f,
        StartColor = Void.WithAlpha(0.85f), EndColor = Palette.Silhouette.WithAlpha(0.95f), MaxParticles = 1,
    };

    /// <summary>Violet sparks whirling at the edge of the black hole.</summary>
    public static ParticleSettings Swirl(float radius) => new()
    {
        Duration = 0.4f, RatePerSecond = 160, LifetimeMin = 0.2f, LifetimeMax = 0.45f,
        SpeedMin = 1f, SpeedMax = 4f, SpreadDeg = 360, EmitRadius = radius,
        StartSize = 0.14f, EndSize = 0.03f, StartColor = Palette.Lightning, EndColor = Void.WithAlpha(0),
        Shape = ParticleShape.Spark, MaxParticles = 96,
    };

    /// <summary>The puff where a poison shell strikes.</summary>
    public static ParticleSettings ShellSplash() => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = Once(14), LifetimeMin = 0.4f, LifetimeMax = 0.8f,
        SpeedMin = 0.8f, SpeedMax = 2.5f, SpreadDeg = 360, Drag = 2f,
        StartSize = 0.3f, EndSize = 0.7f, StartColor = Palette.Poison.WithAlpha(0.7f), EndColor = Palette.Poison.WithAlpha(0),
        MaxParticles = 14,
    };
}
