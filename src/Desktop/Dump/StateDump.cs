using System.Reflection;
using System.Text;
using System.Text.Json;
using Tarvane.Desktop.Files;
using Tarvane.Engine.Core;

namespace Tarvane.Desktop.Dump;

/// <summary>
/// The JSON summary of a host's state written by --dump: scene, frame, time scale, every live object (with its
/// components' public state, and where a UI object is on the window), the live scene singletons, the store and the
/// static records. The same state gives the same bytes: objects in creation order, store by key, fields in declaration
/// order, invariant culture, floats to four decimals, "\n" line ends, nothing from the clock or the machine.
/// </summary>
public static class StateDump
{
    public static byte[] ToJson(Host host, IEnumerable<Type> staticRecords)
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var w = new Utf8JsonWriter(stream, options))
        {
            w.WriteStartObject();
            w.WriteString("scene", host.Scene.Name);
            w.WriteNumber("frame", host.Time.FrameCount);
            w.WritePropertyName("timeScale");
            JsonValues.WriteNumber(w, host.Time.TimeScale);
            WriteObjects(w, host);
            Singletons.Write(w, host.Scene);
            WriteStore(w, host);
            WriteStatics(w, staticRecords);
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>Writes the dump beside the target first and then moves it into place, so a failed write never leaves
    /// half a file (see <see cref="AtomicFile.Write"/>).</summary>
    public static void WriteFile(string path, Host host, IEnumerable<Type> staticRecords) =>
        AtomicFile.Write(path, ToJson(host, staticRecords));

    private static void WriteObjects(Utf8JsonWriter w, Host host)
    {
        var fields = new ComponentFields();
        w.WriteStartArray("objects");
        foreach (var obj in host.Scene.Objects)
        {
            if (obj.IsDestroyed) continue;
            w.WriteStartObject();
            w.WriteString("name", obj.Name);
            w.WriteString("path", obj.Transform.Path);
            w.WriteString("tag", obj.Tag);
            string layerName = host.Layers.LayerToName(obj.Layer);
            if (layerName.Length > 0) w.WriteString("layer", layerName);
            else w.WriteNumber("layer", obj.Layer);
            w.WriteBoolean("active", obj.ActiveInHierarchy);
            w.WriteBoolean("activeSelf", obj.ActiveSelf);
            w.WritePropertyName("position");
            JsonValues.WriteVector(w, obj.Transform.Position);
            w.WritePropertyName("rotation");
            JsonValues.WriteNumber(w, obj.Transform.Rotation);
            w.WriteStartArray("components");
            foreach (var c in obj.Components)
                if (!c.IsDestroyed) w.WriteStringValue(c.GetType().Name);
            w.WriteEndArray();
            WriteFields(w, obj, fields);
            UiState.Write(w, obj);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>Each live component's public state by its type name; a second component of a type is "Type#2".</summary>
    private static void WriteFields(Utf8JsonWriter w, GameObject obj, ComponentFields fields)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        w.WriteStartObject("fields");
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed) continue;
            string name = c.GetType().Name;
            int n = seen[name] = seen.GetValueOrDefault(name) + 1;
            w.WritePropertyName(n == 1 ? name : $"{name}#{n}");
            fields.Write(w, c);
        }
        w.WriteEndObject();
    }

    private static void WriteStore(Utf8JsonWriter w, Host host)
    {
        w.WriteStartObject("store");
        foreach (var (key, value) in host.Store.Snapshot())
        {
            w.WritePropertyName(key);
            JsonValues.Write(w, value);
        }
        w.WriteEndObject();
    }

    private static void WriteStatics(Utf8JsonWriter w, IEnumerable<Type> staticRecords)
    {
        w.WriteStartObject("statics");
        foreach (var type in staticRecords)
        {
            w.WriteStartObject(type.Name);
            // Declaration order; constants are not state and are left out.
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(static f => !f.IsLiteral)
                .OrderBy(static f => f.MetadataToken);
            foreach (var field in fields)
            {
                w.WritePropertyName(field.Name);
                JsonValues.Write(w, field.GetValue(null));
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }
}
