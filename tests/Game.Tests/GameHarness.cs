using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Store;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Tests;

/// <summary>
/// A headless game: the real host and scenes, stepped by frames, with input given in world points and turned into
/// window-pixel events through the scene's camera, the same path the window's mouse takes. Every frame is drawn into
/// the headless renderer after it runs, as the real loop does, and a frame whose drawing logs an error fails the test.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    private readonly List<InputEvent> _next = new();

    /// <param name="stored">Values put in the store before the scene loads, as a previous session would have left them.</param>
    public GameHarness(string scene = "level1", int seed = 1, int width = 1280, int height = 720,
        Action<IKeyValueStore>? stored = null)
    {
        // Every test starts from a new process's statics, whatever ran before it.
        GameStatics.Reset();
        Host = new Host(new HostOptions { Seed = seed, ScreenSize = new Vector2(width, height), LogToConsole = false });
        stored?.Invoke(Host.Store);
        GameSetup.Configure(Host);
        Host.LoadSceneNow(scene);
        // Per-frame geometry (ribbons, particles) is built too, so that the code that makes it runs in the game tests.
        Renderer = new NullRenderBackend(() => Host.ScreenSize) { DrawsGeometry = true };
    }

    public Host Host { get; }
    public Scene Scene => Host.Scene;

    /// <summary>What every frame was drawn into.</summary>
    public NullRenderBackend Renderer { get; }

    public GameObject Player => Scene.Find("Player") ?? throw new InvalidOperationException("no player");
    public PlayerAimingSpear Aiming => Player.GetComponent<PlayerAimingSpear>()!;
    public PlayerWeaponController Controller => Player.GetComponent<PlayerWeaponController>()!;

    /// <summary>Window pixels (origin top left) of a world point.</summary>
    public Vector2 ToWindow(Vector2 world)
    {
        var s = Scene.MainCamera!.WorldToScreen(world);
        return new Vector2(s.X, Host.ScreenSize.Y - s.Y);
    }

    public void Queue(InputEventKind kind, Vector2 world, int id = 0)
    {
        var p = ToWindow(world);
        _next.Add(new InputEvent(kind, p.X, p.Y, id));
    }

    /// <summary>An event exactly as a backend reports it (keys, pads, focus, or a pointer at window pixels).</summary>
    public void QueueRaw(InputEvent e) => _next.Add(e);

    public void Frame()
    {
        var events = _next.ToArray();
        _next.Clear();
        Host.RunFrame(events);
        Draw();
    }

    /// <summary>Draws the current state; drawing never changes the simulation, so any error it logs is a drawing fault.</summary>
    public void Draw()
    {
        long errorsBefore = Host.Log.ErrorCount;
        Host.Render(Renderer);
        if (Host.Log.ErrorCount != errorsBefore)
            throw new Xunit.Sdk.XunitException("Drawing failed: " + string.Join("\n", Host.Log.Recent.TakeLast((int)(Host.Log.ErrorCount - errorsBefore))));
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; fails loudly after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, int maxFrames = 600, string what = "condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame();
        }
        throw new Xunit.Sdk.XunitException($"{what} not reached within {maxFrames} frames");
    }

    /// <summary>A mouse drag from <paramref name="start"/> to <paramref name="end"/> in world points, held for <paramref name="holdFrames"/>.</summary>
    public void MouseDrag(Vector2 start, Vector2 end, int holdFrames = 10)
    {
        Queue(InputEventKind.MouseDown, start);
        Frame();
        for (int i = 1; i <= holdFrames; i++)
        {
            Queue(InputEventKind.MouseMove, Vector2.Lerp(start, end, i / (float)holdFrames));
            Frame();
        }
        Queue(InputEventKind.MouseUp, end);
        Frame();
    }

    /// <summary>The player's projectiles (level1's enemies shoot back: theirs are left out).</summary>
    public List<GameObject> Projectiles() =>
        Scene.Objects.Where(o => o.IsAlive() && o.GetComponent<ArrowControllerD>() != null && o.Tag != Game.World.ObjectTags.EnemyArrow).ToList();

    /// <summary>The enemies' projectiles.</summary>
    public List<GameObject> EnemyProjectiles() =>
        Scene.Objects.Where(o => o.IsAlive() && o.GetComponent<ArrowControllerD>() != null && o.Tag == Game.World.ObjectTags.EnemyArrow).ToList();

    public void Dispose() => Host.Dispose();
}
