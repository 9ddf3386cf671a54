using System.Globalization;

namespace Tarvane.Engine.Store;

/// <summary>
/// How a row of the file is read back. A row whose value does not hold the type its type column names (a hand edit, a
/// tool that wrote through another driver) is not simply dropped: what can be read as the named type is read and the
/// row rewritten in the proper form; what cannot becomes that type's default (0, 0, "") and is rewritten too, so the
/// key keeps existing (a first-start marker stays set) and the warning comes once, not at every start. A row of a type
/// this version does not know is read by its stored value, and left as it is for whatever wrote it.
/// </summary>
internal readonly record struct StoredRow(object? Value, bool Rewrite, string? Note)
{
    private const NumberStyles IntegerText = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
    private const NumberStyles FloatText = NumberStyles.Float;

    /// <summary>Reads the raw SQLite value (long, double, string, byte[] or DBNull) of a row whose type column says <paramref name="type"/>.</summary>
    public static StoredRow Read(string? type, object raw) => type switch
    {
        SqliteSchema.IntType => ReadInt(raw),
        SqliteSchema.FloatType => ReadFloat(raw),
        SqliteSchema.StringType => ReadString(raw),
        _ => ReadUnknown(type, raw),
    };

    private static StoredRow ReadInt(object raw)
    {
        switch (raw)
        {
            case long l when l is >= int.MinValue and <= int.MaxValue:
                return new((int)l, false, null);
            case long l:
                int clamped = l < 0 ? int.MinValue : int.MaxValue;
                return Repaired(clamped, $"the int {l} is outside the 32-bit range; read as {clamped}");
            case double d when double.IsFinite(d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue:
                return Repaired((int)d, $"the int was stored as the real {Show(d)}; read as {(int)d}");
            case string s when int.TryParse(s, IntegerText, CultureInfo.InvariantCulture, out int parsed):
                return Repaired(parsed, $"the int was stored as the text \"{s.Trim()}\"; read as {parsed}");
            default:
                return Reset(0, "int", raw);
        }
    }

    private static StoredRow ReadFloat(object raw)
    {
        switch (raw)
        {
            case double d:
                return new((float)d, false, null);
            case long l:
                return new((float)l, false, null);
            // SQLite keeps a NaN as NULL; the type column says float, so NULL is NaN.
            case DBNull:
                return new(float.NaN, false, null);
            case string s when float.TryParse(s, FloatText, CultureInfo.InvariantCulture, out float parsed):
                return Repaired(parsed, $"the float was stored as the text \"{s.Trim()}\"; read as {Show(parsed)}");
            default:
                return Reset(0f, "float", raw);
        }
    }

    private static StoredRow ReadString(object raw) => raw switch
    {
        string s => new(s, false, null),
        long l => Repaired(l.ToString(CultureInfo.InvariantCulture), $"the string was stored as the number {l}"),
        double d => Repaired(Show(d), $"the string was stored as the number {Show(d)}"),
        _ => Reset("", "string", raw),
    };

    private static StoredRow ReadUnknown(string? type, object raw) => raw switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => new((int)l, false, $"its type \"{type}\" is unknown; read as the int {l}"),
        double d => new((float)d, false, $"its type \"{type}\" is unknown; read as the float {Show(d)}"),
        string s => new(s, false, $"its type \"{type}\" is unknown; read as a string"),
        _ => new(null, false, $"its type \"{type}\" is unknown and its {Describe(raw)} reads as nothing; ignored and left in place"),
    };

    private static StoredRow Repaired(object value, string note) => new(value, true, note);

    private static StoredRow Reset(object value, string type, object raw) =>
        new(value, true, $"the {type} held {Describe(raw)}; reset to the default {Show(value)}");

    private static string Describe(object raw) => raw switch
    {
        DBNull => "no value",
        byte[] b => $"{b.Length} bytes of binary data",
        string s => $"the text \"{(s.Length > 40 ? s[..40] + "…" : s)}\"",
        double d => $"the real {Show(d)}",
        _ => Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "",
    };

    private static string Show(object value) => value switch
    {
        string s => $"\"{s}\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
