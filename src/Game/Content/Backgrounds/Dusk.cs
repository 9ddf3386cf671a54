/*
 * Paints the dusk backdrop into one Sprite from back to front, so the order of calls decides what
 * hides what. Build lays down sky, sun and two ridges, has BuildCastle add the castle on the
 * second ridge, then draws the birds and the near ridge. BackgroundLooks holds the finished sprite
 * as the second entry of All.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;
using static Tarvane.Game.Content.Backgrounds.BackdropShapes;

namespace Tarvane.Game.Content.Backgrounds;

/// <summary>Dusk: a large sun sinking behind mauve mountains, a castle's silhouette on the ridge, birds going home.</summary>
internal static class Dusk
{
    private static readonly Color Zenith = Color.FromHex(0x3A2C6E), Middle = Color.FromHex(0xC0607A), Horizon = Color.FromHex(0xFFB36B);
    private static readonly Color Sun = Color.FromHex(0xFFE2A0), SunGlow = Color.FromHex(0xFFB070, 30);
    private static readonly Color Mountains = Color.FromHex(0xA05A7E), Ridge2 = Color.FromHex(0x6B3A66), Near = Color.FromHex(0x35213F);
    private static readonly Color Castle = Color.FromHex(0x4E2C55), Window = Color.FromHex(0xFFC86E), Bird = Color.FromHex(0x2A1A33);

    public static Sprite Build()
    {
        var s = new Sprite("bg_dusk").Sky(Zenith, Middle, Horizon, 3f);
        // Drawn before the mountains, so that they cover its lower part and it seems to sink
        // behind them.
        s.Glow(new Vector2(8f, -0.5f), 4.5f, Sun, SunGlow, 12, 2f);
        s.Ridge(-0.5f, 3.5f, 0.13f, 0.4f, Mountains, peaks: 2.2f);
        s.Ridge(-5f, 2f, 0.12f, 2.2f, Ridge2);
        // Same numbers as the Ridge2 call above, so the foot follows that crest at x = -14; the
        // 0.3 sinks the walls into the hill.
        BuildCastle(s, new Vector2(-14f, RidgeY(-14f, -5f, 2f, 0.12f, 2.2f) - 0.3f));
        for (int i = 0; i < 7; i++)
        {
            var at = new Vector2(-2f + 3.2f * i + 2f * Hash(i, 9), 9f + 4f * Hash(i, 10));
            float w = 0.45f + 0.3f * Hash(i, 11);
            s.Line(at + new Vector2(-w, 0.25f * w), at, 0.12f, Bird).Line(at, at + new Vector2(w, 0.3f * w), 0.12f, Bird);
        }
        return s.Ridge(-8.8f, 1.2f, 0.2f, 0.9f, Near);
    }

    /// <summary>A keep between two towers, with battlements and a few lit windows.</summary>
    private static void BuildCastle(Sprite s, Vector2 foot)
    {
        s.Rect(foot + new Vector2(0, 2f), new Vector2(5f, 4f), Castle);
        // Each tower reaches 2.4 to 4 from the middle and the keep's half-width is 2.5, so they
        // overlap by 0.1 and no sky shows between.
        foreach (float dx in new[] { -3.2f, 3.2f })
        {
            s.Rect(foot + new Vector2(dx, 3f), new Vector2(1.6f, 6f), Castle);
            s.Polygon(new[] { foot + new Vector2(dx - 1f, 6f), foot + new Vector2(dx + 1f, 6f), foot + new Vector2(dx, 8.2f) }, Castle);
            s.Rect(foot + new Vector2(dx, 4.2f), new Vector2(0.35f, 0.6f), Window);
        }
        // The keep's top is at 4, where these blocks start; 0.55 wide at a step of 1.05, they
        // leave gaps of 0.5.
        for (int k = 0; k < 5; k++) s.Rect(foot + new Vector2(-2.1f + k * 1.05f, 4.25f), new Vector2(0.55f, 0.5f), Castle);
        s.Rect(foot + new Vector2(-1f, 2.4f), new Vector2(0.4f, 0.6f), Window);
        s.Rect(foot + new Vector2(1.1f, 2.8f), new Vector2(0.4f, 0.6f), Window);
        s.Rect(foot + new Vector2(0, 0.9f), new Vector2(1.2f, 1.8f), Near, 0.5f);
    }
}
