using System.Numerics;
using Tarvane.Engine.Input;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Turns successive <see cref="InputSnapshot"/>s into <see cref="InputEvent"/>s by comparing each with what was last
/// reported, so a poll repeated without new device state reports nothing twice.
/// Guarantees: every down is followed by exactly one up or cancel; losing the window's focus cancels a held button
/// and held touches (a cancel, not a release: a drag must not throw) and lets go of held keys at once, and they are
/// not reported again until the device has let them go; the pointer is not reported before the device knows where it
/// is (no made-up move to the corner, no press at the wrong place: a press waits for the position), and where the
/// windowing system can say where the pointer is, its word is taken over the device's until the two first agree
/// (the device's first position can be measured from where the window was before it was placed); a touch point
/// that is only the mouse seen again (raylib mirrors the mouse as touch point 0 on a desktop) is not reported; a key
/// pressed and let go between two polls is reported as both.
/// </summary>
internal sealed class InputTranslator
{
    // A touch this close to the mouse pointer, in pixels, is the mouse itself.
    private const float MouseAliasPixels = 0.5f;

    private readonly Dictionary<int, Vector2> _touches = new();
    private readonly HashSet<int> _touchesIgnoredUntilLifted = new();
    private readonly bool[] _keysHeld = new bool[KeyNames.All.Length];
    private readonly bool[] _keysIgnoredUntilReleased = new bool[KeyNames.All.Length];
    private readonly List<int> _scratchIds = new();
    private Vector2 _mouse;
    private bool _mouseKnown;
    private bool _mouseHeld;
    private bool _mouseIgnoredUntilReleased;
    private bool _rightHeld;
    private bool _deviceAgreed;
    private bool _focused;
    private bool _everFocused;

    /// <summary>The device's own pointer position has been seen to agree with the system's, so the system need not be asked again.</summary>
    public bool PointerSettled => _deviceAgreed;

    public void Translate(InputSnapshot now, List<InputEvent> output)
    {
        TranslateFocus(now, output);
        TranslateMouse(now, output);
        TranslateRightMouse(now, output);
        TranslateWheel(now, output);
        TranslateTouches(now, output);
        TranslateKeys(now, output);
        TranslatePads(now, output);
    }

    // A stick within this of its last reported place is noise, not a move.
    private const float StickDeadband = 0.02f;

    private readonly System.Numerics.Vector2[] _padSticks = new System.Numerics.Vector2[InputSnapshot.MaxPads];
    private readonly bool[] _padHeld = new bool[InputSnapshot.MaxPads];
    private readonly bool[] _padIgnoredUntilReleased = new bool[InputSnapshot.MaxPads];

    /// <summary>Each pad's stick as moves and its throw button as down and up; losing the focus cancels a held button,
    /// and that button is not pressed again until it has been let go (coming back is no new press).</summary>
    private void TranslatePads(InputSnapshot now, List<InputEvent> output)
    {
        for (int p = 0; p < InputSnapshot.MaxPads; p++)
        {
            var stick = now.PadSticks[p];
            if (Vector2.Distance(stick, _padSticks[p]) > StickDeadband || (stick == Vector2.Zero && _padSticks[p] != Vector2.Zero))
            {
                _padSticks[p] = stick;
                output.Add(new InputEvent(InputEventKind.PadMove, stick.X, stick.Y, p));
            }
            if (!now.PadButtons[p]) _padIgnoredUntilReleased[p] = false;
            bool down = now.PadButtons[p] && now.Focused && !_padIgnoredUntilReleased[p];
            if (down == _padHeld[p]) continue;
            _padHeld[p] = down;
            if (!down && now.PadButtons[p]) _padIgnoredUntilReleased[p] = true;
            output.Add(new InputEvent(down ? InputEventKind.PadDown : now.Focused ? InputEventKind.PadUp : InputEventKind.PadCancel, Id: p));
        }
    }

    // A window that was never focused (a virtual screen without a window manager) reports no loss: only a window
    // the user had and left does.
    private void TranslateFocus(InputSnapshot now, List<InputEvent> output)
    {
        if (now.Focused == _focused) return;
        _focused = now.Focused;
        if (_focused && !_everFocused) { _everFocused = true; return; }
        output.Add(new InputEvent(_focused ? InputEventKind.FocusGained : InputEventKind.FocusLost));
    }

