using Tarvane.Engine.Core;

namespace Tarvane.Game.Enemies;

/// <summary>The mage's behaviour: for now only the death its death component calls.</summary>
public sealed class E_mageAttack : Behaviour, IEnemyKind
{
    public bool is_dead;

    public void KillEnemy() => is_dead = true;
}
