using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.TwoPlayers;

/// <summary>
/// The duel's own looks: the heart's colours and the rows' heart icon, the arrival shield's glowing
/// bubble, the players' stands, and the two players' colours that tell the halves apart.
/// </summary>
public static class DuelLooks
{
    public static readonly Color HeartRed = Color.FromHex(0xE8344A);
    public static readonly Color HeartDark = Color.FromHex(0x8C1426);
    public static readonly Color HeartShine = Color.FromHex(0xFF9AA6);

    /// <summary>Player 1's colour (left) and player 2's (right).</summary>
    public static readonly Color Player1 = Color.FromHex(0x4F9CF0);
    public static readonly Color Player2 = Color.FromHex(0xF08A3C);

    /// <summary>World units: the heart bonus's half width, also its trigger's radius.</summary>
    public const float HeartRadius = 0.7f;

    /// <summary>World units: the shield's radius around the figure's torso.</summary>
    public const float ShieldRadius = 2.3f;

    public static readonly Sprite Shield = new Sprite("arrival_shield")
        .Outline(0.1f, Palette.Ice.WithAlpha(0.8f))
        .Circle(Vector2.Zero, ShieldRadius, Palette.Ice.WithAlpha(0.18f))
        .Outline(0, Palette.Ice)
        .Circle(new Vector2(-0.7f, 0.9f), ShieldRadius * 0.3f, Palette.SteelShine.WithAlpha(0.16f));

    /// <summary>A stone stand from under the feet down into the ground, wide enough to read as solid.</summary>
    public static readonly Sprite Stand = new Sprite("player_stand")
        .Rect(new Vector2(0, -7.5f), new Vector2(2.4f, 15f), Palette.SilhouetteShade)
        .Rect(new Vector2(0, -0.15f), new Vector2(3f, 0.45f), Palette.SilhouetteRim, 0.1f)
        .Rect(new Vector2(-0.6f, -7.5f), new Vector2(0.12f, 14f), Palette.Silhouette);

    /// <summary>Draws a heart icon filling the shorter side of <paramref name="rect"/> (window pixels, y down).</summary>
    public static void DrawHeartIcon(IRenderBackend backend, Rect rect)
    {
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) / 2f;
        if (r < 1f) return;
        HeartShape(backend, c + new Vector2(0, r * 0.1f), r, Palette.Silhouette.WithAlpha(0.35f));
        HeartShape(backend, c, r, HeartDark);
        HeartShape(backend, c + new Vector2(0, -r * 0.05f), r * 0.82f, HeartRed);
        backend.FillCircle(c + new Vector2(-r * 0.38f, -r * 0.3f), r * 0.16f, HeartShine);
    }

    // Two lobes and a point: in window pixels the point is down (+y).
    private static void HeartShape(IRenderBackend backend, Vector2 c, float r, Color color)
    {
        float lobe = r * 0.5f;
        backend.FillCircle(c + new Vector2(-r * 0.46f, -r * 0.28f), lobe, color);
        backend.FillCircle(c + new Vector2(r * 0.46f, -r * 0.28f), lobe, color);
        Span<Vector2> tip = stackalloc Vector2[]
        {
            c + new Vector2(-r * 0.94f, -r * 0.12f), c + new Vector2(r * 0.94f, -r * 0.12f), c + new Vector2(0, r * 0.92f),
        };
        backend.FillConvex(tip, color);
    }
}
