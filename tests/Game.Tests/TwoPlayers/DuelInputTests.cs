/*
 * Feeds mouse, keyboard and gamepad events into a running duel and checks which of the two players
 * aims and which throws. A test makes its gesture, calls LetFly so that a released throw can leave
 * the hand, then reads each side's LastProjectile. That is null until the side's first throw and
 * changes with each new one, so a test that has thrown before compares the object itself. IsAiming
 * shows whether a drag is still held.
 */
using System.Numerics;
using Tarvane.Engine.Input;
using Tarvane.Game.Match;
using Xunit;

namespace Tarvane.Game.Tests.TwoPlayers;

public sealed class DuelInputTests
{
    public static TheoryData<float, float, float, int> Drags => new()
    {
        // start x, end x, end y offset, the player expected to throw (0: nobody)
        { -8f, -11f, -2f, 1 },   // left half pulled back: player 1
        { 8f, 11f, -2f, 2 },     // right half pulled back: player 2
        { -8f, -4f, -2f, 0 },    // left half released forward: nothing
        { 8f, 4f, -2f, 0 },      // right half released forward: nothing
        { -2f, 3f, -1f, 0 },     // begun left, crossing the middle forward: still player 1's, and forward
        { 2f, -3f, -1f, 0 },     // begun right, ending on the left pulled "back" for player 1: not player 1's
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_belongs_to_the_half_it_began_on_and_throws_only_when_pulled_back(float startX, float endX, float dy, int thrower)
    {
        using var f = new DuelField();
        // The offset is added to the start height of 2, so the first row drags from (-8, 2) to
        // (-11, 0).
        f.Drag(new Vector2(startX, 2f), new Vector2(endX, 2f + dy));
        f.LetFly();
        // One number settles both sides: 1 demands a projectile from player 1 and none from player
        // 2, while 0 makes both expectations false, so neither may have thrown.
        Assert.Equal(thrower == 1, f.Aiming(1).LastProjectile != null);
        Assert.Equal(thrower == 2, f.Aiming(2).LastProjectile != null);
        Assert.False(f.Controller(1).IsAiming);
        Assert.False(f.Controller(2).IsAiming);
    }

    [Fact]
    public void A_tap_on_one_half_then_a_drag_on_the_other_throws_only_for_the_dragger()
    {
        using var f = new DuelField();
        // Player 1 has aimed and thrown before, so a stray release would find a ready pose and power.
        f.Drag(new Vector2(-8f, 2f), new Vector2(-11f, 0f));
        f.LetFly();
        var first = f.Aiming(1).LastProjectile;
        // Without this, the Same checks below would also pass if nobody had ever thrown, by
        // comparing null with null.
        Assert.NotNull(first);

        f.Drag(new Vector2(-8f, 2f), new Vector2(-8f, 2f), holdFrames: 1); // a tap on the left
        f.Drag(new Vector2(8f, 2f), new Vector2(4f, 1f));                  // right half, pointing player 1's way
        f.LetFly();
        // A second throw by player 1 would have replaced the projectile, so the same object means
        // no new throw. Player 2 has none because going from x 8 to 4 is forward for the right
        // half.
        Assert.Same(first, f.Aiming(1).LastProjectile);
        Assert.Null(f.Aiming(2).LastProjectile);

        // The same tap again, now followed by a right-hand drag that is pulled back, so exactly
        // one new projectile is due, and it is player 2's.
        f.Drag(new Vector2(-8f, 2f), new Vector2(-8f, 2f), holdFrames: 1);
        f.Drag(new Vector2(8f, 2f), new Vector2(11f, 0f));
        f.LetFly();
        Assert.Same(first, f.Aiming(1).LastProjectile);
        Assert.NotNull(f.Aiming(2).LastProjectile);
    }

    [Fact]
    public void A_click_on_the_pause_button_aims_nothing_and_causes_no_later_throw()
    {
        using var f = new DuelField();
        f.Drag(new Vector2(-8f, 2f), new Vector2(-11f, 0f));
        f.LetFly();
        var first = f.Aiming(1).LastProjectile;
        // The rectangle is in screen coordinates, so the click goes in through QueueRaw and not as
        // a position on the field. Press and release get a frame each, as in a real click.
        var button = f.Scene.Find("Canvas/Panel/PauseButton")!.GetComponent<Tarvane.Engine.UI.UiRect>()!.ScreenRect;
        f.H.QueueRaw(new InputEvent(InputEventKind.MouseDown, button.Center.X, button.Center.Y));
        f.H.Frame();
        f.H.QueueRaw(new InputEvent(InputEventKind.MouseUp, button.Center.X, button.Center.Y));
        f.H.Frame();
        // Proves that the click hit the button; had it missed, the checks below would say nothing
        // about pausing.
        Assert.True(PauseGame.instance!.isPaused);
        // A second call resumes the game, so that the drag below is really played.
        PauseGame.instance.Pause();
        f.H.Frame();
        Assert.False(f.Controller(1).IsAiming);
        Assert.False(f.Controller(2).IsAiming);

        // This drag is forward and may throw nothing itself. Any new projectile would therefore
        // come from an aim left behind by the click on the button.
        f.Drag(new Vector2(8f, 2f), new Vector2(4f, 1f));
        f.LetFly();
        Assert.Same(first, f.Aiming(1).LastProjectile);
        Assert.Null(f.Aiming(2).LastProjectile);
    }

    [Fact]
    public void A_keyboard_player_and_a_mouse_player_aim_at_once_each_on_their_own_half()
    {
        using var f = new DuelField();
        // Space held down is player 1's grip, like the mouse button for player 2. Both begin in
        // the same frame, and only then do the keys and the mouse start to pull.
        f.Key(InputEventKind.KeyDown, "Space");
        f.H.Queue(InputEventKind.MouseDown, new Vector2(8f, 2f));
        f.H.Frame();
        f.Key(InputEventKind.KeyDown, "A");
        f.Key(InputEventKind.KeyDown, "S");
        for (int i = 1; i <= 20; i++)
        {
            // Twenty small steps end at (8 + 3, 2 - 2) = (11, 0), the point where the button is
            // released below.
            f.H.Queue(InputEventKind.MouseMove, new Vector2(8f + i * 0.15f, 2f - i * 0.1f));
            f.H.Frame();
        }
        // Checked before either release, since the point is that both aims are held at the same
        // time.
        Assert.True(f.Controller(1).IsAiming);
        Assert.True(f.Controller(2).IsAiming);
        f.Key(InputEventKind.KeyUp, "Space");
        f.H.Queue(InputEventKind.MouseUp, new Vector2(11f, 0f));
        f.H.Frame();
        f.LetFly();
        Assert.NotNull(f.Aiming(1).LastProjectile);
        Assert.NotNull(f.Aiming(2).LastProjectile);
        // A throw goes against the pull: player 1 pulled down and left, player 2 down and right.
        Assert.True(f.Aiming(1).Direction.X > 0 && f.Aiming(1).Direction.Y > 0, "player 1 throws up and right");
        Assert.True(f.Aiming(2).Direction.X < 0 && f.Aiming(2).Direction.Y > 0, "player 2 throws up and left");
    }

    [Fact]
    public void A_gamepad_stick_pulled_back_throws_on_release_and_a_lost_focus_throws_nothing()
    {
        using var f = new DuelField();
        f.H.QueueRaw(new InputEvent(InputEventKind.PadDown, Id: 1));
        f.H.Frame();
        for (int i = 1; i <= 10; i++)
        {
            // The stick ends at (0.8, 0.5). Pad 1 steers player 2, for whom right is backwards.
            f.H.QueueRaw(new InputEvent(InputEventKind.PadMove, i * 0.08f, i * 0.05f, 1)); // right and down
            f.H.Frame();
        }
        f.H.QueueRaw(new InputEvent(InputEventKind.PadUp, Id: 1));
        f.H.Frame();
        f.LetFly();
        Assert.NotNull(f.Aiming(2).LastProjectile);

        // Player 1 on the keyboard: the window goes away mid-drag, letting go of every key in the same poll.
        f.Key(InputEventKind.KeyDown, "Space");
        f.H.Frame();
        f.Key(InputEventKind.KeyDown, "A");
        f.H.Frames(20);
        // The loss of focus is queued ahead of the key releases and handled in the same frame. The
        // releases that follow must not count as letting a spear go, though the drag was long
        // enough for a throw.
        f.H.QueueRaw(new InputEvent(InputEventKind.FocusLost));
        f.Key(InputEventKind.KeyUp, "Space");
        f.Key(InputEventKind.KeyUp, "A");
        f.H.Frame();
        // If losing focus has paused the game, it must run again before LetFly; otherwise the
        // missing projectile would only show that time stood still.
        if (PauseGame.instance!.isPaused) PauseGame.instance.Pause();
        f.LetFly();
        Assert.Null(f.Aiming(1).LastProjectile);
        Assert.False(f.Controller(1).IsAiming);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_input_is_taken_while_paused_or_once_the_match_is_decided(bool paused)
    {
        using var f = new DuelField();
        if (paused) PauseGame.instance!.Pause();
        else f.Spawner.is_game_over = true;
        // Both players are tried: a pulled-back mouse drag for player 1, and Enter with Right for
        // player 2.
        f.Drag(new Vector2(-8f, 2f), new Vector2(-11f, 0f));
        f.Key(InputEventKind.KeyDown, "Enter");
        f.Key(InputEventKind.KeyDown, "Right");
        f.H.Frames(20);
        f.Key(InputEventKind.KeyUp, "Enter");
        f.H.Frame();
        // Resumes before LetFly, so that a throw merely held up by the pause would now appear and
        // fail the test.
        if (paused) PauseGame.instance!.Pause();
        f.LetFly();
        Assert.False(f.Controller(1).IsAiming);
        Assert.False(f.Controller(2).IsAiming);
        Assert.Null(f.Aiming(1).LastProjectile);
        Assert.Null(f.Aiming(2).LastProjectile);
    }
}
