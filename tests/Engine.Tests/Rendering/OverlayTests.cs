/*
 * Checks that an overlay callback runs after the world is drawn, and that a frame still ends
 * properly if it throws.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class OverlayTests
{
    [Fact]
    public void Overlay_draws_last_in_pixels_and_its_failure_does_not_break_the_frame()
    {
        var (host, _) = TestHosts.WithCamera();
        host.Scene.CreateObject("s").AddComponent<SpriteRenderer>().Sprite = TestHosts.Square(Color.White);
        var backend = new RecordingBackend();
        var seen = new List<Scene>();
        SceneRenderer.Render(host.Scene, backend, (scene, b) =>
        {
            seen.Add(scene);
            b.FillCircle(default, 10, Color.White);
        });
        Assert.Equal(new[] { host.Scene }, seen);
        // The identity view comes just before the overlay's circle, so overlay coordinates are
        // pixels.
        Assert.Equal(new[] { "BeginFrame", "SetView(world)", "FillTriangles", "SetView(identity)", "FillCircle", "EndFrame" }, backend.Log);

        SceneRenderer.Render(host.Scene, backend, (_, _) => throw new InvalidOperationException("ui broke"));
        // The exception stays inside Render, which still calls EndFrame and logs the message.
        Assert.Equal("EndFrame", backend.Log[^1]);
        Assert.Contains(host.Log.Recent, line => line.Contains("ui broke"));
    }
}
