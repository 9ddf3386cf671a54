using System.Numerics;
using Tarvane.Engine.Input;

namespace Tarvane.Game.Shooters;

/// <summary>
/// One pointer as the simple shooters read it: the left mouse button, or else the first finger. A cancelled press
/// (the window lost the focus mid-drag) reports <see cref="Cancelled"/> and no release, so it shoots nothing.
/// </summary>
public readonly record struct PointerReader(bool Down, bool Held, bool Up, bool Cancelled, Vector2 Screen, int PointerId)
{
    public static PointerReader Read(InputState input)
    {
        if (input.GetMouseButtonDown(0) || input.GetMouseButton(0) || input.GetMouseButtonUp(0))
            return new PointerReader(input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), false,
                input.MousePosition, -1);
        if (input.TouchCount > 0)
        {
            var t = input.GetTouch(0);
            return new PointerReader(t.Phase == TouchPhase.Began, t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled),
                t.Phase == TouchPhase.Ended, t.Phase == TouchPhase.Canceled, t.Position, t.FingerId);
        }
        return default;
    }

    /// <summary>True while anything is pressed: the mouse button or a live finger.</summary>
    public static bool AnyHeld(InputState input)
    {
        if (input.GetMouseButton(0)) return true;
        foreach (var t in input.Touches)
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }
}
