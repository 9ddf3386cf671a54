using System.Text;

namespace Tarvane.Desktop.Scripting;

/// <summary>
/// Reads lines with bounds: a line past its cap is cut (and flagged) while the rest of it is skipped, and reading
/// stops once the whole text passes its cap, so no input can make the reader hold more than one capped line.
/// </summary>
internal sealed class BoundedLineReader
{
    private readonly TextReader _reader;
    private readonly int _maxLine;
    private readonly long _maxTotal;
    private readonly StringBuilder _line = new();
    private long _total;

    public BoundedLineReader(TextReader reader, int maxLine, long maxTotal)
    {
        _reader = reader;
        _maxLine = maxLine;
        _maxTotal = maxTotal;
    }

    /// <summary>Number of the line last returned, from 1.</summary>
    public int LineNumber { get; private set; }

    /// <summary>The line last returned was longer than the cap and was cut.</summary>
    public bool LineTooLong { get; private set; }

    /// <summary>The text passed its cap; the line last returned may be incomplete.</summary>
    public bool TooMuchText { get; private set; }

    /// <summary>The next line without its line break ("\n", "\r\n" or "\r"), or null at the end or past the cap.</summary>
    public string? Next()
    {
        if (TooMuchText) return null;
        _line.Clear();
        LineTooLong = false;
        int c = _reader.Read();
        if (c < 0) return null;
        while (c >= 0 && c != '\n' && c != '\r')
        {
            if (++_total > _maxTotal) { TooMuchText = true; break; }
            if (_line.Length < _maxLine) _line.Append((char)c);
            else LineTooLong = true;
            c = _reader.Read();
        }
        if (c == '\r' && _reader.Peek() == '\n') _reader.Read();
        _total++;
        LineNumber++;
        return _line.ToString();
    }
}
