/*
 * Resolves a method name to a MethodInfo by reflection and invokes it on a target. TryCall asks
 * Find for the method, fits the single argument to its parameter and starts a returned enumerator
 * as a coroutine; misses are cached as null too.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvane.Engine.Core;

/// <summary>Finds methods by name for delayed calls, animation events and messages; lookups are cached per type.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), key =>
        {
            // Walks from the runtime type up, so the most derived declaration wins and private
            // methods of base classes are still found.
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                // Methods with two or more parameters are ignored; given both Hit() and Hit(int),
                // Hit() is chosen and the argument is dropped.
                var m = t.GetMethods(Flags | BindingFlags.DeclaredOnly)
                    .Where(x => x.Name == key.Item2 && x.GetParameters().Length <= 1)
                    .OrderBy(x => x.GetParameters().Length)
                    .FirstOrDefault();
                if (m != null) return m;
            }
            return null;
        });

    /// <summary>Calls the method if the type has one of that name; returns false when it has none.</summary>
    public static bool TryCall(object target, string name, object? argument)
    {
        var m = Find(target.GetType(), name);
        if (m is null) return false;
        var ps = m.GetParameters();
        object?[]? args = ps.Length == 0 ? null : new[] { ConvertArgument(argument, ps[0].ParameterType) };
        var result = m.Invoke(target, args);
        if (result is System.Collections.IEnumerator routine && target is Behaviour b) b.StartCoroutine(routine);
        return true;
    }

    private static object? ConvertArgument(object? value, Type type)
    {
        // A null for a value type becomes its default, so an int parameter receives 0.
        if (value is null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(value)) return value;
        return Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
    }
}
