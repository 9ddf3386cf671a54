using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Resources;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Effects;

/// <summary>
/// The five explosions (and the lightning variant of the ordinary one) with their blasts, and the poison death's
/// shells. An explosion template carries only the <see cref="Explosion"/> and its kind; the blast it shows is a
/// separate effect that removes itself.
/// </summary>
public static class ExplosionTemplates
{
    /// <summary>Seconds a blast's object stays: long enough for its slowest smoke.</summary>
    public const float BlastLifetime = 2f;

    /// <summary>kg. With the burst's push of 300 × (±1.2, 2.5) over one 0.02 s step a shell leaves at about
    /// 7.5 units/s upwards and up to 3.6 sideways: it rises some 3 units and lands within a few units of the body,
    /// where the next enemy of a pair stands.</summary>
    public const float ShellMass = 2f;
    public const float ShellRadius = 0.26f;

    // Each blast lists its particles back to front: the wave and the smoke behind, the fire, the debris, the flash on top.
    public static readonly Prefab OrdinaryBlast = Blast("explosion_blast",
        ExplosionParticles.Wave(Explosion.OrdinaryRadius, Palette.FireCore, 0.35f),
        ExplosionParticles.BlastSmoke(14, 1.6f),
        ExplosionParticles.Fireballs(30, 9f, 1.3f),
        ExplosionParticles.Shrapnel(30, 16f, Palette.FireCore, Palette.Fire),
        ExplosionParticles.Flash(3f, Palette.Fire));

    public static readonly Prefab LightningBlast = Blast("explosion_lightning_blast",
        ExplosionParticles.Wave(Explosion.OrdinaryRadius, Palette.Lightning, 0.45f),
        ExplosionParticles.BlastSmoke(8, 1.2f),
        ExplosionParticles.Shrapnel(60, 22f, Palette.SteelShine, Palette.Lightning, gravity: 0f),
        ExplosionParticles.Flash(3.4f, Palette.Lightning));

    public static readonly Prefab FireBlast = Blast("fire_explosion_blast",
        ExplosionParticles.Wave(Explosion.FireRadius, Palette.Fire, 0.3f, 0.45f),
        ExplosionParticles.BlastSmoke(16, 2f),
        ExplosionParticles.Fireballs(50, 14f, 1.5f),
        ExplosionParticles.Shrapnel(24, 12f, Palette.FireCore, Palette.Fire, gravity: 0.6f),
        ExplosionParticles.Flash(3.2f, Palette.Fire));

    public static readonly Prefab IceBlast = Blast("ice_explosion_blast",
        ExplosionParticles.Wave(Explosion.IceRadius, Palette.Ice, 0.3f, 0.55f),
        ExplosionParticles.Mist(Explosion.IceRadius, Palette.Ice, 1.4f),
        ExplosionParticles.IceShards(44, 12f),
        ExplosionParticles.Shrapnel(34, 20f, Palette.SteelShine, Palette.Ice, gravity: 0.4f),
        ExplosionParticles.Flash(3.2f, Palette.Ice));

    public static readonly Prefab PoisonBlast = Blast("poison_explosion_blast",
        ExplosionParticles.Wave(Explosion.PoisonRadius, Palette.Poison, 0.3f, 0.5f),
        ExplosionParticles.Mist(Explosion.PoisonRadius, Palette.Poison, 1.8f),
        ExplosionParticles.Bubbles(1.5f),
        ExplosionParticles.Flash(2.6f, Palette.Poison));

    public static readonly Prefab BlackHoleBlast = Blast("black_hole_explosion_blast",
        ExplosionParticles.Collapse(Explosion.BlackHoleRadius),
        ExplosionParticles.Swirl(Explosion.BlackHoleRadius * 0.8f),
        ExplosionParticles.Flash(2f, Palette.Lightning));

    public static readonly Prefab Ordinary = Create("explosion", OrdinaryBlast, e => { });
    public static readonly Prefab Lightning = Create("explosion_lightning", LightningBlast, e => e.is_lightning = true);
    public static readonly Prefab Fire = Create("fire_explosion", FireBlast, e => e.is_fire_explosion = true);
    public static readonly Prefab Ice = Create("ice_explosion", IceBlast, e => e.is_ice_explosion = true);
    public static readonly Prefab Poison = Create("poison_explosion", PoisonBlast, e => e.is_poison_explosion = true);
    public static readonly Prefab BlackHole = Create("black_hole_explosion", BlackHoleBlast, e => e.is_black_hole_explosion = true);

    /// <summary>The puff where a poison shell bursts on an enemy.</summary>
    public static readonly Prefab ShellBurst = Blast("poison_shell_burst", ExplosionParticles.ShellSplash());

    public static readonly Prefab PoisonShell = new("poison_shell", BuildShell);

    /// <summary>The poison death's burst of shells (handed to the effects singleton).</summary>
    public static readonly Prefab PoisonBurst = new("poison_bullets", root => root.AddComponent(new PoisonBullets { poison_shell = PoisonShell }));

    public static readonly Prefab[] Explosions = { Ordinary, Lightning, Fire, Ice, Poison, BlackHole };

    public static void Register(ResourceRegistry resources)
    {
        foreach (var p in Explosions) resources.Register(ResourcePaths.Effect(p.Name), p);
        foreach (var p in new[] { OrdinaryBlast, LightningBlast, FireBlast, IceBlast, PoisonBlast, BlackHoleBlast, ShellBurst, PoisonShell, PoisonBurst })
            resources.Register(ResourcePaths.Effect(p.Name), p);
    }

    private static Prefab Create(string name, Prefab blast, Action<Explosion> kind) => new(name, root =>
    {
        var explosion = new Explosion { explosion_particle = blast };
        kind(explosion);
        root.AddComponent(explosion);
    });

    private static Prefab Blast(string name, params ParticleSettings[] systems) => ParticleEffect.Stacked(name, BlastLifetime, systems);

    /// <summary>A glob of poison with a wet highlight and a short green trail. Its trigger touches everything and
    /// stops at nothing: what it does not poison it falls through, drawn behind the ground as it sinks away to the
    /// field's floor, which removes it.</summary>
    private static void BuildShell(GameObject root)
    {
        root.AddComponent(new Rigidbody2D { Mass = ShellMass });
        root.AddComponent(new CircleCollider2D { Radius = ShellRadius, IsTrigger = true });
        root.AddComponent(new SpriteRenderer { Sprite = ShellLook(), SortingOrder = SortingOrders.Ground - 1 });
        root.AddComponent(new TrailRenderer
        {
            Time = 0.3f, StartWidth = 0.4f, EndWidth = 0f, SortingOrder = SortingOrders.Ground - 2,
            StartColor = Palette.Poison.WithAlpha(0.6f), EndColor = Palette.Poison.WithAlpha(0f),
        });
        root.AddComponent(new PoisonedShell { poison_explosion = ShellBurst });
    }

    private static Sprite ShellLook() => new Sprite("poison_shell")
        .Circle(Vector2.Zero, ShellRadius + 0.04f, Color.Lerp(Palette.Poison, Palette.Silhouette, 0.55f))
        .Circle(Vector2.Zero, ShellRadius, Palette.Poison)
        .Circle(new Vector2(-0.06f, 0.07f), ShellRadius * 0.35f, Color.Lerp(Palette.Poison, Palette.SteelShine, 0.7f));
}
