using Tarvane.Engine.Input;

namespace Tarvane.Desktop.Window;

/// <summary>The window's own keys, kept from the game: F11 and Alt+Enter toggle full screen.</summary>
public sealed class WindowKeys
{
    private bool _swallowEnterUp;

    /// <summary>True when <paramref name="e"/> belongs to the window (not played, not recorded);
    /// <paramref name="toggle"/> is set when it asks for full screen to be toggled.</summary>
    public bool Take(InputEvent e, bool altHeld, out bool toggle)
    {
        toggle = false;
        if (e.Key == "F11")
        {
            toggle = e.Kind == InputEventKind.KeyDown;
            return true;
        }
        if (e.Key != "Enter") return false;
        if (e.Kind == InputEventKind.KeyDown && altHeld)
        {
            toggle = true;
            _swallowEnterUp = true;
            return true;
        }
        if (e.Kind == InputEventKind.KeyUp && _swallowEnterUp)
        {
            // The release of the Enter that toggled: the game never saw it go down.
            _swallowEnterUp = false;
            return true;
        }
        return false;
    }
}
