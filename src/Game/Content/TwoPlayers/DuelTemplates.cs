using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Bonuses;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.TwoPlayers;

namespace Tarvane.Game.Content.TwoPlayers;

/// <summary>The duel's templates: the heart bonus, the winner's burst, and the poison death's shells that poison players too.</summary>
public static class DuelTemplates
{
    /// <summary>Kilograms and world units of a shell, as single play's.</summary>
    public const float ShellMass = 2f;
    public const float ShellRadius = 0.26f;

    public static readonly Prefab HeartBonus = new("heart_bonus", root =>
    {
        root.AddComponent(new CircleCollider2D { Radius = DuelLooks.HeartRadius, IsTrigger = true });
        root.AddComponent(new BonusHeart { impactSounds = AppleTemplates.ImpactSounds, bonusHP_Particle = DuelHeartBonus.Burst });
        DuelHeartBonus.AddTo(root, SortingOrders.FigureFront);
    });

    /// <summary>Gold sparks and a wide flash over the winner.</summary>
    public static readonly Prefab WinnerBurst = ParticleEffect.Create("winner_particle", 2f,
        (EffectParticles.Sparks() with { StartColor = Palette.FireCore, EndColor = Palette.Gold.WithAlpha(0) }, Vector2.Zero),
        (EffectParticles.Flash(5f), Vector2.Zero));

    public static readonly Prefab PoisonShell = new("poison_shell_two_players", root =>
    {
        root.AddComponent(new Rigidbody2D { Mass = ShellMass });
        root.AddComponent(new CircleCollider2D { Radius = ShellRadius, IsTrigger = true });
        root.AddComponent(new SpriteRenderer { Sprite = ShellLook, SortingOrder = SortingOrders.FigureFront });
        root.AddComponent(new PoisonedShell_Two_Players { poison_explosion = ExplosionTemplates.ShellBurst });
    });

    /// <summary>The poison death's burst of the duel: its shells fall on either player.</summary>
    public static readonly Prefab PoisonBurst = new("poison_bullets_two_players", root => root.AddComponent(new PoisonBullets { poison_shell = PoisonShell }));

    private static readonly Sprite ShellLook = new Sprite("poison_shell_two_players")
        .Circle(Vector2.Zero, ShellRadius + 0.04f, Color.Lerp(Palette.Poison, Palette.Silhouette, 0.55f))
        .Circle(Vector2.Zero, ShellRadius, Palette.Poison)
        .Circle(new Vector2(-0.06f, 0.07f), ShellRadius * 0.35f, Color.Lerp(Palette.Poison, Palette.SteelShine, 0.7f));
}
