using System.Globalization;
using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Content.Spears;

namespace Tarvane.Game.Content.Shop;

/// <summary>
/// What each shop slot shows: the helmet templates' own drawings (the bare head as a plain head), the spears' shafts
/// and heads laid diagonally as one, and the skills' icons. Each drawer takes the box and whether to draw the dark
/// silhouette of a locked item. Sprites are drawn once and kept.
/// </summary>
public static class ShopItemLooks
{
    /// <summary>Where a spear's head sits on its shaft, as on the thrown spear.</summary>
    public static readonly Vector2 BladeOnShaft = new(1.47f, 0f);

    private static readonly Sprite BareHead = new Sprite("bare_head")
        .Circle(Vector2.Zero, 0.62f, Palette.SilhouetteRim)
        .Circle(new Vector2(0.02f, -0.02f), 0.56f, Palette.Silhouette);

    private static readonly Sprite?[] Helmets = new Sprite?[PlayerHelmetTemplates.ById.Length];
    private static readonly Sprite[] Shafts = SpearTemplates.ById.Select(SpearTemplates.ShaftLook).ToArray();
    private static readonly Sprite[] Blades = SpearTemplates.ById.Select(SpearTemplates.BladeLook).ToArray();

    public static Action<IRenderBackend, Rect, bool> Helmet(int id) => (b, r, dark) =>
        ShopIcons.DrawSprite(b, HelmetSprite(id), r, fill: id == 0 ? 0.6f : 0.88f, silhouette: dark);

    public static Action<IRenderBackend, Rect, bool> Spear(int id) => (b, r, dark) =>
        ShopIcons.DrawSprites(b, new[] { (Shafts[id], Vector2.Zero), (Blades[id], BladeOnShaft) }, r, fill: 0.95f, degrees: 35f, silhouette: dark);

    public static Action<IRenderBackend, Rect, bool> Skill(int id) => (b, r, dark) =>
    {
        if (!dark) SkillIcons.ById[id](b, r);
    };

    public static string HelmetCaption(int id) => id == 0 ? "光头" : "头盔 " + id.ToString(CultureInfo.InvariantCulture);

    public static string SpearCaption(int id) => "长矛 " + id.ToString(CultureInfo.InvariantCulture);

    private static Sprite HelmetSprite(int id)
    {
        if (id <= 0 || id >= Helmets.Length) return BareHead;
        return Helmets[id] ??= PlayerHelmetLooks.Draw("shop_helmet_" + id.ToString(CultureInfo.InvariantCulture), PlayerHelmetTemplates.ById[id]!);
    }
}
