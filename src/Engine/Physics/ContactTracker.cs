using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Tarvane.Engine.Core;
using Tarvane.Engine.Logging;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvane.Engine.Physics;

/// <summary>
/// Which pairs of colliders touch, and the begin messages waiting to be sent. A pair touches while any of its
/// fixture contacts in the solver touches, or while the kinematic overlap scan saw it; its begin is buffered
/// once, when it starts touching, and sent after the step. A pair whose solver contacts were torn down outside
/// a step (a body switched type, a shape rebuilt) is kept until the next step has had the chance to find the
/// touch again, so that such a rebuild sends no second begin. Disabling or removing a collider forgets its pairs.
/// </summary>
internal sealed class ContactTracker
{
    private struct PairState
    {
        public int SolverContacts;
        public bool Overlap;
        public bool OverlapSeen;
    }

    private readonly Dictionary<ColliderPair, PairState> _pairs = new();
    private readonly List<Behaviour> _targets = new();
    private readonly Log _log;
    private List<ContactBegin> _pending = new();
    private List<ContactBegin> _delivering = new();
    // Whether EndStep has anything to do: some pair's solver contacts all ended since the last one, or the overlap
    // scan holds a pair. Otherwise every pair still touches in the solver and the walk over them changes nothing.
    private bool _mayDrop;

    public ContactTracker(Log log) => _log = log;

    /// <summary>Solver callback, inside the step: a fixture contact started touching.</summary>
    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b) return true;
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, new ColliderPair(a, b), out bool exists);
        state.SolverContacts++;
        if (!exists) _pending.Add(Describe(contact, a, b));
        return true;
    }

    /// <summary>Solver callback: a touching fixture contact ended (in the step, or when a fixture or body went away).</summary>
    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, new ColliderPair(a, b));
        if (Unsafe.IsNullRef(ref state) || state.SolverContacts == 0) return;
        if (--state.SolverContacts == 0) _mayDrop = true;
    }

    /// <summary>The overlap scan saw a trigger pair the solver does not handle (no dynamic body in it).</summary>
    public void ReportOverlap(Collider2D first, Collider2D second)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, new ColliderPair(first, second), out bool exists);
        state.OverlapSeen = true;
        _mayDrop = true;
        if (!exists) _pending.Add(new ContactBegin(first, second, true, Vector2.Zero, 0, default, default));
    }

    /// <summary>After the step and the scan: drops the pairs that no longer touch.</summary>
    public void EndStep()
    {
        if (!_mayDrop) return;
        _mayDrop = false;
        foreach (var key in _pairs.Keys)
        {
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            state.Overlap = state.OverlapSeen;
            state.OverlapSeen = false;
            if (state.Overlap) _mayDrop = true;
            else if (state.SolverContacts == 0) _pairs.Remove(key);
        }
    }

    public void ForgetCollider(Collider2D collider)
    {
        if (_pairs.Count == 0) return;
        foreach (var key in _pairs.Keys)
            if (key.Contains(collider)) _pairs.Remove(key);
    }

    /// <summary>Sends the buffered begins, both sides each; a side is skipped when either collider has since been
    /// disabled or destroyed. Handlers may change the world freely.</summary>
    public void Deliver()
    {
        if (_pending.Count == 0) return;
        (_pending, _delivering) = (_delivering, _pending);
        try
        {
            foreach (var begin in _delivering)
            {
                if (begin.IsTrigger)
                {
                    SendTrigger(begin.First, begin.Second);
                    SendTrigger(begin.Second, begin.First);
                }
                else
                {
                    SendCollision(begin.First, begin.Second, begin.RelativeVelocity, begin);
                    SendCollision(begin.Second, begin.First, -begin.RelativeVelocity, begin);
                }
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }

    private static bool IsLive(Collider2D c) => !c.IsDestroyed && c.IsActiveAndEnabled && c.Body is { Enabled: true };

    private void SendTrigger(Collider2D own, Collider2D other)
    {
        if (!IsLive(own) || !IsLive(other) || !CollectTargets(own)) return;
        foreach (var b in _targets)
        {
            if (!b.IsActiveAndEnabled) continue;
            b.Host.Guard.Run(b, nameof(Behaviour.OnTriggerEnter2D), other, static (x, o) => x.OnTriggerEnter2D(o));
        }
    }

    /// <param name="relativeVelocity">Velocity of <paramref name="other"/> relative to <paramref name="own"/>.</param>
    private void SendCollision(Collider2D own, Collider2D other, Vector2 relativeVelocity, in ContactBegin begin)
    {
        if (!IsLive(own) || !IsLive(other) || !CollectTargets(own)) return;
        var collision = new Collision2D(other, own, relativeVelocity, begin.Points());
        foreach (var b in _targets)
        {
            if (!b.IsActiveAndEnabled) continue;
            b.Host.Guard.Run(b, nameof(Behaviour.OnCollisionEnter2D), collision, static (x, c) => x.OnCollisionEnter2D(c));
        }
    }

    /// <summary>The enabled behaviours of the collider's object and, if another, of its rigidbody's object.</summary>
    private bool CollectTargets(Collider2D own)
    {
        _targets.Clear();
        AddTargets(own.GameObject);
        var bodyObject = own.Owner?.GameObject;
        if (bodyObject != null && bodyObject != own.GameObject) AddTargets(bodyObject);
        return _targets.Count > 0;
    }

    private void AddTargets(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c.IsActiveAndEnabled) _targets.Add(c);
    }

    private static ContactBegin Describe(Contact contact, Collider2D a, Collider2D b)
    {
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
            return new ContactBegin(a, b, true, Vector2.Zero, 0, default, default);
        contact.GetWorldManifold(out _, out FixedArray2<AVector2> points);
        int count = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        var at = count > 0 ? points[0] : bodyA.WorldCenter;
        var relative = bodyB.GetLinearVelocityFromWorldPoint(ref at) - bodyA.GetLinearVelocityFromWorldPoint(ref at);
        return new ContactBegin(a, b, false, relative.ToNumerics(), count,
            count > 0 ? points[0].ToNumerics() : default, count > 1 ? points[1].ToNumerics() : default);
    }
}
