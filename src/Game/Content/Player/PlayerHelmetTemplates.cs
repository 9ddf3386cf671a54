using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Resources;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Health;
using Tarvane.Game.World;
using static Tarvane.Game.Content.Player.PlayerHelmetShape;

namespace Tarvane.Game.Content.Player;

/// <summary>
/// The helmets of the shop by id, each a template the equipment puts on the figure's head. Id 0 is the bare head
/// and has none. Each template's own position is where it sits on the head (about the head's centre).
/// </summary>
public static class PlayerHelmetTemplates
{
    /// <summary>Where a helmet sits in the head's own space: over the skull's centre.</summary>
    public static readonly Vector2 OnHead = new(0f, 0.1f);

    public const float Mass = 4f;

    private static readonly Color Bronze = Color.Lerp(Palette.Gold, Palette.WoodDark, 0.45f);
    private static readonly Color Iron = Color.Lerp(Palette.Steel, Palette.SteelDark, 0.5f);
    private static readonly Color Black = Color.Lerp(Palette.SteelDark, Palette.Silhouette, 0.6f);
    private static readonly Color Cloth = Color.Lerp(Palette.Wood, Palette.Dust, 0.4f);
    private static readonly Color Crimson = Color.Lerp(Palette.Blood, Palette.Fire, 0.25f);
    private static readonly Color Snow = Color.Lerp(Color.White, Palette.Ice, 0.2f);
    private static readonly Color Jade = Color.Lerp(Palette.Poison, Palette.SteelDark, 0.3f);

    /// <summary>Helmets by id; entry 0 (the bare head) is empty. The heavy ones (10, 20, 21, 22) are closed helms,
    /// the gold-bonus helmet (16) a gold crown, the far-seeing ones (32, 33) carry a lens, the festive one (35) is red
    /// and white, and the healing ones (the green-gemmed 25 and 30) raise a heal on every hit.</summary>
    public static readonly PlayerHelmetDesign?[] ById =
    {
        null,
        new(Cap, Iron, Palette.SteelDark),
        new(Hood, Cloth, Palette.WoodDark),
        new(Kettle, Iron, Palette.SteelDark),
        new(Spike, Iron, Palette.SteelDark, HelmetHp: 2),
        new(Cap, Bronze, Palette.GoldDark),
        new(Comb, Iron, Crimson, HelmetHp: 2),
        new(Cap, Iron, Palette.SteelDark, Horns: true, HelmetHp: 2),
        new(Kettle, Bronze, Palette.WoodDark, HelmetHp: 2),
        new(Spike, Iron, Palette.Gold, Plume: Crimson, HelmetHp: 2),
        new(Great, Iron, Palette.GoldDark, HelmetHp: 3),                                   // 10: +2 hit points
        new(Hood, Crimson, Palette.Gold),
        new(Cap, Palette.Steel, Palette.Gold, Wings: true, HelmetHp: 2),
        new(Comb, Bronze, Palette.Blood, Plume: Palette.Blood, HelmetHp: 2),
        new(Kettle, Black, Palette.Fire, HelmetHp: 2),
        new(Spike, Palette.Ice, Snow, Gem: Palette.Ice, HelmetHp: 2),
        new(Crown, Palette.Gold, Palette.Fire, Gem: Palette.Blood),                          // 16: a coin more per kill
        new(Hood, Black, Palette.Poison),
        new(Cap, Black, Palette.Fire, Horns: true, HelmetHp: 3),
        new(Comb, Palette.Gold, Palette.Blood, HelmetHp: 3),
        new(Great, Black, Palette.Fire, Horns: true, HelmetHp: 3),                           // 20: +2 hit points
        new(Great, Palette.Steel, Palette.Gold, Plume: Palette.Ice, HelmetHp: 3),            // 21: +2 hit points
        new(Great, Palette.Gold, Palette.GoldDark, Gem: Palette.Fire, HelmetHp: 4),          // 22: +2 hit points
        new(Spike, Jade, Palette.Gold, HelmetHp: 2),
        new(Kettle, Palette.Poison, Jade, HelmetHp: 2),
        new(Hood, Snow, Palette.Poison, Gem: Palette.Poison, HelmetType: HelmetController.HealingHelmetType),
        new(Crown, Palette.Steel, Palette.Ice, Gem: Palette.Ice),
        new(Cap, Palette.Lightning, Palette.SteelDark, Wings: true, HelmetHp: 2),
        new(Spike, Black, Palette.Lightning, Plume: Palette.Lightning, HelmetHp: 3),
        new(Comb, Palette.Ice, Palette.SteelShine, Plume: Snow, HelmetHp: 3),
        new(Cap, Palette.Gold, Palette.Poison, Gem: Palette.Poison, Wings: true, HelmetHp: 2, HelmetType: HelmetController.HealingHelmetType),
        new(Kettle, Palette.Gold, Palette.Blood, Plume: Palette.Gold, HelmetHp: 3),
        new(Cap, Iron, Palette.Gold, Lens: true, HelmetHp: 2),                               // 32: 8 more hint dots
        new(Hood, Cloth, Palette.SteelDark, Lens: true),                                     // 33: 4 more hint dots
        new(Crown, Black, Palette.Lightning, Gem: Palette.Lightning, Horns: true),
        new(Hood, Palette.Blood, Snow, Plume: Snow),                                         // 35: the festive one
    };

    public static void Register(ResourceRegistry resources)
    {
        for (int id = 1; id < ById.Length; id++)
        {
            var design = ById[id]!;
            int number = id;
            resources.Register(ResourcePaths.Helmet(id), () => Create(number, design));
        }
    }

    public static Prefab Create(int id, PlayerHelmetDesign design)
    {
        string name = "Helmet_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var look = PlayerHelmetLooks.Draw(name, design);
        return new Prefab(name, root => Build(root, design, look), OnHead);
    }

    private static void Build(GameObject root, PlayerHelmetDesign design, Sprite look)
    {
        root.Tag = ObjectTags.Helmet;
        root.Layer = GameLayers.Player;
        root.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = SortingOrders.FigureHead });
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = Mass, AngularDamping = 0.5f });
        root.AddComponent(new PolygonCollider2D { Points = PlayerHelmetLooks.Outline(design.Shape) });
        root.AddComponent(new HelmetController
        {
            helmet_hp = design.HelmetHp,
            helmet_type = design.HelmetType,
            impact_sounds = SoundBank.HelmetHits,
            sparks = EffectTemplates.Sparks,
        });
    }
}
