/*
 * Checks the hint shown while the player aims: a row of dots along the coming flight, or a line to
 * the finger, depending on a stored setting. Game stores the setting as the harness is made, Hold
 * presses and drags without letting go so that the hint can be read, and Release ends the drag.
 * Tests reach the hint through the static AimTips.instance, which is there once the harness is
 * built and becomes null when its object is destroyed.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Game.Battle;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Battle;

public class AimTipsTests : IDisposable
{
    private static readonly Vector2 Start = new(-5f, 0f);

    /// <summary>
    /// Static state is cleared on both sides of each test case, so none starts with what another
    /// left.
    /// </summary>
    public AimTipsTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Mode 1 shows dots and 2 the line; 0 and a value out of range show nothing.
    /// </summary>
    private static GameHarness Game(int mode) => new(stored: s => s.SetInt(StoreKeys.AimingTip, mode));

    private static Vector2 PulledBack(float degrees, float length = 5f)
    {
        // With the default length of 5, 20° gives about (-5 - 4.70, 0 - 1.71) = (-9.70, -1.71),
        // opposite to the throw.
        float r = degrees * MathF.PI / 180f;
        return Start - new Vector2(MathF.Cos(r), MathF.Sin(r)) * length;
    }

    /// <summary>Presses at the start and drags to the pulled-back point, leaving the button held.</summary>
    private static void Hold(GameHarness game, Vector2 end, int frames = 6)
    {
        game.Queue(InputEventKind.MouseDown, Start);
        game.Frame();
        for (int i = 1; i <= frames; i++)
        {
            // The fraction runs from 1/6 to 1 with six frames, so the last move lands exactly on
            // the end point. The cast matters: whole-number division would give 0 until the last
            // step.
            game.Queue(InputEventKind.MouseMove, Vector2.Lerp(Start, end, i / (float)frames));
            game.Frame();
        }
    }

    private static void Release(GameHarness game, Vector2 end)
    {
        // Runs only the frame of the release; the spear leaves the hand later, so callers wait for
        // it themselves.
        game.Queue(InputEventKind.MouseUp, end);
        game.Frame();
    }

    /// <summary>
    /// The list is filtered for live objects as well as active ones, since a dot in it may have
    /// been destroyed.
    /// </summary>
    private static List<GameObject> ShownDots(AimTips tips) => tips.trajectoryPoints.Where(d => d.IsAlive() && d.ActiveSelf).ToList();

    /// <summary>
    /// Counts in the scene, not in the tips' own list, so dots dropped from the list but never
    /// destroyed are found too. The name prefix also takes in the red ones.
    /// </summary>
    private static int DotsInScene(GameHarness game) =>
        game.Scene.Objects.Count(o => o.IsAlive() && o.Name.StartsWith("TrajectoryPoint", StringComparison.Ordinal));

    [Theory]
    [InlineData(20f)]
    [InlineData(55f)]
    [InlineData(-10f)]
    public void A_thrown_spear_passes_each_dot_at_its_time(float degrees)
    {
        using var game = Game(1);
        game.Frames(2);
        var tips = AimTips.instance!;
        var end = PulledBack(degrees);
        Hold(game, end);
        // The positions are copied while the button is held, because the release hides the dots.
        var dots = ShownDots(tips).Select(d => d.Transform.Position).ToList();
        Assert.NotEmpty(dots);
        var launchFrom = tips.LastStartForTests;
        Release(game, end);

        game.Until(() => game.Projectiles().Count > 0, 120, "the throw");
        var spear = game.Projectiles()[0];
        var path = new List<Vector2> { spear.Transform.Position };
        // Index k in the path is the spear's place k frames after it was first seen, so 41 entries
        // cover two thirds of a second.
        for (int i = 0; i < 40; i++) { game.Frame(); path.Add(spear.Transform.Position); }
        // The spear passes each dot near the dot's own time (within two frames), within a dot's width and a half.
        for (int i = 0; i < dots.Count; i++)
        {
            int nearest = Enumerable.Range(0, path.Count).MinBy(k => Vector2.Distance(path[k], dots[i]));
            float miss = Vector2.Distance(path[nearest], dots[i]);
            Assert.True(miss < 0.35f, $"dot {i} at {dots[i]}: the spear passes {miss} units away");
            // Turns the nearest index into seconds: entry 12 stands for 0.2 s, and must lie within
            // 2/60 s of the dot's own time.
            Assert.InRange(nearest / 60f, AimTips.DotTime(i) - 2f / 60f, AimTips.DotTime(i) + 2f / 60f);
        }
        Assert.True(Vector2.Distance(launchFrom, path[0]) < 0.35f);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(7, false, false)] // a stored value out of range shows nothing
    public void The_setting_picks_dots_line_or_nothing_while_aiming(int mode, bool dots, bool line)
    {
        using var game = Game(mode);
        game.Frames(2);
        var tips = AimTips.instance!;
        var end = PulledBack(20f);
        Hold(game, end);
        Assert.Equal(dots, ShownDots(tips).Count > 0);
        Assert.Equal(line, tips.LineShownForTests);
        if (line)
        {
            // From where the hint first appeared in this drag to the finger, 1/12 wide for the spear's constant 6.
            Assert.Equal(2, tips.line_rnd!.PositionCount);
            Assert.True(Vector2.Distance(end, tips.line_rnd.GetPosition(1)) < 1e-3f);
            // Point 0 stays where the hint first appeared and does not follow the finger, so after
            // a drag of 5 units the two ends are over 1 apart.
            Assert.True(Vector2.Distance(end, tips.line_rnd.GetPosition(0)) > 1f);
            Assert.Equal(1f / 12f, tips.line_rnd.StartWidth, 5);
        }
        Release(game, end);
        Assert.Empty(ShownDots(tips));
        Assert.False(tips.LineShownForTests);
    }

    [Theory]
    [InlineData(InputEventKind.MouseCancel, 1)]
    [InlineData(InputEventKind.MouseCancel, 2)]
    [InlineData(InputEventKind.TouchUp, 1)]
    [InlineData(InputEventKind.TouchUp, 2)]
    public void A_drag_ended_without_a_mouse_release_hides_the_hint_too(InputEventKind ending, int mode)
    {
        using var game = Game(mode);
        game.Frames(2);
        var tips = AimTips.instance!;
        var end = PulledBack(20f);
        bool touch = ending == InputEventKind.TouchUp;
        game.Queue(touch ? InputEventKind.TouchDown : InputEventKind.MouseDown, Start);
        game.Frame();
        for (int i = 1; i <= 6; i++)
        {
            game.Queue(touch ? InputEventKind.TouchMove : InputEventKind.MouseMove, Vector2.Lerp(Start, end, i / 6f));
            game.Frame();
        }
        // Proves that a hint was showing, dots or line according to the mode; without this the
        // checks below could pass on an empty screen.
        Assert.True(tips.DotsShownForTests || tips.LineShownForTests);
        game.Queue(ending, end);
        game.Frame();
        Assert.Empty(ShownDots(tips));
        Assert.False(tips.LineShownForTests);
    }

    [Fact]
    public void A_second_drag_at_the_same_angle_shows_the_dots_again()
    {
        using var game = Game(1);
        game.Frames(2);
        var tips = AimTips.instance!;
        var end = PulledBack(30f);
        Hold(game, end);
        int first = ShownDots(tips).Count;
        Assert.True(first > 0);
        Release(game, end);
        Assert.Empty(ShownDots(tips));
        game.Frames(60); // the spear is back in the hand

        // Repeats the first drag point for point. If the hint still took the aim as unchanged from
        // last time, it would skip the work and the dots would stay hidden.
        Hold(game, end);
        Assert.Equal(first, ShownDots(tips).Count);
    }

    [Fact]
    public void Dots_made_again_replace_the_old_ones_in_the_scene()
    {
        using var game = Game(1);
        game.Frames(2);
        var tips = AimTips.instance!;
        Assert.Equal(AimTips.DefaultDotCount, DotsInScene(game));
        // Four calls in a row with no frame between them; leftovers from any of them would push
        // the count above the default after the next frame.
        tips.BonusTrajectory_Activate(4);
        tips.ReInit();
        tips.BonusTrajectory_Dectivate();
        tips.DeactivateRedLines();
        game.Frames(1);
        Assert.Equal(AimTips.DefaultDotCount, DotsInScene(game));

        tips.BonusTrajectory_Activate(4);
        game.Frames(1);
        Assert.Equal(11, DotsInScene(game));
    }

    [Fact]
    public void Dots_forced_by_equipment_before_the_first_frame_hold_under_the_line_setting()
    {
        using var game = Game(2);
        // Equipment starts before the hint's own first frame: its forced dots must not be undone.
        AimTips.instance!.BonusTrajectory_Activate(4);
        game.Frames(2);
        Hold(game, PulledBack(20f));
        // The stored setting asks for the line, yet all eleven forced dots show.
        Assert.Equal(11, ShownDots(AimTips.instance!).Count);
        // Taking the bonus away brings back both the hidden row and the default number of dots.
        AimTips.instance!.BonusTrajectory_Dectivate();
        Assert.False(AimTips.instance!.show_trajectory);
        Assert.Equal(AimTips.DefaultDotCount, AimTips.instance!.numOfTrajectoryPoints);
    }

    [Fact]
    public void Red_dots_turn_along_the_path()
    {
        using var game = Game(1);
        game.Frames(2);
        var tips = AimTips.instance!;
        tips.ActivateRedLines();
        // The row is made anew after the switch to red, and the name check below confirms that
        // every shown dot is of the red kind.
        tips.CreateTrajectoryPoints();
        Hold(game, PulledBack(40f));
        var shown = ShownDots(tips);
        // At least three dots are needed for the comparison of neighbours below to cover more than
        // one pair.
        Assert.True(shown.Count > 2);
        Assert.All(shown, d => Assert.Equal("TrajectoryPoint_red", d.Name));
        // Rising and slowing: each dash points less steeply up than the one before.
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i].Transform.Rotation < shown[i - 1].Transform.Rotation);
    }

    [Fact]
    public void The_row_ends_at_the_first_solid_thing_but_not_at_a_shield()
    {
        using var game = Game(1);
        game.Frames(2);
        var tips = AimTips.instance!;
        var end = PulledBack(20f);
        Hold(game, end);
        // ToList reads the positions now, while the aim is held. The same drag later gives the
        // same row, so these mark where to put the obstacles.
        var dots = tips.trajectoryPoints.Select(d => d.Transform.Position).ToList();
        Release(game, end);
        game.Frames(60);

        var wall = game.Scene.CreateObject("wall", dots[4]);
        wall.AddComponent(new Tarvane.Engine.Physics.BoxCollider2D { Size = new Vector2(0.3f, 0.3f) });
        var shield = game.Scene.CreateObject("shield", dots[2]);
        shield.Layer = Tarvane.Game.World.GameLayers.Shield;
        shield.AddComponent(new Tarvane.Engine.Physics.BoxCollider2D { Size = new Vector2(0.3f, 0.3f) });
        game.Frames(2);
        Hold(game, end);
        // The wall at dot 4 leaves dots 0 to 3. Had the shield at dot 2 stopped the row, only two
        // would show.
        Assert.Equal(4, ShownDots(tips).Count);
        Assert.All(tips.trajectoryPoints.Take(4), d => Assert.True(d.ActiveSelf));
    }

    [Fact]
    public void The_instance_goes_with_its_object_and_aiming_goes_on_without_it()
    {
        using var game = Game(1);
        game.Frames(2);
        var tips = AimTips.instance!;
        game.Scene.Destroy(tips.GameObject);
        // By the end of this frame the object is gone, its static reference is cleared and its
        // dots have left the scene with it.
        game.Frames(1);
        Assert.Null(AimTips.instance);
        Assert.Equal(0, DotsInScene(game));
        game.MouseDrag(Start, PulledBack(20f));
        game.Frames(30);
        Assert.Single(game.Projectiles());
    }
}
