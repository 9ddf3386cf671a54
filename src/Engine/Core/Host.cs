using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Resources;
using Tarvane.Engine.Store;
using Tarvane.Engine.Timing;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Core;

/// <summary>
/// The engine: clock, input, random source, log, resources, sound, store and the loaded scene, with the services
/// that run in phases of the frame (UI pointers, delayed calls, routines, tweens) and the one error boundary
/// (<see cref="Guard"/>) that every call into game code goes through.
/// The window and the headless runner both drive it by calling <see cref="RunFrame"/> once per 1/60 s frame.
/// There is no static engine state: every facility is reached through a host.
/// </summary>
public sealed partial class Host : IDisposable
{
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private string? _pendingScene;
    private long _nextId;

    public Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Options = options;
        ScreenSize = options.ScreenSize;
        Log = new Log(options.DataDirectory is null ? null : System.IO.Path.Combine(options.DataDirectory, "tarvane.log"), options.LogToConsole);
        Guard = new HookGuard(Log);
        Random = new GameRandom(options.Seed);
        Input = new InputState(() => ScreenSize);
        Scheduler = new Scheduler(Time, Guard);
        Routines = new RoutineRunner(Time, Guard);
        Tweens = new TweenRunner(Time, Guard);
        Ui = new UiService(this);
        Resources = new ResourceRegistry(Log);
        Audio = new AudioSystem();
        Store = options.Store ?? new MemoryStore();
        Scene = new Scene(this, "");
        Input.UiHitTest = point => UiLayer.HitTest(Scene, point);
    }

    public HostOptions Options { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; }
    public GameRandom Random { get; }
    public Log Log { get; }
    public ResourceRegistry Resources { get; }
    public AudioSystem Audio { get; }
    public IKeyValueStore Store { get; set; }
    public Scene Scene { get; private set; }

    /// <summary>The error boundary: logs a failing hook with its object's path and lets the frame go on.</summary>
    public HookGuard Guard { get; }

    internal Scheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }
    internal TweenRunner Tweens { get; }
    internal UiService Ui { get; }

    /// <summary>True while a scene is being taken down (OnDestroy of a scene change or shut-down).</summary>
    public bool IsUnloading { get; private set; }

    /// <summary>Layer names and the collision matrix, shared by every scene of this host.</summary>
    public Physics.LayerTable Layers { get; } = new();

    /// <summary>The screen (window) size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Raised after a scene has been built and awoken, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> SceneNames => _sceneBuilders.Keys;

    public void RegisterScene(string name, Action<Scene> builder) => _sceneBuilders[name] = builder;

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>The exit code asked for by <see cref="RequestQuit"/>, or null while nobody asked the program to end.</summary>
    public int? QuitCode { get; private set; }

    /// <summary>True once something asked the program to end; the window loop and the headless runner stop after this frame.</summary>
    public bool QuitRequested => QuitCode.HasValue;

    /// <summary>Asks the program to end cleanly after the current frame, with <paramref name="code"/> as its exit code.
    /// The first request's code holds. The store writes every change when it happens, so nothing is lost by ending.</summary>
    public void RequestQuit(int code)
    {
        if (QuitCode.HasValue) return;
        QuitCode = code;
        Log.Info($"Quit requested (exit code {code}).");
    }

    /// <summary>Asks for a scene change; it takes effect at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!HasScene(name)) { Log.Error($"Unknown scene \"{name}\"."); return; }
        _pendingScene = name;
    }

    /// <summary>Unloads the current scene and builds the named one at once (start-up, tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var builder)) throw new ArgumentException($"Unknown scene \"{name}\".", nameof(name));
        var old = Scene;
        var keep = old.TakePersistentRoots();
        IsUnloading = true;
        try { old.UnloadAll(); }
        finally { IsUnloading = false; }
        // Whatever the unload queued on objects that are now gone stays behind with them.
        Scheduler.DropDead();
        Routines.DropDead();
        Tweens.DropDead();
        var scene = new Scene(this, name);
        Scene = scene;
        foreach (var root in keep) scene.Adopt(root);
        scene.BeginBuild();
        try { builder(scene); }
        finally { scene.EndBuild(); }
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>
    /// Runs one frame, in these named phases:
    /// 1. clock: advances 1/60 s of real time (times the time scale in game time);
    /// 2. input: the frame's input events are applied;
    /// 3. UI pointers: presses, drags, releases (button clicks) and hover, whichever canvas was made first;
    /// 4. start: Start runs for behaviours enabled since the last frame;
    /// 5. fixed steps: for each 0.02 s physics step owed: FixedUpdate, the physics step, then the contact messages of that step;
    /// 6. update: Start for behaviours enabled in the fixed steps, then Update;
    /// 7. delayed calls that fell due, then routines whose wait is over;
    /// 8. late update: LateUpdate (animators, particles, trails, the camera);
    /// 9. tweens: every tween steps, its completion callbacks included;
    /// 10. end of frame: routines waiting for the end of the frame;
    /// 11. destroys take effect (OnDisable, OnDestroy), delayed ones that fell due included; the whole queue is applied;
    /// 12. a requested scene change is applied: objects not kept, with their delayed calls, routines and tweens, go.
    /// Every call into game code goes through <see cref="Guard"/>: one that throws is logged and the frame goes on.
    /// </summary>
    public void RunFrame(IReadOnlyList<InputEvent>? events = null)
    {
        Time.BeginFrame();
        Input.BeginFrame(events ?? Array.Empty<InputEvent>());
        Ui.ProcessPointers();
        var scene = Scene;
        scene.RunStarts();
        while (Time.TakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                scene.RunFixedUpdates();
                scene.Physics.Step(GameTime.FixedStepSeconds);
                scene.Physics.DeliverContacts();
            }
            finally { Time.InFixedStep = false; }
        }
        scene.RunStarts();
        scene.RunUpdates();
        Scheduler.RunDue(Log);
        Routines.RunFrame();
        scene.RunLateUpdates();
        Tweens.Step();
        Routines.RunEndOfFrame();
        scene.ApplyDestroys();
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            LoadSceneNow(name);
        }
    }

    /// <summary>Draws the current scene; never changes the simulation.</summary>
    public void Render(IRenderBackend backend) => SceneRenderer.Render(Scene, backend, DrawUi);

    private static readonly Action<Scene, IRenderBackend> DrawUi = UiLayer.Render;

    internal long NextObjectId() => ++_nextId;

    public void Dispose()
    {
        IsUnloading = true;
        Scene.UnloadAll();
        Store.Dispose();
        Log.Dispose();
    }
}
