/*
 * Draws the skill buttons' icons from circles and short lines, keeping no state between calls. For
 * picks the drawer of a skill; the drawer fits a radius to the rectangle, tints its hue, lays the
 * faint layers down before the bright ones and ends with the return arrow if the form reflects.
 * Sizes are fractions of the fitted radius, and line widths have a floor in pixels so that they
 * stay visible on small icons.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Skills;

namespace Tarvane.Game.Content.Skills;

/// <summary>
/// The skill buttons' icons, drawn into a window rectangle (top-left origin, y down) in the colour they are given:
/// a bubble with its sheen, a bow of light with its string, three orbs round a core with a turning arrow. The
/// reflecting forms are gold and carry a small return arrow.
/// </summary>
public static class SkillIconLooks
{
    /// <summary>
    /// Any value other than Energy and Bow gets the flying icon; nothing throws.
    /// </summary>
    public static Action<IRenderBackend, Rect, Color, bool> For(SkillShield which) => which switch
    {
        SkillShield.Energy => Energy,
        SkillShield.Bow => Bow,
        _ => Flying,
    };

    private static Color Hue(Color tint, bool reflecting) => (reflecting ? SkillLooks.Reflecting : SkillLooks.Energy) * tint;

    public static void Energy(IRenderBackend b, Rect rect, Color tint, bool reflecting)
    {
        var (c, r) = Fit(rect);
        var hue = Hue(tint, reflecting);
        // The opacity is a share of the hue's own alpha, so a fading tint fades the faint parts
        // too: at A = 128 the fill gets 128 / 255 * 0.35, about 0.18.
        b.FillCircle(c, r, hue.WithAlpha(hue.A / 255f * 0.35f));
        Ring(b, c, r, MathF.Max(1.5f, r * 0.12f), hue, 0f, MathF.Tau);
        // With y down, 3.6 to 5.6 radians runs over the top of the circle, which places the sheen
        // there.
        Ring(b, c, r * 0.72f, MathF.Max(1f, r * 0.06f), hue.WithAlpha(hue.A / 255f * 0.6f), 3.6f, 5.6f);
        b.FillCircle(c + new Vector2(-r * 0.38f, -r * 0.4f), r * 0.14f, (Palette.SteelShine * tint).WithAlpha(tint.A / 255f * 0.9f));
        if (reflecting) ReturnArrow(b, c, r, Palette.SteelShine * tint);
    }

    public static void Bow(IRenderBackend b, Rect rect, Color tint, bool reflecting)
    {
        var (c, r) = Fit(rect);
        var hue = Hue(tint, reflecting);
        // The arc's centre lies left of the icon so that only its right side shows: the crest
        // reaches 1.6r - 0.9r = 0.7r right of the middle, and the tips stand almost above and
        // below the middle, about 1.3r away.
        var centre = c + new Vector2(-r * 0.9f, 0);
        float R = r * 1.6f, half = 0.95f;
        var top = centre + R * new Vector2(MathF.Cos(-half), MathF.Sin(-half));
        var bottom = centre + R * new Vector2(MathF.Cos(half), MathF.Sin(half));
        b.DrawLine(top, bottom, MathF.Max(1f, r * 0.05f), hue.WithAlpha(hue.A / 255f * 0.7f));
        Ring(b, centre, R, MathF.Max(3f, r * 0.26f), hue.WithAlpha(hue.A / 255f * 0.35f), -half, half);
        Ring(b, centre, R, MathF.Max(2f, r * 0.14f), hue, -half, half);
        b.FillCircle(top, r * 0.09f, Palette.SteelShine * tint);
        b.FillCircle(bottom, r * 0.09f, Palette.SteelShine * tint);
        if (reflecting) ReturnArrow(b, c, r, Palette.SteelShine * tint);
    }

    public static void Flying(IRenderBackend b, Rect rect, Color tint, bool reflecting)
    {
        var (c, r) = Fit(rect);
        var hue = Hue(tint, reflecting);
        Ring(b, c, r * 0.78f, MathF.Max(1f, r * 0.05f), hue.WithAlpha(hue.A / 255f * 0.5f), 0f, MathF.Tau);
        b.FillCircle(c, r * 0.2f, hue.WithAlpha(hue.A / 255f * 0.6f));
        for (int i = 0; i < 3; i++)
        {
            // Minus a quarter turn is straight up here, so the first orb sits at the top and the
            // others 120 degrees apart.
            float a = -MathF.PI / 2f + i * MathF.Tau / 3f;
            var p = c + r * 0.78f * new Vector2(MathF.Cos(a), MathF.Sin(a));
            b.FillCircle(p, r * 0.24f, hue.WithAlpha(hue.A / 255f * 0.4f));
            b.FillCircle(p, r * 0.16f, hue);
            b.FillCircle(p, r * 0.08f, Palette.SteelShine * tint);
        }
        if (reflecting) ReturnArrow(b, c, r, Palette.SteelShine * tint);
    }

    private static (Vector2 Centre, float Radius) Fit(Rect rect) => (rect.Center, MathF.Min(rect.Width, rect.Height) * 0.4f);

    private static void Ring(IRenderBackend b, Vector2 c, float radius, float width, Color color, float from, float to)
    {
        // A full turn takes 28 segments and shorter arcs their share, at least 6: the bow's 1.9
        // radians give 8.
        int steps = Math.Max(6, (int)(28 * (to - from) / MathF.Tau));
        for (int i = 0; i < steps; i++)
        {
            float a0 = from + (to - from) * i / steps, a1 = from + (to - from) * (i + 1) / steps;
            b.DrawLine(c + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), width, color);
        }
    }

    // A small curved arrow in the lower right corner: what strikes comes back.
    private static void ReturnArrow(IRenderBackend b, Vector2 c, float r, Color color)
    {
        var at = c + new Vector2(r * 0.62f, r * 0.62f);
        float s = r * 0.32f, w = MathF.Max(1.5f, r * 0.08f);
        // The arc starts at the left, passes over the top and ends near the bottom; the head
        // belongs to its starting end, so tip must use the same start angle.
        Ring(b, at, s, w, color, -MathF.PI * 0.9f, MathF.PI * 0.4f);
        var tip = at + s * new Vector2(MathF.Cos(-MathF.PI * 0.9f), MathF.Sin(-MathF.PI * 0.9f));
        b.DrawLine(tip, tip + new Vector2(s * 0.55f, -s * 0.1f), w, color);
        b.DrawLine(tip, tip + new Vector2(s * 0.1f, s * 0.6f), w, color);
    }
}
