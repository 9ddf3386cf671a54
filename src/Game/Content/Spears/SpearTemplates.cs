using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Resources;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Spears;

/// <summary>
/// Spear projectiles. Every spear weighs <see cref="Mass"/> so that the constant launch force of one 0.02 s step
/// gives a launch speed of force ÷ 202 (25.3 units/s), which the trajectory hint relies on.
/// </summary>
public static class SpearTemplates
{
    /// <summary>kg: 202 × 0.02 s, so Δv = F·dt/m = F / 202.</summary>
    public const float Mass = 202f * 0.02f;

    /// <summary>Tuning of one spear template.</summary>
    public sealed record SpearDesign(
        string Name, int DamageType, float Damage, Color Wood, Color Binding, Color Metal, Color Shine,
        Color? Glow = null, bool Trail = true, Prefab? Explosion = null);

    /// <summary>The ordinary spear: plain damage 2 (a head hit kills an archer, a body hit wounds it).</summary>
    public static readonly SpearDesign Ordinary = new(Name: "spear_0", DamageType: DamageTypes.Normal, Damage: 2f,
        Wood: Palette.Wood, Binding: Palette.WoodDark, Metal: Palette.Steel, Shine: Palette.SteelShine);

    /// <summary>The fifteen spears of the shop by id: what each deals and how it looks. Id 0 is the ordinary spear.</summary>
    public static readonly SpearDesign[] ById =
    {
        Ordinary,
        new(Name: "spear_1", DamageType: DamageTypes.Normal, Damage: 2.5f,
            Wood: Palette.WoodDark, Binding: Palette.SteelDark, Metal: Palette.SteelDark, Shine: Palette.Steel),
        new(Name: "spear_2", DamageType: DamageTypes.Normal, Damage: 3f,
            Wood: Palette.Wood, Binding: Palette.Gold, Metal: Palette.Steel, Shine: Palette.SteelShine),
        new(Name: "spear_3", DamageType: DamageTypes.Fire, Damage: 2f,
            Wood: Palette.WoodDark, Binding: Palette.Fire, Metal: Palette.Fire, Shine: Palette.FireCore, Glow: Palette.Fire),
        new(Name: "spear_4", DamageType: DamageTypes.Ice, Damage: 2f,
            Wood: Palette.WoodDark, Binding: Palette.Ice, Metal: Palette.Ice, Shine: Palette.SteelShine, Glow: Palette.Ice),
        new(Name: "spear_5", DamageType: DamageTypes.Poison, Damage: 2f,
            Wood: Palette.WoodDark, Binding: Palette.Poison, Metal: Palette.Poison, Shine: Palette.SteelShine, Glow: Palette.Poison),
        new(Name: "spear_6", DamageType: DamageTypes.Normal, Damage: 3.5f,
            Wood: Palette.SilhouetteShade, Binding: Palette.SteelDark, Metal: Palette.SteelShine, Shine: Palette.SteelShine),
        new(Name: "spear_7", DamageType: DamageTypes.Fire, Damage: 3f,
            Wood: Palette.Wood, Binding: Palette.Fire, Metal: Palette.Gold, Shine: Palette.FireCore, Glow: Palette.Fire),
        new(Name: "spear_8", DamageType: DamageTypes.Ice, Damage: 3f,
            Wood: Palette.Wood, Binding: Palette.Ice, Metal: Palette.Steel, Shine: Palette.Ice, Glow: Palette.Ice),
        new(Name: "spear_9", DamageType: DamageTypes.Poison, Damage: 3f,
            Wood: Palette.Wood, Binding: Palette.Poison, Metal: Palette.Steel, Shine: Palette.Poison, Glow: Palette.Poison),
        new(Name: "spear_10", DamageType: DamageTypes.Fire, Damage: 3f,
            Wood: Palette.WoodDark, Binding: Palette.Fire, Metal: Palette.Fire, Shine: Palette.FireCore, Glow: Palette.Fire),
        // The storm spear bursts where it strikes, killing whatever stands within the blast.
        new(Name: "spear_11", DamageType: DamageTypes.Explosive, Damage: 3f,
            Wood: Palette.SilhouetteShade, Binding: Palette.Lightning, Metal: Palette.Lightning, Shine: Palette.SteelShine, Glow: Palette.Lightning,
            Explosion: ExplosionTemplates.Lightning),
        new(Name: "spear_12", DamageType: DamageTypes.Normal, Damage: 2f,
            Wood: Palette.Wood, Binding: Palette.WoodDark, Metal: Palette.SteelDark, Shine: Palette.Steel),
        new(Name: "spear_13", DamageType: DamageTypes.Normal, Damage: 4f,
            Wood: Palette.GoldDark, Binding: Palette.Gold, Metal: Palette.Gold, Shine: Palette.SteelShine, Glow: Palette.Gold),
        new(Name: "spear_14", DamageType: DamageTypes.Ice, Damage: 4f,
            Wood: Palette.SilhouetteShade, Binding: Palette.Ice, Metal: Palette.Ice, Shine: Palette.SteelShine, Glow: Palette.Ice),
    };

