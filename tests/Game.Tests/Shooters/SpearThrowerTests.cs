/*
 * Drives the menu figure's spear throwing by mouse and by touch, and checks the launch force, the
 * pose, re-arming, pausing and death. A release starts a throw animation and the spear leaves the
 * hand part way through it, so the tests run frames after a drag before they count spears. Press
 * sends one event and runs one frame, TouchDrag builds a finger drag from such steps, and Thrown
 * lists the spears in the scene. Re-arming comes later still, and Aim.CanThrow tells when it is
 * done.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Health;
using Tarvane.Game.Scenes;
using Tarvane.Game.Shooters;
using Xunit;

namespace Tarvane.Game.Tests.Shooters;

/// <summary>The menu's figure as the simpler spear thrower, driven through the real input path.</summary>
public sealed class SpearThrowerTests : IDisposable
{
    private readonly GameHarness _game = new(MainMenuScene.Name);

    public void Dispose() => _game.Dispose();

    private PlayerWeaponController_0 Controller => _game.Player.GetComponent<PlayerWeaponController_0>()!;
    private PlayerAimingSpear_0 Aim => _game.Player.GetComponent<PlayerAimingSpear_0>()!;

    /// <summary>Beside the figure, clear of the menu's panels.</summary>
    private static readonly Vector2 Start = new(-16f, -2f);

    /// <summary>
    /// The pointer is pulled away from the aim, so a positive angle puts it below and to the left
    /// of the start.
    /// </summary>
    private static Vector2 Pull(float length, float degrees) =>
        Start - length * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private List<GameObject> Thrown() => _game.Projectiles();

    private void Press(InputEventKind kind, Vector2 at)
    {
        // The same id on each event makes a touch sequence one finger; a frame per event keeps a
        // press and its release from arriving together.
        _game.Queue(kind, at, id: 3);
        _game.Frame();
    }

    private void TouchDrag(Vector2 start, Vector2 end, int frames = 8)
    {
        Press(InputEventKind.TouchDown, start);
        for (int i = 1; i <= frames; i++) Press(InputEventKind.TouchMove, Vector2.Lerp(start, end, i / (float)frames));
        Press(InputEventKind.TouchUp, end);
    }

    /// <summary>
    /// Unlike a bow, the power does not depend on the draw: drags of 1, 6 and 9 units must all
    /// leave with LaunchForce.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(6f, 20f)]
    [InlineData(9f, -30f)]
    public void Every_mouse_throw_leaves_with_the_same_force_along_the_aim(float drag, float degrees)
    {
        _game.Frames(2);
        _game.MouseDrag(Start, Pull(drag, degrees));
        _game.Frames(30); // the throw animation reaches its release
        var spear = Assert.Single(Thrown());
        Assert.Equal(PlayerAimingSpear_0.LaunchForce, Aim.force.Length(), 0.5f);
        Assert.Equal(degrees, MathF.Atan2(Aim.force.Y, Aim.force.X) * 180f / MathF.PI, 0.01f);
        Assert.StartsWith("spear_0", spear.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_finger_drag_throws_and_a_cancelled_finger_throws_nothing()
    {
        _game.Frames(2);
        TouchDrag(Start, Pull(4f, 10f));
        _game.Frames(40); // thrown and re-armed
        Assert.Single(Thrown());
        Assert.True(Aim.CanThrow);

        Press(InputEventKind.TouchDown, Start);
        Press(InputEventKind.TouchMove, Pull(4f, 10f));
        Press(InputEventKind.TouchCancel, Pull(4f, 10f));
        _game.Frames(30);
        // The count stays at the one spear from the first drag, so the cancelled one added
        // nothing.
        Assert.Single(Thrown());
        Assert.False(Controller.isAiming);
        // -1 means that no finger is being followed, which leaves the thrower free for the next
        // touch.
        Assert.Equal(-1, Controller.f_id);
    }

    /// <summary>
    /// The pull grows by 0.1 a step to 2 units at a constant angle, so code that updated the power
    /// just on a change of direction would fail here.
    /// </summary>
    [Fact]
    public void A_growing_drag_along_one_line_gains_power_and_throws()
    {
        _game.Frames(2);
        Press(InputEventKind.MouseDown, Start);
        // Straight left in small steps: the direction never changes, only the length.
        for (int i = 1; i <= 20; i++) Press(InputEventKind.MouseMove, Start - new Vector2(0.1f * i, 0f));
        Press(InputEventKind.MouseUp, Start - new Vector2(2f, 0f));
        _game.Frames(30);
        Assert.Single(Thrown());
        Assert.Equal(0f, MathF.Atan2(Aim.force.Y, Aim.force.X) * 180f / MathF.PI, 0.01f);
    }

    [Theory]
    [InlineData(InputEventKind.MouseDown, InputEventKind.MouseUp)]
    [InlineData(InputEventKind.TouchDown, InputEventKind.TouchUp)]
    public void A_press_let_go_where_it_began_throws_nothing_and_turns_nothing_to_a_non_number(InputEventKind down, InputEventKind up)
    {
        _game.Frames(2);
        // A real throw comes first, so the empty press meets a thrower that already has an earlier
        // aim and force, not a fresh one.
        _game.MouseDrag(Start, Pull(5f, 30f));
        _game.Frames(40); // thrown and re-armed
        Assert.True(Aim.CanThrow);

        Press(down, Start);
        for (int i = 0; i < 5; i++) Press(down == InputEventKind.MouseDown ? InputEventKind.MouseMove : InputEventKind.TouchMove, Start);
        Press(up, Start);
        _game.Frames(40);
        Assert.Single(Thrown());
        Assert.True(float.IsFinite(Controller.body!.Rotation) && float.IsFinite(Controller.head!.LocalRotation));
        Assert.True(float.IsFinite(Aim.angle));
    }

    /// <summary>
    /// The head stops at 25 degrees either way, while the body stops at 65 upwards and 60
    /// downwards. An aim of 40 passes the head's limit but not the body's, giving 25 and 40.
    /// </summary>
    [Theory]
    [InlineData(70f, 25f, 65f)]
    [InlineData(40f, 25f, 40f)]
    [InlineData(10f, 10f, 10f)]
    [InlineData(-80f, -25f, -60f)]
    public void The_aim_turns_the_head_within_twenty_five_and_the_body_within_its_limits(float degrees, float head, float body)
    {
        _game.Frames(2);
        Press(InputEventKind.MouseDown, Start);
        Press(InputEventKind.MouseMove, Pull(4f, degrees));
        Assert.Equal(head, Controller.head!.LocalRotation, 0.01f);
        Assert.Equal(body, Controller.body!.Rotation, 0.01f);
    }

    [Fact]
    public void Nothing_is_read_while_paused_and_a_drag_let_go_in_the_pause_is_over()
    {
        _game.Frames(2);
        _game.Host.Time.TimeScale = 0f;
        _game.MouseDrag(Start, Pull(5f, 15f));
        _game.Host.Time.TimeScale = 1f;
        // Thirty frames are enough for a throw to release its spear, so an empty list here means
        // that no throw was started.
        _game.Frames(30);
        Assert.Empty(Thrown());

        Press(InputEventKind.MouseDown, Start);
        Press(InputEventKind.MouseMove, Pull(5f, 15f));
        _game.Host.Time.TimeScale = 0f;
        // The release arrives while time stands still; after the pause the drag must count as over
        // and not as a throw.
        Press(InputEventKind.MouseUp, Pull(5f, 15f));
        _game.Host.Time.TimeScale = 1f;
        _game.Frames(30);
        Assert.Empty(Thrown());
        Assert.False(Controller.isAiming);
    }

    [Fact]
    public void A_dead_thrower_reads_no_input_never_re_arms_and_its_spear_drops_and_stays()
    {
        _game.Frames(2);
        _game.MouseDrag(Start, Pull(5f, 15f));
        // Fifteen frames fall between the release of the spear and the re-arm, so death strikes
        // while the re-arm is pending.
        _game.Frames(15); // thrown; the re-arm is still pending
        Assert.Single(Thrown());
        Assert.False(Aim.CanThrow);

        _game.Player.GetComponent<P_Dead>()!.Dead();
        // Well past the 40 frames in which a living thrower re-arms, so a pending re-arm that
        // survived death would show.
        _game.Frames(60);
        Assert.False(Aim.CanThrow);
        _game.MouseDrag(Start, Pull(5f, 15f));
        TouchDrag(Start, Pull(5f, 15f));
        _game.Frames(60);
        Assert.Single(Thrown());

        var hand = Controller.spear!;
        Assert.True(hand.IsAlive());
        Assert.Null(hand.Transform.Parent);
        // Without a parent and no longer kinematic, the spear is moved by physics and falls.
        Assert.False(hand.GetComponent<Rigidbody2D>()!.IsKinematic);
    }

    [Fact]
    public void A_death_during_the_throw_lets_no_spear_leave_the_hand()
    {
        _game.Frames(2);
        // The drag ends with a release, so the throw is already under way when the player is
        // killed below.
        _game.MouseDrag(Start, Pull(5f, 15f));
        // The release comes part way into the throw animation: die before it.
        Controller.KillPlayer();
        _game.Frames(60);
        Assert.Empty(Thrown());
        Assert.False(Aim.CanThrow);
    }
}
