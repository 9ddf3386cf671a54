// A child process for the match kill test.
//
// MatchCrashProbe <database file>
//   Plays level1 matches on the given store for ever, each the same: 8 coins and 4 kills, game over, the doubling, a
//   continue, 3 coins and 2 kills more, game over again. Prints "ready" once the first scene is up and "round N" after
//   round N's last store write has returned. Runs until killed or until standard input closes.
using System.Globalization;
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Store;
using Tarvane.Game;
using Tarvane.Game.Match;
using Tarvane.Game.State;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: MatchCrashProbe <database file>");
    return 2;
}

var stdin = new Thread(() =>
{
    while (Console.In.Read() >= 0) { }
    Environment.Exit(0);
}) { IsBackground = true };
stdin.Start();

using var host = new Host(new HostOptions { Seed = 1, ScreenSize = new Vector2(1280, 720), LogToConsole = false });
host.Store = new SqliteStore(args[0], host.Log);
GameSetup.Configure(host);
Console.Out.WriteLine("ready");
Console.Out.Flush();

for (int round = 1; ; round++)
{
    host.LoadSceneNow("level1");
    Frames(2);
    var score = ScoreController.instance ?? throw new InvalidOperationException("no score controller");
    var wallet = GameInventoryPanel.instance ?? throw new InvalidOperationException("no wallet");

    Player_statistics.kills_count += 4;
    wallet.AddCoins(8);
    score.AddPoint(12);
    Frames(1);
    score.ShowGameOverCanvas();
    wallet.SaveInventory();
    Frames(1);
    score.GiveRewardToPlayer();
    Frames(1);
    wallet.SpendMoneyToContinueGame(score.continue_money_count);
    score.HideGameOverCanvas();
    Frames(1);

    Player_statistics.kills_count += 2;
    wallet.AddCoins(3);
    score.ShowGameOverCanvas();
    wallet.SaveInventory();
    Frames(1);

    Console.Out.WriteLine("round " + round.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

void Frames(int n)
{
    // A pause between steps, so that a kill at a random moment often lands between two of a round's writes.
    for (int i = 0; i < n; i++)
    {
        host.RunFrame();
        Thread.Sleep(1);
    }
}
