using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>Makes and checks the file kinds a hostile command line can point at (Unix): named pipes.</summary>
internal static class SpecialFiles
{
    public static void MakeFifo(string path) =>
        Assert.True(mkfifo(path, 0x1A4) == 0, $"mkfifo {path} failed: errno {Marshal.GetLastPInvokeError()}");

    /// <summary>True while <paramref name="path"/> is a named pipe, asked of the system's own test(1), not of the code under test.</summary>
    public static bool IsFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("test", ["-p", path]) { UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
