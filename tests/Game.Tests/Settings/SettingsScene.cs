using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game.Settings;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Settings;

/// <summary>
/// A launch of the game on a store: fresh statics, a host with a recording sound device, and a menu-like scene
/// (camera, the persistent background and music, a canvas with the inactive "SettingsPanel" root filled by the
/// panel's looks; the settings load as the menu starts). Clicks go through the real pointer path.
/// </summary>
internal sealed class SettingsScene : IDisposable
{
    public const string Name = "settings_test";
    public const string Other = "settings_other";

    public SettingsScene(IKeyValueStore? store = null, Action<IKeyValueStore>? stored = null, bool withServices = true)
    {
        StaticRecords.ResetForTests();
        Host = new Host(new HostOptions { Store = store, ScreenSize = new Vector2(1280, 720), LogToConsole = false });
        Host.Audio.Backend = Device;
        PlayerPrefs.Bind(Host.Store, Host.Log);
        stored?.Invoke(Host.Store);
        Host.RegisterScene(Name, scene =>
        {
            GameSettingsLoad.LoadOnce();
            var camera = scene.CreateObject("Main Camera").AddComponent(new Camera { OrthographicSize = 15f });
            scene.MainCamera = camera;
            if (withServices) { Background.Create(scene); BackgroundMusic.Create(scene); }
            var canvas = UiFactory.CreateCanvas(scene, "MenuCanvas");
            var root = canvas.GameObject.CreateChild("SettingsPanel");
            _panelRoot = root;
            root.SetActive(false);
            SettingsPanelLooks.Fill(root);
        });
        // Another scene that makes the persistent objects again, as every scene that can open first does.
        Host.RegisterScene(Other, scene =>
        {
            scene.MainCamera = scene.CreateObject("Main Camera").AddComponent(new Camera { OrthographicSize = 15f });
            Background.Create(scene);
            BackgroundMusic.Create(scene);
        });
        Host.LoadSceneNow(Name);
    }

    public Host Host { get; }
    public RecordingAudio Device { get; } = new();

    private GameObject? _panelRoot;

    public GameObject PanelRoot => _panelRoot ?? throw new InvalidOperationException("no panel");
    public GameSettings Settings => PanelRoot.GetComponent<GameSettings>()!;

    public void Open()
    {
        PanelRoot.SetActive(true);
        Frames(20); // the panel springs in over 0.25 s
    }

    public void Frames(int n)
    {
        var renderer = new NullRenderBackend(() => Host.ScreenSize);
        for (int i = 0; i < n; i++) { Host.RunFrame(); Host.Render(renderer); }
    }

    /// <summary>Clicks the middle of the named object under the panel (a path from the panel root) with the mouse.</summary>
    public void Click(string path)
    {
        var target = PanelRoot.Transform.Find(path) ?? throw new InvalidOperationException($"no {path} in the panel");
        var at = target.GameObject.GetComponent<UiRect>()!.ScreenRect.Center;
        Host.RunFrame(new[] { new InputEvent(InputEventKind.MouseDown, at.X, at.Y) });
        Host.RunFrame(new[] { new InputEvent(InputEventKind.MouseUp, at.X, at.Y) });
    }

    public string Text(string path) =>
        (PanelRoot.Transform.Find(path) ?? throw new InvalidOperationException($"no {path}")).GameObject.GetComponent<UiText>()!.Text;

    public void Dispose() => Host.Dispose();

    /// <summary>A sound device that writes down what it is asked to do.</summary>
    internal sealed class RecordingAudio : IAudioBackend
    {
        public List<string> Calls { get; } = new();
        public void PlayOneShot(AudioClip clip, float volume) { }
        public void PlayMusic(AudioClip clip, float volume) => Calls.Add("play " + clip.Name);
        public void StopMusic() => Calls.Add("stop");
        public void SetMusicPaused(bool paused) => Calls.Add(paused ? "pause" : "resume");
        public void Update() { }
        public void Dispose() { }
    }
}
