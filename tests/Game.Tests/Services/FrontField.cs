using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;
using Tarvane.Engine.UI;
using Tarvane.Game.Services;

namespace Tarvane.Game.Tests.Services;

/// <summary>A host with two empty scenes and the advert front with its desktop host; clicks go through the real UI path.</summary>
internal sealed class FrontField : IDisposable
{
    public const string First = "Plain";
    public const string Second = "Other";

    public FrontField()
    {
        GameStatics.Reset();
        Host = new Host(new HostOptions { Seed = 1, ScreenSize = new Vector2(1280, 720), LogToConsole = false });
        Host.RegisterScene(First, _ => { });
        Host.RegisterScene(Second, _ => { });
        Host.LoadSceneNow(First);
        Front = AdEmpty.Create(Host.Scene);
        Frame();
    }

    public Host Host { get; }
    public AdEmpty Front { get; }
    public DesktopHostActivity Stand => Front.GameObject.GetComponent<DesktopHostActivity>()!;
    public float TimeScale { get => Host.Time.TimeScale; set => Host.Time.TimeScale = value; }

    public void Frame(params InputEvent[] events) => Host.RunFrame(events);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Presses and releases the mouse over the named button (a path below the front's object), over two frames.</summary>
    public void Click(string path)
    {
        // Windows spring in on real time: a click lands where the button has settled.
        Frames(SettleFrames);
        var obj = Front.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException("no button at " + path);
        var r = obj.GetComponent<UiRect>()!.ScreenRect;
        var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Frame(new InputEvent(InputEventKind.MouseDown, at.X, at.Y));
        Frame(new InputEvent(InputEventKind.MouseUp, at.X, at.Y));
    }

    /// <summary>Frames for a window's spring-in to end.</summary>
    public static readonly int SettleFrames = (int)MathF.Ceiling(Content.Adverts.SpringIn.Seconds * 60f) + 1;

    public static InputEvent EscapeDown => new(InputEventKind.KeyDown, Key: InputState.BackKey);
    public static InputEvent EscapeUp => new(InputEventKind.KeyUp, Key: InputState.BackKey);

    public void PressEscape()
    {
        Frame(EscapeDown);
        Frame(EscapeUp);
    }

    public bool Shows(string window) => Stand.IsOpen(window) &&
        Front.Transform.Find(Content.Adverts.HostStandInLooks.CanvasName + "/" + window)!.GameObject.ActiveInHierarchy;

    public void Dispose() => Host.Dispose();
}
