using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Tarvane.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvane.Engine.Physics;

// The body's life in the world: creation, switching on and off, and the pose exchange with the transform
// around every physics step.
public sealed partial class Rigidbody2D
{
    private int _syncedVersion;
    private AVector2 _lastPosition;
    private float _lastAngle;
    private bool _hasMoveTarget;
    private bool _hasRotationTarget;
    private Vector2 _moveTarget;
    private float _rotationTarget;
    private bool _moving;
    private AVector2 _savedVelocity;
    private float _savedAngularVelocity;
    // Kept beside the pose bookkeeping so that the passes over every body around a step read the rigidbody and its
    // transform, not the object and the library's body, for a body that did not move.
    private Transform? _transform;
    private bool _live;
    private bool _writable;
    private bool _queuedForMove;

    /// <summary>Number of ancestors of the body's transform; parents write their pose before their children.</summary>
    internal int Depth { get; private set; }

    /// <summary>The nearest rigidbody above this one in the hierarchy.</summary>
    internal Rigidbody2D? ParentBody { get; private set; }

    /// <summary>Moves the body to <paramref name="position"/> during the next physics step, with the velocity that
    /// reaches it (so that it pushes what it meets); afterwards its velocity is what it was before.</summary>
    public void MovePosition(Vector2 position)
    {
        if (!PhysicsMath.IsFinite(position)) return;
        _hasMoveTarget = true;
        _moveTarget = position;
        QueueMove();
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step, as <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float degrees)
    {
        if (!float.IsFinite(degrees)) return;
        _hasRotationTarget = true;
        _rotationTarget = degrees;
        QueueMove();
    }

    /// <summary>Only bodies with a pending move are visited by the step's move passes.</summary>
    private void QueueMove()
    {
        if (_queuedForMove || GameObject is null) return;
        _queuedForMove = true;
        Physics.QueueMove(this);
    }

    /// <summary>Keeps the world's count of bodies with a gravity scale of their own, which need the pass over every
    /// body before a step.</summary>
    private void UpdateGravityCount()
    {
        bool counts = World != null && _gravityScale != 1f && _gravityScale != 0f;
        if (counts == _gravityCounted) return;
        _gravityCounted = counts;
        World!.CountScaledGravity(counts ? 1 : -1);
    }

    private bool _gravityCounted;

    // ---- lifecycle --------------------------------------------------------------------------------

    internal override void OnEffectiveEnabledChanged(bool enabled)
    {
        // No body is made for a rigidbody that is only being switched off (or destroyed) before it ever had one.
        if (enabled) EnsureBody();
        UpdateEnabled();
    }

    internal override void OnHierarchyChanged() => World?.MarkHierarchyDirty();

    protected internal override void OnDestroy() => Teardown();

    /// <summary>Makes the physics body at the transform's pose if there is none yet, and takes over the colliders
    /// below that belonged to another body.</summary>
    internal Body? EnsureBody()
    {
        if (Body != null) return Body;
        if (GameObject is null || IsDestroyed) return null;
        var world = Physics;
        var t = Transform;
        var body = world.CreateBody(t.Position, t.Rotation, ToAether(_bodyType), this);
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.IsBullet = _isBullet;
        body.FixedRotation = _freezeRotation;
        body.IgnoreGravity = _gravityScale != 1f;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * PhysicsMath.DegToRad;
        World = world;
        Body = body;
        _transform = t;
        SetLive(true);
        _syncedVersion = t.Version;
        _lastPosition = body.Position;
        _lastAngle = body.Rotation;
        RefreshHierarchy();
        world.AddBody(this);
        UpdateGravityCount();
        if (_hasMoveTarget || _hasRotationTarget) QueueMove();
        UpdateEnabled();
        ApplyMass();
        foreach (var collider in GameObject.GetComponentsInChildren<Collider2D>())
            if (collider.Owner != this) collider.Reattach();
        return body;
    }

    /// <summary>Removes the body from the world; its colliders look for a new body at the next sync.</summary>
    internal void Teardown()
    {
        if (Body is null || World is null) return;
        var body = Body;
        var world = World;
        Body = null;
        SetLive(false);
        if (_gravityCounted) world.CountScaledGravity(-1);
        _gravityCounted = false;
        foreach (var collider in Colliders.ToArray()) collider.OnOwnerLost();
        Colliders.Clear();
        world.RemoveBody(this, body);
        World = null;
    }

    private void UpdateEnabled()
    {
        if (Body is null || World is null) return;
        bool on = _simulated && IsActiveAndEnabled && !IsDestroyed;
        if (Body.Enabled == on) return;
        if (on)
        {
            SyncPoseFromTransform(force: true);
            Body.Enabled = true;
            SetLive(true);
            World.RefreshProxies(Body);
        }
        else
        {
            Body.Enabled = false;
            SetLive(false);
            foreach (var collider in Colliders) World.Contacts.ForgetCollider(collider);
        }
    }

    internal void RefreshHierarchy()
    {
        if (GameObject is null) return;
        int depth = 0;
        for (var p = Transform.Parent; p != null; p = p.Parent) depth++;
        Depth = depth;
        ParentBody = Transform.Parent?.GameObject.GetComponentInParent<Rigidbody2D>();
    }

    // ---- pose exchange around a step ---------------------------------------------------------------

