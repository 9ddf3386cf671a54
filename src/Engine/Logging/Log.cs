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
    public bool ToConsole { get; set; }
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

    public void Write(LogLevel level, string message)
    {
        if (!Enabled || level < MinimumLevel) return;
        if (level == LogLevel.Error) ErrorCount++;
        string line = $"[{level.ToString().ToUpperInvariant()}] {message}";
        _recent.Add(line);
        if (_recent.Count > 200) _recent.RemoveAt(0);
        if (ToConsole) Console.Error.WriteLine(line);
        try { _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} {line}"); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
