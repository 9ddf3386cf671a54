/*
 * Follows scores from a post, through the sign-in and the file in the services folder, to the
 * table on screen. ServicesHost supplies the frames in which the local services answer, so a test
 * posts, runs a few frames and only then reads the board. A second host over the same folder
 * stands for a restart and has to find the scores again. The last test starts from a real match
 * instead, to show that a game over leads to a post.
 */
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Platform;
using Tarvane.Game.Match;
using Tarvane.Game.Services.Platform;

namespace Tarvane.Game.Tests.Platform;

public sealed class LeaderboardTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarvane-board-").FullName;
    private readonly MemoryStore _store = new();
    /// <summary>
    /// Entries take their dates from this clock, so a test can work out the exact date a score
    /// should carry.
    /// </summary>
    private readonly FixedClock _clock = new(FixedClock.At(FixedClock.Plus3, 2026, 6, 10, 20), FixedClock.Plus3);

    public LeaderboardTests() => GameStatics.Reset();

    /// <summary>
    /// Reads the services directly, past the table, and returns at most 100 entries.
    /// </summary>
    private static IReadOnlyList<ScoreEntry> Board(ServicesHost h) => LocalGameServices.Top(h.Host, KRT_LeaderBoard.BoardId, 100);

    [Fact]
    public void A_post_before_any_sign_in_signs_in_first_and_the_score_arrives_on_a_later_frame()
    {
        using var h = new ServicesHost(_dir, _clock, _store);
        var board = KRT_LeaderBoard.Instance!;
        Assert.False(board.LoginSuccessful);

        board.PostScoreOnLeaderBoard(42);
        Assert.Empty(Board(h)); // nothing answers within the call
        h.Frames(3);

        Assert.True(board.LoginSuccessful);
        var entry = Assert.Single(Board(h));
        Assert.Equal(42, entry.Score);
        Assert.Equal(_clock.Now, entry.Date);
        Assert.True(h.Logged("---- 2 -- LeaderBord ------> succes"));
    }

    [Fact]
    public void A_post_that_could_not_be_kept_is_not_logged_as_a_success()
    {
        // A folder already holds the file's name, so saving fails while the post itself goes
        // through its normal steps.
        Directory.CreateDirectory(Path.Combine(_dir, ServicesFile.FileName)); // the file cannot be written
        using var h = new ServicesHost(_dir, _clock, _store);
        KRT_LeaderBoard.Instance!.PostScoreOnLeaderBoard(42);
        h.Frames(3);
        Assert.False(h.Logged("---- 2 -- LeaderBord ------> succes"));
        Assert.True(h.Logged("---- 2 -- LeaderBord ------> “unsuccessful”"));
    }

    [Fact]
    public void Scores_are_kept_best_first_with_their_dates_across_starts_and_the_table_marks_the_best()
    {
        int[] scores = { 12, 57, 3, 57 };
        using (var first = new ServicesHost(_dir, _clock, _store))
        {
            foreach (int s in scores)
            {
                KRT_LeaderBoard.Instance!.PostScoreOnLeaderBoard(s);
                first.Frames(3);
                // The posts fall at 0, 10, 20 and 30 minutes, which gives the two scores of 57
                // different dates. The clock ends at 40 minutes.
                _clock.Now = _clock.Now.AddMinutes(10);
            }
        }

        GameStatics.Reset();
        using var next = new ServicesHost(_dir, _clock, _store);
        var board = Board(next);
        Assert.Equal(new long[] { 57, 57, 12, 3 }, board.Select(e => e.Score));
        Assert.True(board[0].Date < board[1].Date); // of equal scores the earlier stands higher
        // The first 57 was posted at 10 minutes and the clock now stands at 40, hence 30 minutes
        // back.
        Assert.Equal(_clock.Now.AddMinutes(-30), board[0].Date);

        KRT_LeaderBoard.Instance!.Show_LeaderBoard();
        var table = next.Host.Scene.Find(LeaderboardPanelLooks.CanvasName);
        Assert.NotNull(table);
        var rows = table!.GetComponentsInChildren<UiText>().Where(t => t.Name == "Score").Select(t => t.Text).ToList();
        Assert.Equal(new[] { "57", "57", "12", "3" }, rows);
        // Two rows hold the best score, but the mark belongs to the top row alone.
        Assert.Single(table.GetComponentsInChildren<UiText>(), t => t.Text == "最佳");

        KRT_LeaderBoard.Instance.Show_LeaderBoard(); // a second press while it shows opens no second table
        Assert.Single(next.Host.Scene.FindObjectsOfType<Canvas>(), c => c.Name == LeaderboardPanelLooks.CanvasName);
    }

    [Fact]
    public void A_board_keeps_its_best_hundred()
    {
        using var h = new ServicesHost(_dir, _clock, _store);
        var board = KRT_LeaderBoard.Instance!;
        // Rising scores make each post a new best, so a full board has to drop its lowest entry
        // each time. With 100 kept, 1 to 120 are posted, 1 to 20 fall out and 21 is the lowest
        // left.
        for (int s = 1; s <= LocalGameServices.KeptPerBoard + 20; s++)
        {
            board.PostScoreOnLeaderBoard(s);
            h.Frames(2);
        }
        var kept = Board(h);
        Assert.Equal(LocalGameServices.KeptPerBoard, kept.Count);
        Assert.Equal(LocalGameServices.KeptPerBoard + 20, kept[0].Score);
        Assert.Equal(21, kept[^1].Score);
    }

    [Fact]
    public void A_new_best_at_game_over_in_a_match_reaches_the_leaderboard()
    {
        using var game = new GameHarness();
        game.Frames(2);
        var score = ScoreController.instance!;
        score.AddPoint(5);
        score.ShowGameOverCanvas();
        game.Frames(3);
        var entry = Assert.Single(LocalGameServices.Top(game.Host, KRT_LeaderBoard.BoardId, 10));
        // Compared with the controller's own values instead of the 5 added, so the test holds
        // however points are counted. Best and current score agree because this is the first game
        // on a fresh store.
        Assert.Equal(score.BestScore, entry.Score);
        Assert.Equal(score.Score, entry.Score);
    }

    public void Dispose()
    {
        // Clean-up only: a file still in use leaves the folder behind without failing the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
