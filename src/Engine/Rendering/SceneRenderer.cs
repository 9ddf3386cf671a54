using Tarvane.Engine.Core;

namespace Tarvane.Engine.Rendering;

/// <summary>Draws a scene through a backend (placeholder until the drawing layer lands).</summary>
public static class SceneRenderer
{
    /// <summary>Draws over the world (the UI sets it); called after the world, before the frame ends.</summary>
    public static Action<Scene, IRenderBackend>? OverlayRenderer { get; set; }

    public static void Render(Scene scene, IRenderBackend backend)
    {
        backend.BeginFrame(Color.Black);
        OverlayRenderer?.Invoke(scene, backend);
        backend.EndFrame();
    }
}
