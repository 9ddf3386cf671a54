/*
 * Seeds an equipped id outside the valid range, opens the shop and checks that the fallback
 * replaces it in PlayerInventory, in the store and on the figure or buttons. Helmets and spears
 * fall back to id 0, skills to NoProtectiveSkill.
 */
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Shop;

/// <summary>Equipped ids in the store that name no item (a damaged or hand-edited save) open the shop without a fault.</summary>
public sealed class StoredIdTests
{
    [Theory]
    [InlineData(36)]
    [InlineData(99)]
    [InlineData(-3)]
    public void AHelmetIdOutsideTheShopGivesTheBareHead(int stored)
    {
        using var shop = new ShopFixture(s => s.SetInt(StoreKeys.CurrentHelmetId, stored));
        Assert.Equal(0, PlayerInventory.current_helmet_id);
        // The default of -1 shows that the corrected id was written back, not just used in memory.
        Assert.Equal(0, shop.Host.Store.GetInt(StoreKeys.CurrentHelmetId, -1));
        // Helmet 0 is the bare head, so no hat object is expected.
        Assert.Null(shop.Figure.CurrentHat);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(1000)]
    [InlineData(-1)]
    public void ASpearIdOutsideTheShopGivesSpearZero(int stored)
    {
        using var shop = new ShopFixture(s => s.SetInt(StoreKeys.CurrentSpearId, stored));
        shop.ShowTab(1);
        Assert.Equal(0, PlayerInventory.current_spear_id);
        Assert.Equal(0, shop.Host.Store.GetInt(StoreKeys.CurrentSpearId, -1));
        Assert.Equal("spear_0", shop.Figure.player_aiming_spear_0!.spear_bullet!.Name);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-7)]
    public void ASkillIdOutsideTheShopGivesNoSkill(int stored)
    {
        using var shop = new ShopFixture(s =>
        {
            s.SetInt(StoreKeys.CurrentProtectiveSkill, stored);
            // With all skills owned, an equip button is hidden only for the equipped one, so
            // finding all of them active proves that none is.
            for (int i = 0; i < PlayerInventory.ProtectiveSkillCount; i++) s.SetInt(StoreKeys.ProtectiveSkill(i), 1);
        });
        shop.ShowTab(2);
        Assert.Equal(PlayerInventory.NoProtectiveSkill, PlayerInventory.current_protective_skill);
        Assert.Equal(PlayerInventory.NoProtectiveSkill, shop.Host.Store.GetInt(StoreKeys.CurrentProtectiveSkill));
        Assert.All(shop.Skills.equip_buttons_for_skills, b => Assert.True(b.GameObject.ActiveSelf));
    }
}
