using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Hud;

/// <summary>
/// The coin counter's look, one for the match and the menu: a dark rounded pill in the top-left corner with a soft
/// shadow and a thin gold edge, the coin icon at its left and the count in bold white beside it. Sizes are reference
/// pixels of the canvas.
/// </summary>
internal static class CoinPillLooks
{
    /// <summary>
    /// Builds the pill on <paramref name="canvas"/> with its top-left corner at <paramref name="position"/> from the
    /// canvas's top-left corner (y up); <paramref name="textMargin"/> is the pill's width not given to the icon or the count.
    /// </summary>
    public static (UiImage Pill, UiImage Icon, UiText Count) Build(GameObject canvas, string name, Vector2 position,
        Vector2 size, float fillAlpha, float fontSize, float textMargin)
    {
        var pill = UiFactory.CreateImage(canvas, name, size, Palette.Silhouette.WithAlpha(fillAlpha));
        pill.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 1f), position, size);
        pill.CornerRadius = size.Y / 2f;
        pill.Shadow = true;
        pill.ShadowOffset = new Vector2(0, 4);
        pill.ShadowSoftness = 12f;
        pill.OutlineWidth = 2f;
        pill.OutlineColor = Palette.GoldDark.WithAlpha(0.85f);

        float iconSize = size.Y - 12f;
        var icon = UiFactory.CreateImage(pill.GameObject, "CoinIcon", new Vector2(iconSize), Palette.Gold.WithAlpha(0));
        icon.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(iconSize));
        icon.CustomDraw = CoinLooks.Draw;
        icon.RaycastTarget = false;

        var textSize = new Vector2(size.X - iconSize - textMargin, size.Y);
        var count = UiFactory.CreateText(pill.GameObject, "Count", "0", fontSize, Palette.SteelShine, textSize, align: TextAlign.Left);
        count.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0.5f), new Vector2(iconSize + 16f, 0f), textSize);
        count.Outline = true;
        count.OutlineColor = Palette.Silhouette.WithAlpha(0.9f);
        count.ShrinkToFit = true;
        return (pill, icon, count);
    }
}
