using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> under its object's world transform (position, rotation, scale, negative scale
/// included), optionally mirrored about the object's own axes. The transformed and tinted mesh is kept between
/// frames and rebuilt only when the pose, sprite, flips or tint change, so a still figure costs one draw call.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2[] _world = Array.Empty<Vector2>();
    private Color[] _tinted = Array.Empty<Color>();
    private Sprite? _cachedSprite;
    private int _cachedVersion = -1;
    private bool _cachedFlipX, _cachedFlipY;
    private Color _cachedTint;
    private bool _tintValid;
    private Vector2 _min, _max;

    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the drawing about the object's local y axis (x becomes −x).</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the drawing about the object's local x axis (y becomes −y).</summary>
    public bool FlipY { get; set; }

    /// <summary>The world box of the drawing as last placed (before any draw: as it stands now).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            if (Sprite is null) return (Transform.Position, Transform.Position);
            UpdatePlacement(Sprite);
            return (_min, _max);
        }
    }

    public override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A == 0) return;
        int count = sprite.Vertices.Length;
        if (count == 0) return;
        UpdatePlacement(sprite);
        if (!context.IsVisible(_min, _max)) return;
        context.FillTriangles(_world.AsSpan(0, count), TintedColors(sprite));
    }

    private void UpdatePlacement(Sprite sprite)
    {
        int version = Transform.Version;
        if (ReferenceEquals(sprite, _cachedSprite) && version == _cachedVersion && FlipX == _cachedFlipX && FlipY == _cachedFlipY) return;
        var local = sprite.Vertices;
        DrawContext.Grow(ref _world, local.Length);
        var matrix = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * Transform.LocalToWorld;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector2.Transform(local[i], matrix);
            _world[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        (_min, _max) = local.Length == 0 ? (matrix.Translation, matrix.Translation) : (min, max);
        if (!ReferenceEquals(sprite, _cachedSprite)) _tintValid = false;
        _cachedSprite = sprite;
        _cachedVersion = version;
        _cachedFlipX = FlipX;
        _cachedFlipY = FlipY;
    }

    private ReadOnlySpan<Color> TintedColors(Sprite sprite)
    {
        var colors = sprite.VertexColors;
        var tint = Color;
        if (tint == Color.White) return colors;
        if (!_tintValid || tint != _cachedTint)
        {
            DrawContext.Tint(colors, tint, ref _tinted);
            _cachedTint = tint;
            _tintValid = true;
        }
        return _tinted.AsSpan(0, colors.Length);
    }
}
