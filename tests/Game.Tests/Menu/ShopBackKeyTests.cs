using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Scenes;

namespace Tarvane.Game.Tests.Menu;

/// <summary>The panels other parts of the game fill: their buttons show only when filled, and the shop's back key.</summary>
public class ShopBackKeyTests
{
    /// <summary>Puts one widget into the named panel root, as the settings or the shop would.</summary>
    private static Action<Scene> Fill(params string[] panels) => scene =>
    {
        var canvas = scene.Find(MainMenuScene.CanvasName)!;
        // The menu comes with its settings panel filled; a case without it empties the root again, as a menu built
        // without the settings would have it.
        if (!panels.Contains(MainMenuScene.SettingsPanelName))
            foreach (var child in canvas.Transform.Find(MainMenuScene.SettingsPanelName)!.Children.ToList())
            {
                child.SetParent(null);
                scene.Destroy(child.GameObject);
            }
        foreach (var panel in panels)
            UiFactory.CreateText(canvas.Transform.Find(panel)!.GameObject, "Content", "内容");
    };

    /// <summary>As <see cref="Fill"/>, and empties the other fillable roots (the game fills the shop itself), as a build
    /// without those parts would leave them.</summary>
    private static Action<Scene> Exactly(params string[] panels) => scene =>
    {
        var canvas = scene.Find(MainMenuScene.CanvasName)!;
        foreach (var name in new[] { MainMenuScene.SettingsPanelName, MainMenuScene.ShopPanelName }.Except(panels))
        {
            var root = canvas.Transform.Find(name)!;
            foreach (var child in root.Children.ToList())
            {
                child.SetParent(null);
                scene.Destroy(child.GameObject);
            }
        }
        Fill(panels)(scene);
    };

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_settings_and_shop_buttons_show_exactly_when_their_panels_are_filled(bool settings, bool shop)
    {
        var filled = new List<string>();
        if (settings) filled.Add(MainMenuScene.SettingsPanelName);
        if (shop) filled.Add(MainMenuScene.ShopPanelName);
        using var menu = new MenuField(fill: Exactly(filled.ToArray()));

        Assert.Equal(settings, menu.Shown("HomePanel/ButtonRow/SettingsButton"));
        Assert.Equal(shop, menu.Shown("HomePanel/ButtonRow/ShopButton"));
        // The shown row buttons stand apart: a hidden one leaves no gap and none overlap.
        var rects = new[] { "ShopButton", "SettingsButton", "StatisticsButton", "InfoButton" }
            .Where(b => menu.Shown("HomePanel/ButtonRow/" + b))
            .Select(b => menu.Get("HomePanel/ButtonRow/" + b).GetComponent<UiRect>()!.ScreenRect)
            .OrderBy(r => r.X).ToList();
        for (int i = 1; i < rects.Count; i++) Assert.True(rects[i].X > rects[i - 1].Right, "row buttons overlap");
        float middle = (rects[0].X + rects[^1].Right) / 2f;
        Assert.InRange(middle, 640f - 1f, 640f + 1f);
    }

    [Fact]
    public void The_settings_button_opens_the_filled_settings_panel_and_escape_closes_it_for_the_exit_panel()
    {
        using var menu = new MenuField(fill: Fill(MainMenuScene.SettingsPanelName));
        menu.Click("HomePanel/ButtonRow/SettingsButton");
        Assert.Equal(new[] { "SettingsPanel" }, menu.OpenPanels());
        menu.PressEscape();
        Assert.Equal(new[] { "ExitPanel" }, menu.OpenPanels());
    }

    [Fact]
    public void The_shop_takes_the_homes_place_and_one_escape_only_closes_it()
    {
        using var menu = new MenuField(fill: Fill(MainMenuScene.ShopPanelName));
        menu.Click("HomePanel/ButtonRow/ShopButton");
        Assert.Equal(new[] { "ShopPanel" }, menu.OpenPanels());
        Assert.False(menu.Shown("HomePanel"));

        menu.PressEscape();
        Assert.Empty(menu.OpenPanels());
        Assert.True(menu.Shown("HomePanel"));
        Assert.False(menu.Exit.exit_bool);
        Assert.Equal(0, menu.Menu.exit_requests);

        // The menu has its back key again: the next press offers to leave.
        menu.PressEscape();
        Assert.Equal(new[] { "ExitPanel" }, menu.OpenPanels());
    }

    [Fact]
    public void Back_from_the_shop_by_a_button_gives_the_back_key_to_the_menu_again()
    {
        using var menu = new MenuField(fill: Fill(MainMenuScene.ShopPanelName));
        menu.Click("HomePanel/ButtonRow/ShopButton");
        menu.Get("ShopPanel").GetComponent<Tarvane.Game.Menu.ExitScriptFromShop>()!.Back();
        menu.Frame();
        Assert.True(menu.Shown("HomePanel"));
        menu.PressEscape();
        Assert.Equal(new[] { "ExitPanel" }, menu.OpenPanels());
    }

    [Fact]
    public void A_shop_hidden_without_its_back_still_brings_back_the_home_and_the_menus_back_key()
    {
        using var menu = new MenuField(fill: Fill(MainMenuScene.ShopPanelName));
        menu.Click("HomePanel/ButtonRow/ShopButton");
        menu.Get("ShopPanel").SetActive(false); // a close button that only hides its panel
        menu.Frame();
        Assert.True(menu.Shown("HomePanel"));
        menu.PressEscape();
        Assert.Equal(new[] { "ExitPanel" }, menu.OpenPanels());
    }

    [Fact]
    public void In_the_whole_game_the_shop_closes_with_its_own_button_and_with_escape_and_gives_the_back_key_back()
    {
        using var menu = new MenuField();
        menu.Click("HomePanel/ButtonRow/ShopButton");
        Assert.Equal(new[] { "ShopPanel" }, menu.OpenPanels());
        menu.Click("ShopPanel/ShopCard/Close");
        Assert.Empty(menu.OpenPanels());
        Assert.True(menu.Shown("HomePanel"));

        menu.Click("HomePanel/ButtonRow/ShopButton");
        menu.PressEscape();
        Assert.Empty(menu.OpenPanels());
        Assert.True(menu.Shown("HomePanel"));
        menu.PressEscape();
        Assert.Equal(new[] { "ExitPanel" }, menu.OpenPanels());
    }
}
