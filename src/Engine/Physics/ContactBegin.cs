using System.Numerics;

namespace Tarvane.Engine.Physics;

/// <summary>A touch that began during a physics step, kept until the messages are sent after the step.</summary>
internal readonly struct ContactBegin
{
    public ContactBegin(Collider2D first, Collider2D second, bool isTrigger, Vector2 relativeVelocity, int pointCount, Vector2 point0, Vector2 point1)
    {
        First = first;
        Second = second;
        IsTrigger = isTrigger;
        RelativeVelocity = relativeVelocity;
        PointCount = pointCount;
        Point0 = point0;
        Point1 = point1;
    }

    public Collider2D First { get; }
    public Collider2D Second { get; }
    public bool IsTrigger { get; }

    /// <summary>Velocity of <see cref="Second"/> relative to <see cref="First"/> at the contact, units/s.</summary>
    public Vector2 RelativeVelocity { get; }

    public int PointCount { get; }
    public Vector2 Point0 { get; }
    public Vector2 Point1 { get; }

    public Vector2[] Points()
    {
        var points = new Vector2[PointCount];
        if (PointCount > 0) points[0] = Point0;
        if (PointCount > 1) points[1] = Point1;
        return points;
    }
}
