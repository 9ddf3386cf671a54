/*
 * Feeds hand-made input snapshots to an InputTranslator and checks the events that come out. The
 * tests share one pattern: change fields of `_now`, call Poll, compare the list it returns. The
 * translator compares each snapshot with what it remembers from earlier polls, so the number and
 * order of polls matter, and a Poll whose result is dropped still moves that memory on. xUnit
 * builds a new instance of the class for each test, so both fields start fresh. The tests count on
 * a new snapshot being focused, with the pointer known at (0, 0).
 */
using System.Numerics;
using Tarvane.Engine.Input;
using Tarvane.Engine.Raylib;

namespace Tarvane.Engine.Tests.Raylib;

/// <summary>The window's raw pointer state turned into events: a drag must always end, and no pointer may count twice.</summary>
public class InputTranslatorTests
{
    private readonly InputTranslator _translator = new();
    /// <summary>
    /// Changed in place and polled again: a field a test does not touch keeps its value, so a
    /// button stays held until it is set to false.
    /// </summary>
    private readonly InputSnapshot _now = new();

    /// <summary>
    /// Returns only the events of this one poll, since the list is new on each call.
    /// </summary>
    private List<InputEvent> Poll()
    {
        var events = new List<InputEvent>();
        _translator.Translate(_now, events);
        return events;
    }

    /// <summary>
    /// Keeps the order of the events, so comparing with an array checks their sequence and that
    /// nothing else came with them.
    /// </summary>
    private static InputEventKind[] Kinds(List<InputEvent> events) => events.Select(e => e.Kind).ToArray();

    [Fact]
    public void A_press_and_release_give_one_down_and_one_up()
    {
        // The first poll uses up the opening MouseMove to (10, 20); otherwise it would arrive
        // together with the press and break the exact match below.
        _now.Mouse = new Vector2(10, 20);
        Poll();
        _now.MouseDown = true;
        Assert.Equal(new[] { InputEventKind.MouseDown }, Kinds(Poll()));
        Assert.Empty(Poll()); // held, not moved: nothing new
        _now.MouseDown = false;
        Assert.Equal(new[] { InputEventKind.MouseUp }, Kinds(Poll()));
    }

    [Fact]
    public void Losing_focus_mid_drag_cancels_the_drag_and_the_still_held_button_is_not_pressed_again()
    {
        _now.MouseDown = true;
        Poll();
        _now.Focused = false;
        // A cancel, not a release: a release would throw the spear the player was aiming.
        Assert.Equal(new[] { InputEventKind.FocusLost, InputEventKind.MouseCancel }, Kinds(Poll()));

        _now.Focused = true; // back, button still held from before
        Assert.Equal(new[] { InputEventKind.FocusGained }, Kinds(Poll()));
        // The drag already ended with the cancel, so this release belongs to no reported press. It
        // must still be noticed, or the press after it would not count as new.
        _now.MouseDown = false;
        Assert.DoesNotContain(InputEventKind.MouseUp, Kinds(Poll()));
        _now.MouseDown = true;
        Assert.Equal(new[] { InputEventKind.MouseDown }, Kinds(Poll()));
    }

    [Fact]
    public void A_pad_button_held_through_a_focus_loss_is_not_a_new_press_when_the_focus_returns()
    {
        // Polled once with nothing held, so that the opening pointer move is out of the way of the
        // exact lists below.
        _now.Focused = true;
        Poll();
        _now.PadButtons[1] = true;
        Assert.Equal(new[] { InputEventKind.PadDown }, Kinds(Poll()));
        _now.Focused = false;
        Assert.Equal(new[] { InputEventKind.FocusLost, InputEventKind.PadCancel }, Kinds(Poll()));

        _now.Focused = true; // back, the button still held from before
        Assert.Equal(new[] { InputEventKind.FocusGained }, Kinds(Poll()));
        // A second poll after the focus is back, in case the held button were taken for a press
        // one poll late.
        Assert.Empty(Poll());
        _now.PadButtons[1] = false;
        Assert.Empty(Poll()); // its letting go is no release either
        _now.PadButtons[1] = true;
        var press = Assert.Single(Poll());
        // The id is the button's index in PadButtons, here 1.
        Assert.Equal((InputEventKind.PadDown, 1), (press.Kind, press.Id));
    }

    [Fact]
    public void A_release_outside_the_window_ends_the_drag_where_the_pointer_is()
    {
        _now.MouseDown = true;
        Poll();
        // Position and release change in the same snapshot: the release must carry the new X of
        // -40, neither the old 0 nor a value clamped to the window's edge.
        _now.Mouse = new Vector2(-40, 300);
        _now.MouseDown = false;
        var events = Poll();
        var up = Assert.Single(events, e => e.Kind == InputEventKind.MouseUp);
        Assert.Equal(-40, up.X);
    }

