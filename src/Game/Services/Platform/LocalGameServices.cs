using System.Collections;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Services.Platform;

/// <summary>
/// The desktop's game services: sign-in always succeeds as the local player, scores go into the local services file,
/// and each completion comes on a later frame, as a platform's would (so callers never rely on an answer within the
/// call). A leaderboard keeps its best <see cref="KeptPerBoard"/> scores.
/// </summary>
public static class LocalGameServices
{
    public const int KeptPerBoard = 100;

    public static void Authenticate(Behaviour caller, Action<bool> done) => Later(caller, () => done(true));

    /// <summary>Adds the score with the current date; the answer is false when the services file could not be written.</summary>
    public static void ReportScore(Behaviour caller, long score, string board, Action<bool> done)
    {
        var file = ServicesFile.For(caller.Host);
        file.Data.Scores.Add(new ScoreEntry(board, score, caller.Host.Options.WallClock.GetUtcNow()));
        var kept = Top(caller.Host, board, KeptPerBoard).ToHashSet();
        file.Data.Scores.RemoveAll(s => s.Board == board && !kept.Contains(s));
        bool saved = file.Save();
        Later(caller, () => done(saved));
    }

    /// <summary>The board's scores, best first; equal scores by date, the earlier first (it got there first).</summary>
    public static IReadOnlyList<ScoreEntry> Top(Host host, string board, int count) =>
        ServicesFile.For(host).Data.Scores.Where(s => s.Board == board)
            .OrderByDescending(s => s.Score).ThenBy(s => s.Date).Take(count).ToList();

    private static void Later(Behaviour caller, Action action) => caller.StartCoroutine(NextFrame(action));

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
