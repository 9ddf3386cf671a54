using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The match's pause switch. While <see cref="isPaused"/> holds, the player's aim input reads nothing.</summary>
public sealed class PauseGame : SceneSingleton<PauseGame>
{
    public bool isPaused;
}
