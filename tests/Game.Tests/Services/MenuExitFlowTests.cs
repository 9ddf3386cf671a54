using Tarvane.Engine.Input;
using Tarvane.Engine.UI;
using Tarvane.Game.Services;
using Tarvane.Game.Tests.Menu;

namespace Tarvane.Game.Tests.Services;

/// <summary>From the menu's back key to the host's exit dialog, which takes the back key while it shows.</summary>
public class MenuExitFlowTests
{
    [Fact]
    public void Two_back_presses_open_the_exit_dialog_a_third_cancels_it_and_quit_ends_with_0()
    {
        using var menu = new MenuField(); // its scenes have the persistent front
        var stand = AdEmpty.Instance!.GameObject.GetComponent<DesktopHostActivity>()!;
        menu.PressEscape(); // the menu's exit panel
        Assert.False(stand.IsOpen(HostStandInViews.Quit));
        menu.PressEscape(); // the menu hands over to the host's exit flow
        Assert.True(stand.IsOpen(HostStandInViews.Quit));

        menu.PressEscape(); // the dialog takes it: cancelled, and the menu does not ask again
        Assert.False(stand.IsOpen(HostStandInViews.Quit));
        Assert.Equal(1, menu.Menu.exit_requests);
        Assert.False(menu.Host.QuitRequested);

        menu.PressEscape();
        Assert.True(stand.IsOpen(HostStandInViews.Quit));
        menu.Frames(20);
        var at = AdEmpty.Instance.Transform.Find("HostCanvas/QuitDialog/Panel/Button_Quit")!.GameObject.GetComponent<UiRect>()!.ScreenRect.Center;
        menu.Frame(new InputEvent(InputEventKind.MouseDown, at.X, at.Y));
        menu.Frame(new InputEvent(InputEventKind.MouseUp, at.X, at.Y));
        Assert.True(menu.Host.QuitRequested);
        Assert.Equal(0, menu.Host.QuitCode);
    }

    [Fact]
    public void A_play_button_of_the_menu_changes_scene_behind_the_loading_panel_on_real_time()
    {
        using var menu = new MenuField();
        var front = AdEmpty.Instance!;
        menu.Host.Time.TimeScale = 0f; // even with the game standing still
        var button = menu.Scene.CreateObject("Play").AddComponent<Tarvane.Game.Startup.ButtonSound>();
        button.PlaySoundAndLoadScene("level1");
        int lead = (int)MathF.Round(AdEmpty.LoadingLeadSeconds * 60f);
        menu.Frames(lead - 1);
        Assert.True(front.Loading1!.ActiveInHierarchy);
        Assert.NotEqual("level1", menu.Scene.Name);
        menu.Frames(2 + 1);
        Assert.Equal("level1", menu.Scene.Name);
        Assert.True(front.Loading1.ActiveInHierarchy); // the new scene settles under it
        menu.Frames((int)MathF.Round(AdEmpty.LoadingTailSeconds * 60f) + 1);
        Assert.False(front.Loading1.ActiveInHierarchy);
        Assert.Same(front, AdEmpty.Instance);
    }
}
