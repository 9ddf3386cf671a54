using Tarvane.Game.Content.Shop;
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
        Assert.Equal(0, menu.Store.GetInt(StoreKeys.MoneyCount, -1));
        Assert.Equal(1, menu.Store.GetInt(StoreKeys.CurrentHelmetId));
        Assert.Equal("Helmet_1", menu.Scene.FindObjectOfType<EquipOnPlayer>()!.CurrentHat?.Name);

        menu.Click("ShopPanel/ShopCard/Close");
        Assert.Empty(menu.OpenPanels());
        Assert.True(menu.Shown("HomePanel"));
        Assert.True(menu.Exit.Enabled, "the menu's back key works again");
    }
}
