/*
 * Buys helmets, spears and skills by clicking their price buttons and compares three places that
 * must agree: the static PlayerInventory, the key-value store and what the slots and figure show.
 * Small helpers map a Kind to its price, store keys and slot, so the same theory runs for all
 * three families. Open seeds the balance, builds the shop and shows the right tab; slots further
 * down are scrolled into view before the click, because clicks go to a screen position.
 */
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Shop;
using Tarvane.Game.Shop;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Shop;

/// <summary>Buying through the shop's buttons: the price against the balance, what is stored, what the slots show.</summary>
public sealed class ShopPurchaseTests
{
    /// <summary>
    /// The order is part of the contract: Open casts the value to a tab index, where 0 is helmets,
    /// 1 spears and 2 skills.
    /// </summary>
    public enum Kind { Helmet, Spear, Skill }

    private static int Price(Kind kind, int id) => kind switch
    {
        Kind.Helmet => ShopPrices.Helmets[id],
        Kind.Spear => ShopPrices.Spears[id],
        _ => ShopPrices.Skills[id],
    };

    private static string OwnedKey(Kind kind, int id) => kind switch
    {
        Kind.Helmet => StoreKeys.Helmet(id),
        Kind.Spear => StoreKeys.Spear(id),
        _ => StoreKeys.ProtectiveSkill(id),
    };

    /// <summary>
    /// One equipped id is stored per family, so equipping an item replaces the previous one under
    /// the same key.
    /// </summary>
    private static string EquippedKey(Kind kind) => kind switch
    {
        Kind.Helmet => StoreKeys.CurrentHelmetId,
        Kind.Spear => StoreKeys.CurrentSpearId,
        _ => StoreKeys.CurrentProtectiveSkill,
    };

    /// <summary>
    /// Helmet and spear pages list their slot objects directly; the skills page lists images, so
    /// the slot is the object that carries the image.
    /// </summary>
    private static GameObjectSlot SlotOf(ShopFixture shop, Kind kind, int id) => kind switch
    {
        Kind.Helmet => new(shop.Helmets.slots[id]),
        Kind.Spear => new(shop.Spears.slots[id]),
        _ => new(shop.Skills.slots_images[id].GameObject),
    };

    private readonly record struct GameObjectSlot(Engine.Core.GameObject Slot);

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The coins are stored before the
    /// shop is built, so it opens with that balance.
    /// </summary>
    private static ShopFixture Open(Kind kind, int coins)
    {
        var shop = new ShopFixture(s => s.SetInt(StoreKeys.MoneyCount, coins));
        shop.ShowTab((int)kind);
        return shop;
    }

