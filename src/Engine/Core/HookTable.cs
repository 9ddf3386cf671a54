using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvane.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, so that only those are ticked. Only the parameterless
/// hook counts: a method of the same name with parameters beside it (<c>Update(float)</c>) is not the hook.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Overrides(Type type, string hook) =>
        Cache.GetOrAdd((type, hook), key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Behaviour);
        });
}
