using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

/// <summary>The overlay hook is one static for the process, so these tests run on their own.</summary>
[CollectionDefinition(nameof(OverlayTests), DisableParallelization = true)]
public class OverlayCollection { }

[Collection(nameof(OverlayTests))]
public class OverlayTests
{
    [Fact]
    public void Overlay_draws_last_in_pixels_and_its_failure_does_not_break_the_frame()
    {
        var (host, _) = TestHosts.WithCamera();
        host.Scene.CreateObject("s").AddComponent<SpriteRenderer>().Sprite = TestHosts.Square(Color.White);
        var backend = new RecordingBackend();
        var previous = SceneRenderer.OverlayRenderer;
        var seen = new List<Scene>();
        try
        {
            SceneRenderer.OverlayRenderer = (scene, b) =>
            {
                if (!ReferenceEquals(b, backend)) { previous?.Invoke(scene, b); return; }
                seen.Add(scene);
                b.FillCircle(default, 10, Color.White);
            };
            host.Render(backend);
            Assert.Equal(new[] { host.Scene }, seen);
            Assert.Equal(new[] { "BeginFrame", "SetView(world)", "FillTriangles", "SetView(identity)", "FillCircle", "EndFrame" }, backend.Log);

            SceneRenderer.OverlayRenderer = (scene, b) =>
            {
                if (!ReferenceEquals(b, backend)) { previous?.Invoke(scene, b); return; }
                throw new InvalidOperationException("ui broke");
            };
            host.Render(backend);
            Assert.Equal("EndFrame", backend.Log[^1]);
            Assert.Contains(host.Log.Recent, line => line.Contains("ui broke"));
        }
        finally
        {
            SceneRenderer.OverlayRenderer = previous;
        }
    }
}
