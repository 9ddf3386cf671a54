using System.Diagnostics;
using Tarvane.Engine.Input;
using Tarvane.Engine.Raylib;

namespace Tarvane.Desktop.Window;

/// <summary>
/// The game in a window. Each pass: poll the window's input, run as many fixed 1/60 s frames as real time owes
/// (at most four, see <see cref="FrameClock"/>), then draw once. The simulation is the same as headless, so a session
/// played here replays exactly with --headless --input (as long as the window kept its size).
/// </summary>
public static class WindowLoop
{
    public const string Title = "The Tarvane";

    /// <summary>The stored edge-smoothing setting ("on", "off", "auto"), read when the window opens; --msaa overrides it.</summary>
    public const string MsaaKey = "msaa";

    /// <summary>Runs in the window <paramref name="opened"/> until the close button, the game's quit request or the end
    /// of --frames, and closes it; returns the exit code. Throws <see cref="PlatformUnavailableException"/> when no
    /// window could be opened.</summary>
    public static int Run(WindowStart.Opened opened, TextWriter stderr)
    {
        var session = opened.Session;
        var host = session.Host;
        var icon = opened.Icon;
        using var platform = opened.Platform ?? throw opened.Failure!;
        host.Audio.Backend = platform.Audio;
        WindowIcon.Apply(icon.Result);
        RunLog.Started(host.Log, host.Scene.Name, RendererName(platform), platform.Audio is RaylibAudio { IsAvailable: true });
        bool keepForExit = session.Options.ScreenshotPath != null;
        platform.KeepFramesForScreenshots = keepForExit;
        host.Window = new WindowServices(platform);
        try
        {
            Loop(session, platform, keepForExit);
        }
        finally
        {
            host.Audio.Backend = null; // the device closes with the platform
            host.Window = null;
        }

        if (session.Options.ScreenshotPath is string png && !platform.SaveScreenshot(png))
        {
            stderr.WriteLine($"tarvane: could not save the screenshot to \"{png}\"");
            return ExitCodes.Failure;
        }
        return session.CompletedExitCode;
    }

    /// <summary>The flag, else the stored setting, else auto; a stored value that means nothing counts as auto.</summary>
    public static Multisampling ChooseMultisampling(string? flag, string? stored) => (flag ?? stored) switch
    {
        "on" => Multisampling.On,
        "off" => Multisampling.Off,
        _ => Multisampling.Auto,
    };

    private static string RendererName(RaylibPlatform platform) =>
        $"OpenGL ({Raylib_cs.Rlgl.GetVersion()}), {(platform.IsMultisampled ? "multisampled" : "edge fringes, no multisampling")}";

    private static bool AltHeld() =>
        Raylib_cs.Raylib.IsKeyDown(Raylib_cs.KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(Raylib_cs.KeyboardKey.RightAlt);

    private static void Loop(Session session, RaylibPlatform platform, bool keepForExit)
    {
        var host = session.Host;
        var windowKeys = new WindowKeys();
        var clock = new FrameClock();
        var stopwatch = Stopwatch.StartNew();
        // Events polled on a pass that owes no frame wait for the next frame, so none is lost.
        var pending = new List<InputEvent>();

        while (!platform.CloseRequested && !session.IsComplete)
        {
            foreach (var e in platform.PollEvents())
            {
                // F11 and Alt+Enter belong to the window, not the game: they are neither played nor recorded.
                if (windowKeys.Take(e, e.Key == "Enter" && AltHeld(), out bool toggle))
                {
                    if (toggle) platform.ToggleFullscreen();
                    continue;
                }
                pending.Add(e);
            }
            host.ScreenSize = platform.ScreenSize;
            int owed = clock.Advance(stopwatch.Elapsed.TotalSeconds);
            for (int i = 0; i < owed && !session.IsComplete; i++)
            {
                session.RunFrame(pending);
                pending.Clear();
            }
            platform.Audio.Update();
            // A screenshot the game asked for is taken from the frame drawn now (copying frames costs, so only then).
            platform.KeepFramesForScreenshots = keepForExit || host.HasScreenshotRequest;
            host.Render(platform.Renderer);
            host.FulfilScreenshotRequests();
            platform.Present();
        }
    }
}
