using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Battle;

/// <summary>
/// The behaviour of every projectile: turns it along its flight, notices what its trigger touches, finds the exact
/// thing struck by a line test from the root to the tip, and hands the hit to the impact routines.
/// </summary>
public sealed partial class ArrowControllerD : Behaviour
{
    public const int StuckSortingOrder = -10;

    public bool isSpear;
    public bool isStack;
    private bool isFollowTrajectory = true;
    [Wired] public Transform? blade;
    [Wired] public Transform? point;
    [Wired] public SpriteRenderer? blade_spr_rnd;
    public Prefab? explosion;
    public int damage_type;
    public float damage;
    public bool delete_smoke_after_stack;
    public GameObject? smoke;
    public GameObject? blood;
    public ParticleSystem? particle_on_arrow;
    private Rigidbody2D? rgb;
    private Transform? tr;
    private bool use_trail;
    public TrailRenderer? trail;

    internal bool IsFollowingTrajectoryForTests => isFollowTrajectory;

    protected override void Awake() => Wiring.Check(this);

    protected override void Start()
    {
        rgb = GetComponent<Rigidbody2D>();
        tr = Transform;
        use_trail = trail != null;
    }

    protected override void FixedUpdate()
    {
        if (_deflected) LandIfOnGround();
        if (isStack || !isFollowTrajectory || rgb is null) return;
        var v = rgb.Velocity;
        if (v.LengthSquared() > 0) (tr ??= Transform).Right = v;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isStack) return;
        switch (other.Tag)
        {
            case ObjectTags.Ground:
                isStack = true;
                isFollowTrajectory = false;
                DisableFirstCollider();
                if (rgb != null) rgb.Simulated = false;
                if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckSortingOrder;
                LimitSpearsInGround();
                var tip = point != null ? point.Position : Transform.Position;
                // The puff rises from the surface, not from the buried tip.
                Health.Effects.instance?.SpawnGroundDust(new Vector2(tip.X, MathF.Min(tip.Y, other.Bounds.Max.Y)));
                return;
            case ObjectTags.Helmet:
                CollideWithHelmet(other);
                return;
            case ObjectTags.Shield:
                CollideWithShield(other);
                return;
            case ObjectTags.Enemy when Tag is ObjectTags.Arrow or ObjectTags.EnemyArrow:
                CollideWithEnemy(other);
                return;
            case ObjectTags.Player when Tag == ObjectTags.EnemyArrow:
                CollideWithPlayer(other);
                return;
        }
    }

    public void CollideWithHelmet(Collider2D other)
    {
        foreach (var hit in LineTest())
        {
            if (hit.Collider.IsAlive() && hit.Collider.Tag == ObjectTags.Helmet)
            {
                ImpactWithHelmet(hit);
                return;
            }
        }
    }

    public void CollideWithShield(Collider2D other)
    {
        foreach (var hit in LineTest())
        {
            if (ObjectTags.IsShield(hit.Collider.Tag))
            {
                ImpactWithShield(hit);
                return;
            }
        }
    }

    public void CollideWithEnemy(Collider2D other)
    {
        var hits = LineTest();
        if (damage_type == DamageTypes.Piercing)
        {
            foreach (var hit in hits)
                if (hit.Collider.Tag == ObjectTags.Enemy) { ImpactWithFlesh(hit, false); return; }
            return;
        }
        DispatchFirst(hits, lookForShields: true);
    }

    public void CollideWithPlayer(Collider2D other)
    {
        var hits = LineTest();
        foreach (var hit in hits)
        {
            string tag = hit.Collider.Tag;
            if (damage_type == DamageTypes.Piercing)
            {
                if (tag == ObjectTags.Player) { ImpactWithFlesh(hit, true); return; }
                continue;
            }
            if (tag == ObjectTags.Helmet) { ImpactWithHelmet(hit); return; }
            if (tag == ObjectTags.Player) { ImpactWithFlesh(hit, true); return; }
        }
    }

    /// <summary>
    /// The test a thrower makes on a projectile it has just created, before the projectile's own start-up:
    /// it catches a projectile whose segment already lies inside a target.
    /// </summary>
    public void CollideWithEnemyImmediately()
    {
        rgb = GetComponent<Rigidbody2D>();
        tr ??= Transform;
        int arrowLayer = Host.Layers.NameToLayer(GameLayers.ArrowName);
        int mask = arrowLayer >= 0 ? ~(1 << arrowLayer) : Layers.AllLayers;
        DispatchFirst(LineTest(mask), lookForShields: true);
    }

    /// <summary>Marks the projectile as stuck: no more hits, no more turning, trigger off, trail off.</summary>
    public void Stack()
    {
        isStack = true;
        isFollowTrajectory = false;
        DisableFirstCollider();
        if (use_trail && trail != null) trail.Enabled = false;
    }

    public void SetStack(bool value) => isStack = value;

    /// <summary>Something outside the impact routines stopped or turned the projectile (a fireball it shot down, a
    /// mage's shield): the throw struck something and is no miss.</summary>
    public void MarkStruck() => _hitSomething = true;

    protected override void OnDestroy()
    {
        // Leaving the scene is not a throw that missed.
        if (Scene.Host.IsUnloading) return;
        if (Tag == ObjectTags.Arrow && !isStack && !_hitSomething) Player_statistics.ArrowHit(false, false, false);
    }

    private void DispatchFirst(RaycastHit2D[] hits, bool lookForShields)
    {
        foreach (var hit in hits)
        {
            string tag = hit.Collider.Tag;
            if (tag == ObjectTags.Helmet) { ImpactWithHelmet(hit); return; }
            if (lookForShields && ObjectTags.IsShield(tag)) { ImpactWithShield(hit); return; }
            if (tag == ObjectTags.Enemy) { ImpactWithFlesh(hit, false); return; }
        }
    }

    /// <summary>Every collider on the segment from the root to the tip, nearest first; the projectile's own are left out.</summary>
    private RaycastHit2D[] LineTest(int layerMask = Layers.AllLayers)
    {
        var start = Transform.Position;
        var end = point != null ? point.Position : start;
        var hits = Physics.LinecastAll(start, end, layerMask);
        int own = 0;
        foreach (var h in hits) if (IsOwn(h.Collider)) own++;
        if (own == 0) return hits;
        var result = new RaycastHit2D[hits.Length - own];
        int n = 0;
        foreach (var h in hits) if (!IsOwn(h.Collider)) result[n++] = h;
        return result;
    }

    private bool IsOwn(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    private void DisableFirstCollider()
    {
        var first = GameObject.GetComponentInChildren<Collider2D>(includeInactive: true);
        if (first != null) first.Enabled = false;
    }
}
