using Tarvane.Engine.Core;
using Tarvane.Engine.Store;

namespace Tarvane.Game.State;

/// <summary>
/// Fills <see cref="PlayerInventory"/> and the lifetime statistics from the store when its scene starts. Every scene
/// whose screens read the inventory or the statistics (shop, loadout, statistics panel) holds one.
/// </summary>
public sealed class LoadInventory : Behaviour
{
    /// <summary>Before the first frame. (The phone's never-sleep screen setting has no desktop counterpart: a desktop
    /// window does not blank the screen while the game runs.)</summary>
    protected override void Start()
    {
        LoadPlayerGoods();
        Player_statistics.Initialize();
    }

    /// <summary>
    /// Reads the coins and items from the store, in this order: coins; the one-time 5000-coin grant to owners of helmet 17;
    /// helmet, with helmet 0 forced owned; spear, with spears 0 and 12 forced owned; protective skill (stored as -1
    /// when missing). The lists are cleared and refilled, so a second load in the process leaves them 36, 15 and 6
    /// long with the same values a reader saw before.
    /// </summary>
    public static void LoadPlayerGoods()
    {
        PlayerInventory.money_count = PlayerPrefs.GetInt("money_count");
        if (!PlayerPrefs.HasKey("bonus"))
        {
            // The marker decides the grant once per installation, even if helmet 17 comes later. It and the coins go
            // in one batch: written apart, a crash between the two kept the marker and lost the coins for ever.
            var grant = new StoreBatch().SetInt("bonus", 1);
            if (PlayerPrefs.HasKey("helmet_17") && PlayerPrefs.GetInt("helmet_17") == 1)
            {
                PlayerInventory.money_count += 5000;
                grant.SetInt("money_count", PlayerInventory.money_count);
            }
            PlayerPrefs.Apply(grant);
        }

        PlayerInventory.current_helmet_id = PlayerPrefs.GetInt("current_helmet_id");
        PlayerPrefs.SetInt("helmet_0", 1);
        Refill(PlayerInventory.helmets, "helmet_", PlayerInventory.HelmetCount);

        PlayerInventory.current_spear_id = PlayerPrefs.GetInt("current_spear_id");
        PlayerPrefs.SetInt("spear_0", 1);
        PlayerPrefs.SetInt("spear_12", 1);
        Refill(PlayerInventory.spears, "spear_", PlayerInventory.SpearCount);

        if (!PlayerPrefs.HasKey("current_protective_skill")) PlayerPrefs.SetInt("current_protective_skill", PlayerInventory.NoProtectiveSkill);
        PlayerInventory.current_protective_skill = PlayerPrefs.GetInt("current_protective_skill");
        Refill(PlayerInventory.protective_skills, "protective_skill_", PlayerInventory.ProtectiveSkillCount);
    }

    // Clear and refill rather than append: appending grew the lists by 57 entries at every scene start.
    private static void Refill(List<int> list, string keyPrefix, int count)
    {
        list.Clear();
        for (int i = 0; i < count; i++) list.Add(PlayerPrefs.GetInt(keyPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
