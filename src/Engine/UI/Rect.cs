using System.Numerics;

namespace Tarvane.Engine.UI;

/// <summary>A rectangle in window pixels with the origin at the top left and y growing downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>True for a point on the left or top edge or inside; the right and bottom edges are outside, so an empty rectangle holds nothing.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The rectangle grown by <paramref name="amount"/> pixels on every side (shrunk when negative, never below zero size).</summary>
    public Rect Inflate(float amount)
    {
        float w = MathF.Max(0, Width + 2 * amount);
        float h = MathF.Max(0, Height + 2 * amount);
        return new Rect(Center.X - w / 2f, Center.Y - h / 2f, w, h);
    }

    public Rect Offset(Vector2 by) => this with { X = X + by.X, Y = Y + by.Y };
}
