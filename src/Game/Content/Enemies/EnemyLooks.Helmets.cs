using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Enemies;

// The enemies' helmets, drawn about the head's centre with the face to the left. Each style has an outline of its
// own (a dome, a spike with a tassel, a horned box, a brim), because at play size a head is a few dozen pixels and
// only the outline and one accent colour tell one variant from another.
public static partial class EnemyLooks
{
    private static readonly Color Plate = Color.Lerp(Palette.Steel, Palette.SteelDark, 0.5f);
    private static readonly Color Gunmetal = Color.Lerp(Palette.SteelDark, Palette.Silhouette, 0.45f);
    private static readonly Color Horn = Color.Lerp(Palette.Sun, Palette.Dust, 0.35f);

    /// <summary>The look of a helmet of <paramref name="style"/>.</summary>
    public static Sprite Helmet(HelmetStyle style) => style switch
    {
        HelmetStyle.Spangenhelm => Spangenhelm(),
        HelmetStyle.GreatHelm => GreatHelm(),
        HelmetStyle.KettleHat => KettleHat(),
        _ => IronHelmet(),
    };

    /// <summary>The outline the helmet's collider takes: the drawn shape without its thin accents (tassel, horns).</summary>
    public static Vector2[] HelmetOutline(HelmetStyle style) => style switch
    {
        HelmetStyle.Spangenhelm => new Vector2[] { new(0.64f, -0.02f), new(0.5f, 0.62f), new(0f, 1.3f), new(-0.54f, 0.6f), new(-0.66f, -0.02f) },
        // Down over the chin: a head shot has to knock this one off first.
        HelmetStyle.GreatHelm => new Vector2[] { new(0.64f, -0.62f), new(0.66f, 0.45f), new(0.5f, 0.72f), new(-0.5f, 0.72f), new(-0.72f, 0.5f), new(-0.72f, -0.62f) },
        HelmetStyle.KettleHat => new Vector2[] { new(0.95f, -0.06f), new(0.45f, 0.5f), new(0f, 0.63f), new(-0.45f, 0.5f), new(-0.95f, -0.06f) },
        _ => HalfEllipse(new Vector2(0.66f, 0.74f), 0.02f, 7),
    };

    /// <summary>An iron cap with a brow band and a nasal guard at the front.</summary>
    public static Sprite IronHelmet() => new Sprite("iron_helmet")
        .Outline(0.05f, Palette.SteelDark)
        .Polygon(HalfEllipse(new Vector2(0.64f, 0.7f), 0.02f, 17), Palette.Steel)
        .Outline(0, Palette.SteelDark)
        .Rect(new Vector2(0, 0.05f), new Vector2(1.36f, 0.2f), Palette.SteelDark, 0.06f)
        .Polygon(new Vector2[] { new(-0.5f, 0.05f), new(-0.62f, -0.45f), new(-0.5f, -0.5f), new(-0.4f, 0.05f) }, Palette.SteelDark)
        .Line(new Vector2(-0.3f, 0.45f), new Vector2(0.05f, 0.62f), 0.07f, Palette.SteelShine)
        .Circle(new Vector2(0.5f, 0.05f), 0.05f, Palette.SteelShine)
        .Circle(new Vector2(0.15f, 0.05f), 0.05f, Palette.SteelShine);

    /// <summary>A tall pointed helm of plates held by gilt bands, a red tassel streaming back from its tip.</summary>
    public static Sprite Spangenhelm() => new Sprite("spangenhelm")
        .Polygon(new Vector2[] { new(0f, 1.27f), new(0.2f, 1.36f), new(0.45f, 1.24f), new(0.66f, 0.94f), new(0.56f, 0.9f), new(0.36f, 1.1f), new(0.1f, 1.17f) }, Palette.Blood)
        .Outline(0.05f, Palette.GoldDark)
        .Polygon(new Vector2[]
        {
            new(0.64f, -0.02f), new(0.62f, 0.3f), new(0.5f, 0.62f), new(0.3f, 0.92f), new(0.1f, 1.18f), new(0f, 1.3f),
            new(-0.12f, 1.16f), new(-0.34f, 0.9f), new(-0.54f, 0.6f), new(-0.64f, 0.3f), new(-0.66f, -0.02f),
        }, Plate)
        .Polygon(new Vector2[] { new(-0.4f, 0.02f), new(-0.04f, 0.02f), new(-0.08f, -0.4f), new(-0.3f, -0.5f) }, Plate)
        .Outline(0, Palette.GoldDark)
        .Line(new Vector2(0f, 0.1f), new Vector2(0f, 1.24f), 0.08f, Palette.Gold)
        .Line(new Vector2(-0.4f, 0.1f), new Vector2(-0.08f, 1.1f), 0.06f, Palette.GoldDark)
        .Line(new Vector2(0.4f, 0.1f), new Vector2(0.08f, 1.1f), 0.06f, Palette.GoldDark)
        .Rect(new Vector2(0, 0.06f), new Vector2(1.34f, 0.18f), Palette.Gold, 0.05f)
        .Line(new Vector2(-0.28f, 0.55f), new Vector2(-0.12f, 0.95f), 0.05f, Palette.SteelShine)
        .Circle(new Vector2(0f, 1.3f), 0.07f, Palette.Gold)
        .Circle(new Vector2(-0.45f, 0.06f), 0.04f, Palette.SteelShine)
        .Circle(new Vector2(0.45f, 0.06f), 0.04f, Palette.SteelShine);

