/*
 * Builds the apple sprites once, when the class is initialised, by layering shapes from the dark
 * rim up to the highlights. AppleTemplates starts each apple with Red and hands Golden and Festive
 * to its BonusHP component. Radius ties the art to physics: the trigger uses it whole and the
 * resting collider uses 0.8 of it.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Bonuses;

/// <summary>
/// The apple's looks: a red apple, a golden one (the gold-bonus helmet) and four festive baubles (the festive
/// helmet). Each is a bright shape with a dark rim, so it reads against the silhouettes and the sky alike.
/// </summary>
public static class AppleLooks
{
    /// <summary>World units: the apple's radius, also its trigger's.</summary>
    public const float Radius = 0.3f;

    /// <summary>
    /// The colours must stay above the sprites: static initialisers run in textual order, so a
    /// sprite placed earlier would be painted with default colours.
    /// </summary>
    private static readonly Color AppleRed = Color.FromHex(0xE0322F);
    private static readonly Color AppleShade = Color.FromHex(0x8E1720);
    private static readonly Color Leaf = Color.FromHex(0x5DBB3F);
    private static readonly Color FestiveBlue = Color.FromHex(0x3F7BE0);
    private static readonly Color FestivePurple = Color.FromHex(0xA45BE8);

    public static readonly Sprite Red = Apple("apple", AppleRed, AppleShade);
    public static readonly Sprite Golden = Apple("apple_golden", Palette.Gold, Palette.GoldDark);

    /// <summary>
    /// One array shared by each apple's BonusHP, so replacing an entry changes it for them all.
    /// </summary>
    public static readonly Sprite[] Festive =
    {
        Bauble("apple_new_year_0", AppleRed, Palette.Gold),
        Bauble("apple_new_year_1", FestiveBlue, Palette.SteelShine),
        Bauble("apple_new_year_2", Palette.Gold, AppleRed),
        Bauble("apple_new_year_3", FestivePurple, Palette.Gold),
    };

    /// <summary>
    /// Pairs of overlapping circles give the wide, two-lobed body. The body colour sits 0.03 higher
    /// and is smaller than the shade, so the shade shows as a 0.06 strip at the bottom (-0.27 to
    /// -0.21) while their tops meet at 0.27. Highlight, stem and leaf use fixed offsets and do not
    /// follow a change of Radius.
    /// </summary>
    private static Sprite Apple(string name, Color body, Color shade) => new Sprite(name)
        .Circle(new Vector2(-0.09f, 0f), Radius + 0.03f, Palette.Silhouette)
        .Circle(new Vector2(0.09f, 0f), Radius + 0.03f, Palette.Silhouette)
        .Circle(new Vector2(-0.08f, 0f), Radius * 0.9f, shade)
        .Circle(new Vector2(0.08f, 0f), Radius * 0.9f, shade)
        .Circle(new Vector2(-0.07f, 0.03f), Radius * 0.8f, body)
        .Circle(new Vector2(0.07f, 0.03f), Radius * 0.8f, body)
        .Ellipse(new Vector2(-0.1f, 0.12f), new Vector2(0.06f, 0.09f), Color.Lerp(body, Palette.SteelShine, 0.6f))
        .Line(new Vector2(0f, 0.18f), new Vector2(0.03f, 0.36f), 0.05f, Palette.WoodDark)
        .Polygon(new Vector2[] { new(0.03f, 0.3f), new(0.14f, 0.38f), new(0.24f, 0.34f), new(0.12f, 0.27f) }, Leaf);

    /// <summary>
    /// The band is as long as the body's diameter, and its corners stay inside the dark rim. The
    /// cap spans 0.29 to 0.37, overlapping the body's top at 0.3, and the hanger starts where the
    /// cap ends.
    /// </summary>
    private static Sprite Bauble(string name, Color body, Color band) => new Sprite(name)
        .Circle(Vector2.Zero, Radius + 0.03f, Palette.Silhouette)
        .Circle(Vector2.Zero, Radius, body)
        .Rect(new Vector2(0, 0), new Vector2(Radius * 2f, 0.07f), band)
        .Circle(new Vector2(-0.09f, 0.1f), 0.06f, Color.Lerp(body, Palette.SteelShine, 0.7f))
        .Rect(new Vector2(0, Radius + 0.03f), new Vector2(0.12f, 0.08f), Palette.Gold, 0.02f)
        .Line(new Vector2(0, Radius + 0.07f), new Vector2(0, Radius + 0.15f), 0.03f, Palette.SteelDark);
}
