using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>The field's borders: whatever reaches one is removed. A projectile's collider takes its projectile with it.</summary>
public sealed class ObjectDestroyer : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (ObjectTags.IsProjectile(other.Tag))
        {
            var parent = other.Transform.Parent;
            Destroy(parent != null ? parent.GameObject : other.GameObject);
            return;
        }
        if (other.Tag != ObjectTags.Ground) Log.Info("other.name = " + other.GameObject.Name);
        Destroy(other.GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Destroy(collision.GameObject);
}
