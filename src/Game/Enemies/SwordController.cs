using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>
/// On a swordsman's sword: the first touch of the blade on the player becomes one sword hit, at the point where the
/// blade crosses the player's body. A sword strikes once in its life; after that it is bloodied and harmless.
/// </summary>
public sealed class SwordController : Behaviour
{
    /// <summary>Seconds the hit flash stays.</summary>
    public const float FlashSeconds = 0.04f;

    private bool isStack;
    [Wired] public Rigidbody2D? swordRigidbody;

    /// <summary>The blade's tip.</summary>
    [Wired] public Transform? point;
    public Prefab? mini_explosion;

    /// <summary>The blood on the blade, shown from the hit on.</summary>
    public SpriteRenderer? blood;

    /// <summary>True once the sword has struck.</summary>
    public bool HasHit => isStack;

    protected override void Awake()
    {
        Wiring.Check(this);
        if (blood != null) blood.Enabled = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isStack && other.Tag == ObjectTags.Player) CollideWithPlayer(other);
    }

    /// <summary>Walks the line from the hilt to the tip; the first part of the player on it takes the hit.</summary>
    public void CollideWithPlayer(Collider2D other)
    {
        _ = other;
        if (point is null || swordRigidbody is null) return;
        foreach (var hit in Physics.LinecastAll(Transform.Position, point.Position))
        {
            if (!hit.Collider.IsAlive() || hit.Collider.Tag != ObjectTags.Player) continue;
            if (isStack) return;
            isStack = true;
            if (blood != null) blood.Enabled = true;
            var own = GetComponentInChildren<Collider2D>();
            if (own != null) own.Enabled = false;
            hit.Collider.GetComponent<PlayerCriticalPointD>()?.TakeHitFromSword(hit.Point, swordRigidbody.Rotation);
            if (mini_explosion != null) Destroy(Instantiate(mini_explosion, hit.Point, swordRigidbody.Rotation), FlashSeconds);
            return;
        }
    }
}
