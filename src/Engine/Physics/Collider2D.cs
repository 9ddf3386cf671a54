using Tarvane.Engine.Core;

namespace Tarvane.Engine.Physics;

/// <summary>A collider shape on an object (placeholder until the physics layer lands).</summary>
public abstract class Collider2D : Behaviour
{
    public bool IsTrigger { get; set; }
}
