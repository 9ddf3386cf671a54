using Tarvane.Desktop;
using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Window;
using Tarvane.Engine.Raylib;

// 1. Parse the command line.
SessionOptions options;
try
{
    options = CommandLineParser.Parse(args);
}
catch (UsageException e)
{
    return Fail(e.Message, ExitCodes.Usage);
}
if (options.ShowHelp)
{
    Console.Out.Write(HelpText.Text);
    return ExitCodes.Ok;
}

// 2. Build: input script, data folder, host and store, the game, the first scene.
Session session;
try
{
    session = Session.Open(options);
}
catch (UsageException e)
{
    return Fail(e.Message, ExitCodes.Usage);
}

using (session)
{
    // 3. Loop: headless as fast as possible, or the window in real time.
    int code;
    try
    {
        if (options.Headless) SessionRunner.RunFrames(session);
        code = options.Headless ? ExitCodes.Ok : WindowLoop.Run(session);
    }
    catch (PlatformUnavailableException e)
    {
        return Fail($"cannot open the window: {e.Message} (--headless runs without one)", ExitCodes.Failure);
    }
    catch (Exception e)
    {
        // Keep the dump and the recording of a failed run: they are what explains it.
        session.Host.Log.Error($"The game stopped on an unexpected error: {e}");
        code = ExitCodes.Failure;
    }

    // 4. Shut down: dump, recording, then the host closes its store and log.
    try
    {
        session.Finish();
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        return Fail($"cannot write the dump \"{options.DumpPath}\": {e.Message}", ExitCodes.Failure);
    }
    return code;
}

static int Fail(string message, int code)
{
    Console.Error.WriteLine("tarvane: " + message);
    return code;
}
