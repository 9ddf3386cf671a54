using Tarvane.Engine.Core;

namespace Tarvane.Engine.Rendering;

/// <summary>Draws a scene through a backend (placeholder until the drawing layer lands).</summary>
public static class SceneRenderer
{
    public static void Render(Scene scene, IRenderBackend backend)
    {
        backend.BeginFrame(Color.Black);
        backend.EndFrame();
    }
}
