using Tarvane.Engine.Store;

namespace Tarvane.Game.State;

/// <summary>The process-wide static records of the game, together.</summary>
public static class StaticRecords
{
    /// <summary>The records in the order a state dump lists them.</summary>
    public static readonly Type[] Types = { typeof(GlobalVariables), typeof(PlayerInventory), typeof(Player_statistics) };

    /// <summary>
    /// Returns every static record to its new-process values and binds <see cref="PlayerPrefs"/> to a fresh, empty
    /// in-memory store. For tests, which share one process; the game itself never resets them.
    /// </summary>
    public static MemoryStore ResetForTests()
    {
        GlobalVariables.Reset();
        PlayerInventory.Reset();
        Player_statistics.Reset();
        var store = new MemoryStore();
        PlayerPrefs.Bind(store);
        return store;
    }
}
