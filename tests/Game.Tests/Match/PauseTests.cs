/*
 * Drives PauseGame through key presses, focus events and direct calls, and reads the result from
 * the time scale, the panel and the match state. Pause works as a toggle: the same call that stops
 * the match resumes it. The tests also cover work that is waiting while paused, an invitation's
 * delayed freeze, and leaving for another scene, which must not carry the zero time scale along.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Game.Match;
using Tarvane.Game.Scenes;
using Tarvane.Game.Services;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Match;

/// <summary>Pause with Escape in every state of the match, the invitation's freeze, and leaving the match.</summary>
public class PauseTests
{
    [Fact]
    public void Escape_pauses_at_time_scale_0_with_the_panel_and_escape_again_resumes()
    {
        using var field = new MatchField();
        field.PressEscape();
        Assert.True(field.Pause.isPaused);
        Assert.Equal(0f, field.TimeScale);
        Assert.True(field.Pause.pause_panel!.ActiveInHierarchy);
        Assert.True(field.Pause.Shading!.ActiveInHierarchy);
        Assert.False(field.Pause.pause_button!.ActiveSelf);

        field.PressEscape();
        Assert.False(field.Pause.isPaused);
        Assert.Equal(1f, field.TimeScale);
        Assert.False(field.Pause.pause_panel.ActiveInHierarchy);
        Assert.True(field.Pause.pause_button.ActiveSelf);
    }

    [Fact]
    public void On_the_game_over_screen_escape_shows_the_panel_and_a_resume_leaves_the_match_ui_hidden()
    {
        using var field = new MatchField();
        field.LoseMatch();
        field.PressEscape();
        Assert.Equal(0f, field.TimeScale);
        Assert.True(field.Pause.pause_panel!.ActiveInHierarchy); // never an invisible pause

        field.PressEscape();
        Assert.Equal(1f, field.TimeScale);
        // The button is checked in the hierarchy because the match canvas above it stays hidden
        // after the game over.
        Assert.False(field.Pause.pause_button!.ActiveInHierarchy);
        Assert.False(field.Match.PausePanel!.ActiveSelf);
    }

    [Fact]
    public void What_the_death_schedules_waits_under_the_pause()
    {
        using var field = new MatchField();
        field.KillPlayer();
        field.Pause.Pause();
        // Three seconds of frames are well past the one-second delay, but at time scale 0 no game
        // time passes, so the game over stays pending.
        field.Seconds(3f);
        Assert.False(field.Match.isGameOver);
        field.Pause.Pause();
        // KillPlayer returned right at the death, so nearly the whole second is still to run after
        // the resume.
        field.Seconds(1.05f);
        Assert.True(field.Match.isGameOver);
    }

    [Fact]
    public void A_resume_cancels_an_invitations_delayed_freeze()
    {
        using var field = new MatchField();
        field.Pause.Pause_if_invitation(true);
        // The panel is up but time still runs; the freeze follows later.
        Assert.Equal(1f, field.TimeScale);
        Assert.True(field.Pause.pause_panel!.ActiveInHierarchy);
        field.Seconds(0.5f);
        // With the invitation's panel open, the toggle acts as a resume, although time was never
        // stopped.
        field.Pause.Pause();
        Assert.False(field.Pause.isPaused);
        // 1.5 seconds after the invitation, a freeze that was not cancelled would have struck.
        field.Seconds(1f);
        Assert.Equal(1f, field.TimeScale);
    }

    [Fact]
    public void An_invitation_left_alone_freezes_time_after_one_real_second()
    {
        using var field = new MatchField();
        field.Pause.Pause_if_invitation(true);
        field.Seconds(0.9f);
        Assert.Equal(1f, field.TimeScale);
        // 0.9 + 0.2 = 1.1 seconds, just past the delay.
        field.Seconds(0.2f);
        Assert.Equal(0f, field.TimeScale);
        field.Pause.Pause_if_invitation(false);
        Assert.Equal(1f, field.TimeScale);
        Assert.False(field.Pause.isPaused);
    }

    // Every scene has the scene loader, so leaving goes to the menu; a build or test without a loader falls back to
    // a new match and says why.
    [Theory]
    [InlineData("Reload", true, "level1")]
    [InlineData("Exit", true, "MainMenu")]
    [InlineData("Exit2", true, "MainMenu")]
    [InlineData("Exit", false, "level1")]
    [InlineData("Exit2", false, "level1")]
    public void Restarting_or_leaving_marks_the_scene_as_going_and_opens_the_next_scene_at_normal_speed(string operation, bool loader, string expected)
    {
        using var field = new MatchField();
        if (!loader)
        {
            field.Scene.Destroy(Tarvane.Game.Services.KRT_ScenesLoader.Instance!.GameObject);
            // Runs a frame so that the loader's destruction takes effect before the scene is left.
            field.Game.Frames(1);
        }
        // Paused first, so the time scale of 1 below has to come from the operation itself.
        field.Pause.Pause();
        var first = field.Scene;
        // Looked up by name, so renaming one of these methods in PauseGame breaks its rows at run
        // time, not at compile time.
        typeof(PauseGame).GetMethod(operation)!.Invoke(field.Pause, null);
        Assert.True(GlobalVariables.is_exit_or_reload);
        Assert.Equal(1f, field.TimeScale);
        Assert.Equal(!loader, field.Game.Host.Log.Recent.Any(l => l.Contains(PauseGame.NoLoaderLine)));
        // The flag and the time scale change during the call; the scene itself is replaced in the
        // frames that follow.
        field.Game.Frames(2);
        Assert.NotSame(first, field.Scene);
        Assert.Equal(expected, field.Scene.Name);
        if (expected == Level1Scene.Name) Assert.False(GlobalVariables.is_exit_or_reload); // the new match clears it
    }

    [Fact]
    public void The_game_over_component_asks_for_an_advert_each_time_it_shows_and_not_while_hidden()
    {
        using var field = new MatchField();
        var ads = AdEmpty.Instance!; // the persistent front every scene has
        var panel = field.Scene.CreateObject("GameOverPanel");
        // Hidden before the component is added, so that adding it does not count as showing it.
        panel.SetActive(false);
        panel.AddComponent<GameOver>();
        field.Game.Frames(2);
        Assert.Equal(0, ads.InterstitialRequests);
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        // Shown, hidden and shown again: two requests, with none for the hiding.
        Assert.Equal(2, ads.InterstitialRequests);
    }

    [Fact]
    public void Losing_focus_pauses_with_the_panel_and_regaining_it_changes_nothing()
    {
        using var field = new MatchField();
        field.Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.FocusLost) });
        Assert.True(field.Pause.isPaused);
        Assert.Equal(0f, field.TimeScale);
        Assert.True(field.Pause.pause_panel!.ActiveInHierarchy);

        field.Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.FocusGained) });
        // Losing focus must not work as a toggle, or this second loss would resume the match.
        field.Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.FocusLost) }); // lost again while paused
        Assert.True(field.Pause.isPaused);
        Assert.Equal(0f, field.TimeScale);
    }
}
