/*
 * Turns input events into script lines and script lines back into events, keeping no state between
 * calls. Both directions share one name table, NameOf: Format looks a kind up in it, and Parse,
 * through TryKind, searches it for the kind that has a given name. Format does not check what it
 * writes, so a key event should pass IsWritable first, or its line may not read back. Parse
 * reports malformed text as null plus a reason instead of throwing, and returns at the first
 * problem found.
 */
using System.Globalization;
using Tarvane.Desktop.CommandLine;
using Tarvane.Engine.Input;

namespace Tarvane.Desktop.Scripting;

/// <summary>
/// One event as a line of an input script: "FRAME EVENT ARGS", positions in window pixels with the origin at the top left.
/// Events: mouse-down/mouse-move/mouse-up/mouse-cancel X Y (left button), mouse-down-right/mouse-up-right X Y (the
/// secondary button), touch-down/touch-move/touch-up/touch-cancel
/// ID X Y, key-down/key-up NAME, focus-lost, focus-gained, pad-move PAD X Y (the aiming stick, −1…1, y down),
/// pad-down/pad-up/pad-cancel PAD (the throw button), mouse-wheel NOTCHES (positive scrolls up). A cancel ends a
/// press without a release (the window lost focus).
/// Numbers are written in the invariant culture, shortest form that reads back to the same float.
/// </summary>
public static class InputEventFormat
{
    /// <summary>
    /// Builds the line from only the fields its kind uses: a MouseDown at X 3.5, Y 40 in frame 12
    /// gives "12 mouse-down 3.5 40". The frame goes in unchecked, while Parse accepts only 1 or
    /// more.
    /// </summary>
    public static string Format(int frame, InputEvent e)
    {
        // Throws for a kind without a name, before any text is built.
        string name = NameOf(e.Kind);
        // The last arm serves KeyDown and KeyUp, the only named kinds not listed above it. A new
        // kind that is named but given no arm would be written in the key form, losing its
        // position and ID.
        return e.Kind switch
        {
            InputEventKind.MouseDown or InputEventKind.MouseMove or InputEventKind.MouseUp or InputEventKind.MouseCancel
                or InputEventKind.MouseRightDown or InputEventKind.MouseRightUp =>
                $"{frame} {name} {Num(e.X)} {Num(e.Y)}",
            InputEventKind.TouchDown or InputEventKind.TouchMove or InputEventKind.TouchUp or InputEventKind.TouchCancel =>
                $"{frame} {name} {e.Id.ToString(CultureInfo.InvariantCulture)} {Num(e.X)} {Num(e.Y)}",
            InputEventKind.FocusLost or InputEventKind.FocusGained => $"{frame} {name}",
            InputEventKind.PadMove => $"{frame} {name} {e.Id.ToString(CultureInfo.InvariantCulture)} {Num(e.X)} {Num(e.Y)}",
            InputEventKind.PadDown or InputEventKind.PadUp or InputEventKind.PadCancel => $"{frame} {name} {e.Id.ToString(CultureInfo.InvariantCulture)}",
            InputEventKind.MouseWheel => $"{frame} {name} {Num(e.Y)}",
            _ => $"{frame} {name} {e.Key}",
        };
    }