    // The power throws look like the shop spear they power; only what they deal differs. Declared after the table,
    // which they are made from.

    /// <summary>Power throw of spear 10: a blazing spear that sets its target on fire.</summary>
    public static readonly SpearDesign Blazing = ById[10] with { Name = "p_spear_10", Damage = 4f };

    /// <summary>Power throw of spear 11: a storm spear that pierces helmets and shields, and does not burst.</summary>
    public static readonly SpearDesign Storm = ById[11] with
    {
        Name = "p_spear_11", DamageType = DamageTypes.Piercing, Damage = 4f, Explosion = null,
    };

    public static void Register(ResourceRegistry resources)
    {
        for (int id = 0; id < ById.Length; id++)
        {
            var s = ById[id];
            resources.Register(ResourcePaths.Spear(id), () => Create(s));
        }
        resources.Register(ResourcePaths.PowerSpear(10), () => Create(Blazing));
        resources.Register(ResourcePaths.PowerSpear(11), () => Create(Storm));
        resources.Register(ResourcePaths.PowerSpearGlow(10), () => PowerGlow("PAAE_10", Palette.Fire, Palette.FireCore));
        resources.Register(ResourcePaths.PowerSpearGlow(11), () => PowerGlow("PAAE_11", Palette.Lightning, Palette.SteelShine));
    }

    public static Sprite ShaftLook(SpearDesign design) => FigureLooks.SpearShaft(design.Wood, design.Binding);

    public static Sprite BladeLook(SpearDesign design) => FigureLooks.SpearBlade(design.Metal, design.Shine);

    public static Prefab Create(SpearDesign design) => new(design.Name, root => Build(root, design));

