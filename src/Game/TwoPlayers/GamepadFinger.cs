using System.Numerics;
using Tarvane.Engine.Input;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// A gamepad player's virtual finger: the throw button presses it at the player's press point, the stick drags it
/// from there (pulling the stick back from the opponent is pulling the drag back), and letting go of the button
/// releases it. Pad 0 plays on the left, pad 1 on the right. A cancelled button (lost focus) is no release.
/// </summary>
public sealed class GamepadFinger
{
    /// <summary>Screen heights the pointer moves from the press point at full stick.</summary>
    public const float ReachScreens = 0.3f;

    private readonly int _pad;
    private bool _held;

    public GamepadFinger(int pad) => _pad = pad;

    public bool Read(InputState input, Vector2 screenSize, out Pointer pointer)
    {
        int id = PointerIds.Gamepad(_pad);
        pointer = default;
        var press = KeyboardFinger.PressPoint(_pad == 0 ? 1 : 2, screenSize);
        var at = Vector2.Clamp(press + input.GetPadStick(_pad) * ReachScreens * screenSize.Y, Vector2.Zero, screenSize);
        if (!_held)
        {
            if (!input.GetPadButtonDown(_pad) || input.FocusLost) return false;
            _held = true;
            _last = press;
            pointer = new Pointer(id, press, TouchPhase.Began, null);
            return true;
        }
        TouchPhase phase;
        if (input.FocusLost || (!input.GetPadButton(_pad) && !input.GetPadButtonUp(_pad))) phase = TouchPhase.Canceled;
        else if (input.GetPadButtonUp(_pad)) phase = TouchPhase.Ended;
        else phase = at == _last ? TouchPhase.Stationary : TouchPhase.Moved;
        if (phase is TouchPhase.Ended or TouchPhase.Canceled) _held = false;
        _last = at;
        pointer = new Pointer(id, at, phase, null);
        return true;
    }

    private Vector2 _last;
}
