using System.Runtime.InteropServices;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Checks on Linux that an X display with OpenGL (GLX) can be reached before raylib tries: raylib's window code
/// crashes the process, rather than failing, when it cannot open the display or find GLX.
/// </summary>
internal static unsafe class LinuxDisplay
{
    /// <summary>Null when a window can be tried; otherwise why not, in one line.</summary>
    public static string? Problem()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "No display: DISPLAY is not set (start an X server such as Xvfb, or run headless).";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "No display: the X11 client library (libX11.so.6) is not installed.";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return "No display: libX11.so.6 lacks XOpenDisplay.";

        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (display == 0) return $"No display: cannot connect to the X server at DISPLAY={name}.";
        bool usable = false;
        try
        {
            if (!TryGlx(out var queryExtension)) return "No OpenGL: libGL.so.1 (GLX) is not installed.";
            int errorBase, eventBase;
            if (((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)queryExtension)(display, &errorBase, &eventBase) == 0)
                return $"No OpenGL: the X server at DISPLAY={name} has no GLX extension.";
            s_directRendering = HasExtension(x11, display, "DRI3") || HasExtension(x11, display, "DRI2");
            usable = true;
            return null;
        }
        finally
        {
            if (usable) (s_held, s_close) = (display, close);
            else ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        }
    }

    // The connection the check made, kept until raylib has its own: an X server with no client left resets itself
    // (Xvfb does by default), and a connection tried during the reset fails, which raylib does not survive. Closing
    // the check's connection just before raylib connected crashed one start in twenty under Xvfb.
    private static nint s_held, s_close;

    /// <summary>Whether the check's connection is still open (until <see cref="Release"/>).</summary>
    public static bool HoldsConnection => s_held != 0;

    /// <summary>Closes the connection <see cref="Problem"/> kept open; call once raylib's window is up (or failed).</summary>
    public static void Release()
    {
        if (s_held == 0) return;
        ((delegate* unmanaged[Cdecl]<nint, int>)s_close)(s_held);
        s_held = 0;
    }

    private static bool? s_directRendering;

    /// <summary>
    /// True when OpenGL on this display will be drawn on the CPU: Mesa told to (LIBGL_ALWAYS_SOFTWARE, a software
    /// GALLIUM_DRIVER), or an X server that offers no direct rendering (neither DRI3 nor DRI2, as Xvfb), where Mesa
    /// can only rasterise in software. Known after <see cref="Problem"/> found a display.
    /// </summary>
    public static bool RendersInSoftware()
    {
        string? forced = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(forced) && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase)) return true;
        string? driver = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        if (driver is "llvmpipe" or "softpipe" or "swr") return true;
        return s_directRendering == false;
    }

    private static bool HasExtension(nint x11, nint display, string extension)
    {
        if (!NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query)) return true; // cannot tell: assume a GPU
        var name = System.Text.Encoding.ASCII.GetBytes(extension + "\0");
        int opcode, firstEvent, firstError;
        fixed (byte* text = name)
            return ((delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)query)(display, text, &opcode, &firstEvent, &firstError) != 0;
    }

    private static bool TryGlx(out nint queryExtension)
    {
        foreach (var lib in new[] { "libGLX.so.0", "libGL.so.1" })
            if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, "glXQueryExtension", out queryExtension))
                return true;
        queryExtension = 0;
        return false;
    }
}
