using System.Numerics;

namespace Tarvane.Engine.Physics;

// Queries. Each one first brings the solver up to date with moved transforms, so it sees the scene as it is now.
public sealed partial class PhysicsWorld
{
    /// <summary>The longest ray an "endless" ray cast reaches, in world units.</summary>
    public const float MaxRayDistance = 100_000f;

    /// <summary>Every collider crossed by the segment (triggers included), nearest first; a collider that contains
    /// <paramref name="start"/> is reported at distance 0.</summary>
    public RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = Layers.AllLayers)
    {
        if (!PhysicsMath.IsFinite(start) || !PhysicsMath.IsFinite(end)) return Array.Empty<RaycastHit2D>();
        SyncNow();
        return _queries.SegmentAll(start, end, layerMask);
    }

    /// <summary>The nearest collider crossed by the segment, as <see cref="LinecastAll"/>, or null.</summary>
    public RaycastHit2D? Linecast(Vector2 start, Vector2 end, int layerMask = Layers.AllLayers)
    {
        if (!PhysicsMath.IsFinite(start) || !PhysicsMath.IsFinite(end)) return null;
        SyncNow();
        return _queries.SegmentFirst(start, end, layerMask);
    }

    /// <summary>As <see cref="LinecastAll"/> from <paramref name="origin"/> along <paramref name="direction"/>
    /// for <paramref name="distance"/> world units (a zero direction or distance tests the origin only).</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.AllLayers)
    {
        if (!RayEnd(origin, direction, distance, out var end)) return Array.Empty<RaycastHit2D>();
        return LinecastAll(origin, end, layerMask);
    }

    /// <summary>The nearest collider along the ray, or null.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.AllLayers)
    {
        if (!RayEnd(origin, direction, distance, out var end)) return null;
        return Linecast(origin, end, layerMask);
    }

    /// <summary>Every collider that overlaps the circle (radius in world units), triggers included.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.AllLayers)
    {
        if (!PhysicsMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0) return Array.Empty<Collider2D>();
        SyncNow();
        return _queries.CircleAll(center, radius, layerMask);
    }

    /// <summary>A collider that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.AllLayers)
    {
        if (!PhysicsMath.IsFinite(point)) return null;
        SyncNow();
        var found = _queries.PointAll(point, layerMask, firstOnly: true);
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>Every collider that contains the point.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Layers.AllLayers)
    {
        if (!PhysicsMath.IsFinite(point)) return Array.Empty<Collider2D>();
        SyncNow();
        return _queries.PointAll(point, layerMask, firstOnly: false);
    }

    private static bool RayEnd(Vector2 origin, Vector2 direction, float distance, out Vector2 end)
    {
        end = origin;
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || float.IsNaN(distance)) return false;
        float length = direction.Length();
        float reach = Math.Clamp(distance, 0f, MaxRayDistance);
        if (length > 0) end = origin + direction / length * reach;
        return true;
    }
}