    /// <summary>Teleports the body to its transform's pose when the transform changed since the body last saw it.</summary>
    internal void SyncPoseFromTransform(bool force)
    {
        var t = _transform;
        if (t is null || Body is null || World is null) return;
        int version = t.Version;
        if (!force && version == _syncedVersion) return;
        _syncedVersion = version;
        if (World.Teleport(Body, t.Position, t.Rotation))
        {
            _lastPosition = Body.Position;
            _lastAngle = Body.Rotation;
        }
    }

    /// <summary>The pass over every body before a step: a body in the world whose transform moved since it last
    /// looked is placed where the transform is.</summary>
    internal void SyncIfMoved()
    {
        if (_live && _transform!.Version != _syncedVersion) SyncPoseFromTransform(force: false);
    }

    /// <summary>Whether the body is in the world (made and simulated); the world keeps its list of such bodies, which the
    /// passes around a step walk, in step with this.</summary>
    internal bool IsLive => _live;

    private void SetLive(bool live)
    {
        // The write-back visits only bodies in the world, so one leaving it clears here what the bodies below it read.
        if (!live) _willWrite = _underWrite = false;
        if (_live != live) World?.MarkLiveDirty();
        _live = live;
        RefreshKind();
    }

    /// <summary>Whether the body is in the world and not static, as the library's body says (kept in step with it).</summary>
    private void RefreshKind() =>
        _writable = _live && Body is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static;

    /// <summary>Before the step: gravity other than the world's, and the velocities of pending moves.</summary>
    internal void PrepareStep(float dt, Vector2 gravity)
    {
        // A body not made yet keeps its move for when it is (it is given it again then).
        if (Body is null) return;
        if (!Body.Enabled || Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static)
        {
            _hasMoveTarget = _hasRotationTarget = false;
            return;
        }
        if (Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic && _gravityScale != 1f && _gravityScale != 0f && Body.Awake)
        {
            var g = (gravity * (_gravityScale * Body.Mass)).ToAether();
            var center = Body.WorldCenter;
            Body.ApplyForce(ref g, ref center);
        }
        if (!_hasMoveTarget && !_hasRotationTarget) return;
        _moving = true;
        _savedVelocity = Body.LinearVelocity;
        _savedAngularVelocity = Body.AngularVelocity;
        if (_hasMoveTarget) Body.LinearVelocity = (_moveTarget.ToAether() - Body.Position) * (1f / dt);
        if (_hasRotationTarget) Body.AngularVelocity = (_rotationTarget * PhysicsMath.DegToRad - Body.Rotation) / dt;
    }

    /// <summary>After the step: a moved body lands exactly on its target and gets its own velocity back.</summary>
    internal void FinishMoves()
    {
        _queuedForMove = false;
        if (!_moving || Body is null || World is null) return;
        _moving = false;
        var p = _hasMoveTarget ? _moveTarget : Body.Position.ToNumerics();
        float degrees = _hasRotationTarget ? _rotationTarget : Body.Rotation * PhysicsMath.RadToDeg;
        _hasMoveTarget = _hasRotationTarget = false;
        World.Teleport(Body, p, degrees);
        Body.LinearVelocity = _savedVelocity;
        Body.AngularVelocity = _savedAngularVelocity;
    }

    /// <summary>
    /// After a step, in body order (parents first): writes the body's pose into its transform when it moved, or when it
    /// is dynamic and the body above it wrote (which moved this transform along with it); then the transform and the
    /// colliders that matched it before the writes are known to match the body. A body with a body above it had its
    /// colliders' state noted before any write (<see cref="NoteCleanColliders"/>); for one without, only its own write
    /// can have moved its colliders in the pass (they hang below it, and no other body above them writes).
    /// </summary>
    internal void WriteBack()
    {
        _willWrite = false;
        _underWrite = false;
        if (!_live) return;
        var parent = ParentBody;
        if (_writable)
        {
            var body = Body!;
            bool moved = body.Position != _lastPosition || body.Rotation != _lastAngle;
            bool follow = parent is { _willWrite: true } && body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
            _willWrite = moved || follow;
        }
        _underWrite = _willWrite || parent is { _underWrite: true };
        if (!_underWrite) return;
        // Change notices this write gives each collider's transform (each hangs below this one): 1, or 0 for a pose
        // the transform already held.
        int notices = 0;
        if (_willWrite)
        {
            var body = Body!;
            var p = body.Position;
            float angle = body.Rotation;
            _lastPosition = p;
            _lastAngle = angle;
            // One change notice for both; a pose the transform already holds is not written at all.
            var t = _transform!;
            int before = t.Version;
            t.SetPositionAndRotation(p.ToNumerics(), angle * PhysicsMath.RadToDeg);
            _syncedVersion = t.Version;
            notices = _syncedVersion - before;
        }
        var colliders = Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            // Read after the write, while the transform is at hand: with no body above, only this write moved it.
            var c = colliders[i];
            int version = c.TransformVersion;
            if (parent is null ? c.SyncedVersion == version - notices : c.CleanBeforeWrite) c.SyncedVersion = version;
        }
    }

    /// <summary>Notes which colliders still match their transforms, before a write can move them.</summary>
    internal void NoteCleanColliders()
    {
        var colliders = Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.CleanBeforeWrite = c.TransformVersion == c.SyncedVersion;
        }
    }

    private bool _willWrite;
    private bool _underWrite;
}
