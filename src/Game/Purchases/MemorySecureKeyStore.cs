namespace Tarvane.Game.Purchases;

/// <summary>A cloud key store that lives as long as the process: for a run without a data folder (tests).</summary>
public sealed class MemorySecureKeyStore : ISecureKeyStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public string Get(string key) => _values.TryGetValue(key, out var value) ? value : "";

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
    }
}
