using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Physics;

/// <summary>
/// Pins the rigidbody on this object to <see cref="ConnectedBody"/> (or to the world when that is null) at a shared
/// point, leaving it free to turn about it. The joint is made at the first physics step (or query) after the
/// behaviour is enabled, from the poses the bodies have then, so that code which enables the joint and moves the
/// part in the same frame pins it where it was put; it is removed when the behaviour is disabled, and remade at
/// the next step after its bodies or anchors change. Limits bound the relative angle: this body's rotation minus the connected
/// body's, in degrees, 0 being the pose at creation, measured in this object's local sense (a mirrored object
/// mirrors its limits with it, so that an elbow bends the same way whichever way the figure faces).
/// </summary>
public sealed class HingeJoint2D : Behaviour
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigure = true;
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    private bool _enableCollision;
    private RevoluteJoint? _joint;
    private PhysicsWorld? _world;
    private float _mirror = 1f;
    private bool _warnedNoBody;

    /// <summary>The other body, or null to pin this one to a point in the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            Recreate();
        }
    }

    /// <summary>The pin in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            if (_anchor == value || !PhysicsMath.IsFinite(value)) return;
            _anchor = value;
            Recreate();
        }
    }

    /// <summary>The pin in the connected object's local space (world space without a connected body).</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            _connectedAnchor = value;
            if (!_autoConfigure) Recreate();
        }
    }

    /// <summary>When true (the default) <see cref="ConnectedAnchor"/> is computed from <see cref="Anchor"/> as the
    /// joint is made, so that the bodies stay where they are.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set
        {
            if (_autoConfigure == value) return;
            _autoConfigure = value;
            Recreate();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>Smallest relative angle, degrees.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set
        {
            if (!float.IsFinite(value)) return;
            _lowerAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>Largest relative angle, degrees.</summary>
    public float UpperAngle
    {
        get => _upperAngle;
        set
        {
            if (!float.IsFinite(value)) return;
            _upperAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>Whether the two jointed bodies still collide with each other (default false).</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (_joint != null) _joint.CollideConnected = value;
        }
    }

    /// <summary>The relative angle now, in degrees and in this object's local sense; 0 while there is no joint.</summary>
    public float JointAngle => IsLive ? _joint!.JointAngle * PhysicsMath.RadToDeg * _mirror : 0f;

    private bool IsLive => _joint?.World != null;

    internal override void OnEffectiveEnabledChanged(bool enabled)
    {
        if (enabled)
        {
            _world = Physics;
            _world.AddJoint(this);
        }
        else
        {
            RemoveJoint();
            _world?.RemoveJoint(this);
        }
    }

    /// <summary>Before a step or query: makes the joint if it is wanted and missing (never made, changed, or removed
    /// with one of its bodies).</summary>
    internal void EnsureCreated()
    {
        if (IsLive || !IsActiveAndEnabled || _world is null) return;
        _joint = null;
        var own = GetComponent<Rigidbody2D>();
        var bodyB = own?.EnsureBody();
        if (own is null || bodyB is null)
        {
            if (!_warnedNoBody) Log.Warning($"HingeJoint2D on \"{Transform.Path}\" has no Rigidbody2D on its object.");
            _warnedNoBody = true;
            return;
        }
        if (_connectedBody != null && !_connectedBody.IsAlive()) return;
        var bodyA = _connectedBody is null ? _world.Ground : _connectedBody.EnsureBody();
        if (bodyA is null || bodyA == bodyB) return;

        // Both bodies where their transforms are now, so that the pin joins the poses the player sees.
        own.SyncPoseFromTransform(force: false);
        _connectedBody?.SyncPoseFromTransform(force: false);
        var worldAnchor = Transform.TransformPoint(_anchor);
        Vector2 connectedWorld;
        if (_connectedBody is null)
        {
            if (_autoConfigure) _connectedAnchor = worldAnchor;
            connectedWorld = _connectedAnchor;
        }
        else
        {
            if (_autoConfigure) _connectedAnchor = _connectedBody.Transform.InverseTransformPoint(worldAnchor);
            connectedWorld = _connectedBody.Transform.TransformPoint(_connectedAnchor);
        }
        _mirror = Transform.MirrorSign < 0 ? -1f : 1f;
        _joint = new RevoluteJoint(bodyA, bodyB, PhysicsWorld.Local(bodyA, connectedWorld), PhysicsWorld.Local(bodyB, worldAnchor))
        {
            CollideConnected = _enableCollision,
        };
        ApplyLimits();
        _world.Aether.Add(_joint);
        UpdateSolving();
    }

    /// <summary>
    /// Before each step: a joint neither of whose bodies is dynamic can move neither, so the solver skips it (its
    /// error between two animated parts would never settle and would keep their island awake). It stays in the
    /// world, with its anchors, reference angle and place in the island order, and takes part again as soon as
    /// one of its bodies turns dynamic.
    /// </summary>
    internal void UpdateSolving()
    {
        if (_joint is null) return;
        _joint.Enabled = _joint.BodyA.BodyType == BodyType.Dynamic || _joint.BodyB.BodyType == BodyType.Dynamic;
    }

    /// <summary>Whether the solver works on this joint in the coming step (false while there is no joint).</summary>
    internal bool IsSolved => IsLive && _joint!.Enabled;

    private void ApplyLimits()
    {
        if (_joint is null) return;
        float lower = _lowerAngle * _mirror * PhysicsMath.DegToRad;
        float upper = _upperAngle * _mirror * PhysicsMath.DegToRad;
        _joint.SetLimits(MathF.Min(lower, upper), MathF.Max(lower, upper));
        _joint.LimitEnabled = _useLimits;
    }

    /// <summary>Drops the joint; the world makes it anew at its next sync.</summary>
    private void Recreate() => RemoveJoint();

    private void RemoveJoint()
    {
        if (_joint?.World is { IsLocked: false } world) world.Remove(_joint);
        _joint = null;
    }
}
