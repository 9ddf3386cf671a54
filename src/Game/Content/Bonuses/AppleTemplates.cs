using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Resources;
using Tarvane.Game.Bonuses;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Bonuses;

/// <summary>
/// The apple an archer carries on its head: <see cref="AddTo"/> puts one on a head. It rides on the head as a
/// kinematic body; when its archer dies it is let go (made dynamic) and falls, landing on the ground or a platform
/// through a small solid child that meets nothing else, while its trigger still waits for the player's projectile.
/// </summary>
public static class AppleTemplates
{
    public const string Name = "apple";

    /// <summary>kg: a light fruit that a corpse's fall does not fling far.</summary>
    public const float Mass = 0.2f;

    /// <summary>A round body on flat ground would roll on without end: this much spin damping, with the rest's
    /// friction, settles a dropped apple within a second or two, near where it fell, where it can be aimed at.</summary>
    public const float RollDamping = 4f;
    public const float RestFriction = 0.9f;

    public static readonly AudioClip[] ImpactSounds = { Squash("apple_hit_0", 900f, 11), Squash("apple_hit_1", 700f, 23) };

    /// <summary>Pulp and juice thrown out of the struck apple, with a ring of the heal's green.</summary>
    public static readonly Prefab Burst = Effect("bonus_hp_particle",
        Pieces(Color.FromHex(0xE0322F), Color.FromHex(0xF7E7B5)), Ring(Palette.Poison));

    /// <summary>The same burst, in gold, with glittering sparks: coins are being paid.</summary>
    public static readonly Prefab GoldBurst = Effect("bonus_hp_particle_gold",
        Pieces(Palette.Gold, Palette.GoldDark), Ring(Palette.Gold), Glitter());

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(ResourcePaths.Effect(Burst.Name), Burst);
        resources.Register(ResourcePaths.Effect(GoldBurst.Name), GoldBurst);
    }

    /// <summary>Puts an apple on <paramref name="head"/> at <paramref name="local"/> (the head's own frame) and returns it,
    /// for the enemy's death to let go.</summary>
    public static GameObject AddTo(Transform head, Vector2 local, int sortingOrder)
    {
        var apple = head.GameObject.CreateChild(Name, local);
        Build(apple, sortingOrder);
        return apple;
    }

    private static void Build(GameObject apple, int sortingOrder)
    {
        apple.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = Mass, AngularDamping = RollDamping });
        apple.AddComponent(new CircleCollider2D { Radius = AppleLooks.Radius, IsTrigger = true });
        apple.AddComponent(new SpriteRenderer { Sprite = AppleLooks.Red, SortingOrder = sortingOrder });
        AddBonus(apple);
        // Solid on the layer that meets only the ground and platforms: the fallen apple rests there to be shot.
        var rest = apple.CreateChild("apple_rest");
        int layer = apple.Scene.Host.Layers.NameToLayer(GameLayers.ShatteredName);
        if (layer >= 0) rest.Layer = layer;
        rest.AddComponent(new CircleCollider2D { Radius = AppleLooks.Radius * 0.8f, Friction = RestFriction });
    }

    /// <summary>Makes <paramref name="apple"/> (an object with a sprite renderer and a trigger collider) the bonus:
    /// its sounds, its bursts and its golden and festive looks.</summary>
    public static BonusHP AddBonus(GameObject apple) => apple.AddComponent(new BonusHP
    {
        impactSounds = ImpactSounds,
        bonusHP_Particle = Burst,
        bonusHP_Particle_gold = GoldBurst,
        golden_apple_spr = AppleLooks.Golden,
        new_year_spr = AppleLooks.Festive,
    });

    private static Prefab Effect(string name, params ParticleSettings[] systems) => ParticleEffect.Create(name, 1.5f, systems);

    private static ParticleSettings Pieces(Color skin, Color flesh) => new()
    {
        Duration = 0.05f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 16) },
        LifetimeMin = 0.5f, LifetimeMax = 0.9f, SpeedMin = 2f, SpeedMax = 6f, SpreadDeg = 360, GravityScale = 1.4f,
        RotationSpeed = 600f, StartSize = 0.14f, EndSize = 0.08f, StartColor = skin, EndColor = flesh.WithAlpha(0.5f),
        Shape = ParticleShape.Square, MaxParticles = 16,
    };

    private static ParticleSettings Ring(Color color) => ExplosionParticles.Wave(0.9f, color, 0.45f, 0.4f);

    private static ParticleSettings Glitter() => new()
    {
        Duration = 0.3f, RatePerSecond = 60, LifetimeMin = 0.3f, LifetimeMax = 0.7f, SpeedMin = 0.5f, SpeedMax = 2.5f,
        SpreadDeg = 360, EmitRadius = 0.3f, GravityScale = -0.1f, StartSize = 0.12f, EndSize = 0.02f,
        StartColor = Palette.SteelShine, EndColor = Palette.Gold.WithAlpha(0), Shape = ParticleShape.Spark, MaxParticles = 24,
    };

    /// <summary>A wet crunch: a short bright noise over a falling knock.</summary>
    private static AudioClip Squash(string name, float pitch, int seed) => Synth.Render(name, 0.3f, b => b
        .NoiseBurst(0, 0.9f, 0.05f, 1200f, 6000f, seed)
        .Ping(0, pitch * 0.25f, pitch * 0.12f, 0.8f, 0.06f)
        .NoiseBurst(0.02f, 0.4f, 0.12f, 300f, 2500f, seed + 50)
        .Normalize(0.8f));
}
