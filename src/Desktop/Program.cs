using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Window;
using Tarvane.Engine.Raylib;

namespace Tarvane.Desktop;

/// <summary>The executable: parse the command line, build the session, loop, shut down.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole run with its messages on the given writers; returns the exit code (see <see cref="ExitCodes"/>).
    /// Bad input gets one line on <paramref name="stderr"/>, never a stack trace.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => Run(args, stdout, stderr, openRecording: null);

    /// <summary>As <see cref="Run(string[], TextWriter, TextWriter)"/>, with the recording file opened by
    /// <paramref name="openRecording"/> (tests give one that fails).</summary>
    internal static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<string, Stream>? openRecording)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // 1. Parse the command line.
        SessionOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (UsageException e)
        {
            return Fail(stderr, e.Message, ExitCodes.Usage);
        }
        if (options.ShowHelp)
        {
            stdout.Write(HelpText.Text);
            return ExitCodes.Ok;
        }

        // 2. Build: input script, output files, data folder, host and store, the game, the first scene.
        Session session;
        WindowStart.Opened? window = null;
        try
        {
            if (options.Headless) session = Session.Open(options, openRecording);
            else session = (window = WindowStart.Open(options, openRecording)).Session;
        }
        catch (UsageException e)
        {
            return Fail(stderr, e.Message, ExitCodes.Usage);
        }

        using (session)
        {
            var log = session.Host.Log;
            log.Debug(window is null ? $"Start-up: the session (store, game, first scene) was ready after {clock.ElapsedMilliseconds} ms."
                : $"Start-up: the session (store, game, first scene) and the window were ready after {clock.ElapsedMilliseconds} ms.");
            if (options.Headless) RunLog.Started(log, session.Host.Scene.Name, "none (headless)", sound: false);
            // 3. Loop: headless as fast as possible, or the window in real time.
            int code;
            try
            {
                if (options.Headless) SessionRunner.RunFrames(session);
                code = window is null ? session.CompletedExitCode : WindowLoop.Run(window, stderr);
            }
            catch (PlatformUnavailableException e)
            {
                RunLog.Ended(log, ExitCodes.Failure, "no window could be opened: " + e.Message);
                return Fail(stderr, $"cannot open the window: {e.Message} (--headless runs without one)", ExitCodes.Failure);
            }
            catch (Exception e)
            {
                // Keep the dump and the recording of a failed run: they are what explains it.
                session.Host.Log.Error($"The game stopped on an unexpected error: {e}");
                stderr.WriteLine("tarvane: the game stopped on an unexpected error (details in the log)");
                code = ExitCodes.Failure;
            }

            // 4. Shut down: dump and recording; the host then closes its store and log.
            try
            {
                session.Finish();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                RunLog.Ended(log, ExitCodes.Failure, "the dump could not be written");
                return Fail(stderr, $"cannot write the dump {Quoted.Path(options.DumpPath!)}: {e.Message}", ExitCodes.Failure);
            }
            // A recording cut short is a failed output, though the run and its dump went on.
            if (session.RecordingFailure is string lost)
            {
                int failed = code == ExitCodes.Ok ? ExitCodes.Failure : code;
                RunLog.Ended(log, failed, "the recording stopped early");
                return Fail(stderr, lost, failed);
            }
            RunLog.Ended(log, code, code != ExitCodes.Ok ? "an unexpected error (above)"
                : options.Headless || session.IsComplete ? $"{session.FramesRun} frames ran" : "the window was closed");
            return code;
        }
    }

    private static int Fail(TextWriter stderr, string message, int code)
    {
        stderr.WriteLine("tarvane: " + Quoted.OneLine(message));
        return code;
    }
}
