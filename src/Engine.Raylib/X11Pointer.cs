using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Asks the X server where the pointer is, on a connection of our own. raylib only learns the pointer's place from
/// events, and the first one (the pointer found inside the window as it opens) is measured from where the window was
/// mapped, before it was moved to its place: until the pointer moves, raylib's position is off by that move.
/// </summary>
internal sealed unsafe class X11Pointer : IDisposable
{
    private readonly delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> _query;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _close;
    private readonly nuint _root;
    private nint _display;

    private X11Pointer(nint display, nuint root, nint query, nint close)
    {
        _display = display;
        _root = root;
        _query = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)query;
        _close = (delegate* unmanaged[Cdecl]<nint, int>)close;
    }

    /// <summary>A connection to the display of $DISPLAY, or null where there is none (not Linux, no X, no libX11).</summary>
    public static X11Pointer? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var defaultRoot)
            || !NativeLibrary.TryGetExport(x11, "XQueryPointer", out var query))
            return null;
        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (display == 0) return null;
        var root = ((delegate* unmanaged[Cdecl]<nint, nuint>)defaultRoot)(display);
        return new X11Pointer(display, root, query, close);
    }

    /// <summary>The pointer on the default screen, in screen pixels; false when it is on another screen or the connection is closed.</summary>
    public bool TryQuery(out Vector2 screen)
    {
        screen = default;
        if (_display == 0) return false;
        nuint rootReturn, child;
        int rootX, rootY, winX, winY;
        uint mask;
        if (_query(_display, _root, &rootReturn, &child, &rootX, &rootY, &winX, &winY, &mask) == 0) return false;
        screen = new Vector2(rootX, rootY);
        return true;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        _close(_display);
        _display = 0;
    }
}
