/*
 * Drives the bow shooter with queued mouse events and checks the force, the pose, the string and
 * the arrows in flight. Each test gets its own harness on the practice range, because xUnit
 * creates a new instance of the class per test, and runs two frames or more before acting. Pull
 * turns a draw length and an aim angle into a pointer position, and Flying lists the arrows shot
 * so far.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Game.Scenes;
using Tarvane.Game.Shooters;
using Xunit;

namespace Tarvane.Game.Tests.Shooters;

/// <summary>The bow shooter of the practice range, driven with the mouse through the real input path.</summary>
public sealed class BowShooterTests : IDisposable
{
    private readonly GameHarness _game = new(PracticeRangeScene.Name);

    public void Dispose() => _game.Dispose();

    private PlayerBowShooting_0 Bow => _game.Player.GetComponent<PlayerBowShooting_0>()!;

    private static readonly Vector2 Start = new(-10f, 0f);

    /// <summary>
    /// The pointer moves opposite to the aim, as a string is drawn: a pull of 6 at 20 degrees ends
    /// near (-15.64, -2.05), down and left of the start.
    /// </summary>
    private static Vector2 Pull(float length, float degrees) =>
        Start - length * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private List<RangeArrow> Flying() => _game.Scene.FindObjectsOfType<RangeArrow>().Where(a => !a.IsDestroyed).ToList();

    /// <summary>
    /// The force is 142 times the square of the draw: 3 gives 142 * 9 = 1278 and 6 gives 142 * 36 =
    /// 5112. A draw of 9 gives the same 5112, so the draw is capped.
    /// </summary>
    [Theory]
    [InlineData(6f, 5112f)]
    [InlineData(9f, 5112f)]
    [InlineData(3f, 1278f)]
    public void The_arrow_force_grows_with_the_square_of_the_draw(float drag, float expected)
    {
        _game.Frames(2);
        _game.MouseDrag(Start, Pull(drag, 20f));
        var shot = Assert.Single(Flying());
        Assert.Equal(expected, Bow.force.Length(), 0.5f);
        Assert.Equal(20f, MathF.Atan2(Bow.force.Y, Bow.force.X) * 180f / MathF.PI, 0.01f);
        Assert.False(Bow.arrow!.ActiveSelf);
        Assert.NotNull(shot);
    }

    [Fact]
    public void A_release_below_the_least_power_shoots_nothing_but_the_string_still_snaps_back()
    {
        _game.Frames(2);
        _game.Queue(InputEventKind.MouseDown, Start);
        _game.Frame();
        // Drawn far, then brought back to under half a unit before the release.
        for (int i = 1; i <= 10; i++)
        {
            _game.Queue(InputEventKind.MouseMove, Vector2.Lerp(Start, Pull(5f, 10f), i / 10f));
            _game.Frame();
        }
        // The string's middle rests at x = -0.4 and moves back a quarter of the draw: -0.4 - 5 / 4
        // = -1.65.
        Assert.Equal(-1.65f, Bow.bowstring!.GetPosition(1).X, 0.001f);
        _game.Queue(InputEventKind.MouseMove, Pull(0.4f, 10f));
        _game.Frame();
        _game.Queue(InputEventKind.MouseUp, Pull(0.4f, 10f));
        _game.Frame();
        Assert.Empty(Flying());
        // Back at the rest point although no arrow was shot.
        Assert.Equal(new Vector2(-0.4f, -0.1f), Bow.bowstring.GetPosition(1));
    }

    [Fact]
    public void Aimed_at_seventy_degrees_the_head_turns_twenty_five_and_the_drawing_arm_a_hundred_and_fifty_five()
    {
        _game.Frames(2);
        _game.Queue(InputEventKind.MouseDown, Start);
        _game.Frame();
        // The button stays down, so the pose is read while the bow is still being aimed.
        _game.Queue(InputEventKind.MouseMove, Pull(4f, 70f));
        _game.Frame();
        Assert.Equal(25f, Bow.head!.Rotation, 0.01f);
        Assert.Equal(155f, Bow.R_arm!.Rotation, 0.01f);
        Assert.True(Bow.arrow!.ActiveSelf);
        // The drawn string: a quarter of the 4 units behind the rest line.
        Assert.Equal(-1.4f, Bow.bowstring!.GetPosition(1).X, 0.001f);
    }

    [Fact]
    public void A_linkage_ratio_past_one_keeps_every_arm_turn_a_number()
    {
        _game.Frames(2);
        Bow.k = 1.6f;
        _game.Queue(InputEventKind.MouseDown, Start);
        _game.Frame();
        _game.Queue(InputEventKind.MouseMove, Pull(5f, 60f));
        _game.Frame();
        foreach (var t in new[] { Bow.L_arm!, Bow.bow!, Bow.R_arm! })
            Assert.True(float.IsFinite(t.Rotation), $"{t.GameObject.Name} turned to {t.Rotation}");
        _game.Queue(InputEventKind.MouseUp, Pull(5f, 60f));
        _game.Frame();
        // A rotation that is not a number could spread to the arrow, so the shot's own position
        // and rotation are checked as well.
        var shot = Assert.Single(Flying());
        Assert.True(float.IsFinite(shot.Transform.Position.X) && float.IsFinite(shot.Transform.Rotation));
    }

    [Fact]
    public void A_press_released_where_it_began_shoots_nothing_and_turns_nothing_to_a_non_number()
    {
        _game.Frames(2);
        // A drag of no length has no direction, and normalising a zero vector gives NaN, which
        // must not reach the arms.
        _game.MouseDrag(Start, Start, 5);
        Assert.Empty(Flying());
        Assert.True(float.IsFinite(Bow.R_arm!.Rotation) && float.IsFinite(Bow.L_arm!.Rotation));
        Assert.Equal(0f, Bow.force.Length());
    }

    [Fact]
    public void Nothing_is_read_while_paused_and_a_drag_let_go_in_the_pause_is_over()
    {
        _game.Frames(2);
        _game.Host.Time.TimeScale = 0f;
        // First case: the press, the moves and the release all fall within the pause.
        _game.MouseDrag(Start, Pull(6f, 15f));
        Assert.Empty(Flying());

        _game.Host.Time.TimeScale = 1f;
        _game.Queue(InputEventKind.MouseDown, Start);
        _game.Frame();
        _game.Queue(InputEventKind.MouseMove, Pull(6f, 15f));
        _game.Frame();
        _game.Host.Time.TimeScale = 0f;
        // Second case: the draw begins while time runs and the release arrives in the pause. Once
        // time runs again the shooter must neither shoot nor go on aiming.
        _game.Queue(InputEventKind.MouseUp, Pull(6f, 15f));
        _game.Frame();
        _game.Host.Time.TimeScale = 1f;
        _game.Frames(3);
        Assert.Empty(Flying());
        Assert.False(Bow.isAiming);
    }

    [Fact]
    public void A_dead_shooter_ignores_the_mouse_and_its_bow_and_arrow_drop_and_stay()
    {
        _game.Frames(2);
        _game.Queue(InputEventKind.MouseDown, Start);
        _game.Frame();
        _game.Queue(InputEventKind.MouseMove, Pull(5f, 15f));
        _game.Frame();
        // Death comes in the middle of a draw, so neither this draw's release nor a whole new drag
        // may shoot.
        Bow.KillPlayer();
        _game.Queue(InputEventKind.MouseUp, Pull(5f, 15f));
        _game.Frame();
        _game.MouseDrag(Start, Pull(6f, 15f));
        Assert.Empty(Flying());
        _game.Frames(30);
        Assert.Null(Bow.bow!.Parent);
        Assert.Null(Bow.arrow!.Transform.Parent);
        // A long further wait shows that the dropped bow and arrow are not cleared away.
        _game.Frames(600);
        Assert.True(Bow.bow.GameObject.IsAlive() && Bow.arrow.IsAlive());
    }

    [Fact]
    public void An_arrow_into_a_straw_target_sticks_and_the_counter_shows_the_hit()
    {
        _game.Frames(2);
        var target = _game.Scene.FindObjectsOfType<StrawTarget>().First();
        var arrow = _game.Scene.Instantiate(Content.Shooters.RangeTemplates.Arrow, target.Transform.Position - new Vector2(4f, 0f));
        // The arrow starts 4 units to the left and flies right at 40 units a second, so the hit is
        // due after about a tenth of a second.
        arrow.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity = new Vector2(40f, 0f);
        _game.Until(() => arrow.GetComponent<RangeArrow>()!.IsStuck, 60, "the hit");
        // A stuck arrow becomes a child of the target, so it moves along with it.
        Assert.Same(target.Transform, arrow.Transform.Parent);
        Assert.Equal(1, target.hits);
        Assert.Equal(StrawTarget.CounterText(1), _game.Scene.Find("Canvas/Hits")!.GetComponent<Engine.UI.UiText>()!.Text);
    }

    [Fact]
    public void The_back_key_leaves_the_range_for_the_menu()
    {
        _game.Frames(2);
        _game.QueueRaw(new InputEvent(InputEventKind.KeyDown, 0, 0, 0, "Escape"));
        _game.Until(() => _game.Scene.Name == MainMenuScene.Name, 300, "the menu");
    }
}
