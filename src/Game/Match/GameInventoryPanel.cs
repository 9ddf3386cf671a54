using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The match's coin wallet. For now a plain count of the coins earned in this match; the split integers and the counter come with the wallet.</summary>
public sealed class GameInventoryPanel : Behaviour
{
    public static GameInventoryPanel? instance;

    public int money_count;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AddCoins(int count) => money_count += count;
}
