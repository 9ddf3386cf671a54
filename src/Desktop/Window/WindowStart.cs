using Tarvane.Desktop.CommandLine;
using Tarvane.Engine.Raylib;
using Tarvane.Engine.Store;

namespace Tarvane.Desktop.Window;

/// <summary>
/// Opens the session and the window together: the window (a few hundred milliseconds of the X server and the GL
/// driver, on this thread, which GL needs) comes up while another thread loads the first scene. The window waits only
/// for the store, whose edge-smoothing setting it needs, and for every check of the input, so bad input is still
/// refused before any window appears. Nothing else touches the host while the scene loads.
/// </summary>
public static class WindowStart
{
    /// <summary>The opened session and window, and the window's icon being painted; <see cref="Failure"/> instead of a
    /// window when none could be opened (the session is still opened, so the run can log why and end as it would have).</summary>
    public sealed record Opened(Session Session, RaylibPlatform? Platform, PlatformUnavailableException? Failure, Task<byte[]> Icon);

    /// <summary>Throws what <see cref="Session.Open(SessionOptions)"/> throws, with no window left open.</summary>
    public static Opened Open(SessionOptions options, Func<string, Stream>? openRecording)
    {
        var icon = Task.Run(() => WindowIcon.Paint());
        var (session, platform, failure) = Open(options, openRecording,
            multisampling => RaylibPlatform.Open(WindowLoop.Title, (int)options.Size.X, (int)options.Size.Y, multisampling));
        return new Opened(session, platform, failure, icon);
    }

    /// <summary>As above, with the window opened by <paramref name="openWindow"/> (tests give a stand-in).</summary>
    internal static (Session Session, TWindow? Window, PlatformUnavailableException? Failure) Open<TWindow>(
        SessionOptions options, Func<string, Stream>? openRecording, Func<Multisampling, TWindow> openWindow) where TWindow : class, IDisposable
    {
        var stored = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var building = Task.Run(() => Session.Open(options, openRecording, store => stored.TrySetResult(store.GetString(WindowLoop.MsaaKey))));
        // The flag decides alone; else the stored setting does. A session that fails before its checks pass opens no window.
        if (options.Msaa is null) Task.WaitAny(stored.Task, building);
        if (options.Msaa is null && !stored.Task.IsCompleted) return (Unwrap(building), null, null);

        TWindow? window = null;
        PlatformUnavailableException? failure = null;
        try
        {
            window = openWindow(WindowLoop.ChooseMultisampling(options.Msaa, options.Msaa is null ? stored.Task.Result : null));
        }
        catch (PlatformUnavailableException e)
        {
            failure = e;
        }
        catch
        {
            DisposeWhenBuilt(building);
            throw;
        }

        Session session;
        try
        {
            session = Unwrap(building);
        }
        catch
        {
            window?.Dispose();
            throw;
        }
        return (session, window, failure);
    }

    // The exception the build threw, as it threw it.
    private static Session Unwrap(Task<Session> building) => building.GetAwaiter().GetResult();

    private static void DisposeWhenBuilt(Task<Session> building)
    {
        try { Unwrap(building).Dispose(); }
        catch (Exception) { /* the window's failure is the one reported */ }
    }
}
