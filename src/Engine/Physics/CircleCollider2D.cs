namespace Tarvane.Engine.Physics;

/// <summary>A circle centred on <see cref="Collider2D.Offset"/>. A non-uniform scale takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (before the object's scale); default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value || !float.IsFinite(value)) return;
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<LocalShape> shapes) => shapes.Add(LocalShape.Circle(Offset, _radius));
}
