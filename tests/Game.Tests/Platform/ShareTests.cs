/*
 * Checks the share text, and the path from the game-over screen's share button to the share panel.
 * A press shows the watermark and requests a screenshot; the picture is saved only when the test
 * draws a frame and calls FulfilScreenshotRequests. After that the watermark is hidden again and
 * the panel opens with the text and the picture's path. Host.Window has to be set before the
 * click, since without a window no request stays pending and no panel opens.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Platform;
using Tarvane.Game.Match;
using Tarvane.Game.Services.Platform;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Platform;

public sealed class ShareTests
{
    private const string Link = "https://example.org/tarvane";

    /// <summary>
    /// The codes uk, be and ru get the Russian text, the other codes here the English one. A best
    /// score of 0 or below is not quoted: -3 gives the invitation, while 1 already gives the record
    /// line.
    /// </summary>
    [Theory]
    [InlineData("uk", 0, "The Tarvane – отличная игра!\nЕе можно найти в Google Play \n" + Link + " \n#TheTarvane")]
    [InlineData("be", -3, "The Tarvane – отличная игра!\nЕе можно найти в Google Play \n" + Link + " \n#TheTarvane")]
    [InlineData("ru", 12, "The Tarvane – отличная игра!\nМой рекорд 12! \n" + Link + " \n#TheTarvane")]
    [InlineData("en", 57, "My record in game #TheTarvane is 57 \nTry to beat it! \n" + Link)]
    [InlineData("zh", 0, "The Tarvane - a great game.\nYou can find it in Google Play \n" + Link)]
    [InlineData("sv", 1, "My record in game #TheTarvane is 1 \nTry to beat it! \n" + Link)]
    public void The_text_follows_the_system_language_and_quotes_a_best_score(string language, int best, string expected) =>
        Assert.Equal(expected, ShareText.Build(language, best, Link));

    /// <summary>
    /// An empty link takes its whole line with it. In English, where the link comes last, the space
    /// and line break before it go too; in Russian the hashtag moves up into its place.
    /// </summary>
    [Theory]
    [InlineData("ru", 0, "The Tarvane – отличная игра!\nЕе можно найти в Google Play \n#TheTarvane")]
    [InlineData("ru", 12, "The Tarvane – отличная игра!\nМой рекорд 12! \n#TheTarvane")]
    [InlineData("en", 57, "My record in game #TheTarvane is 57 \nTry to beat it!")]
    [InlineData("en", 0, "The Tarvane - a great game.\nYou can find it in Google Play")]
    public void Without_a_store_link_the_text_has_no_empty_line_for_it(string language, int best, string expected) =>
        Assert.Equal(expected, ShareText.Build(language, best, ""));

    // A window that keeps what the game asked of it.
    private sealed class RecordingWindow(Func<bool> watermarkShown) : IWindowServices
    {
        public List<(string Path, bool WatermarkShown)> Captures { get; } = new();
        public string? Clipboard { get; private set; }

        public bool SaveLastFrame(string pngPath)
        {
            // The watermark's state is asked for at the moment of saving, so the record tells what
            // was on when the picture was taken, not what a test sees later.
            Captures.Add((pngPath, watermarkShown()));
            return true;
        }

        public void SetClipboardText(string text) => Clipboard = text;
    }

    private static void Click(GameHarness game, GameObject ui)
    {
        var r = ui.GetComponent<UiRect>()!.ScreenRect;
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // Press and release go in separate frames, both at the centre of the rectangle measured
        // before the press.
        game.Host.RunFrame(new[] { new InputEvent(InputEventKind.MouseDown, c.X, c.Y) });
        game.Host.RunFrame(new[] { new InputEvent(InputEventKind.MouseUp, c.X, c.Y) });
    }

    // A match that ends on a new best, with the record ribbon and its share button slid in.
    private static (GameHarness Game, ShareController Share, GameObject Button) NewBestAtGameOver()
    {
        var game = new GameHarness();
        game.Frames(2);
        var score = ScoreController.instance!;
        score.AddPoint(57);
        score.ShowGameOverCanvas();
        // Click aims at where the button is when it is called, so the slide has to be over first
        // or the press could miss.
        game.Frames(120);
        var share = game.Scene.Find(ShareLooks.ObjectName)!.GetComponent<ShareController>()!;
        // Set by hand so that the expected text does not depend on the machine's language.
        share.Language = "en";
        var button = score.share_right!.GameObject.GetComponentsInChildren<UiButton>().Single(b => b.Name == ShareLooks.ButtonName).GameObject;
        return (game, share, button);
    }

    [Fact]
    public void In_a_window_the_press_captures_the_next_frame_with_the_watermark_and_the_panel_copies_the_text()
    {
        var (game, share, button) = NewBestAtGameOver();
        using var _ = game;
        var window = new RecordingWindow(() => share.watermark!.ActiveSelf);
        game.Host.Window = window;

        Click(game, button);
        // Only the request exists at this point. The watermark has to be on before the frame is
        // drawn, or it would be missing from the picture.
        Assert.True(share.watermark!.ActiveSelf);
        Assert.True(game.Host.HasScreenshotRequest);
        // The desktop build has no store page: the text ends without a link line.
        Assert.Equal("My record in game #TheTarvane is " + Player_statistics.best_score + " \nTry to beat it!", share.Message);

        // What the window loop does after drawing a frame.
        game.Draw();
        game.Host.FulfilScreenshotRequests();

        var capture = Assert.Single(window.Captures);
        Assert.True(capture.WatermarkShown);
        Assert.EndsWith(".png", capture.Path, StringComparison.Ordinal);
        Assert.False(share.watermark.ActiveSelf);
        Assert.False(share.Capturing);
        Assert.Equal(capture.Path, share.LastPath);

        var panel = game.Scene.Find(SharePanelLooks.CanvasName);
        Assert.NotNull(panel);
        var texts = panel!.GetComponentsInChildren<UiText>().Select(t => t.Text).ToList();
        Assert.Contains(share.Message, texts);
        Assert.Contains(texts, t => t.Contains(capture.Path, StringComparison.Ordinal));

        Click(game, panel.GetComponentsInChildren<UiButton>().Single(b => b.Name == SharePanelLooks.CopyName).GameObject);
        Assert.Equal(share.Message, window.Clipboard);
        Click(game, panel.GetComponentsInChildren<UiButton>().Single(b => b.Name == SharePanelLooks.CloseName).GameObject);
        // One more frame passes before the panel is looked for, so its removal need not happen
        // within the click itself.
        game.Frames(1);
        Assert.Null(game.Scene.Find(SharePanelLooks.CanvasName));
    }

    [Fact]
    public void Escape_closes_the_share_panel_without_pausing_the_match_under_it()
    {
        var (game, share, button) = NewBestAtGameOver();
        using var _ = game;
        game.Host.Window = new RecordingWindow(() => share.watermark!.ActiveSelf);
        Click(game, button);
        game.Draw();
        game.Host.FulfilScreenshotRequests();
        Assert.NotNull(game.Scene.Find(SharePanelLooks.CanvasName));

        // The panel has to use up this key press: if it reached the pause as well, isPaused would
        // be true below.
        game.Host.RunFrame(new[] { new InputEvent(InputEventKind.KeyDown, Key: "Escape") });
        game.Host.RunFrame(new[] { new InputEvent(InputEventKind.KeyUp, Key: "Escape") });
        Assert.Null(game.Scene.Find(SharePanelLooks.CanvasName));
        Assert.False(PauseGame.instance!.isPaused);
    }

    [Fact]
    public void Without_a_window_the_capture_is_skipped_and_nothing_fails()
    {
        var (game, share, button) = NewBestAtGameOver();
        using var _ = game;
        // The count is compared with its value before the click, so errors logged while the match
        // was set up do not matter.
        long errors = game.Host.Log.ErrorCount;

        Click(game, button);
        game.Frames(5);

        Assert.False(game.Host.HasScreenshotRequest);
        Assert.False(share.watermark!.ActiveSelf);
        Assert.False(share.Capturing);
        Assert.Equal("", share.LastPath);
        Assert.Null(game.Scene.Find(SharePanelLooks.CanvasName));
        Assert.Equal(errors, game.Host.Log.ErrorCount);
        // The text is composed even though no picture can be taken.
        Assert.NotEqual("", share.Message);
    }
}
