/*
 * Plays the leaderboard button inside the real menu: a click opens the table, and either its close
 * button or Escape removes it. The table is a canvas of its own in the menu's scene, so the tests
 * find it by name there and take its absence as proof that it closed. Frames are run between the
 * steps because posting and closing take effect on later frames.
 */
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Platform;
using Tarvane.Game.Services.Platform;
using Tarvane.Game.Tests.Menu;

namespace Tarvane.Game.Tests.Platform;

public sealed class LeaderboardButtonTests
{
    private const string Button = "HomePanel/" + LeaderboardButtonLooks.ButtonName;

    [Fact]
    public void The_menus_leaderboard_button_opens_the_table_of_the_posted_scores_and_its_close_button_shuts_it()
    {
        using var menu = new MenuField();
        menu.Frames(2);
        // Posted before the table is opened, with frames in between for the sign-in and the post
        // to be answered, so that the table has a row to show.
        KRT_LeaderBoard.Instance!.PostScoreOnLeaderBoard(31);
        menu.Frames(3);

        Assert.True(menu.Shown(Button));
        menu.Click(Button);
        var table = menu.Scene.Find(LeaderboardPanelLooks.CanvasName);
        Assert.NotNull(table);
        Assert.Contains(table!.GetComponentsInChildren<UiText>(), t => t.Name == "Score" && t.Text == "31");
        // Beside the exit button, not over it, and inside the window.
        var mine = menu.Get(Button).GetComponent<UiRect>()!.ScreenRect;
        var exit = menu.Get("HomePanel/ExitButton").GetComponent<UiRect>()!.ScreenRect;
        // The comparison is strict: the button must end to the left of the exit button, and
        // touching edges fail.
        Assert.True(mine.Right < exit.X, "the leaderboard button overlaps the exit button");
        Assert.True(mine.X >= 0 && mine.Y >= 0, "the leaderboard button leaves the window");

        var close = table.GetComponentsInChildren<UiButton>().Single(b => b.Name == LeaderboardPanelLooks.CloseName).GameObject;
        var r = close.GetComponent<UiRect>()!.ScreenRect;
        // Press and release are sent at the button's centre in two separate frames, which together
        // make one click.
        menu.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.MouseDown, r.X + r.Width / 2f, r.Y + r.Height / 2f));
        menu.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.MouseUp, r.X + r.Width / 2f, r.Y + r.Height / 2f));
        menu.Frames(1);
        Assert.Null(menu.Scene.Find(LeaderboardPanelLooks.CanvasName));
    }

    [Fact]
    public void Escape_closes_the_table_and_only_the_table()
    {
        using var menu = new MenuField();
        menu.Frames(2);
        menu.Click(Button);
        Assert.NotNull(menu.Scene.Find(LeaderboardPanelLooks.CanvasName));
        menu.PressEscape();
        menu.Frames(1);
        Assert.Null(menu.Scene.Find(LeaderboardPanelLooks.CanvasName));
        Assert.Empty(menu.OpenPanels()); // the menu's own back key (the exit panel) did not fire
        // With the table gone, the same key must reach the menu again, so the table has not kept
        // hold of it.
        menu.PressEscape();
        Assert.Contains("ExitPanel", menu.OpenPanels());
    }
}
