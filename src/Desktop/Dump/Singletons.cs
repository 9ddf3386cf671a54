using System.Reflection;
using System.Text.Json;
using Tarvane.Engine.Core;

namespace Tarvane.Desktop.Dump;

/// <summary>
/// The scene singletons alive now: a component is one when a static field named <c>instance</c> or <c>Instance</c> (the
/// game spells both) of its class, or of a class it derives from, holds that very component. Written as type name →
/// object path, by type name.
/// </summary>
internal static class Singletons
{
    private const BindingFlags Static = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private static readonly string[] FieldNames = { "instance", "Instance" };

    public static void Write(Utf8JsonWriter w, Scene scene)
    {
        var found = new List<(string Type, string Path)>();
        foreach (var obj in scene.Objects)
        {
            if (obj.IsDestroyed) continue;
            foreach (var c in obj.Components)
                if (!c.IsDestroyed && IsInstance(c)) found.Add((c.GetType().Name, obj.Transform.Path));
        }
        found.Sort(static (a, b) =>
        {
            int byType = string.CompareOrdinal(a.Type, b.Type);
            return byType != 0 ? byType : string.CompareOrdinal(a.Path, b.Path);
        });

        w.WriteStartObject("singletons");
        string? last = null;
        foreach (var (type, path) in found)
        {
            // Two classes of one name (in different namespaces) keep the first; a JSON object has each name once.
            if (type == last) continue;
            last = type;
            w.WriteString(type, path);
        }
        w.WriteEndObject();
    }

    private static bool IsInstance(Behaviour component)
    {
        for (var t = component.GetType(); t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            if (t.ContainsGenericParameters) continue;
            foreach (var name in FieldNames)
            {
                var field = t.GetField(name, Static);
                if (field != null && !field.IsLiteral && ReferenceEquals(field.GetValue(null), component)) return true;
            }
        }
        return false;
    }
}
