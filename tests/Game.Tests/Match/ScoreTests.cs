/*
 * Checks how the score is kept, stored and shown. The score is the sum of two halves, a random
 * negative one fixed for the match and one that grows with the points, and the best score is
 * stored as the same kind of pair. Start builds a harness and swaps the leaderboard call for a
 * list, so tests can see which pairs are sent. Most tests then add points, open the panel and
 * compare the store, the texts and that list; others restart the scene and read the best score
 * back.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Store;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Match;

/// <summary>The split score, the stored best score and its one-time migration, and what the panel shows.</summary>
public class ScoreTests
{
    /// <summary>
    /// Returns the harness undisposed, so each test binds it to a using variable of its own.
    /// </summary>
    private static (GameHarness Game, ScoreController Score, List<(int, int)> Board) Start(Action<IKeyValueStore>? stored = null, int seed = 1)
    {
        var game = new GameHarness(seed: seed, stored: stored);
        var score = ScoreController.instance!;
        var board = new List<(int, int)>();
        // Set before the first frames, because the move of an old best score reports to the
        // leaderboard during them and would otherwise be missed.
        score.leader_board = (q, z) => board.Add((q, z));
        game.Frames(2);
        return (game, score, board);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void Points_change_only_the_first_half_and_the_in_game_text_is_the_bare_number(int seed)
    {
        var (game, score, _) = Start(seed: seed);
        using var _game = game;
        // The second half is drawn between -100 and -11 and the first starts as its opposite. With
        // -40 the first half starts at 40, and 5 points make it 45, so the sum is 5.
        int second = score.qar_k;
        Assert.InRange(-second, -100, -11);
        Assert.Equal(0, score.Score);

        score.AddPoint();
        score.AddPoint(4);

        Assert.Equal(second, score.qar_k);
        Assert.Equal(5, score.Score);
        Assert.Equal(5, score.ScoreFirstHalf + score.qar_k);
        Assert.Equal("5", score.score_text_in_game!.Text);
    }

    [Fact]
    public void An_empty_store_gets_the_pair_at_0_and_no_leaderboard_call()
    {
        var (game, score, board) = Start();
        using var _game = game;
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, game.Host.Store.GetInt(StoreKeys.BestScoreHigh, -1));
        Assert.Equal(0, game.Host.Store.GetInt(StoreKeys.BestScoreLow, -1));
        Assert.Equal("最高分: 0", score.best_score_text!.Text);
        Assert.Empty(board);
        Assert.False(score.GameOverCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_old_single_best_score_moves_into_the_pair_once()
    {
        // The old value becomes the first half with 0 as the second, the old key is deleted, and
        // the pair is sent to the leaderboard once.
        var (game, score, board) = Start(s => s.SetInt(StoreKeys.BestScore, 37));
        using var _game = game;
        var store = game.Host.Store;
        Assert.Equal(37, store.GetInt(StoreKeys.BestScoreHigh));
        Assert.Equal(0, store.GetInt(StoreKeys.BestScoreLow, -1));
        Assert.False(store.HasKey(StoreKeys.BestScore));
        Assert.Equal(new[] { (37, 0) }, board);
        Assert.Equal("最高分: 37", score.best_score_text!.Text);

        // A later start with an old key back (another build wrote it) leaves the pair alone.
        store.SetInt(StoreKeys.BestScore, 90);
        // Loading the scene creates a new controller, so the instance is fetched again and its
        // leaderboard call replaced before any frame runs.
        game.Host.LoadSceneNow("level1");
        var again = ScoreController.instance!;
        var second = new List<(int, int)>();
        again.leader_board = (q, z) => second.Add((q, z));
        game.Frames(2);
        // The pair already exists, so the 90 under the old key is ignored.
        Assert.Equal(37, again.BestScore);
        Assert.Empty(second);
    }

    [Fact]
    public void A_stored_first_half_without_the_second_is_the_best_score_alone()
    {
        // The missing second half counts as 0, so the best score is 12.
        var (game, score, _) = Start(s => s.SetInt(StoreKeys.BestScoreHigh, 12));
        using var _game = game;
        Assert.Equal(12, score.BestScore);
    }

    [Theory]
    [InlineData(5, 5, false)]  // a tie is not a new best
    [InlineData(5, 4, false)]
    [InlineData(5, 6, true)]
    public void Only_a_higher_score_is_a_new_best(int best, int points, bool isNew)
    {
        // Stores the best as a pair such as 25 and -20 for 5. Its split has nothing to do with the
        // one drawn for this match, so only the sums can be compared, never the halves.
        var (game, score, board) = Start(s => { s.SetInt(StoreKeys.BestScoreHigh, best + 20); s.SetInt(StoreKeys.BestScoreLow, -20); });
        using var _game = game;
        score.AddPoint(points);
        score.ShowGameOverCanvas();
        // Lets the ribbon slide in and the new-best mark grow before their final state is read.
        game.Frames(100);

        var store = game.Host.Store;
        var share = score.share_right!;
        if (isNew)
        {
            // The match's own two halves are stored as they are, so both keys must be written
            // together for the sum to be right.
            Assert.Equal(score.ScoreFirstHalf, store.GetInt(StoreKeys.BestScoreHigh));
            Assert.Equal(score.qar_k, store.GetInt(StoreKeys.BestScoreLow));
            Assert.Equal(points, score.BestScore);
            // A new best is written without the colon that the ordinary best score has.
            Assert.Equal("最高分 " + points, score.best_score_text!.Text);
            Assert.Equal(new[] { (score.ScoreFirstHalf, score.qar_k) }, board);
            Assert.False(score.share_button!.ActiveSelf);
            Assert.Equal(1f, new_high_score(score), 2);
            Assert.Equal(ScoreController.ShareShown, share.AnchoredPosition);
        }
        else
        {
            Assert.Equal(best + 20, store.GetInt(StoreKeys.BestScoreHigh));
            Assert.Equal(best, score.BestScore);
            Assert.Equal("最高分: " + best, score.best_score_text!.Text);
            Assert.Empty(board);
            Assert.Equal(ScoreController.ShareHidden, share.AnchoredPosition);
            Assert.Equal(0f, new_high_score(score));
        }
        Assert.Equal("最高分: " + points, score.score_text_in_game_over_panel!.Text);
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), score.score_text_in_game!.Text);
    }

    /// <summary>
    /// The mark's horizontal scale tells its state: 0 while hidden, 1 once fully grown.
    /// </summary>
    private static float new_high_score(ScoreController score) => score.new_high_score!.LocalScale.X;

    [Fact]
    public void The_panel_shows_the_statistics_of_the_match()
    {
        var (game, score, _) = Start();
        using var _game = game;
        Player_statistics.headshots_count = 3;
        Player_statistics.apples_count = 2;
        Player_statistics.arrows_count = 8;
        Player_statistics.number_of_hits = 6;
        GameInventoryPanel.instance!.AddCoins(9);

        score.ShowGameOverCanvas();

        Assert.True(score.GameOverCanvas!.ActiveSelf);
        Assert.Equal("x 3", score.headshots_count_text!.Text);
        Assert.Equal("x 2", score.shot_down_apples_count_text!.Text);
        Assert.Equal("x 8", score.released_arrows_count_text!.Text);
        Assert.Equal("9", score.money_count_text!.Text);
        // 6 hits of 8 arrows are 75 percent; the leading space is part of the text.
        Assert.Equal(" 75%", score.accuracy_text!.Text);
        Assert.NotNull(score.GameOverCanvas.Transform.Find("Frame/Card/" + GameOverPanelLooks.RestartName));
    }

    /// <summary>
    /// The closed case proves that this drag does fire an arrow, so the 0 in the open case comes
    /// from the panel taking the click.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_open_panel_takes_the_clicks_that_would_aim(bool open)
    {
        var (game, score, _) = Start();
        using var _game = game;
        if (open) score.ShowGameOverCanvas();
        Assert.Equal(open, score.IsGameOverCanvasShown);

        // Left of the card, over the dimmed battle.
        var start = new System.Numerics.Vector2(-20f, 8f);
        game.MouseDrag(start, start - new System.Numerics.Vector2(2.6f, 1.5f));
        game.Frames(30);

        Assert.Equal(open ? 0 : 1, game.Projectiles().Count);
    }

    [Fact]
    public void The_panel_restart_starts_a_fresh_match_with_the_best_score_kept()
    {
        var (game, score, _) = Start();
        using var _game = game;
        score.AddPoint(7);
        score.ShowGameOverCanvas();
        var restart = score.GameOverCanvas!.Transform.Find("Frame/Card/" + GameOverPanelLooks.RestartName)!.GameObject
            .GetComponent<Tarvane.Engine.UI.UiButton>()!;

        restart.InvokeClick();
        // The click only asks for the new match; the scene changes within these frames.
        game.Frames(3);

        var fresh = ScoreController.instance!;
        Assert.NotSame(score, fresh);
        Assert.Equal(0, fresh.Score);
        // The store began empty, so the 7 read by the new controller is what the panel wrote when
        // it opened.
        Assert.Equal(7, fresh.BestScore);
        Assert.False(fresh.IsGameOverCanvasShown);
        Assert.Equal("0", fresh.score_text_in_game!.Text);
    }
}
