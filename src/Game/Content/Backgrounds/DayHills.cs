/*
 * Paints the day backdrop into one Sprite from back to front: sky, sun, clouds, then three ridges,
 * with trees on the middle one. Later shapes cover earlier ones, so the order of calls in Build is
 * the depth of the scene. BackgroundLooks calls Build once and keeps the result as the first entry
 * of All.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;
using static Tarvane.Game.Content.Backgrounds.BackdropShapes;

namespace Tarvane.Game.Content.Backgrounds;

/// <summary>A clear day: a blue sky with a high sun and drifting clouds over green hills with round trees.</summary>
internal static class DayHills
{
    private static readonly Color Zenith = Color.FromHex(0x3F7FD0), Middle = Color.FromHex(0x86BDEB), Horizon = Color.FromHex(0xD8EEF4);
    private static readonly Color Sun = Color.FromHex(0xFFF6D6), SunGlow = Color.FromHex(0xFFF1B8, 26);
    private static readonly Color CloudWhite = Color.FromHex(0xFBFDFF, 235), CloudShade = Color.FromHex(0xB9D2EA, 200);
    private static readonly Color Far = Color.FromHex(0x9CC7C9), Middle2 = Color.FromHex(0x6FAE7A), Near = Color.FromHex(0x3F8451);
    private static readonly Color Crown = Color.FromHex(0x2E6B40), Trunk = Color.FromHex(0x4B3A2A), Field = Color.FromHex(0x5C9A4E);

    public static Sprite Build()
    {
        var s = new Sprite("bg_day").Sky(Zenith, Middle, Horizon, 0f);
        s.Glow(new Vector2(-17f, 11f), 2.2f, Sun, SunGlow, 12, 2.4f);
        s.Cloud(new Vector2(-5f, 12.5f), 1.6f, CloudWhite, CloudShade);
        s.Cloud(new Vector2(13f, 9.5f), 2.1f, CloudWhite, CloudShade);
        s.Cloud(new Vector2(25f, 14f), 1.2f, CloudWhite, CloudShade);
        s.Cloud(new Vector2(-25f, 6.5f), 1.1f, CloudWhite, CloudShade);
        s.Ridge(-1.5f, 2.6f, 0.11f, 0.8f, Far);
        s.Ridge(-5f, 2.2f, 0.16f, 2.9f, Middle2);
        for (int i = 0; i < 9; i++)
        {
            float x = Left + 4f + i * 7.1f + 2f * Hash(i, 3);
            // The RidgeY arguments repeat those of the Middle2 ridge, which seats each tree 0.4
            // below that crest; change both together, or the trees float or sink.
            s.RoundTree(new Vector2(x, RidgeY(x, -5f, 2.2f, 0.16f, 2.9f) - 0.4f), 2.2f + Hash(i, 4), Crown.WithAlpha(0.8f), Trunk);
        }
        s.Ridge(-8.5f, 1.4f, 0.22f, 1.7f, Near);
        return s.VerticalGradient(new Vector2(Left, Bottom), new Vector2(Right, -12f), Near, Field);
    }
}
