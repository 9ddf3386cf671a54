using Tarvane.Engine.Store;

namespace Tarvane.Game.Tests.State;

/// <summary>
/// A store whose "disk" takes only its first <c>limit</c> writes, as if the process were killed right after them: the
/// game goes on seeing its own changes, but a restart reads only what reached the disk. Every set, delete or batch is
/// one write, as it is one transaction in the real store.
/// </summary>
internal sealed class PersistLimitStore : IKeyValueStore
{
    private readonly MemoryStore _disk;
    private readonly MemoryStore _seen = new();
    private readonly int _limit;

    public PersistLimitStore(MemoryStore disk, int limit)
    {
        _disk = disk;
        _limit = limit;
        foreach (var (key, value) in disk.Snapshot()) Put(_seen, key, value);
    }

    /// <summary>Writes asked for so far, whether or not they reached the disk.</summary>
    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _seen.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _seen.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _seen.GetString(key, defaultValue);
    public bool HasKey(string key) => _seen.HasKey(key);
    public void SetInt(string key, int value) => Write(s => s.SetInt(key, value));
    public void SetFloat(string key, float value) => Write(s => s.SetFloat(key, value));
    public void SetString(string key, string value) => Write(s => s.SetString(key, value));
    public void DeleteKey(string key) => Write(s => s.DeleteKey(key));
    public void DeleteAll() => Write(s => s.DeleteAll());
    public void Apply(StoreBatch batch) => Write(s => s.Apply(batch));
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _seen.Snapshot();
    public void Dispose() { }

    private void Write(Action<MemoryStore> change)
    {
        change(_seen);
        if (Writes < _limit) change(_disk);
        Writes++;
    }

    private static void Put(MemoryStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
    }
}
