namespace Tarvane.Engine.Store;

/// <summary>Where an application keeps its data by the platform's convention.</summary>
public static class DataFolders
{
    /// <summary>
    /// The per-user data folder of <paramref name="applicationName"/>: the roaming application data folder on Windows,
    /// Application Support on macOS, and the XDG data home (<c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>) elsewhere.
    /// The folder is not created here.
    /// </summary>
    public static string Default(string applicationName)
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = Path.Combine(Home(), "Library", "Application Support");
        }
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rule: a relative value is invalid and is ignored.
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(), ".local", "share");
        }
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root)) root = Path.Combine(AppContext.BaseDirectory, "data");
        return Path.Combine(root, applicationName);
    }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
