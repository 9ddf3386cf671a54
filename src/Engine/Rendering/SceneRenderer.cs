using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// Draws a scene through a backend, once per rendered frame:
/// 1. the frame is cleared with the main camera's background colour (black without a camera);
/// 2. with a main camera that is enabled, every enabled <see cref="Renderer"/> on an active object is drawn under the
///    camera's view, in ascending sorting order, ties in creation order;
///    the still backdrop at the front of that order (<see cref="Renderer.IsStaticBackdrop"/>) goes first, and the
///    backend may put back a picture it kept of it instead of drawing it again;
/// 3. the view is reset to pixels, the bars outside the camera's field (if it has one) are drawn, and the overlay
///    (the host's UI) draws on top.
/// A renderer that throws is logged and skipped; the rest of the frame still draws. Steady frames allocate nothing.
/// </summary>
public static class SceneRenderer
{
    // One context per thread: hosts never share a thread while rendering, but tests run hosts side by side.
    [ThreadStatic] private static DrawContext? t_context;

    /// <param name="overlay">Draws on top of the world in window pixels (identity view): the host passes its UI.</param>
    public static void Render(Scene scene, IRenderBackend backend, Action<Scene, IRenderBackend>? overlay = null)
    {
        var context = t_context ??= new DrawContext();
        var camera = scene.MainCamera;
        bool hasCamera = camera is not null && !camera.IsDestroyed && camera.IsActiveAndEnabled;
        backend.BeginFrame(hasCamera ? camera!.BackgroundColor : Color.Black);
        if (hasCamera) DrawWorld(scene, backend, camera!, context);
        else scene.RenderList.Backdrop.Clear();
        backend.SetView(Matrix3x2.Identity);
        if (hasCamera) FieldBars.Draw(camera!, backend);
        if (overlay != null)
        {
            try { overlay(scene, backend); }
            catch (Exception ex) { scene.Host.Log.Error($"The overlay failed to draw: {ex}"); }
        }
        backend.EndFrame();
    }

    private static void DrawWorld(Scene scene, IRenderBackend backend, Camera camera, DrawContext context)
    {
        // Lent, not copied: a renderer that misbehaves and turns something off while drawing changes a copy the list
        // makes then, so it cannot skip or repeat another in this frame.
        var list = scene.RenderList.BeginDraw();
        try { DrawList(scene, backend, camera, context, list); }
        finally
        {
            scene.RenderList.EndDraw();
            context.End();
        }
    }

    private static void DrawList(Scene scene, IRenderBackend backend, Camera camera, DrawContext context, List<Renderer> list)
    {
        context.Begin(backend, camera);
        int still = 0;
        while (still < list.Count && list[still].IsStaticBackdrop) still++;
        int first = 0;
        if (still > 0)
        {
            bool changed = scene.RenderList.Backdrop.Update(list, still, context.View, context.ScreenSize, camera.BackgroundColor);
            if (backend.BeginBackdrop(changed))
            {
                DrawRange(scene, list, 0, still, context);
                first = still;
                backend.EndBackdrop();
                backend.SetView(context.View);
            }
            else first = still;
        }
        DrawRange(scene, list, first, list.Count, context);
    }

    /// <summary>Draws list[from..to): one guard around the loop rather than one per renderer; after a renderer throws,
    /// it is logged and the loop goes on with the next.</summary>
    private static void DrawRange(Scene scene, List<Renderer> list, int from, int to, DrawContext context)
    {
        int i = from;
        while (i < to)
        {
            try
            {
                for (; i < to; i++) list[i].Draw(context);
            }
            catch (Exception ex)
            {
                var renderer = list[i++];
                scene.Host.Log.Error($"{renderer.GetType().Name} on \"{renderer.GameObject.Transform.Path}\" failed to draw: {ex}");
            }
        }
    }
}
