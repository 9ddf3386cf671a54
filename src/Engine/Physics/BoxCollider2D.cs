using System.Numerics;

namespace Tarvane.Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider2D.Offset"/>, in the object's local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (before the object's scale); default 1 × 1.</summary>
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

    internal override void BuildShapes(List<LocalShape> shapes) => shapes.Add(LocalShape.Box(Offset, _size));
}
