using Tarvane.Engine.Core;

namespace Tarvane.Game.Services.Platform;

/// <summary>The score screen's leaderboard: it hands on to the persistent service, and does nothing while none lives.</summary>
public sealed class Leaderboard : Behaviour
{
    /// <summary>Posts the best score given as its two halves.</summary>
    public void IncludeScoreInLeaderboard(int q, int z) => KRT_LeaderBoard.Instance?.PostScoreOnLeaderBoard(unchecked(q + z));

    public void ShowLeaderboard() => KRT_LeaderBoard.Instance?.Show_LeaderBoard();

    public void SignIn() => KRT_LeaderBoard.Instance?.AuthenticateUser();
}
