namespace Tarvane.Engine.Store;

/// <summary>
/// The persisted key-value store of integers, floats and strings. A key holds one value of one type; reading it as
/// another type gives the default. Every set is durable when it returns.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Applies every change of <paramref name="batch"/> as one: a crash leaves all of them stored or none.</summary>
    void Apply(StoreBatch batch);

    /// <summary>Every key with its value (int, float or string), ordered by key.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();
}
