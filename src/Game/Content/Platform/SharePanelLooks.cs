using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Platform;

/// <summary>
/// The share panel: the text to share on an inset strip, where the screenshot was saved, a button that copies the
/// text to the clipboard and a close button, on a modal canvas above every other. A second share replaces the first.
/// </summary>
public static class SharePanelLooks
{
    public const string CanvasName = "ShareCanvas";
    public const string CopyName = "CopyText";
    public const string CloseName = "Close";
    public const string PathName = "SavedPath";
    public const int SortingOrder = 125;
    public static readonly Vector2 PanelSize = new(760f, 600f);

    /// <param name="savedPath">Where the picture went, or null when it could not be written.</param>
    public static GameObject Show(Scene scene, string message, string? savedPath)
    {
        if (scene.Find(CanvasName) is GameObject old) scene.Destroy(old);
        var root = UiFactory.CreateCanvas(scene, CanvasName, SortingOrder);
        var canvas = root.GameObject;
        // Escape closes it, and only it: the menu or the match under it does not see that press.
        root.BackKeyHandler = () =>
        {
            scene.Destroy(canvas);
            return true;
        };
        UiFactory.CreateShading(canvas);
        var panel = UiFactory.CreatePanel(canvas, "SharePanel", PanelSize, "分享");
        var p = panel.GameObject;

        var strip = UiFactory.CreateImage(p, "Message", new Vector2(680f, 230f), new Color(44, 50, 74, 22), new Vector2(0f, 100f));
        strip.CornerRadius = 18f;
        strip.RaycastTarget = false;
        var text = UiFactory.CreateText(strip.GameObject, "Text", message, 28f, UiStyle.TitleColor, new Vector2(640f, 210f));
        text.ShrinkToFit = true;

        string where = savedPath is null ? "截图未能保存" : "截图已保存:\n" + savedPath;
        var path = UiFactory.CreateText(p, PathName, where, 22f, UiStyle.TextColor, new Vector2(680f, 70f), new Vector2(0f, -70f));
        path.ShrinkToFit = true;

        var copy = UiFactory.CreateButton(p, CopyName, "复制文字", new Vector2(300f, 88f), new Vector2(-165f, -200f),
            Palette.Gold, Palette.GoldDark);
        var copyLabel = copy.GameObject.GetComponentInChildren<UiText>();
        copy.AddListener(() =>
        {
            scene.Host.SetClipboardText(message);
            if (copyLabel != null) copyLabel.Text = "已复制";
        });
        var close = UiFactory.CreateButton(p, CloseName, "关闭", new Vector2(300f, 88f), new Vector2(165f, -200f),
            new Color(232, 98, 86), new Color(190, 58, 54));
        close.AddListener(() => scene.Destroy(canvas));

        panel.GetComponent<UiRect>()!.LocalScale = new Vector2(0.6f);
        Tween.Scale(panel.Transform, 1f, 0.25f).SetEase(Ease.OutBack).SetUnscaled();
        return canvas;
    }
}
