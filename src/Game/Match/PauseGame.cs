using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The match's pause switch. While <see cref="isPaused"/> holds, the player's aim input reads nothing.</summary>
public sealed class PauseGame : Behaviour
{
    public static PauseGame? instance;

    public bool isPaused;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
