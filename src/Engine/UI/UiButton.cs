using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// Makes its UI object clickable. A click is a press and a release of the same pointer (the mouse or one finger)
/// both over this button, with nothing that catches pointers on top of it; a press that leaves the button and comes
/// back still clicks, one released elsewhere does not. The press never reaches the game's aim input, because the
/// button's graphic is "UI under the pointer". The target graphic is tinted for hover, press and disabled, and the
/// button sinks a little while held.
/// </summary>
public sealed class UiButton : Behaviour
{
    private bool _interactable = true;
    private UiGraphic? _target;
    private int? _pressPointer;
    private bool _pointerInside;
    private bool _hovered;

    /// <summary>Raised once per click, in the UI pointer phase of the frame of the release (after the input, before any Start or Update).</summary>
    public event Action? Clicked;

    /// <summary>Whether presses are taken; a disabled button still hides the game under it.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) { _pressPointer = null; _pointerInside = false; }
            RefreshTint();
        }
    }

    /// <summary>The graphic tinted by the button's state: by default the object's own image (else any graphic of it).</summary>
    public UiGraphic? TargetGraphic
    {
        get => _target ??= GetComponent<UiImage>() ?? (UiGraphic?)GetComponent<UiGraphic>();
        set
        {
            if (_target != null) _target.Tint = Color.White;
            _target = value;
            RefreshTint();
        }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = new(245, 245, 245);
    public Color PressedTint { get; set; } = new(200, 200, 200);
    public Color DisabledTint { get; set; } = new(200, 200, 200, 128);

    /// <summary>Drawn size while held, as a fraction of the normal size (1 for no sinking).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Held by a pointer that is over it now.</summary>
    public bool IsPressed => _pressPointer.HasValue && _pointerInside;

    /// <summary>The mouse is over it (no press needed).</summary>
    public bool IsHovered => _hovered;

    public void AddListener(Action listener) => Clicked += listener;
    public void RemoveListener(Action listener) => Clicked -= listener;
    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Clicks from code (a key, a test): raises <see cref="Clicked"/> if the button is active and interactable.</summary>
    public void InvokeClick()
    {
        if (IsDestroyed || !IsActiveAndEnabled || !_interactable) return;
        Host.Guard.Run(this, "Click", static b => ((UiButton)b).Clicked?.Invoke());
    }

    internal int? PressPointer => _pressPointer;

    internal void BeginPress(int pointerId)
    {
        _pressPointer = pointerId;
        _pointerInside = true;
        RefreshTint();
    }

    internal void SetPointerInside(bool inside)
    {
        if (_pointerInside == inside) return;
        _pointerInside = inside;
        RefreshTint();
    }

    internal void EndPress()
    {
        _pressPointer = null;
        _pointerInside = false;
        RefreshTint();
    }

    internal void SetHovered(bool hovered)
    {
        if (_hovered == hovered) return;
        _hovered = hovered;
        RefreshTint();
    }

    protected internal override void OnEnable() => RefreshTint();

    // Which button owns a hit depends on which buttons are on.
    internal override bool IsUiPart => true;

    protected internal override void OnDisable()
    {
        // A button hidden mid-press forgets the press: showing it again must not click on a stale release.
        _pressPointer = null;
        _pointerInside = false;
        _hovered = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (GameObject is null) return;
        var target = TargetGraphic;
        if (target is null) return;
        target.Tint = !_interactable ? DisabledTint
            : IsPressed ? PressedTint
            : _hovered ? HighlightedTint
            : NormalTint;
    }
}
