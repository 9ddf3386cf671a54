using System.Runtime.InteropServices;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>A test that needs a real window: skipped, saying why, when no display can be opened (on Linux: DISPLAY
/// unset, or the X server there does not answer). .ci/run starts a virtual X screen so that it runs.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    public WindowFactAttribute()
    {
        if (Unavailable.Value is string reason) Skip = reason;
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set (.ci/run starts a virtual X screen)";
        try
        {
            IntPtr handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"no display: the X server at DISPLAY={display} does not answer";
            XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: libX11 is not installed";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
