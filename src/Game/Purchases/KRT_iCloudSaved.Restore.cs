using Tarvane.Engine.Store;
using Tarvane.Game.Scenes;
using Tarvane.Game.Shop;
using Tarvane.Game.State;

namespace Tarvane.Game.Purchases;

public sealed partial class KRT_iCloudSaved
{
    public const string CloudSavedLine = "-------------- SAVED  in THE Cloud --------------";
    public const string CloudEmptyLine = "--------- 1  getValue ------> 0 ";

    /// <summary>Items the restore reconciles, by key prefix and count of ids from 0 (the last helmet and the last two
    /// spears came after the cloud record did, and are kept out of it).</summary>
    public static readonly (string Prefix, int Count, List<int> Owned)[] ReconciledItems =
    {
        (StoreKeys.HelmetPrefix, 35, PlayerInventory.helmets),
        (StoreKeys.SpearPrefix, 13, PlayerInventory.spears),
        (StoreKeys.ProtectiveSkillPrefix, 6, PlayerInventory.protective_skills),
    };

    /// <summary>
    /// The restore button: ownership spreads both ways between the main store and the cloud (nothing is removed on
    /// either side), the inventory is read back from the main store, and the bought-coin records converge on the
    /// larger, the balance gaining only what the cloud's record holds beyond the local one.
    /// </summary>
    public void Inspection_SavedDataInCloud()
    {
        restores++;
        foreach (var (prefix, count, _) in ReconciledItems)
        {
            for (int i = 0; i < count; i++) ReconcileItem(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        foreach (var (prefix, count, owned) in ReconciledItems)
        {
            // The inventory is loaded before the menu shows this button; a list not loaded yet is left for its load.
            for (int i = 0; i < count && i < owned.Count; i++)
                owned[i] = PlayerPrefs.GetInt(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        ReconcileCoins();
    }

    private void ReconcileItem(string key)
    {
        int local = PlayerPrefs.GetInt(key);
        int cloud = ICloud_Read(key);
        if (local != 0 && cloud == 0) ICloud_Write(key, 1);
        if (local == 0 && cloud == 1) PlayerPrefs.SetInt(key, 1);
    }

    private void ReconcileCoins()
    {
        int cloud = ICloud_Read(_MoneyKeyName);
        if (cloud != 0)
        {
            int local = Truncated(PlayerPrefs.GetFloat(_Local_CountSavedCoins));
            GetValueFromCloud_CoinsPlayerPref(cloud);
            if (cloud < local) ICloud_Write(_MoneyKeyName, local);
            return;
        }
        Log.Info(CloudEmptyLine);
        int saved = Truncated(PlayerPrefs.GetFloat(_Local_CountSavedCoins));
        if (saved >= 1) ICloud_Write(_MoneyKeyName, saved);
    }

    /// <summary>Adds the coins the cloud records beyond the local record to the balance, and raises the local record
    /// to the cloud's; both are stored as one change, so a kill can neither pay twice nor lose the coins.</summary>
    public void GetValueFromCloud_CoinsPlayerPref(float val)
    {
        float saved = PlayerPrefs.GetFloat(_Local_CountSavedCoins);
        if (!(val > saved)) return;
        int balance = AddCoins(PlayerInventory.money_count, val - saved);
        PlayerPrefs.Apply(new StoreBatch().SetFloat(_Local_CountSavedCoins, val).SetInt(StoreKeys.MoneyCount, balance));
        PlayerInventory.money_count = balance;
        Log.Info(CloudSavedLine);
        BalanceChanged();
    }

    /// <summary>Books <paramref name="buy_val"/> bought coins: the local record grows, the cloud's is raised to it,
    /// and the balance gains them. Called by a purchase service; the desktop sells nothing.</summary>
    public void Buy_CoinsPlayerPref(float buy_val)
    {
        float saved = PlayerPrefs.GetFloat(_Local_CountSavedCoins) + buy_val;
        int balance = AddCoins(PlayerInventory.money_count, buy_val);
        PlayerPrefs.Apply(new StoreBatch().SetFloat(_Local_CountSavedCoins, saved).SetInt(StoreKeys.MoneyCount, balance));
        PlayerInventory.money_count = balance;
        int record = Truncated(saved);
        if (ICloud_Read(_MoneyKeyName) < record) ICloud_Write(_MoneyKeyName, record);
        BalanceChanged();
    }

    public void Initialization_CoinsPlayerPrf()
    {
        if (!PlayerPrefs.HasKey(_Local_CountSavedCoins)) PlayerPrefs.SetFloat(_Local_CountSavedCoins, 0f);
    }

    /// <summary>The balance with the truncation of <paramref name="coins"/> added, held at the top of the 32-bit range
    /// (a huge cloud record would otherwise wrap it negative, and the shop then resets a negative balance to 0).</summary>
    public static int AddCoins(int balance, float coins) => (int)Math.Clamp((long)balance + Truncated(coins), int.MinValue, int.MaxValue);

    /// <summary>The float's integer part, held within the 32-bit range (NaN reads as 0).</summary>
    public static int Truncated(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate((double)value), int.MinValue, int.MaxValue);

    private void BalanceChanged()
    {
        if (Host.Scene.Name == MainMenuScene.Name) ShopInventoryPanel.instance?.UpdateInventory();
    }
}