    [Theory]
    [InlineData(Kind.Helmet, 6)]
    [InlineData(Kind.Spear, 5)]
    [InlineData(Kind.Skill, 2)]
    public void AnItemThatBecameOwnedWhileTheShopShowedItsPriceIsEquippedNotPaidForAgain(Kind kind, int id)
    {
        int price = Price(kind, id);
        // The balance would cover a second payment, so an unchanged amount proves that nothing was
        // charged, not that the coins were lacking.
        using var shop = Open(kind, price + 50);
        var slot = SlotOf(shop, kind, id).Slot;
        shop.ScrollIntoView(slot);
        // A restore grants the item while its price is still on show.
        var list = kind switch { Kind.Helmet => PlayerInventory.helmets, Kind.Spear => PlayerInventory.spears, _ => PlayerInventory.protective_skills };
        list[id] = 1;
        // Ownership goes into both the list in memory and the store, without telling the shop, so
        // the slot still shows its price at the click.
        shop.Host.Store.SetInt(OwnedKey(kind, id), 1);

        shop.Click(ShopFixture.Purchase(slot));

        Assert.Equal(price + 50, PlayerInventory.money_count);
        Assert.Equal(price + 50, shop.Host.Store.GetInt(StoreKeys.MoneyCount, -1));
        // The default -9 matches no id under test, so a missing key fails the check instead of
        // passing as equipped.
        Assert.Equal(id, shop.Host.Store.GetInt(EquippedKey(kind), -9));
        Assert.False(ShopFixture.Purchase(slot).ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.Helmet, 1)]
    [InlineData(Kind.Helmet, 35)]
    [InlineData(Kind.Spear, 4)]
    [InlineData(Kind.Spear, 9)]
    [InlineData(Kind.Skill, 0)]
    [InlineData(Kind.Skill, 5)]
    public void ABalanceEqualToThePriceBuysTheItemEquipsItAndLeavesNothing(Kind kind, int id)
    {
        int price = Price(kind, id);
        using var shop = Open(kind, price);
        var slot = SlotOf(shop, kind, id).Slot;
        // Without this, a slot below the visible part of the list, such as helmet 35, would have
        // its centre outside the frame and the click would miss it.
        shop.ScrollIntoView(slot);

        shop.Click(ShopFixture.Purchase(slot));

        Assert.Equal(0, PlayerInventory.money_count);
        // Reading with -1 as default shows that the zero was really written.
        Assert.Equal(0, shop.Host.Store.GetInt(StoreKeys.MoneyCount, -1));
        Assert.Equal(1, shop.Host.Store.GetInt(OwnedKey(kind, id)));
        Assert.Equal(id, shop.Host.Store.GetInt(EquippedKey(kind), -9));
        Assert.Equal("0", shop.Counter.Text);
        Assert.Equal(ShopSlot.EquippedTint, ShopSlot.TintOf(slot));
        Assert.False(ShopFixture.Purchase(slot).ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.Helmet, 6)]
    [InlineData(Kind.Spear, 1)]
    [InlineData(Kind.Skill, 2)]
    public void OneCoinTooFewDoesNothing(Kind kind, int id)
    {
        int price = Price(kind, id);
        // One below the price is the closest refused balance; together with the test of the exact
        // price it pins the comparison to "at least the price".
        using var shop = Open(kind, price - 1);
        var slot = SlotOf(shop, kind, id).Slot;
        shop.ScrollIntoView(slot);
        // Read after the shop has opened, since opening can itself rewrite the stored id. With -9
        // as default in both reads, a key that stays missing also counts as unchanged.
        int equippedBefore = shop.Host.Store.GetInt(EquippedKey(kind), -9);

        shop.Click(ShopFixture.Purchase(slot));

        Assert.Equal(price - 1, PlayerInventory.money_count);
        Assert.Equal(price - 1, shop.Host.Store.GetInt(StoreKeys.MoneyCount));
        Assert.Equal(0, shop.Host.Store.GetInt(OwnedKey(kind, id)));
        Assert.Equal(equippedBefore, shop.Host.Store.GetInt(EquippedKey(kind), -9));
        Assert.True(ShopFixture.Purchase(slot).ActiveSelf);
    }

    [Fact]
    public void BuyingAHelmetEquipsItAndGivesTheOtherOwnedHelmetsTheirEquipButtonsBack()
    {
        // Helmets 1 and 5 are owned and 5 is worn, so the purchase of 7 has both a worn helmet to
        // take over from and an idle one to leave alone.
        using var shop = new ShopFixture(s =>
        {
            s.SetInt(StoreKeys.MoneyCount, 5000);
            s.SetInt(StoreKeys.Helmet(1), 1);
            s.SetInt(StoreKeys.Helmet(5), 1);
            s.SetInt(StoreKeys.CurrentHelmetId, 5);
        });
        Assert.Equal(ShopSlot.EquippedTint, ShopSlot.TintOf(shop.HelmetSlot(5)));

        shop.Click(ShopFixture.Purchase(shop.HelmetSlot(7)));

        Assert.Equal(7, PlayerInventory.current_helmet_id);
        Assert.Equal(5000 - ShopPrices.Helmets[7], shop.Host.Store.GetInt(StoreKeys.MoneyCount));
        Assert.Equal(ShopSlot.EquippedTint, ShopSlot.TintOf(shop.HelmetSlot(7)));
        Assert.False(ShopFixture.Equip(shop.HelmetSlot(7)).ActiveSelf);
        // Helmet 0 is in the list although it was not seeded: it must offer its equip button
        // without a purchase.
        foreach (int other in new[] { 0, 1, 5 })
        {
            Assert.Equal(Color.White, ShopSlot.TintOf(shop.HelmetSlot(other)));
            Assert.True(ShopFixture.Equip(shop.HelmetSlot(other)).ActiveSelf, $"helmet {other} can be equipped again");
        }
        Assert.Equal("Helmet_7", shop.Figure.CurrentHat?.Name);
    }

