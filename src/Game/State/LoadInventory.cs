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
        PlayerInventory.money_count = PlayerPrefs.GetInt(StoreKeys.MoneyCount);
        if (!PlayerPrefs.HasKey(StoreKeys.Bonus))
        {
            // The marker decides the grant once per installation, even if helmet 17 comes later. It and the coins go
            // in one batch: written apart, a crash between the two kept the marker and lost the coins for ever.
            var grant = new StoreBatch().SetInt(StoreKeys.Bonus, 1);
            if (PlayerPrefs.HasKey(StoreKeys.Helmet(17)) && PlayerPrefs.GetInt(StoreKeys.Helmet(17)) == 1)
            {
                PlayerInventory.money_count += 5000;
                grant.SetInt(StoreKeys.MoneyCount, PlayerInventory.money_count);
            }
            PlayerPrefs.Apply(grant);
        }

        PlayerInventory.current_helmet_id = PlayerPrefs.GetInt(StoreKeys.CurrentHelmetId);
        PlayerPrefs.SetInt(StoreKeys.Helmet(0), 1);
        Refill(PlayerInventory.helmets, StoreKeys.Helmet, PlayerInventory.HelmetCount);

        PlayerInventory.current_spear_id = PlayerPrefs.GetInt(StoreKeys.CurrentSpearId);
        PlayerPrefs.SetInt(StoreKeys.Spear(0), 1);
        PlayerPrefs.SetInt(StoreKeys.Spear(12), 1);
        Refill(PlayerInventory.spears, StoreKeys.Spear, PlayerInventory.SpearCount);

        if (!PlayerPrefs.HasKey(StoreKeys.CurrentProtectiveSkill)) PlayerPrefs.SetInt(StoreKeys.CurrentProtectiveSkill, PlayerInventory.NoProtectiveSkill);
        PlayerInventory.current_protective_skill = PlayerPrefs.GetInt(StoreKeys.CurrentProtectiveSkill);
        Refill(PlayerInventory.protective_skills, StoreKeys.ProtectiveSkill, PlayerInventory.ProtectiveSkillCount);
    }

    // Clear and refill rather than append: appending grew the lists by 57 entries at every scene start.
    private static void Refill(List<int> list, Func<int, string> key, int count)
    {
        list.Clear();
        for (int i = 0; i < count; i++) list.Add(PlayerPrefs.GetInt(key(i)));
    }
}
