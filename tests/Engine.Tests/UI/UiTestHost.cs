/*
 * Builds a host that already stands in a scene and wraps window points as input events. A test
 * calls Create once, then passes events to Frame, or steps with Frames when no input is wanted.
 * The event helpers only make values; nothing reaches the host until Frame hands them to RunFrame.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;

namespace Tarvane.Engine.Tests.UI;

/// <summary>A host with an empty scene and a window of the given size, plus input shorthands in window pixels (top-left origin, as backends report).</summary>
internal static class UiTestHost
{
    public static Host Create(float width = 1280, float height = 720)
    {
        var host = new Host(new HostOptions { Seed = 1, LogToConsole = false, ScreenSize = new Vector2(width, height) });
        // Both scenes are registered before the load by name, and "other" gives a test somewhere
        // to switch to.
        host.RegisterScene("ui", _ => { });
        host.RegisterScene("other", _ => { });
        host.LoadSceneNow("ui");
        return host;
    }

    public static InputEvent MouseDown(Vector2 topLeft) => new(InputEventKind.MouseDown, topLeft.X, topLeft.Y);
    public static InputEvent MouseMove(Vector2 topLeft) => new(InputEventKind.MouseMove, topLeft.X, topLeft.Y);
    public static InputEvent MouseUp(Vector2 topLeft) => new(InputEventKind.MouseUp, topLeft.X, topLeft.Y);
    public static InputEvent TouchDown(int id, Vector2 topLeft) => new(InputEventKind.TouchDown, topLeft.X, topLeft.Y, id);
    public static InputEvent TouchUp(int id, Vector2 topLeft) => new(InputEventKind.TouchUp, topLeft.X, topLeft.Y, id);

    public static void Frame(this Host host, params InputEvent[] events) => host.RunFrame(events);

    public static void Frames(this Host host, int count)
    {
        // A count of zero or less runs no frame.
        for (int i = 0; i < count; i++) host.RunFrame();
    }
}
