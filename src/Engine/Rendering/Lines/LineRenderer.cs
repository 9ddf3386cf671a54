using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// A polyline through set points, its width and colour running from the start values at the first point to the
/// end values at the last (by distance along the line). Points are world units, or the object's local units when
/// <see cref="UseWorldSpace"/> is off (then the line moves, turns and scales with the object).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] _positions = new Vector2[4];
    private int _count;

    /// <summary>Width at the first point, in world units (local units scaled by the object when not in world space).</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point, in the same units as <see cref="StartWidth"/>.</summary>
    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>The number of points; growing it adds points at the origin, shrinking it drops the last ones.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The point count cannot be negative.");
            if (value > _positions.Length)
            {
                var grown = _positions;
                DrawContext.Grow(ref grown, value);
                _positions.AsSpan(0, _count).CopyTo(grown);
                _positions = grown;
            }
            if (value > _count) Array.Clear(_positions, _count, value - _count);
            _count = value;
        }
    }

    public void SetPosition(int index, Vector2 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        _positions[index] = position;
    }

    public Vector2 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        return _positions[index];
    }

    /// <summary>Replaces every point (and the count) with these.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public override void Draw(DrawContext context)
    {
        if (_count < 2 || Color.A == 0) return;
        if (!context.DrawsGeometry) { context.CountUnbuilt(); return; }
        var matrix = UseWorldSpace ? Matrix3x2.Identity : Transform.LocalToWorld;
        // Widths are given in the line's own units; off world space they scale with the object.
        float widthScale = UseWorldSpace ? 1f : MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));

        float total = 0;
        for (int i = 1; i < _count; i++) total += Vector2.Distance(_positions[i - 1], _positions[i]);

        var ribbon = context.Ribbon;
        ribbon.Clear();
        float along = 0;
        for (int i = 0; i < _count; i++)
        {
            if (i > 0) along += Vector2.Distance(_positions[i - 1], _positions[i]);
            float t = total > 0 ? along / total : (float)i / (_count - 1);
            float width = (StartWidth + (EndWidth - StartWidth) * t) * widthScale;
            ribbon.Add(Vector2.Transform(_positions[i], matrix), width, Color.Lerp(StartColor, EndColor, t) * Color);
        }
        ribbon.Draw(context);
    }
}
