using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Battle;

/// <summary>
/// One shell of a poison death: the first living enemy body (tag "Enemy") it touches is poisoned, and the shell bursts.
/// Anything else it passes through, so a shell that meets no enemy falls out of the field to the destroyers there.
/// </summary>
public sealed class PoisonedShell : Behaviour
{
    /// <summary>The small burst shown where the shell strikes.</summary>
    [Wired] public Prefab? poison_explosion;

    private bool _struck;

    protected override void Awake() => Wiring.Check(this);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != ObjectTags.Enemy) return;
        // The shells start inside the upright body that freed them, still tagged as an enemy: a corpse is passed by,
        // or every poison death would feed its own shells to itself.
        var part = other.GetComponent<E_criticalPoint>();
        if (part?.hp != null && part.hp.isDead) return;
        CollideWithEnemy(other);
    }

    public void CollideWithEnemy(Collider2D other)
    {
        // Two parts touched in one step: the shell poisons once and is gone.
        if (_struck) return;
        _struck = true;
        if (poison_explosion != null) Instantiate(poison_explosion, Transform.Position, Transform.Rotation);
        other.GetComponent<E_criticalPoint>()?.PoisonEnemy();
        Destroy(GameObject);
    }
}
