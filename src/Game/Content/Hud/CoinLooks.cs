using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Hud;

/// <summary>
/// The coin icon: a round gold coin with a square hole, a raised inner ring, a darker rim and a glint, drawn into any
/// UI rectangle (window pixels) so it stays crisp at every window size.
/// </summary>
public static class CoinLooks
{
    private static readonly Color Rim = Palette.GoldDark;
    private static readonly Color Face = Palette.Gold;
    private static readonly Color Raised = Color.Lerp(Palette.Gold, Palette.FireCore, 0.55f);
    private static readonly Color Hole = Color.Lerp(Palette.Silhouette, Palette.GoldDark, 0.25f);

    /// <summary>Draws the coin centred in <paramref name="rect"/>, as large as its shorter side.</summary>
    public static void Draw(IRenderBackend backend, Rect rect)
    {
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) / 2f;
        if (r < 1f) return;
        backend.FillCircle(c + new Vector2(0, r * 0.1f), r, Palette.Silhouette.WithAlpha(0.35f)); // drop shadow
        backend.FillCircle(c, r, Rim);
        backend.FillCircle(c, r * 0.86f, Face);
        backend.FillCircle(c, r * 0.66f, Rim);
        backend.FillCircle(c, r * 0.6f, Raised);
        float h = r * 0.2f;
        Span<Vector2> hole = stackalloc Vector2[]
        {
            c + new Vector2(-h, -h), c + new Vector2(h, -h), c + new Vector2(h, h), c + new Vector2(-h, h),
        };
        backend.FillConvex(hole, Hole);
        backend.DrawLine(c + new Vector2(-r * 0.55f, -r * 0.3f), c + new Vector2(-r * 0.28f, -r * 0.58f), MathF.Max(1f, r * 0.12f),
            Palette.SteelShine.WithAlpha(0.8f)); // glint
    }
}
