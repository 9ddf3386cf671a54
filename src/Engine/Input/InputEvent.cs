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
}

/// <summary>
/// One input event as the backends report it and the scripts write it. Positions are window pixels
/// with the origin at the top left; <see cref="Id"/> is the finger id of touch events; <see cref="Key"/> names a key ("Escape", "Space", "A").
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, int Id = 0, string? Key = null);
