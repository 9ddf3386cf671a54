using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> under its object's world transform (position, rotation, scale, negative scale
/// included), optionally mirrored about the object's own axes. The sprite's triangles go to the backend as they were
/// built, in local units, with the placement as a matrix: nothing is copied or transformed per vertex here. The
/// placement, its world box and the tinted colours are kept between frames and redone only when they change.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Color[] _tinted = Array.Empty<Color>();
    private Sprite? _cachedSprite;
    private Vector2[] _vertices = Array.Empty<Vector2>(); // the cached sprite's, kept so a steady draw reads no sprite
    private Color[] _colors = Array.Empty<Color>();
    private Core.Transform? _transform;
    private int _cachedVersion = -1;
    private bool _cachedFlipX, _cachedFlipY;
    private Color _cachedTint;
    private bool _tintValid;
    private Matrix3x2 _placement;
    private Vector2 _min, _max;

    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the drawing about the object's local y axis (x becomes −x).</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the drawing about the object's local x axis (y becomes −y).</summary>
    public bool FlipY { get; set; }

    /// <summary>The world box of the drawing as last placed (before any draw: as it stands now): the sprite's own
    /// box carried into the world, so it is exact when unrotated and never smaller than the drawing when rotated.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            if (Sprite is not { } sprite) return (Transform.Position, Transform.Position);
            if (IsStale(sprite)) UpdatePlacement(sprite);
            return (_min, _max);
        }
    }

    protected internal override (object? Look, int Flags) LookKey => (Sprite, (FlipX ? 1 : 0) | (FlipY ? 2 : 0));

    /// <summary>A steady sprite (same sprite, flips and pose as last frame) reads only its own fields and its
    /// transform's version here: placement, box and tinted colours are the ones kept from before.</summary>
    public override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A == 0) return;
        if (IsStale(sprite)) UpdatePlacement(sprite);
        if (_vertices.Length == 0) return;
        if (!context.IsVisible(_min, _max)) return;
        context.FillTriangles(_vertices, TintedColors(), _placement);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsStale(Sprite sprite) =>
        _transform is not { } transform || !ReferenceEquals(sprite, _cachedSprite) || transform.Version != _cachedVersion
        || FlipX != _cachedFlipX || FlipY != _cachedFlipY;

    private void UpdatePlacement(Sprite sprite)
    {
        var transform = _transform ??= Transform;
        int version = transform.Version;
        if (!ReferenceEquals(sprite, _cachedSprite))
        {
            _vertices = sprite.VertexArray;
            _colors = sprite.ColorArray;
            _tintValid = false;
        }
        // Without a flip the object's matrix is the placement as it is (no multiply by an identity scale).
        _placement = FlipX || FlipY
            ? Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * transform.LocalToWorld
            : transform.LocalToWorld;
        if (_vertices.Length == 0) (_min, _max) = (_placement.Translation, _placement.Translation);
        else
        {
            var (lo, hi) = sprite.Bounds;
            var a = Vector2.Transform(lo, _placement);
            var b = Vector2.Transform(new Vector2(hi.X, lo.Y), _placement);
            var c = Vector2.Transform(hi, _placement);
            var d = Vector2.Transform(new Vector2(lo.X, hi.Y), _placement);
            _min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            _max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        }
        _cachedSprite = sprite;
        _cachedVersion = version;
        _cachedFlipX = FlipX;
        _cachedFlipY = FlipY;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<Color> TintedColors()
    {
        var tint = Color;
        if (tint == Color.White) return _colors;
        if (_tintValid && tint == _cachedTint) return _tinted.AsSpan(0, _colors.Length);
        return TintAgain(tint);
    }

    private ReadOnlySpan<Color> TintAgain(Color tint)
    {
        DrawContext.Tint(_colors, tint, ref _tinted);
        _cachedTint = tint;
        _tintValid = true;
        return _tinted.AsSpan(0, _colors.Length);
    }
}
