/*
 * Feeds mouse and touch events into a full game and checks whether a drag ends in a throw. Events
 * are queued in world positions and take effect when a frame runs, so most steps queue one event
 * and then step once. The result is read from the number of projectiles, the aiming angle and the
 * test-only aiming flags. Waits of 40 frames leave time for a throw to appear, which gives the
 * empty checks their meaning. Several tests finish with an ordinary drag or release to show that
 * throwing still works.
 */
using System.Numerics;
using Tarvane.Engine.Input;
using Tarvane.Game.Match;

namespace Tarvane.Game.Tests.Battle;

/// <summary>How a drag ends: by its own pointer only, never continued after a release the gates hid, never thrown by a
/// cancel or a tap.</summary>
public class DragEndingTests : IDisposable
{
    private static readonly Vector2 Start = new(-5f, 0f);
    private static readonly Vector2 Back = new(-7.6f, -1.5f); // pulled back 3 units: a throw up and to the right

    public DragEndingTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Two frames run first so that the scene is up before input arrives. The caller owns the
    /// harness and disposes of it.
    /// </summary>
    private static GameHarness Ready()
    {
        var game = new GameHarness();
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Only "frozen" goes through the controller; any other name sets the pause flag.
    /// </summary>
    private static void SetGate(GameHarness game, string gate, bool on)
    {
        if (gate == "frozen")
        {
            if (on) game.Controller.Freeze();
            else game.Controller.UnFreeze();
        }
        else PauseGame.instance!.isPaused = on;
    }

    [Theory]
    [InlineData("frozen")]
    [InlineData("paused")]
    public void A_button_let_go_behind_a_gate_ends_the_drag_so_a_later_press_over_a_button_does_not_throw(string gate)
    {
        using var game = Ready();
        game.Queue(InputEventKind.MouseDown, Start);
        game.Frame();
        game.Queue(InputEventKind.MouseMove, Back);
        game.Frame();
        SetGate(game, gate, true);
        // The release arrives while the gate is shut, and the gate opens only three frames later.
        // A drag that waited for a visible release would still be open at that point.
        game.Queue(InputEventKind.MouseUp, Back);
        game.Frames(3);
        SetGate(game, gate, false);
        game.Frames(3);

        // A press on a button (resume, say) must not pick the old drag up again.
        game.Host.Input.UiHitTest = _ => true;
        // With the hit test true everywhere, this press counts as being on a button and may not
        // start a drag. A projectile here could therefore come only from the earlier drag being
        // resumed.
        game.MouseDrag(Start, Back);
        game.Frames(40);
        Assert.Empty(game.Projectiles());
        Assert.False(game.Controller.IsAimingForTests);
    }

    [Fact]
    public void While_paused_a_drag_neither_aims_nor_throws_and_play_resumes_after()
    {
        using var game = Ready();
        PauseGame.instance!.isPaused = true;
        // Taken before the drag and compared exactly afterwards, so even a slight turn of the aim
        // while paused fails the test.
        float angle = game.Aiming.angle;
        game.MouseDrag(Start, Back);
        game.Frames(40);
        Assert.Empty(game.Projectiles());
        Assert.Equal(angle, game.Aiming.angle);

        PauseGame.instance.isPaused = false;
        game.MouseDrag(Start, Back);
        game.Frames(40);
        Assert.Single(game.Projectiles());
    }

    [Fact]
    public void The_drag_follows_its_own_finger_id_and_a_second_finger_changes_nothing()
    {
        using var game = Ready();
        game.Queue(InputEventKind.TouchDown, Start, id: 5);
        game.Frame();
        game.Queue(InputEventKind.TouchMove, Back, id: 5);
        game.Frame();
        float angle = game.Aiming.angle;

        // The second finger goes through down, move and up while finger 5 is still held. Neither
        // its movement may turn the aim nor its release throw the spear; only the release of id 5
        // does that.
        game.Queue(InputEventKind.TouchDown, new Vector2(5, 5), id: 7);
        game.Frame();
        game.Queue(InputEventKind.TouchMove, new Vector2(8, 2), id: 7);
        game.Frame();
        game.Queue(InputEventKind.TouchUp, new Vector2(8, 2), id: 7);
        game.Frames(40);
        Assert.Empty(game.Projectiles());
        Assert.Equal(angle, game.Aiming.angle);

        game.Queue(InputEventKind.TouchUp, Back, id: 5);
        game.Frames(40);
        Assert.Single(game.Projectiles());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_cancelled_by_losing_focus_throws_nothing_and_the_next_drag_throws(bool touch)
    {
        using var game = Ready();
        var down = touch ? InputEventKind.TouchDown : InputEventKind.MouseDown;
        var move = touch ? InputEventKind.TouchMove : InputEventKind.MouseMove;
        game.Queue(down, Start, id: 2);
        game.Frame();
        game.Queue(move, Back, id: 2);
        game.Frame();
        // The cancel comes at the fully pulled-back position, where a normal release would throw.
        // That makes the empty list proof that a cancel is not treated as a release.
        game.Queue(touch ? InputEventKind.TouchCancel : InputEventKind.MouseCancel, Back, id: 2);
        game.Frames(40);
        Assert.Empty(game.Projectiles());
        Assert.False(game.Controller.IsAimingForTests);

        game.MouseDrag(Start, Back);
        game.Frames(40);
        Assert.Single(game.Projectiles());
    }

    [Theory]
    [InlineData("mouse in one frame")]
    [InlineData("finger tap")]
    public void A_tap_after_a_throw_does_not_throw_again_with_the_last_drag(string tap)
    {
        using var game = Ready();
        game.MouseDrag(Start, Back);
        game.Until(() => game.Projectiles().Count == 1, 60, "first throw");
        // The throw must be armed again before the tap. Otherwise the tap would be refused for
        // that reason and the test would pass without checking the leftover drag.
        game.Until(() => game.Aiming.CanThrowForTests, 60, "re-arm");

        if (tap == "finger tap")
        {
            game.Queue(InputEventKind.TouchDown, Start, id: 1);
            game.Frame();
            game.Queue(InputEventKind.TouchUp, Start, id: 1);
        }
        else
        {
            // Both events fall in the same frame, so the press and release are handled without a
            // frame of dragging between them; the finger case puts one frame between.
            game.Queue(InputEventKind.MouseDown, Start);
            game.Queue(InputEventKind.MouseUp, Start);
        }
        game.Frames(40);
        // The single projectile is the first throw. The arm flag staying true shows that the tap
        // did not use up a throw either.
        Assert.Single(game.Projectiles());
        Assert.True(game.Aiming.CanThrowForTests);
    }

    [Fact]
    public void A_touch_that_begins_over_the_interface_is_followed_but_neither_aims_nor_throws()
    {
        using var game = Ready();
        var button = game.ToWindow(Start);
        // The hit test measures height from the opposite edge to ToWindow, hence the flip by the
        // screen height. The pretend button is a circle of radius 40 around the point where finger
        // 3 lands.
        game.Host.Input.UiHitTest = p => Vector2.Distance(p, new Vector2(button.X, game.Host.ScreenSize.Y - button.Y)) < 40f;
        game.Queue(InputEventKind.TouchDown, Start, id: 3);
        game.Frame();
        // A second finger beside the button is not the followed one: it starts nothing either.
        game.Queue(InputEventKind.TouchDown, new Vector2(0, 0), id: 4);
        game.Frame();
        game.Queue(InputEventKind.TouchMove, Back, id: 3);
        game.Queue(InputEventKind.TouchMove, new Vector2(-3, -2), id: 4);
        game.Frame();
        Assert.False(game.Controller.IsAimingForTests);
        game.Queue(InputEventKind.TouchUp, Back, id: 3);
        game.Queue(InputEventKind.TouchUp, new Vector2(-3, -2), id: 4);
        game.Frames(40);
        Assert.Empty(game.Projectiles());
    }
}
