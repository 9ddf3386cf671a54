/*
 * Builds a helmet's picture as a stack of flat shapes, and gives each helmet shape a simple
 * contour for its collider. Draw makes a new sprite on each call and adds shapes from back to
 * front, so the order of its steps decides what covers what. Behind, Body and Details share that
 * one sprite, and Body also takes several of its polygons from Outline, so moving a point there
 * changes both the picture and the collider. The points written out in Outline are convex and run
 * counterclockwise. Of the design, only the shape, colours and accents matter here; the hit count
 * and kind leave the picture unchanged.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Player;

/// <summary>
/// The player's helmets, drawn about the head's centre with the face to the right (towards the enemies). The body
/// comes from the outline, then the accents are laid over it, back to front: a plume or wings behind, horns at the
/// sides, the trim band, a gem at the brow, a lens before the eye.
/// </summary>
public static class PlayerHelmetLooks
{
    /// <summary>
    /// Width of the dark contour round the body shapes. Outline's points don't include it.
    /// </summary>
    private const float Edge = 0.05f;

    /// <summary>The outline the helmet's collider takes: the drawn body without its thin accents.</summary>
    public static Vector2[] Outline(PlayerHelmetShape shape) => shape switch
    {
        PlayerHelmetShape.Spike => new Vector2[] { new(0.64f, -0.02f), new(0.52f, 0.6f), new(0f, 1.3f), new(-0.52f, 0.6f), new(-0.66f, -0.02f) },
        PlayerHelmetShape.Kettle => new Vector2[] { new(0.95f, -0.06f), new(0.45f, 0.52f), new(0f, 0.66f), new(-0.45f, 0.52f), new(-0.95f, -0.06f) },
        PlayerHelmetShape.Great => new Vector2[] { new(0.66f, -0.62f), new(0.66f, 0.5f), new(0.48f, 0.74f), new(-0.5f, 0.74f), new(-0.7f, 0.5f), new(-0.7f, -0.62f) },
        PlayerHelmetShape.Crown => new Vector2[] { new(0.62f, 0.02f), new(0.68f, 0.62f), new(-0.68f, 0.62f), new(-0.62f, 0.02f) },
        PlayerHelmetShape.Hood => new Vector2[] { new(0.62f, -0.3f), new(0.58f, 0.5f), new(0.1f, 0.82f), new(-0.5f, 0.62f), new(-0.7f, 0f), new(-0.62f, -0.55f) },
        _ => EnemyLooks.HalfEllipse(new Vector2(0.66f, 0.74f), 0.02f, 9),
    };

    public static Sprite Draw(string name, PlayerHelmetDesign d)
    {
        // Both shades derive from the metal colour, so a new design needs only Metal and Trim: 45%
        // of the way to the silhouette colour for contour and nasal, 55% of the way to white for
        // glints.
        var dark = Color.Lerp(d.Metal, Palette.Silhouette, 0.45f);
        var shine = Color.Lerp(d.Metal, Color.White, 0.55f);
        var s = new Sprite(name);
        Behind(s, d);
        // Switched on after Behind and back to zero before Details, so only what Body adds gets
        // the dark contour; plume, wings, trim and accents stay without one.
        s.Outline(Edge, dark);
        Body(s, d.Shape, d.Metal, d.Trim, dark);
        s.Outline(0, dark);
        Details(s, d.Shape, d.Trim, shine);
        if (d.Horns)
        {
            var horn = Color.Lerp(Palette.Sun, Palette.Dust, 0.35f);
            // The two horns mirror each other in x, so change their points in pairs. Coming after
            // the body, both lie in front of it.
            s.Polygon(EnemyLooks.TaperedCurve(new Vector2(-0.45f, 0.45f), new Vector2(-1.05f, 0.55f), new Vector2(-0.95f, 1.2f), 0.26f, 0.02f), horn);
            s.Polygon(EnemyLooks.TaperedCurve(new Vector2(0.45f, 0.45f), new Vector2(1.05f, 0.55f), new Vector2(0.95f, 1.2f), 0.26f, 0.02f), horn);
        }
        if (d.Gem is { } gem)
        {
            // Trim disc 0.13 under a gem of 0.09 leaves a rim of 0.04. The glint sits 0.05 off
            // centre with radius 0.03, so it reaches 0.08 and stays inside the gem.
            s.Circle(new Vector2(0.3f, 0.16f), 0.13f, d.Trim);
            s.Circle(new Vector2(0.3f, 0.16f), 0.09f, gem);
            s.Circle(new Vector2(0.27f, 0.2f), 0.03f, Color.White);
        }
        if (d.Lens)
        {
            // A round glass before the eye, on an arm from the brow: the helmet that sees further.
            s.Line(new Vector2(0.2f, 0.05f), new Vector2(0.55f, -0.12f), 0.06f, d.Trim);
            s.Circle(new Vector2(0.58f, -0.14f), 0.17f, d.Trim);
            s.Circle(new Vector2(0.58f, -0.14f), 0.12f, Palette.Ice);
            s.Circle(new Vector2(0.54f, -0.1f), 0.04f, Color.White);
        }
        return s;
    }

    private static void Behind(Sprite s, PlayerHelmetDesign d)
    {
        if (d.Plume is { } plume)
        {
            // The plume's root follows the helmet's height: 1.25 lies just under the spike's point
            // at 1.3, while the other shapes share 0.7. The remaining plume points are offsets
            // from it.
            float top = d.Shape == PlayerHelmetShape.Spike ? 1.25f : 0.7f;
            s.Polygon(EnemyLooks.TaperedCurve(new Vector2(0.05f, top), new Vector2(-0.55f, top + 0.55f), new Vector2(-1.15f, top - 0.05f), 0.34f, 0.06f), plume);
            s.Polygon(EnemyLooks.TaperedCurve(new Vector2(0.0f, top - 0.05f), new Vector2(-0.5f, top + 0.3f), new Vector2(-0.95f, top - 0.3f), 0.18f, 0.04f),
                Color.Lerp(plume, Color.White, 0.35f));
        }
        if (d.Wings)
        {
            var feather = Color.Lerp(Color.White, Palette.Dust, 0.25f);
            // A single wing, on the negative x side, because the face looks towards positive x. It
            // covers the plume where a design has both.
            s.Polygon(new Vector2[] { new(-0.45f, 0.3f), new(-0.85f, 0.95f), new(-1.25f, 1.3f), new(-1.05f, 0.85f), new(-1.2f, 0.75f), new(-0.95f, 0.45f) }, feather);
            s.Line(new Vector2(-0.55f, 0.38f), new Vector2(-1.1f, 1.05f), 0.04f, Palette.Dust);
        }
    }

    private static void Body(Sprite s, PlayerHelmetShape shape, Color metal, Color trim, Color dark)
    {
        switch (shape)
        {
            case PlayerHelmetShape.Kettle:
                s.Polygon(EnemyLooks.HalfEllipse(new Vector2(0.56f, 0.64f), 0.02f, 17), metal);
                // The brim comes after the dome to cover its lower edge. Its tips at x = ±0.95
                // match the widest points in Outline, so keep the two in step.
                s.Polygon(new Vector2[] { new(0.95f, -0.06f), new(0.5f, 0.1f), new(-0.5f, 0.1f), new(-0.95f, -0.06f), new(-0.5f, -0.02f), new(0.5f, -0.02f) }, trim);
                break;
            case PlayerHelmetShape.Crown:
                s.Rect(new Vector2(0, 0.14f), new Vector2(1.28f, 0.26f), metal, 0.04f);
                // Four points with tips at x = ±0.7 (height 0.7) and ±0.2 (height 0.78). Details
                // sets a ball on each from its own copy of these numbers. The collider's flat top
                // at 0.62 leaves the tips out.
                s.Polygon(new Vector2[] { new(0.64f, 0.26f), new(0.7f, 0.7f), new(0.4f, 0.4f), new(0.2f, 0.78f), new(0f, 0.42f), new(-0.2f, 0.78f),
                    new(-0.4f, 0.4f), new(-0.7f, 0.7f), new(-0.64f, 0.26f) }, metal);
                break;
            case PlayerHelmetShape.Hood:
                s.Polygon(Outline(shape), metal);
                // The tip hangs down behind the head.
                s.Polygon(EnemyLooks.TaperedCurve(new Vector2(-0.3f, 0.7f), new Vector2(-0.95f, 0.8f), new Vector2(-1.05f, 0.1f), 0.3f, 0.05f), metal);
                break;
            case PlayerHelmetShape.Comb:
                // The crest goes in first so that the dome hides its root. Outline has no case of
                // its own for this shape, so the crest is not part of the collider.
                s.Polygon(new Vector2[] { new(0.35f, 0.6f), new(0.1f, 1.05f), new(-0.35f, 1.08f), new(-0.55f, 0.5f) }, trim);
                s.Polygon(Outline(shape), metal);
                break;
            default:
                s.Polygon(Outline(shape), metal);
                break;
        }
        // Added while the contour is still on. Its upper end at y = 0.05 is later covered by the
        // trim band that Details gives these same three shapes.
        if (shape is PlayerHelmetShape.Cap or PlayerHelmetShape.Spike or PlayerHelmetShape.Comb)
            s.Polygon(new Vector2[] { new(0.38f, 0.05f), new(0.52f, -0.45f), new(0.42f, -0.5f), new(0.28f, 0.05f) }, dark); // nasal
    }

    private static void Details(Sprite s, PlayerHelmetShape shape, Color trim, Color shine)
    {
        switch (shape)
        {
            case PlayerHelmetShape.Great:
                s.Line(new Vector2(-0.66f, 0.32f), new Vector2(0.62f, 0.32f), 0.08f, trim);
                s.Rect(new Vector2(0.42f, 0.12f), new Vector2(0.46f, 0.1f), Palette.Silhouette, 0.03f);
                s.Circle(new Vector2(0.5f, -0.25f), 0.04f, Palette.Silhouette);
                s.Circle(new Vector2(0.36f, -0.32f), 0.04f, Palette.Silhouette);
                break;
            case PlayerHelmetShape.Crown:
                // The outer balls sit at 0.7 and the inner ones at 0.78, the heights of the points
                // they cap.
                foreach (float x in new[] { -0.7f, -0.2f, 0.2f, 0.7f })
                    s.Circle(new Vector2(x, x is > 0.6f or < -0.6f ? 0.7f : 0.78f), 0.07f, trim);
                s.Line(new Vector2(-0.6f, 0.14f), new Vector2(0.6f, 0.14f), 0.06f, trim);
                break;
            case PlayerHelmetShape.Hood:
                s.Line(new Vector2(0.58f, 0.45f), new Vector2(0.62f, -0.3f), 0.1f, trim);
                break;
            case PlayerHelmetShape.Kettle:
                s.Line(new Vector2(-0.2f, 0.4f), new Vector2(0.1f, 0.58f), 0.06f, shine);
                break;
            default:
                // Shapes without a case above get the rivetted band, which hides the dome's lower
                // edge; the glint runs up to 1.05 on the taller spike and 0.66 elsewhere.
                s.Rect(new Vector2(0, 0.06f), new Vector2(1.3f, 0.18f), trim, 0.05f);
                s.Line(new Vector2(0.25f, 0.5f), new Vector2(-0.05f, shape == PlayerHelmetShape.Spike ? 1.05f : 0.66f), 0.07f, shine);
                s.Circle(new Vector2(-0.45f, 0.06f), 0.04f, shine);
                s.Circle(new Vector2(-0.1f, 0.06f), 0.04f, shine);
                break;
        }
    }
}
