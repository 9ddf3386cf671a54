using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Physics;

/// <summary>One collider crossed by a line or ray query.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Rigidbody = collider.AttachedRigidbody;
        Transform = Rigidbody?.Transform ?? collider.Transform;
    }

    public Collider2D Collider { get; }

    /// <summary>World point where the line enters the collider (the start point when it starts inside).</summary>
    public Vector2 Point { get; }

    /// <summary>Outward surface normal at <see cref="Point"/>; against the line's direction when it starts inside.</summary>
    public Vector2 Normal { get; }

    /// <summary>World units from the start of the line to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a fraction (0..1) of the line's length.</summary>
    public float Fraction { get; }

    /// <summary>The collider's rigidbody, or null for a static collider.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The rigidbody's transform, or the collider's own without one.</summary>
    public Transform Transform { get; }

    public override string ToString() => $"{Collider.GameObject.Name} at {Point} ({Distance:0.###})";
}
