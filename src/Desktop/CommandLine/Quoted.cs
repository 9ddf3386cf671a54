using System.Globalization;
using System.Text;

namespace Tarvane.Desktop.CommandLine;

/// <summary>
/// User text as it goes into a message: in double quotes, shortened, with control characters escaped, so a huge value
/// or terminal escape codes cannot flood or rewrite the console, and a message always stays one line.
/// </summary>
public static class Quoted
{
    /// <summary>Characters kept of a value (a flag, a number, a scene name, a word of a script).</summary>
    public const int ValueLength = 40;

    /// <summary>Characters kept of a path: enough to tell files apart, with both ends kept.</summary>
    public const int PathLength = 160;

    /// <summary>A value in quotes, its middle cut out past <see cref="ValueLength"/> characters.</summary>
    public static string Value(string text) => "\"" + Shorten(Escape(text), ValueLength) + "\"";

    /// <summary>A path in quotes, its middle cut out past <see cref="PathLength"/> characters.</summary>
    public static string Path(string path) => "\"" + Shorten(Escape(path), PathLength) + "\"";

    /// <summary>Longest message line written, in characters.</summary>
    public const int LineLength = 1000;

    /// <summary>The text with no bare value or quotes added: escaped and shortened (a flag name in "unknown flag").</summary>
    public static string Bare(string text, int max = ValueLength) => Shorten(Escape(text), max);

    /// <summary>A whole message made safe for one console line: control characters escaped, capped at <see cref="LineLength"/>.</summary>
    public static string OneLine(string message) => Shorten(Escape(message, quotes: false), LineLength);

    /// <summary>Control characters (line breaks included) and, unless asked not to, double quotes written as escapes; the rest kept.</summary>
    public static string Escape(string text, bool quotes = true)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            string? escape = c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '"' when quotes => "\\\"",
                _ when char.IsControl(c) || c is '\u2028' or '\u2029' => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => null,
            };
            if (escape is null) { sb?.Append(c); continue; }
            sb ??= new StringBuilder(text, 0, i, text.Length + 16);
            sb.Append(escape);
        }
        return sb?.ToString() ?? text;
    }

    /// <summary>Keeps the first and last parts of <paramref name="text"/> with "…" between, at most <paramref name="max"/> characters.</summary>
    public static string Shorten(string text, int max)
    {
        if (text.Length <= max) return text;
        int head = (max - 1) / 2;
        int tail = max - 1 - head;
        // Never split a surrogate pair.
        if (char.IsHighSurrogate(text[head - 1])) head--;
        if (char.IsLowSurrogate(text[^tail])) tail--;
        return text[..head] + "…" + text[^tail..];
    }
}
