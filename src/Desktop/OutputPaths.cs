using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Files;

namespace Tarvane.Desktop;

/// <summary>
/// Checks output files before the run, so a session is not played only to find its results cannot be written, and so
/// no output can overwrite what it must not: the store and log of the data folder, the input script, another output,
/// a device or a pipe.
/// </summary>
internal static class OutputPaths
{
    /// <summary>
    /// Checks every output of <paramref name="options"/> against the others, the input script and the data folder
    /// <paramref name="dataDirectory"/>, and creates the folder of each; any refusal is a <see cref="UsageException"/>.
    /// </summary>
    public static void PrepareAll(SessionOptions options, string dataDirectory)
    {
        var outputs = new List<(string Flag, string Resolved)>();
        string data = ResolveOrRefuse("--data-dir", dataDirectory);
        string? input = options.InputPath is null ? null : ResolveOrRefuse("--input", options.InputPath);
        foreach (var (flag, path) in new[] { ("--dump", options.DumpPath), ("--record", options.RecordPath), ("--screenshot", options.ScreenshotPath) })
        {
            if (path is null) continue;
            string resolved = Check(flag, path, data, input);
            foreach (var (otherFlag, otherResolved) in outputs)
                if (SamePath(resolved, otherResolved))
                    throw new UsageException($"{flag}: {Quoted.Path(path)} is the same file as {otherFlag}; each output needs its own file");
            outputs.Add((flag, resolved));
            CreateFolderOf(flag, path, resolved);
        }
    }

    private static string Check(string flag, string path, string dataDirectory, string? input)
    {
        string shown = Quoted.Path(path);
        string name = Path.GetFileName(path);
        if (Path.EndsInDirectorySeparator(path) || name is "" or "." or "..")
            throw new UsageException($"{flag}: {shown} names a folder; give the name of a file");
        string resolved = ResolveOrRefuse(flag, path);
        switch (FileSystemPaths.KindOf(resolved))
        {
            case FileKind.Directory:
                throw new UsageException($"{flag}: {shown} is a folder, not a file");
            case FileKind.Special:
                throw new UsageException($"{flag}: {shown} is not a regular file (a device, pipe or socket); outputs are written to regular files only");
        }
        if (FileSystemPaths.IsInside(resolved, dataDirectory))
            throw new UsageException($"{flag}: {shown} is inside the data folder {Quoted.Path(dataDirectory)}, which holds the game's store and log; choose a file elsewhere");
        if (input != null && SamePath(resolved, input))
            throw new UsageException($"{flag}: {shown} is the --input script; writing it would destroy the script");
        return resolved;
    }

    private static string ResolveOrRefuse(string flag, string path)
    {
        try
        {
            return FileSystemPaths.Resolve(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{flag}: cannot use {Quoted.Path(path)}: {ex.Message}");
        }
    }

    private static void CreateFolderOf(string flag, string path, string resolved)
    {
        try
        {
            string? dir = Path.GetDirectoryName(resolved);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{flag}: cannot write {Quoted.Path(path)}: {ex.Message}");
        }
    }

    private static bool SamePath(string a, string b) => FileSystemPaths.IsInside(a, b) && FileSystemPaths.IsInside(b, a);
}
