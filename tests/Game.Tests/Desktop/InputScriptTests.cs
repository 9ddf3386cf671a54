/*
 * Covers the text form of input events in both directions: InputScript.Parse turns lines of frame
 * number, event name and arguments into events grouped by frame, and InputEventFormat.Format
 * writes one event back as such a line. The tests check grouping and order, independence from the
 * current culture, the wording of refusals, and that values survive the round trip. They work on
 * strings in memory and start no session.
 */
using System.Globalization;
using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Scripting;
using Tarvane.Engine.Input;

namespace Tarvane.Game.Tests.Desktop;

public sealed class InputScriptTests
{
    /// <summary>
    /// Frames come in the order 3, 1, 3, 1, 2, 2, so the parser cannot rely on the file being
    /// sorted. The last line begins with a tab and has runs of spaces between its fields.
    /// </summary>
    private const string Script = """
        # a whole-line comment, then a blank line

        3 key-down A   # trailing comment
        1 mouse-down 10.5 20.25
        3 key-up A
        1 mouse-move 1e2 -4
        2 touch-down 7 0.5 640
        	2   touch-up   7   0.5   640.125
        """;

    [Fact]
    public void Comments_floats_and_unsorted_lines_give_events_by_frame_in_line_order()
    {
        var script = InputScript.Parse(Script);

        // Eight lines give six events, as the comment and the blank line count for nothing.
        // LastFrame is the highest frame, 3, not the frame of the last line, 2.
        Assert.Equal(6, script.Count);
        Assert.Equal(3, script.LastFrame);
        Assert.Equal(
            [new InputEvent(InputEventKind.MouseDown, 10.5f, 20.25f), new InputEvent(InputEventKind.MouseMove, 100f, -4f)],
            script.EventsAt(1));
        Assert.Equal(
            [new InputEvent(InputEventKind.TouchDown, 0.5f, 640f, 7), new InputEvent(InputEventKind.TouchUp, 0.5f, 640.125f, 7)],
            script.EventsAt(2));
        Assert.Equal(
            [new InputEvent(InputEventKind.KeyDown, Key: "A"), new InputEvent(InputEventKind.KeyUp, Key: "A")],
            script.EventsAt(3));
        // A frame without events gives an empty list, even frame 0, which no script line may name.
        Assert.Empty(script.EventsAt(4));
        Assert.Empty(script.EventsAt(0));
    }

    [Fact]
    public void Numbers_read_the_same_under_a_comma_decimal_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma for decimals and the point for grouping, so parsing by the
            // current culture could read 1.5 as 15. The finally block restores the culture for
            // whatever runs next on this thread.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var script = InputScript.Parse("1 mouse-move 1.5 2.25");
            Assert.Equal(new InputEvent(InputEventKind.MouseMove, 1.5f, 2.25f), Assert.Single(script.EventsAt(1)));
            Assert.Equal("1 mouse-move 1.5 2.25", InputEventFormat.Format(1, script.EventsAt(1)[0]));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("1 mouse-down 10", 1, "mouse-down takes X Y")]
    [InlineData("# fine\n\n2 mouse-jump 1 2", 3, "unknown event \"mouse-jump\"")]
    [InlineData("0 key-down A", 1, "\"0\" is not a frame number")]
    [InlineData("1 key-down A\nx key-down A", 2, "\"x\" is not a frame number")]
    [InlineData("-2 key-down A", 1, "\"-2\" is not a frame number")]
    [InlineData("5", 1, "an event name must follow")]
    [InlineData("1 touch-down a 1 2", 1, "touch-down: ID must be a whole number")]
    [InlineData("1 touch-move 3 1 2 9", 1, "touch-move takes ID X Y")]
    [InlineData("1 mouse-move 1 NaN", 1, "mouse-move: X and Y must be numbers")]
    [InlineData("1 mouse-move 1,5 2", 1, "mouse-move: X and Y must be numbers")]
    [InlineData("1 mouse-up 1 Infinity", 1, "mouse-up: X and Y must be numbers")]
    [InlineData("1 key-down", 1, "key-down takes one key name")]
    [InlineData("1 key-up A B", 1, "key-up takes one key name")]
    [InlineData("1 focus-lost now", 1, "focus-lost takes nothing")]
    [InlineData("1 mouse-wheel", 1, "mouse-wheel takes one number of notches")]
    [InlineData("1 mouse-wheel up", 1, "mouse-wheel takes one number of notches")]
    [InlineData("1 key-up A\n\n\n1 MOUSE-DOWN 1 2", 4, "unknown event \"MOUSE-DOWN\"")]
    public void A_malformed_line_is_named_by_its_number(string text, int line, string problem)
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(text, "s.txt"));

        Assert.Contains($"s.txt line {line}: {problem}", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Values that lose digits easily: 1/3 has no exact decimal form, 16777216 is 2 to the 24th,
    /// where floats stop holding every whole number, and 2147483647 is the largest int.
    /// </summary>
    public static TheoryData<InputEvent> Events => new()
    {
        new InputEvent(InputEventKind.MouseDown, 0.1f, 1f / 3f),
        new InputEvent(InputEventKind.MouseMove, 1e-7f, 123456.79f),
        new InputEvent(InputEventKind.MouseUp, -3.5f, 16777216f),
        new InputEvent(InputEventKind.TouchDown, 1.25f, 2f, 0),
        new InputEvent(InputEventKind.TouchMove, 7.000001f, 8f, 11),
        new InputEvent(InputEventKind.TouchUp, 9f, 10f, 2147483647),
        new InputEvent(InputEventKind.KeyDown, Key: "Escape"),
        new InputEvent(InputEventKind.KeyUp, Key: "9"),
        new InputEvent(InputEventKind.FocusLost),
        new InputEvent(InputEventKind.FocusGained),
        new InputEvent(InputEventKind.MouseWheel, Y: 1f),
        new InputEvent(InputEventKind.MouseWheel, Y: -2.5f),
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void A_formatted_event_reads_back_exactly(InputEvent e)
    {
        string line = InputEventFormat.Format(42, e);

        var script = InputScript.Parse(line);

        // Compared without a tolerance, so Format must write enough digits to give back the very
        // same float.
        Assert.Equal(e, Assert.Single(script.EventsAt(42)));
    }
}
