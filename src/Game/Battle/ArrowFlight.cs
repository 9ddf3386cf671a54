using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Battle;

/// <summary>What the arrows of the archer duel and the tutorial do alike in flight and when they strike.</summary>
internal static class ArrowFlight
{
    /// <summary>Turns the body to point along its velocity (degrees); a body at rest keeps its turn.</summary>
    public static void TurnAlongFlight(Rigidbody2D body)
    {
        var v = body.Velocity;
        if (v.LengthSquared() == 0) return;
        body.Rotation = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }

    /// <summary>The arrow's collider (on it or a child) goes off, so it makes no more contacts.</summary>
    public static void EndContacts(GameObject arrow)
    {
        var collider = arrow.GetComponentInChildren<Collider2D>();
        if (collider != null) collider.Enabled = false;
    }

    /// <summary>The arrow stops in place and its head is drawn at <paramref name="sortingOrder"/>, behind what it is in.</summary>
    public static void Bury(Rigidbody2D? body, SpriteRenderer? head, int sortingOrder)
    {
        if (body != null) body.Simulated = false;
        if (head != null) head.SortingOrder = sortingOrder;
    }

    /// <summary>A short flash where the arrow struck, turned as the arrow, gone after <paramref name="seconds"/>.</summary>
    public static void Flash(Behaviour arrow, Prefab? flash, Vector2 at, float seconds)
    {
        if (flash != null) arrow.Destroy(arrow.Instantiate(flash, at, arrow.Transform.Rotation), seconds);
    }
}