    [Fact]
    public void BuyingASecondSkillTakesOverAndTheFirstGetsItsEquipButtonBack()
    {
        // The balance is the sum of both prices, so it reaches zero only if each skill is charged
        // once and in full.
        using var shop = Open(Kind.Skill, ShopPrices.Skills[0] + ShopPrices.Skills[1]);
        shop.Click(ShopFixture.Purchase(shop.Skills.slots_images[0].GameObject));
        shop.Click(ShopFixture.Purchase(shop.Skills.slots_images[1].GameObject));

        Assert.Equal(1, PlayerInventory.current_protective_skill);
        Assert.Equal(0, PlayerInventory.money_count);
        Assert.True(shop.Skills.equip_buttons_for_skills[0].GameObject.ActiveSelf);
        Assert.False(shop.Skills.equip_buttons_for_skills[1].GameObject.ActiveSelf);
        Assert.Equal(Color.White, shop.Skills.slots_images[0].Color);
        Assert.Equal(SkillIcons.ById[1], shop.Figure.current_skill!.CustomDraw);
    }

    [Fact]
    public void BuyingSpearFourForTheWholeBalanceArmsTheFigureWithIt()
    {
        using var shop = Open(Kind.Spear, ShopPrices.Spears[4]);
        Assert.Equal(ShopSlot.EquippedTint, ShopSlot.TintOf(shop.SpearSlot(0)));

        shop.Click(ShopFixture.Purchase(shop.SpearSlot(4)));

        Assert.Equal(4, shop.Host.Store.GetInt(StoreKeys.CurrentSpearId));
        Assert.Equal(Color.White, ShopSlot.TintOf(shop.SpearSlot(0)));
        // For spears the test reads whether the equip button is enabled, whereas the helmet and
        // skill tests read whether its object is active.
        Assert.True(ShopFixture.Equip(shop.SpearSlot(0)).GetComponent<Engine.UI.UiButton>()!.Enabled);
        Assert.False(ShopFixture.Equip(shop.SpearSlot(4)).GetComponent<Engine.UI.UiButton>()!.Enabled);
        Assert.Equal("spear_4", shop.Figure.player_aiming_spear_0!.spear_bullet!.Name);
    }

    [Fact]
    public void ANegativeStoredBalanceIsShownAndStoredAsZero()
    {
        // The correction must reach the counter, the memory and the store alike; the -1 default
        // below rules out a key that was merely removed.
        using var shop = new ShopFixture(s => s.SetInt(StoreKeys.MoneyCount, -5));
        Assert.Equal("0", shop.Counter.Text);
        Assert.Equal(0, PlayerInventory.money_count);
        Assert.Equal(0, shop.Host.Store.GetInt(StoreKeys.MoneyCount, -1));
    }

    /// <summary>
    /// The second case starts at 2147483637, where adding 1000 would overflow an int; the result
    /// must stop at 2147483647 instead of wrapping to a negative balance.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void TheVideoRewardAddsAThousandAndStopsAtTheTopOfTheRange(int before, int after)
    {
        using var shop = new ShopFixture(s => s.SetInt(StoreKeys.MoneyCount, before));
        // The grant is called directly, with no dialog or video, so only the arithmetic and the
        // saving are tested.
        ShopInventoryPanel.instance!.GrantVideoReward();
        Assert.Equal(after, PlayerInventory.money_count);
        Assert.Equal(after, shop.Host.Store.GetInt(StoreKeys.MoneyCount));
    }
}
