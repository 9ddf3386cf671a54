using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvane.Bench;

/// <summary>
/// A bare physics world copied from a scene's own world at one moment: every body with its type, pose, velocities,
/// damping, mass, inertia and sleep state, every fixture with its shape, material and filter, every hinge with its
/// anchors, reference angle, limits and enabled flag. It steps on the same 1/60 s frames with 0.02 s steps as the
/// engine, and its kinematic bodies are put where the engine put its own (live, or from a recorded trace), so that
/// the difference between the two is what the engine adds around the solver.
/// </summary>
public sealed class WorldCopy
{
    private const float StepSeconds = 0.02f;
    private readonly Dictionary<Body, Body> _copies = new();
    private readonly List<(Body Source, Body Copy)> _kinematic = new();
    private readonly List<Body> _turning = new();
    private float _accumulator;

    public World World { get; } = new();

    public WorldCopy(World source)
    {
        World.Gravity = source.Gravity;
        foreach (var body in source.BodyList) _copies[body] = CopyBody(body);
        foreach (var joint in source.JointList)
            if (joint is RevoluteJoint hinge) World.Add(CopyHinge(hinge));
        // Adding a joint wakes its bodies: the sleep states are set last.
        foreach (var (from, to) in _copies) to.Awake = from.Awake;
        foreach (var (from, to) in _copies)
            if (from.BodyType == BodyType.Kinematic) _kinematic.Add((from, to));
    }

    /// <summary>The copy of one body of the source world.</summary>
    public Body this[Body source] => _copies[source];

    public int KinematicCount => _kinematic.Count;

    /// <summary>Copies that turn to face their velocity before every step, as the game's spears in flight do (the
    /// engine does it in the spear's FixedUpdate, and the pose it writes is put on the body before the step).</summary>
    public void TurnWithFlight(IEnumerable<Body> copies) => _turning.AddRange(copies);

    /// <summary>Places every kinematic copy where its source is now, as the engine teleports its animated parts.</summary>
    public void FollowKinematic()
    {
        Body? moved = null;
        foreach (var (from, to) in _kinematic)
            if (Place(to, from.Position, from.Rotation)) moved = to;
        Flush(moved);
    }

    /// <summary>Records the kinematic poses of the source now, for <see cref="Replay"/>.</summary>
    public (AVector2 Position, float Angle)[] Record()
    {
        var poses = new (AVector2, float)[_kinematic.Count];
        for (int i = 0; i < poses.Length; i++) poses[i] = (_kinematic[i].Source.Position, _kinematic[i].Source.Rotation);
        return poses;
    }

    /// <summary>Places the kinematic copies at poses taken by <see cref="Record"/>.</summary>
    public void Replay((AVector2 Position, float Angle)[] poses)
    {
        Body? moved = null;
        for (int i = 0; i < poses.Length; i++)
            if (Place(_kinematic[i].Copy, poses[i].Position, poses[i].Angle)) moved = _kinematic[i].Copy;
        Flush(moved);
    }

    /// <summary>One 1/60 s frame: the 0.02 s steps it owes (5 every 6 frames).</summary>
    public void Frame()
    {
        _accumulator += 1f / 60f;
        while (_accumulator + 1e-9f >= StepSeconds)
        {
            TurnAll();
            World.Step(StepSeconds);
            _accumulator -= StepSeconds;
        }
    }

    private readonly List<Body> _keptAsleep = new();

    private void TurnAll()
    {
        Body? moved = null;
        foreach (var body in _turning)
        {
            var v = body.LinearVelocity;
            if (!body.Enabled || v.LengthSquared() <= 0) continue;
            var p = body.Position;
            float angle = MathF.Atan2(v.Y, v.X);
            if (angle == body.Rotation) continue;
            body.SetTransformIgnoreContacts(ref p, angle);
            body.Awake = true;
            moved = body;
        }
        Flush(moved);
    }

    private bool Place(Body body, AVector2 position, float angle)
    {
        if (body.Position == position && body.Rotation == angle) return false;
        body.SetTransformIgnoreContacts(ref position, angle);
        if (!body.Awake && !Wake(body)) _keptAsleep.Add(body);
        return true;
    }

    /// <summary>As the engine does: a placed kinematic body is woken only when it moves by its own velocity or a
    /// dynamic body is paired with it, so the copy's solver does the work the engine's does and no more.</summary>
    private static bool Wake(Body body)
    {
        bool wake = body.LinearVelocity != AVector2.Zero || body.AngularVelocity != 0f;
        for (var edge = body.ContactList; !wake && edge != null; edge = edge.Next) wake = edge.Other.BodyType == BodyType.Dynamic;
        for (var edge = body.JointList; !wake && edge != null; edge = edge.Next) wake = edge.Other.BodyType == BodyType.Dynamic && edge.Joint.Enabled;
        if (wake) body.Awake = true;
        return wake;
    }

    /// <summary>New touches of the moved bodies are looked for at once, as the engine does.</summary>
    private void Flush(Body? moved)
    {
        if (moved is not null)
        {
            var p = moved.Position;
            moved.SetTransform(ref p, moved.Rotation);
        }
        foreach (var kept in _keptAsleep)
            if (!kept.Awake) Wake(kept);
        _keptAsleep.Clear();
    }

    private Body CopyBody(Body from)
    {
        var to = World.CreateBody(from.Position, from.Rotation, from.BodyType);
        to.LinearDamping = from.LinearDamping;
        to.AngularDamping = from.AngularDamping;
        to.IsBullet = from.IsBullet;
        to.FixedRotation = from.FixedRotation;
        to.IgnoreGravity = from.IgnoreGravity;
        to.IgnoreCCD = from.IgnoreCCD;
        to.SleepingAllowed = from.SleepingAllowed;
        foreach (var f in from.FixtureList)
        {
            var fixture = new Fixture(f.Shape.Clone()) { IsSensor = f.IsSensor, Friction = f.Friction, Restitution = f.Restitution };
            to.Add(fixture);
            // The filter refilters the body's contacts, so it is set once the fixture is on its body.
            fixture.CollisionCategories = f.CollisionCategories;
            fixture.CollidesWith = f.CollidesWith;
            fixture.CollisionGroup = f.CollisionGroup;
        }
        if (from.BodyType == BodyType.Dynamic)
        {
            to.LocalCenter = from.LocalCenter;
            to.Mass = from.Mass;
            to.Inertia = from.Inertia;
        }
        to.LinearVelocity = from.LinearVelocity;
        to.AngularVelocity = from.AngularVelocity;
        to.Enabled = from.Enabled;
        return to;
    }

    private RevoluteJoint CopyHinge(RevoluteJoint from) =>
        new(_copies[from.BodyA], _copies[from.BodyB], from.LocalAnchorA, from.LocalAnchorB)
        {
            ReferenceAngle = from.ReferenceAngle,
            CollideConnected = from.CollideConnected,
            LimitEnabled = from.LimitEnabled,
            LowerLimit = from.LowerLimit,
            UpperLimit = from.UpperLimit,
            Enabled = from.Enabled,
        };
}
