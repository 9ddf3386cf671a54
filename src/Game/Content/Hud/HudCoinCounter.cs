using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Match;

namespace Tarvane.Game.Content.Hud;

/// <summary>
/// The match's coin counter in the top-left corner: a dark rounded pill with a soft shadow and a thin gold edge,
/// the coin icon and the count in bold white. Its object carries the match's wallet, which writes the count.
/// Positions and sizes are reference pixels of the canvas.
/// </summary>
public static class HudCoinCounter
{
    public const string Name = "CoinCounter";

    /// <summary>The pill's top-left corner from the canvas's top-left corner (y up).</summary>
    public static readonly Vector2 Position = new(24f, -22f);
    public static readonly Vector2 Size = new(176f, 68f);

    /// <summary>Builds the counter on <paramref name="canvas"/> and returns its wallet.</summary>
    public static GameInventoryPanel Build(GameObject canvas)
    {
        var pill = UiFactory.CreateImage(canvas, Name, Size, Palette.Silhouette.WithAlpha(0.62f));
        pill.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 1f), Position, Size);
        pill.CornerRadius = Size.Y / 2f;
        pill.Shadow = true;
        pill.ShadowOffset = new Vector2(0, 4);
        pill.ShadowSoftness = 12f;
        pill.OutlineWidth = 2f;
        pill.OutlineColor = Palette.GoldDark.WithAlpha(0.85f);
        pill.RaycastTarget = false; // aiming may start over it

        float iconSize = Size.Y - 12f;
        var icon = UiFactory.CreateImage(pill.GameObject, "CoinIcon", new Vector2(iconSize), Palette.Gold.WithAlpha(0));
        icon.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(iconSize));
        icon.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        icon.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(6f + iconSize / 2f, 0f);
        icon.CustomDraw = CoinLooks.Draw;
        icon.RaycastTarget = false;

        var count = UiFactory.CreateText(pill.GameObject, "Count", "0", 52f, Palette.SteelShine,
            new Vector2(Size.X - iconSize - 24f, Size.Y), align: TextAlign.Left);
        count.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0.5f), new Vector2(iconSize + 16f, 0f), new Vector2(Size.X - iconSize - 24f, Size.Y));
        count.Outline = true;
        count.OutlineColor = Palette.Silhouette.WithAlpha(0.9f);
        count.ShrinkToFit = true;

        icon.GameObject.AddComponent(new HudCounterPulse { Watched = count });
        return pill.GameObject.AddComponent(new GameInventoryPanel { money_count_text = count });
    }
}
