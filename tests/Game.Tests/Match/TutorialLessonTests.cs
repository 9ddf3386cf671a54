/*
 * Runs the tutorial scene at 60 frames a second and steers it with queued mouse events. The lesson
 * first has a hand demonstrate the shot and kill the archer, then gives the player the turn; most
 * tests skip ahead with UntilFirstKill and start from there. Press and Release each run one frame
 * so that the lesson sees the event. Hits, misses and the final kill are triggered by direct
 * calls, which keeps them independent of aiming.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.Shooters;
using Tarvane.Game.State;
using Xunit;
using TutorialLesson = Tarvane.Game.Match.Tutorial;

namespace Tarvane.Game.Tests.Match;

/// <summary>The lesson played in its real scene, frame by frame, with the mouse where the player acts.</summary>
public sealed class TutorialLessonTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets a fresh scene, and Dispose
    /// closes it afterwards.
    /// </summary>
    private readonly GameHarness _game = new("Tutorial");

    public void Dispose() => _game.Dispose();

    private TutorialLesson Lesson => TutorialLesson.instance!;

    /// <summary>
    /// Collects the live tutorial arrows, whether flying or stuck, leaving out objects and
    /// components already destroyed.
    /// </summary>
    private List<TutorialArrowController> Arrows() =>
        _game.Scene.Objects.Where(o => o.IsAlive()).Select(o => o.GetComponent<TutorialArrowController>())
            .Where(a => a != null && !a.IsDestroyed).Select(a => a!).ToList();

    /// <summary>
    /// The player may touch the screen only after the hand's kill, so this flag marks it. The wait
    /// gives up after 2400 frames, or 40 s.
    /// </summary>
    private void UntilFirstKill() => _game.Until(() => Lesson.is_player_can_touch_screen, 2400, "the hand's kill");

    /// <summary>
    /// Leaves the button down: the lesson takes it as held until Release is called.
    /// </summary>
    private void Press(Vector2 world)
    {
        _game.Queue(InputEventKind.MouseDown, world);
        _game.Frame();
    }

    private void Release(Vector2 world)
    {
        _game.Queue(InputEventKind.MouseUp, world);
        _game.Frame();
    }

    [Fact]
    public void The_lesson_runs_after_the_settings_load_and_the_hand_kills_the_frozen_archer_for_nothing()
    {
        // The scene's own settings load has marked the tutorial done, as every settings load does.
        Assert.True(GlobalVariables.tutorial_is_completed);
        _game.Until(() => Lesson.IsHandMoving, 240, "the hand's drag");
        Assert.True(TutorialLesson.IsLessonRunning);
        Assert.NotNull(Lesson.enemy_instance);
        UntilFirstKill();
        // The hand's kill must not enter the player's statistics.
        Assert.Equal(0, Player_statistics.kills_count);
        Assert.Equal(TutorialTexts.YourTurn, Lesson.how_to_play_text!.Text);
    }

    [Fact]
    public void A_press_in_the_last_moment_of_the_drag_fires_no_arrow_of_the_hand_and_starts_no_second_demonstration()
    {
        UntilFirstKill();
        // The release is a timed call that is still pending here, and the press must cancel it.
        _game.Until(() => Lesson.IsInvoking(nameof(TutorialLesson.ReleaseHand)), 900, "the hand's last pause");
        _game.Frames(10); // a moment before the release
        var spot = new Vector2(-20f, 0f);
        Press(spot);
        Assert.False(Lesson.IsHandMoving);
        Assert.False(Lesson.hand!.ActiveSelf);
        Assert.True(Lesson.IsPlayersTurn);
        // Held still the whole time (no drag): nothing of the hand's comes back, no arrow flies.
        for (int i = 0; i < 60 * 8; i++) _game.Frame();
        Assert.Empty(Arrows());
        Assert.False(Lesson.hand.ActiveSelf);
        Assert.True(Lesson.IsPlayersTurn);
        Assert.Equal(0, Lesson.MessageId);
    }

    [Fact]
    public void The_first_press_clears_the_hand_arrows_in_flight_without_a_taunt()
    {
        UntilFirstKill();
        _game.Until(() => Arrows().Any(a => a.isFollowTrajectory), 900, "a hand's arrow in flight");
        // Pressing and releasing at one point is no drag, so the player shoots nothing and any
        // arrow still flying would be the hand's.
        Press(new Vector2(-20f, 0f));
        Release(new Vector2(-20f, 0f));
        // Two seconds for a late miss or taunt from a removed arrow to show itself.
        _game.Frames(120);
        Assert.Equal(0, Lesson.MessageId);
        Assert.Equal("", Lesson.enemy_text!.Text);
        Assert.DoesNotContain(Arrows(), a => a.isFollowTrajectory);
    }

    [Fact]
    public void Holding_the_button_keeps_the_lesson_waiting_and_idle_time_brings_the_hand_back()
    {
        UntilFirstKill();
        Press(new Vector2(-20f, 0f));
        // One second longer than the idle limit, so a held button must be stopping the idle count.
        _game.Frames((int)(60 * TutorialLesson.IdleSeconds) + 60);
        Assert.True(Lesson.IsPlayersTurn);
        Assert.False(Lesson.hand!.ActiveSelf);
        Release(new Vector2(-20f, 0f));
        // The idle time counts in full from the release: 5 frames before its end the turn is still
        // the player's, and the 10 frames below cross it.
        _game.Frames((int)(60 * TutorialLesson.IdleSeconds) - 5);
        Assert.True(Lesson.IsPlayersTurn);
        _game.Frames(10);
        Assert.False(Lesson.IsPlayersTurn);
        Assert.True(Lesson.hand.ActiveSelf);
        Assert.True(Game.Battle.AimTips.instance!.show_trajectory || Lesson.IsInvoking(nameof(TutorialLesson.Move_16_9)) || !Lesson.IsHandMoving);
    }

    [Fact]
    public void A_wounding_hit_says_finish_him_then_the_next_miss_is_silent_and_the_late_taunts_follow_in_order()
    {
        UntilFirstKill();
        Press(new Vector2(-20f, 0f));
        Release(new Vector2(-20f, 0f));
        _game.Frames(2);
        Lesson.PlayerHitEnemy();
        Assert.Equal(TutorialTexts.FinishHim, Lesson.tutorial_text!.Text);
        var said = new List<string>();
        // The first miss leaves the enemy's text empty because the wounding hit has just spoken;
        // the other four take the late taunts in turn.
        for (int miss = 0; miss < 5; miss++)
        {
            Lesson.PlayerMiss();
            said.Add(Lesson.enemy_text!.Text);
            _game.Frames(70); // past the taunt's pause
        }
        Assert.Equal(new[] { "", "DO IT!", "COME ON!", "KIll ME!", "I AM HERE!" }, said);
    }

    [Fact]
    public void The_players_kill_shows_well_done_then_stores_the_lesson_and_changes_scene_once_2_s_later_even_with_a_skip()
    {
        UntilFirstKill();
        Press(new Vector2(-20f, 0f));
        Release(new Vector2(-20f, 0f));
        _game.Frames(2);
        // Counts from here, so the load of the lesson itself is left out.
        int loads = 0;
        _game.Host.SceneLoaded += _ => loads++;
        var hp = Lesson.enemy_instance!.GetComponent<E_hp>()!;
        // Kills the archer in one blow, without an arrow, and still has to end the lesson as the
        // player's kill.
        hp.TakeExplosionDamage();
        Assert.Equal(TutorialTexts.WellDone, Lesson.how_to_play_text!.Text);
        Assert.False(TutorialLesson.IsLessonRunning);
        Assert.Equal(0, Player_statistics.kills_count);
        _game.Frames(60);
        Assert.Equal(0, loads);
        // The scene change is already waiting, so neither skip may add a second one.
        Lesson.Skip();
        Lesson.Skip();
        // Brings the time since the kill to 260 frames, well past the 2 s, so a repeated load
        // would be counted.
        _game.Frames(200);
        Assert.Equal(1, loads);
        Assert.Equal(1, _game.Host.Store.GetInt(StoreKeys.TutorialIsCompleted));
        // Nothing chose the next scene, so the lesson goes on to the duel.
        Assert.Equal(Scenes.TwoPlayersScene.Name, _game.Scene.Name);
    }
}
