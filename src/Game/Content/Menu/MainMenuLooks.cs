using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Menu;

namespace Tarvane.Game.Content.Menu;

/// <summary>
/// The menu's home over the battlefield: the game's title, the best score, the big start button, a row of buttons
/// for the shop, settings, statistics and info, and a small exit button in the top-right corner.
/// Sizes and positions are reference pixels (1280×720, y up, from the canvas's centre unless anchored).
/// </summary>
public static class MainMenuLooks
{
    public const string HomeName = "HomePanel";
    public const string Title = "THE TARVANE";
    public const string Subtitle = "投矛对决";

    /// <summary>The title's box: narrower than the window between the coin counter and the exit button.</summary>
    public static readonly Vector2 TitleSize = new(760f, 130f);
    public static readonly Vector2 StartSize = new(440f, 116f);
    public static readonly Vector2 RowButtonSize = new(210f, 86f);
    public const float RowY = -170f;

    public static readonly Color StartTop = new(110, 206, 96);
    public static readonly Color StartBottom = new(52, 150, 62);
    public static readonly Color ShopTop = new(250, 190, 76);
    public static readonly Color ShopBottom = new(218, 134, 34);
    public static readonly Color BlueTop = new(100, 150, 226);
    public static readonly Color BlueBottom = new(54, 98, 182);
    public static readonly Color PurpleTop = new(170, 118, 220);
    public static readonly Color PurpleBottom = new(116, 70, 174);
    public static readonly Color GreyTop = new(150, 160, 178);
    public static readonly Color GreyBottom = new(98, 108, 128);

    /// <summary>Builds the home on <paramref name="canvas"/>, wires its buttons to <paramref name="panels"/> and returns it.</summary>
    public static GameObject Build(GameObject canvas, MainMenuPanels panels, MainMenuStatistics statistics)
    {
        var home = canvas.CreateChild(HomeName);
        home.AddComponent<UiRect>();
        home.AddComponent(new MenuHomeFit { canvas = canvas.GetComponent<Canvas>() });

        // A soft dark copy under the title lifts it off the sky.
        UiFactory.CreateText(home, "TitleShadow", Title, 104f, Palette.Silhouette.WithAlpha(0.45f), TitleSize,
            new Vector2(5f, 202f)).ShrinkToFit = true;
        var title = UiFactory.CreateText(home, "Title", Title, 104f, Palette.Gold, TitleSize, new Vector2(0f, 210f));
        title.Outline = true;
        title.OutlineColor = Palette.WoodDark;
        title.ShrinkToFit = true;
        SubtitleRibbonLooks.Build(home, new Vector2(420f, 64f), new Vector2(0f, 128f));
        var subtitle = UiFactory.CreateText(home, "Subtitle", Subtitle, 40f, Palette.SteelShine, new Vector2(600f, 56f), new Vector2(0f, 128f));
        subtitle.Outline = true;
        subtitle.OutlineColor = Palette.Silhouette.WithAlpha(0.8f);

        var best = UiFactory.CreateText(home, "BestScore", MainMenuStatistics.BestScorePrefix + "0", 32f, Palette.FireCore,
            new Vector2(600f, 46f), new Vector2(0f, 76f));
        best.Outline = true;
        best.OutlineColor = Palette.Silhouette.WithAlpha(0.85f);
        statistics.best_score_2 = best;

        var start = UiFactory.CreateButton(home, "StartButton", "开始游戏", StartSize, new Vector2(0f, -40f), StartTop, StartBottom);
        var label = start.GameObject.Transform.Children[0].GameObject.GetComponent<UiText>()!;
        label.FontSize = 52f;
        start.AddListener(panels.OpenPlay);

        var row = UiFactory.CreateRect(home, "ButtonRow", new Vector2(1000f, RowButtonSize.Y), new Vector2(0f, RowY)).GameObject;
        panels.ButtonRow = row;
        panels.ShopButton = RowButton(row, "ShopButton", "商店", ShopTop, ShopBottom, panels.OpenShop);
        panels.SettingsButton = RowButton(row, "SettingsButton", "设置", BlueTop, BlueBottom, panels.OpenSettings);
        RowButton(row, "StatisticsButton", "统计", PurpleTop, PurpleBottom, panels.OpenStatistics);
        RowButton(row, "InfoButton", "信息", GreyTop, GreyBottom, panels.OpenInfo);

        var exitSize = new Vector2(150f, 68f);
        var exit = UiFactory.CreateButton(home, "ExitButton", "退出", exitSize, default, MenuCardLooks.CloseTop, MenuCardLooks.CloseBottom);
        exit.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), new Vector2(-24f, -22f), exitSize);
        exit.AddListener(panels.OpenExit);
        return home;
    }

    private static GameObject RowButton(GameObject row, string name, string label, Color top, Color bottom, Action click)
    {
        var button = UiFactory.CreateButton(row, name, label, RowButtonSize, default, top, bottom);
        button.AddListener(click);
        return button.GameObject;
    }
}