    internal static void Build(GameObject root, SpearDesign design)
    {
        int layer = root.Scene.Host.Layers.NameToLayer(GameLayers.ArrowName);
        root.Tag = ObjectTags.Arrow;
        if (layer >= 0) root.Layer = layer;
        root.AddComponent(new Rigidbody2D { Mass = Mass, IsBullet = true });
        root.AddComponent(new SpriteRenderer { Sprite = ShaftLook(design), SortingOrder = SortingOrders.Projectile });

        var blade = root.CreateChild("blade", new Vector2(1.47f, 0));
        blade.Tag = ObjectTags.Arrow;
        var bladeRenderer = blade.AddComponent(new SpriteRenderer { Sprite = BladeLook(design), SortingOrder = SortingOrders.Projectile });
        // The trigger sits behind the tip, so a spear sinks a little into whatever it strikes before it sticks.
        blade.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.22f), Offset = new Vector2(-0.25f, 0), IsTrigger = true });
        var point = root.CreateChild("point", new Vector2(1.8f, 0));

        TrailRenderer? trail = null;
        if (design.Trail)
        {
            var glow = design.Glow ?? Color.White;
            trail = root.AddComponent(new TrailRenderer
            {
                Time = design.Glow is null ? 0.18f : 0.35f,
                StartWidth = design.Glow is null ? 0.08f : 0.22f,
                EndWidth = 0f,
                StartColor = glow.WithAlpha(design.Glow is null ? 0.35f : 0.8f),
                EndColor = glow.WithAlpha(0f),
                SortingOrder = SortingOrders.Projectile - 1,
            });
        }

        if (design.Glow is { } sparkColor) AddSparkle(blade, sparkColor, design.Shine);
        var blood = AddBlood(root);
        var fire = design.DamageType == FireDamageType ? AddStuckFire(root) : null;

        root.AddComponent(new ArrowControllerD
        {
            isSpear = true,
            blade = blade.Transform,
            point = point.Transform,
            blade_spr_rnd = bladeRenderer,
            damage_type = design.DamageType,
            damage = design.Damage,
            trail = trail,
            blood = blood,
            particle_on_arrow = fire,
            explosion = design.Explosion,
        });
    }

    private const int FireDamageType = 1;

    /// <summary>World units from the root to where the shaft meets the blade: a stuck spear shows its blood and fire here,
    /// at the wound, since the blade itself is drawn inside what it struck.</summary>
    private const float WoundX = 1.08f;

    /// <summary>Blood on the shaft at the wound, with a few drops falling from it; shown when the spear sticks in flesh.</summary>
    private static GameObject AddBlood(GameObject root)
    {
        var blood = root.CreateChild("blood", new Vector2(WoundX, 0));
        blood.AddComponent(new SpriteRenderer { Sprite = BloodLook(), SortingOrder = SortingOrders.Projectile + 1 });
        blood.AddComponent(new ParticleSystem
        {
            SortingOrder = SortingOrders.Projectile + 1,
            Settings = Effects.EffectParticles.BloodDrips(3f, 4f),
        });
        blood.SetActive(false);
        return blood;
    }

    private static Sprite BloodLook() => new Sprite("spear_blood")
        .Polygon(new Vector2[]
        {
            new(-0.34f, 0.02f), new(-0.12f, 0.09f), new(0.14f, 0.1f), new(0.2f, 0.02f),
            new(0.1f, -0.11f), new(-0.06f, -0.2f), new(-0.1f, -0.08f), new(-0.3f, -0.05f),
        }, Palette.Blood);

    /// <summary>Flames where a fire spear sticks, so that a stuck fire spear keeps burning; started by the impact.</summary>
    private static ParticleSystem AddStuckFire(GameObject root)
    {
        var fire = root.CreateChild("fire", new Vector2(WoundX, 0));
        return fire.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            SortingOrder = SortingOrders.Effects,
            Settings = Effects.EffectParticles.Flames(1f, 30f, 0.18f, 0.32f) with { Looping = true },
        });
    }

    /// <summary>Sparks shed by a glowing spear head as it flies (world space, so they stay behind).</summary>
    private static void AddSparkle(GameObject blade, Color color, Color core) =>
        blade.AddComponent(new ParticleSystem
        {
            SortingOrder = SortingOrders.Projectile + 1,
            Settings = new ParticleSettings
            {
                Looping = true,
                Duration = 1f,
                RatePerSecond = 45f,
                LifetimeMin = 0.15f,
                LifetimeMax = 0.35f,
                SpeedMin = 0.2f,
                SpeedMax = 1.2f,
                SpreadDeg = 360f,
                EmitRadius = 0.12f,
                StartSize = 0.16f,
                EndSize = 0.02f,
                StartColor = core,
                EndColor = color.WithAlpha(0f),
                Shape = ParticleShape.Spark,
                MaxParticles = 32,
            },
        });

    /// <summary>The glow around the hand while a power throw is armed.</summary>
    private static Prefab PowerGlow(string name, Color outer, Color inner) => new(name, root =>
    {
        root.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            SortingOrder = SortingOrders.Effects,
            Settings = new ParticleSettings
            {
                Looping = true,
                Duration = 1f,
                RatePerSecond = 110f,
                LifetimeMin = 0.3f,
                LifetimeMax = 0.6f,
                SpeedMin = 0.6f,
                SpeedMax = 2.2f,
                DirectionDeg = 90f,
                SpreadDeg = 360f,
                EmitRadius = 0.45f,
                StartSize = 0.55f,
                EndSize = 0.05f,
                StartColor = inner.WithAlpha(0.9f),
                EndColor = outer.WithAlpha(0f),
                MaxParticles = 128,
                Shape = ParticleShape.Circle,
            },
        });
    });
}
