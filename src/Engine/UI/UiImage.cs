using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// A filled rounded rectangle: panels, buttons, badges, dials. Optional soft drop shadow, outline, vertical gradient,
/// a partial fill, and a game-drawn icon on top. Lengths are reference pixels (they scale with the canvas).
/// Catches pointers by default.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;
    private UiImageShapes? _shapes;

    public UiImage() : base(raycastTarget: true) { }

    /// <summary>Corner radius, reference pixels; clamped to half the shorter side (a pill or a circle).</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>Draws a soft shadow under the shape.</summary>
    public bool Shadow { get; set; }

    /// <summary>Shadow colour; its alpha is the darkest point and fades with the image's own alpha.</summary>
    public Color ShadowColor { get; set; } = new(10, 14, 30, 110);

    /// <summary>Shadow offset, reference pixels, x right and y down (a light from above).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, 6);

    /// <summary>How far the shadow's edge blurs, reference pixels.</summary>
    public float ShadowSoftness { get; set; } = 16f;

    /// <summary>Outline width, reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(20, 24, 40, 200);

    /// <summary>When set, the fill fades from <see cref="UiGraphic.Color"/> at the top to this colour at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>How much of the shape shows, 0..1, as <see cref="FillMethod"/> says.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Direction of a <see cref="FillMethod.Radial360"/> sweep, starting at the top.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>A game-drawn icon, called after the shape with the image's window rectangle (top-left origin).</summary>
    public Action<IRenderBackend, Rect>? CustomDraw { get; set; }

    protected internal override void Draw(IRenderBackend backend, Rect rect, Vector2 pixelsPerUnit)
    {
        if (rect.Width < 0.01f || rect.Height < 0.01f) return;
        // A backend that shows nothing would be handed shadows, fills and outlines tessellated every frame for
        // nobody; the game's own icon still draws, so a fault in it shows up headless too.
        if (!backend.DrawsGeometry)
        {
            CustomDraw?.Invoke(backend, rect);
            return;
        }
        float k = MathF.Min(pixelsPerUnit.X, pixelsPerUnit.Y);
        float radius = CornerRadius * k;
        var color = DrawColor;
        bool whole = FillMethod == FillMethod.None || FillAmount >= 1f;
        // Made on the first draw that shows geometry: a headless image never needs it.
        var shapes = _shapes ??= new UiImageShapes();

        if (Shadow && color.A > 0)
        {
            var shadow = ShadowColor.WithAlpha(ShadowColor.A / 255f * (color.A / 255f));
            shapes.Shadow(backend, rect.Offset(ShadowOffset * pixelsPerUnit), radius, shadow, ShadowSoftness * k);
        }

        var outline = shapes.Outline(rect, radius);
        Color? bottom = GradientBottom is { } g ? g * Tint : null;
        if (bottom is { } b && color.A < 255) bottom = b.WithAlpha(b.A / 255f * (color.A / 255f));

        if (color.A > 0)
        {
            if (whole) UiShapes.FillPolygon(backend, outline, color, bottom, rect);
            else if (FillAmount > 0) DrawPartial(backend, outline, rect, color, bottom);
        }
        if (OutlineWidth > 0 && whole)
            UiShapes.Outline(backend, outline, OutlineWidth * k, OutlineColor.WithAlpha(OutlineColor.A / 255f * (color.A / 255f)));
        CustomDraw?.Invoke(backend, rect);
    }

    private void DrawPartial(IRenderBackend backend, ReadOnlySpan<Vector2> shape, Rect rect, Color color, Color? bottom)
    {
        Span<Vector2> clipped = stackalloc Vector2[UiShapes.MaxPoints + 2];
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                int n = UiShapes.ClipHalfPlane(shape, clipped, Vector2.UnitX, rect.X + rect.Width * FillAmount);
                UiShapes.FillPolygon(backend, clipped[..n], color, bottom, rect);
                break;
            }
            case FillMethod.Vertical:
            {
                // Keep y ≥ the fill line, written as -y ≤ -line (y grows downwards).
                int n = UiShapes.ClipHalfPlane(shape, clipped, -Vector2.UnitY, -(rect.Bottom - rect.Height * FillAmount));
                UiShapes.FillPolygon(backend, clipped[..n], color, bottom, rect);
                break;
            }
            case FillMethod.Radial360:
            {
                Span<Vector2> tris = stackalloc Vector2[UiShapes.MaxPoints * 3];
                int n = UiShapes.RadialFan(shape, rect.Center, FillAmount, FillClockwise, tris);
                UiShapes.FillTriangles(backend, tris[..n], color, bottom, rect);
                break;
            }
        }
    }
}
