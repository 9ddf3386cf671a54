using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Shop;

/// <summary>
/// The shop's icons of the six protective skills, drawn into any UI rectangle: the energy shield a glowing bubble
/// with a hexagon, the bow shield a curved wooden shield, the flying shield three balls circling a figure. The
/// reflecting forms (ids 3–5) carry a gold rim and an arrow bouncing back off them.
/// </summary>
public static class SkillIcons
{
    public static readonly string[] Names = { "能量护盾", "弓形护盾", "飞行护盾", "反射能量盾", "反射弓形盾", "反射飞行盾" };

    private static readonly Color Energy = Palette.Ice;
    private static readonly Color EnergyDeep = Color.Lerp(Palette.Ice, Palette.SkyTop, 0.55f);

    /// <summary>Icon drawers by skill id.</summary>
    public static readonly Action<IRenderBackend, Rect>[] ById =
    {
        (b, r) => EnergyShield(b, r, reflecting: false),
        (b, r) => BowShield(b, r, reflecting: false),
        (b, r) => FlyingShield(b, r, reflecting: false),
        (b, r) => EnergyShield(b, r, reflecting: true),
        (b, r) => BowShield(b, r, reflecting: true),
        (b, r) => FlyingShield(b, r, reflecting: true),
    };

    /// <summary>What the figure's skill frame shows before any skill is equipped: a faint empty shield.</summary>
    public static void None(IRenderBackend b, Rect rect)
    {
        var (c, r) = Circle(rect);
        b.FillCircle(c, r * 0.7f, Palette.SilhouetteRim.WithAlpha(0.5f));
        Span<Vector2> hex = stackalloc Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3f * i + MathF.PI / 6f;
            hex[i] = c + r * 0.4f * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        b.FillConvex(hex, Palette.Silhouette.WithAlpha(0.6f));
    }

    private static void EnergyShield(IRenderBackend b, Rect rect, bool reflecting)
    {
        var (c, r) = Circle(rect);
        if (reflecting) b.FillCircle(c, r * 1.04f, Palette.Gold);
        b.FillCircle(c, r * 0.96f, EnergyDeep);
        b.FillCircle(c, r * 0.82f, Color.Lerp(Energy, EnergyDeep, 0.45f));
        b.FillCircle(c, r * 0.62f, Energy.WithAlpha(0.85f));
        Span<Vector2> hex = stackalloc Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3f * i + MathF.PI / 6f;
            hex[i] = c + r * 0.42f * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        b.FillConvex(hex, Palette.SteelShine);
        b.FillCircle(c + new Vector2(-r * 0.38f, -r * 0.4f), r * 0.12f, Color.White.WithAlpha(0.8f));
        if (reflecting) Bounce(b, c, r);
    }

    private static void BowShield(IRenderBackend b, Rect rect, bool reflecting)
    {
        var (c, r) = Circle(rect);
        Span<Vector2> outer = stackalloc Vector2[12];
        Span<Vector2> inner = stackalloc Vector2[12];
        Crescent(outer, c - new Vector2(r * 0.25f, 0), r * 0.95f, r * 0.95f);
        Crescent(inner, c - new Vector2(r * 0.17f, 0), r * 0.78f, r * 0.74f);
        if (reflecting) b.FillCircle(c, r * 1.02f, Palette.Gold.WithAlpha(0.35f));
        b.FillConvex(outer, reflecting ? Palette.Gold : Palette.WoodDark);
        b.FillConvex(inner, Palette.Wood);
        b.DrawLine(c + new Vector2(-r * 0.28f, -r * 0.7f), c + new Vector2(-r * 0.28f, r * 0.7f), MathF.Max(1.5f, r * 0.08f), Palette.Steel);
        b.FillCircle(c + new Vector2(r * 0.05f, 0), r * 0.16f, Palette.SteelShine);
        if (reflecting) Bounce(b, c, r);
    }

    private static void FlyingShield(IRenderBackend b, Rect rect, bool reflecting)
    {
        var (c, r) = Circle(rect);
        b.FillCircle(c, r * 0.92f, EnergyDeep.WithAlpha(0.35f));
        // The path the balls fly on, a thin ring.
        const int Steps = 24;
        var ring = reflecting ? Palette.Gold : Energy.WithAlpha(0.7f);
        for (int i = 0; i < Steps; i += 2)
        {
            float a0 = MathF.Tau * i / Steps, a1 = MathF.Tau * (i + 1) / Steps;
            b.DrawLine(c + r * 0.72f * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + r * 0.72f * new Vector2(MathF.Cos(a1), MathF.Sin(a1)),
                MathF.Max(1.5f, r * 0.05f), ring);
        }
        // A small figure in the middle.
        b.FillCircle(c + new Vector2(0, -r * 0.22f), r * 0.14f, Palette.Silhouette);
        b.DrawLine(c + new Vector2(0, -r * 0.08f), c + new Vector2(0, r * 0.3f), r * 0.16f, Palette.Silhouette);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f - MathF.PI / 2f;
            var at = c + r * 0.72f * new Vector2(MathF.Cos(a), MathF.Sin(a));
            b.FillCircle(at, r * 0.2f, EnergyDeep);
            b.FillCircle(at, r * 0.15f, Energy);
            b.FillCircle(at + new Vector2(-r * 0.05f, -r * 0.05f), r * 0.05f, Color.White);
        }
        if (reflecting) Bounce(b, c, r);
    }

    // An arrow coming in from the right and turned back: what a reflecting shield does to a shot.
    private static void Bounce(IRenderBackend b, Vector2 c, float r)
    {
        float w = MathF.Max(2f, r * 0.1f);
        var hit = c + new Vector2(r * 0.55f, r * 0.35f);
        b.DrawLine(c + new Vector2(r * 1.05f, -r * 0.05f), hit, w, Palette.SteelShine);
        var back = c + new Vector2(r * 1.1f, r * 0.8f);
        b.DrawLine(hit, back, w, Palette.FireCore);
        var dir = Vector2.Normalize(back - hit);
        var side = new Vector2(-dir.Y, dir.X);
        Span<Vector2> head = stackalloc Vector2[] { back + dir * r * 0.18f, back + side * r * 0.12f, back - side * r * 0.12f };
        b.FillConvex(head, Palette.FireCore);
    }

    private static void Crescent(Span<Vector2> dst, Vector2 c, float height, float bulge)
    {
        // Half an ellipse bulging to the right: convex, so it fills as one polygon.
        for (int i = 0; i < dst.Length; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / (dst.Length - 1);
            dst[i] = c + new Vector2(MathF.Cos(a) * bulge - bulge * 0.3f, MathF.Sin(a) * height);
        }
    }

    private static (Vector2 Center, float Radius) Circle(Rect rect) => (rect.Center, MathF.Min(rect.Width, rect.Height) * 0.42f);
}
