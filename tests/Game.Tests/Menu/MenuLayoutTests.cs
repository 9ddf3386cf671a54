/*
 * Builds the menu headless at several window sizes and compares the screen rectangles of named
 * objects. The home parts are measured in one go after the menu's first frame, first against the
 * window and then pair by pair. The cards are then measured one at a time, each with its panel
 * switched on only for its turn, because a card needs frames to settle before its rectangle
 * counts.
 */
using Tarvane.Engine.UI;
using Tarvane.Game.Scenes;

namespace Tarvane.Game.Tests.Menu;

/// <summary>The home and its panels fit any window shape: inside the window and clear of each other.</summary>
public class MenuLayoutTests
{
    private static readonly string[] HomeParts =
    {
        "Coins", "HomePanel/ExitButton", "HomePanel/Title", "HomePanel/BestScore", "HomePanel/StartButton",
        "HomePanel/ButtonRow/ShopButton", "HomePanel/ButtonRow/SettingsButton", "HomePanel/ButtonRow/StatisticsButton",
        "HomePanel/ButtonRow/InfoButton", "app1_bt", "HomePanel/StoreRow",
    };

    private static readonly string[] Cards = { "PlayPanel/Card", "InfoPanel/Card", "StatisticPanel/Card", "ExitPanel/Card" };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void Every_home_part_and_every_card_lies_inside_the_window_and_the_home_parts_do_not_overlap(int width, int height)
    {
        using var menu = new MenuField(width: width, height: height, stored: s => s.SetInt("TheKelvarn", 2), fill: scene =>
        {
            // A settings or shop button shows only when its panel has content, so both roots get a
            // text before the first frame.
            var canvas = scene.Find(MainMenuScene.CanvasName)!;
            foreach (var panel in new[] { MainMenuScene.SettingsPanelName, MainMenuScene.ShopPanelName })
                UiFactory.CreateText(canvas.Transform.Find(panel)!.GameObject, "Content", "内容");
        });
        var window = new Rect(0, 0, width, height);
        var home = HomeParts.Select(p => (Path: p, Rect: RectOf(menu, p))).ToList();
        foreach (var (path, rect) in home) AssertInside(window, rect, path);
        for (int i = 0; i < home.Count; i++)
            for (int j = i + 1; j < home.Count; j++)
                Assert.False(Overlap(home[i].Rect, home[j].Rect), home[i].Path + " overlaps " + home[j].Path);

        foreach (var card in Cards)
        {
            // The card's parent is the panel itself; activating it directly needs no click and
            // works for the exit panel too.
            menu.Get(card).Transform.Parent!.GameObject.SetActive(true);
            menu.Frames(30); // the card has sprung in
            AssertInside(window, RectOf(menu, card), card);
            menu.Get(card).Transform.Parent!.GameObject.SetActive(false);
        }
    }

    private static Rect RectOf(MenuField menu, string path) => menu.Get(path).GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// Edges may touch: a rectangle ending at 1280 in a 1280-wide window still passes.
    /// </summary>
    private static void AssertInside(Rect window, Rect rect, string what) =>
        Assert.True(rect.X >= window.X && rect.Y >= window.Y && rect.Right <= window.Right && rect.Bottom <= window.Bottom,
            $"{what} at {rect} leaves the window {window}");

    /// <summary>
    /// Strict comparisons let neighbours share an edge: one ending at X 100 and one starting there
    /// do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
