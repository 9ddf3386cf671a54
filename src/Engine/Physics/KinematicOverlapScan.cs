using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Transform = nkast.Aether.Physics2D.Common.Transform;

namespace Tarvane.Engine.Physics;

/// <summary>
/// Finds trigger touches the solver never makes: the solver pairs only bodies of which one is dynamic, but a living
/// figure's parts are kinematic and an animated kinematic blade must still hit them. After each step every trigger
/// on a kinematic or static body queries the broad phase around itself and tests the shapes found on other
/// non-dynamic bodies (at least one of the two kinematic), under the layer matrix and the joints' collide flags.
/// </summary>
internal sealed class KinematicOverlapScan
{
    private readonly World _world;
    private readonly ContactTracker _tracker;
    private readonly LayerTable _layers;
    private readonly QueryReportFixtureDelegate _onFixture;
    private Fixture? _probe;
    private Collider2D? _probeCollider;
    private Transform _probeTransform;
    private AABB _probeBox;

    public KinematicOverlapScan(World world, ContactTracker tracker, LayerTable layers)
    {
        _world = world;
        _tracker = tracker;
        _layers = layers;
        _onFixture = OnFixture;
    }

    private readonly List<Collider2D> _candidates = new();
    private bool _candidatesDirty = true;
    private readonly ScanTargets _targets = new();

    /// <summary>Something that decides which colliders are triggers on non-dynamic bodies changed (a collider came
    /// or went, a trigger flag or a body type switched): the lists are rebuilt before the next scan.</summary>
    public void MarkDirty() => _candidatesDirty = true;

    /// <summary>Scans the triggers on non-dynamic bodies among <paramref name="colliders"/>, in their order. The list
    /// of those is kept between steps, so that a world full of dynamic projectiles costs nothing here.</summary>
    public void Scan(List<Collider2D> colliders)
    {
        if (_candidatesDirty)
        {
            _candidatesDirty = false;
            _candidates.Clear();
            _targets.Clear();
            foreach (var c in colliders)
            {
                if (c.Body is not { } b || b.BodyType == BodyType.Dynamic) continue;
                if (c.IsTrigger) _candidates.Add(c);
                _targets.Add(c);
            }
        }
        if (_candidates.Count == 0) return;
        _targets.Gather(_world.ContactManager.BroadPhase);
        foreach (var collider in _candidates)
        {
            var body = collider.Body;
            if (!collider.IsTrigger || body is null || !body.Enabled || body.BodyType == BodyType.Dynamic) continue;
            _probeCollider = collider;
            int mask = _layers.CollisionMask(collider.GameObject.Layer);
            bool kinematic = body.BodyType == BodyType.Kinematic;
            body.GetTransform(out _probeTransform);
            foreach (var fixture in collider.Fixtures)
            {
                _probe = fixture;
                fixture.Shape.ComputeAABB(out _probeBox, ref _probeTransform, 0);
                // Most triggers of a figure have nothing they could report near them: the broad phase, the costly
                // part, is asked only where something is.
                if (!_targets.MayTouch(mask, kinematic, ref _probeBox, TightBoxMargin)) continue;
                _world.QueryAABB(_onFixture, ref _probeBox);
            }
        }
        _probe = null;
        _probeCollider = null;
    }

    private bool OnFixture(Fixture found)
    {
        var probe = _probe!;
        var own = probe.Body;
        var other = found.Body;
        if (other == own || other.BodyType == BodyType.Dynamic) return true;
        if (own.BodyType != BodyType.Kinematic && other.BodyType != BodyType.Kinematic) return true;
        if (found.Tag is not Collider2D collider || !collider.IsActiveAndEnabled) return true;
        if (!_layers.Collides(_probeCollider!.GameObject.Layer, collider.GameObject.Layer)) return true;
        if (JointForbids(own, other)) return true;
        other.GetTransform(out Transform otherTransform);
        // The broad phase matched loose boxes; shapes whose tight boxes are apart cannot overlap, and the exact test
        // is the costly part. The margin keeps every pair the exact test would call touching.
        found.Shape.ComputeAABB(out AABB otherBox, ref otherTransform, 0);
        if (!ScanTargets.Near(ref _probeBox, ref otherBox, TightBoxMargin)) return true;
        if (Collision.TestOverlap(probe.Shape, 0, found.Shape, 0, ref _probeTransform, ref otherTransform))
            _tracker.ReportOverlap(_probeCollider, collider);
        return true;
    }

    private const float TightBoxMargin = 1e-3f;

    private static bool JointForbids(Body a, Body b)
    {
        for (var edge = a.JointList; edge != null; edge = edge.Next)
            if (edge.Other == b && !edge.Joint.CollideConnected) return true;
        return false;
    }
}
