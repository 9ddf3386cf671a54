using Tarvane.Desktop.CommandLine;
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

    /// <summary>Reads a script file; a missing or unreadable file or a malformed line is a <see cref="UsageException"/>.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = ex is FileNotFoundException or DirectoryNotFoundException ? "no such file" : ex.Message;
            throw new UsageException($"--input: cannot read \"{path}\": {why}");
        }
        return Parse(text, path);
    }

    /// <summary>Parses script text. <paramref name="sourceName"/> names the file in error messages.</summary>
    public static InputScript Parse(string text, string sourceName = "input")
    {
        var script = new InputScript();
        int lineNumber = 0;
        using var reader = new StringReader(text);
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            lineNumber++;
            int hash = line.IndexOf('#');
            string content = hash >= 0 ? line[..hash] : line;
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var parsed = InputEventFormat.Parse(words, out string? problem);
            if (parsed is null)
                throw new UsageException($"--input: {sourceName} line {lineNumber}: {problem}");
            script.Add(parsed.Value.Frame, parsed.Value.Event);
        }
        return script;
    }

    private void Add(int frame, InputEvent e)
    {
        if (!_byFrame.TryGetValue(frame, out var list)) _byFrame[frame] = list = new List<InputEvent>();
        list.Add(e);
        Count++;
        if (frame > LastFrame) LastFrame = frame;
    }
}
