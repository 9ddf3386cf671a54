using Tarvane.Desktop.CommandLine;

namespace Tarvane.Desktop;

/// <summary>Checks output files before the run, so a session is not played only to find its results cannot be written.</summary>
internal static class OutputPaths
{
    /// <summary>Creates the folder of <paramref name="path"/> if missing; a folder that cannot be made, or a path that
    /// names a folder, is a <see cref="UsageException"/>.</summary>
    public static void Prepare(string flag, string? path)
    {
        if (path is null) return;
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new UsageException($"{flag}: \"{path}\" is a folder, not a file");
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{flag}: cannot write \"{path}\": {ex.Message}");
        }
    }
}
