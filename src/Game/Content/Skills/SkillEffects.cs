using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Skills;

namespace Tarvane.Game.Content.Skills;

/// <summary>
/// The short effects of the player's shields: the flash on the bubble's rim where a projectile struck (an
/// <see cref="EnergySphere"/> that removes itself), the sparks of a destroyed or reflected projectile, and the small
/// black hole that swallows enemy parts and projectiles.
/// </summary>
public static class SkillEffects
{
    public const float RimFlashSeconds = 0.25f;

    /// <summary>The black hole's reach, units.</summary>
    public const float BlackHoleRadius = 1.5f;

    public static readonly Prefab RimFlash = Flash("skill_shield_flash", SkillLooks.Energy);
    public static readonly Prefab RimFlashReflecting = Flash("skill_shield_flash_reflecting", SkillLooks.Reflecting);

    /// <summary>A destroyed projectile bursts into sparks.</summary>
    public static Prefab Destroyed => MageEffects.ShieldImpact;

    /// <summary>A reflected one throws sparks as it turns.</summary>
    public static Prefab Reflected => EffectTemplates.Sparks;

    public static readonly Prefab BlackHole = new("skill_black_hole", root =>
    {
        root.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite("skill_black_hole", 0.01f)
                .Circle(Vector2.Zero, BlackHoleRadius, Palette.Lightning.WithAlpha(0.25f))
                .Circle(Vector2.Zero, BlackHoleRadius * 0.7f, Palette.Silhouette.WithAlpha(0.9f)),
            SortingOrder = SortingOrders.Effects,
        });
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        root.AddComponent(new CircleCollider2D { Radius = BlackHoleRadius, IsTrigger = true });
        root.AddComponent<Black_hole>();
    });

    // A bright arc on the rim, facing +x of the flash (the shield turns it to face the impact).
    private static Prefab Flash(string name, Color c) => new(name, root =>
    {
        var look = new Sprite(name, 0.01f);
        const int steps = 8;
        for (int i = 0; i < steps; i++)
        {
            float a0 = (-35f + 70f * i / steps) * MathF.PI / 180f, a1 = (-35f + 70f * (i + 1) / steps) * MathF.PI / 180f;
            float w = 0.12f + 0.22f * MathF.Sin((i + 0.5f) / steps * MathF.PI);
            look.Line(SkillLooks.BubbleRadius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)),
                SkillLooks.BubbleRadius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), w, c.WithAlpha(0.95f));
        }
        look.Circle(new Vector2(SkillLooks.BubbleRadius, 0), 0.45f, Palette.SteelShine.WithAlpha(0.8f));
        root.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = SortingOrders.Effects });
        root.AddComponent(new EnergySphere { life_time = RimFlashSeconds });
    });
}
