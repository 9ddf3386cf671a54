using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Game.Services;
using Tarvane.Game.Tests.Match;

namespace Tarvane.Game.Tests.Services;

/// <summary>Losing the window's focus stops the game; regaining it brings back exactly the time scale that held.</summary>
public class FocusTests
{
    private static readonly InputEvent Lost = new(InputEventKind.FocusLost);
    private static readonly InputEvent Gained = new(InputEventKind.FocusGained);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void Outside_a_match_the_scale_held_when_the_focus_went_comes_back(float scale)
    {
        using var field = new FrontField();
        field.TimeScale = scale;
        field.Frame(Lost);
        Assert.Equal(0f, field.TimeScale);
        field.Frames(30);
        Assert.Equal(0f, field.TimeScale);
        field.Frame(Gained);
        Assert.Equal(scale, field.TimeScale);
        field.Frame(Gained); // a second gain changes nothing
        Assert.Equal(scale, field.TimeScale);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void In_a_match_the_focus_loss_pauses_through_the_panel_and_the_gain_leaves_it_paused(float scale)
    {
        using var field = new MatchField();
        Assert.True(AdEmpty.Instance.IsAlive()); // every scene has the persistent front
        field.Game.Frame();
        field.Game.Host.Time.TimeScale = scale;
        field.Game.Host.RunFrame(new[] { Lost });
        Assert.True(field.Pause.isPaused);
        field.Game.Host.RunFrame(new[] { Gained });
        Assert.True(field.Pause.isPaused);
        Assert.Equal(0f, field.TimeScale);
        Assert.True(field.Pause.pause_panel!.ActiveInHierarchy);
        field.Pause.Pause(); // the player resumes
        Assert.Equal(1f, field.TimeScale);
    }

    [Fact]
    public void A_scale_changed_while_away_stands_when_the_focus_returns()
    {
        using var field = new FrontField();
        field.Frame(Lost);
        field.TimeScale = 0.5f; // something set its own scale while the window was away
        field.Frame(Gained);
        Assert.Equal(0.5f, field.TimeScale);
    }

    [Fact]
    public void The_music_pauses_while_the_window_is_away_and_comes_back_with_it()
    {
        using var menu = new Menu.MenuField(); // the menu's run has the music and the front
        Assert.True(Tarvane.Game.Settings.BackgroundMusic.Instance.IsAlive());
        menu.Frame(Lost);
        Assert.True(Tarvane.Game.State.GlobalVariables.is_music_paused);
        Assert.Equal(0f, menu.Host.Time.TimeScale);
        menu.Frame(Gained);
        Assert.False(Tarvane.Game.State.GlobalVariables.is_music_paused);
        Assert.Equal(1f, menu.Host.Time.TimeScale);
    }
}
