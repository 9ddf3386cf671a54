using System.Text;

namespace Tarvane.Engine.Logging;

/// <summary>
/// Plain text lines with a level, to the console (standard error) and to a log file. Can be switched off as a whole.
/// Lines below <see cref="MinimumLevel"/> are dropped. Never throws: a log that cannot be written stays quiet.
/// </summary>
public sealed class Log : IDisposable
{
    private StreamWriter? _file;
    private readonly List<string> _recent = new();

    public Log(string? filePath = null, bool toConsole = true)
    {
        ToConsole = toConsole;
        if (filePath != null) OpenFile(filePath);
    }

    public bool Enabled { get; set; } = true;

    /// <summary>
    /// The game's "log off": from then on the console gets nothing and the file only warnings and errors, which a
    /// player's bug report needs. <see cref="Milestone"/> lines still reach the file; <see cref="Recent"/> keeps all.
    /// </summary>
    public bool Quiet { get; set; }
    public bool ToConsole { get; set; }

    /// <summary>Where console lines go; null is standard error as it is at the time of writing.</summary>
    public TextWriter? ConsoleWriter { get; set; }
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public string? FilePath { get; private set; }

    /// <summary>Lines written at level Error since the log was made (those dropped while switched off not counted).</summary>
    public long ErrorCount { get; private set; }

    /// <summary>The last lines written (up to 200), for tests and diagnostics.</summary>
    public IReadOnlyList<string> Recent => _recent;

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            FilePath = path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _file = null;
            FilePath = null;
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line of the run's own story (how it started, how it ended): written to the file even when
    /// <see cref="Quiet"/>, and to the console unless quiet.</summary>
    public void Milestone(string message) => Write(LogLevel.Info, message, milestone: true);

    public void Write(LogLevel level, string message) => Write(level, message, milestone: false);

    private void Write(LogLevel level, string message, bool milestone)
    {
        if (!Enabled || level < MinimumLevel) return;
        if (level == LogLevel.Error) ErrorCount++;
        string line = $"[{level.ToString().ToUpperInvariant()}] {message}";
        _recent.Add(line);
        if (_recent.Count > 200) _recent.RemoveAt(0);
        // Quiet keeps chatter out of the console and the file; the in-memory tail still has it for the process itself.
        if (Quiet && level < LogLevel.Warning && !milestone) return;
        if (ToConsole && !Quiet) (ConsoleWriter ?? Console.Error).WriteLine(line);
        try { _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} {line}"); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
