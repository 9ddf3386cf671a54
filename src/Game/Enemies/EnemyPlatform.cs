using Tarvane.Engine.Core;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The platform an enemy stands on, part of every enemy template. It carries the removal of a dead enemy: whichever
/// of its two paths comes first (the destroyer below the field, or its own removal 4 s after the death) removes the
/// enemy, and its "used" flag makes sure only one of them raises the death event.
/// </summary>
public sealed class EnemyPlatform : Behaviour
{
    /// <summary>Seconds from the death to the platform's removal.</summary>
    public const float RemovalSeconds = 4f;

    public E_dead? e_dead;
    private bool isUsed;

    public void DestroyAfterTime() => Destroy(GameObject, RemovalSeconds);

    /// <summary>The fast path: the platform and the enemy go now.</summary>
    public void Kill()
    {
        if (isUsed) return;
        isUsed = true;
        Destroy(GameObject);
        e_dead?.DestroyEnemy();
    }

    protected override void OnDestroy()
    {
        // Leaving or reloading the scene takes every enemy down with it; that is not a death to answer.
        if (GlobalVariables.is_exit_or_reload || Host.IsUnloading || isUsed || !e_dead.IsAlive()) return;
        isUsed = true;
        e_dead!.DestroyAfterTime();
        e_dead.GetComponent<EnemyArrival>()?.Depart(E_dead.RemainsSeconds);
    }
}