    [Fact]
    public void A_touch_point_that_is_only_the_mouse_is_not_reported_as_a_finger()
    {
        // One touch point at the very place of the pressed mouse: reporting both would make one
        // press count twice.
        _now.Mouse = new Vector2(100, 100);
        _now.MouseDown = true;
        _now.TouchCount = 1;
        _now.TouchIds[0] = 0;
        _now.TouchPositions[0] = new Vector2(100, 100);
        var kinds = Kinds(Poll());
        Assert.Contains(InputEventKind.MouseDown, kinds);
        Assert.DoesNotContain(InputEventKind.TouchDown, kinds);
    }

    [Fact]
    public void A_real_finger_is_reported_down_moved_and_up_by_its_id()
    {
        // The mouse rests unpressed at (0, 0), far from the finger at (300, 200), so the touch
        // cannot be taken for the mouse.
        _now.Mouse = new Vector2(0, 0);
        _now.TouchCount = 1;
        // Id 4 in slot 0 tells the two apart: events must carry the finger's id, not its place in
        // the array.
        _now.TouchIds[0] = 4;
        _now.TouchPositions[0] = new Vector2(300, 200);
        var down = Poll().Single(e => e.Kind == InputEventKind.TouchDown);
        Assert.Equal(4, down.Id);
        _now.TouchPositions[0] = new Vector2(320, 210);
        Assert.Contains(Poll(), e => e.Kind == InputEventKind.TouchMove && e.Id == 4);
        // Only the count drops; TouchIds[0] still holds 4. Slots at or beyond TouchCount must be
        // ignored, and the finger that is gone still gets its TouchUp with id 4.
        _now.TouchCount = 0;
        Assert.Contains(Poll(), e => e.Kind == InputEventKind.TouchUp && e.Id == 4);
    }

    [Fact]
    public void Focus_is_reported_once_per_change_and_a_window_never_focused_reports_no_loss()
    {
        _now.MouseKnown = false; // no pointer events in the way
        _now.Focused = false;
        Assert.Empty(Poll()); // opened without focus (no window manager): nothing was lost
        // The first focus after opening without it is silent too: FocusGained comes only in answer
        // to a reported FocusLost, as the steps below show.
        _now.Focused = true;
        Assert.Empty(Poll());
        _now.Focused = false;
        Assert.Equal(new[] { InputEventKind.FocusLost }, Kinds(Poll()));
        Assert.Empty(Poll());
        _now.Focused = true;
        Assert.Equal(new[] { InputEventKind.FocusGained }, Kinds(Poll()));
        Assert.Empty(Poll());
    }

    [Fact]
    public void Losing_focus_cancels_a_held_finger_instead_of_lifting_it()
    {
        _now.Mouse = new Vector2(0, 0);
        _now.TouchCount = 1;
        _now.TouchIds[0] = 6;
        _now.TouchPositions[0] = new Vector2(300, 200);
        Poll();
        // The touch fields stay as they were, so the cancel can come only from the lost focus, not
        // from a finger that went away.
        _now.Focused = false;
        var events = Poll();
        Assert.Contains(events, e => e.Kind == InputEventKind.TouchCancel && e.Id == 6);
        Assert.DoesNotContain(events, e => e.Kind == InputEventKind.TouchUp);
    }

    [Fact]
    public void The_pointer_is_not_reported_before_the_device_knows_where_it_is()
    {
        _now.MouseKnown = false; // the window has just opened: the device says (0, 0)
        Assert.Empty(Poll());

        _now.MouseDown = true; // a press before any move waits for the real position
        Assert.Empty(Poll());

        // Now the waiting press comes out, after a move, and both carry (640, 360): a press placed
        // at the unknown (0, 0) would hit the wrong thing.
        _now.MouseKnown = true;
        _now.Mouse = new Vector2(640, 360);
        var events = Poll();
        Assert.Equal(new[] { InputEventKind.MouseMove, InputEventKind.MouseDown }, Kinds(events));
        Assert.All(events, e => Assert.Equal(new Vector2(640, 360), new Vector2(e.X, e.Y)));
    }

    [Fact]
    public void A_pointer_known_at_the_corner_from_the_start_is_still_reported_once()
    {
        // The pointer's place equals the zero vector, so a translator that only compared it with a
        // zero start value would never report it.
        Assert.Equal(new[] { InputEventKind.MouseMove }, Kinds(Poll()));
        Assert.Empty(Poll());
    }

