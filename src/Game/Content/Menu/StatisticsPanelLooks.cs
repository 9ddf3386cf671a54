/*
 * Builds the statistics card under the given canvas and stores its number texts in the fields of
 * the passed MainMenuStatistics, which holds them once Build returns. The numbers start as zeros;
 * no totals are read here.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Menu;

namespace Tarvane.Game.Content.Menu;

/// <summary>The statistics panel: the best score across the top, then one row per lifetime total, label left, number right.</summary>
public static class StatisticsPanelLooks
{
    public const string Name = "StatisticPanel";
    public static readonly Vector2 CardSize = new(640f, 600f);
    public static readonly Vector2 RowSize = new(540f, 44f);
    public const float RowStep = 50f;

    public static GameObject Build(GameObject canvas, MainMenuPanels panels, MainMenuStatistics statistics)
    {
        var card = MenuCardLooks.Build(canvas, Name, "统计", CardSize, panels.Close);
        var c = card.GameObject;
        statistics.best_score = UiFactory.CreateText(c, "BestScore", MainMenuStatistics.BestScorePrefix + "0", 38f, Palette.Blood,
            new Vector2(540f, 52f), new Vector2(0f, 176f));

        // Row order is screen order; each Wire stores the row's value text in its own field, so a
        // new total needs both a label and a setter.
        var rows = new (string Label, Action<UiText> Wire)[]
        {
            ("爆头次数", t => statistics.headshots = t),
            ("最多连续爆头", t => statistics.headshots_combo = t),
            ("击落苹果", t => statistics.apples = t),
            ("投出长矛", t => statistics.arrows = t),
            ("命中率", t => statistics.accuracy = t),
            ("击杀敌人", t => statistics.kills = t),
            ("阵亡次数", t => statistics.deaths = t),
            ("累计金币", t => statistics.money_earned = t),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Eight rows run from y = 120 down to 120 - 50 * 7 = -230; a ninth would sit at -280.
            var y = 120f - RowStep * i;
            if (i % 2 == 0)
            {
                // Made before the row's texts so that it lies under them; 48 high against a step
                // of 50.
                var band = UiFactory.CreateImage(c, "Band" + i, RowSize + new Vector2(24f, 4f), UiStyle.TitleColor.WithAlpha(0.06f), new Vector2(0f, y));
                band.RaycastTarget = false;
            }
            UiFactory.CreateText(c, "Label" + i, rows[i].Label, 28f, UiStyle.TextColor, RowSize, new Vector2(0f, y), TextAlign.Left);
            // Shares the label's rectangle; only the opposite alignment keeps the two apart.
            var value = UiFactory.CreateText(c, "Value" + i, "0", 30f, UiStyle.TitleColor, RowSize, new Vector2(0f, y), TextAlign.Right);
            rows[i].Wire(value);
        }
        // Returns the card's parent, not the card, so the card must have one.
        return card.Transform.Parent!.GameObject;
    }
}
