/*
 * Drives the player's aim and throw with mouse and touch input, then checks the angle, force,
 * projectile, hand spear and sound that result. The usual path is a GameHarness, with stored
 * settings where a spear or sound choice matters, two frames to start up, a drag from Start to a
 * PulledBack point, and frames until the projectile appears. The throw is spread over time: the
 * drag ends first, the animation releases the spear later, and the hand is re-armed later still.
 * Tests must therefore wait for the stage they check.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Battle;

public class AimAndLaunchTests : IDisposable
{
    private static readonly Vector2 Start = new(-5f, 0f);

    /// <summary>
    /// Static game state outlives a harness, so it is cleared before each test case here and after
    /// it in Dispose. The checks that arrows_count is 0 or 1 rely on this.
    /// </summary>
    public AimAndLaunchTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>A drag pulled back by <paramref name="length"/> units, away from a throw up and to the right.</summary>
    private static Vector2 PulledBack(float length, float degrees = 30f)
    {
        // The pulled-back point lies opposite to the throw: PulledBack(3f) at 30° is (-5 - 2.6, 0
        // - 1.5) = (-7.6, -1.5).
        float r = degrees * MathF.PI / 180f;
        return Start - new Vector2(MathF.Cos(r), MathF.Sin(r)) * length;
    }

    /// <summary>
    /// The rows at 0.49 and 0.5 fix the threshold as inclusive; those at 3 and 9 show that a longer
    /// pull adds no force.
    /// </summary>
    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.5f, true)]
    [InlineData(3f, true)]
    [InlineData(9f, true)]
    public void A_drag_throws_only_from_half_a_unit_and_always_with_the_same_force(float length, bool throws)
    {
        using var game = new GameHarness();
        game.Frames(2);
        game.MouseDrag(Start, PulledBack(length));
        game.Frames(30); // the throw animation reaches its release

        var thrown = game.Projectiles();
        if (!throws)
        {
            // A drag that is too short must also leave the throw counter alone.
            Assert.Empty(thrown);
            Assert.Equal(0, Player_statistics.arrows_count);
            return;
        }
        var spear = Assert.Single(thrown);
        Assert.Equal("spear_0", spear.Name);
        Assert.Equal(PlayerAimingSpear.LaunchForce, game.Aiming.LastForceForTests.Length(), 2);
        Assert.Equal(30f, game.Aiming.angle, 2);
        Assert.Equal(1, Player_statistics.arrows_count);
    }

    /// <summary>
    /// The aim is held between -60° and 65°. The head follows it up to 25° either way, limits
    /// included; beyond that it goes back to 20° on the same side, not to 25°, so 25.5° gives 20°.
    /// </summary>
    [Theory]
    [InlineData(80f, 65f, 20f)]
    [InlineData(-90f, -60f, -20f)]
    [InlineData(25f, 25f, 25f)]
    [InlineData(25.5f, 25.5f, 20f)]
    [InlineData(-25f, -25f, -25f)]
    [InlineData(0f, 0f, 0f)]
    public void The_angle_is_clamped_and_the_head_follows_only_inside_its_range(float dragDegrees, float angle, float headAngle)
    {
        using var game = new GameHarness();
        game.Frames(2);
        var aiming = game.Aiming;
        float r = dragDegrees * MathF.PI / 180f;
        // The throw points from the current point back towards the start.
        aiming.RotateAimingBlog(Vector2.Zero, -new Vector2(MathF.Cos(r), MathF.Sin(r)) * 3f);

        Assert.Equal(angle, aiming.angle, 3);
        Assert.Equal(headAngle, aiming.head!.LocalRotation, 3);
        // The body takes the whole clamped angle, even where the head has stopped following.
        Assert.Equal(angle, aiming.body!.Rotation, 3);
    }

    [Fact]
    public void An_unchanged_drag_keeps_power_and_pose_and_power_survives_between_drags()
    {
        using var game = new GameHarness();
        game.Frames(2);
        var aiming = game.Aiming;
        aiming.RotateAimingBlog(Vector2.Zero, new Vector2(-2f, 0));
        float power = aiming.PowerForTests;
        // Power grows with the length of the drag: 2 units give twice PowerPerUnit.
        Assert.Equal(2f * PlayerAimingSpear.PowerPerUnit, power, 2);

        aiming.head!.LocalRotation = 7f; // a pose change the aim must not overwrite for an unchanged drag
        // The same two points again. Posing the head a second time would overwrite the 7 with 0,
        // the angle of a level drag.
        aiming.RotateAimingBlog(Vector2.Zero, new Vector2(-2f, 0));
        Assert.Equal(7f, aiming.head.LocalRotation);
        Assert.Equal(power, aiming.PowerForTests);
    }

    [Fact]
    public void The_hand_spear_comes_back_and_throwing_is_re_armed_after_the_throw()
    {
        using var game = new GameHarness();
        game.Frames(2);
        var aiming = game.Aiming;
        game.MouseDrag(Start, PulledBack(3f));
        // Throwing is blocked as soon as the drag ends, before the spear has left the hand.
        Assert.False(aiming.CanThrowForTests);
        game.Until(() => game.Projectiles().Count == 1, 60, "release");
        Assert.False(aiming.spear!.ActiveSelf);

        game.Until(() => aiming.CanThrowForTests, 60, "re-arm");
        Assert.True(aiming.spear.ActiveSelf);

        // A release while the throw runs is ignored: one drag, one spear.
        game.MouseDrag(Start, PulledBack(3f, 10f), holdFrames: 2);
        // This drag falls within the throw started by the one before, so after 60 frames there are
        // two projectiles: one from the first throw and one from this pair.
        game.MouseDrag(Start, PulledBack(3f, 10f), holdFrames: 2);
        game.Frames(60);
        Assert.Equal(2, game.Projectiles().Count);
    }

    [Fact]
    public void Holding_with_spear_11_arms_the_power_throw_which_launches_its_own_projectile_once()
    {
        using var game = new GameHarness(stored: s => s.SetInt("current_spear_id", 11));
        game.Frames(2);
        var aiming = game.Aiming;
        Assert.NotNull(aiming.PowerGlowForTests);

        // 0.6 s + 0.6 s of hold at 1/60 s a call: about 72 calls, then the next call arms.
        game.MouseDrag(Start, PulledBack(3f), holdFrames: 80);
        // The release may already have happened by the time MouseDrag returns, so either state is
        // accepted.
        Assert.True(aiming.PowerArmedForTests || game.Projectiles().Count > 0);
        game.Until(() => game.Projectiles().Count == 1, 60, "power release");
        Assert.Equal("p_spear_11", game.Projectiles()[0].Name);
        Assert.False(aiming.PowerArmedForTests);
        // Both hold timers are back at their full values, ready for the next drag.
        Assert.Equal((PlayerFigure.FirstHoldSeconds, PlayerFigure.SecondHoldSeconds), aiming.HoldTimesForTests);

        game.Until(() => aiming.CanThrowForTests, 60, "re-arm");
        // Five frames of hold are about 0.08 s, far short of arming, so the plain spear_11 flies.
        // The first projectile is still listed, which puts this one at index 1.
        game.MouseDrag(Start, PulledBack(3f), holdFrames: 5);
        game.Until(() => game.Projectiles().Count == 2, 60, "second release");
        Assert.Equal("spear_11", game.Projectiles()[1].Name);
    }

    [Fact]
    public void The_hold_timer_runs_once_per_frame_even_when_a_touch_and_the_mouse_both_report()
    {
        using var game = new GameHarness(stored: s => s.SetInt("current_spear_id", 10));
        game.Frames(2);
        game.Queue(InputEventKind.TouchDown, Start, id: 3);
        game.Queue(InputEventKind.MouseDown, Start);
        game.Frame();
        for (int i = 0; i < 10; i++)
        {
            game.Queue(InputEventKind.TouchMove, PulledBack(2f), id: 3);
            game.Queue(InputEventKind.MouseMove, PulledBack(2f));
            game.Frame();
        }
        // The press frame and ten move frames make 11 steps, about 0.183 s. Counting the touch and
        // the mouse separately would take off twice that.
        float expected = PlayerFigure.FirstHoldSeconds - 11 * (1f / 60f);
        Assert.Equal(expected, game.Aiming.HoldTimesForTests.First, 3);
    }

    [Fact]
    public void A_touch_drag_throws_when_its_finger_lifts_and_a_second_finger_changes_nothing()
    {
        using var game = new GameHarness();
        game.Frames(2);
        game.Queue(InputEventKind.TouchDown, Start, id: 0);
        game.Frame();
        game.Queue(InputEventKind.TouchMove, PulledBack(2f), id: 0);
        game.Queue(InputEventKind.TouchDown, new Vector2(5, 5), id: 1);
        game.Frame();
        // Only the second finger lifts here. The 40 frames that follow are longer than the 30 a
        // throw needs to reach its release, so an empty list means that none began.
        game.Queue(InputEventKind.TouchUp, new Vector2(5, 5), id: 1);
        game.Frame();
        game.Frames(40);
        Assert.Empty(game.Projectiles());

        game.Queue(InputEventKind.TouchUp, PulledBack(2f), id: 0);
        game.Frames(40);
        Assert.Single(game.Projectiles());
    }

    [Fact]
    public void A_press_over_the_interface_neither_aims_nor_throws()
    {
        using var game = new GameHarness();
        game.Frames(2);
        // Makes every point count as lying over the interface, so the press that follows is taken
        // by it.
        game.Host.Input.UiHitTest = _ => true;
        game.MouseDrag(Start, PulledBack(3f));
        game.Frames(40);
        Assert.Empty(game.Projectiles());
        Assert.False(game.Controller.IsAimingForTests);
    }

    [Fact]
    public void A_frozen_figure_reads_no_input_and_its_due_hand_spear_returns_on_thaw()
    {
        using var game = new GameHarness();
        game.Frames(2);
        game.MouseDrag(Start, PulledBack(3f));
        game.Until(() => game.Projectiles().Count == 1, 60, "release");
        game.Controller.Freeze();
        game.Frames(60); // ShowSpear falls due while frozen
        Assert.False(game.Aiming.spear!.ActiveSelf);

        // This drag is made while frozen and must leave nothing behind that throws later.
        game.MouseDrag(Start, PulledBack(3f));
        game.Frames(40);
        Assert.Single(game.Projectiles());

        game.Controller.UnFreeze();
        // No frame runs after UnFreeze, so the spear has to return within that call.
        Assert.True(game.Aiming.spear.ActiveSelf);
    }

    [Fact]
    public void A_dead_player_reads_no_input_and_is_never_re_armed()
    {
        using var game = new GameHarness();
        game.Frames(2);
        game.MouseDrag(Start, PulledBack(3f));
        game.Until(() => game.Projectiles().Count == 1, 60, "release");
        game.Controller.KillPlayer();
        // The match's own flag is set by hand next to KillPlayer, so that both the figure and the
        // match count the player as dead.
        SingleGameController_1.instance!.isPlayerDead = true;
        // A living player is re-armed within 60 frames of the release, so a re-arm that death
        // failed to stop would show by now.
        game.Frames(60);
        Assert.False(game.Aiming.CanThrowForTests);
        game.MouseDrag(Start, PulledBack(3f));
        game.Frames(40);
        Assert.Single(game.Projectiles());
    }

    [Fact]
    public void A_thrown_spear_flies_a_ballistic_arc_turning_along_its_flight_and_sticks_in_the_ground()
    {
        using var game = new GameHarness();
        game.Frames(2);
        game.MouseDrag(Start, PulledBack(3f, 40f));
        game.Until(() => game.Projectiles().Count == 1, 60, "release");
        var spear = game.Projectiles()[0];
        var body = spear.GetComponent<Rigidbody2D>()!;
        game.Frames(3);
        // Compared after rounding to whole units, which leaves room for the little that gravity
        // changes in three frames.
        Assert.Equal(PlayerAimingSpear.LaunchForce / 202f, body.Velocity.Length(), 0);

        var arrow = spear.GetComponent<ArrowControllerD>()!;
        game.Until(() => arrow.isStack, 600, "landing");
        // One more frame after landing, before the scene is searched for the dust.
        game.Frame();
        Assert.NotNull(game.Scene.Find("ground_dust")); // a puff where it drove in
        Assert.False(body.Simulated);
        Assert.Equal(ArrowControllerD.StuckSortingOrder, arrow.blade_spr_rnd!.SortingOrder);
        Assert.InRange(spear.Transform.Rotation, -90f, -5f); // nose down after the arc
        var landed = spear.Transform.Position;
        // Two seconds later the spear must still exist at exactly the same place.
        game.Frames(120);
        Assert.True(spear.IsAlive());
        Assert.Equal(landed, spear.Transform.Position);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_throw_whooshes_only_while_sound_is_on(int soundSetting, int expectedPlays)
    {
        using var game = new GameHarness(stored: s => s.SetInt("sound", soundSetting));
        game.Frames(2);
        game.MouseDrag(Start, PulledBack(3f));
        game.Until(() => game.Projectiles().Count == 1, 60, "release");
        // Matches by the start of the name, so any sound beginning with "throw_whoosh" counts.
        Assert.Equal(expectedPlays, game.Host.Audio.Played.Count(n => n.StartsWith("throw_whoosh")));
    }

    [Fact]
    public void A_power_throw_plays_its_own_sound_instead_of_the_whoosh()
    {
        using var game = new GameHarness(stored: s => s.SetInt("current_spear_id", 10));
        game.Frames(2);
        game.MouseDrag(Start, PulledBack(3f), holdFrames: 80);
        game.Until(() => game.Projectiles().Count == 1, 60, "power release");
        Assert.Equal("p_spear_10", game.Projectiles()[0].Name);
        // Compares the whole list of played sounds, so a whoosh or a repeated power sound would
        // fail it.
        Assert.Equal(new[] { "PAS_1" }, game.Host.Audio.Played);
    }
}
