using Tarvane.Engine.Store;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Match;

namespace Tarvane.Game.State;

/// <summary>The process-wide static records of the game, together, and the one reset of every static the game keeps.</summary>
public static class StaticRecords
{
    /// <summary>The records in the order a state dump lists them.</summary>
    public static readonly Type[] Types = { typeof(GlobalVariables), typeof(PlayerInventory), typeof(Player_statistics) };

    /// <summary>
    /// Returns every static of the game to its new-process value: the static records, the spawn area, the floating
    /// texts' templates, every scene singleton's <c>instance</c> and every static event's subscribers; then binds
    /// <see cref="PlayerPrefs"/> to a fresh, empty in-memory store. For tests, which share one process (the test
    /// harness calls it itself); the game itself never resets them. A static added to the game is added here.
    /// </summary>
    public static MemoryStore ResetForTests()
    {
        GlobalVariables.Reset();
        PlayerInventory.Reset();
        Player_statistics.Reset();
        SpawnPosition.Reset();
        FloatingTextController.ResetForTests();
        SceneSingletons.ResetAll();
        Settings.BackgroundMusic.Instance = null;
        Startup.Status_Scene.ResetForTests();
        Services.KRT_ScenesLoader.Instance = null;
        ContinueButton.ClearSubscribers();
        P_Dead.ClearSubscribers();
        HelmetController.ClearSubscribers();
        E_dead.ClearSubscribers();
        Bonuses.BonusHP.ClearSubscribers();
        Services.AdEmpty.ResetForTests();
        Purchases.KRT_iCloudSaved.Instance = null;
        Purchases.PurchaseButtonController.Instance = null;
        TwoPlayers.BonusHeart.ClearSubscribers();
        Services.Platform.CheckValue.ResetForTests();
        Services.Platform.KRT_LeaderBoard.Instance = null;
        Services.Platform.KRT_Notification.Instance = null;
        var store = new MemoryStore();
        PlayerPrefs.Bind(store);
        return store;
    }
}
