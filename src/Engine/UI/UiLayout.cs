using Tarvane.Engine.Core;

namespace Tarvane.Engine.UI;

/// <summary>Lays out one UI object from the root canvas down, for queries made outside drawing.</summary>
internal static class UiLayout
{
    /// <summary>
    /// The frame of <paramref name="obj"/>: a root canvas covers the window; an object with a <see cref="UiRect"/> sits
    /// in its parent's frame; one without fills its parent's. Outside any canvas the window at scale 1 is the parent.
    /// </summary>
    public static UiFrame FrameOf(GameObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas) return canvas.RootFrame;
        var parent = obj.Transform.Parent;
        var parentFrame = parent is null ? UiFrame.Screen(obj.Scene.Host.ScreenSize, 1f) : FrameOf(parent.GameObject);
        return FrameWithin(obj, parentFrame);
    }

    public static UiFrame FrameWithin(GameObject obj, in UiFrame parentFrame)
    {
        var rect = obj.GetComponent<UiRect>();
        return rect is null ? parentFrame.Passthrough(obj.Transform.LocalScale) : parentFrame.Child(rect);
    }

    public static Rect ScreenRectOf(GameObject obj) => FrameOf(obj).ToScreenRect(obj.Scene.Host.ScreenSize.Y);
}
