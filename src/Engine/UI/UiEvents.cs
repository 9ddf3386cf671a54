using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;

namespace Tarvane.Engine.UI;

/// <summary>
/// Hands the frame's pointers to buttons, once per frame: presses, drags in and out, releases (clicks) and mouse hover.
/// The mouse is pointer -1, fingers use their ids. A button held by one pointer ignores the others, so a touch screen
/// that reports a finger both as a touch and as the mouse still clicks once.
/// </summary>
internal sealed class UiEvents
{
    private const int MousePointer = -1;

    private readonly Dictionary<int, UiButton> _pressed = new();
    private UiButton? _hovered;
    private int _lastFrame = -1;

    public void Process(Host host)
    {
        int frame = host.Time.FrameCount;
        if (frame == _lastFrame) return;
        _lastFrame = frame;
        var scene = host.Scene;
        var input = host.Input;

        if (input.MouseWentDown) Press(scene, MousePointer, input.MousePosition);
        if (input.MouseWentUp) Release(scene, MousePointer, input.MousePosition, click: true);
        else if (input.MouseHeld) Drag(scene, MousePointer, input.MousePosition);

        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began: Press(scene, touch.FingerId, touch.Position); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Drag(scene, touch.FingerId, touch.Position); break;
                case TouchPhase.Ended: Release(scene, touch.FingerId, touch.Position, click: true); break;
                case TouchPhase.Canceled: Release(scene, touch.FingerId, touch.Position, click: false); break;
            }
        }

        var hovered = ButtonUnder(scene, input.MousePosition);
        if (hovered != _hovered)
        {
            if (_hovered.IsAlive()) _hovered!.SetHovered(false);
            _hovered = hovered;
            hovered?.SetHovered(true);
        }
    }

    /// <summary>The active button that owns the topmost pointer-catching graphic under the point, if any.</summary>
    private static UiButton? ButtonUnder(Scene scene, Vector2 screenBottomLeft)
    {
        var graphic = scene.Host.Ui.Hits.Raycast(scene, screenBottomLeft);
        if (graphic is null) return null;
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var button = t.GameObject.GetComponent<UiButton>();
            if (button != null && button.IsActiveAndEnabled) return button;
        }
        return null;
    }

    private void Press(Scene scene, int pointer, Vector2 position)
    {
        // A pointer pressed again without a release we saw (focus lost) starts over.
        if (_pressed.Remove(pointer, out var stale) && stale.IsAlive() && stale.PressPointer == pointer) stale.EndPress();
        var button = ButtonUnder(scene, position);
        if (button is null || !button.Interactable || button.PressPointer.HasValue) return;
        _pressed[pointer] = button;
        button.BeginPress(pointer);
    }

    private void Drag(Scene scene, int pointer, Vector2 position)
    {
        if (!_pressed.TryGetValue(pointer, out var button)) return;
        if (!button.IsAlive() || button.PressPointer != pointer) { _pressed.Remove(pointer); return; }
        button.SetPointerInside(ButtonUnder(scene, position) == button);
    }

    private void Release(Scene scene, int pointer, Vector2 position, bool click)
    {
        if (!_pressed.Remove(pointer, out var button)) return;
        // Disabled, hidden or destroyed since the press: no click.
        if (!button.IsAlive() || button.PressPointer != pointer) return;
        bool inside = ButtonUnder(scene, position) == button;
        button.EndPress();
        if (click && inside) button.InvokeClick();
    }
}
