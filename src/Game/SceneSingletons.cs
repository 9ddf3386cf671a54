using Tarvane.Engine.Core;

namespace Tarvane.Game;

/// <summary>Every <see cref="SceneSingleton{T}"/> type that has been used in this process, in the order of first use.</summary>
public static class SceneSingletons
{
    private static readonly List<(Type Type, Func<Behaviour?> Current, Action Clear)> Known = new();

    internal static void Register(Type type, Func<Behaviour?> current, Action clear)
    {
        lock (Known) Known.Add((type, current, clear));
    }

    /// <summary>Each singleton type with its live instance (destroyed or unset ones left out), ordered by type name.</summary>
    public static IReadOnlyList<(Type Type, Behaviour Instance)> Live()
    {
        lock (Known)
            return Known.Select(k => (k.Type, Instance: k.Current()))
                .Where(k => k.Instance.IsAlive())
                .Select(k => (k.Type, k.Instance!))
                .OrderBy(k => k.Type.Name, StringComparer.Ordinal)
                .ToList();
    }

    /// <summary>Clears every instance, as a new process would have them.</summary>
    public static void ResetAll()
    {
        lock (Known)
            foreach (var k in Known) k.Clear();
    }
}
