using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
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
        var (pill, icon, count) = CoinPillLooks.Build(canvas, Name, Position, Size, fillAlpha: 0.62f, fontSize: 52f, textMargin: 24f);
        pill.RaycastTarget = false; // aiming may start over it
        // Pivoted at its centre, the same place, so the pulse grows the icon about its middle.
        float iconSize = Size.Y - 12f;
        var iconRect = icon.GetComponent<UiRect>()!;
        iconRect.Pivot = new Vector2(0.5f, 0.5f);
        iconRect.AnchoredPosition = new Vector2(6f + iconSize / 2f, 0f);

        icon.GameObject.AddComponent(new HudCounterPulse { Watched = count });
        return pill.GameObject.AddComponent(new GameInventoryPanel { money_count_text = count });
    }
}
