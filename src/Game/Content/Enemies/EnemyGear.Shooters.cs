using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Bonuses;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Enemies;

// The helmet every kind may wear, and what the shooters carry besides their weapon: a quiver, an apple.
public static partial class EnemyGear
{
    /// <summary>Drawn behind the whole figure: the quiver hangs on the far side of the back.</summary>
    public const int QuiverOrder = SortingOrders.FigureBack - 1;

    private static readonly Dictionary<HelmetStyle, Sprite> HelmetLooks =
        Enum.GetValues<HelmetStyle>().ToDictionary(s => s, EnemyLooks.Helmet);

    private static readonly Sprite QuiverLook = EnemyLooks.Quiver();

    public static HelmetController AddHelmet(EnemyFigure.Parts parts, HelmetDesign design)
    {
        var helmet = parts.Head.CreateChild("helmet", EnemyLooks.HeadCentre);
        helmet.Tag = ObjectTags.Helmet;
        helmet.AddComponent(new SpriteRenderer { Sprite = HelmetLooks[design.Style], SortingOrder = SortingOrders.FigureHead });
        helmet.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = HelmetMass, AngularDamping = 0.5f });
        helmet.AddComponent(new PolygonCollider2D { Points = EnemyLooks.HelmetOutline(design.Style) });
        var controller = helmet.AddComponent(new HelmetController
        {
            helmet_hp = design.HelmetHp,
            impact_sounds = SoundBank.HelmetHits,
            sparks = EffectTemplates.Sparks,
        });
        parts.Dead.helmet = controller;
        return controller;
    }

    /// <summary>A quiver slung across the back, mouth up behind the shoulder; it goes down with the body.</summary>
    public static GameObject AddQuiver(EnemyFigure.Parts parts)
    {
        var quiver = parts.Body.CreateChild("quiver", new Vector2(0.5f, 1.25f), -18f);
        quiver.AddComponent(new SpriteRenderer { Sprite = QuiverLook, SortingOrder = QuiverOrder });
        return quiver;
    }

    /// <summary>The apple bonus balanced on the head (it heals the player who shoots it); the archer keeps its head
    /// still for it, and its death lets it fall free.</summary>
    public static GameObject AddApple(EnemyFigure.Parts parts, EnemyAimingD carrier)
    {
        var on = EnemyLooks.HeadCentre + new Vector2(0, EnemyLooks.AppleAboveHead);
        var apple = AppleTemplates.AddTo(parts.Head.Transform, on, SortingOrders.FigureHead);
        carrier.with_apple = true;
        parts.Dead.apple = apple.Transform;
        return apple;
    }
}
