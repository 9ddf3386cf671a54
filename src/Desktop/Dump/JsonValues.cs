/*
 * Turns a boxed value into one JSON value by its runtime type. Write picks the case and calls
 * itself for the items of lists and, through WriteDictionary, of dictionaries, passing a depth
 * that grows by one per level. Floating-point numbers go through WriteNumber, which does the
 * rounding. Inside an object, the caller must write the property name first.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Tarvane.Desktop.Dump;

/// <summary>
/// Writes plain values into a dump so that the same state always gives the same bytes: floats rounded to
/// <see cref="Decimals"/> decimals (minus zero as zero, NaN and infinities as strings), dictionaries by key,
/// lists as arrays, anything else by its invariant text.
/// </summary>
internal static class JsonValues
{
    public const int Decimals = 4;

    /// <summary>Deeper values are written as their text, so a cycle cannot grow the dump without bound.</summary>
    private const int MaxDepth = 8;

    /// <summary>
    /// A float widened to double shows its error, as 0.1f becomes 0.100000001490116; rounding
    /// brings it back to 0.1.
    /// </summary>
    public static void WriteNumber(Utf8JsonWriter w, double value)
    {
        // Utf8JsonWriter throws on NaN and infinities as numbers.
        if (!double.IsFinite(value)) { w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture)); return; }
        double rounded = Math.Round(value, Decimals, MidpointRounding.AwayFromZero);
        // A tiny negative such as -0.00001 rounds to minus zero, which equals 0 and is replaced by
        // plain 0.
        w.WriteNumberValue(rounded == 0 ? 0 : rounded);
    }

    public static void WriteVector(Utf8JsonWriter w, Vector2 v)
    {
        w.WriteStartArray();
        WriteNumber(w, v.X);
        WriteNumber(w, v.Y);
        w.WriteEndArray();
    }

    public static void Write(Utf8JsonWriter w, object? value, int depth = 0)
    {
        // Order matters: string comes before IEnumerable, or it would be written as an array of
        // characters; IDictionary before IEnumerable, to become an object; Enum before
        // IFormattable.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case char c: w.WriteStringValue(c.ToString()); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case int or long or short or sbyte or byte or ushort or uint:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            // Kept apart from the other integers because Convert.ToInt64 overflows above
            // long.MaxValue.
            case ulong u: w.WriteNumberValue(u); break;
            case float f: WriteNumber(w, f); break;
            case double d: WriteNumber(w, d); break;
            case decimal m: WriteNumber(w, (double)m); break;
            case Vector2 v: WriteVector(w, v); break;
            case Vector3 v3:
                w.WriteStartArray(); WriteNumber(w, v3.X); WriteNumber(w, v3.Y); WriteNumber(w, v3.Z); w.WriteEndArray();
                break;
            // Collections at depths 0 to 7 are expanded; at depth 8 both guards fail and the value
            // falls through to its text.
            case IDictionary dict when depth < MaxDepth: WriteDictionary(w, dict, depth); break;
            case IEnumerable list when depth < MaxDepth:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item, depth + 1);
                w.WriteEndArray();
                break;
            case IFormattable formattable: w.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    private static void WriteDictionary(Utf8JsonWriter w, IDictionary dict, int depth)
    {
        var entries = new List<(string Key, object? Value)>();
        foreach (DictionaryEntry entry in dict)
        {
            string key = entry.Key is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : entry.Key.ToString() ?? "";
            entries.Add((key, entry.Value));
        }
        // Enumeration order may depend on insertions and removals, so entries are sorted by key
        // text. Ordinal order ignores culture and compares digits as characters: key 10 comes
        // before key 2.
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        w.WriteStartObject();
        foreach (var (key, v) in entries)
        {
            w.WritePropertyName(key);
            Write(w, v, depth + 1);
        }
        w.WriteEndObject();
    }
}