    private void TranslateMouse(InputSnapshot now, List<InputEvent> output)
    {
        var (position, known) = PointerPosition(now);
        if (known && (!_mouseKnown || position != _mouse))
        {
            _mouse = position;
            _mouseKnown = true;
            output.Add(new InputEvent(InputEventKind.MouseMove, _mouse.X, _mouse.Y));
        }

        if (_mouseHeld)
        {
            if (now.MouseDown && now.Focused) return;
            _mouseHeld = false;
            _mouseIgnoredUntilReleased = now.MouseDown; // focus lost with the button still down
            output.Add(new InputEvent(now.Focused ? InputEventKind.MouseUp : InputEventKind.MouseCancel, _mouse.X, _mouse.Y));
            return;
        }

        if (!now.MouseDown) { _mouseIgnoredUntilReleased = false; return; }
        if (_mouseIgnoredUntilReleased || !now.Focused || !_mouseKnown) return;
        _mouseHeld = true;
        output.Add(new InputEvent(InputEventKind.MouseDown, _mouse.X, _mouse.Y));
    }

    // The secondary button only presses (it never drags): down once, up once, and a focus loss lets it go.
    private void TranslateRightMouse(InputSnapshot now, List<InputEvent> output)
    {
        bool down = now.MouseRightDown && now.Focused && _mouseKnown;
        if (down == _rightHeld) return;
        _rightHeld = down;
        output.Add(new InputEvent(down ? InputEventKind.MouseRightDown : InputEventKind.MouseRightUp, _mouse.X, _mouse.Y));
    }

    // The wheel is a movement, not a state: each poll's turn is reported once, and only to a focused window.
    private static void TranslateWheel(InputSnapshot now, List<InputEvent> output)
    {
        if (now.Wheel != 0 && float.IsFinite(now.Wheel) && now.Focused)
            output.Add(new InputEvent(InputEventKind.MouseWheel, Y: now.Wheel));
    }

    private (Vector2 Position, bool Known) PointerPosition(InputSnapshot now)
    {
        if (_deviceAgreed || now.SystemPointer is not { } system) return (now.Mouse, now.MouseKnown);
        // Outside the window the device has nothing true to say yet (it reports outside only while a press it saw is held).
        if (!now.SystemPointerInWindow) return (now.Mouse, false);
        // Once the device reports the same place, it has had a real event and is right from then on.
        if (now.MouseKnown && now.Mouse == system) _deviceAgreed = true;
        return (system, true);
    }

    private void TranslateTouches(InputSnapshot now, List<InputEvent> output)
    {
        int count = Math.Clamp(now.TouchCount, 0, InputSnapshot.MaxTouches);

        // Touches that are gone, or all of them when the window lost focus.
        _scratchIds.Clear();
        foreach (var id in _touches.Keys)
            if (!now.Focused || IndexOf(now, count, id) < 0) _scratchIds.Add(id);
        foreach (var id in _scratchIds)
        {
            var last = _touches[id];
            _touches.Remove(id);
            if (!now.Focused) _touchesIgnoredUntilLifted.Add(id);
            output.Add(new InputEvent(now.Focused ? InputEventKind.TouchUp : InputEventKind.TouchCancel, last.X, last.Y, id));
        }
        _touchesIgnoredUntilLifted.RemoveWhere(id => IndexOf(now, count, id) < 0);
        if (!now.Focused) return;

        for (int i = 0; i < count; i++)
        {
            int id = now.TouchIds[i];
            var pos = now.TouchPositions[i];
            if (_touchesIgnoredUntilLifted.Contains(id)) continue;
            if (_touches.TryGetValue(id, out var last))
            {
                if (last == pos) continue;
                _touches[id] = pos;
                output.Add(new InputEvent(InputEventKind.TouchMove, pos.X, pos.Y, id));
            }
            else if (!IsMouse(now, pos))
            {
                _touches[id] = pos;
                output.Add(new InputEvent(InputEventKind.TouchDown, pos.X, pos.Y, id));
            }
        }
    }

    private void TranslateKeys(InputSnapshot now, List<InputEvent> output)
    {
        for (int i = 0; i < _keysHeld.Length; i++)
        {
            if (now.KeysPressed[i] && !now.KeysDown[i] && !_keysHeld[i] && now.Focused)
            {
                // Pressed and let go between two polls: still a press, and its release.
                output.Add(new InputEvent(InputEventKind.KeyDown, Key: KeyNames.All[i].Name));
                output.Add(new InputEvent(InputEventKind.KeyUp, Key: KeyNames.All[i].Name));
                continue;
            }
            bool down = now.KeysDown[i] && now.Focused;
            if (!now.KeysDown[i]) _keysIgnoredUntilReleased[i] = false;
            if (down == _keysHeld[i] || (down && _keysIgnoredUntilReleased[i])) continue;
            _keysHeld[i] = down;
            if (!down && now.KeysDown[i]) _keysIgnoredUntilReleased[i] = true;
            output.Add(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: KeyNames.All[i].Name));
        }
    }

    private static bool IsMouse(InputSnapshot now, Vector2 touch) =>
        Vector2.DistanceSquared(touch, now.Mouse) <= MouseAliasPixels * MouseAliasPixels;

    private static int IndexOf(InputSnapshot now, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (now.TouchIds[i] == id) return i;
        return -1;
    }
}
