using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>One live particle in a system's pool (world units, seconds, degrees).</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
}
