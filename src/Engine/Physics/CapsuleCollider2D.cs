using System.Numerics;

namespace Tarvane.Engine.Physics;

/// <summary>
/// A rectangle with round ends: <see cref="Size"/> is the whole width × height, the ends are half circles across
/// the short side. A capsule no longer than it is wide is a circle of that width.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    /// <summary>Width and height in local units (before the object's scale); default 0.5 × 1.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value || !PhysicsMath.IsFinite(value)) return;
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>The long axis.</summary>
    public CapsuleDirection2D Direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<LocalShape> shapes)
    {
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        float across = MathF.Abs(vertical ? _size.X : _size.Y);
        float along = MathF.Abs(vertical ? _size.Y : _size.X);
        float radius = across * 0.5f;
        float half = MathF.Max(0f, along * 0.5f - radius);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        if (half <= ShapeBaker.WeldDistance)
        {
            shapes.Add(LocalShape.Circle(Offset, radius));
            return;
        }
        var boxSize = vertical ? new Vector2(across, half * 2) : new Vector2(half * 2, across);
        shapes.Add(LocalShape.Box(Offset, boxSize));
        shapes.Add(LocalShape.Circle(Offset + axis * half, radius));
        shapes.Add(LocalShape.Circle(Offset - axis * half, radius));
    }
}
