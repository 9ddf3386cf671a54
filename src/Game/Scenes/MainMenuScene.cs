using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Menu;
using Tarvane.Game.Menu;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Scenes;

/// <summary>
/// The main menu over the battlefield: the home buttons, the coin counter, the promotion card, and the play, info,
/// statistics and exit panels. "SettingsPanel" and "ShopPanel" are empty hidden roots that the settings and the shop
/// fill; the home shows their buttons only when they hold something.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string CanvasName = "MenuCanvas";
    public const string ControllerName = "MainMenu";
    public const string SettingsPanelName = "SettingsPanel";
    public const string ShopPanelName = "ShopPanel";

    public static void Build(Scene scene)
    {
        // The settings hold for the whole menu (and the panels built on it) from its first frame.
        GameSettingsLoad.LoadOnce();

        // The battlefield's own camera: a narrow window shows the same field as a match does, so the figure on the left
        // and the duel's archers stay in view whatever the window's shape.
        FieldCamera.Build(scene);
        Landscape.Build(scene);
        MenuBattlefieldLooks.Build(scene);
        // Two computer archers duel on the field behind the panels; the world is drawn under the whole canvas.
        Content.ArcherDuel.ArcherDuelBackdrop.Build(scene);

        // The inventory and the totals load before anything shows them: this object starts first.
        scene.CreateObject("Inventory").AddComponent<LoadInventory>();

        // The menu's behaviours are made now and wired below, where their panels exist.
        var panels = new MainMenuPanels();
        var statistics = new MainMenuStatistics();
        var social = new SocialButtons();
        var menu = new MainMenu();

        var canvas = UiFactory.CreateCanvas(scene, CanvasName).GameObject;
        var home = MainMenuLooks.Build(canvas, panels, statistics);
        Content.Platform.LeaderboardButtonLooks.AddTo(home);
        var coins = MenuCoinLooks.Build(canvas);
        Content.Purchases.StoreRowLooks.Build(home);
        PromotionCardLooks.Build(canvas, social);

        var play = PlayPanelLooks.Build(canvas, panels, scene.Host);
        var info = InfoPanelLooks.Build(canvas, panels);
        var stats = StatisticsPanelLooks.Build(canvas, panels, statistics);
        var settings = MenuCardLooks.EmptyRoot(canvas, SettingsPanelName);
        Settings.SettingsPanelLooks.Fill(settings);
        var shop = MenuCardLooks.EmptyRoot(canvas, ShopPanelName);
        Content.Shop.ShopLooks.Fill(shop);
        var exit = ExitPanelLooks.Build(canvas, panels, menu);

        // Made after the panels, so it ticks after the shop's back key: the frame a shop closes it is switched on again
        // mid-frame and must not read that same press (ExitScript2 guards it).
        var obj = scene.CreateObject(ControllerName);
        var exitScript = new ExitScript2
        {
            PlayPanel = play, InfoPanel = info, SettingsPanel = settings, ExitPanel = exit, StatisticPanel = stats, Coins = coins,
        };
        shop.AddComponent(new ExitScriptFromShop { PlayPanel = home, CurrentPanel = shop, exit_script = exitScript });
        panels.HomePanel = home;
        panels.PlayPanel = play;
        panels.InfoPanel = info;
        panels.SettingsPanel = settings;
        panels.ShopPanel = shop;
        panels.StatisticPanel = stats;
        panels.ExitPanel = exit;
        panels.Coins = coins;
        panels.exit_script = exitScript;
        obj.AddComponent(menu);
        obj.AddComponent(exitScript);
        obj.AddComponent(panels);
        obj.AddComponent(statistics);
        obj.AddComponent(social);

        // Last, so the buttons of the panels filled above click too.
        MenuClickSounds.Add(canvas);
    }
}
