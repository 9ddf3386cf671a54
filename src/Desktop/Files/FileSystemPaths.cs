using System.Runtime.InteropServices;

namespace Tarvane.Desktop.Files;

/// <summary>What a path really names: its kind, and its full path with every symlink on the way followed.</summary>
public static class FileSystemPaths
{
    private const int MaxLinkDepth = 40;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;

    /// <summary>The kind of file <paramref name="path"/> names, symlinks followed (a dangling link is missing).</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows()) return FileKind.Regular;
        int? mode = UnixMode(path);
        return mode switch
        {
            null => FileKind.Regular,
            int m when (m & TypeMask) == TypeRegular => FileKind.Regular,
            int m when (m & TypeMask) == TypeDirectory => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>
    /// The full path with every symlink along it followed, as far as the path exists; the missing rest is appended
    /// as it is. Two paths naming the same file give the same result (barring hard links).
    /// </summary>
    public static string Resolve(string path) => Resolve(path, 0);

    private static string Resolve(string path, int depth)
    {
        // As the system does, give up on a chain of links this long: it is a loop.
        if (depth > MaxLinkDepth) throw new IOException($"too many levels of symbolic links in \"{path}\"");
        string full = Path.GetFullPath(path);
        string root = Path.GetPathRoot(full) ?? "";
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        string current = root;
        for (int i = 0; i < parts.Length; i++)
        {
            string next = Path.Combine(current, parts[i]);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (!info.Exists && info.LinkTarget is null)
                return Path.Combine([next, .. parts[(i + 1)..]]);
            // A link's target may itself run through linked folders, so it is resolved in turn.
            var target = info.LinkTarget is null ? null : info.ResolveLinkTarget(returnFinalTarget: true);
            current = target is null ? next : Resolve(target.FullName, depth + 1);
        }
        return current;
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="folder"/> or lies inside it (both already resolved).</summary>
    public static bool IsInside(string path, string folder)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        string f = Path.TrimEndingDirectorySeparator(folder);
        if (string.Equals(path, f, comparison)) return true;
        return path.StartsWith(f + Path.DirectorySeparatorChar, comparison);
    }

    /// <summary>The st_mode of a path (symlinks followed) through the runtime's own native shim; null when unavailable.</summary>
    private static int? UnixMode(string path)
    {
        try
        {
            return Native.Stat(path, out int mode) == 0 ? mode : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static class Native
    {
        // The runtime's portable stat: the mode is the second 32-bit field of its status record, whose full size is
        // well under the buffer given here.
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, SetLastError = true)]
        private static extern int SystemNativeStat(string path, [Out] byte[] status);

        public static int Stat(string path, out int mode)
        {
            var status = new byte[512];
            int result = SystemNativeStat(path, status);
            mode = result == 0 ? BitConverter.ToInt32(status, 4) : 0;
            return result;
        }
    }
}
