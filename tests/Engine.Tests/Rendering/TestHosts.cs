using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

internal static class TestHosts
{
    public static Host Create(int seed = 1, float width = 1280, float height = 720) =>
        new(new HostOptions { Seed = seed, ScreenSize = new Vector2(width, height), LogToConsole = false });

    /// <summary>A host whose scene has a main camera at the origin with the given half-height.</summary>
    public static (Host Host, Camera Camera) WithCamera(float orthographicSize = 5, float width = 1280, float height = 720, int seed = 1)
    {
        var host = Create(seed, width, height);
        var camera = host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return (host, camera);
    }

    public static void RunFrames(this Host host, int frames)
    {
        for (int i = 0; i < frames; i++) host.RunFrame();
    }

    /// <summary>A unit square sprite of one colour, centred on the origin.</summary>
    public static Sprite Square(Color color, float size = 1) => new Sprite("square").Rect(Vector2.Zero, new Vector2(size), color);
}
