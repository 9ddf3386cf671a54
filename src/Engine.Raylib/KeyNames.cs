/*
 * Builds the table from event names to raylib keys once, at type initialisation; RaylibInput reads
 * it on each poll and stores key states by row index.
 */
using Raylib_cs;

namespace Tarvane.Engine.Raylib;

/// <summary>The keys the game hears, by the names its input events carry; a name may stand for several keys.</summary>
internal static class KeyNames
{
    public static readonly (string Name, KeyboardKey[] Keys)[] All = Build();

    private static (string, KeyboardKey[])[] Build()
    {
        // List a key in one row only: RaylibInput's press lookup keeps just the last row naming
        // it.
        var keys = new List<(string, KeyboardKey[])>
        {
            ("Escape", [KeyboardKey.Escape]),
            ("F11", [KeyboardKey.F11]),
            ("Space", [KeyboardKey.Space]),
            ("Enter", [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            ("Backspace", [KeyboardKey.Backspace]),
            ("Tab", [KeyboardKey.Tab]),
            ("Left", [KeyboardKey.Left]),
            ("Right", [KeyboardKey.Right]),
            ("Up", [KeyboardKey.Up]),
            ("Down", [KeyboardKey.Down]),
        };
        // Needs the letter keys to have consecutive values: C - A is 2, and 'A' + 2 gives "C".
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++) keys.Add((((char)('A' + (k - KeyboardKey.A))).ToString(), [k]));
        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++) keys.Add((((char)('0' + (k - KeyboardKey.Zero))).ToString(), [k]));
        return keys.ToArray();
    }
}
