using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>The fireball's target for the player's projectiles: a projectile that strikes it is spent, and the fireball
/// bursts in the air. For the player's statistics that projectile hit something: it is no miss.</summary>
public sealed class Fireball_child : Behaviour
{
    [Wired] public FireballController? fireball_controller;

    protected override void Awake() => Wiring.Check(this);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != ObjectTags.Arrow || fireball_controller!.HasBurst) return;
        var projectile = other.Transform.Parent?.GameObject ?? other.GameObject;
        projectile.GetComponent<ArrowControllerD>()?.MarkStruck();
        Destroy(projectile);
        fireball_controller.Burst(Transform.Position, Transform.Rotation);
    }
}
