using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Health;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Skills;

/// <summary>What every one of the player's shields does to an enemy projectile it touches: destroy it, or send it back.</summary>
internal static class ShieldContact
{
    /// <summary>A reflected projectile leaves with its velocity reversed and scaled by a factor in this range.</summary>
    public const float MinReflectFactor = 0.9f;
    public const float MaxReflectFactor = 1.1f;

    /// <summary>One of a shield's impact sounds (the enemies' shields too), picked at random, when sounds are on.</summary>
    public static void PlayImpact(Behaviour shield, AudioClip[] clips)
    {
        // The clip is drawn whether sound is on or not: the battle shares one random source, and a draw made only
        // with sound on would make the sound setting change the battle.
        var clip = SoundChoice.Pick(shield.Random, clips);
        if (clip != null) shield.Audio.PlayOneShot(clip);
    }

    /// <summary>Only the enemies' projectiles: the player's own spears pass their own shields.</summary>
    public static bool Blocks(Collider2D other) => other.Tag == ObjectTags.EnemyArrow;

    /// <summary>The projectile a collider belongs to: the object of its projectile behaviour (the root, which carries
    /// the body), not merely the collider's parent, which for a spear stuck in a figure is that figure's part.</summary>
    public static GameObject ProjectileOf(Collider2D other) =>
        other.GetComponentInParent<ArrowControllerD>()?.GameObject ?? other.GameObject;

    /// <summary>
    /// Destroys the projectile that <paramref name="other"/> belongs to (its collider is a child of the root, which
    /// carries the body), or reverses its flight; returns the reflected body, or null when it was destroyed.
    /// </summary>
    public static Rigidbody2D? Strike(Behaviour shield, Collider2D other, bool reflect, Prefab? destroyedEffect, Prefab? reflectedEffect)
    {
        var effect = reflect ? reflectedEffect : destroyedEffect;
        if (effect != null) shield.Instantiate(effect, other.Transform.Position, other.Transform.Rotation);
        var projectile = ProjectileOf(other);
        projectile.GetComponent<ArrowControllerD>()?.MarkStruck();
        if (!reflect)
        {
            shield.Destroy(projectile);
            return null;
        }
        var body = projectile.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = -body.Velocity * shield.Random.Range(MinReflectFactor, MaxReflectFactor);
        return body;
    }
}
