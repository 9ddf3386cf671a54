using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game.Startup;

namespace Tarvane.Game.Tests.Startup;

/// <summary>
/// A headless game for the scene flow: the real set-up, with the scenes the flow leads to that this build may not
/// have yet ("MainMenu", and the side scenes of the back key) standing in as empty scenes, so a load of them is seen.
/// </summary>
internal sealed class StartupHost : IDisposable
{
    public static readonly string[] SideScenes = { SceneNames.MainMenu, "Main", "level0", "Other" };

    public StartupHost(IKeyValueStore? store = null, Action<Scene>? sideScene = null)
    {
        GameStatics.Reset();
        Store = store ?? new MemoryStore();
        Host = new Host(new HostOptions { Seed = 1, ScreenSize = new Vector2(1280, 720), LogToConsole = false, Store = Store });
        GameSetup.Configure(Host);
        foreach (var name in SideScenes)
            if (!Host.HasScene(name)) Host.RegisterScene(name, scene => sideScene?.Invoke(scene));
    }

    public Host Host { get; }
    public IKeyValueStore Store { get; }
    public Scene Scene => Host.Scene;

    public void Open(string scene) => Host.LoadSceneNow(scene);

    public void Frames(int n, params InputEvent[] firstFrameEvents)
    {
        for (int i = 0; i < n; i++) Host.RunFrame(i == 0 ? firstFrameEvents : null);
    }

    /// <summary>A left click at the centre of the named UI object, as the window's mouse gives it (one frame down, one up).</summary>
    public void Click(string path)
    {
        var target = Scene.Find(path) ?? throw new Xunit.Sdk.XunitException($"no active object {path}");
        var centre = target.GetComponent<UiGraphic>()!.ScreenRect.Center;
        Frames(1, new InputEvent(InputEventKind.MouseDown, centre.X, centre.Y));
        Frames(1, new InputEvent(InputEventKind.MouseUp, centre.X, centre.Y));
    }

    public void PressEscape()
    {
        Frames(1, new InputEvent(InputEventKind.KeyDown, Key: "Escape"));
        Frames(1, new InputEvent(InputEventKind.KeyUp, Key: "Escape"));
    }

    public List<GameObject> Loaders() =>
        Scene.Objects.Where(o => o.IsAlive() && o.GetComponent<Tarvane.Game.Services.KRT_ScenesLoader>() != null).ToList();

    public void Dispose() => Host.Dispose();
}
