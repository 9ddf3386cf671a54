using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// Draws the UI over the world and answers which UI graphic is under a screen point. Canvases go bottom to top by
/// sorting order; inside a canvas a parent draws before its children and siblings in order, so the last drawn is the
/// topmost and is the one a pointer hits. Inactive objects and disabled components neither draw nor catch pointers.
/// Layout follows the host's <see cref="Host.ScreenSize"/>, the size the input's coordinates are flipped with.
/// </summary>
public static class UiLayer
{
    /// <summary>Draws every active canvas of <paramref name="scene"/> in window pixels; changes nothing in the scene.</summary>
    /// <remarks>The layout is reused from frame to frame while the tree stays as it was (<see cref="UiDrawPlan"/>).</remarks>
    public static void Render(Scene scene, IRenderBackend backend)
    {
        var ui = scene.Host.Ui;
        if (ui.SortedRootCanvases(scene, forDrawing: true).Count == 0)
        {
            // Let go of the objects of the last UI drawn (a scene left behind).
            ui.DrawPlan.Clear();
            return;
        }
        backend.SetView(Matrix3x2.Identity);
        ui.DrawPlan.Render(scene, backend);
    }

    /// <summary>True when an active pointer-catching graphic lies under the point (window pixels, bottom-left origin).</summary>
    public static bool HitTest(Scene scene, Vector2 screenPointBottomLeftOrigin) => Raycast(scene, screenPointBottomLeftOrigin) != null;

    /// <summary>The topmost active pointer-catching graphic under the point (window pixels, bottom-left origin), or null.</summary>
    public static UiGraphic? Raycast(Scene scene, Vector2 screenPointBottomLeftOrigin)
    {
        var canvases = scene.Host.Ui.SortedRootCanvases(scene, forDrawing: false);
        if (canvases.Count == 0) return null;
        float screenHeight = scene.Host.ScreenSize.Y;
        var point = ToTopLeft(screenPointBottomLeftOrigin, screenHeight);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(canvases[i].GameObject, canvases[i].RootFrame, point, screenHeight, clip: null);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The one place where the input's bottom-left points meet the UI's top-left rectangles.</summary>
    internal static Vector2 ToTopLeft(Vector2 bottomLeft, float screenHeight) => new(bottomLeft.X, screenHeight - bottomLeft.Y);

    /// <summary>The part of <paramref name="clip"/> (null: the whole window) that <paramref name="obj"/> leaves its
    /// children, or null when it does not clip.</summary>
    internal static Rect? ChildClip(GameObject obj, UiFrame frame, float screenHeight, Rect? clip)
    {
        var rect = obj.GetComponent<UiRect>();
        if (rect is null || !rect.ClipChildren) return clip;
        var own = frame.ToScreenRect(screenHeight);
        if (clip is not { } outer) return own;
        float left = MathF.Max(own.X, outer.X), top = MathF.Max(own.Y, outer.Y);
        float right = MathF.Min(own.Right, outer.Right), bottom = MathF.Min(own.Bottom, outer.Bottom);
        return new Rect(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    internal static void DrawGraphic(UiGraphic graphic, IRenderBackend backend, Rect rect, Vector2 pixelsPerUnit)
    {
        try
        {
            graphic.Draw(backend, rect, pixelsPerUnit);
        }
        catch (Exception ex)
        {
            // A broken icon must not blank the whole UI; say so once, not every frame.
            if (graphic.DrawFailed) return;
            graphic.DrawFailed = true;
            graphic.Host.Log.Error($"Drawing {graphic.GetType().Name} on \"{graphic.GameObject.Transform.Path}\" failed: {ex}");
        }
    }

    private static UiGraphic? RaycastTree(GameObject obj, UiFrame frame, Vector2 pointTopLeft, float screenHeight, Rect? clip)
    {
        if (!obj.ActiveInHierarchy) return null;
        // Children draw over their parent, so they are asked first, last sibling first; none where the clip hides them.
        var children = obj.Transform.Children;
        var childClip = children.Count == 0 ? clip : ChildClip(obj, frame, screenHeight, clip);
        bool hidden = childClip is { } c && !c.Contains(pointTopLeft);
        for (int i = children.Count - 1; i >= 0 && !hidden; i--)
        {
            var child = children[i].GameObject;
            if (!child.ActiveInHierarchy) continue;
            var hit = RaycastTree(child, UiLayout.FrameWithin(child, frame), pointTopLeft, screenHeight, childClip);
            if (hit != null) return hit;
        }
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not UiGraphic { RaycastTarget: true } graphic || !graphic.IsActiveAndEnabled) continue;
            if (frame.ToScreenRect(screenHeight).Contains(pointTopLeft)) return graphic;
        }
        return null;
    }
}
