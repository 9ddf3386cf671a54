using System.Reflection;
using System.Text;
using System.Text.Json;
using Tarvane.Desktop.Files;
using Tarvane.Engine.Core;

namespace Tarvane.Desktop.Dump;

/// <summary>
/// The JSON summary of a host's state written by --dump: scene, frame, time scale, every live object, the store and the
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
            w.WriteEndObject();
        }
        w.WriteEndArray();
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
