using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Physics;

/// <summary>
/// A rigid body: the colliders on its object and its descendants (down to the next rigidbody) move with it.
/// Units: world units, seconds, kilograms, degrees. A dynamic body writes its pose into its transform after every
/// physics step; a transform moved by code (or by an animation) since the last step teleports the body there.
/// Properties set before the object wakes are kept and applied when the body is made.
/// </summary>
public sealed partial class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private bool _simulated = true;
    private float? _fixedMass;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _freezeRotation;
    private bool _isBullet;
    private Vector2 _velocity;
    private float _angularVelocity;

    internal readonly List<Collider2D> Colliders = new();

    internal Body? Body { get; private set; }
    internal PhysicsWorld? World { get; private set; }

    /// <summary>Switching keeps the body where its transform is now and keeps its velocity (a kinematic body moves
    /// on with it; a static one has none).</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body is null) return;
            // The pose first: an animated kinematic part must not jump back to where the last step left it.
            SyncPoseFromTransform(force: false);
            Body.BodyType = ToAether(value);
            RefreshKind();
            ApplyMass();
            World!.RefreshProxies(Body);
            World.MarkTriggersDirty();
        }
    }

    /// <summary>Kinematic when true, dynamic when false.</summary>
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Off: the body does not move, touches nothing and is found by no query.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            UpdateEnabled();
        }
    }

    /// <summary>Velocity of the centre of mass, world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? _velocity : Body.LinearVelocity.ToNumerics();
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            _velocity = value;
            if (Body != null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * PhysicsMath.RadToDeg;
        set
        {
            if (!float.IsFinite(value)) return;
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * PhysicsMath.DegToRad;
        }
    }

    /// <summary>Kilograms. Until set, the colliders' area × density; once set, fixed whatever the colliders.</summary>
    public float Mass
    {
        get
        {
            if (_fixedMass is float m) return m;
            if (Body is null) return 1f;
            if (Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return Body.Mass;
            float sum = 0;
            foreach (var f in Body.FixtureList) sum += f.Shape.MassData.Mass;
            return sum;
        }
        set
        {
            if (!float.IsFinite(value)) return;
            _fixedMass = MathF.Max(value, 1e-4f);
            ApplyMass();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (1 = normal, 0 = none).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) return;
            _gravityScale = value;
            if (Body != null) Body.IgnoreGravity = value != 1f;
            UpdateGravityCount();
        }
    }

    /// <summary>Linear drag, 1/s: each step the velocity is multiplied by (1 − dt × damping), never below 0.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            if (!float.IsFinite(value) || value < 0) return;
            _linearDamping = value;
            if (Body != null) Body.LinearDamping = value;
        }
    }

    /// <summary>Angular drag, 1/s, as <see cref="LinearDamping"/>.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            if (!float.IsFinite(value) || value < 0) return;
            _angularDamping = value;
            if (Body != null) Body.AngularDamping = value;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Continuous collision against other moving bodies, for fast projectiles.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (Body != null) Body.IsBullet = value;
        }
    }

    /// <summary>World position of the body's origin (its object's position).</summary>
    public Vector2 Position
    {
        get
        {
            if (Body is null) return GameObject is null ? Vector2.Zero : Transform.Position;
            SyncPoseFromTransform(force: false);
            return Body.Position.ToNumerics();
        }
        set
        {
            if (!PhysicsMath.IsFinite(value) || GameObject is null) return;
            Transform.Position = value;
            SyncPoseFromTransform(force: false);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (Body is null) return GameObject is null ? 0 : Transform.Rotation;
            SyncPoseFromTransform(force: false);
            return Body.Rotation * PhysicsMath.RadToDeg;
        }
        set
        {
            if (!float.IsFinite(value) || GameObject is null) return;
            Transform.Rotation = value;
            SyncPoseFromTransform(force: false);
        }
    }

    /// <summary>True once the body has come to rest and sleeps (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Body is { Awake: false };

    /// <summary>
    /// Force mode: a force in kg·units/s², summed and applied over the next physics step (Δv = F·dt/m).
    /// Impulse mode: kg·units/s, changing the velocity at once (Δv = J/m). Both act at the centre of mass.
    /// Kinematic and static bodies ignore forces.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var body = DynamicBodyFor(force);
        if (body is null) return;
        var f = force.ToAether();
        var center = body.WorldCenter;
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f, ref center);
        else body.ApplyLinearImpulse(ref f);
    }

    /// <summary>As <see cref="AddForce"/>, acting at a world point, so that it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!PhysicsMath.IsFinite(worldPoint)) return;
        var body = DynamicBodyFor(force);
        if (body is null) return;
        var f = force.ToAether();
        var p = worldPoint.ToAether();
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f, ref p);
        else body.ApplyLinearImpulse(ref f, ref p);
    }

    /// <summary>Force mode: a torque in kg·units²/s² over the next step. Impulse mode: kg·units²/s at once.
    /// Counter-clockwise positive; the resulting spin is read in degrees per second.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque)) return;
        var body = EnsureBody();
        if (body is null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        if (mode == ForceMode2D.Force) body.ApplyTorque(torque);
        else body.ApplyAngularImpulse(torque);
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp()
    {
        if (Body != null && Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) Body.Awake = true;
    }

    private Body? DynamicBodyFor(Vector2 force)
    {
        if (!PhysicsMath.IsFinite(force)) return null;
        var body = EnsureBody();
        return body is { BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic } ? body : null;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <summary>Re-applies a fixed mass after the library recomputed the mass from the shapes, scaling the
    /// rotational inertia with it so that the body turns as a body of that mass would.</summary>
    private void ApplyMass()
    {
        if (Body is null || Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        if (_fixedMass is not float mass) return;
        float autoMass = Body.Mass;
        float inertia = Body.Inertia;
        Body.Mass = mass;
        if (_freezeRotation) return;
        if (inertia > 0 && autoMass > 0) _fixedInertia = inertia * (mass / autoMass);
        // With every collider off the shapes give no inertia, and torque would do nothing: a projectile knocked away
        // with its trigger disabled must still spin. Keep the last inertia its shapes gave, or a small disc's.
        Body.Inertia = _fixedInertia > 0 ? _fixedInertia : mass * FallbackGyrationRadius * FallbackGyrationRadius;
    }

    /// <summary>World units: the radius of gyration assumed for a body with a fixed mass that never had a shape.</summary>
    private const float FallbackGyrationRadius = 0.5f;

    private float _fixedInertia;

    internal void OnShapesChanged() => ApplyMass();
}
