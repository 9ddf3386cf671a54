/*
 * Follows the play panel's buttons to their scenes, and checks what is left of the menu after a
 * scene change. Passing onlyScenes registers the menu and empty scenes under the given names, so a
 * test decides which modes exist and sees a change by the scene's name alone. Without it the whole
 * game is configured, and the change to a match waits behind a loading panel.
 */
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Menu;
using Tarvane.Game.Scenes;

namespace Tarvane.Game.Tests.Menu;

/// <summary>The play panel's way to each mode, and the modes this build does not hold yet.</summary>
public class PlayPanelTests
{
    [Theory]
    [InlineData("level1")]
    [InlineData("TwoPlayers")]
    [InlineData("Tutorial")]
    [InlineData("PracticeRange")]
    public void A_built_modes_button_changes_to_its_scene(string scene)
    {
        using var menu = new MenuField(onlyScenes: new[] { "level1", "TwoPlayers", "Tutorial", "PracticeRange" });
        menu.Click("HomePanel/StartButton");
        // The scene's name is part of the button's path: "level1" gives
        // "PlayPanel/Card/level1Button".
        menu.Click("PlayPanel/Card/" + scene + "Button");
        // With this reduced setup the change is complete by the end of the click's two frames.
        Assert.Equal(scene, menu.Scene.Name);
    }

    [Fact]
    public void A_mode_not_built_yet_is_shown_greyed_with_its_note_and_a_click_on_it_goes_nowhere()
    {
        using var menu = new MenuField(onlyScenes: new[] { "level1" });
        menu.Click("HomePanel/StartButton");
        foreach (var scene in new[] { "TwoPlayers", "Tutorial" })
        {
            var path = "PlayPanel/Card/" + scene + "Button";
            Assert.True(menu.Shown(path));
            Assert.False(menu.Get(path).GetComponent<UiButton>()!.Interactable);
            Assert.Equal(PlayPanelLooks.SoonText, menu.TextOf(path + "/" + PlayPanelLooks.SoonName + "/Label"));
            // The panel stays open after a dead click, so the next mode can be tried without
            // reopening it.
            menu.Click(path);
            Assert.Equal(MainMenuScene.Name, menu.Scene.Name);
        }
        Assert.True(menu.Get("PlayPanel/Card/level1Button").GetComponent<UiButton>()!.Interactable);
        Assert.Null(menu.Get("PlayPanel/Card/level1Button").Transform.Find(PlayPanelLooks.SoonName));
    }

    [Fact]
    public void In_the_whole_game_the_single_play_button_starts_a_match()
    {
        using var menu = new MenuField();
        menu.Click("HomePanel/StartButton");
        menu.Click("PlayPanel/Card/level1Button");
        // Behind the loading panel: the change comes once the panel has had its lead time.
        int lead = (int)MathF.Ceiling(Tarvane.Game.Services.AdEmpty.LoadingLeadSeconds * 60f);
        Assert.Equal(MainMenuScene.Name, menu.Scene.Name);
        // The limit is the lead time in frames at 60 a second, rounded up, plus 5 to spare; half a
        // second would allow 35.
        menu.Until(() => menu.Scene.Name == Level1Scene.Name, lead + 5, "the match");
        Assert.NotNull(menu.Scene.Find("Player"));
        Assert.Null(Tarvane.Game.Menu.MainMenu.Instance); // no dead menu is left to call
    }

    [Fact]
    public void A_menu_loaded_again_replaces_the_menu_singleton_with_its_own()
    {
        using var menu = new MenuField();
        // Kept so that the reloaded menu can be compared by reference; a non-null Instance alone
        // could still be the old one.
        var first = Tarvane.Game.Menu.MainMenu.Instance;
        menu.Host.LoadSceneNow(MainMenuScene.Name);
        menu.Frame();
        Assert.NotNull(Tarvane.Game.Menu.MainMenu.Instance);
        Assert.NotSame(first, Tarvane.Game.Menu.MainMenu.Instance);
        Assert.False(Tarvane.Game.Menu.MainMenu.Instance!.IsDestroyed);
    }
}
