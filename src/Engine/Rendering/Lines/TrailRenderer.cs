using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// A ribbon left behind by its moving object. In LateUpdate, while <see cref="Emitting"/>, the object's world position
/// is recorded whenever it has moved <see cref="MinVertexDistance"/> from the last point; points older than
/// <see cref="Time"/> seconds of game time drop off the tail. Width and colour run from the start values at the
/// object to the end values at points <see cref="Time"/> old, so the tail thins and fades as it ages.
/// At most <see cref="MaxPoints"/> points are kept; past that the oldest go first.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int MaxPoints = 512;

    private Vector2[] _points = new Vector2[32];
    private float[] _stamps = new float[32];
    private int _head; // index of the oldest point in the ring
    private int _count;
    // Copies of the stamp of the oldest point and of the newest point, valid while any point is left: the checks made
    // every frame then read only this object, not the two rings, which a projectile's trail rarely has in cache.
    private float _oldestStamp;
    private Vector2 _newest;
    private Core.Transform? _transform;
    private Timing.GameTime? _clock;
    // The pose and spacing of the last LateUpdate that recorded nothing: while they hold, the next would record nothing.
    private int _stillVersion = -1;
    private float _stillSpacing;

    /// <summary>Seconds of game time a point lives. (Hides <see cref="Core.Behaviour.Time"/>: use <c>Host.Time</c> for the clock here.)</summary>
    public new float Time { get; set; } = 0.5f;

    /// <summary>World units the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width at the object, world units.</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>Width at the oldest end, world units.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Off: no new points; the ones there age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Recorded points alive now.</summary>
    public int PointCount => _count;

    /// <summary>Drops every point at once (after a teleport, so no streak joins the old place to the new).</summary>
    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    /// <summary>An object that has not moved since a LateUpdate that recorded nothing records nothing again (its
    /// newest point is the same while any point is left), so its position is not even read then.</summary>
    protected internal override void LateUpdate()
    {
        float now = (_clock ??= Host.Time).Time;
        while (_count > 0 && now - _oldestStamp >= Time) DropOldest();
        if (!Emitting) { _stillVersion = -1; return; }
        var transform = _transform ??= Transform;
        int version = transform.Version;
        float spacing = MinVertexDistance;
        if (_count > 0 && version == _stillVersion && spacing == _stillSpacing) return;
        var position = transform.Position;
        if (_count > 0 && Vector2.DistanceSquared(_newest, position) < spacing * spacing)
        {
            _stillVersion = version;
            _stillSpacing = spacing;
            return;
        }
        _stillVersion = -1;
        Append(position, now);
    }

    public override void Draw(DrawContext context)
    {
        if (_count == 0 || Color.A == 0) return;
        if (!context.DrawsGeometry) { context.CountUnbuilt(); return; }
        float now = (_clock ??= Host.Time).Time;
        float life = Time > 0 ? Time : 1f;
        var ribbon = context.Ribbon;
        ribbon.Clear();
        for (int k = 0; k < _count; k++)
        {
            int i = Slot(k);
            AddPoint(ribbon, _points[i], (now - _stamps[i]) / life);
        }
        // The live end follows the object between recorded points.
        if (Emitting) AddPoint(ribbon, Transform.Position, 0);
        ribbon.Draw(context);
    }

    /// <summary>The ring index of the point <paramref name="k"/> places after the oldest (0 ≤ k ≤ count, count ≤ capacity).
    /// A subtraction, not a division: the trails of every flying projectile ask for it each frame.</summary>
    private int Slot(int k)
    {
        int i = _head + k;
        return i >= _points.Length ? i - _points.Length : i;
    }

    private void AddPoint(RibbonBuilder ribbon, Vector2 p, float age01)
    {
        float t = Math.Clamp(age01, 0f, 1f);
        ribbon.Add(p, StartWidth + (EndWidth - StartWidth) * t, Color.Lerp(StartColor, EndColor, t) * Color);
    }

    private void Append(Vector2 position, float stamp)
    {
        if (_count == _points.Length)
        {
            if (_points.Length >= MaxPoints)
            {
                // Full: the oldest point makes room.
                DropOldest();
            }
            else Regrow(_points.Length * 2);
        }
        int at = Slot(_count);
        _points[at] = position;
        _stamps[at] = stamp;
        if (_count++ == 0) _oldestStamp = stamp;
        _newest = position;
    }

    private void DropOldest()
    {
        if (++_head == _points.Length) _head = 0;
        if (--_count > 0) _oldestStamp = _stamps[_head];
    }

    private void Regrow(int size)
    {
        var points = new Vector2[size];
        var stamps = new float[size];
        for (int k = 0; k < _count; k++)
        {
            int i = Slot(k);
            points[k] = _points[i];
            stamps[k] = _stamps[i];
        }
        _points = points;
        _stamps = stamps;
        _head = 0;
    }
}
