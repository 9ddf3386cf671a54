using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle (or the canvas). Anchors, pivot and anchored position
/// follow the usual UI convention with y upwards: anchor (0, 0) is the parent's bottom left, (1, 1) its top right; the
/// pivot is the point of this rectangle that sits at the anchored position, measured from the anchor reference point
/// (the anchors blended by the pivot). Sizes and positions are reference pixels of the canvas.
/// The scale is the object's <see cref="Transform.LocalScale"/>, applied about the pivot to this object and its children;
/// the transform's position and rotation do not move UI.
/// </summary>
public sealed class UiRect : Behaviour
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private bool _clipChildren;

    /// <summary>Lower-left anchor in the parent (0..1 each axis); centred by default.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    /// <summary>Upper-right anchor in the parent; equal to <see cref="AnchorMin"/> for a fixed-size rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The point of the rectangle (0..1 each axis) placed by the anchored position and kept still by scaling.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Pivot offset from the anchor reference point, reference pixels, y up.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>Size minus the span between the anchors, reference pixels; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>When set, this object's descendants draw only inside its rectangle and take pointers only there (a
    /// scrolling list inside its panel); nested clips intersect. The object's own graphics are not clipped.</summary>
    public bool ClipChildren
    {
        get => _clipChildren;
        set
        {
            if (_clipChildren == value) return;
            _clipChildren = value;
            NoteChanged();
        }
    }

    /// <summary>The transform's local scale (one place holds it, so scale tweens of the transform work on UI).</summary>
    public Vector2 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The covered part of the window now, in window pixels with the origin at the top left.</summary>
    public Rect ScreenRect => UiLayout.ScreenRectOf(GameObject);

    /// <summary>The pivot's window position, bottom-left origin (the input's convention).</summary>
    public Vector2 ScreenPosition => UiLayout.FrameOf(GameObject).Origin;

    /// <summary>Moves the pivot onto a window point given with the origin at the bottom left, such as a camera's
    /// world-to-screen result (floating texts over a world position). Only the anchored position changes.</summary>
    public void SetScreenPosition(Vector2 screenBottomLeft)
    {
        // A point from a camera looking at nothing (NaN, infinity) would poison the layout; keep the old place.
        if (!float.IsFinite(screenBottomLeft.X) || !float.IsFinite(screenBottomLeft.Y)) return;
        var parent = Transform.Parent;
        var parentFrame = parent is null
            ? UiFrame.Screen(Host.ScreenSize, 1f)
            : UiLayout.FrameOf(parent.GameObject);
        AnchoredPosition = parentFrame.AnchoredPositionFor(this, screenBottomLeft, AnchoredPosition);
    }

    /// <summary>Fills the parent with a margin of <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset);
    }

    /// <summary>Fixes the rectangle at one anchor point with the same pivot, e.g. (1, 1) for the top-right corner.</summary>
    public void Anchor(Vector2 anchorAndPivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchorAndPivot;
        AnchorMax = anchorAndPivot;
        Pivot = anchorAndPivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    internal override bool IsUiPart => true;

    // Only a real change tells the UI: scripts that write the same layout every frame keep the last pointer hit.
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value)) return;
        field = value;
        NoteChanged();
    }

    private void NoteChanged()
    {
        if (GameObject != null) Host.Ui.NoteTreeChanged();
    }
}
