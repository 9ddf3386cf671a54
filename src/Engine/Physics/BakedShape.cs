using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvane.Engine.Physics;

/// <summary>A <see cref="LocalShape"/> placed in its body's frame, ready to become a fixture.</summary>
internal readonly struct BakedShape
{
    public BakedShape(AVector2 center, float radius)
    {
        Center = center;
        Radius = radius;
        Vertices = null;
    }

    public BakedShape(Vertices vertices)
    {
        Center = default;
        Radius = 0;
        Vertices = vertices;
    }

    public bool IsCircle => Vertices is null;
    public AVector2 Center { get; }
    public float Radius { get; }
    public Vertices? Vertices { get; }
}
