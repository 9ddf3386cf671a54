using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Health;

namespace Tarvane.Game.Content;

/// <summary>
/// The player's own effects: the heal, a burst of soft green light around the body with motes rising through it.
/// It removes itself when its particles are done (<see cref="ParticleController"/>).
/// </summary>
public static class PlayerEffects
{
    /// <summary>From the figure's root at the hips up to the middle of the torso.</summary>
    private static readonly Vector2 Chest = new(0, 1.2f);

    private static readonly Color HealGlow = Color.Lerp(Palette.Poison, Palette.SteelShine, 0.45f);

    public static readonly Prefab Heal = new("heal_particle", root =>
    {
        Particles(root, Chest, new ParticleSettings
        {
            Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 18) },
            LifetimeMin = 0.35f, LifetimeMax = 0.55f, SpeedMin = 3.5f, SpeedMax = 5f, SpreadDeg = 360, Drag = 4f,
            StartSize = 0.45f, EndSize = 0.1f, StartColor = HealGlow.WithAlpha(0.8f), EndColor = Palette.Poison.WithAlpha(0),
            MaxParticles = 24,
        });
        Particles(root, Chest, new ParticleSettings
        {
            Duration = 0.7f, RatePerSecond = 45, LifetimeMin = 0.6f, LifetimeMax = 1.1f,
            SpeedMin = 1.2f, SpeedMax = 2.6f, DirectionDeg = 90, SpreadDeg = 40, EmitRadius = 1.1f, GravityScale = -0.15f,
            StartSize = 0.2f, EndSize = 0.04f, StartColor = Palette.SteelShine, EndColor = HealGlow.WithAlpha(0),
            Shape = ParticleShape.Spark, SparkStretchSeconds = 0.06f, MaxParticles = 64,
        });
        Particles(root, Chest, new ParticleSettings
        {
            Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 1) },
            LifetimeMin = 0.5f, LifetimeMax = 0.5f, SpeedMin = 0, SpeedMax = 0,
            StartSize = 1.2f, EndSize = 3.4f, StartColor = HealGlow.WithAlpha(0.35f), EndColor = HealGlow.WithAlpha(0),
            MaxParticles = 1,
        });
        root.AddComponent<ParticleController>();
    });

    private static void Particles(GameObject root, Vector2 at, ParticleSettings settings) =>
        root.CreateChild("particles", at).AddComponent(new ParticleSystem { Settings = settings, SortingOrder = SortingOrders.Effects });
}