    // The window opened at (0, 0) and was then moved by (320, 180): the device still has the pointer where it entered.
    private void OpenedUnderAStillPointer()
    {
        // The two readings differ by just the window's shift: 500 - 320 = 180 and 400 - 180 = 220.
        _now.MouseKnown = true;
        _now.Mouse = new Vector2(500, 400);
        _now.SystemPointer = new Vector2(180, 220);
        _now.SystemPointerInWindow = true;
    }

    [Fact]
    public void A_click_before_the_pointer_moves_lands_where_the_system_has_the_pointer()
    {
        OpenedUnderAStillPointer();
        // The opening move already goes to the system's place, so the press below arrives alone,
        // with no second move before it.
        Assert.Equal(new[] { InputEventKind.MouseMove }, Kinds(Poll()));
        _now.MouseDown = true;
        var down = Assert.Single(Poll());
        Assert.Equal((InputEventKind.MouseDown, 180f, 220f), (down.Kind, down.X, down.Y));
        _now.MouseDown = false;
        var up = Assert.Single(Poll());
        Assert.Equal((InputEventKind.MouseUp, 180f, 220f), (up.Kind, up.X, up.Y));
    }

    [Fact]
    public void A_click_made_and_released_before_the_device_knows_the_pointer_is_not_lost_where_the_system_knows_it()
    {
        // Here, unlike a press with no system reading, the press need not wait: the system's
        // position stands in for the device's. Waiting would lose the click, as the button is up
        // again by the next poll.
        _now.MouseKnown = false;
        _now.SystemPointer = new Vector2(180, 220);
        _now.SystemPointerInWindow = true;
        _now.MouseDown = true;
        Assert.Equal(new[] { InputEventKind.MouseMove, InputEventKind.MouseDown }, Kinds(Poll()));
        _now.MouseDown = false;
        Assert.Equal(new[] { InputEventKind.MouseUp }, Kinds(Poll()));
    }

    [Fact]
    public void Once_the_device_agrees_with_the_system_the_device_is_followed_even_outside_the_window()
    {
        OpenedUnderAStillPointer();
        Poll();
        // Not settled while the device says (500, 400) and the system (180, 220); the first poll
        // in which both agree settles it.
        Assert.False(_translator.PointerSettled);
        _now.Mouse = new Vector2(190, 230); // the first real move
        _now.SystemPointer = new Vector2(190, 230);
        Assert.Single(Poll());
        Assert.True(_translator.PointerSettled);

        // A drag out of the window: the device goes on reporting it; a system reading no longer counts.
        _now.MouseDown = true;
        // Uses up the MouseDown, so that the next poll holds the move alone.
        Poll();
        // The system reading is made absurd and outside the window, so any use of it after
        // settling would show in the move's coordinates.
        _now.Mouse = new Vector2(-40, 300);
        _now.SystemPointer = new Vector2(999, 999);
        _now.SystemPointerInWindow = false;
        var move = Assert.Single(Poll());
        Assert.Equal((InputEventKind.MouseMove, -40f, 300f), (move.Kind, move.X, move.Y));
    }

    [Fact]
    public void A_pointer_the_system_has_outside_the_window_is_not_reported_from_the_device_stale_place()
    {
        // The device's (100, 100) looks like a place inside the window, yet the system has the
        // pointer at (-220, -80), so nothing may be reported.
        _now.MouseKnown = true;
        _now.Mouse = new Vector2(100, 100); // where it entered the window before the window moved away from it
        _now.SystemPointer = new Vector2(-220, -80);
        _now.SystemPointerInWindow = false;
        Assert.Empty(Poll());

        _now.Mouse = new Vector2(280, 320); // it comes in
        _now.SystemPointer = new Vector2(280, 320);
        _now.SystemPointerInWindow = true;
        var move = Assert.Single(Poll());
        Assert.Equal((280f, 320f), (move.X, move.Y));
    }

    [Fact]
    public void Each_polls_wheel_turn_is_reported_once_and_an_unfocused_window_gets_none()
    {
        // Uses up the opening pointer move, leaving the wheel event alone in the next list.
        Poll();
        _now.Wheel = 2f;
        var events = Poll();
        Assert.Equal(new[] { InputEventKind.MouseWheel }, Kinds(events));
        // The amount turned travels in the event's Y.
        Assert.Equal(2f, events[0].Y);
        // The snapshot does not clear itself between polls here, so a poll without a turn has to
        // be set up by hand.
        _now.Wheel = 0f;
        Assert.Empty(Poll());
        _now.Focused = false;
        // Takes the focus loss in a poll of its own; the wheel then turns in a window that is
        // already unfocused.
        Poll();
        _now.Wheel = -1f;
        Assert.DoesNotContain(InputEventKind.MouseWheel, Kinds(Poll()));
    }
}
