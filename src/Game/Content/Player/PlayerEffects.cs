using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Health;

namespace Tarvane.Game.Content.Player;

/// <summary>
/// The player's own effects: the heal, a burst of soft green light around the body with motes rising through it, and
/// the ice shards of a frozen death. Each removes itself when its particles are done (<see cref="ParticleController"/>).
/// </summary>
public static class PlayerEffects
{
    /// <summary>From the figure's root at the hips up to the middle of the torso.</summary>
    private static readonly Vector2 Chest = new(0, 1.2f);

    private static readonly Color HealGlow = Color.Lerp(Palette.Poison, Palette.SteelShine, 0.3f);
    private static readonly Color HealLight = Color.Lerp(Palette.Poison, Palette.SteelShine, 0.75f);

    public static readonly Prefab Heal = new("heal_particle", root =>
    {
        // A bright ring of light swelling out from the chest.
        Particles(root, Chest, new ParticleSettings
        {
            Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 1) },
            LifetimeMin = 0.45f, LifetimeMax = 0.45f, SpeedMin = 0, SpeedMax = 0,
            StartSize = 1.5f, EndSize = 5.5f, StartColor = HealLight.WithAlpha(0.55f), EndColor = HealGlow.WithAlpha(0),
            MaxParticles = 1,
        });
        // Sparks thrown out all round.
        Particles(root, Chest, new ParticleSettings
        {
            Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 28) },
            LifetimeMin = 0.3f, LifetimeMax = 0.55f, SpeedMin = 5f, SpeedMax = 9f, SpreadDeg = 360, Drag = 3f,
            StartSize = 0.2f, EndSize = 0.05f, StartColor = HealLight, EndColor = HealGlow.WithAlpha(0),
            Shape = ParticleShape.Spark, SparkStretchSeconds = 0.05f, MaxParticles = 32,
        });
        // Motes of light rising through the whole body for most of a second.
        Particles(root, new Vector2(0, 0.6f), new ParticleSettings
        {
            Duration = 0.8f, RatePerSecond = 70, LifetimeMin = 0.6f, LifetimeMax = 1.0f,
            SpeedMin = 2f, SpeedMax = 3.5f, DirectionDeg = 90, SpreadDeg = 20, EmitRadius = 1.3f,
            StartSize = 0.3f, EndSize = 0.06f, StartColor = HealLight, EndColor = HealGlow.WithAlpha(0),
            Shape = ParticleShape.Spark, SparkStretchSeconds = 0.08f, MaxParticles = 96,
        });
        root.AddComponent<ParticleController>();
    });

    /// <summary>A frozen figure breaking apart: bright shards of ice thrown out and falling, in a puff of frost.</summary>
    public static readonly Prefab IceShatter = new("ice_shatter", root =>
    {
        Particles(root, Vector2.Zero, new ParticleSettings
        {
            Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 46) },
            LifetimeMin = 0.4f, LifetimeMax = 0.9f, SpeedMin = 4f, SpeedMax = 11f, SpreadDeg = 360, GravityScale = 1.4f, Drag = 1f,
            StartSize = 0.2f, EndSize = 0.08f, StartColor = Palette.SteelShine, EndColor = Palette.Ice.WithAlpha(0),
            Shape = ParticleShape.Spark, SparkStretchSeconds = 0.05f, MaxParticles = 48,
        });
        Particles(root, Vector2.Zero, new ParticleSettings
        {
            Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 14) },
            LifetimeMin = 0.6f, LifetimeMax = 1.1f, SpeedMin = 1.5f, SpeedMax = 5f, SpreadDeg = 360, GravityScale = 1.6f,
            RotationSpeed = 540f, StartSize = 0.26f, EndSize = 0.16f, StartColor = Palette.Ice, EndColor = Palette.Ice.WithAlpha(0),
            Shape = ParticleShape.Square, MaxParticles = 16,
        });
        Particles(root, Vector2.Zero, new ParticleSettings
        {
            Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 10) },
            LifetimeMin = 0.5f, LifetimeMax = 0.9f, SpeedMin = 0.5f, SpeedMax = 1.6f, SpreadDeg = 360,
            StartSize = 0.8f, EndSize = 1.8f, StartColor = Palette.Ice.WithAlpha(0.35f), EndColor = Palette.Ice.WithAlpha(0),
            MaxParticles = 12,
        });
        root.AddComponent<ParticleController>();
    });

    private static void Particles(GameObject root, Vector2 at, ParticleSettings settings) => ParticleEffect.AddSystem(root, at, settings);
}
