using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Tarvane.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvane.Engine.Physics;

/// <summary>
/// The physics world of one scene (reached as <c>scene.Physics</c>). Positions are world units, angles degrees,
/// time seconds. The host runs <see cref="Step"/> once per 0.02 s after every FixedUpdate, then
/// <see cref="DeliverContacts"/>; queries may be made at any other time and see the world as of the call
/// (transforms moved since the last step are applied first).
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<Rigidbody2D> ParentsFirst = static (a, b) =>
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    private readonly World _world;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _attachQueue = new();
    private readonly List<HingeJoint2D> _joints = new();
    private readonly List<Rigidbody2D> _movers = new();
    private readonly List<Rigidbody2D> _nested = new();
    // The bodies in the world (made and simulated), in body order: the passes around a step walk only these, as a
    // world full of stuck projectiles holds many bodies taken out of it.
    private readonly List<Rigidbody2D> _live = new();
    private bool _liveDirty;
    private readonly List<Rigidbody2D> _unwoken = new();
    private int _scaledGravity;
    private readonly WorldQueries _queries;
    private readonly KinematicOverlapScan _scan;
    private Vector2 _gravity = new(0f, -9.81f);
    private int _layerVersion;
    private bool _hierarchyDirty;
    private bool _parentLost;
    private Body? _newContactsProbe;
    private readonly List<Body> _keptAsleep = new();
    private Body? _ground;
    private bool _stepping;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new World(_gravity.ToAether());
        Contacts = new ContactTracker(scene.Host.Log);
        _world.ContactManager.BeginContact = Contacts.OnBegin;
        _world.ContactManager.EndContact = Contacts.OnEnd;
        _queries = new WorldQueries(_world);
        _scan = new KinematicOverlapScan(_world, Contacts, scene.Host.Layers);
        _layerVersion = scene.Host.Layers.Version;
    }

    public Scene Scene { get; }

    /// <summary>World units per second squared; applied to every dynamic body times its gravity scale.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            _gravity = value;
            _world.Gravity = value.ToAether();
        }
    }

    internal World Aether => _world;

    /// <summary>Bytes allocated on this thread inside the library's steps so far (its island, contact and
    /// time-of-impact bookkeeping), so that measurements can count them apart from the engine's own.</summary>
    public long LibraryAllocatedBytes { get; private set; }
    internal ContactTracker Contacts { get; }
    internal int BodyCount => _bodies.Count;

    /// <summary>
    /// One fixed step of <paramref name="dt"/> seconds:
    /// 1. moved transforms, changed child poses, layer changes and pending attachments are applied;
    /// 2. gravity scales other than 1 and pending MovePosition/MoveRotation become forces and velocities;
    /// 3. the solver steps (begins are buffered, nothing else runs);
    /// 4. moves land on their targets; trigger overlaps between non-dynamic bodies are scanned;
    /// 5. pairs that stopped touching are forgotten; bodies that moved write their poses into their transforms.
    /// </summary>
    internal void Step(float dt)
    {
        SyncNow();
        // Only a gravity scale of a body's own needs every body looked at; otherwise only the bodies given a move.
        var preparing = _scaledGravity > 0 ? _bodies : _movers;
        foreach (var rb in preparing) rb.PrepareStep(dt, _gravity);
        _stepping = true;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        try { _world.Step(dt); }
        finally
        {
            _stepping = false;
            LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        foreach (var rb in _movers) rb.FinishMoves();
        _movers.Clear();
        FlushNewContacts();
        _scan.Scan(_colliders);
        Contacts.EndStep();
        WriteBack();
    }

    /// <summary>Sends the trigger and collision begins of the last step. Handlers may change the world freely.</summary>
    internal void DeliverContacts() => Contacts.Deliver();

    /// <summary>Brings the solver up to date with the scene: attachments, layers, poses, joints.</summary>
    internal void SyncNow()
    {
        if (_stepping || _world.IsLocked) return;
        if (_unwoken.Count > 0) TearDownUnwoken();
        ProcessAttachQueue();
        var layers = Scene.Host.Layers;
        if (layers.Version != _layerVersion)
        {
            _layerVersion = layers.Version;
            foreach (var c in _colliders) c.ApplyFilter();
        }
        if (_hierarchyDirty)
        {
            _hierarchyDirty = false;
            foreach (var rb in _bodies) rb.RefreshHierarchy();
            _bodies.Sort(ParentsFirst);
            _liveDirty = true;
            ListNested();
        }
        else if (_parentLost)
        {
            foreach (var rb in _bodies)
                if (rb.ParentBody is { Body: null }) rb.RefreshHierarchy();
            ListNested();
        }
        _parentLost = false;
        var live = LiveBodies();
        for (int i = 0; i < live.Count; i++) live[i].SyncIfMoved();
        for (int i = 0; i < _colliders.Count; i++)
        {
            // Most colliders match their transforms (their body's write noted it): the check is kept out of the call.
            var c = _colliders[i];
            if (c.TransformVersion != c.SyncedVersion) c.SyncPose();
        }
        EnsureJoints();
        FlushNewContacts();
    }

    /// <summary>
    /// A rigidbody destroyed before it ever woke gets no OnDestroy; its body is taken out here. Only bodies made before
    /// their rigidbody woke can be such (an awake one tears its body down in OnDestroy), so only they are watched.
    /// </summary>
    private void TearDownUnwoken()
    {
        bool destroyed = false;
        for (int i = _unwoken.Count - 1; i >= 0; i--)
        {
            var rb = _unwoken[i];
            if (rb.World != this || rb.IsAwake && !rb.IsDestroyed) _unwoken.RemoveAt(i);
            else destroyed |= rb.IsDestroyed;
        }
        if (!destroyed) return;
        // In the world's order, as a pass over every body would take them out.
        for (int i = _bodies.Count - 1; i >= 0; i--)
            if (_bodies[i].IsDestroyed) _bodies[i].Teardown();
        for (int i = _unwoken.Count - 1; i >= 0; i--)
            if (_unwoken[i].World != this) _unwoken.RemoveAt(i);
    }

    private void WriteBack()
    {
        // Parents come first, so each body knows whether the one above it writes. Only colliders under a body
        // that writes can be moved by the writes; the rest (sleeping, unmoved, placed by hand) are left alone.
        // Only a body with a body above it can have its colliders moved by an earlier write of the pass: theirs are
        // noted first; every other body notes its own as it writes.
        foreach (var rb in _nested)
            if (rb.World == this) rb.NoteCleanColliders();
        var live = LiveBodies();
        for (int i = 0; i < live.Count; i++) live[i].WriteBack();
    }

    /// <summary>A body went into or out of the world.</summary>
    internal void MarkLiveDirty() => _liveDirty = true;

    /// <summary>The bodies in the world in body order, listed again after a body came, went, switched or was re-sorted.</summary>
    private List<Rigidbody2D> LiveBodies()
    {
        if (!_liveDirty) return _live;
        _liveDirty = false;
        _live.Clear();
        foreach (var rb in _bodies)
            if (rb.IsLive) _live.Add(rb);
        return _live;
    }

    /// <summary>The bodies with a body above them, in body order.</summary>
    private void ListNested()
    {
        _nested.Clear();
        foreach (var rb in _bodies)
            if (rb.ParentBody != null) _nested.Add(rb);
    }

    /// <summary>A body was given a move for the next step (once per step).</summary>
    internal void QueueMove(Rigidbody2D rb) => _movers.Add(rb);

    /// <summary>A body gained (+1) or lost (-1) a gravity scale other than 0 or 1.</summary>
    internal void CountScaledGravity(int delta) => _scaledGravity += delta;

    // ---- bodies and colliders (for the components) ----------------------------------------------

    internal Body CreateBody(Vector2 position, float rotationDegrees, BodyType type, object owner)
    {
        var body = _world.CreateBody(position.ToAether(), rotationDegrees * PhysicsMath.DegToRad, type);
        body.Tag = owner;
        return body;
    }

    internal Body CreateStaticBody(Vector2 position, float rotationDegrees, Collider2D owner) =>
        CreateBody(position, rotationDegrees, BodyType.Static, owner);

    internal void RemoveStaticBody(Body body)
    {
        if (body.World == _world) _world.Remove(body);
        if (_newContactsProbe == body) _newContactsProbe = null;
    }

    internal void AddBody(Rigidbody2D rb)
    {
        _bodies.Add(rb);
        if (!rb.IsAwake) _unwoken.Add(rb);
        _hierarchyDirty = true;
        _liveDirty = true;
    }

    internal void RemoveBody(Rigidbody2D rb, Body body)
    {
        // The rest stay in order; only the bodies that hung from this one look again for the body above them.
        _bodies.Remove(rb);
        _parentLost = true;
        _liveDirty = true;
        if (body.World == _world) _world.Remove(body);
        if (_newContactsProbe == body) _newContactsProbe = null;
    }

    internal void AddCollider(Collider2D c)
    {
        _colliders.Add(c);
        _scan.MarkDirty();
    }

    internal void RemoveCollider(Collider2D c)
    {
        _colliders.Remove(c);
        _scan.MarkDirty();
    }

    /// <summary>A trigger flag or a body type changed: the overlap scan looks again at which triggers it covers.</summary>
    internal void MarkTriggersDirty() => _scan.MarkDirty();

    /// <summary>A collider lost its body; it attaches again (to a new owner, or static) at the next sync.</summary>
    internal void QueueAttach(Collider2D c) => _attachQueue.Add(c);

    internal void MarkHierarchyDirty() => _hierarchyDirty = true;

    private void ProcessAttachQueue()
    {
        if (_attachQueue.Count == 0) return;
        var queue = _attachQueue.ToArray();
        _attachQueue.Clear();
        foreach (var c in queue) c.Attach();
    }

    /// <summary>Places a body at a pose (degrees) unless it is there already; wakes it and has new touches looked for.
    /// A kinematic body is woken only when something dynamic is paired with it (see <see cref="WakeKinematic"/>).</summary>
    internal bool Teleport(Body body, Vector2 position, float rotationDegrees)
    {
        if (!PhysicsMath.IsFinite(position) || !float.IsFinite(rotationDegrees)) return false;
        var p = position.ToAether();
        float angle = rotationDegrees * PhysicsMath.DegToRad;
        if (p == body.Position && angle == body.Rotation) return false;
        body.SetTransformIgnoreContacts(ref p, angle);
        if (body.BodyType == BodyType.Dynamic) body.Awake = true;
        else if (body.BodyType == BodyType.Kinematic && !body.Awake && !WakeKinematic(body)) _keptAsleep.Add(body);
        _newContactsProbe = body;
        return true;
    }

    /// <summary>
    /// Wakes a placed kinematic body when it must be awake: it moves by its own velocity, or a dynamic body is paired
    /// with it by a contact or a joint (an asleep pair is never updated, so the touch would be missed). A kinematic part
    /// alone among static and kinematic bodies (an animated figure's limbs) stays asleep and costs the step nothing.
    /// </summary>
    private static bool WakeKinematic(Body body)
    {
        bool wake = body.LinearVelocity != AVector2.Zero || body.AngularVelocity != 0f;
        for (var edge = body.ContactList; !wake && edge != null; edge = edge.Next)
            wake = edge.Other.BodyType == BodyType.Dynamic;
        for (var edge = body.JointList; !wake && edge != null; edge = edge.Next)
            wake = edge.Other.BodyType == BodyType.Dynamic && edge.Joint.Enabled;
        if (wake) body.Awake = true;
        return wake;
    }

    /// <summary>Refreshes a body's broad-phase boxes after its shapes changed, and has new touches looked for.</summary>
    internal void RefreshProxies(Body body)
    {
        if (body.World != _world || _world.IsLocked) return;
        var p = body.Position;
        body.SetTransformIgnoreContacts(ref p, body.Rotation);
        _newContactsProbe = body;
    }

    /// <summary>
    /// New broad-phase pairs are otherwise made only at the end of a step's solve, one step late for bodies
    /// placed by hand. Re-placing one of them where it is runs the pair search for all moved boxes now.
    /// </summary>
    private void FlushNewContacts()
    {
        var body = _newContactsProbe;
        _newContactsProbe = null;
        if (body?.World == _world && !_world.IsLocked)
        {
            var p = body.Position;
            body.SetTransform(ref p, body.Rotation);
        }
        // The pair search may have paired a kinematic body left asleep with a dynamic one (a new solid pair wakes
        // both by itself; a trigger's does not).
        foreach (var kept in _keptAsleep)
            if (kept.World == _world && !kept.Awake) WakeKinematic(kept);
        _keptAsleep.Clear();
    }

    // ---- joints ----------------------------------------------------------------------------------

    /// <summary>A static body at the origin for joints that hold a body to the world.</summary>
    internal Body Ground => _ground ??= CreateBody(Vector2.Zero, 0f, BodyType.Static, this);

    internal void AddJoint(HingeJoint2D joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void RemoveJoint(HingeJoint2D joint) => _joints.Remove(joint);

    private void EnsureJoints()
    {
        for (int i = _joints.Count - 1; i >= 0; i--)
        {
            var joint = _joints[i];
            if (joint.IsDestroyed) _joints.RemoveAt(i);
            else
            {
                joint.EnsureCreated();
                joint.UpdateSolving();
            }
        }
    }

    internal static AVector2 Local(Body body, Vector2 worldPoint) => body.GetLocalPoint(worldPoint.ToAether());
}
