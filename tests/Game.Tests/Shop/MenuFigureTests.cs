/*
 * Checks that equipping in the shop changes the menu's figure at once, and that the figure throws
 * the spear it has equipped. Each test builds a ShopFixture whose callback stores what is owned
 * and worn, then works the slots or the mouse and compares the figure with PlayerInventory or the
 * store.
 */
using System.Numerics;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Shop;

/// <summary>The menu's figure wears what the shop equips and throws the equipped spear.</summary>
public sealed class MenuFigureTests
{
    /// <summary>
    /// Helmet 0 means a bare head, so no hat object is expected for it.
    /// </summary>
    [Theory]
    [InlineData(35, true, "Helmet_35")]
    [InlineData(1, false, "Helmet_1")]
    [InlineData(0, false, null)]
    public void EquippingAHelmetPutsItOnTheFigureWithSnowOnlyForTheFestiveOne(int id, bool snow, string? hat)
    {
        using var shop = new ShopFixture(s =>
        {
            s.SetInt(StoreKeys.Helmet(1), 1);
            s.SetInt(StoreKeys.Helmet(35), 1);
            s.SetInt(StoreKeys.CurrentHelmetId, id == 35 ? 1 : 35); // start in another one, so the snow has to change
        });
        shop.ScrollIntoView(shop.HelmetSlot(id));

        shop.Click(ShopFixture.Equip(shop.HelmetSlot(id)));

        Assert.Equal(id, PlayerInventory.current_helmet_id);
        Assert.Equal(snow, shop.Figure.snow!.ActiveSelf);
        Assert.Equal(hat, shop.Figure.CurrentHat?.Name);
        Assert.Equal(id, shop.Figure.WornHelmetId);
        // Counting the helmets still alive under the head shows that the one worn before was
        // removed and not left beneath the new one.
        Assert.Equal(hat is null ? 0 : 1, shop.Figure.player_head!.GameObject.GetComponentsInChildren<Tarvane.Game.Health.HelmetController>().Count(h => !h.GameObject.IsDestroyed));
    }

    [Fact]
    public void TheFigureThrowsTheEquippedSpearWhenTheMouseDragsBesideIt()
    {
        using var shop = new ShopFixture(s =>
        {
            s.SetInt(StoreKeys.Spear(7), 1);
            s.SetInt(StoreKeys.CurrentSpearId, 7);
        });
        var start = new Vector2(260f, 380f);
        shop.Press(start);
        // Eight steps of (-12, 6) add up to (-96, 48), the very point of the release, so the aim
        // does not jump at the end.
        for (int i = 1; i <= 8; i++) shop.MoveTo(start + new Vector2(-12f * i, 6f * i));
        shop.Release(start + new Vector2(-96f, 48f));
        shop.Frames(30); // the throw animation reaches its release

        // Thrown spears are told from other objects by their ArrowControllerD component.
        var thrown = shop.Scene.Objects.Where(o => !o.IsDestroyed && o.GetComponent<Tarvane.Game.Battle.ArrowControllerD>() != null).ToList();
        Assert.Contains(thrown, o => o.Name.StartsWith("spear_7", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOwnedSpearIsEquippedFromItsButtonAndTheOneBeforeGetsItsButtonBack()
    {
        using var shop = new ShopFixture(s =>
        {
            s.SetInt(StoreKeys.Spear(3), 1);
            s.SetInt(StoreKeys.CurrentSpearId, 0);
        });
        shop.ShowTab(1);

        shop.Click(ShopFixture.Equip(shop.SpearSlot(3)));

        Assert.Equal(3, shop.Host.Store.GetInt(StoreKeys.CurrentSpearId));
        Assert.Equal(Game.Shop.ShopSlot.EquippedTint, Game.Shop.ShopSlot.TintOf(shop.SpearSlot(3)));
        Assert.Equal("spear_3", shop.Figure.player_aiming_spear_0!.spear_bullet!.Name);
        Assert.Equal(3, shop.Figure.ArmedSpearId);
        // This click can work just if spear 0 got its equip button back when spear 3 replaced it.
        shop.Click(ShopFixture.Equip(shop.SpearSlot(0)));
        Assert.Equal(0, PlayerInventory.current_spear_id);
    }
}
