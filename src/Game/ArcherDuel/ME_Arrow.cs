using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.World;

namespace Tarvane.Game.ArcherDuel;

/// <summary>
/// A duel arrow: it turns along its flight, sticks in the ground, glances off a helmet, or drives into an archer's hit
/// zone and hurts it. It is gone 5 s after it was loosed, wherever it is.
/// </summary>
public sealed class ME_Arrow : Behaviour
{
    public const float LifeSeconds = 5f;
    public const float SparkSeconds = 0.04f;

    /// <summary>The name of a helmet's collider, which stops an arrow without harm.</summary>
    public const string HelmetName = "Helmet";

    /// <summary>An arrow head in the ground or a body is drawn behind both, so only the shaft shows.</summary>
    public const int BuriedSortingOrder = -10;

    /// <summary>Radius of the ground probe at the head, world units.</summary>
    public const float GroundProbeRadius = 0.12f;

    private bool isStack;
    public bool isFollowTrajectory = true;
    public Rigidbody2D? bulletRigidbody;
    public Transform? blade;
    public Transform? point;
    public SpriteRenderer? blade_spr_rnd;
    public GameObject? test;
    public Prefab? mini_explosion;

    public bool IsStuck => isStack;

    protected override void Awake() => bulletRigidbody ??= GetComponent<Rigidbody2D>();

    protected override void Start() => Destroy(GameObject, LifeSeconds);

    protected override void FixedUpdate()
    {
        if (isStack || !isFollowTrajectory || bulletRigidbody is null) return;
        var v = bulletRigidbody.Velocity;
        if (v.LengthSquared() == 0) return;
        bulletRigidbody.Rotation = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isStack) return;
        if (other.Tag == ObjectTags.Ground)
        {
            Stick();
            Bury();
        }
        else if (other.GameObject.Name == HelmetName) HelmetProbe();
        else if (other.Tag == ObjectTags.Enemy) BodyProbe();
    }

    private void HelmetProbe()
    {
        if (point is null) return;
        foreach (var hit in Physics.LinecastAll(Transform.Position, point.Position))
        {
            if (hit.Collider?.GameObject.Name != HelmetName) continue;
            // Stuck, but still falling: the arrow drops away from the helmet.
            Stick();
            Spark(hit.Point);
            return;
        }
    }

    private void BodyProbe()
    {
        if (point is null) return;
        foreach (var hit in Physics.LinecastAll(Transform.Position, point.Position))
        {
            var collider = hit.Collider;
            if (collider is null) continue;
            if (collider.GameObject.Name == HelmetName)
            {
                Stick();
                Spark(hit.Point);
                return;
            }
            if (collider.Tag != ObjectTags.Enemy) continue;
            Stick();
            Bury();
            Transform.SetParent(collider.Transform, true);
            collider.GameObject.GetComponent<ME_CriticalPoint>()?.TakeHit(blade ?? Transform, Transform.Rotation);
            Spark(hit.Point);
            return;
        }
    }

    /// <summary>Not part of the arrow's own contact handling: a probe at the head that buries the arrow where it
    /// finds ground, and shows an arrow stuck in nothing at twice its size (a marker while tuning the probe).</summary>
    public void CollideWithGround()
    {
        var at = blade != null ? blade.Position : Transform.Position;
        var found = Physics.OverlapCircleAll(at, GroundProbeRadius);
        if (found.Length == 0)
        {
            Transform.LocalScale *= 2f;
            return;
        }
        if (found.Any(c => c.Tag == ObjectTags.Ground)) Bury();
    }

    /// <summary>The arrow stops counting as a flying arrow: no more contacts, no more turning.</summary>
    private void Stick()
    {
        isStack = true;
        isFollowTrajectory = false;
        var collider = GameObject.GetComponentInChildren<Collider2D>();
        if (collider != null) collider.Enabled = false;
    }

    private void Bury()
    {
        if (bulletRigidbody != null) bulletRigidbody.Simulated = false;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = BuriedSortingOrder;
    }

    private void Spark(System.Numerics.Vector2 at)
    {
        if (mini_explosion != null) Destroy(Instantiate(mini_explosion, at, Transform.Rotation), SparkSeconds);
    }
}
