using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The single-play match controller. <see cref="isPlayerDead"/> stops input, spawning and enemy attacks.</summary>
public sealed class SingleGameController_1 : Behaviour
{
    public static SingleGameController_1? instance;

    public bool isPlayerDead;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
