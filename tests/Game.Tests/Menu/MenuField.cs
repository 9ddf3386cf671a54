using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game.Menu;
using Tarvane.Game.Scenes;

namespace Tarvane.Game.Tests.Menu;

/// <summary>
/// The main menu on the headless host, clicked with the mouse at its buttons' places and driven with Escape. Every
/// frame is drawn, and a frame whose drawing logs an error fails the test.
/// </summary>
internal sealed class MenuField : IDisposable
{
    private readonly NullRenderBackend _renderer;

    /// <param name="stored">Values in the store before the menu loads, as a previous session would have left them.</param>
    /// <param name="fill">Runs on the built scene before its first frame, as a panel filled by another part of the game would be.</param>
    /// <param name="onlyScenes">When given, the program holds only the menu and these scenes (empty ones): a build
    /// where the other modes are still to come. Otherwise every scene of the game is there.</param>
    public MenuField(Action<IKeyValueStore>? stored = null, Action<Scene>? fill = null, string[]? onlyScenes = null,
        int width = 1280, int height = 720)
    {
        GameStatics.Reset();
        Host = new Host(new HostOptions { Seed = 1, ScreenSize = new Vector2(width, height), LogToConsole = false });
        stored?.Invoke(Host.Store);
        if (onlyScenes is null) GameSetup.Configure(Host);
        else
        {
            Game.State.PlayerPrefs.Bind(Host.Store, Host.Log);
            Game.World.GameLayers.Configure(Host.Layers);
            Host.RegisterScene(MainMenuScene.Name, MainMenuScene.Build);
            foreach (var name in onlyScenes) Host.RegisterScene(name, _ => { });
        }
        Host.LoadSceneNow(MainMenuScene.Name);
        _renderer = new NullRenderBackend(() => Host.ScreenSize);
        fill?.Invoke(Scene);
        Frame();
    }

    public Host Host { get; }
    public Scene Scene => Host.Scene;
    public IKeyValueStore Store => Host.Store;
    public ExitScript2 Exit => Scene.Find(MainMenuScene.ControllerName)!.GetComponent<ExitScript2>()!;
    public MainMenu Menu => MainMenu.Instance!;

    /// <summary>An object under the menu's canvas by its path there ("PlayPanel/Card/Close"), shown or hidden.</summary>
    public GameObject Get(string path) =>
        Scene.Find(MainMenuScene.CanvasName)!.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException("no " + path + " on the menu");

    public bool Shown(string path) => Get(path).ActiveInHierarchy;

    public string TextOf(string path) => Get(path).GetComponent<UiText>()!.Text;

    public void Frame(params InputEvent[] events)
    {
        Host.RunFrame(events);
        long errorsBefore = Host.Log.ErrorCount;
        Host.Render(_renderer);
        if (Host.Log.ErrorCount != errorsBefore)
            throw new Xunit.Sdk.XunitException("Drawing failed: " + string.Join("\n", Host.Log.Recent.TakeLast((int)(Host.Log.ErrorCount - errorsBefore))));
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; fails loudly after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame();
        }
        throw new Xunit.Sdk.XunitException($"{what} not reached within {maxFrames} frames");
    }

    /// <summary>A press and a release of the left button at the middle of the object's rectangle, a frame each, once
    /// the cards that spring in have settled (a quarter of a second, as a player's hand takes longer).</summary>
    public void Click(string path)
    {
        Frames(15);
        var at = Get(path).GetComponent<UiRect>()!.ScreenRect.Center;
        Frame(new InputEvent(InputEventKind.MouseDown, at.X, at.Y));
        Frame(new InputEvent(InputEventKind.MouseUp, at.X, at.Y));
    }

    public void PressEscape()
    {
        Frame(new InputEvent(InputEventKind.KeyDown, Key: "Escape"));
        Frame(new InputEvent(InputEventKind.KeyUp, Key: "Escape"));
    }

    /// <summary>The panels that can be open over the home, by their names under the canvas.</summary>
    public static readonly string[] Panels = { "PlayPanel", "InfoPanel", "StatisticPanel", "SettingsPanel", "ShopPanel", "ExitPanel" };

    /// <summary>The names of the panels open now.</summary>
    public List<string> OpenPanels() => Panels.Where(Shown).ToList();

    public void Dispose() => Host.Dispose();
}
