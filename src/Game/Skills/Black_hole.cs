using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.World;

namespace Tarvane.Game.Skills;

/// <summary>
/// A short-lived black hole that swallows what it touches for <see cref="LifeSeconds"/>: enemy body parts (each part
/// it touches) and projectiles of either side (the whole projectile). Everything else stays: the ground and the
/// field's borders, platforms (a living enemy would lose its footing with no death and no reward), helmets and
/// shields, and the player's own body.
/// </summary>
public sealed class Black_hole : Behaviour
{
    public const float LifeSeconds = 0.3f;

    protected override void Start() => Destroy(GameObject, LifeSeconds);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        switch (other.Tag)
        {
            case ObjectTags.Enemy or ObjectTags.EnemyArms:
                Destroy(other.GameObject);
                break;
            case ObjectTags.Arrow or ObjectTags.EnemyArrow:
                Destroy(ShieldContact.ProjectileOf(other));
                break;
        }
    }
}
