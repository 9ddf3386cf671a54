namespace Tarvane.Engine.Input;

public enum InputEventKind
{
    MouseDown,
    MouseMove,
    MouseUp,
    TouchDown,
    TouchMove,
    TouchUp,
    KeyDown,
    KeyUp,
    /// <summary>The left button stopped being followed without a release of its own (the window lost focus).</summary>
    MouseCancel,
    /// <summary>The finger stopped being followed without lifting (the window lost focus): its phase is Canceled.</summary>
    TouchCancel,
    /// <summary>The window stopped being the one the user types into.</summary>
    FocusLost,
    /// <summary>The window became the one the user types into again.</summary>
    FocusGained,
    /// <summary>The secondary (right) mouse button went down; the pointer moves to the event's position.</summary>
    MouseRightDown,
    /// <summary>The secondary (right) mouse button came up.</summary>
    MouseRightUp,
    /// <summary>Gamepad <see cref="InputEvent.Id"/>'s aiming stick is now at (X, Y), each −1…1, y down like window pixels.</summary>
    PadMove,
    /// <summary>Gamepad <see cref="InputEvent.Id"/>'s throw button went down.</summary>
    PadDown,
    /// <summary>Gamepad <see cref="InputEvent.Id"/>'s throw button came up.</summary>
    PadUp,
    /// <summary>Gamepad <see cref="InputEvent.Id"/>'s throw button stopped being followed without coming up (the window lost focus).</summary>
    PadCancel,
    /// <summary>The mouse wheel turned by <see cref="InputEvent.Y"/> notches (positive: away from the user, scrolling up); X is unused.</summary>
    MouseWheel,
}

/// <summary>
/// One input event as the backends report it and the scripts write it. Positions are window pixels
/// with the origin at the top left; <see cref="Id"/> is the finger id of touch events and the pad's number of gamepad events; <see cref="Key"/> names a key ("Escape", "Space", "A").
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, int Id = 0, string? Key = null);
