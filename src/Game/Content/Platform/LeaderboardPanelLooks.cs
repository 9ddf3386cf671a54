using System.Globalization;
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Services.Platform;

namespace Tarvane.Game.Content.Platform;

/// <summary>
/// The leaderboard table: a modal card above every other canvas with the best scores, rank, score and date a row,
/// the player's best (the top row) marked in gold, and a close button. Opening it while it shows does nothing.
/// </summary>
public static class LeaderboardPanelLooks
{
    public const string CanvasName = "LeaderboardCanvas";
    public const string CloseName = "Close";
    public const int SortingOrder = 120;
    public const int Rows = 8;
    private const float RowHeight = 50f;
    public static readonly Vector2 PanelSize = new(620f, 620f);

    public static GameObject Show(Scene scene, IReadOnlyList<ScoreEntry> best)
    {
        if (scene.Find(CanvasName) is GameObject open) return open;
        var root = UiFactory.CreateCanvas(scene, CanvasName, SortingOrder);
        var canvas = root.GameObject;
        // Escape closes it, and only it: the menu or the match under it does not see that press.
        root.BackKeyHandler = () =>
        {
            scene.Destroy(canvas);
            return true;
        };
        UiFactory.CreateShading(canvas);
        var panel = UiFactory.CreatePanel(canvas, "LeaderboardPanel", PanelSize, "排行榜");
        var p = panel.GameObject;
        var zone = scene.Host.Options.WallClock.LocalTimeZone;

        if (best.Count == 0)
            UiFactory.CreateText(p, "Empty", "还没有成绩\n打一局来上榜吧!", 34f, UiStyle.TextColor, new Vector2(520f, 120f), new Vector2(0f, 40f));
        for (int i = 0; i < best.Count && i < Rows; i++)
            Row(p, i, best[i], TimeZoneInfo.ConvertTime(best[i].Date, zone));

        var close = UiFactory.CreateButton(p, CloseName, "关闭", new Vector2(300f, 88f), new Vector2(0f, -250f),
            new Color(232, 98, 86), new Color(190, 58, 54));
        close.AddListener(() => scene.Destroy(canvas));

        // Time may stand still under the menu or the pause: the card springs in on real time.
        panel.GetComponent<UiRect>()!.LocalScale = new Vector2(0.6f);
        Tween.Scale(panel.Transform, 1f, 0.25f).SetEase(Ease.OutBack).SetUnscaled();
        return canvas;
    }

    private static void Row(GameObject panel, int index, ScoreEntry entry, DateTimeOffset local)
    {
        bool mine = index == 0;
        float y = 190f - index * (RowHeight + 8f);
        var strip = UiFactory.CreateImage(panel, "Row" + index, new Vector2(540f, RowHeight),
            mine ? Palette.Gold.WithAlpha(0.9f) : new Color(44, 50, 74, index % 2 == 0 ? (byte)26 : (byte)14), new Vector2(0f, y));
        strip.CornerRadius = RowHeight / 2f;
        strip.RaycastTarget = false;
        if (mine)
        {
            strip.GradientBottom = Palette.GoldDark;
            strip.Shadow = true;
        }
        var s = strip.GameObject;
        var color = mine ? Color.White : UiStyle.TextColor;
        string rank = (index + 1).ToString(CultureInfo.InvariantCulture);
        UiFactory.CreateText(s, "Rank", rank, 30f, color, new Vector2(60f, 44f), new Vector2(-232f, 0f));
        var score = UiFactory.CreateText(s, "Score", entry.Score.ToString(CultureInfo.InvariantCulture), 32f, color,
            new Vector2(140f, 44f), new Vector2(-120f, 0f), TextAlign.Left);
        if (mine) { score.Outline = true; score.OutlineColor = Palette.WoodDark; }
        UiFactory.CreateText(s, "Date", local.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), 26f, color,
            new Vector2(220f, 40f), new Vector2(90f, 0f));
        if (mine) UiFactory.CreateText(s, "Best", "最佳", 26f, Color.White, new Vector2(70f, 40f), new Vector2(228f, 0f)).Outline = true;
    }
}
