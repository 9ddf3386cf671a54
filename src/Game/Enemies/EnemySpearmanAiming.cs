using Tarvane.Engine.Core;

namespace Tarvane.Game.Enemies;

/// <summary>The spearman's behaviour: for now the frozen switch and the death its health and death components call.</summary>
public sealed class EnemySpearmanAiming : Behaviour, IEnemyKind
{
    public bool is_frozen;
    public bool is_dead;

    public void Freeze() => is_frozen = true;

    public void UnFreeze() => is_frozen = false;

    public void KillEnemy() => is_dead = true;
}
