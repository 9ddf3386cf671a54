using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Shop;
using Tarvane.Game.Shop;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Shop;

/// <summary>
/// A headless shop: a scene holding the inventory loader, a canvas with the shop filled into its "ShopPanel" root (as
/// the menu does) and the menu's figure, opened at once. Clicks go through the real input path at the centre of the
/// object's window rectangle.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public const string SceneName = "ShopTest";

    private readonly List<InputEvent> _next = new();

    public ShopFixture(Action<IKeyValueStore>? stored = null, int width = 1280, int height = 720)
    {
        GameStatics.Reset();
        Host = new Host(new HostOptions { Seed = 1, ScreenSize = new Vector2(width, height), LogToConsole = false });
        stored?.Invoke(Host.Store);
        GameSetup.Configure(Host);
        Host.RegisterScene(SceneName, Build);
        Host.LoadSceneNow(SceneName);
        Renderer = new NullRenderBackend(() => Host.ScreenSize) { DrawsGeometry = true };
        Frame();
    }

    public Host Host { get; }
    public Scene Scene => Host.Scene;
    public NullRenderBackend Renderer { get; }

    public GameObject Card => Scene.Find("MenuCanvas/ShopPanel/ShopCard") ?? throw new InvalidOperationException("no shop card");
    public HelmetsPanel Helmets => Page<HelmetsPanel>("HelmetsPanel");
    public SpearsPanel Spears => Page<SpearsPanel>("SpearsPanel");
    public SkillsPanel Skills => Page<SkillsPanel>("SkillsPanel");
    public EquipOnPlayer Figure => Scene.FindObjectOfType<EquipOnPlayer>()!;
    public UiText Counter => Card.Transform.Find("Coins/Count")!.GameObject.GetComponent<UiText>()!;

    /// <summary>The scene the menu would be, as far as the shop needs it.</summary>
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent(new Camera { OrthographicSize = 15f });
        scene.MainCamera = camera;
        scene.CreateObject("Inventory").AddComponent<LoadInventory>();
        var canvas = UiFactory.CreateCanvas(scene, "MenuCanvas");
        var root = canvas.GameObject.CreateChild("ShopPanel");
        root.SetActive(false);
        ShopLooks.Fill(root);
        root.SetActive(true);
    }

    /// <summary>Shows tab <paramref name="index"/> (0 helmets, 1 spears, 2 skills) by clicking it.</summary>
    public void ShowTab(int index) => Click(Card.Transform.Find("Tab" + index)!.GameObject);

    public GameObject HelmetSlot(int id) => Helmets.slots[id];
    public GameObject SpearSlot(int id) => Spears.slots[id];

    public static GameObject Purchase(GameObject slot) => ShopSlot.Child(slot, ShopSlot.PurchaseChild);
    public static GameObject Equip(GameObject slot) => ShopSlot.Child(slot, ShopSlot.EquipChild);
    public static GameObject Lock(GameObject slot) => ShopSlot.Child(slot, ShopSlot.LockChild);
    public static string Progress(GameObject slot) => ShopSlot.Child(slot, ShopSlot.ProgressChild).GetComponent<UiText>()!.Text;

    /// <summary>Scrolls the list holding <paramref name="slot"/> until the slot is wholly inside it, by the wheel.</summary>
    public void ScrollIntoView(GameObject slot)
    {
        var list = slot.GetComponentInParent<UiScrollView>()!;
        var frame = list.GetComponent<UiRect>()!.ScreenRect;
        for (int i = 0; i < 40 && slot.GetComponent<UiRect>()!.ScreenRect.Bottom > frame.Bottom; i++) Wheel(list.GameObject, -1);
        for (int i = 0; i < 40 && slot.GetComponent<UiRect>()!.ScreenRect.Y < frame.Y; i++) Wheel(list.GameObject, 1);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> with the pointer over <paramref name="over"/>.</summary>
    public void Wheel(GameObject over, float notches)
    {
        var c = over.GetComponent<UiRect>()!.ScreenRect.Center;
        _next.Add(new InputEvent(InputEventKind.MouseMove, c.X, c.Y));
        _next.Add(new InputEvent(InputEventKind.MouseWheel, Y: notches));
        Frame();
    }

    /// <summary>A mouse click at the centre of <paramref name="target"/>'s window rectangle: press, then release a frame later.</summary>
    public void Click(GameObject target)
    {
        var c = target.GetComponent<UiRect>()!.ScreenRect.Center;
        Press(c);
        Release(c);
    }

    public void Press(Vector2 windowPoint)
    {
        _next.Add(new InputEvent(InputEventKind.MouseMove, windowPoint.X, windowPoint.Y));
        _next.Add(new InputEvent(InputEventKind.MouseDown, windowPoint.X, windowPoint.Y));
        Frame();
    }

    public void MoveTo(Vector2 windowPoint)
    {
        _next.Add(new InputEvent(InputEventKind.MouseMove, windowPoint.X, windowPoint.Y));
        Frame();
    }

    public void Release(Vector2 windowPoint)
    {
        _next.Add(new InputEvent(InputEventKind.MouseUp, windowPoint.X, windowPoint.Y));
        Frame();
    }

    public void Frame()
    {
        var events = _next.ToArray();
        _next.Clear();
        long errors = Host.Log.ErrorCount;
        Host.RunFrame(events);
        Host.Render(Renderer);
        Assert.True(Host.Log.ErrorCount == errors, "the frame logged an error: " + string.Join(" | ", Host.Log.Recent.TakeLast(3)));
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Dispose() => Host.Dispose();

    private T Page<T>(string name) where T : class =>
        Card.Transform.Find(name)!.GameObject.GetComponent<T>() ?? throw new InvalidOperationException("no " + name);
}
