using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Menu;

namespace Tarvane.Game.Content.Menu;

/// <summary>The menu's coin counter ("Coins") in the top-left corner, in the match counter's look: a dark pill, the coin, the balance.</summary>
public static class MenuCoinLooks
{
    public const string Name = "Coins";
    public static readonly Vector2 Position = new(24f, -22f);
    public static readonly Vector2 Size = new(210f, 72f);

    public static GameObject Build(GameObject canvas)
    {
        var (pill, _, count) = CoinPillLooks.Build(canvas, Name, Position, Size, fillAlpha: 0.66f, fontSize: 50f, textMargin: 28f);
        pill.GameObject.AddComponent(new MenuCoins { count_text = count });
        return pill.GameObject;
    }
}
