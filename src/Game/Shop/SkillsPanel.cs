using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.State;

namespace Tarvane.Game.Shop;

/// <summary>
/// The protective-skill panel of the shop: six skills (three shields and their reflecting forms), each bought once and
/// equipped from its own button; the skill id is the buttons' argument. Once a skill is equipped there is no way back
/// to none in the shop. A stored skill id outside the shop reads as none (-1).
/// </summary>
public sealed class SkillsPanel : Behaviour
{
    public EquipOnPlayer? equip_on_player;
    public UiImage[] slots_images = Array.Empty<UiImage>();
    public UiButton[] buy_buttons_for_skills = Array.Empty<UiButton>();
    public UiButton[] equip_buttons_for_skills = Array.Empty<UiButton>();
    public int[] skills_cost = Array.Empty<int>();
    public AudioClip? buy_sound;
    public AudioClip? button_click_sound;

    protected override void Awake()
    {
        if (equip_on_player is null) Log.Warning($"The skill panel \"{Name}\" has no figure to show the skill on (equip_on_player).");
    }

    protected override void Start()
    {
        CheckEquipment();
        if (PlayerInventory.ProtectiveSkillOrNone != PlayerInventory.current_protective_skill)
        {
            // A stored id that names no skill would reach the match as a skill that is not there.
            PlayerInventory.current_protective_skill = PlayerInventory.NoProtectiveSkill;
            PlayerPrefs.SetInt(StoreKeys.CurrentProtectiveSkill, PlayerInventory.NoProtectiveSkill);
        }
        CheckEquipSkill(PlayerInventory.current_protective_skill);
    }

    private static int Owned(int id) => StoredIds.ValueAt(PlayerInventory.protective_skills, id);

    public void CheckEquipment()
    {
        for (int id = 0; id < buy_buttons_for_skills.Length && id < equip_buttons_for_skills.Length; id++)
        {
            bool owned = Owned(id) == 1;
            buy_buttons_for_skills[id].GameObject.SetActive(!owned);
            equip_buttons_for_skills[id].GameObject.SetActive(owned);
        }
    }

    public void CheckEquipSkill(int id)
    {
        if (PlayerInventory.current_protective_skill != PlayerInventory.NoProtectiveSkill && Owned(id) != 0) EquipSkill(id);
    }

    public void Buy(int id)
    {
        if (id < 0 || id >= skills_cost.Length) return;
        if (ShopPurchase.Owns(PlayerInventory.protective_skills, id))
        {
            buy_buttons_for_skills[id].GameObject.SetActive(false);
            equip_buttons_for_skills[id].GameObject.SetActive(true);
            EquipSkill(id);
            return;
        }
        if (ShopPurchase.CanAfford(skills_cost, id)) BuySkill(id);
    }

    public void BuySkill(int id)
    {
        ShopSound.Play(Audio, buy_sound);
        ShopPurchase.Commit(skills_cost[id], PlayerInventory.protective_skills, id, StoreKeys.ProtectiveSkill(id), StoreKeys.CurrentProtectiveSkill);
        buy_buttons_for_skills[id].GameObject.SetActive(false);
        equip_buttons_for_skills[id].GameObject.SetActive(true);
        ShopInventoryPanel.instance?.UpdateInventory();
        EquipSkill(id);
    }

    public void EquipSkill(int id)
    {
        if (Owned(id) == 0) return;
        CheckEquipButtons(id);
        PlayerInventory.current_protective_skill = id;
        PlayerPrefs.SetInt(StoreKeys.CurrentProtectiveSkill, id);
        equip_on_player?.EquipSkill();
        ShopSound.Play(Audio, button_click_sound);
    }

    public void CheckEquipButtons(int id)
    {
        for (int k = 0; k < equip_buttons_for_skills.Length; k++)
        {
            if (k == id)
            {
                equip_buttons_for_skills[k].GameObject.SetActive(false);
                if (k < slots_images.Length) slots_images[k].Color = ShopSlot.EquippedTint;
            }
            else if (Owned(k) == 1)
            {
                equip_buttons_for_skills[k].GameObject.SetActive(true);
                if (k < slots_images.Length) slots_images[k].Color = Color.White;
            }
        }
    }
}
