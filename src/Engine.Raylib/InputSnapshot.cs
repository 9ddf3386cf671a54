using System.Numerics;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// What the device says at one poll: pointer, touches and keys, in window pixels (origin top left).
/// Filled from raylib by <see cref="RaylibInput"/>; kept apart from raylib so that the translation into events is plain logic.
/// </summary>
internal sealed class InputSnapshot
{
    public const int MaxTouches = 10;

    public Vector2 Mouse;

    /// <summary>The device has reported where the pointer is; before that <see cref="Mouse"/> is only a placeholder (0, 0).</summary>
    public bool MouseKnown = true;

    /// <summary>
    /// Where the windowing system itself says the pointer is, in window pixels (it may be outside the window), when it
    /// can be asked; null where it cannot. Trusted over <see cref="Mouse"/> until the two first agree.
    /// </summary>
    public Vector2? SystemPointer;

    /// <summary><see cref="SystemPointer"/> lies inside the window.</summary>
    public bool SystemPointerInWindow;
    public bool MouseDown;

    /// <summary>The secondary (right) button is held.</summary>
    public bool MouseRightDown;
    /// <summary>Wheel notches turned since the last present (positive away from the user).</summary>
    public float Wheel;
    public bool Focused = true;
    public int TouchCount;
    public readonly int[] TouchIds = new int[MaxTouches];
    public readonly Vector2[] TouchPositions = new Vector2[MaxTouches];

    /// <summary>Held state of each entry of <see cref="KeyNames.All"/>, same index.</summary>
    public readonly bool[] KeysDown = new bool[KeyNames.All.Length];

    /// <summary>Keys pressed since the last poll, even if already let go again (a tap shorter than a frame).</summary>
    public readonly bool[] KeysPressed = new bool[KeyNames.All.Length];

    /// <summary>Gamepads read: pad numbers 0 and 1, one a player.</summary>
    public const int MaxPads = 2;

    /// <summary>Each pad's left stick (−1…1, y down) and its bottom face button, held; all zero for a pad not connected.</summary>
    public readonly System.Numerics.Vector2[] PadSticks = new System.Numerics.Vector2[MaxPads];
    public readonly bool[] PadButtons = new bool[MaxPads];
}