    /// <summary>Parses the words of one line (comment already removed). Returns null and a reason when malformed.</summary>
    public static (int Frame, InputEvent Event)? Parse(string[] words, out string? problem)
    {
        // Stays null on success; each failing path sets it before returning null. The caller must
        // pass at least one word, since words[0] is read without a length check, so blank lines
        // have to be dropped beforehand.
        problem = null;
        // NumberStyles.None takes digits only, so "+5", "-1" and "1.0" fail to parse, as does a
        // number too large for an int. "0" parses and is refused by the second test.
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
        {
            problem = $"{Quoted.Value(words[0])} is not a frame number (1 or more)";
            return null;
        }
        if (words.Length < 2) { problem = "an event name must follow the frame number"; return null; }
        string name = words[1];
        if (!TryKind(name, out var kind))
        {
            // This list is typed by hand, so a new event name must be added here as well as in
            // NameOf.
            problem = $"unknown event {Quoted.Value(name)} (mouse-down/move/up/cancel, mouse-down-right/up-right, mouse-wheel, touch-down/move/up/cancel, key-down/up, focus-lost/gained, pad-move/down/up/cancel)";
            return null;
        }
        // At least two words are present here, so the slice may be empty but cannot throw. Each
        // case checks the count before it indexes.
        var args = words.AsSpan(2);
        switch (kind)
        {
            case InputEventKind.MouseDown or InputEventKind.MouseMove or InputEventKind.MouseUp or InputEventKind.MouseCancel
                or InputEventKind.MouseRightDown or InputEventKind.MouseRightUp:
                if (args.Length != 2) { problem = $"{name} takes X Y"; return null; }
                if (!TryNum(args[0], out float mx) || !TryNum(args[1], out float my)) { problem = $"{name}: X and Y must be numbers"; return null; }
                return (frame, new InputEvent(kind, mx, my));
            case InputEventKind.TouchDown or InputEventKind.TouchMove or InputEventKind.TouchUp or InputEventKind.TouchCancel:
                if (args.Length != 3) { problem = $"{name} takes ID X Y"; return null; }
                // A sign is allowed here, unlike for pads, so a negative touch ID written by
                // Format reads back.
                if (!int.TryParse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) { problem = $"{name}: ID must be a whole number"; return null; }
                if (!TryNum(args[1], out float tx) || !TryNum(args[2], out float ty)) { problem = $"{name}: X and Y must be numbers"; return null; }
                return (frame, new InputEvent(kind, tx, ty, id));
            case InputEventKind.PadMove:
                if (args.Length != 3) { problem = $"{name} takes PAD X Y"; return null; }
                if (!TryPad(args[0], out int stickPad)) { problem = $"{name}: PAD must be a whole number from 0"; return null; }
                if (!TryNum(args[1], out float sx) || !TryNum(args[2], out float sy)) { problem = $"{name}: X and Y must be numbers"; return null; }
                return (frame, new InputEvent(kind, sx, sy, stickPad));
            case InputEventKind.PadDown or InputEventKind.PadUp or InputEventKind.PadCancel:
                if (args.Length != 1) { problem = $"{name} takes PAD"; return null; }
                if (!TryPad(args[0], out int pad)) { problem = $"{name}: PAD must be a whole number from 0"; return null; }
                return (frame, new InputEvent(kind, Id: pad));
            case InputEventKind.FocusLost or InputEventKind.FocusGained:
                if (args.Length != 0) { problem = $"{name} takes nothing"; return null; }
                return (frame, new InputEvent(kind));
            case InputEventKind.MouseWheel:
                if (args.Length != 1 || !TryNum(args[0], out float notches)) { problem = $"{name} takes one number of notches"; return null; }
                // The notches travel in Y, the field Format writes for this kind.
                return (frame, new InputEvent(kind, Y: notches));
            default:
                // Only key events get here. The key name is kept as typed and not compared with
                // any list of keys, so a misspelt one still parses.
                if (args.Length != 1) { problem = $"{name} takes one key name"; return null; }
                return (frame, new InputEvent(kind, Key: args[0]));
        }
    }

    /// <summary>False for a key event whose name could not be read back (none, or with spaces or '#'); the input
    /// layer ignores nameless keys, and the backends never make the others.</summary>
    public static bool IsWritable(InputEvent e) =>
        e.Kind is not (InputEventKind.KeyDown or InputEventKind.KeyUp)
        || (!string.IsNullOrEmpty(e.Key) && !e.Key.Any(c => char.IsWhiteSpace(c) || c == '#'));

    /// <summary>
    /// Names must be unique and without spaces, as Parse matches a single word. Every enum member
    /// needs an entry: TryKind calls this for each member until one matches, so a missing entry
    /// would make it throw even while looking up an unrelated word.
    /// </summary>
    private static string NameOf(InputEventKind kind) => kind switch
    {
        InputEventKind.MouseDown => "mouse-down",
        InputEventKind.MouseMove => "mouse-move",
        InputEventKind.MouseUp => "mouse-up",
        InputEventKind.TouchDown => "touch-down",
        InputEventKind.TouchMove => "touch-move",
        InputEventKind.TouchUp => "touch-up",
        InputEventKind.KeyDown => "key-down",
        InputEventKind.KeyUp => "key-up",
        InputEventKind.MouseCancel => "mouse-cancel",
        InputEventKind.TouchCancel => "touch-cancel",
        InputEventKind.FocusLost => "focus-lost",
        InputEventKind.FocusGained => "focus-gained",
        InputEventKind.MouseRightDown => "mouse-down-right",
        InputEventKind.MouseRightUp => "mouse-up-right",
        InputEventKind.PadMove => "pad-move",
        InputEventKind.PadDown => "pad-down",
        InputEventKind.PadUp => "pad-up",
        InputEventKind.PadCancel => "pad-cancel",
        InputEventKind.MouseWheel => "mouse-wheel",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static bool TryKind(string name, out InputEventKind kind)
    {
        foreach (var k in Enum.GetValues<InputEventKind>())
        {
            // The comparison is exact, so "Mouse-Down" is unknown.
            if (NameOf(k) == name) { kind = k; return true; }
        }
        kind = default;
        return false;
    }

    /// <summary>
    /// Digits only, so "-1" is refused and 0 is the lowest pad.
    /// </summary>
    private static bool TryPad(string text, out int pad) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out pad);

    /// <summary>
    /// Accepts a sign, a decimal point and an exponent, but no thousands separator, so "1,5" fails.
    /// The finite test is needed because "NaN" and "Infinity" parse successfully.
    /// </summary>
    private static bool TryNum(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Under a culture with a decimal comma, 0.5 would otherwise become "0,5", which TryNum
    /// refuses.
    /// </summary>
    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
