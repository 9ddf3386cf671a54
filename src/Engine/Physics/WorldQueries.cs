/*
 * Answers segment, circle and point queries in two stages: the world hands over fixtures whose
 * broad-phase boxes meet the query's box, then a callback tests the exact shape. A query method
 * stores its inputs in fields, runs QueryAABB with one of the three delegates, and copies what the
 * callback gathered into a result of its own. The lists and input fields are shared between
 * queries, so one query must finish before another starts on the same instance. A callback returns
 * true to continue the search and false to end it.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Tarvane.Engine.Physics;

/// <summary>
/// Line, ray, circle and point queries over the broad phase. Every collider is reported once, triggers included;
/// a line that starts inside a collider reports it at distance 0 (the solver's own ray cast skips those).
/// Disabled colliders and non-simulated bodies have no broad-phase entry, so they are never found.
/// </summary>
internal sealed class WorldQueries
{
    private struct Candidate
    {
        public Collider2D Collider;
        public float Fraction;
        public AVector2 Point;
        public AVector2 Normal;
    }

    /// <summary>
    /// List.Sort is not stable, so equal fractions, such as several colliders around the start
    /// point all at 0, are put in a fixed sequence by Order.
    /// </summary>
    private static readonly Comparison<Candidate> ByFraction = static (a, b) =>
    {
        int c = a.Fraction.CompareTo(b.Fraction);
        return c != 0 ? c : a.Collider.Order.CompareTo(b.Collider.Order);
    };

    private readonly World _world;
    private readonly List<Candidate> _hits = new();
    private readonly List<Collider2D> _found = new();
    /// <summary>
    /// Built once in the constructor, so a query does not allocate a delegate.
    /// </summary>
    private readonly QueryReportFixtureDelegate _onSegmentFixture;
    private readonly QueryReportFixtureDelegate _onCircleFixture;
    private readonly QueryReportFixtureDelegate _onPointFixture;
    private readonly CircleShape _probeCircle = new(1f, 0f);
    private RayCastInput _ray;
    private AVector2 _point;
    private ATransform _probeTransform;
    private int _mask;
    private bool _firstOnly;

    public WorldQueries(World world)
    {
        _world = world;
        _onSegmentFixture = OnSegmentFixture;
        _onCircleFixture = OnCircleFixture;
        _onPointFixture = OnPointFixture;
    }

    /// <summary>Every collider crossed by the segment, nearest first.</summary>
    public RaycastHit2D[] SegmentAll(Vector2 start, Vector2 end, int mask)
    {
        Segment(start, end, mask);
        var result = new RaycastHit2D[_hits.Count];
        float length = Vector2.Distance(start, end);
        for (int i = 0; i < result.Length; i++) result[i] = ToHit(_hits[i], length);
        _hits.Clear();
        return result;
    }

    /// <summary>
    /// All hits are gathered and sorted even for one result, because the broad phase does not
    /// report fixtures by distance.
    /// </summary>
    public RaycastHit2D? SegmentFirst(Vector2 start, Vector2 end, int mask)
    {
        Segment(start, end, mask);
        RaycastHit2D? first = _hits.Count > 0 ? ToHit(_hits[0], Vector2.Distance(start, end)) : null;
        _hits.Clear();
        return first;
    }

    public Collider2D[] CircleAll(Vector2 center, float radius, int mask)
    {
        _found.Clear();
        _mask = mask;
        _probeCircle.Radius = MathF.Max(radius, 0f);
        _probeTransform = new ATransform(center.ToAether(), 0f);
        var r = new AVector2(radius, radius);
        var box = new AABB(center.ToAether() - r, center.ToAether() + r);
        _world.QueryAABB(_onCircleFixture, ref box);
        return TakeFound();
    }

    public Collider2D[] PointAll(Vector2 point, int mask, bool firstOnly)
    {
        _found.Clear();
        _mask = mask;
        _point = point.ToAether();
        _firstOnly = firstOnly;
        var box = new AABB(_point, _point);
        _world.QueryAABB(_onPointFixture, ref box);
        return TakeFound();
    }

    /// <summary>
    /// The copy belongs to the caller; clearing the list also stops it from holding on to colliders
    /// between queries.
    /// </summary>
    private Collider2D[] TakeFound()
    {
        var result = _found.ToArray();
        _found.Clear();
        return result;
    }

    private void Segment(Vector2 start, Vector2 end, int mask)
    {
        _hits.Clear();
        _mask = mask;
        _ray = new RayCastInput { Point1 = start.ToAether(), Point2 = end.ToAether(), MaxFraction = 1f };
        // The ends may come in any order, so the corners are sorted per axis: (5,1) to (2,3) gives
        // the box (2,1) to (5,3).
        var box = new AABB(Vector2.Min(start, end).ToAether(), Vector2.Max(start, end).ToAether());
        _world.QueryAABB(_onSegmentFixture, ref box);
        _hits.Sort(ByFraction);
    }

    private bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = (fixture.Tag as Collider2D)!;
        // A fixture whose tag is not a Collider2D fails the pattern, so the collider is only
        // usable after true. Layer 3 is tested against mask bit 8.
        return collider is { IsActiveAndEnabled: true } && (_mask & (1 << collider.GameObject.Layer)) != 0;
    }

    private bool OnSegmentFixture(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider)) return true;
        var d = _ray.Point2 - _ray.Point1;
        Candidate hit;
        // Tested before the ray cast, which would miss this case. There is no surface crossing to
        // take a normal from, so it points back along the line, or is zero for a zero-length
        // segment.
        if (fixture.TestPoint(ref _ray.Point1))
        {
            float length = d.Length();
            var normal = length > 0 ? -d / length : AVector2.Zero;
            hit = new Candidate { Collider = collider, Fraction = 0, Point = _ray.Point1, Normal = normal };
        }
        else if (d.LengthSquared() > 0 && fixture.RayCast(out RayCastOutput output, ref _ray, 0))
        {
            hit = new Candidate { Collider = collider, Fraction = output.Fraction, Point = _ray.Point1 + d * output.Fraction, Normal = output.Normal };
        }
        else
        {
            return true;
        }
        // A collider made of several pieces is reported once, where the line first meets it.
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider != collider) continue;
            // Pieces met at 0.6 and then 0.4 leave one hit at 0.4, with that piece's point and
            // normal.
            if (hit.Fraction < _hits[i].Fraction) _hits[i] = hit;
            return true;
        }
        _hits.Add(hit);
        return true;
    }

    private bool OnCircleFixture(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider) || _found.Contains(collider)) return true;
        fixture.Body.GetTransform(out ATransform xf);
        // The probe's centre is its local origin, so the transform alone places it.
        if (Collision.TestOverlap(_probeCircle, 0, fixture.Shape, 0, ref _probeTransform, ref xf)) _found.Add(collider);
        return true;
    }

    private bool OnPointFixture(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider) || _found.Contains(collider)) return true;
        if (!fixture.TestPoint(ref _point)) return true;
        _found.Add(collider);
        // With _firstOnly the search ends at the first match in broad-phase order, which implies
        // no ranking among overlapping colliders.
        return !_firstOnly;
    }

    /// <summary>
    /// Fraction is a share of the segment: 0.25 on a length of 8 gives distance 2.
    /// </summary>
    private static RaycastHit2D ToHit(in Candidate c, float length) =>
        new(c.Collider, c.Point.ToNumerics(), c.Normal.ToNumerics(), c.Fraction * length, c.Fraction);
}
