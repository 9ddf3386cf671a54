using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.State;

namespace Tarvane.Game.Shop;

/// <summary>
/// The spear panel of the shop: one slot per spear id 0..14, sold for coins, equipped on the menu's figure, some
/// locked by the best score (no exception for owned spears). A disabled equip button marks the equipped spear. A
/// stored spear id outside the shop falls back to spear 0.
/// </summary>
public sealed class SpearsPanel : Behaviour
{
    public const string BestScoreLabel = "最高分: ";

    public EquipOnPlayer? equip_on_player;
    public GameObject[] slots = Array.Empty<GameObject>();
    public int[] prices = Array.Empty<int>();
    public GameObject[] lock_bestscore_slots = Array.Empty<GameObject>();
    public int[] target_bestscore_values = Array.Empty<int>();
    public AudioClip? buy_sound;
    public AudioClip? button_click_sound;

    protected override void Awake()
    {
        if (equip_on_player is null) Log.Warning($"The spear panel \"{Name}\" has no figure to arm (equip_on_player).");
    }

    protected override void Start()
    {
        SetCostText();
        CheckEquipment();
        EquipSpear(PlayerInventory.SpearIdOrDefault);
        CheckLock_kills();
    }

    public void SetCostText()
    {
        ShopSlot.SetPrices(slots, prices);
    }

    public void CheckEquipment()
    {
        for (int id = 0; id < slots.Length; id++)
        {
            bool owned = StoredIds.ValueAt(PlayerInventory.spears, id) == 1;
            ShopSlot.Child(slots[id], ShopSlot.PurchaseChild).SetActive(!owned);
            EquipButton(id, owned);
        }
    }

    /// <summary>Turns the equip button's image, button and label on or off; the object itself stays active.</summary>
    public void EquipButton(int id, bool value)
    {
        var equip = ShopSlot.Child(slots[id], ShopSlot.EquipChild);
        var image = equip.GetComponent<UiImage>();
        if (image != null) image.Enabled = value;
        var button = equip.GetComponent<UiButton>();
        if (button != null) button.Enabled = value;
        if (equip.Transform.ChildCount > 0 && equip.Transform.GetChild(0).GameObject.GetComponent<UiText>() is { } label) label.Enabled = value;
    }

    /// <summary>Equips spear <paramref name="id"/> without asking whether it is owned (the buttons of spears not owned are off).</summary>
    public void EquipSpear(int id)
    {
        Wear(StoredIds.InRange(id, slots.Length, 0));
    }

    public void Buy(UiButton button)
    {
        int id = ShopSlot.IdOf(button);
        if (id < 0 || id >= prices.Length) return;
        if (ShopPurchase.Owns(PlayerInventory.spears, id))
        {
            ShopSlot.Child(slots[id], ShopSlot.PurchaseChild).SetActive(false);
            EquipButton(id, true);
            EquipSpear(id);
            return;
        }
        if (ShopPurchase.CanAfford(prices, id)) BuySpear(id);
    }

    public void BuySpear(int id)
    {
        ShopSound.Play(Audio, buy_sound);
        ShopPurchase.Commit(prices[id], PlayerInventory.spears, id, StoreKeys.Spear(id), StoreKeys.CurrentSpearId);
        ShopSlot.Child(slots[id], ShopSlot.PurchaseChild).SetActive(false);
        EquipButton(id, true);
        ShopInventoryPanel.instance?.UpdateInventory();
        EquipSpear(id);
    }

    public void EquipSpear(UiButton button)
    {
        // (The equipped spear's own button is off, so it never comes here with its own id.)
        Wear(ShopSlot.IdOf(button));
        ShopSound.Play(Audio, button_click_sound);
    }

    /// <summary>Marks spear <paramref name="id"/> equipped and the one before it equippable again, stores it and arms the figure.</summary>
    private void Wear(int id)
    {
        int previous = PlayerInventory.current_spear_id;
        EquipButton(id, false);
        ShopSlot.SetTint(slots[id], ShopSlot.EquippedTint);
        if (id != previous && previous >= 0 && previous < slots.Length)
        {
            ShopSlot.SetTint(slots[previous], Color.White);
            EquipButton(previous, true);
        }
        PlayerInventory.current_spear_id = id;
        PlayerPrefs.SetInt(StoreKeys.CurrentSpearId, id);
        equip_on_player?.SpawnSpear();
    }

    public void CheckLock_kills()
    {
        for (int i = 0; i < target_bestscore_values.Length; i++)
        {
            if (Player_statistics.best_score < target_bestscore_values[i]) Lock_best_score(i);
            else UnLock_best_score(i);
        }
    }

    public void Lock_best_score(int id) =>
        ShopSlot.Lock(lock_bestscore_slots[id], ShopSlot.Progress(BestScoreLabel, Player_statistics.best_score, target_bestscore_values[id]));

    public void UnLock_best_score(int id) => ShopSlot.Unlock(lock_bestscore_slots[id]);
}
