using Tarvane.Engine.Core;
using Tarvane.Game.Content.Platform;

namespace Tarvane.Game.Services.Platform;

/// <summary>
/// The leaderboard service: signs in, posts scores to "TheTarvane_LeaderBoard" and opens the table. Lives from its
/// first creation to the end of the process and remembers a sign-in for that time; a later copy destroys itself.
/// </summary>
public sealed class KRT_LeaderBoard : Behaviour
{
#pragma warning disable CA2211
    public static KRT_LeaderBoard? Instance;
#pragma warning restore CA2211

    public const string BoardId = "TheTarvane_LeaderBoard";

    private bool loginSuccessful;
    private readonly string leaderboardID = BoardId;

    /// <summary>Whether a sign-in has succeeded in this process.</summary>
    public bool LoginSuccessful => loginSuccessful;

    /// <summary>Makes the service on a persistent object of its own.</summary>
    public static KRT_LeaderBoard Create(Scene scene) => scene.CreateObject(nameof(KRT_LeaderBoard)).AddComponent<KRT_LeaderBoard>();

    protected override void Awake()
    {
        if (!PersistentServices.Claim(this, ref Instance)) return;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void AuthenticateUser() => LocalGameServices.Authenticate(this, success =>
    {
        if (success)
        {
            loginSuccessful = true;
            Log.Info("---- 1 -- LeaderBord ------> succes");
        }
        else Log.Info("---- 1 -- LeaderBord ------> “unsuccessful”");
    });

    public void Show_LeaderBoard()
    {
        Log.Info("---- Нажали кнопку Показать Таблицу лидеров --------");
        LeaderboardPanelLooks.Show(Scene, LocalGameServices.Top(Host, leaderboardID, LeaderboardPanelLooks.Rows));
    }

    public void PostScoreOnLeaderBoard(int myScore)
    {
        if (loginSuccessful)
        {
            LocalGameServices.ReportScore(this, myScore, leaderboardID, success =>
                Log.Info(success
                    ? "------ Загрузка данных на LiderBoard прошла удачно -----"
                    : "------ Загрузка данных на LiderBoard не удалась -----"));
            return;
        }
        LocalGameServices.Authenticate(this, success =>
        {
            if (!success)
            {
                Log.Info("---- 2 -- LeaderBord ------> “unsuccessful”");
                return;
            }
            loginSuccessful = true;
            // The post's own result is logged as it is: a failed write is not a success.
            LocalGameServices.ReportScore(this, myScore, leaderboardID, posted =>
                Log.Info(posted ? "---- 2 -- LeaderBord ------> succes" : "---- 2 -- LeaderBord ------> “unsuccessful” (the score was not kept)"));
        });
    }
}
