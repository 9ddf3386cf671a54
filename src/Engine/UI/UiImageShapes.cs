using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// The outline and shadow of one image, tessellated for the last rectangle and radii they were asked for and reused
/// while those stay the same to the bit: a panel that does not move costs no sines or cosines a frame.
/// </summary>
internal sealed class UiImageShapes
{
    private readonly Vector2[] _outline = new Vector2[UiShapes.MaxPoints];
    private int _outlineCount = -1;
    private Rect _outlineRect;
    private float _outlineRadius;

    private Vector2[]? _shadow;
    private readonly int[] _shadowCounts = new int[UiShapes.ShadowLayers];
    private int _shadowLayers = -1;
    private Rect _shadowRect;
    private float _shadowRadius;
    private float _shadowSoftness;

    /// <summary>The rounded rectangle of <see cref="UiShapes.RoundedRect"/> for <paramref name="rect"/> and <paramref name="radius"/>.</summary>
    public ReadOnlySpan<Vector2> Outline(Rect rect, float radius)
    {
        if (_outlineCount < 0 || !Same(rect, _outlineRect) || !Same(radius, _outlineRadius))
        {
            _outlineCount = UiShapes.RoundedRect(_outline, rect, radius);
            _outlineRect = rect;
            _outlineRadius = radius;
        }
        return _outline.AsSpan(0, _outlineCount);
    }

    /// <summary>Fills the soft shadow of <see cref="UiShapes.ShadowOutlines"/> in <paramref name="color"/>.</summary>
    public void Shadow(IRenderBackend backend, Rect rect, float radius, Color color, float softness)
    {
        if (color.A == 0) return;
        _shadow ??= new Vector2[UiShapes.ShadowLayers * UiShapes.MaxPoints];
        if (_shadowLayers < 0 || !Same(rect, _shadowRect) || !Same(radius, _shadowRadius) || !Same(softness, _shadowSoftness))
        {
            _shadowLayers = UiShapes.ShadowOutlines(_shadow, _shadowCounts, rect, radius, softness);
            _shadowRect = rect;
            _shadowRadius = radius;
            _shadowSoftness = softness;
        }
        UiShapes.FillShadow(backend, _shadow, _shadowCounts, _shadowLayers, color);
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Rect a, Rect b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Width, b.Width) && Same(a.Height, b.Height);
}
