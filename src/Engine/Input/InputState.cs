using System.Numerics;

namespace Tarvane.Engine.Input;

/// <summary>
/// What the pointer, the fingers and the keys did this frame, built from the frame's <see cref="InputEvent"/>s.
/// Screen positions have their origin at the bottom left. A press and a release in the same frame both show in that frame.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly List<(int Id, Vector2 Pos, TouchPhase Phase)> _fingers = new();
    private readonly HashSet<string> _keysHeld = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _keysDown = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _keysUp = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<InputEvent> _deferred = new();
    private Func<Vector2> _screenSize;

    public InputState(Func<Vector2> screenSize) => _screenSize = screenSize;

    /// <summary>Answers "is a UI object under this screen point"; set by the UI layer.</summary>
    public Func<Vector2, bool>? UiHitTest { get; set; }

    public Vector2 MousePosition { get; private set; }
    public bool MouseHeld { get; private set; }
    public bool MouseWentDown { get; private set; }
    public bool MouseWentUp { get; private set; }

    /// <summary>The secondary (right) button: held, and whether it went down or up this frame.</summary>
    public bool RightMouseHeld { get; private set; }
    public bool RightMouseWentDown { get; private set; }
    public bool RightMouseWentUp { get; private set; }
    /// <summary>Notches the mouse wheel turned this frame, summed; positive away from the user (scroll up), 0 when still.</summary>
    public float MouseWheel { get; private set; }

    public int TouchCount => _touches.Count;
    public IReadOnlyList<Touch> Touches => _touches;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The left button (0) and the secondary button (1); other buttons are never reported.</summary>
    public bool GetMouseButtonDown(int button) => button switch { 0 => MouseWentDown, 1 => RightMouseWentDown, _ => false };
    public bool GetMouseButton(int button) => button switch { 0 => MouseHeld, 1 => RightMouseHeld, _ => false };
    public bool GetMouseButtonUp(int button) => button switch { 0 => MouseWentUp, 1 => RightMouseWentUp, _ => false };

    public bool GetKeyDown(string key) => _keysDown.Contains(key);
    public bool GetKey(string key) => _keysHeld.Contains(key);
    public bool GetKeyUp(string key) => _keysUp.Contains(key);

    /// <summary>Gamepads followed: pad numbers 0 to <see cref="MaxPads"/> − 1; events of other pads are ignored.</summary>
    public const int MaxPads = 4;

    private readonly Vector2[] _padSticks = new Vector2[MaxPads];
    private readonly bool[] _padHeld = new bool[MaxPads];
    private readonly bool[] _padDown = new bool[MaxPads];
    private readonly bool[] _padUp = new bool[MaxPads];

    /// <summary>Pad <paramref name="pad"/>'s aiming stick, each axis −1…1, y up (screen convention).</summary>
    public Vector2 GetPadStick(int pad) => (uint)pad < MaxPads ? _padSticks[pad] : Vector2.Zero;

    /// <summary>Pad <paramref name="pad"/>'s throw button is held.</summary>
    public bool GetPadButton(int pad) => (uint)pad < MaxPads && _padHeld[pad];

    /// <summary>Pad <paramref name="pad"/>'s throw button went down this frame.</summary>
    public bool GetPadButtonDown(int pad) => (uint)pad < MaxPads && _padDown[pad];

    /// <summary>Pad <paramref name="pad"/>'s throw button came up this frame (not set by a cancel).</summary>
    public bool GetPadButtonUp(int pad) => (uint)pad < MaxPads && _padUp[pad];

    /// <summary>The window lost its focus this frame (a phone's app going to the background).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The window got its focus back this frame (a phone's app coming back to the front).</summary>
    public bool FocusGained { get; private set; }

    /// <summary>The key that is a phone's back key.</summary>
    public const string BackKey = "Escape";

    /// <summary>The back key of a phone is Escape here.</summary>
    public bool BackPressed => GetKeyDown(BackKey);

    /// <summary>Takes a key's press of this frame away from everyone who asks later in the frame (a modal that used it).</summary>
    internal void TakeKeyDown(string key) => _keysDown.Remove(key);

    /// <summary>Is a UI object under the mouse (pointerId -1) or under the finger with that id.</summary>
    public bool IsPointerOverUi(int pointerId = -1)
    {
        if (UiHitTest is null) return false;
        if (pointerId < 0) return UiHitTest(MousePosition);
        foreach (var t in _touches)
            if (t.FingerId == pointerId) return UiHitTest(t.Position);
        return false;
    }

    /// <summary>Applies the events of a new frame. Called once per frame by the host, before any behaviour runs.</summary>
    internal void BeginFrame(IReadOnlyList<InputEvent> events)
    {
        MouseWentDown = false;
        MouseWentUp = false;
        RightMouseWentDown = false;
        RightMouseWentUp = false;
        MouseWheel = 0;
        FocusLost = false;
        FocusGained = false;
        _keysDown.Clear();
        _keysUp.Clear();
        Array.Clear(_padDown);
        Array.Clear(_padUp);

        // Fingers that ended last frame are gone; the rest become stationary until they move.
        _fingers.RemoveAll(static f => f.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < _fingers.Count; i++) _fingers[i] = (_fingers[i].Id, _fingers[i].Pos, TouchPhase.Stationary);

        var pending = _deferred.ToArray();
        _deferred.Clear();
        foreach (var e in pending) Apply(e);
        foreach (var e in events) Apply(e);

        _touches.Clear();
        foreach (var f in _fingers) _touches.Add(new Touch(f.Id, f.Pos, f.Phase));
    }

    private void Apply(InputEvent e)
    {
        var screen = new Vector2(e.X, _screenSize().Y - e.Y);
        switch (e.Kind)
        {
            case InputEventKind.MouseDown:
                if (MouseWentUp) { _deferred.Add(e); return; } // up then down in one frame: press next frame
                MousePosition = screen;
                if (!MouseHeld) { MouseHeld = true; MouseWentDown = true; }
                break;
            case InputEventKind.MouseMove:
                MousePosition = screen;
                break;
            case InputEventKind.MouseUp:
                MousePosition = screen;
                if (MouseHeld) { MouseHeld = false; MouseWentUp = true; }
                break;
            case InputEventKind.MouseCancel:
                MousePosition = screen;
                MouseHeld = false; // no release: a drag under it ends without its up
                break;
            case InputEventKind.TouchDown:
                int existing = _fingers.FindIndex(f => f.Id == e.Id);
                if (existing >= 0) { _deferred.Add(e); return; }
                _fingers.Add((e.Id, screen, TouchPhase.Began));
                break;
            case InputEventKind.TouchMove:
                int m = _fingers.FindIndex(f => f.Id == e.Id);
                if (m < 0) return;
                var phase = _fingers[m].Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
                _fingers[m] = (e.Id, screen, phase);
                break;
            case InputEventKind.TouchUp:
                int u = _fingers.FindIndex(f => f.Id == e.Id);
                if (u < 0) return;
                if (_fingers[u].Phase == TouchPhase.Began) { _deferred.Add(e); return; } // a tap still begins first
                _fingers[u] = (e.Id, screen, TouchPhase.Ended);
                break;
            case InputEventKind.TouchCancel:
                int c = _fingers.FindIndex(f => f.Id == e.Id);
                if (c < 0) return;
                if (_fingers[c].Phase == TouchPhase.Began) { _deferred.Add(e); return; }
                _fingers[c] = (e.Id, screen, TouchPhase.Canceled);
                break;
            case InputEventKind.KeyDown:
                if (e.Key is null) return;
                if (_keysHeld.Add(e.Key)) _keysDown.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (e.Key is null) return;
                if (_keysHeld.Remove(e.Key)) _keysUp.Add(e.Key);
                break;
            case InputEventKind.FocusLost:
                FocusLost = true;
                break;
            case InputEventKind.FocusGained:
                FocusGained = true;
                break;
            case InputEventKind.MouseRightDown:
                if (RightMouseWentUp) { _deferred.Add(e); return; } // up then down in one frame: press next frame
                MousePosition = screen;
                if (!RightMouseHeld) { RightMouseHeld = true; RightMouseWentDown = true; }
                break;
            case InputEventKind.MouseRightUp:
                MousePosition = screen;
                if (RightMouseHeld) { RightMouseHeld = false; RightMouseWentUp = true; }
                break;
            case InputEventKind.MouseWheel:
                if (float.IsFinite(e.Y)) MouseWheel += e.Y;
                break;
            case InputEventKind.PadMove or InputEventKind.PadDown or InputEventKind.PadUp or InputEventKind.PadCancel:
                ApplyPad(e);
                break;
        }
    }

    private void ApplyPad(in InputEvent e)
    {
        if ((uint)e.Id >= MaxPads) return;
        int p = e.Id;
        switch (e.Kind)
        {
            case InputEventKind.PadMove:
                _padSticks[p] = new Vector2(Math.Clamp(e.X, -1f, 1f), -Math.Clamp(e.Y, -1f, 1f));
                break;
            case InputEventKind.PadDown:
                if (_padUp[p]) { _deferred.Add(e); return; } // up then down in one frame: press next frame
                if (!_padHeld[p]) { _padHeld[p] = true; _padDown[p] = true; }
                break;
            case InputEventKind.PadUp:
                if (_padHeld[p]) { _padHeld[p] = false; _padUp[p] = true; }
                break;
            case InputEventKind.PadCancel:
                _padHeld[p] = false; // no release: an aim under it ends without its up
                break;
        }
    }
}
