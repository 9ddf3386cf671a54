using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.World;

namespace Tarvane.Game.Shooters;

/// <summary>The practice range's arrow: it turns along its flight and sticks in a straw target (which counts the hit)
/// or in the ground; it goes some seconds after it was loosed, so a long session keeps no pile of arrows.</summary>
public sealed class RangeArrow : Behaviour
{
    public const float LifeSeconds = 8f;

    /// <summary>A stuck head is drawn behind the straw and the ground, so only the shaft shows.</summary>
    public const int BuriedSortingOrder = -10;

    private bool isStack;
    public Rigidbody2D? bulletRigidbody;
    public SpriteRenderer? blade_spr_rnd;

    public bool IsStuck => isStack;

    protected override void Awake() => bulletRigidbody ??= GetComponent<Rigidbody2D>();

    protected override void Start() => Destroy(GameObject, LifeSeconds);

    protected override void FixedUpdate()
    {
        if (isStack || bulletRigidbody is null) return;
        var v = bulletRigidbody.Velocity;
        if (v.LengthSquared() > 0) bulletRigidbody.Rotation = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isStack) return;
        var target = other.GameObject.GetComponentInParent<StrawTarget>();
        if (target == null && other.Tag != ObjectTags.Ground) return;
        isStack = true;
        var collider = GameObject.GetComponentInChildren<Collider2D>();
        if (collider != null) collider.Enabled = false;
        if (bulletRigidbody != null) bulletRigidbody.Simulated = false;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = BuriedSortingOrder;
        if (target == null) return;
        Transform.SetParent(target.Transform, true);
        target.Hit();
    }
}
