using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The guided tutorial. For now only the call an enemy's death makes while the tutorial runs.</summary>
public sealed class Tutorial : Behaviour
{
    public static Tutorial? instance;

    public bool is_enemy_dead;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>An archer of the tutorial died.</summary>
    public void EnemyDead() => is_enemy_dead = true;
}
