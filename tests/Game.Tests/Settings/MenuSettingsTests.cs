/*
 * Follows the settings panel through the menu itself, from the button that opens it, through a
 * sound switch that must reach store, record and label, to the close button.
 */
using Tarvane.Game.State;
using Tarvane.Game.Tests.Menu;

namespace Tarvane.Game.Tests.Settings;

public sealed class MenuSettingsTests
{
    [Fact]
    public void TheMenusSettingsButtonOpensThePanelAndItsSwitchesAreStored()
    {
        using var menu = new MenuField();
        Assert.True(menu.Shown("HomePanel/ButtonRow/SettingsButton"));
        menu.Click("HomePanel/ButtonRow/SettingsButton");
        Assert.True(menu.Shown("SettingsPanel/Panel"));
        for (int i = 0; i < 20; i++) menu.Host.RunFrame(); // the panel springs in

        menu.Click("SettingsPanel/Panel/Row1/Sound");
        Assert.Equal(0, menu.Store.GetInt("sound"));
        Assert.False(GlobalVariables.sound);
        Assert.Equal("关", menu.TextOf("SettingsPanel/Panel/Row1/Sound/State"));
        menu.Click("SettingsPanel/Panel/Close");
        // Closing hides the whole SettingsPanel root, not just the inner Panel checked after
        // opening.
        Assert.False(menu.Shown("SettingsPanel"));
    }
}
