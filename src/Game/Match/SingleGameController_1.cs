using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The single-play match controller. <see cref="isPlayerDead"/> stops input, spawning and enemy attacks.</summary>
public sealed class SingleGameController_1 : SceneSingleton<SingleGameController_1>
{
    public bool isPlayerDead;

    /// <summary>Extra coins per killed enemy: 1 while the gold-bonus helmet is worn, else 0.</summary>
    public int gold_bonus_count;

    /// <summary>The player's figure died: input, spawning and enemy attacks stop. (The game-over screen joins here.)</summary>
    public void PlayerDead() => isPlayerDead = true;
}
