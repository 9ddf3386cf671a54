using Tarvane.Desktop.CommandLine;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Desktop;

/// <summary>Runs a session without a window: the given number of frames as fast as possible, each one drawn into a
/// renderer that draws nothing (so the drawing code runs too), with only the script's input.</summary>
public static class SessionRunner
{
    /// <summary>Builds a session from <paramref name="options"/>, runs it headless, writes its outputs, and returns its host
    /// for inspection; the caller disposes the host. Bad input is a <see cref="UsageException"/>.</summary>
    public static Host RunHeadless(SessionOptions options)
    {
        if (options.Frames is null) throw new UsageException("--headless needs --frames N (a headless run must know when to stop)");
        using var session = Session.Open(options with { Headless = true });
        RunFrames(session);
        session.Finish();
        return session.DetachHost();
    }

    /// <summary>The headless loop: frames until the session is complete.</summary>
    public static void RunFrames(Session session)
    {
        var renderer = new NullRenderBackend(() => session.Host.ScreenSize);
        var noEvents = Array.Empty<Engine.Input.InputEvent>();
        while (!session.IsComplete)
        {
            session.RunFrame(noEvents);
            session.Host.Render(renderer);
        }
    }
}
