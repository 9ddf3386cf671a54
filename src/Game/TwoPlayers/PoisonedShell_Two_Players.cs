using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// A shell of a poison death in the duel: the first living body it touches, an enemy's or a player's, is poisoned,
/// and the shell bursts. It passes the corpse it came out of.
/// </summary>
public sealed class PoisonedShell_Two_Players : Behaviour
{
    [Wired] public Prefab? poison_explosion;

    private bool _struck;

    protected override void Awake() => Wiring.Check(this);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_struck) return;
        if (other.Tag == ObjectTags.Enemy)
        {
            var part = other.GetComponent<E_criticalPoint>();
            if (part?.hp is { isDead: true }) return;
            Burst();
            part?.PoisonEnemy();
        }
        else if (other.Tag == ObjectTags.Player)
        {
            var part = other.GetComponent<PlayerCriticalPointD>();
            if (part?.hp is { isDead: true }) return;
            Burst();
            part?.PoisonEnemy();
        }
    }

    // Two parts touched in one step: the shell poisons once and is gone.
    private void Burst()
    {
        _struck = true;
        if (poison_explosion != null) Instantiate(poison_explosion, Transform.Position, Transform.Rotation);
        Destroy(GameObject);
    }
}
