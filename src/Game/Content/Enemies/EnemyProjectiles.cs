using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Resources;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Content;
using Tarvane.Game.Enemies;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The enemies' projectiles: the archer's arrow and the spearman's thrown spear. Both are hostile ("e_arrow" on the
/// root and on the collider child), fly under full gravity and weigh <see cref="BallisticAim.ProjectileMass"/>, the
/// mass the aim solution assumes, so a shot without speed error lands where it was aimed.
/// </summary>
public static class EnemyProjectiles
{

    /// <summary>An arrow in the head kills (the head takes five times), in the body it takes a fifth of the player's life.</summary>
    public const float ArrowDamage = 0.5f;

    /// <summary>A thrown spear hits twice as hard as an arrow.</summary>
    public const float SpearDamage = 1f;

    /// <summary>The spearman's spear, held and thrown: a dark shaft bound in red cloth with a grey iron head, so a
    /// hostile spear never looks like one of the player's.</summary>
    public static readonly SpearTemplates.SpearDesign SpearLook = SpearTemplates.Ordinary with
    {
        Name = "e_spear", Damage = SpearDamage, Trail = false,
        Wood = Palette.WoodDark, Binding = EnemyLooks.HostileRed, Metal = Palette.SteelDark, Shine = Palette.Steel,
    };

    /// <summary>Units from the arrow's root (its middle) back to the nock and forward to the tip.</summary>
    public const float ArrowNock = 0.85f;
    public const float ArrowTip = 0.9f;

    public static readonly Sprite ArrowShaft = new Sprite("e_arrow_shaft")
        .Line(new Vector2(-ArrowNock, 0), new Vector2(0.62f, 0), 0.06f, Palette.Wood)
        .Polygon(new Vector2[] { new(-ArrowNock, 0.02f), new(-0.55f, 0.02f), new(-0.45f, 0.14f), new(-0.7f, 0.14f) }, EnemyLooks.HostileRed)
        .Polygon(new Vector2[] { new(-ArrowNock, -0.02f), new(-0.7f, -0.14f), new(-0.45f, -0.14f), new(-0.55f, -0.02f) }, EnemyLooks.HostileRed)
        .Line(new Vector2(-ArrowNock, 0), new Vector2(-0.5f, 0), 0.025f, Palette.SteelShine);

    public static readonly Sprite ArrowHead = new Sprite("e_arrow_head")
        .Polygon(new Vector2[] { new(-0.12f, 0.09f), new(0.18f, 0), new(-0.12f, -0.09f), new(-0.06f, 0) }, Palette.SteelDark);

    public static Prefab Arrow { get; } = new("e_arrow", BuildArrow);

    public static Prefab Spear { get; } = new("e_spear", root =>
    {
        SpearTemplates.Build(root, SpearLook);
        MakeHostile(root);
    });

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(ResourcePaths.EnemyArrow, () => Arrow);
        resources.Register(ResourcePaths.EnemySpear, () => Spear);
    }

    /// <summary>The arrow's look without its behaviour: the one lying on the bow while the archer aims.</summary>
    public static void AddArrowLooks(GameObject root, int sortingOrder)
    {
        root.AddComponent(new SpriteRenderer { Sprite = ArrowShaft, SortingOrder = sortingOrder });
        var head = root.CreateChild("arrow_head", new Vector2(0.72f, 0));
        head.AddComponent(new SpriteRenderer { Sprite = ArrowHead, SortingOrder = sortingOrder });
    }

    private static void BuildArrow(GameObject root)
    {
        int layer = root.Scene.Host.Layers.NameToLayer(GameLayers.ArrowName);
        if (layer >= 0) root.Layer = layer;
        root.AddComponent(new Rigidbody2D { Mass = BallisticAim.ProjectileMass, IsBullet = true });
        root.AddComponent(new SpriteRenderer { Sprite = ArrowShaft, SortingOrder = SortingOrders.Projectile });
        var blade = root.CreateChild("blade", new Vector2(0.72f, 0));
        var bladeRenderer = blade.AddComponent(new SpriteRenderer { Sprite = ArrowHead, SortingOrder = SortingOrders.Projectile });
        blade.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f, 0.14f), Offset = new Vector2(-0.1f, 0), IsTrigger = true });
        var point = root.CreateChild("point", new Vector2(ArrowTip, 0));
        var trail = root.AddComponent(new TrailRenderer
        {
            Time = 0.15f, StartWidth = 0.05f, EndWidth = 0f,
            StartColor = Color.White.WithAlpha(0.3f), EndColor = Color.White.WithAlpha(0f),
            SortingOrder = SortingOrders.Projectile - 1,
        });
        root.AddComponent(new ArrowControllerD
        {
            isSpear = false,
            blade = blade.Transform,
            point = point.Transform,
            blade_spr_rnd = bladeRenderer,
            damage_type = DamageTypes.Normal,
            damage = ArrowDamage,
            trail = trail,
        });
        MakeHostile(root);
    }

    /// <summary>Tags the root and every child hostile and sets the mass the aim assumes, at full gravity.</summary>
    private static void MakeHostile(GameObject root)
    {
        root.Tag = ObjectTags.EnemyArrow;
        foreach (var child in root.Transform.Children) child.GameObject.Tag = ObjectTags.EnemyArrow;
        var body = root.GetComponent<Rigidbody2D>()!;
        body.Mass = BallisticAim.ProjectileMass;
        body.GravityScale = 1f;
    }
}
