using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Physics;

/// <summary>A solid contact that began, as seen from one side: <see cref="OtherCollider"/> is the receiver's own
/// collider, <see cref="Collider"/> the one it touched.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2[] contactPoints)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = collider.AttachedRigidbody;
        GameObject = Rigidbody?.GameObject ?? collider.GameObject;
        RelativeVelocity = relativeVelocity;
        ContactPoints = contactPoints;
    }

    /// <summary>The collider touched.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The touched collider's rigidbody, or null for a static collider.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The object of the touched rigidbody, or of the touched collider when it has none.</summary>
    public GameObject GameObject { get; }

    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the touched body relative to the receiver's at the first contact point, when the touch
    /// began (world units per second).</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>World points of the contact when it began (one or two).</summary>
    public Vector2[] ContactPoints { get; }
}
