using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The mage's fireball: it bursts into its explosion when it reaches the player (the explosion deals the damage).
/// Its child collider, <see cref="Fireball_child"/>, lets the player shoot it down.
/// </summary>
public sealed class FireballController : Behaviour
{
    private bool isStack;

    /// <summary>Kept with the template for the record; the explosion deals the damage.</summary>
    public float damage;

    public Prefab? explosion;

    internal bool HasBurst => isStack;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != ObjectTags.Player || isStack) return;
        Burst(Transform.Position, Transform.Rotation);
    }

    /// <summary>Bursts once, at <paramref name="at"/>: the explosion appears and the fireball is gone.</summary>
    internal void Burst(System.Numerics.Vector2 at, float rotation)
    {
        if (isStack) return;
        isStack = true;
        if (explosion != null) Instantiate(explosion, at, rotation);
        Destroy(GameObject);
    }
}
