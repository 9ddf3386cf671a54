using Tarvane.Engine.Core;
using Tarvane.Game.Services;

namespace Tarvane.Game.Match;

/// <summary>On the game-over panel: each time the panel shows, an interstitial advert is asked for.</summary>
public sealed class GameOver : Behaviour
{
    public const string ShownLine = "游戏结束";

    protected override void OnEnable()
    {
        Log.Info(ShownLine);
        var ads = AdEmpty.Instance;
        if (ads.IsAlive()) ads!.ADShowChaPing();
    }
}
