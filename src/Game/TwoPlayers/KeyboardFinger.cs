using System.Numerics;
using Tarvane.Engine.Input;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// A keyboard player's virtual finger: holding the hold key presses it at a point on the player's half, the four
/// move keys drag it while the key is held, and letting go of the hold key releases it (a throw when pulled back).
/// A lost focus cancels it: the keys let go then are no release.
/// </summary>
public sealed class KeyboardFinger
{
    /// <summary>Screen heights per second the virtual pointer moves while a move key is held.</summary>
    public const float SpeedScreens = 0.45f;

    public static KeyboardFinger Player1() => new(1, "Space", "W", "A", "S", "D");
    public static KeyboardFinger Player2() => new(2, "Enter", "Up", "Left", "Down", "Right");

    private readonly string _hold, _up, _left, _down, _right;
    private bool _held;
    private Vector2 _at;

    public KeyboardFinger(int player, string hold, string up, string left, string down, string right)
    {
        Player = player;
        (_hold, _up, _left, _down, _right) = (hold, up, left, down, right);
    }

    public int Player { get; }

    /// <summary>The key that presses the finger, and the move keys, for the controls' description.</summary>
    public string HoldKey => _hold;

    public bool Read(InputState input, Vector2 screenSize, float seconds, out Pointer pointer)
    {
        int id = PointerIds.Keyboard(Player);
        pointer = default;
        if (!_held)
        {
            if (!input.GetKeyDown(_hold) || input.FocusLost) return false;
            _held = true;
            _at = PressPoint(Player, screenSize);
            pointer = new Pointer(id, _at, TouchPhase.Began, null);
            return true;
        }
        if (input.FocusLost || !input.GetKey(_hold))
        {
            _held = false;
            var end = input.FocusLost ? TouchPhase.Canceled : TouchPhase.Ended;
            pointer = new Pointer(id, _at, end, null);
            return true;
        }
        var step = new Vector2(Axis(input, _right, _left), Axis(input, _up, _down));
        var before = _at;
        if (step != Vector2.Zero)
        {
            _at += Vector2.Normalize(step) * SpeedScreens * screenSize.Y * seconds;
            _at = Vector2.Clamp(_at, Vector2.Zero, screenSize);
        }
        pointer = new Pointer(id, _at, _at == before ? TouchPhase.Stationary : TouchPhase.Moved, null);
        return true;
    }

    /// <summary>Where a virtual finger of <paramref name="player"/> presses: the middle of a quarter of the screen's width from the player's edge.</summary>
    public static Vector2 PressPoint(int player, Vector2 screenSize) =>
        new(screenSize.X * (player == 1 ? 0.25f : 0.75f), screenSize.Y * 0.5f);

    private static float Axis(InputState input, string plus, string minus) =>
        (input.GetKey(plus) ? 1f : 0f) - (input.GetKey(minus) ? 1f : 0f);
}
