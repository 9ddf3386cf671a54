using Tarvane.Engine.Input;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// The left mouse button as one more finger: begun at the press, moved while it moves, stationary on every held
/// frame it stands still (so a power hold arms), ended at the release, cancelled when the button was let go without
/// a release of its own (the window lost focus). A press and release within one frame end on the next frame, so a
/// click is still a press followed by a release.
/// </summary>
public sealed class MousePointer
{
    private bool _held;
    private bool _endNext;

    public bool Read(InputState input, out Pointer pointer)
    {
        var at = input.MousePosition;
        pointer = default;
        if (_endNext)
        {
            _endNext = false;
            _held = false;
            pointer = new Pointer(PointerIds.Mouse, at, TouchPhase.Ended, -1);
            return true;
        }
        if (input.MouseWentDown && !_held)
        {
            _held = true;
            _endNext = input.MouseWentUp;
            _last = at;
            pointer = new Pointer(PointerIds.Mouse, at, TouchPhase.Began, -1);
            return true;
        }
        if (!_held) return false;
        TouchPhase phase;
        if (input.MouseWentUp) phase = TouchPhase.Ended;
        else if (!input.MouseHeld || input.FocusLost) phase = TouchPhase.Canceled;
        else phase = at == _last ? TouchPhase.Stationary : TouchPhase.Moved;
        if (phase is TouchPhase.Ended or TouchPhase.Canceled) _held = false;
        _last = at;
        pointer = new Pointer(PointerIds.Mouse, at, phase, -1);
        return true;
    }

    private System.Numerics.Vector2 _last;
}
