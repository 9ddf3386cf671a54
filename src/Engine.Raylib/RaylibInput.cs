using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Tarvane.Engine.Input;

namespace Tarvane.Engine.Raylib;

/// <summary>Reads raylib's polled input state once per simulated frame and reports it as events.</summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly Dictionary<int, int> s_keyIndex = BuildKeyIndex();

    private readonly InputSnapshot _snapshot = new();
    private readonly InputTranslator _translator = new();
    private X11Pointer? _x11;
    private bool _x11Tried;

    /// <summary>
    /// raylib refreshes its state when a frame is presented; polling twice in between reports nothing new, which is
    /// what a host catching up several frames after one drawn frame needs.
    /// </summary>
    public List<InputEvent> Poll()
    {
        var s = _snapshot;
        s.Mouse = RL.GetMousePosition();
        // raylib learns the pointer's place from its first move or its entering the window; until then it says (0, 0).
        s.MouseKnown = RL.IsCursorOnScreen() || s.Mouse != Vector2.Zero || RL.GetMouseDelta() != Vector2.Zero;
        s.SystemPointer = SystemPointer();
        s.SystemPointerInWindow = s.SystemPointer is { } p
            && p.X >= 0 && p.Y >= 0 && p.X < RL.GetScreenWidth() && p.Y < RL.GetScreenHeight();
        s.MouseDown = RL.IsMouseButtonDown(MouseButton.Left);
        s.MouseRightDown = RL.IsMouseButtonDown(MouseButton.Right);
        s.Wheel = RL.GetMouseWheelMove();
        s.Focused = RL.IsWindowFocused();
        s.TouchCount = Math.Min(RL.GetTouchPointCount(), InputSnapshot.MaxTouches);
        for (int i = 0; i < s.TouchCount; i++)
        {
            s.TouchIds[i] = RL.GetTouchPointId(i);
            s.TouchPositions[i] = RL.GetTouchPosition(i);
        }
        var names = KeyNames.All;
        for (int i = 0; i < names.Length; i++)
        {
            bool down = false;
            foreach (var key in names[i].Keys) down |= RL.IsKeyDown(key);
            s.KeysDown[i] = down;
            s.KeysPressed[i] = false;
        }
        // raylib queues presses as they arrive; its held state alone misses a tap shorter than a frame.
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
            if (s_keyIndex.TryGetValue(key, out int index)) s.KeysPressed[index] = true;

        for (int pad = 0; pad < InputSnapshot.MaxPads; pad++)
        {
            bool on = RL.IsGamepadAvailable(pad);
            s.PadSticks[pad] = on ? new Vector2(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)) : Vector2.Zero;
            s.PadButtons[pad] = on && RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown);
        }

        var events = new List<InputEvent>();
        _translator.Translate(s, events);
        return events;
    }

    public void Dispose()
    {
        _x11?.Dispose();
        _x11 = null;
    }

    /// <summary>The pointer in window pixels as the X server has it, while raylib's own position is not yet to be trusted.</summary>
    private Vector2? SystemPointer()
    {
        if (_translator.PointerSettled)
        {
            Dispose(); // not needed again
            return null;
        }
        if (!_x11Tried) { _x11Tried = true; _x11 = X11Pointer.TryOpen(); }
        if (_x11 is null || !_x11.TryQuery(out var screen)) return null;
        return screen - RL.GetWindowPosition();
    }

    private static Dictionary<int, int> BuildKeyIndex()
    {
        var index = new Dictionary<int, int>();
        for (int i = 0; i < KeyNames.All.Length; i++)
            foreach (var key in KeyNames.All[i].Keys) index[(int)key] = i;
        return index;
    }
}
