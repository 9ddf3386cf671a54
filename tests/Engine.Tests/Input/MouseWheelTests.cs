/*
 * Drives a UI test host with synthetic input events and checks that wheel turns add up within one
 * frame, reset on the next, and do not touch the pointer.
 */
using Tarvane.Engine.Input;
using Tarvane.Engine.Tests.UI;

namespace Tarvane.Engine.Tests.Input;

/// <summary>The wheel as the game reads it: a frame's turns summed, for that frame only.</summary>
public class MouseWheelTests
{
    [Fact]
    public void A_frames_turns_add_up_and_are_gone_the_next_frame()
    {
        using var host = UiTestHost.Create();
        host.Frame(new InputEvent(InputEventKind.MouseWheel, Y: 1f), new InputEvent(InputEventKind.MouseWheel, Y: 2.5f));
        Assert.Equal(3.5f, host.Input.MouseWheel);
        host.Frame();
        Assert.Equal(0f, host.Input.MouseWheel);
    }

    [Fact]
    public void A_wheel_event_leaves_the_pointer_where_it_was()
    {
        using var host = UiTestHost.Create();
        host.Frame(UiTestHost.MouseMove(new System.Numerics.Vector2(100, 200)));
        var before = host.Input.MousePosition;
        // The event carries an X and a Y of its own, so taking them for a pointer position would
        // move the mouse away from (100, 200).
        host.Frame(new InputEvent(InputEventKind.MouseWheel, X: 900, Y: -1f));
        Assert.Equal(before, host.Input.MousePosition);
        Assert.Equal(-1f, host.Input.MouseWheel);
    }
}
