using System.Text;
using Tarvane.Desktop.CommandLine;
using Tarvane.Engine.Input;
using Tarvane.Engine.Logging;

namespace Tarvane.Desktop.Scripting;

/// <summary>
/// Writes the events of a session as an input script, frame by frame as they are played, so that the file replays the
/// session with --input and survives a crash of the game up to the last frame with input. A write that fails (a full
/// disk) stops the recording with one warning; the game goes on.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly Stream _stream;
    private readonly TextWriter _writer;
    private readonly Log _log;
    private long _wholeLength;
    private bool _closed;

    private InputRecorder(Stream stream, string path, Log log)
    {
        _stream = stream;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
        _log = log;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Why the recording stopped early, naming the file; null while it is whole.</summary>
    public string? Failure { get; private set; }

    /// <summary>Creates (or replaces) the file and writes the header; a path that cannot be written is a
    /// <see cref="UsageException"/>. <paramref name="open"/> opens the file (tests give one that fails).</summary>
    public static InputRecorder Create(string path, string header, Log log, Func<string, Stream>? open = null)
    {
        var recorder = new InputRecorder(OpenStream(path, open), path, log);
        try
        {
            foreach (var line in header.Split('\n')) recorder._writer.WriteLine("# " + line);
            recorder.FlushWhole();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            recorder.Dispose();
            throw new UsageException($"--record: cannot write {Quoted.Path(path)}: {ex.Message}");
        }
        return recorder;
    }

    /// <summary>Appends the events of one frame, in the order the host receives them.</summary>
    public void Record(int frame, IReadOnlyList<InputEvent> events)
    {
        if (events.Count == 0 || _closed) return;
        try
        {
            foreach (var e in events)
                if (InputEventFormat.IsWritable(e)) _writer.WriteLine(InputEventFormat.Format(frame, e));
            FlushWhole();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            Stop($"the recording {Quoted.Path(Path)} stopped at frame {frame}: {ex.Message}; the game goes on without recording");
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            _writer.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Failure ??= $"the recording {Quoted.Path(Path)} could not be closed: {ex.Message}";
            _log.Warning(Failure);
        }
    }

    /// <summary>Writes out what is buffered and notes the length of the file made only of whole lines.</summary>
    private void FlushWhole()
    {
        _writer.Flush();
        if (_stream.CanSeek) _wholeLength = _stream.Position;
    }

    private void Stop(string reason)
    {
        Failure = reason;
        _log.Warning(char.ToUpperInvariant(reason[0]) + reason[1..]);
        _closed = true;
        // A full disk takes part of a frame's lines: cut back to the last whole frame, so the file stays a valid
        // script. The writer's buffer cannot be written either and is dropped with it; only the file is closed.
        try
        {
            if (_stream.CanSeek) _stream.SetLength(_wholeLength);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { }
        try { _stream.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { }
    }

    private static Stream OpenStream(string path, Func<string, Stream>? open)
    {
        try
        {
            // Unbuffered: the writer buffers one frame, and a failed write leaves nothing pending below it.
            return open?.Invoke(path) ?? new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--record: cannot write {Quoted.Path(path)}: {ex.Message}");
        }
    }
}
