using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// The orthographic camera of a scene. Its object's world position is the centre of the view and its world
/// rotation (degrees) rolls the view. The first camera to be enabled in a scene becomes <see cref="Scene.MainCamera"/>;
/// when that one is disabled or destroyed another enabled camera of the scene takes over, if there is one.
/// Screen points (<see cref="WorldToScreen"/>, <see cref="ScreenToWorld"/>) are pixels of <see cref="Host.ScreenSize"/>
/// with the origin at the bottom left, as input reports them.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float DefaultOrthographicSize = 5f;

    /// <summary>Below this the view would collapse to a point; sizes are raised to it.</summary>
    private const float MinOrthographicSize = 1e-3f;

    private float _orthographicSize = DefaultOrthographicSize;

    /// <summary>Half the view height in world units; the width follows from the screen's aspect ratio.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) ? MathF.Max(value, MinOrthographicSize) : DefaultOrthographicSize;
    }

    /// <summary>The colour the frame is cleared with before the world is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex(0x314D79);

    /// <summary>Viewed from behind: world x runs right to left on screen (the right-hand player's view).</summary>
    public bool Mirrored { get; set; }

    private float _fieldAspect;

    /// <summary>
    /// Width ÷ height of the world box (the field: <see cref="OrthographicSize"/> × 2 high, centred on the camera) that
    /// every screen shows whole, or 0 for none (the view's height fills the screen and its width follows the screen).
    /// With a field, a screen wider than it shows it full height with bars beside it, a narrower one full width with
    /// bars above and below; the bars are cleared in <see cref="BackgroundColor"/> over anything drawn there.
    /// </summary>
    public float FieldAspect
    {
        get => _fieldAspect;
        set => _fieldAspect = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>Screen pixels per world unit on a screen of that size.</summary>
    public float PixelsPerUnit(Vector2 screenSize)
    {
        if (!(screenSize.Y > 0)) return 1f;
        // The ratio is compared, not the products, so a screen of the field's own shape keeps the plain height fit.
        if (_fieldAspect > 0 && screenSize.X > 0 && screenSize.X / screenSize.Y < _fieldAspect)
            return screenSize.X / (2f * _orthographicSize * _fieldAspect);
        return screenSize.Y / (2f * _orthographicSize);
    }

    /// <summary>The field's box in screen pixels (origin bottom left), or the whole screen when there is no field.</summary>
    public (Vector2 Min, Vector2 Max) FieldScreenRect(Vector2 screenSize)
    {
        if (_fieldAspect <= 0) return (Vector2.Zero, screenSize);
        float ppu = PixelsPerUnit(screenSize);
        var half = new Vector2(_orthographicSize * _fieldAspect, _orthographicSize) * ppu;
        var centre = screenSize * 0.5f;
        return (Vector2.Max(centre - half, Vector2.Zero), Vector2.Min(centre + half, screenSize));
    }

    /// <summary>World point to screen pixels of <see cref="Host.ScreenSize"/>, origin bottom left.</summary>
    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix(Host.ScreenSize));

    /// <summary>Screen pixels of <see cref="Host.ScreenSize"/> (origin bottom left) to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screenPx)
    {
        if (!Matrix3x2.Invert(WorldToScreenMatrix(Host.ScreenSize), out var inverse)) return Transform.Position;
        return Vector2.Transform(screenPx, inverse);
    }

    /// <summary>The matrix from world units to window pixels with the origin at the top left (y down), for the backend.</summary>
    public Matrix3x2 WorldToPixels(Vector2 screenSize) => ViewMatrix(screenSize, yDown: true);

    /// <summary>The axis-aligned world box that a screen of that size shows (covers the whole view when rolled).</summary>
    public (Vector2 Min, Vector2 Max) ViewBounds(Vector2 screenSize)
    {
        if (!Matrix3x2.Invert(WorldToPixels(screenSize), out var inverse)) return (Transform.Position, Transform.Position);
        var a = Vector2.Transform(Vector2.Zero, inverse);
        var b = Vector2.Transform(new Vector2(screenSize.X, 0), inverse);
        var c = Vector2.Transform(screenSize, inverse);
        var d = Vector2.Transform(new Vector2(0, screenSize.Y), inverse);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private Matrix3x2 WorldToScreenMatrix(Vector2 screenSize) => ViewMatrix(screenSize, yDown: false);

    private Matrix3x2 ViewMatrix(Vector2 screenSize, bool yDown)
    {
        float scale = PixelsPerUnit(screenSize);
        float mirror = Mirrored ? -1f : 1f;
        float roll = Transform.Rotation * MathF.PI / 180f;
        return Matrix3x2.CreateTranslation(-Transform.Position)
            * Matrix3x2.CreateRotation(-roll)
            * Matrix3x2.CreateScale(mirror * scale, yDown ? -scale : scale)
            * Matrix3x2.CreateTranslation(screenSize * 0.5f);
    }

    protected internal override void OnEnable()
    {
        Scene.MainCamera ??= this;
    }

    protected internal override void OnDisable() => HandOver();

    protected internal override void OnDestroy() => HandOver();

    /// <summary>Gives up the main camera role to another enabled camera of the scene (or to none).</summary>
    private void HandOver()
    {
        if (!ReferenceEquals(Scene.MainCamera, this)) return;
        Scene.MainCamera = null;
        foreach (var behaviour in Scene.Behaviours)
        {
            if (behaviour is Camera other && !ReferenceEquals(other, this) && !other.IsDestroyed && other.IsActiveAndEnabled)
            {
                Scene.MainCamera = other;
                return;
            }
        }
    }
}
