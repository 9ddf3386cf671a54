using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The mage's spells as objects: the fireball, the flash on the bubble's rim, the burst where a projectile strikes the
/// bubble, and the swirl where a teleport starts. The fireball weighs <see cref="E_mageAttack.FireballMass"/> at full
/// gravity, what the cast's force assumes, so a cast without error lands on its target.
/// </summary>
public static class MageEffects
{
    public const float FireballTrigger = 0.3f;

    /// <summary>The fireball's target for the player's spears: a little larger than its flame, so it can be shot down.</summary>
    public const float FireballTarget = 0.5f;

    public static Prefab Fireball { get; } = new("fireball", BuildFireball);

    public static readonly Prefab RimFlash = Flash("shield_flash", MageLooks.Arcane);
    public static readonly Prefab RimFlashReflecting = Flash("shield_flash_reflecting", Palette.Gold);

    public static readonly Prefab ShieldImpact = ParticleEffect.Create("shield_impact", 0.5f, new ParticleSettings
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 24) },
        LifetimeMin = 0.15f, LifetimeMax = 0.4f, SpeedMin = 4f, SpeedMax = 10f, Drag = 3f,
        StartSize = 0.14f, EndSize = 0.02f, StartColor = Palette.SteelShine, EndColor = MageLooks.Arcane.WithAlpha(0),
        Shape = ParticleShape.Spark, MaxParticles = 32,
    });

    public static readonly Prefab TeleportStart = ParticleEffect.Create("teleport_start", 1f, new ParticleSettings
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 40) },
        LifetimeMin = 0.3f, LifetimeMax = 0.7f, SpeedMin = 1f, SpeedMax = 5f, EmitRadius = 1.2f, GravityScale = -0.3f,
        Drag = 2f, StartSize = 0.3f, EndSize = 0.04f, StartColor = Palette.Ice, EndColor = MageLooks.Arcane.WithAlpha(0),
        MaxParticles = 48,
    });

    /// <summary>A fireball going out on the ground: a puff of smoke and a few embers.</summary>
    public static readonly Prefab Fizzle = ParticleEffect.Create("fireball_fizzle", 1.2f, new ParticleSettings
    {
        Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 18) },
        LifetimeMin = 0.4f, LifetimeMax = 1f, SpeedMin = 0.5f, SpeedMax = 3f, DirectionDeg = 90, SpreadDeg = 140,
        GravityScale = -0.2f, Drag = 2f, StartSize = 0.35f, EndSize = 0.8f,
        StartColor = Palette.Fire.WithAlpha(0.8f), EndColor = Palette.Dust.WithAlpha(0), MaxParticles = 24,
    });

    private static void BuildFireball(GameObject root)
    {
        root.AddComponent(new Rigidbody2D { Mass = E_mageAttack.FireballMass, GravityScale = 1f, IsBullet = true });
        root.AddComponent(new SpriteRenderer { Sprite = MageLooks.Fireball(), SortingOrder = SortingOrders.Projectile });
        root.AddComponent(new CircleCollider2D { Radius = FireballTrigger, IsTrigger = true });
        root.AddComponent(new ParticleSystem
        {
            SortingOrder = SortingOrders.Projectile - 1,
            Settings = new ParticleSettings
            {
                Looping = true, RatePerSecond = 60, LifetimeMin = 0.2f, LifetimeMax = 0.45f, SpeedMin = 0.2f, SpeedMax = 1f,
                EmitRadius = 0.15f, GravityScale = -0.4f, StartSize = 0.35f, EndSize = 0.05f,
                StartColor = Palette.FireCore, EndColor = Palette.Fire.WithAlpha(0), MaxParticles = 40,
            },
        });
        var controller = root.AddComponent(new FireballController
        {
            damage = 1f,
            explosion = BurstOf(root.Scene.Host),
            GroundFizzle = Fizzle,
        });
        var target = root.CreateChild("fireball_child");
        target.AddComponent(new CircleCollider2D { Radius = FireballTarget, IsTrigger = true });
        target.AddComponent(new Fireball_child { fireball_controller = controller });
    }

    /// <summary>
    /// The explosion a fireball bursts into, registered by the explosions' content; where a host has none (a build
    /// without them), the fireball bursts in the harmless puff it makes on the ground, said once in the log.
    /// </summary>
    private static Prefab BurstOf(Host host)
    {
        var resources = host.Resources;
        if (resources.Contains(ResourcePaths.FireballExplosion)) return resources.Load<Prefab>(ResourcePaths.FireballExplosion) ?? Fizzle;
        if (MissingBurstNoted.TryAdd(host, host))
            host.Log.Warning($"No fireball explosion at {ResourcePaths.FireballExplosion}: fireballs burst without harm.");
        return Fizzle;
    }

    // The hosts already told that the explosion is missing.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Host, Host> MissingBurstNoted = new();

    /// <summary>A flash on the rim: its particles sit on the bubble's edge along the flash's own x axis.</summary>
    private static Prefab Flash(string name, Color color) => ParticleEffect.Create(name, 0.5f,
        (new ParticleSettings
        {
            Duration = 0.1f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 14) },
            LifetimeMin = 0.2f, LifetimeMax = 0.35f, SpeedMin = 0.5f, SpeedMax = 2.5f, DirectionDeg = 90, SpreadDeg = 60,
            EmitRadius = 0.5f, StartSize = 0.5f, EndSize = 0.1f, StartColor = color.WithAlpha(0.9f), EndColor = color.WithAlpha(0),
            MaxParticles = 16,
        }, new Vector2(MageLooks.ShieldRadius, 0)));
}
