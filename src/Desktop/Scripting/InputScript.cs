using System.Text;
using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Files;
using Tarvane.Engine.Input;

namespace Tarvane.Desktop.Scripting;

/// <summary>
/// Timed input events read from a script: each applies at the start of its frame (frames count from 1).
/// Lines need not be sorted; events of one frame keep the order of their lines.
/// </summary>
public sealed class InputScript
{
    private static readonly IReadOnlyList<InputEvent> None = Array.Empty<InputEvent>();
    private readonly Dictionary<int, List<InputEvent>> _byFrame = new();

    public static readonly InputScript Empty = new();

    /// <summary>Number of events in the script.</summary>
    public int Count { get; private set; }

    /// <summary>The highest frame number holding an event, 0 when empty.</summary>
    public int LastFrame { get; private set; }

    public IReadOnlyList<InputEvent> EventsAt(int frame) => _byFrame.TryGetValue(frame, out var list) ? list : None;

    /// <summary>Largest script read, in characters: hours of recorded play take a few megabytes.</summary>
    public const int MaxCharacters = 64 * 1024 * 1024;

    /// <summary>Longest line read, in characters; a real event line is a few dozen.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>
    /// Reads a script file line by line. Only a regular file is read (a device or a pipe could stream for ever or
    /// never answer); a missing or unreadable file, one past <see cref="MaxCharacters"/>, or a malformed line is a
    /// <see cref="UsageException"/>.
    /// </summary>
    public static InputScript Load(string path)
    {
        string shown = Quoted.Path(path);
        var kind = FileSystemPaths.KindOf(path);
        if (kind == FileKind.Missing) throw new UsageException($"--input: cannot read {shown}: no such file");
        if (kind == FileKind.Directory) throw new UsageException($"--input: cannot read {shown}: it is a folder");
        if (kind == FileKind.Special) throw new UsageException($"--input: cannot read {shown}: not a regular file (a device, pipe or socket)");
        try
        {
            if (new FileInfo(path).Length > MaxCharacters) throw TooLarge(shown);
            using var reader = new StreamReader(path, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            return Parse(reader, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = ex is FileNotFoundException or DirectoryNotFoundException ? "no such file" : ex.Message;
            throw new UsageException($"--input: cannot read {shown}: {why}");
        }
    }

    /// <summary>Parses script text. <paramref name="sourceName"/> names the file in error messages.</summary>
    public static InputScript Parse(string text, string sourceName = "input")
    {
        using var reader = new StringReader(text);
        return Parse(reader, sourceName);
    }

    /// <summary>Parses a script from <paramref name="reader"/>, holding at most one line of it at a time.</summary>
    public static InputScript Parse(TextReader reader, string sourceName = "input")
    {
        var script = new InputScript();
        var lines = new BoundedLineReader(reader, MaxLineLength, MaxCharacters);
        string source = Quoted.Bare(sourceName, Quoted.PathLength);
        while (lines.Next() is string line)
        {
            if (lines.TooMuchText) throw TooLarge(Quoted.Path(sourceName));
            if (lines.LineTooLong)
                throw new UsageException($"--input: {source} line {lines.LineNumber}: longer than {MaxLineLength} characters");
            int hash = line.IndexOf('#');
            string content = hash >= 0 ? line[..hash] : line;
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var parsed = InputEventFormat.Parse(words, out string? problem);
            if (parsed is null)
                throw new UsageException($"--input: {source} line {lines.LineNumber}: {problem}");
            script.Add(parsed.Value.Frame, parsed.Value.Event);
        }
        if (lines.TooMuchText) throw TooLarge(Quoted.Path(sourceName));
        return script;
    }

    private static UsageException TooLarge(string shownPath) =>
        new($"--input: {shownPath} is larger than a script may be ({MaxCharacters / (1024 * 1024)} MiB)");

    private void Add(int frame, InputEvent e)
    {
        if (!_byFrame.TryGetValue(frame, out var list)) _byFrame[frame] = list = new List<InputEvent>();
        list.Add(e);
        Count++;
        if (frame > LastFrame) LastFrame = frame;
    }
}
