using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The single-play match controller. <see cref="isPlayerDead"/> stops input, spawning and enemy attacks.</summary>
public sealed class SingleGameController_1 : SceneSingleton<SingleGameController_1>
{
    public bool isPlayerDead;

    /// <summary>The first enemy of the match has been removed (the spawner sets it, restarting the aim's death count).</summary>
    public bool firs_enemy_was_killed;

    /// <summary>Extra coins per killed enemy: 1 while the gold-bonus helmet is worn, else 0.</summary>
    public int gold_bonus_count;

    /// <summary>Set while the gold-bonus helmet is worn: apples turn golden and pay coins.</summary>
    public bool use_helmet_with_gold_bonus;

    /// <summary>The player's figure died: input, spawning and enemy attacks stop. (The game-over screen joins here.)</summary>
    public void PlayerDead() => isPlayerDead = true;
}
