using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Resources;

/// <summary>
/// Templates, clips and effects by resource path ("Prefabs/Spears/spear_0"). The game registers them at start-up;
/// values may be registered lazily as factories. An unknown path is logged once and returns null: it never fails the frame.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Log _log;

    public ResourceRegistry(Log log) => _log = log;

    public void Register(string path, object value) => _loaded[path] = value;

    /// <summary>Registers a value made on first load (and kept).</summary>
    public void Register(string path, Func<object> factory)
    {
        _loaded.Remove(path);
        _factories[path] = factory;
    }

    public bool Contains(string path) => _loaded.ContainsKey(path) || _factories.ContainsKey(path);

    public IEnumerable<string> Paths => _loaded.Keys.Concat(_factories.Keys).Distinct().OrderBy(p => p, StringComparer.Ordinal);

    public T? Load<T>(string path) where T : class
    {
        if (!_loaded.TryGetValue(path, out var value))
        {
            if (_factories.TryGetValue(path, out var factory))
            {
                value = factory();
                _loaded[path] = value;
            }
        }
        if (value is T typed) return typed;
        if (_reportedMissing.Add(path))
            _log.Error(value is null
                ? $"Resource not found: \"{path}\"."
                : $"Resource \"{path}\" is a {value.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }
}
