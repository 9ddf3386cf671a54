/*
 * Builds the shop's helmet, spear and skill pages, each a scrolling list of slots with a panel
 * component that handles buying and equipping. Every page starts in the shared page builder, which
 * makes the slots in id order, so a slot's index is its item id everywhere below. The panel is
 * then given the slots or their parts, the price table and the figure, and last the buttons are
 * connected to it. Helmet and spear buttons hand the panel the pressed button itself, while skill
 * buttons hand it the id.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Shop;
using Tarvane.Game.State;

namespace Tarvane.Game.Content.Shop;

/// <summary>The three lists of the shop, each a scrolling page with its panel behaviour wired to its slots, the prices
/// and locks of <see cref="ShopPrices"/>, the shop's sounds and the menu's figure.</summary>
public static class ShopPanelsLooks
{
    public static GameObject Helmets(GameObject card, EquipOnPlayer figure)
    {
        var (page, slots) = Page(card, "HelmetsPanel", PlayerInventory.HelmetCount, ShopItemLooks.HelmetCaption, ShopItemLooks.Helmet);
        // Each lock has a slot array and a target array read from the same table in the same
        // order, so equal indexes belong together: the apples entry (11, 10) yields slots[11] and
        // 10. An id at or above the helmet count would throw here.
        var panel = page.AddComponent(new HelmetsPanel
        {
            equip_on_player = figure,
            slots = slots,
            helmets_cost = ShopPrices.Helmets,
            lock_apples_slots = ShopPrices.HelmetApples.Select(l => slots[l.Id]).ToArray(),
            target_apples_values = ShopPrices.HelmetApples.Select(l => l.Target).ToArray(),
            lock_bestscore_slots = ShopPrices.HelmetBestScore.Select(l => slots[l.Id]).ToArray(),
            target_bestscore_values = ShopPrices.HelmetBestScore.Select(l => l.Target).ToArray(),
            lock_headshots_slots = ShopPrices.HelmetHeadshots.Select(l => slots[l.Id]).ToArray(),
            target_headshots_values = ShopPrices.HelmetHeadshots.Select(l => l.Target).ToArray(),
            buy_sound = ShopSounds.Buy,
            button_click_sound = ShopSounds.Click,
        });
        Wire(slots, b => panel.Buy(b), b => panel.EquipHelmet(b));
        return page;
    }

    public static GameObject Spears(GameObject card, EquipOnPlayer figure)
    {
        var (page, slots) = Page(card, "SpearsPanel", PlayerInventory.SpearCount, ShopItemLooks.SpearCaption, ShopItemLooks.Spear);
        var panel = page.AddComponent(new SpearsPanel
        {
            equip_on_player = figure,
            slots = slots,
            prices = ShopPrices.Spears,
            lock_bestscore_slots = ShopPrices.SpearBestScore.Select(l => slots[l.Id]).ToArray(),
            target_bestscore_values = ShopPrices.SpearBestScore.Select(l => l.Target).ToArray(),
            buy_sound = ShopSounds.Buy,
            button_click_sound = ShopSounds.Click,
        });
        Wire(slots, b => panel.Buy(b), b => panel.EquipSpear(b));
        return page;
    }

    public static GameObject Skills(GameObject card, EquipOnPlayer figure)
    {
        // The count must not exceed the skill names or the price table, since both are indexed by
        // id while the page is built.
        var (page, slots) = Page(card, "SkillsPanel", PlayerInventory.ProtectiveSkillCount, id => SkillIcons.Names[id], ShopItemLooks.Skill);
        // Both button arrays keep the slots' order, so index, slot and skill id agree in the loop
        // below.
        var buy = slots.Select(s => ShopSlot.Child(s, ShopSlot.PurchaseChild).GetComponent<UiButton>()!).ToArray();
        var equip = slots.Select(s => ShopSlot.Child(s, ShopSlot.EquipChild).GetComponent<UiButton>()!).ToArray();
        var panel = page.AddComponent(new SkillsPanel
        {
            equip_on_player = figure,
            slots_images = slots.Select(s => s.GetComponent<UiImage>()!).ToArray(),
            buy_buttons_for_skills = buy,
            equip_buttons_for_skills = equip,
            skills_cost = ShopPrices.Skills,
            buy_sound = ShopSounds.Buy,
            button_click_sound = ShopSounds.Click,
        });
        for (int id = 0; id < slots.Length; id++)
        {
            // A for loop has one variable shared by all its lambdas; without this copy every
            // button would pass the final value, slots.Length, instead of its own id.
            int skill = id;
            ShopSlot.SetPrice(slots[id], ShopPrices.Skills[id]);
            buy[id].AddListener(() => panel.Buy(skill));
            equip[id].AddListener(() => panel.EquipSkill(skill));
        }
        return page;
    }

    private static (GameObject Page, GameObject[] Slots) Page(GameObject card, string name, int count, Func<int, string> caption,
        Func<int, Action<Engine.Rendering.IRenderBackend, Rect, bool>> look)
    {
        // The grid comes first because the scrolling content needs its height. Six items in four
        // columns take two rows: 14 + 2 × 228 = 470 pixels.
        var (places, height) = ShopSlotLooks.Grid(count, ShopLooks.Columns, ShopLooks.Gap);
        var (page, content) = ShopLooks.ScrollList(card, name, height);
        var slots = new GameObject[count];
        // The caption and the drawer are fetched once per id here; the slot keeps the drawer and
        // calls it whenever it paints.
        for (int id = 0; id < count; id++) slots[id] = ShopSlotLooks.Build(content.GameObject, id, places[id], caption(id), look(id));
        return (page, slots);
    }

    private static void Wire(GameObject[] slots, Action<UiButton> buy, Action<UiButton> equip)
    {
        foreach (var slot in slots)
        {
            // Declared inside the loop body, so each handler captures its own slot's button.
            var buyButton = ShopSlot.Child(slot, ShopSlot.PurchaseChild).GetComponent<UiButton>()!;
            buyButton.AddListener(() => buy(buyButton));
            var equipButton = ShopSlot.Child(slot, ShopSlot.EquipChild).GetComponent<UiButton>()!;
            equipButton.AddListener(() => equip(equipButton));
        }
    }
}
