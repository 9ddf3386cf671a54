using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Tarvane.Engine.Core;

namespace Tarvane.Desktop.Dump;

/// <summary>
/// The public state of a component that can be read from outside: its public fields and readable public properties
/// of simple types (numbers, booleans, strings, characters, enums as their names, vectors as arrays), from its
/// base-most class down, each class's fields then properties in declaration order. Of the engine's own behaviour
/// base only <see cref="Behaviour.Enabled"/> is state of the component (the rest is the object's, written beside).
/// A property whose getter throws is left out. Getters of other types are never called; getters of simple types
/// are, so they must only read.
/// </summary>
internal sealed class ComponentFields
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly PropertyInfo EnabledProperty = typeof(Behaviour).GetProperty(nameof(Behaviour.Enabled))!;

    private readonly Dictionary<Type, MemberInfo[]> _membersByType = new();

    /// <summary>Writes one JSON object with the component's members by name.</summary>
    public void Write(Utf8JsonWriter w, Behaviour component)
    {
        w.WriteStartObject();
        foreach (var member in MembersOf(component.GetType()))
        {
            if (!TryRead(member, component, out object? value)) continue;
            w.WritePropertyName(member.Name);
            JsonValues.Write(w, value);
        }
        w.WriteEndObject();
    }

    /// <summary>True for the types written as fields: the plain values a check can compare.</summary>
    public static bool IsSimple(Type type)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        return t.IsEnum || t.IsPrimitive && t != typeof(IntPtr) && t != typeof(UIntPtr)
            || t == typeof(string) || t == typeof(decimal) || t == typeof(Vector2) || t == typeof(Vector3);
    }

    private MemberInfo[] MembersOf(Type type)
    {
        if (_membersByType.TryGetValue(type, out var cached)) return cached;
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var members = new List<MemberInfo> { EnabledProperty };
        var names = new HashSet<string>(StringComparer.Ordinal) { EnabledProperty.Name };
        foreach (var t in chain)
        {
            var fields = t.GetFields(Declared).Where(f => IsSimple(f.FieldType)).OrderBy(f => f.MetadataToken);
            var properties = t.GetProperties(Declared)
                .Where(p => p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && IsSimple(p.PropertyType))
                .OrderBy(p => p.MetadataToken);
            foreach (var m in fields.Cast<MemberInfo>().Concat(properties))
            {
                // A member hiding an inherited one of the same name is written once, in its first place.
                if (names.Add(m.Name)) members.Add(m);
            }
        }
        return _membersByType[type] = members.ToArray();
    }

    private static bool TryRead(MemberInfo member, Behaviour component, out object? value)
    {
        try
        {
            value = member is FieldInfo f ? f.GetValue(component) : ((PropertyInfo)member).GetValue(component);
            return true;
        }
        catch (TargetInvocationException)
        {
            value = null;
            return false;
        }
    }
}
