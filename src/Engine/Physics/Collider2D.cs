using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the body of the nearest <see cref="Rigidbody2D"/> on its object
/// or an ancestor, placed by its pose relative to that body (position, rotation, scale, mirroring), and follows
/// that relative pose when it changes. With no rigidbody above it, it is static and follows its own transform.
/// Disabled (or on an inactive object) it takes part in no contacts and no queries.
/// </summary>
public abstract partial class Collider2D : Behaviour
{
    /// <summary>Friction coefficient of a new collider (dimensionless).</summary>
    public const float DefaultFriction = 0.4f;

    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f;
    private float _friction = DefaultFriction;
    private float _bounciness;
    private bool _shapesDirty = true;
    private Matrix3x2 _relative = Matrix3x2.Identity;
    private Body? _ownStatic;
    private readonly List<LocalShape> _localShapes = new();
    private readonly List<BakedShape> _baked = new();

    internal readonly List<Fixture> Fixtures = new();

    /// <summary>The world this collider's fixtures live in, while attached.</summary>
    internal PhysicsWorld? World { get; private set; }

    /// <summary>The rigidbody whose body holds the fixtures, or null for a static collider.</summary>
    internal Rigidbody2D? Owner { get; private set; }

    /// <summary>The physics body holding the fixtures: the owner's, or the collider's own static one.</summary>
    internal Body? Body { get; private set; }

    /// <summary><see cref="Transform.Version"/> when the fixtures were last placed.</summary>
    internal int SyncedVersion { get; set; }

    internal bool CleanBeforeWrite { get; set; }

    /// <summary>A trigger reports touches (OnTriggerEnter2D) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
            World?.MarkTriggersDirty();
        }
    }

    /// <summary>Centre of the shape in the object's local space (world units before the object's scale).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value || !PhysicsMath.IsFinite(value)) return;
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Mass per square world unit (kg/unit²); gives the body its mass unless the body's mass is set.</summary>
    public float Density
    {
        get => _density;
        set
        {
            if (!float.IsFinite(value) || value < 0 || _density == value) return;
            _density = value;
            foreach (var f in Fixtures) f.Shape.Density = value;
            if (Body != null) Body.ResetMassData();
            Owner?.OnShapesChanged();
        }
    }

    /// <summary>Friction coefficient (dimensionless); two colliders mix theirs as the square root of the product.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0) return;
            _friction = value;
            foreach (var f in Fixtures) f.Friction = value;
        }
    }

    /// <summary>Restitution (0 = no bounce, 1 = full); two colliders take the larger.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!float.IsFinite(value) || value < 0) return;
            _bounciness = value;
            foreach (var f in Fixtures) f.Restitution = value;
        }
    }

    /// <summary>The nearest rigidbody on this object or an ancestor, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Owner ?? (GameObject is null ? null : GetComponentInParent<Rigidbody2D>());

    /// <summary>Whether the world point lies inside this collider (false while disabled).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (World is null || !PhysicsMath.IsFinite(worldPoint)) return false;
        World.SyncNow();
        if (Body is null || !Body.Enabled) return false;
        var p = worldPoint.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>The world-space box around the collider; a point at the object's position while it has no shape.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            World?.SyncNow();
            if (Body is null || Fixtures.Count == 0)
            {
                var p = GameObject is null ? Vector2.Zero : Transform.Position;
                return (p, p);
            }
            Body.GetTransform(out var xf);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in Fixtures)
            {
                f.Shape.ComputeAABB(out AABB box, ref xf, 0);
                // Polygons carry a thin skin in the solver; the bounds describe the shape itself.
                float skin = f.Shape.ShapeType == ShapeType.Polygon ? f.Shape.Radius : 0;
                min = Vector2.Min(min, box.LowerBound.ToNumerics() + new Vector2(skin));
                max = Vector2.Max(max, box.UpperBound.ToNumerics() - new Vector2(skin));
            }
            return (min, max);
        }
    }

    /// <summary>The shape's convex pieces in the object's local space, with <see cref="Offset"/> applied.</summary>
    internal abstract void BuildShapes(List<LocalShape> shapes);

    /// <summary>Called by subclasses when a size, radius, direction or outline changes.</summary>
    private protected void ShapeChanged()
    {
        _shapesDirty = true;
        if (Body != null) RefreshFixtures();
    }

    // ---- lifecycle --------------------------------------------------------------------------------

    internal override void OnEffectiveEnabledChanged(bool enabled)
    {
        if (enabled) Attach();
        else Detach();
    }

    internal override void OnHierarchyChanged() => Reattach();

    internal override void OnLayerChanged() => ApplyFilter();
}
