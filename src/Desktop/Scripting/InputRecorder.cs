using System.Text;
using Tarvane.Desktop.CommandLine;
using Tarvane.Engine.Input;

namespace Tarvane.Desktop.Scripting;

/// <summary>
/// Writes the events of a session as an input script, frame by frame as they are played, so that the file replays the
/// session with --input and survives a crash of the game up to the last frame with input.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly StreamWriter _writer;

    private InputRecorder(StreamWriter writer) => _writer = writer;

    public string Path { get; private init; } = "";

    /// <summary>Creates (or replaces) the file; a path that cannot be written is a <see cref="UsageException"/>.</summary>
    public static InputRecorder Create(string path, string header)
    {
        StreamWriter writer;
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            writer = new StreamWriter(path, false, new UTF8Encoding(false)) { NewLine = "\n" };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--record: cannot write \"{path}\": {ex.Message}");
        }
        var recorder = new InputRecorder(writer) { Path = path };
        foreach (var line in header.Split('\n')) writer.WriteLine("# " + line);
        writer.Flush();
        return recorder;
    }

    /// <summary>Appends the events of one frame, in the order the host receives them.</summary>
    public void Record(int frame, IReadOnlyList<InputEvent> events)
    {
        if (events.Count == 0) return;
        foreach (var e in events)
            if (InputEventFormat.IsWritable(e)) _writer.WriteLine(InputEventFormat.Format(frame, e));
        _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();
}
