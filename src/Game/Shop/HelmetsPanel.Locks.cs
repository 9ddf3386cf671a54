/*
 * Compares three player statistics with per-slot targets and shows or clears the lock on each
 * matching slot. Start runs the checks after CheckEquipment, and that order matters: locking hides
 * the purchase button CheckEquipment may have shown, while unlocking does not bring it back. Each
 * target array runs parallel to its slot array, which must be at least as long.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.State;

namespace Tarvane.Game.Shop;

/// <summary>The helmet locks: apples shot down, best score, headshots; each "locked while below the target".</summary>
public sealed partial class HelmetsPanel
{
    /// <summary>
    /// The trailing space separates label from number, since Progress adds none: 12 of 50 ends in
    /// "12/50".
    /// </summary>
    public const string ApplesLabel = "击落个数 ";
    public const string BestScoreLabel = "最高分: ";
    public const string HeadshotsLabel = "爆头个数 ";

    /// <summary>Best-score lock indexes below this are tied to helmet index + 2: owning it keeps the lock open.</summary>
    public const int OwnedOpensBestScoreLocks = 3;

    public void CheckLock_apples()
    {
        for (int i = 0; i < target_apples_values.Length; i++)
        {
            // Strictly below, so a count equal to the target opens the slot.
            if (Player_statistics.total_apples_count < target_apples_values[i]) Lock_apples(i);
            else UnLock_apples(i);
        }
    }

    public void CheckLock_kills()
    {
        for (int i = 0; i < target_bestscore_values.Length; i++)
        {
            // Indexes 0 to 2 look at helmets 2 to 4: with helmet 3 owned, i = 1 opens whatever the
            // best score.
            if (i < OwnedOpensBestScoreLocks && StoredIds.ValueAt(PlayerInventory.helmets, i + 2) == 1)
            {
                Log.Info("ok i = " + i);
                UnLock_best_score(i);
            }
            else if (Player_statistics.best_score < target_bestscore_values[i]) Lock_best_score(i);
            else UnLock_best_score(i);
        }
    }

    public void CheckLock_headshots()
    {
        for (int i = 0; i < target_headshots_values.Length; i++)
        {
            if (Player_statistics.total_headshots_count < target_headshots_values[i]) Lock_headshots(i);
            else UnLock_headshotss(i);
        }
    }

    public void Lock_apples(int id) =>
        ShopSlot.Lock(lock_apples_slots[id], ShopSlot.Progress(ApplesLabel, Player_statistics.total_apples_count, target_apples_values[id]));

    public void UnLock_apples(int id) => ShopSlot.Unlock(lock_apples_slots[id]);

    public void Lock_best_score(int id) =>
        ShopSlot.Lock(lock_bestscore_slots[id], ShopSlot.Progress(BestScoreLabel, Player_statistics.best_score, target_bestscore_values[id]));

    public void UnLock_best_score(int id) => ShopSlot.Unlock(lock_bestscore_slots[id]);

    /// <summary>
    /// Here id is a position in the headshot arrays, not a helmet id.
    /// </summary>
    public void Lock_headshots(int id) =>
        ShopSlot.Lock(lock_headshots_slots[id], ShopSlot.Progress(HeadshotsLabel, Player_statistics.total_headshots_count, target_headshots_values[id]));

    public void UnLock_headshotss(int id) => ShopSlot.Unlock(lock_headshots_slots[id]);
}
