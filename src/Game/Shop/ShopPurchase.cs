using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Shop;

/// <summary>
/// A purchase as one stored change: the lower balance, the item owned and the item equipped are written in one batch,
/// so a crash or a kill never keeps the coins without the item or the item without its price. The inventory in
/// memory follows only after the batch is stored.
/// </summary>
public static class ShopPurchase
{
    /// <summary>Whether item <paramref name="id"/> has a price in <paramref name="prices"/> and the balance covers it.</summary>
    public static bool CanAfford(int[] prices, int id) =>
        id >= 0 && id < prices.Length && PlayerInventory.money_count >= prices[id];

    /// <summary>Whether <paramref name="id"/> of <paramref name="ownership"/> is owned already (a restore can make it so
    /// while the shop still shows its price): such an item is equipped, never paid for again.</summary>
    public static bool Owns(List<int> ownership, int id) => id >= 0 && id < ownership.Count && ownership[id] != 0;

    /// <summary>Pays <paramref name="price"/> for item <paramref name="id"/> of <paramref name="ownership"/>: stores the
    /// balance, <paramref name="ownedKey"/> = 1 and <paramref name="equippedKey"/> = id together, then updates the
    /// balance and the list. The caller has checked the balance; it sets the equipped id in memory itself when it equips.</summary>
    public static void Commit(int price, List<int> ownership, int id, string ownedKey, string equippedKey)
    {
        int balance = PlayerInventory.money_count - price;
        PlayerPrefs.Apply(new StoreBatch()
            .SetInt(StoreKeys.MoneyCount, balance)
            .SetInt(ownedKey, 1)
            .SetInt(equippedKey, id));
        PlayerInventory.money_count = balance;
        while (ownership.Count <= id) ownership.Add(0); // a list not loaded yet grows to hold the item
        ownership[id] = 1;
    }
}
