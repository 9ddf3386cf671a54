using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The mage's looks: a long robe with a hood, a staff crowned with an orb, the energy bubble (violet for the plain
/// shield, gold for the reflecting one) and the fireball. The robe and hood are silhouettes like the body, so the mage
/// reads by outline: a figure without legs under a flaring hem, with a pointed hood and a tall staff.
/// </summary>
public static class MageLooks
{
    /// <summary>World units of the staff below the hand and above it (to the orb's centre).</summary>
    public const float StaffBelow = 1.3f;
    public const float StaffAbove = 1.55f;
    public const float OrbRadius = 0.3f;

    /// <summary>Radius of the energy bubble, world units.</summary>
    public const float ShieldRadius = 3.1f;

    public const float FireballRadius = 0.32f;

    public static readonly Color Arcane = Palette.Lightning;
    public static readonly Color Trim = Palette.Gold;

    /// <summary>Torso to the knees, flaring from the waist, with a gold trim at the hem and down the front.</summary>
    public static Sprite Robe(EnemyLooks.Tone t, Color trim) => new Sprite("mage_robe")
        .Outline(FigureLooks.RimWidth, t.Rim)
        .Polygon(new Vector2[]
        {
            new(-0.52f, 1.9f), new(-0.6f, 0.6f), new(-0.95f, -1.35f), new(0.85f, -1.35f), new(0.55f, 0.6f), new(0.5f, 1.9f),
        }, t.Fill)
        .Outline(0, t.Rim)
        .Line(new Vector2(-0.93f, -1.25f), new Vector2(0.83f, -1.25f), 0.1f, trim)
        .Line(new Vector2(-0.35f, 1.8f), new Vector2(-0.62f, -1.2f), 0.07f, trim.WithAlpha(0.8f))
        .Line(new Vector2(0.45f, 0.5f), new Vector2(-0.55f, 0.5f), 0.14f, t.Shade);

    /// <summary>A pointed hood over the head, its point falling back, open at the face.</summary>
    public static Sprite Hood(EnemyLooks.Tone t, Color trim) => new Sprite("mage_hood")
        .Outline(FigureLooks.RimWidth, t.Rim)
        .Polygon(new Vector2[]
        {
            new(-0.55f, -0.35f), new(-0.66f, 0.2f), new(-0.45f, 0.72f), new(0.1f, 0.95f), new(0.95f, 0.75f), new(0.6f, 0.35f), new(0.6f, -0.35f),
        }, t.Fill)
        .Outline(0, t.Rim)
        .Line(new Vector2(-0.6f, 0.15f), new Vector2(-0.42f, 0.68f), 0.07f, trim);

    /// <summary>
    /// The staff, its head telling what the mage does: a plain orb between two prongs; an orb inside a ring for the
    /// shield; an orb under a crescent for the teleport; two orbs on a fork for the double cast. The orb glows in
    /// <paramref name="orb"/>.
    /// </summary>
    public static Sprite Staff(Color orb, MageSpells spells)
    {
        var top = new Vector2(0, StaffAbove);
        var sprite = new Sprite("mage_staff")
            .Outline(FigureLooks.RimWidth, Palette.SilhouetteRim)
            .Line(new Vector2(0, -StaffBelow), new Vector2(0, StaffAbove - 0.3f), 0.13f, Palette.Wood)
            .Outline(0, Palette.SilhouetteRim);
        if (spells.MakeTwoShots)
        {
            var left = top + new Vector2(-0.38f, 0.05f);
            var right = top + new Vector2(0.38f, 0.05f);
            sprite.Line(new Vector2(0, StaffAbove - 0.35f), left, 0.08f, Palette.WoodDark)
                .Line(new Vector2(0, StaffAbove - 0.35f), right, 0.08f, Palette.WoodDark);
            return Orb(Orb(sprite, left, orb, 0.8f), right, orb, 0.8f);
        }
        sprite.Line(new Vector2(0, StaffAbove - 0.4f), top + new Vector2(-0.16f, 0.05f), 0.06f, Palette.WoodDark)
            .Line(new Vector2(0, StaffAbove - 0.4f), top + new Vector2(0.16f, 0.05f), 0.06f, Palette.WoodDark);
        if (spells.UseTeleport)
            sprite.Polygon(new Vector2[]
            {
                top + new Vector2(-0.6f, 0.25f), top + new Vector2(-0.3f, 0.4f), top + new Vector2(0, 0.45f), top + new Vector2(0.3f, 0.4f),
                top + new Vector2(0.6f, 0.25f), top + new Vector2(0.3f, 0.62f), top + new Vector2(0, 0.68f), top + new Vector2(-0.3f, 0.62f),
            }, Palette.Steel);
        else if (spells.UseShield)
            sprite.Outline(0.06f, Palette.GoldDark).Circle(top, OrbRadius * 1.75f, orb.WithAlpha(0.12f)).Outline(0, Palette.GoldDark);
        return Orb(sprite, top, orb, 1f);
    }

    private static Sprite Orb(Sprite sprite, Vector2 at, Color orb, float scale) => sprite
        .Circle(at, OrbRadius * 1.9f * scale, orb.WithAlpha(0.25f))
        .Circle(at, OrbRadius * scale, orb)
        .Circle(at + new Vector2(-0.06f, 0.06f) * scale, OrbRadius * 0.4f * scale, Palette.SteelShine);

    /// <summary>The energy bubble: a faint fill, a bright rim and a sheen.</summary>
    public static Sprite Bubble(string name, Color color) => new Sprite(name, 0.01f)
        .Outline(0.12f, color.WithAlpha(0.85f))
        .Circle(Vector2.Zero, ShieldRadius - 0.06f, color.WithAlpha(0.14f))
        .Outline(0, color)
        .Circle(Vector2.Zero, ShieldRadius * 0.82f, color.WithAlpha(0.06f))
        .Ellipse(new Vector2(-1.5f, 1.6f), new Vector2(0.55f, 0.2f), Palette.SteelShine.WithAlpha(0.35f));

    /// <summary>A ball of flame: a glowing halo, the fire and a white-hot core.</summary>
    public static Sprite Fireball() => new Sprite("fireball")
        .Circle(Vector2.Zero, FireballRadius * 1.7f, Palette.Fire.WithAlpha(0.25f))
        .Circle(Vector2.Zero, FireballRadius, Palette.Fire)
        .Circle(new Vector2(-0.05f, 0.04f), FireballRadius * 0.6f, Palette.FireCore);
}
