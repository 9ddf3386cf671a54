using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The guided tutorial. For now only the call an enemy's death makes while the tutorial runs.</summary>
public sealed class Tutorial : SceneSingleton<Tutorial>
{
    public bool is_enemy_dead;

    /// <summary>An archer of the tutorial died.</summary>
    public void EnemyDead() => is_enemy_dead = true;
}