    /// <summary>A closed great helm, dark and heavy, with an eye slit, breathing holes, a gilt cross and two horns.</summary>
    public static Sprite GreatHelm()
    {
        var sprite = new Sprite("great_helm");
        HornShape(sprite, new Vector2(-0.4f, 0.6f), new Vector2(-0.95f, 0.75f), new Vector2(-0.98f, 1.32f));
        HornShape(sprite, new Vector2(0.4f, 0.6f), new Vector2(0.95f, 0.75f), new Vector2(0.98f, 1.32f));
        return sprite
            .Outline(0.06f, Palette.Steel)
            .Polygon(new Vector2[] { new(0.64f, -0.6f), new(0.66f, 0.45f), new(0.5f, 0.72f), new(-0.5f, 0.72f), new(-0.7f, 0.5f), new(-0.7f, -0.6f) }, Gunmetal)
            .Outline(0, Palette.Steel)
            .Line(new Vector2(-0.66f, 0.3f), new Vector2(0.62f, 0.3f), 0.07f, Palette.GoldDark)
            .Line(new Vector2(-0.2f, 0.68f), new Vector2(-0.2f, -0.56f), 0.07f, Palette.GoldDark)
            .Rect(new Vector2(-0.45f, 0.12f), new Vector2(0.5f, 0.1f), Palette.Silhouette, 0.03f)
            .Circle(new Vector2(-0.52f, -0.24f), 0.04f, Palette.Silhouette)
            .Circle(new Vector2(-0.38f, -0.3f), 0.04f, Palette.Silhouette)
            .Circle(new Vector2(-0.52f, -0.38f), 0.04f, Palette.Silhouette)
            .Line(new Vector2(0.45f, 0.6f), new Vector2(0.55f, -0.4f), 0.05f, Palette.SteelDark);
    }

    /// <summary>A low steel dome with a ridge and a wide brim, the brim's edge catching the light.</summary>
    public static Sprite KettleHat() => new Sprite("kettle_hat")
        .Outline(0.05f, Palette.SteelDark)
        .Polygon(new Vector2[] { new(-0.95f, -0.02f), new(-0.85f, 0.1f), new(0.85f, 0.1f), new(0.95f, -0.02f), new(0.9f, -0.09f), new(-0.9f, -0.09f) }, Palette.SteelDark)
        .Polygon(HalfEllipse(new Vector2(0.56f, 0.58f), 0.06f, 17), Palette.Steel)
        .Outline(0, Palette.SteelDark)
        .Line(new Vector2(-0.9f, -0.04f), new Vector2(0.9f, -0.04f), 0.04f, Palette.SteelShine)
        .Line(new Vector2(-0.1f, 0.64f), new Vector2(0.3f, 0.56f), 0.07f, Palette.SteelShine)
        .Rect(new Vector2(0, 0.12f), new Vector2(1.12f, 0.1f), Palette.WoodDark, 0.04f)
        .Circle(new Vector2(-0.35f, 0.12f), 0.04f, Palette.SteelShine)
        .Circle(new Vector2(0.35f, 0.12f), 0.04f, Palette.SteelShine);

    /// <summary>A horn from its root at <paramref name="root"/>, bending through <paramref name="bend"/> to a sharp
    /// tip, with a gilt ring a third of the way up.</summary>
    private static void HornShape(Sprite sprite, Vector2 root, Vector2 bend, Vector2 tip)
    {
        sprite.Polygon(TaperedCurve(root, bend, tip, 0.28f, 0.02f), Horn);
        sprite.Line(CurvePoint(root, bend, tip, 0.3f), CurvePoint(root, bend, tip, 0.4f), 0.22f, Palette.GoldDark);
    }
}
