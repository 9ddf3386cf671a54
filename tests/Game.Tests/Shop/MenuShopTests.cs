/*
 * Drives the shop inside the full menu with clicks and checks what reaches the store, the panels
 * and the figure. One test spends the exact price of helmet 1 and closes the shop again. The other
 * goes through the coin button's dialog and video, whose objects hang under AdEmpty.Instance, so
 * ClickOn presses them by screen position instead of by menu path.
 */
using Tarvane.Game.Content.Shop;
using Tarvane.Game.Services;
using Tarvane.Game.Shop;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Menu;

namespace Tarvane.Game.Tests.Shop;

/// <summary>The shop inside the real main menu: opened from the home's button, a purchase, and its close button.</summary>
public sealed class MenuShopTests
{
    [Fact]
    public void TheMenusShopSellsAHelmetForTheWholeBalanceAndItsCloseButtonBringsTheHomeBack()
    {
        using var menu = new MenuField(stored: s => s.SetInt(StoreKeys.MoneyCount, ShopPrices.Helmets[1]));
        menu.Click("HomePanel/ButtonRow/ShopButton");
        Assert.Equal(new[] { "ShopPanel" }, menu.OpenPanels());

        menu.Click("ShopPanel/ShopCard/HelmetsPanel/Content/" + ShopSlot.NameFor(1) + "/Purchase");
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, menu.Store.GetInt(StoreKeys.MoneyCount, -1));
        Assert.Equal(1, menu.Store.GetInt(StoreKeys.CurrentHelmetId));
        Assert.Equal("Helmet_1", menu.Scene.FindObjectOfType<EquipOnPlayer>()!.CurrentHat?.Name);

        menu.Click("ShopPanel/ShopCard/Close");
        Assert.Empty(menu.OpenPanels());
        Assert.True(menu.Shown("HomePanel"));
        Assert.True(menu.Exit.Enabled, "the menu's back key works again");
    }

    private const string Yes = "CustomCanvas/Panel/RewardDialog/Panel/Button_Yes";
    private const string VideoClose = "HostCanvas/VideoAdvert/Panel/Button_Close";

    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public void TheShopsCoinButtonPaysAThousandOnlyForAVideoWatchedToTheEnd(bool watched, int gained)
    {
        using var menu = new MenuField(stored: s => s.SetInt(StoreKeys.MoneyCount, 7));
        menu.Click("HomePanel/ButtonRow/ShopButton");
        menu.Click("ShopPanel/ShopCard/AddCoins");
        var front = AdEmpty.Instance!;
        Assert.True(front.Transform.Find("CustomCanvas/Panel/RewardDialog")!.GameObject.ActiveInHierarchy, "the coin button asks first");
        ClickOn(menu, front.Transform.Find(Yes)!.GameObject);
        // The video's length in frames at 60 a second, rounded up so that a fraction of a frame
        // still counts as watched.
        int videoFrames = (int)MathF.Ceiling(DesktopHostActivity.VideoSeconds * 60f);
        if (watched) menu.Frames(videoFrames + 120);
        else
        {
            // Half a second in, the close button ends the video early; the 120 frames after it
            // leave time for a wrongly paid reward to show up.
            menu.Frames(30);
            ClickOn(menu, front.Transform.Find(VideoClose)!.GameObject);
            menu.Frames(120);
        }

        Assert.Equal(7 + gained, menu.Store.GetInt(StoreKeys.MoneyCount));
        Assert.Equal((7 + gained).ToString(System.Globalization.CultureInfo.InvariantCulture), menu.TextOf("ShopPanel/ShopCard/Coins/Count"));
        // The reward raises the balance but must not count as money earned in play.
        Assert.Equal(0, Player_statistics.total_money_earned);
    }

    private static void ClickOn(MenuField menu, Engine.Core.GameObject target)
    {
        // The centre is read once, before the press, so press and release hit the same point even
        // if the target moves between the two frames.
        var at = target.GetComponent<Engine.UI.UiRect>()!.ScreenRect.Center;
        menu.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.MouseDown, at.X, at.Y));
        menu.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.MouseUp, at.X, at.Y));
    }
}
