using System.Runtime.InteropServices;
using Tarvane.Desktop.CommandLine;

namespace Tarvane.Desktop;

/// <summary>Where the game keeps its settings database and log: the user's per-application data folder by platform convention.</summary>
public static class DataFolder
{
    /// <summary>
    /// The default folder: $XDG_DATA_HOME/tarvane (or ~/.local/share/tarvane) on Linux and other Unix systems,
    /// %APPDATA%\Tarvane on Windows, ~/Library/Application Support/Tarvane on macOS.
    /// A relative XDG_DATA_HOME is ignored, as the XDG convention asks.
    /// </summary>
    public static string Default(OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (platform == OSPlatform.Windows)
        {
            string? appData = environment("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(appData, "Tarvane");
        }
        if (platform == OSPlatform.OSX) return Path.Combine(home, "Library", "Application Support", "Tarvane");
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "tarvane");
        return Path.Combine(home, ".local", "share", "tarvane");
    }

    /// <summary>The default folder for this machine and user.</summary>
    public static string DefaultForThisMachine()
    {
        var platform = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
            : OSPlatform.Linux;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        if (string.IsNullOrEmpty(home)) throw new UsageException("cannot tell the user's home folder; choose a data folder with --data-dir DIR");
        return Default(platform, Environment.GetEnvironmentVariable, home);
    }

    /// <summary>Creates the folder if missing and returns its full path; a folder that cannot be created is a <see cref="UsageException"/>.</summary>
    public static string Ensure(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--data-dir: cannot create the data folder {Quoted.Path(path)}: {ex.Message}");
        }
    }
}
