/*
 * Checks the loading panel that AdEmpty puts over a scene change: it shows at once, its action
 * runs after a lead time and it lifts after a tail time. Each test builds a FrontField, starts the
 * sequence through Input or DelayShow, then steps frames by counts worked out from the front's own
 * lead and tail constants. The checks sit on either side of a boundary with a little slack, so
 * they hold the order of events and not one exact frame.
 */
using Tarvane.Game.Services;

namespace Tarvane.Game.Tests.Services;

/// <summary>The loading panel's timeline counts real time: a scene change started while the game stands still goes on.</summary>
public class LoadingPanelTests
{
    /// <summary>
    /// Seconds become frames at 60 a second, so a lead of 0.5 would give 30; the counts follow the
    /// constants when those are retuned.
    /// </summary>
    private static readonly int LeadFrames = (int)MathF.Round(AdEmpty.LoadingLeadSeconds * 60f);
    private static readonly int TailFrames = (int)MathF.Round(AdEmpty.LoadingTailSeconds * 60f);

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_panel_shows_the_action_runs_after_the_lead_and_the_panel_lifts_after_the_tail(float scale)
    {
        using var field = new FrontField();
        field.TimeScale = scale;
        var panel = field.Front.Loading1!;
        int ran = 0;
        field.Front.Input(panel, () => ran++);
        Assert.True(panel.ActiveInHierarchy);

        // This stops just short of the lead, and the two frames after it cross the boundary
        // whichever side float rounding puts it on.
        field.Frames(LeadFrames - 1);
        Assert.Equal(0, ran);
        field.Frames(2);
        Assert.Equal(1, ran);
        Assert.True(panel.ActiveInHierarchy);
        field.Frames(TailFrames + 1);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_scene_change_at_time_scale_0_lands_and_lifts_the_panel_which_outlives_the_old_scene()
    {
        using var field = new FrontField();
        field.TimeScale = 0f; // a paused match leaving for the menu
        var panel = field.Front.Loading1!;
        field.Front.Input(panel, () => field.Host.LoadScene(FrontField.Second));
        field.Frames(LeadFrames + 2);
        Assert.Equal(FrontField.Second, field.Host.Scene.Name);
        Assert.True(panel.ActiveInHierarchy);
        Assert.True(field.Front.IsLoading);
        field.Frames(TailFrames + 1);
        Assert.False(panel.ActiveInHierarchy);
        Assert.False(field.Front.IsLoading);
    }

    private sealed class SceneButton : Tarvane.Engine.Core.Behaviour { }

    [Fact]
    public void Started_by_a_button_of_the_scene_it_leaves_the_panel_still_lifts()
    {
        using var field = new FrontField();
        var button = field.Host.Scene.CreateObject("Button").AddComponent<SceneButton>();
        var panel = field.Front.Loading1!;
        // The button runs this coroutine and dies with the old scene, so lifting the panel must
        // not depend on the starter staying alive.
        button.StartCoroutine(field.Front.DelayShow(panel, () => field.Host.LoadScene(FrontField.Second)));
        field.Frames(LeadFrames + 2);
        Assert.True(button.IsDestroyed);
        Assert.True(panel.ActiveInHierarchy);
        field.Frames(TailFrames + 1);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void While_the_panel_shows_the_back_key_reaches_nothing_under_it()
    {
        using var field = new FrontField();
        var canvas = Tarvane.Engine.UI.UiFactory.CreateCanvas(field.Host.Scene, "SceneCanvas", 10);
        int scenesBack = 0;
        canvas.BackKeyHandler = () => { scenesBack++; return true; };
        // A null action is accepted: the panel goes through its lead and tail with nothing to run
        // between them.
        field.Front.Input(field.Front.Loading1, null);
        field.PressEscape();
        Assert.Equal(0, scenesBack);
        // Lead and tail are both over after this. The count of 1 below also proves that the
        // handler was wired up, without which the 0 above would mean nothing.
        field.Frames(LeadFrames + TailFrames + 2);
        field.PressEscape();
        Assert.Equal(1, scenesBack);
    }
}
