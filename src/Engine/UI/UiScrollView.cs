using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;

namespace Tarvane.Engine.UI;

/// <summary>
/// A vertical list that scrolls inside its object's rectangle: by the mouse wheel while the pointer is over it, and by
/// dragging it with the mouse or a finger. Its object clips <see cref="Content"/> (set <see cref="UiRect.ClipChildren"/>
/// here when it wakes), so what scrolls out is neither drawn nor clicked. The content is laid against the top edge and
/// moved by <see cref="Offset"/> (reference pixels downwards from the top), kept between 0 and the part of the content
/// that does not fit. A press that moves more than <see cref="DragThresholdPixels"/> becomes a drag and no longer clicks
/// the button it began on. Runs in Update, after the frame's UI pointer phase.
/// </summary>
public sealed class UiScrollView : Behaviour
{
    private const int MousePointer = -1;

    private int? _dragPointer;
    private Vector2 _pressAt;
    private float _offsetAtPress;
    private bool _dragging;

    /// <summary>The scrolled object, a child of this one; its height (SizeDelta.Y) is the list's full height.</summary>
    public UiRect? Content { get; set; }

    /// <summary>Reference pixels one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>Window pixels a press may move before it becomes a drag.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    /// <summary>How far the content is scrolled, reference pixels from the top, within 0..<see cref="MaxOffset"/>.</summary>
    public float Offset { get; private set; }

    /// <summary>The most the content can scroll: its height beyond the view's, never below 0.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content is null || GameObject is null) return 0f;
            var frame = UiLayout.FrameOf(GameObject);
            return MathF.Max(0f, Content.SizeDelta.Y - frame.Size.Y);
        }
    }

    /// <summary>A drag is under way (a press that has moved past the threshold).</summary>
    public bool IsDragging => _dragging;

    /// <summary>Scrolls to <paramref name="offset"/>, kept within the content.</summary>
    public void ScrollTo(float offset)
    {
        Offset = float.IsFinite(offset) ? Math.Clamp(offset, 0f, MaxOffset) : 0f;
        if (Content != null) Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Offset);
    }

    protected internal override void Awake()
    {
        var rect = GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        rect.ClipChildren = true;
    }

    protected internal override void Start()
    {
        if (Content is null) Log.Warning($"The scroll list \"{Transform.Path}\" has no content to scroll.");
        else
        {
            Content.AnchorMin = new Vector2(0f, 1f);
            Content.AnchorMax = new Vector2(1f, 1f);
            Content.Pivot = new Vector2(0.5f, 1f);
        }
        ScrollTo(Offset);
    }

    protected internal override void Update()
    {
        if (Content is null) return;
        var input = Input;
        if (input.MouseWheel != 0 && IsOver(input.MousePosition)) ScrollTo(Offset - input.MouseWheel * WheelStep);
        if (_dragPointer is null) BeginPress(input);
        else FollowPress(input);
    }

    protected internal override void OnDisable()
    {
        _dragPointer = null;
        _dragging = false;
    }

    private void BeginPress(InputState input)
    {
        if (input.MouseWentDown && !input.MouseWentUp && IsOver(input.MousePosition)) Press(MousePointer, input.MousePosition);
        else
            foreach (var touch in input.Touches)
                if (touch.Phase == TouchPhase.Began && IsOver(touch.Position)) { Press(touch.FingerId, touch.Position); break; }
    }

    private void Press(int pointer, Vector2 at)
    {
        _dragPointer = pointer;
        _pressAt = at;
        _offsetAtPress = Offset;
        _dragging = false;
    }

    private void FollowPress(InputState input)
    {
        if (!PointerHeld(input, _dragPointer!.Value, out var at)) { _dragPointer = null; _dragging = false; return; }
        float moved = at.Y - _pressAt.Y; // window pixels upwards: dragging up shows what is below
        if (!_dragging && MathF.Abs(moved) < DragThresholdPixels) return;
        if (!_dragging)
        {
            _dragging = true;
            CancelPresses(_dragPointer.Value);
        }
        float perUnit = UiLayout.FrameOf(GameObject).PixelsPerUnit.Y;
        if (perUnit > 0) ScrollTo(_offsetAtPress + moved / perUnit);
    }

    private static bool PointerHeld(InputState input, int pointer, out Vector2 at)
    {
        at = input.MousePosition;
        if (pointer == MousePointer) return input.MouseHeld;
        foreach (var touch in input.Touches)
        {
            if (touch.FingerId != pointer) continue;
            at = touch.Position;
            return touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        return false;
    }

    // A drag is not a click: the button the press began on lets it go.
    private void CancelPresses(int pointer)
    {
        foreach (var button in GameObject.GetComponentsInChildren<UiButton>())
            if (button.PressPointer == pointer) button.EndPress();
    }

    /// <summary>True when the topmost UI under the point (window pixels, bottom-left origin) is this list or in it.</summary>
    private bool IsOver(Vector2 screenBottomLeft)
    {
        var hit = UiLayer.Raycast(Scene, screenBottomLeft);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
