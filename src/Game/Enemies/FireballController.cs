using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The mage's fireball: it bursts into its explosion when it reaches the player (the explosion deals the damage).
/// Its child collider, <see cref="Fireball_child"/>, lets the player shoot it down; one that misses goes out on the ground.
/// </summary>
public sealed class FireballController : Behaviour
{
    private bool isStack;

    /// <summary>Kept with the template for the record; the explosion deals the damage.</summary>
    public float damage;

    public Prefab? explosion;

    /// <summary>Shown where a fireball that missed meets the ground; it deals nothing, the fireball just goes out.</summary>
    public Prefab? GroundFizzle;

    internal bool HasBurst => isStack;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isStack) return;
        if (other.Tag == ObjectTags.Player)
        {
            Burst(Transform.Position, Transform.Rotation);
            return;
        }
        // A miss would otherwise sink through the ground, which reads as a fault, until the field's edge took it.
        if (other.Tag == ObjectTags.Ground)
        {
            isStack = true;
            if (GroundFizzle != null) Instantiate(GroundFizzle, Transform.Position, 0);
            Destroy(GameObject);
        }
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
