using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Enemies;

/// <summary>What an enemy wears and carries: the helmet on its head, a shield or a bow in its hands (the swordsman's sword is in <see cref="SwordsmanGear"/>).</summary>
public static partial class EnemyGear
{
    /// <summary>A metal shield's hit points: far beyond twice any spear's damage, so nothing breaks it.</summary>
    public const float IndestructibleShieldHp = 1_000_000f;

    /// <summary>Seconds the halves of a broken shield lie on the field.</summary>
    public const float ShieldHalfSeconds = 3f;

    /// <summary>Kilograms. Heavy for its size, so that a spear's knock sends a helmet off in an arc rather than out of sight.</summary>
    public const float HelmetMass = 4f;
    public const float ShieldMass = 1.5f;

    private static readonly Sprite Wooden = EnemyLooks.WoodenShield();
    private static readonly Sprite Metal = EnemyLooks.MetalShield();
    private static readonly Sprite BowLook = EnemyLooks.Bow();

    /// <summary>A shield held upright in the forward hand, covering the body from the player.</summary>
    public static Shield AddShield(EnemyFigure.Parts parts, ShieldDesign design, SwordsmanMove? carrier)
    {
        var forearm = parts.BackForearm;
        var shield = forearm.CreateChild("shield", new Vector2(0, -EnemyLooks.ForearmLength), -forearm.Transform.LocalRotation);
        shield.Tag = design.Metal ? ObjectTags.IndestructibleShield : ObjectTags.Shield;
        shield.Layer = GameLayers.Shield;
        shield.AddComponent(new SpriteRenderer { Sprite = design.Metal ? Metal : Wooden, SortingOrder = EnemyFigure.ShieldOrder });
        var body = shield.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = ShieldMass });
        shield.AddComponent(new PolygonCollider2D { Points = EnemyLooks.EllipseRing(EnemyLooks.ShieldRadii * 0.95f, 8) });
        var component = shield.AddComponent(new Shield
        {
            hp = design.Metal ? IndestructibleShieldHp : design.Hp,
            swordsman_script = carrier,
            part_1 = design.Metal ? null : HalfLeft,
            part_2 = design.Metal ? null : HalfRight,
            impact_sounds = design.Metal ? SoundBank.MetalImpacts : SoundBank.WoodKnocks,
            break_sound = SoundBank.WoodBreak,
        });
        if (carrier != null)
        {
            carrier.with_shield = true;
            carrier.shield_rgb = body;
        }
        return component;
    }

    public static GameObject AddBow(EnemyFigure.Parts parts)
    {
        var forearm = parts.BackForearm;
        var bow = forearm.CreateChild("bow", new Vector2(0, -EnemyLooks.ForearmLength), -forearm.Transform.LocalRotation);
        bow.AddComponent(new SpriteRenderer { Sprite = BowLook, SortingOrder = SortingOrders.FigureBack });
        return bow;
    }

    public static readonly Prefab HalfLeft = ShieldHalf(-1);
    public static readonly Prefab HalfRight = ShieldHalf(1);

    /// <summary>A half of a broken shield: it falls and lies a few seconds, then goes.</summary>
    private static Prefab ShieldHalf(int side) => new(side < 0 ? "shield_half_left" : "shield_half_right", root =>
    {
        var look = EnemyLooks.ShieldHalf(side);
        root.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = EnemyFigure.ShieldOrder });
        root.AddComponent(new Rigidbody2D { Mass = ShieldMass / 2f, AngularDamping = 0.5f });
        root.AddComponent(new BoxCollider2D { Size = new Vector2(EnemyLooks.ShieldRadii.X * 0.9f, EnemyLooks.ShieldRadii.Y * 1.9f), Offset = new Vector2(side * 0.22f, 0) });
        root.AddComponent(new EffectLifetime { Seconds = ShieldHalfSeconds });
    });
}
