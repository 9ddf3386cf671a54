/*
 * Builds the vector sprites of a spear in two separate pieces, shaft and head, and assigns each
 * spear id its head outline, band count and tassel. Shaft and Head return a new sprite on each
 * call, coloured by the caller. Styled draws nothing: it copies the choices from the Styles table
 * into the designs, whose values can then be passed to the two drawing methods.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Spears;

/// <summary>
/// The spears' looks: the shaft with its bindings and an optional tassel below the head, and the head drawn about the
/// blade's own origin with its point at +0.33 (where the projectile's point sits), so every outline hits where it shows.
/// </summary>
public static class SpearLooks
{
    /// <summary>
    /// Drawn along x about the spear root, from the butt at -1.7 to the socket at 1.15. The
    /// bindings are wider than the 0.11 shaft so that they stand out from the wood.
    /// </summary>
    public static Sprite Shaft(Color wood, Color binding, int bands, Color? tassel)
    {
        var s = new Sprite("spear_shaft")
            .Line(new Vector2(-1.7f, 0), new Vector2(1.15f, 0), 0.11f, wood)
            .Line(new Vector2(-1.7f, 0), new Vector2(-1.45f, 0), 0.13f, binding)
            .Line(new Vector2(0.95f, 0), new Vector2(1.15f, 0), 0.15f, binding);
        // Bands of binding spaced along the grip show even on a spear in flight.
        for (int i = 0; i < bands; i++)
        {
            // Three bands start at -0.9, -0.55 and -0.2, each 0.12 long. A sixth would span 0.85
            // to 0.97 and run into the front binding, which begins at 0.95.
            float x = -0.9f + 0.35f * i;
            s.Line(new Vector2(x, 0), new Vector2(x + 0.12f, 0), 0.14f, binding);
        }
        if (tassel is { } t)
        {
            s.Polygon(new Vector2[] { new(0.92f, 0.05f), new(0.55f, -0.02f), new(0.35f, -0.28f), new(0.62f, -0.12f), new(0.92f, -0.06f) }, t);
            s.Circle(new Vector2(0.92f, 0), 0.08f, t);
        }
        return s;
    }

    /// <summary>
    /// SpearTemplates hangs the blade at x 1.47, so a base at -0.32 meets the shaft's end at 1.15
    /// and the tip at 0.33 lands on the point object at 1.8. A new outline must keep both ends.
    /// Winged and Hooked add to a fresh Leaf; an unlisted value gets the plain Leaf.
    /// </summary>
    public static Sprite Head(SpearHead head, Color metal, Color shine) => head switch
    {
        SpearHead.Broad => new Sprite("spear_blade")
            .Polygon(new Vector2[] { new(-0.32f, 0.05f), new(-0.22f, 0.24f), new(0.33f, 0), new(-0.22f, -0.24f), new(-0.32f, -0.05f) }, metal)
            .Line(new Vector2(-0.25f, 0.02f), new Vector2(0.25f, 0.005f), 0.04f, shine),
        SpearHead.Barbed => new Sprite("spear_blade")
            .Polygon(new Vector2[] { new(-0.32f, 0.05f), new(-0.05f, 0.06f), new(-0.3f, 0.26f), new(0.33f, 0), new(-0.3f, -0.26f), new(-0.05f, -0.06f), new(-0.32f, -0.05f) }, metal)
            .Line(new Vector2(-0.1f, 0.015f), new Vector2(0.25f, 0.005f), 0.035f, shine),
        SpearHead.Needle => new Sprite("spear_blade")
            .Polygon(new Vector2[] { new(-0.32f, 0.07f), new(-0.1f, 0.07f), new(0.33f, 0), new(-0.1f, -0.07f), new(-0.32f, -0.07f) }, metal)
            .Line(new Vector2(-0.28f, 0.015f), new Vector2(0.22f, 0.005f), 0.025f, shine),
        SpearHead.Winged => Leaf(metal, shine)
            .Rect(new Vector2(-0.26f, 0), new Vector2(0.09f, 0.46f), metal, 0.03f)
            .Circle(new Vector2(-0.26f, 0.23f), 0.05f, shine)
            .Circle(new Vector2(-0.26f, -0.23f), 0.05f, shine),
        SpearHead.Hooked => Leaf(metal, shine)
            .Polygon(new Vector2[] { new(-0.2f, 0.1f), new(-0.05f, 0.28f), new(-0.28f, 0.4f), new(-0.18f, 0.26f), new(-0.3f, 0.12f) }, metal),
        SpearHead.Flame => new Sprite("spear_blade")
            .Polygon(new Vector2[]
            {
                new(-0.32f, 0.06f), new(-0.2f, 0.2f), new(-0.08f, 0.1f), new(0.05f, 0.18f), new(0.33f, 0),
                new(0.05f, -0.18f), new(-0.08f, -0.1f), new(-0.2f, -0.2f), new(-0.32f, -0.06f),
            }, metal)
            .Line(new Vector2(-0.22f, 0.02f), new Vector2(0.22f, 0.01f), 0.035f, shine),
        _ => Leaf(metal, shine),
    };

    /// <summary>The shop spears' heads, bands and tassels by id, laid onto their designs.</summary>
    public static SpearTemplates.SpearDesign[] Styled(SpearTemplates.SpearDesign[] designs)
    {
        var styled = new SpearTemplates.SpearDesign[designs.Length];
        for (int id = 0; id < designs.Length; id++)
        {
            // An id past the end of the table falls back to a plain leaf without bands or tassel
            // instead of throwing.
            var (head, bands, tassel) = id < Styles.Length ? Styles[id] : (SpearHead.Leaf, 0, null);
            // The with expression makes a copy, so the caller's designs stay unchanged.
            styled[id] = designs[id] with { Head = head, Bands = bands, Tassel = tassel };
        }
        return styled;
    }

    /// <summary>
    /// The position in this table is the spear id, so reordering rows restyles spears: id 5 is the
    /// barbed head with the poison-coloured tassel.
    /// </summary>
    private static readonly (SpearHead Head, int Bands, Color? Tassel)[] Styles =
    {
        (SpearHead.Leaf, 0, null),
        (SpearHead.Needle, 2, null),
        (SpearHead.Broad, 1, null),
        (SpearHead.Flame, 0, null),
        (SpearHead.Winged, 0, null),
        (SpearHead.Barbed, 0, Looks.Palette.Poison),
        (SpearHead.Needle, 3, null),
        (SpearHead.Flame, 0, Looks.Palette.Fire),
        (SpearHead.Barbed, 1, Looks.Palette.Ice),
        (SpearHead.Hooked, 0, null),
        (SpearHead.Flame, 2, Looks.Palette.Blood),
        (SpearHead.Barbed, 2, Looks.Palette.Lightning),
        (SpearHead.Leaf, 1, Looks.Palette.Blood),
        (SpearHead.Broad, 2, Looks.Palette.Gold),
        (SpearHead.Hooked, 2, Looks.Palette.Ice),
    };

    private static Sprite Leaf(Color metal, Color shine) => new Sprite("spear_blade")
        .Polygon(new Vector2[] { new(-0.32f, 0), new(-0.12f, 0.15f), new(0.12f, 0.12f), new(0.33f, 0), new(0.12f, -0.12f), new(-0.12f, -0.15f) }, metal)
        .Line(new Vector2(-0.2f, 0.02f), new Vector2(0.22f, 0.02f), 0.035f, shine);
}
