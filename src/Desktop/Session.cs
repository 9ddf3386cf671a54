using System.Globalization;
using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Dump;
using Tarvane.Desktop.Scripting;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;
using Tarvane.Engine.Store;
using Tarvane.Game;

namespace Tarvane.Desktop;

/// <summary>
/// One run of the game, window or headless: the host with the game set up and its first scene loaded, the input script,
/// the recorder, and the outputs written at the end. The loops call <see cref="RunFrame"/> once per 1/60 s frame.
/// </summary>
public sealed class Session : IDisposable
{
    private readonly InputScript _script;
    private readonly InputRecorder? _recorder;
    private readonly List<InputEvent> _frameEvents = new();
    private bool _hostDetached;

    private Session(SessionOptions options, Host host, InputScript script, InputRecorder? recorder)
    {
        Options = options;
        Host = host;
        _script = script;
        _recorder = recorder;
    }

    public SessionOptions Options { get; }
    public Host Host { get; }

    /// <summary>Frames run so far; the next frame is number FramesRun + 1.</summary>
    public int FramesRun { get; private set; }

    /// <summary>True once the frames asked for with --frames have run, or the game asked to quit.</summary>
    public bool IsComplete => Host.QuitRequested || (Options.Frames is int n && FramesRun >= n);

    /// <summary>The exit code of a run that ended well: the one the game quit with, else 0.</summary>
    public int CompletedExitCode => Host.QuitCode ?? ExitCodes.Ok;

    /// <summary>
    /// Builds the session: reads the input script, prepares the output files, creates the data folder, builds the host
    /// with its store, sets the game up and loads the scene. Bad input of any kind is a <see cref="UsageException"/>
    /// thrown before a frame runs.
    /// </summary>
    public static Session Open(SessionOptions options) => Open(options, openRecording: null);

    /// <summary>As <see cref="Open(SessionOptions)"/>, with the recording file opened by <paramref name="openRecording"/>
    /// (tests give one that fails).</summary>
    internal static Session Open(SessionOptions options, Func<string, Stream>? openRecording) => Open(options, openRecording, inputChecked: null);

    /// <summary>As above; <paramref name="inputChecked"/> is called once every check of the input has passed and the
    /// store is open, just before the scene loads, on the thread that opens the session. Only the store may be read
    /// there: the scene is being built.</summary>
    internal static Session Open(SessionOptions options, Func<string, Stream>? openRecording, Action<IKeyValueStore>? inputChecked)
    {
        // The database library's first use costs tens of milliseconds of one-off set-up; it runs beside the host's.
        SqliteStore.Preload();
        var script = options.InputPath is null ? InputScript.Empty : InputScript.Load(options.InputPath);
        string dataDir = DataFolder.Ensure(options.DataDirectory ?? DataFolder.DefaultForThisMachine());
        OutputPaths.PrepareAll(options, dataDir);

        var host = new Host(new HostOptions
        {
            Seed = options.Seed,
            ScreenSize = options.Size,
            DataDirectory = dataDir,
            LogToConsole = options.LogToConsole,
        });
        InputRecorder? recorder = null;
        try
        {
            // The store needs the host's log, so it replaces the host's in-memory default before the game binds to it.
            var defaultStore = host.Store;
            host.Store = SqliteStore.OpenOrFallback(dataDir, host.Log);
            defaultStore.Dispose();

            if (options.FlagsUrl != null) host.Store.SetString(Game.State.StoreKeys.FlagsUrl, options.FlagsUrl);
            GameSetup.Configure(host);
            string scene = options.Scene ?? GameSetup.DefaultScene;
            if (!host.HasScene(scene))
            {
                var known = host.SceneNames.Order(StringComparer.Ordinal);
                throw new UsageException($"--scene: unknown scene {Quoted.Value(scene)}; known scenes: {string.Join(", ", known)}");
            }
            if (options.RecordPath != null) recorder = InputRecorder.Create(options.RecordPath, RecordingHeader(options, scene), host.Log, openRecording);
            if (options.Frames is int frames && script.LastFrame > frames)
                host.Log.Warning($"The input script has events up to frame {script.LastFrame}, but only {frames} frames run; the later ones are not played.");
            inputChecked?.Invoke(host.Store);
            host.LoadSceneNow(scene);
            return new Session(options, host, script, recorder);
        }
        catch
        {
            recorder?.Dispose();
            host.Dispose();
            throw;
        }
    }

    /// <summary>Runs one frame: the script's events for this frame, then <paramref name="liveEvents"/> (the window's),
    /// are recorded and handed to the host.</summary>
    public void RunFrame(IReadOnlyList<InputEvent> liveEvents)
    {
        int frame = FramesRun + 1;
        _frameEvents.Clear();
        _frameEvents.AddRange(_script.EventsAt(frame));
        _frameEvents.AddRange(liveEvents);
        _recorder?.Record(frame, _frameEvents);
        Host.RunFrame(_frameEvents);
        FramesRun = frame;
    }

    /// <summary>Why the recording stopped early (naming its file), or null when it is whole or none was asked for.</summary>
    public string? RecordingFailure => _recorder?.Failure;

    /// <summary>Closes the recording (a failure there is kept in <see cref="RecordingFailure"/>, never thrown), then
    /// writes the dump if one was asked for. IO failures of the dump are thrown to the caller.</summary>
    public void Finish()
    {
        _recorder?.Dispose();
        if (Options.DumpPath != null) StateDump.WriteFile(Options.DumpPath, Host, GameSetup.StaticRecords);
    }

    /// <summary>Hands the host to the caller, who then disposes it; the session no longer does.</summary>
    public Host DetachHost()
    {
        _hostDetached = true;
        return Host;
    }

    public void Dispose()
    {
        _recorder?.Dispose();
        if (!_hostDetached) Host.Dispose();
    }

    private static string RecordingHeader(SessionOptions o, string scene) => string.Create(CultureInfo.InvariantCulture,
        $"The Tarvane input recording. Replay with: --scene {scene} --seed {o.Seed} --size {o.Size.X}x{o.Size.Y} --input FILE\nFRAME EVENT ARGS; positions in window pixels from the top left.");
}
