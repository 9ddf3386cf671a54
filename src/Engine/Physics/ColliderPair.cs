namespace Tarvane.Engine.Physics;

/// <summary>An unordered pair of colliders, keyed by their creation numbers so that it hashes the same in every run.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider2D a, Collider2D b)
    {
        if (a.Order <= b.Order)
        {
            A = a;
            B = b;
        }
        else
        {
            A = b;
            B = a;
        }
    }

    public Collider2D A { get; }
    public Collider2D B { get; }

    public bool Contains(Collider2D c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public bool Equals(ColliderPair other) => A.Order == other.A.Order && B.Order == other.B.Order;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Order, B.Order);
}
