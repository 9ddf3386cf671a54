using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Resources;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Content;
using Tarvane.Game.Health;

namespace Tarvane.Game.Content.Effects;

/// <summary>
/// The hit-effect templates and the battle scene's "Effects" object that hands them out. Every template removes
/// itself: a lifetime on the root, or (the poison cloud) its owner destroys it.
/// </summary>
public static class EffectTemplates
{

    /// <summary>Over the torso's hips origin, where flames and clouds sit on a body.</summary>
    private static readonly Vector2 TorsoCentre = new(0, 1.0f);

    public static readonly Prefab Sparks = ParticleEffect.Create("sparks", 0.6f, (EffectParticles.Sparks(), Vector2.Zero), (EffectParticles.Flash(1.4f), Vector2.Zero));

    public static readonly Prefab GroundDust = ParticleEffect.Create("ground_dust", 1f, (EffectParticles.GroundDust(), Vector2.Zero));

    public static readonly Prefab WoodChipsSmall = ParticleEffect.Create("wood_chips_1_3", 1.2f,
        (EffectParticles.WoodChips(3, 5f), Vector2.Zero), (EffectParticles.Splinters(4), Vector2.Zero), (EffectParticles.WoodDust(), Vector2.Zero));

    public static readonly Prefab WoodChipsBig = ParticleEffect.Create("wood_chips_4_8", 1.2f,
        (EffectParticles.WoodChips(7, 7f), Vector2.Zero), (EffectParticles.Splinters(10), Vector2.Zero), (EffectParticles.WoodDust(), Vector2.Zero));

    public static readonly Prefab BloodBody = ParticleEffect.Create("blood_body", 1.6f,
        (EffectParticles.BloodSpray(30, 8f, 35f), Vector2.Zero), (EffectParticles.BloodMist(0.6f), Vector2.Zero),
        (EffectParticles.BloodDrips(0.8f, 7f), Vector2.Zero));

    public static readonly Prefab BloodHead = ParticleEffect.Create("blood_head", 1.6f,
        (EffectParticles.BloodSpray(44, 10f, 50f), Vector2.Zero), (EffectParticles.BloodMist(0.9f), Vector2.Zero),
        (EffectParticles.BloodDrips(0.8f, 9f), Vector2.Zero));

    /// <summary>Blood running off a stuck spear's blade: a first spill along the spear, then drops for a few seconds.</summary>
    public static readonly Prefab BloodOnSpear = ParticleEffect.Create("blood_on_spear", 3.2f,
        (EffectParticles.BloodSpray(6, 2.5f, 20f), Vector2.Zero), (EffectParticles.BloodDrips(2.5f, 5f), Vector2.Zero));

    /// <summary>The fire of a burn death, as long as a burn.</summary>
    public static readonly Prefab BurnDeath = ParticleEffect.Create("fire", 4.5f,
        (EffectParticles.Flames(3f, 55f, 0.55f, 0.6f), TorsoCentre), (EffectParticles.FireSmoke(3f), TorsoCentre + new Vector2(0, 0.8f)));

    public static readonly Prefab InstantFire = ParticleEffect.Create("instantly_burn_fire", CurrentWeapon.DefaultFireDuration + 1f,
        (EffectParticles.Flames(CurrentWeapon.DefaultFireDuration, 40f, 0.5f, 0.5f), TorsoCentre));

    public static readonly Prefab SmallFire = ParticleEffect.Create("small_fire", 2.5f, (EffectParticles.Flames(1.6f, 22f, 0.25f, 0.35f), Vector2.Zero));

    /// <summary>No lifetime: it lasts as long as the poisoning, whose end removes it.</summary>
    public static readonly Prefab PoisonCloud = ParticleEffect.Create("poison_effect", 0f, (EffectParticles.PoisonCloud(), TorsoCentre));

    public static readonly Prefab PoisonDeath = ParticleEffect.Create("poison_dead", 2f, (EffectParticles.PoisonBurst(), TorsoCentre));

    public static readonly Prefab PlusOne = Text("plus_1", "+1", 1.5f, Palette.SteelShine, 1.0f);

    /// <summary>Banners for a headshot series of 1, 2, 3, 4 and 5 or more: larger and hotter as the series grows.</summary>
    public static readonly Prefab[] Headshots =
    {
        Text("headshot_1", "爆头!", 1.5f, Palette.Gold, 1.3f),
        Text("headshot_2", "双连爆头!", 1.7f, Palette.Gold, 1.3f),
        Text("headshot_3", "三连爆头!", 1.9f, Palette.FireCore, 1.4f),
        Text("headshot_4", "四连爆头!", 2.1f, Palette.Fire, 1.4f),
        Text("headshot_5", "爆头之王!", 2.4f, Palette.Fire, 1.5f),
    };

    public static void Register(ResourceRegistry resources)
    {
        foreach (var p in new[] { Sparks, GroundDust, WoodChipsSmall, WoodChipsBig, BloodBody, BloodHead, BloodOnSpear, BurnDeath,
                     InstantFire, SmallFire, PoisonCloud, PoisonDeath, PlusOne })
            resources.Register(ResourcePaths.Effect(p.Name), p);
        foreach (var p in Headshots) resources.Register(ResourcePaths.Effect(p.Name), p);
    }

    /// <summary>The scene's "Effects" object: the effects and the sounds singletons, wired with every template and clip.</summary>
    public static GameObject CreateEffectsObject(Scene scene)
    {
        var obj = scene.CreateObject("Effects");
        obj.AddComponent(new Health.Effects
        {
            fire = BurnDeath,
            instantly_burn_fire = InstantFire,
            poison_effect = PoisonCloud,
            poison_dead = PoisonDeath,
            poison_bullets = ExplosionTemplates.PoisonBurst,
            plus_1 = PlusOne,
            headshot = Headshots[0],
            blood_particles = new Prefab?[] { BloodBody, BloodBody, BloodHead, BloodOnSpear },
            body_sprites = EnemyFigure.PartLooks(EnemyLooks.Normal),
            ice_body_sprites = EnemyFigure.PartLooks(EnemyLooks.Ice),
            body_sprite_for_spearman = EnemyLooks.SpearmanTorso(EnemyLooks.Normal),
            ice_body_sprite_for_spearman = EnemyLooks.SpearmanTorso(EnemyLooks.Ice),
            small_fire = SmallFire,
            sparks = Sparks,
            GroundDust = GroundDust,
            wood_chips_1_3 = WoodChipsSmall,
            wood_chips_4_8 = WoodChipsBig,
            headshots = Headshots,
        });
        obj.AddComponent(SoundBank.CreateSoundEffects());
        return obj;
    }

    private static Prefab Text(string name, string text, float size, Color fill, float lifetime) => new(name, root =>
        root.AddComponent(new EffectText
        {
            Text = text, Size = size, Fill = fill, Shadow = Palette.Silhouette, Lifetime = lifetime,
            SortingOrder = SortingOrders.Effects + 1,
        }));
}
