using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvane.Engine.Physics;

// Where the collider's fixtures live and how they follow the collider: attaching to a body, moving between
// bodies, and re-placing the shapes when the collider's pose relative to its body changes.
public abstract partial class Collider2D
{
    // ---- attachment --------------------------------------------------------------------------------

    private Rigidbody2D? FindOwner() => GetComponentInParent<Rigidbody2D>();

    // The object's transform, kept from the first attachment: the passes around a step read it for every collider.
    private Core.Transform? _transform;

    /// <summary>The version of the collider's transform (attached colliders only).</summary>
    internal int TransformVersion => _transform!.Version;

    /// <summary>Creates the fixtures on the owner's body (or an own static body). Safe to call when attached.</summary>
    internal void Attach()
    {
        if (Body != null || IsDestroyed || !IsActiveAndEnabled) return;
        var world = Physics;
        var owner = FindOwner();
        var body = owner?.EnsureBody();
        if (owner != null && body is null) return;
        World = world;
        Owner = owner;
        _transform = Transform;
        if (body is null)
        {
            _ownStatic = world.CreateStaticBody(Transform.Position, Transform.Rotation, this);
            body = _ownStatic;
        }
        Body = body;
        owner?.Colliders.Add(this);
        world.AddCollider(this);
        _relative = ComputeRelative();
        RelativeMayHaveChanged();
        SyncedVersion = Transform.Version;
        CreateFixtures();
        owner?.OnShapesChanged();
    }

    /// <summary>Moves the fixtures to another body when the nearest rigidbody above changed.</summary>
    internal void Reattach()
    {
        if (Body is null || FindOwner() == Owner) return;
        Detach();
        Attach();
    }

    /// <summary>Removes the fixtures; the collider's contacts end.</summary>
    internal void Detach()
    {
        if (Body is null || World is null) return;
        var world = World;
        var owner = Owner;
        RemoveFixtures();
        if (_ownStatic != null) world.RemoveStaticBody(_ownStatic);
        owner?.Colliders.Remove(this);
        owner?.OnShapesChanged();
        ClearAttachment();
        world.RemoveCollider(this);
        world.Contacts.ForgetCollider(this);
    }

    /// <summary>The owner's body is gone (the rigidbody was destroyed): find a new home at the next sync.</summary>
    internal void OnOwnerLost()
    {
        var world = World;
        Fixtures.Clear();
        ClearAttachment();
        if (world is null) return;
        world.RemoveCollider(this);
        world.Contacts.ForgetCollider(this);
        world.QueueAttach(this);
    }

    private void ClearAttachment()
    {
        Body = null;
        Owner = null;
        _ownStatic = null;
        World = null;
    }

    // ---- fixtures ----------------------------------------------------------------------------------

    /// <summary>Collider space to body frame: the collider's world matrix with the body's rigid frame taken out.</summary>
    private Matrix3x2 ComputeRelative()
    {
        var frameTransform = Owner?.Transform ?? Transform;
        var frame = PhysicsMath.Frame(frameTransform.Position, frameTransform.Rotation);
        Matrix3x2.Invert(frame, out var inverse);
        return Transform.LocalToWorld * inverse;
    }

    /// <summary>Before a step or query: follows a moved transform (own static body) or a changed relative pose.</summary>
    internal void SyncPose()
    {
        if (Body is null || World is null) return;
        int version = _transform!.Version;
        if (version == SyncedVersion) return;
        SyncedVersion = version;
        if (_ownStatic != null) World.Teleport(_ownStatic, Transform.Position, Transform.Rotation);
        if (!RelativeMayHaveChanged()) return;
        var relative = ComputeRelative();
        if (PhysicsMath.NearlyEqual(relative, _relative)) return;
        _relative = relative;
        RefreshFixtures();
    }

    /// <summary>
    /// Whether the pose relative to the body may differ from when this was last asked. A change of the body's own
    /// transform (or an ancestor's) bumps the collider's version by as much as the body's, so the gap between the two
    /// moves only when the collider or a transform between the two moved; scale changes and new parents are counted
    /// apart. Under a scale that is not the same along both axes a rotation alone can skew the shape, so there every
    /// change counts.
    /// </summary>
    private bool RelativeMayHaveChanged()
    {
        var t = Transform;
        int gap = t.Version - (Owner?.Transform ?? t).Version;
        int scale = t.ScaleVersion;
        if (scale != _relativeScaleVersion) _evenScale = EvenlyScaled(t);
        bool same = _evenScale && gap == _relativeGap && scale == _relativeScaleVersion;
        _relativeGap = gap;
        _relativeScaleVersion = scale;
        return !same;
    }

    private int _relativeGap;
    private int _relativeScaleVersion = -1;
    private bool _evenScale;

    private static bool EvenlyScaled(Core.Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (MathF.Abs(t.LocalScale.X) != MathF.Abs(t.LocalScale.Y)) return false;
        return true;
    }

    internal void ApplyFilter()
    {
        if (Fixtures.Count == 0 || GameObject is null) return;
        int layer = GameObject.Layer;
        var category = (Category)(1 << layer);
        var mask = (Category)Host.Layers.CollisionMask(layer);
        foreach (var f in Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    private void RebuildLocalShapes()
    {
        if (!_shapesDirty) return;
        _localShapes.Clear();
        BuildShapes(_localShapes);
        _shapesDirty = false;
    }

    private void CreateFixtures()
    {
        RebuildLocalShapes();
        ShapeBaker.Bake(_localShapes, _relative, _baked);
        foreach (var baked in _baked)
        {
            Shape shape = baked.IsCircle
                ? new CircleShape(baked.Radius, _density) { Position = baked.Center }
                : new PolygonShape(baked.Vertices!, _density);
            var fixture = new Fixture(shape) { Tag = this, IsSensor = _isTrigger, Friction = _friction, Restitution = _bounciness };
            Body!.Add(fixture);
            Fixtures.Add(fixture);
        }
        ApplyFilter();
    }

    private void RemoveFixtures()
    {
        if (Body?.World != null)
            foreach (var f in Fixtures) Body.Remove(f);
        Fixtures.Clear();
    }

    /// <summary>Re-places the fixtures after a change of shape or relative pose; in place when the pieces still match,
    /// so that ongoing contacts carry on without a second begin.</summary>
    private void RefreshFixtures()
    {
        if (Body is null || World is null) return;
        RebuildLocalShapes();
        ShapeBaker.Bake(_localShapes, _relative, _baked);
        if (!UpdateInPlace())
        {
            RemoveFixtures();
            CreateFixtures();
        }
        else if (Body.World != null)
        {
            Body.ResetMassData();
        }
        Owner?.OnShapesChanged();
        World.RefreshProxies(Body);
    }

    private bool UpdateInPlace()
    {
        if (_baked.Count != Fixtures.Count) return false;
        for (int i = 0; i < _baked.Count; i++)
            if (_baked[i].IsCircle != (Fixtures[i].Shape is CircleShape)) return false;
        for (int i = 0; i < _baked.Count; i++)
        {
            var baked = _baked[i];
            if (Fixtures[i].Shape is CircleShape circle)
            {
                circle.Radius = baked.Radius;
                circle.Position = baked.Center;
            }
            else
            {
                ((PolygonShape)Fixtures[i].Shape).Vertices = baked.Vertices!;
            }
        }
        return true;
    }
}
