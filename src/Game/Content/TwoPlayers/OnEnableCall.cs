using Tarvane.Engine.Core;

namespace Tarvane.Game.Content.TwoPlayers;

/// <summary>Runs a look's animation each time its object is switched on (a panel springing in).</summary>
public sealed class OnEnableCall : Behaviour
{
    private readonly Action _call;

    public OnEnableCall(Action call) => _call = call;

    protected override void OnEnable() => _call();
}
