using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.State;

namespace Tarvane.Game.Shop;

/// <summary>
/// The helmet panel of the shop: one slot per helmet id (0 is the bare head), sold for coins, equipped on the menu's
/// figure, some locked until a lifetime statistic reaches a target. The truth is <see cref="PlayerInventory"/> and
/// <see cref="Player_statistics"/>; the panel keeps no state. Locks are evaluated once, when the panel starts.
/// A stored helmet id outside the shop reads as not owned and falls back to the bare head.
/// </summary>
public sealed partial class HelmetsPanel : Behaviour
{
    public EquipOnPlayer? equip_on_player;
    public GameObject[] slots = Array.Empty<GameObject>();
    public int[] helmets_cost = Array.Empty<int>();
    public GameObject[] lock_apples_slots = Array.Empty<GameObject>();
    public int[] target_apples_values = Array.Empty<int>();
    public GameObject[] lock_bestscore_slots = Array.Empty<GameObject>();
    public int[] target_bestscore_values = Array.Empty<int>();
    public GameObject[] lock_headshots_slots = Array.Empty<GameObject>();
    public int[] target_headshots_values = Array.Empty<int>();
    public AudioClip? buy_sound;
    public AudioClip? button_click_sound;

    protected override void Awake()
    {
        if (equip_on_player is null) Log.Warning($"The helmet panel \"{Name}\" has no figure to dress (equip_on_player).");
    }

    protected override void Start()
    {
        CheckEquipment();
        CheckEquipHelmet(PlayerInventory.current_helmet_id);
        SetCostText();
        CheckLock_apples();
        CheckLock_kills();
        CheckLock_headshots();
    }

    private static int Owned(int id) => StoredIds.ValueAt(PlayerInventory.helmets, id);

    public void CheckEquipment()
    {
        for (int id = 0; id < slots.Length; id++)
        {
            bool owned = Owned(id) == 1;
            ShopSlot.Child(slots[id], ShopSlot.PurchaseChild).SetActive(!owned);
            ShopSlot.Child(slots[id], ShopSlot.EquipChild).SetActive(owned);
        }
    }

    public void SetCostText()
    {
        ShopSlot.SetPrices(slots, helmets_cost);
    }

    public void CheckEquipButtons(int id)
    {
        for (int k = 0; k < slots.Length; k++)
        {
            if (k == id)
            {
                ShopSlot.Child(slots[k], ShopSlot.EquipChild).SetActive(false);
                ShopSlot.SetTint(slots[k], ShopSlot.EquippedTint);
            }
            else if (Owned(k) == 1)
            {
                ShopSlot.Child(slots[k], ShopSlot.EquipChild).SetActive(true);
                ShopSlot.SetTint(slots[k], Color.White);
            }
        }
    }

    /// <summary>The start-up check of the stored helmet: an owned one is equipped, anything else (not owned, or no
    /// helmet of the shop at all) gives the bare head, in memory and in the store.</summary>
    public void CheckEquipHelmet(int id)
    {
        if (Owned(id) != 0)
        {
            EquipHelmet(id);
            return;
        }
        CheckEquipButtons(id);
        PlayerInventory.current_helmet_id = 0;
        PlayerPrefs.SetInt(StoreKeys.CurrentHelmetId, 0);
    }

    public void Buy(UiButton button)
    {
        int id = ShopSlot.IdOf(button);
        if (id < 0 || id >= helmets_cost.Length) return;
        if (ShopPurchase.Owns(PlayerInventory.helmets, id))
        {
            ShopSlot.Child(slots[id], ShopSlot.PurchaseChild).SetActive(false);
            ShopSlot.Child(slots[id], ShopSlot.EquipChild).SetActive(true);
            EquipHelmet(id);
            return;
        }
        if (ShopPurchase.CanAfford(helmets_cost, id)) BuyHelmet(id);
    }

    public void BuyHelmet(int id)
    {
        ShopSound.Play(Audio, buy_sound);
        ShopPurchase.Commit(helmets_cost[id], PlayerInventory.helmets, id, StoreKeys.Helmet(id), StoreKeys.CurrentHelmetId);
        ShopSlot.Child(slots[id], ShopSlot.PurchaseChild).SetActive(false);
        ShopSlot.Child(slots[id], ShopSlot.EquipChild).SetActive(true);
        ShopInventoryPanel.instance?.UpdateInventory();
        EquipHelmet(id);
    }

    public void EquipHelmet(int id)
    {
        Log.Info("EquipHelmet");
        if (Owned(id) != 0) Wear(id);
        equip_on_player?.SpawnHat();
    }

    public void EquipHelmet(UiButton button)
    {
        int id = ShopSlot.IdOf(button);
        if (Owned(id) == 0)
        {
            equip_on_player?.SpawnHat();
            return;
        }
        Wear(id);
        equip_on_player?.SpawnHat();
        ShopSound.Play(Audio, button_click_sound);
    }

    /// <summary>Marks helmet <paramref name="id"/> equipped in the slots, in memory and in the store.</summary>
    private void Wear(int id)
    {
        CheckEquipButtons(id);
        PlayerInventory.current_helmet_id = id;
        PlayerPrefs.SetInt(StoreKeys.CurrentHelmetId, id);
    }
}
