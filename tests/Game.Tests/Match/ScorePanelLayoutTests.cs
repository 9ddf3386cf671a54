/*
 * Opens the panel in windows of different shapes and compares screen rectangles in window pixels.
 * The offer and the ribbon are measured first while hidden, then the offer again after its
 * entrance, and a second test changes the window size under an open panel.
 */
using Tarvane.Engine.UI;
using Tarvane.Game.Match;

namespace Tarvane.Game.Tests.Match;

/// <summary>The game-over panel in windows of every shape: the card whole, the offer beside it, hidden parts out of sight.</summary>
public class ScorePanelLayoutTests
{
    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap: one ending at x
    /// 100 and one starting at 100 pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Allows half a pixel on each side for rounding in the layout.
    /// </summary>
    private static bool Inside(Rect r, float w, float h) => r.X >= -0.5f && r.Y >= -0.5f && r.Right <= w + 0.5f && r.Bottom <= h + 0.5f;

    /// <summary>
    /// Covers common landscape shapes, a portrait window and two very wide ones, since width and
    /// height can each be the tighter limit.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    [InlineData(3000, 1000)]
    [InlineData(1900, 600)]
    public void The_card_is_whole_the_offer_beside_it_and_hidden_parts_outside_the_window(int width, int height)
    {
        using var game = new GameHarness(width: width, height: height);
        game.Frames(2);
        var score = ScoreController.instance!;
        score.AddPoint(11);
        score.ShowGameOverCanvas();
        // One frame lays the panel out but is far too short for the offer's delay, so the hidden
        // positions are what is measured.
        game.Frames(1);

        var card = score.GameOverCanvas!.Transform.Find("Frame/Card")!.GameObject.GetComponent<UiRect>()!;
        Assert.True(score.continue_button!.ScreenRect.Right <= 0.5f, "the offer waits outside the window");
        Assert.True(score.share_right!.ScreenRect.X >= width - 0.5f, "the ribbon waits outside the window");

        // Long enough for the offer to arrive at its place beside the card.
        game.Frames(100);
        var offer = score.continue_button.ScreenRect;
        Assert.True(Inside(card.ScreenRect, width, height), "card " + card.ScreenRect);
        Assert.True(Inside(offer, width, height), "offer " + offer);
        Assert.False(Overlap(offer, card.ScreenRect), $"offer {offer} over card {card.ScreenRect}");
        Assert.False(Overlap(score.total_money_count!.ScreenRect, card.ScreenRect));
    }

    [Fact]
    public void A_resized_window_keeps_the_open_panel_whole_and_the_offer_beside_it()
    {
        using var game = new GameHarness(width: 1900, height: 600);
        game.Frames(2);
        var score = ScoreController.instance!;
        score.AddPoint(11);
        score.ShowGameOverCanvas();
        game.Frames(100);
        // Goes from very wide to portrait while the panel is open; two frames let the layout
        // follow the new size without reopening it.
        game.Host.ScreenSize = new System.Numerics.Vector2(600, 900);
        game.Frames(2);

        var card = score.GameOverCanvas!.Transform.Find("Frame/Card")!.GameObject.GetComponent<UiRect>()!;
        Assert.True(Inside(card.ScreenRect, 600, 900), "card " + card.ScreenRect);
        var offer = score.continue_button!.ScreenRect;
        Assert.True(Inside(offer, 600, 900), "offer " + offer);
        Assert.False(Overlap(offer, card.ScreenRect), "the offer over the card");
    }
}
