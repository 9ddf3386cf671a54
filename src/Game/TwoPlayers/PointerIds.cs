namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// Finger ids of the pointers that are not touches. They lie far above any id a touch screen gives its fingers and
/// are never the dispatcher's "no finger" (−1).
/// </summary>
public static class PointerIds
{
    public const int None = -1;
    public const int Mouse = 1000;

    /// <summary>The keyboard finger of player 1 or 2.</summary>
    public static int Keyboard(int player) => 1000 + player;

    /// <summary>The gamepad finger of pad 0 (player 1) or pad 1 (player 2).</summary>
    public static int Gamepad(int pad) => 1010 + pad;
}
