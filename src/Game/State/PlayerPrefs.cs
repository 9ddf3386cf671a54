using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;

namespace Tarvane.Game.State;

/// <summary>
/// The game's one way to the stored state: a static front over the host's key-value store, so the static records
/// and the behaviours read and write the same keys without a host at hand. Until <see cref="Bind"/> is called it
/// holds an empty in-memory store, so nothing crashes before start-up has bound the real one.
/// Missing keys read as the defaults given; a key read as another type than it holds reads as the default.
/// </summary>
public static class PlayerPrefs
{
    private static IKeyValueStore _store = new MemoryStore();

    /// <summary>The store bound last.</summary>
    public static IKeyValueStore Store => _store;

    /// <summary>The log for the stored state's own lines (such as "AddTotalMoney = 12"); null writes none.</summary>
    public static Log? Log { get; private set; }

    /// <summary>Makes every later call use <paramref name="store"/>; the start-up code passes the host's store and log.</summary>
    public static void Bind(IKeyValueStore store, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        Log = log;
    }

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => _store.SetInt(key, value);
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public static void SetString(string key, string value) => _store.SetString(key, value);
    public static bool HasKey(string key) => _store.HasKey(key);
    public static void DeleteKey(string key) => _store.DeleteKey(key);

    /// <summary>Stores every change of <paramref name="batch"/> as one: changes that must hold together (coins and what
    /// they paid for) are never stored half.</summary>
    public static void Apply(StoreBatch batch) => _store.Apply(batch);
}
