using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvane.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, so that only those are ticked.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Overrides(Type type, string hook) =>
        Cache.GetOrAdd((type, hook), key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            return m != null && m.DeclaringType != typeof(Behaviour);
        });
}
