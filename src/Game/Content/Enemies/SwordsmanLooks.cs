using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Enemies;

/// <summary>The swordsman's own looks: a long broad sword with a brass guard, the blood it wears after its hit, and
/// the flash of the hit. Everything is drawn along the sword's local +y, the grip at the origin.</summary>
public static class SwordsmanLooks
{
    /// <summary>World units from the grip to the blade's base and to its tip.</summary>
    public const float BladeBase = 0.22f;
    public const float BladeTip = 1.95f;

    public static Sprite Sword() => new Sprite("swordsman_sword")
        .Outline(0.03f, Palette.Silhouette)
        .Polygon(new Vector2[] { new(-0.09f, BladeBase), new(0.09f, BladeBase), new(0.07f, BladeTip - 0.22f), new(0, BladeTip), new(-0.07f, BladeTip - 0.22f) }, Palette.Steel)
        .Outline(0, Palette.Silhouette)
        .Line(new Vector2(0, BladeBase + 0.05f), new Vector2(0, BladeTip - 0.3f), 0.03f, Palette.SteelDark)
        .Line(new Vector2(0.035f, BladeBase + 0.1f), new Vector2(0.03f, BladeTip - 0.35f), 0.02f, Palette.SteelShine)
        .Line(new Vector2(-0.3f, 0.17f), new Vector2(0.3f, 0.17f), 0.1f, Palette.GoldDark)
        .Circle(new Vector2(-0.3f, 0.17f), 0.06f, Palette.Gold)
        .Circle(new Vector2(0.3f, 0.17f), 0.06f, Palette.Gold)
        .Line(new Vector2(0, -0.2f), new Vector2(0, 0.13f), 0.09f, Palette.WoodDark)
        .Circle(new Vector2(0, -0.24f), 0.07f, Palette.Gold);

    /// <summary>Blood run down the upper blade.</summary>
    public static Sprite Blood() => new Sprite("swordsman_sword_blood")
        .Polygon(new Vector2[] { new(-0.075f, 1.0f), new(0.075f, 1.05f), new(0.06f, BladeTip - 0.22f), new(0, BladeTip - 0.02f), new(-0.06f, BladeTip - 0.22f) }, Palette.Blood)
        .Circle(new Vector2(0.02f, 0.92f), 0.04f, Palette.Blood)
        .Circle(new Vector2(-0.03f, 0.8f), 0.03f, Palette.Blood);

    /// <summary>A small white-hot star where the blade bites.</summary>
    public static Sprite HitFlash()
    {
        var pts = new Vector2[16];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI * 2f * i / pts.Length;
            float r = i % 2 == 0 ? 0.55f : 0.18f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new Sprite("sword_hit_flash")
            .Polygon(pts, Palette.FireCore)
            .Circle(Vector2.Zero, 0.16f, Palette.SteelShine);
    }
}
