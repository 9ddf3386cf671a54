using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: an image or a text. Graphics draw in hierarchy order (a parent
/// before its children, siblings in order), and the topmost active <see cref="RaycastTarget"/> graphic under a pointer
/// is what the pointer is "over".
/// </summary>
public abstract class UiGraphic : Behaviour
{
    private bool _raycastTarget;

    protected UiGraphic(bool raycastTarget) => _raycastTarget = raycastTarget;

    /// <summary>The graphic's colour; its alpha fades everything the graphic draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches pointers (and so hides what is under it from the game's aim input).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            if (GameObject != null) Host.Ui.NoteTreeChanged();
        }
    }

    /// <summary>The window rectangle the graphic covers now (top-left origin).</summary>
    public Rect ScreenRect => UiLayout.ScreenRectOf(GameObject);

    /// <summary>Multiplied into <see cref="Color"/> when drawing; a button sets it for its hover and press looks.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Set after a failed draw, so the failure is logged once.</summary>
    internal bool DrawFailed { get; set; }

    internal override bool IsUiPart => true;

    /// <summary>The colour to draw with: <see cref="Color"/> under the button tint.</summary>
    protected Color DrawColor => Tint == Color.White ? Color : Color * Tint;

    /// <summary>Draws into <paramref name="rect"/> (window pixels, top-left origin) while the UI renders;
    /// <paramref name="pixelsPerUnit"/> turns reference pixels (corner radii, font sizes) into window pixels.</summary>
    protected internal abstract void Draw(IRenderBackend backend, Rect rect, Vector2 pixelsPerUnit);
}
