/*
 * Drives the menu by clicks and Escape presses and checks which panels are open, what the exit
 * counter holds and what the stored settings do. Each test builds its own MenuField, whose
 * constructor resets the game's statics before the menu loads, so stored values have to be passed
 * in there. Escape works in two stages: the first press opens the exit panel and sets exit_bool,
 * and a press while that flag is set raises exit_requests. The program keeps running after such a
 * request, so the tests can read the count.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Menu;

/// <summary>The menu's panels opened and closed with the mouse and with Escape, and the back key's exit panel.</summary>
public class MenuPanelTests
{
    /// <summary>
    /// Pairs of a home button and the panel it opens. The panel name also forms the close button's
    /// path, as in "PlayPanel/Card/Close". Settings and shop are absent here; their buttons depend
    /// on filled panels.
    /// </summary>
    public static readonly TheoryData<string, string> HomeButtons = new()
    {
        { "HomePanel/StartButton", "PlayPanel" },
        { "HomePanel/ButtonRow/StatisticsButton", "StatisticPanel" },
        { "HomePanel/ButtonRow/InfoButton", "InfoPanel" },
    };

    [Fact]
    public void The_menu_opens_on_its_home_with_no_panel_open_and_the_coins_shown()
    {
        using var menu = new MenuField(stored: s => s.SetInt(StoreKeys.MoneyCount, 250));
        Assert.Empty(menu.OpenPanels());
        Assert.True(menu.Shown("HomePanel/StartButton"));
        Assert.True(menu.Shown("Coins"));
        Assert.Equal("250", menu.Get("Coins/Count").GetComponent<Tarvane.Engine.UI.UiText>()!.Text);
    }

    [Theory, MemberData(nameof(HomeButtons))]
    public void A_home_button_opens_its_panel_alone_and_the_panels_close_button_closes_it(string button, string panel)
    {
        using var menu = new MenuField();
        menu.Click(button);
        Assert.Equal(new[] { panel }, menu.OpenPanels());

        // Only the three panels listed in HomeButtons pass through here, so each needs a Close
        // object directly under its Card.
        menu.Click(panel + "/Card/Close");
        Assert.Empty(menu.OpenPanels());
        Assert.True(menu.Shown("HomePanel/StartButton"));
    }

    [Theory, MemberData(nameof(HomeButtons))]
    public void Escape_in_an_open_panel_closes_it_and_shows_only_the_exit_panel(string button, string panel)
    {
        using var menu = new MenuField();
        menu.Click(button);
        menu.PressEscape();
        Assert.False(menu.Shown(panel));
        Assert.Equal(new[] { "ExitPanel" }, menu.OpenPanels());
        Assert.False(menu.Shown("Coins"));
        // Closing the open panel and offering the exit is one press, and it counts as the first
        // stage only.
        Assert.Equal(0, menu.Menu.exit_requests);
    }

    [Fact]
    public void The_first_escape_opens_only_the_exit_panel_and_the_second_asks_for_the_exit()
    {
        using var menu = new MenuField();
        menu.PressEscape();
        Assert.Equal(new[] { "ExitPanel" }, menu.OpenPanels());
        // The flag, not the panel's visibility, decides what the next press does.
        Assert.True(menu.Exit.exit_bool);
        Assert.Equal(0, menu.Menu.exit_requests);

        menu.PressEscape();
        Assert.Equal(1, menu.Menu.exit_requests);
    }

    [Fact]
    public void After_reset_exit_bool_the_next_escape_opens_the_exit_panel_again_instead_of_exiting()
    {
        using var menu = new MenuField();
        menu.PressEscape();
        // Clears the flag while the exit panel stays open, so the next press is a first one again:
        // it sets the flag and requests nothing.
        menu.Exit.ResetExitBool();
        menu.PressEscape();
        Assert.Equal(0, menu.Menu.exit_requests);
        Assert.True(menu.Shown("ExitPanel"));
        Assert.True(menu.Exit.exit_bool);
    }

    [Fact]
    public void Cancel_on_the_exit_panel_closes_it_brings_the_coins_back_and_rearms_the_first_escape()
    {
        using var menu = new MenuField();
        menu.PressEscape();
        menu.Click("ExitPanel/Card/Cancel");
        Assert.Empty(menu.OpenPanels());
        Assert.True(menu.Shown("Coins"));

        menu.PressEscape();
        Assert.Equal(new[] { "ExitPanel" }, menu.OpenPanels());
        // Had Cancel left exit_bool set, this press would have counted as the second and the
        // result would be 1.
        Assert.Equal(0, menu.Menu.exit_requests);
    }

    [Fact]
    public void The_exit_button_opens_the_exit_panel_and_its_quit_button_asks_for_the_exit_once()
    {
        using var menu = new MenuField();
        menu.Click("HomePanel/ExitButton");
        Assert.Equal(new[] { "ExitPanel" }, menu.OpenPanels());
        // Quit needs no armed Escape before it; one click, which is a press and a release, must
        // raise the counter by exactly one.
        menu.Click("ExitPanel/Card/Quit");
        Assert.Equal(1, menu.Menu.exit_requests);
    }

    [Fact]
    public void A_dimmed_panel_takes_the_clicks_meant_for_the_home_buttons_under_it()
    {
        using var menu = new MenuField();
        // Click aims at a place on the screen, not at an object, so the next press lands on
        // whatever lies on top there.
        menu.Click("HomePanel/ButtonRow/InfoButton");
        // The statistics button lies under the info card.
        menu.Click("HomePanel/ButtonRow/StatisticsButton");
        Assert.Equal(new[] { "InfoPanel" }, menu.OpenPanels());
    }

    [Fact]
    public void The_menu_loads_the_stored_settings_when_it_starts_before_any_settings_panel_opens()
    {
        // Only two keys are stored, which leaves Music missing and lets the test see defaults
        // being written beside values that are kept.
        using var menu = new MenuField(stored: s =>
        {
            s.SetInt(StoreKeys.Sound, 0);
            s.SetInt(StoreKeys.AimingTip, 1);
        });
        Assert.True(GlobalVariables.is_first_launch);
        Assert.False(GlobalVariables.sound);
        Assert.Equal(1, GlobalVariables.aiming_tip);
        Assert.Equal(1, menu.Store.GetInt(StoreKeys.Music)); // the missing keys get their stored defaults
        Assert.False(menu.Shown("SettingsPanel"));
    }

    [Theory]
    [InlineData(1, "HomePanel/StartButton", 1)]
    [InlineData(1, "HomePanel/ExitButton", 1)]
    [InlineData(0, "HomePanel/StartButton", 0)] // the sound setting is off
    public void Menu_buttons_click_audibly_unless_the_sound_is_off(int sound, string button, int clicks)
    {
        using var menu = new MenuField(stored: s => s.SetInt(StoreKeys.Sound, sound));
        // Played may already hold sounds from the start, so the clip's plays are counted before
        // and after and only the difference is compared.
        int before = menu.Host.Audio.Played.Count(n => n == Tarvane.Game.Startup.ButtonClickClip.Clip.Name);
        menu.Click(button);
        Assert.Equal(clicks, menu.Host.Audio.Played.Count(n => n == Tarvane.Game.Startup.ButtonClickClip.Clip.Name) - before);
    }
}
