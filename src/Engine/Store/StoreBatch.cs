namespace Tarvane.Engine.Store;

/// <summary>
/// Changes that must hold together, handed to <see cref="IKeyValueStore.Apply"/>: a grant that marks itself paid, a
/// purchase that debits the coins and marks the item owned. The store writes them in one transaction, so after a
/// crash either all of them are on disk or none is. Changes apply in the order they were added; a later change of the
/// same key wins.
/// </summary>
public sealed class StoreBatch
{
    private readonly List<KeyValuePair<string, object?>> _changes = new();

    /// <summary>The changes in order: the new value (int, float or string), or null for a deleted key.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Changes => _changes;

    public StoreBatch SetInt(string key, int value) => Add(key, value);
    public StoreBatch SetFloat(string key, float value) => Add(key, value);

    public StoreBatch SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Add(key, value);
    }

    public StoreBatch DeleteKey(string key) => Add(key, null);

    private StoreBatch Add(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _changes.Add(new KeyValuePair<string, object?>(key, value));
        return this;
    }
}
