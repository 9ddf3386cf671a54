namespace Tarvane.Engine.Physics;

/// <summary>A solid contact that began (placeholder until the physics layer lands).</summary>
public sealed class Collision2D
{
}
