using System.Numerics;

namespace Tarvane.Engine.Physics;

/// <summary>
/// An outline in the object's local space. A convex outline of up to 8 points is one piece; a longer or concave
/// one is split into convex pieces, and a self-crossing one falls back to its convex hull.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    private List<Vector2[]>? _pieces;

    /// <summary>The outline, in order (either winding); a copy is kept. Fewer than 3 points give no shape.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            _pieces = null;
            ShapeChanged();
        }
    }

    /// <summary>Number of convex pieces the outline was split into.</summary>
    internal int PieceCount => (_pieces ??= PolygonSplitter.Split(_points)).Count;

    internal override void BuildShapes(List<LocalShape> shapes)
    {
        _pieces ??= PolygonSplitter.Split(_points);
        foreach (var piece in _pieces)
        {
            var moved = new Vector2[piece.Length];
            for (int i = 0; i < piece.Length; i++) moved[i] = piece[i] + Offset;
            shapes.Add(LocalShape.Polygon(moved));
        }
    }
}
