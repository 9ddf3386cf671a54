/*
 * Sends back key presses through a UI test host and records who receives them: a canvas handler or
 * a behaviour reading the input in Update. A handler's return value decides whether the key stops
 * there or travels on to the next canvas and at last to Update.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

/// <summary>Canvases that take the back key are asked topmost first, in the UI phase, before any Update sees the key.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Stands in for game code that reads the key in Update, and counts the frames on which it gets
    /// to see the press.
    /// </summary>
    private sealed class BackReader : Behaviour
    {
        public int Seen;
        protected internal override void Update() { if (Input.BackPressed) Seen++; }
    }

    /// <summary>
    /// Sends down and up in separate frames, so Update has a whole frame in which the press could
    /// be seen.
    /// </summary>
    private static void PressBack(Host host)
    {
        host.Frame(new InputEvent(InputEventKind.KeyDown, Key: InputState.BackKey));
        host.Frame(new InputEvent(InputEventKind.KeyUp, Key: InputState.BackKey));
    }

    [Theory]
    // which canvases want the key (low, high sorting order) -> who gets it: "low", "high" or "update"
    [InlineData(true, true, "high")]
    [InlineData(true, false, "low")]
    [InlineData(false, false, "update")]
    public void The_topmost_canvas_that_wants_the_key_takes_it_and_nothing_later_sees_it(bool lowWants, bool highWants, string expected)
    {
        using var host = UiTestHost.Create();
        var reader = host.Scene.CreateObject("Reader").AddComponent<BackReader>();
        var got = new List<string>();
        var low = UiFactory.CreateCanvas(host.Scene, "Low", 5);
        // Adds its name only when it takes the key, so the list holds the receiver and not those
        // that were merely asked.
        low.BackKeyHandler = () => { if (lowWants) got.Add("low"); return lowWants; };
        var high = UiFactory.CreateCanvas(host.Scene, "High", 50);
        high.BackKeyHandler = () => { if (highWants) got.Add("high"); return highWants; };

        PressBack(host);

        // Added after the press has run. If a canvas had taken the key as well, the list would
        // have two entries and the comparison would fail.
        if (reader.Seen > 0) got.Add("update");
        Assert.Equal(new[] { expected }, got);
    }

    [Fact]
    public void An_inactive_canvas_is_not_asked_and_a_throwing_handler_is_logged_and_passes_the_key_on()
    {
        using var host = UiTestHost.Create();
        var reader = host.Scene.CreateObject("Reader").AddComponent<BackReader>();
        var hidden = UiFactory.CreateCanvas(host.Scene, "Hidden", 90);
        int asked = 0;
        // Would take the key if it were asked, which would also leave the reader at 0.
        hidden.BackKeyHandler = () => { asked++; return true; };
        hidden.GameObject.SetActive(false);
        var broken = UiFactory.CreateCanvas(host.Scene, "Broken", 10);
        broken.BackKeyHandler = () => throw new InvalidOperationException("broken back key");

        PressBack(host);

        Assert.Equal(0, asked);
        // The handler that throws gives no answer, and the key still reaches Update once.
        Assert.Equal(1, reader.Seen);
        Assert.Contains(host.Log.Recent, l => l.Contains("broken back key"));
    }
}
