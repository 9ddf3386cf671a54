using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Store;

// Stand-in until the store branch lands; delete at merge (see README.md here).
internal static class SqliteStore
{
    public static IKeyValueStore OpenOrFallback(string dataDirectory, Log log)
    {
        log.Warning($"Settings are kept in memory only in this build (data folder {dataDirectory}).");
        return new MemoryStore();
    }
}
