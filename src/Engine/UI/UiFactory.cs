using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// Builds the common widgets with the <see cref="UiStyle"/> look, each as a child object with a <see cref="UiRect"/>
/// centred on its parent at <c>position</c> (reference pixels, y up). The returned component's object can be laid
/// out further through its <see cref="UiRect"/>.
/// </summary>
public static class UiFactory
{
    /// <summary>A top-level object with a canvas (1280×720 reference, width and height matched equally).</summary>
    public static Canvas CreateCanvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty laid-out object (a group, an anchor for children).</summary>
    public static UiRect CreateRect(GameObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = parent.CreateChild(name).AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A flat rounded rectangle.</summary>
    public static UiImage CreateImage(GameObject parent, string name, Vector2 size, Color color, Vector2 position = default)
    {
        var image = CreateRect(parent, name, size, position).GameObject.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    /// <summary>A panel: warm gradient, large radius, deep soft shadow, and a title across its top when given (child "Title").</summary>
    public static UiImage CreatePanel(GameObject parent, string name, Vector2 size, string? title = null, Vector2 position = default)
    {
        var panel = CreateImage(parent, name, size, UiStyle.PanelTop, position);
        panel.GradientBottom = UiStyle.PanelBottom;
        panel.CornerRadius = UiStyle.PanelRadius;
        panel.Shadow = true;
        panel.ShadowColor = UiStyle.PanelShadow;
        panel.ShadowOffset = new Vector2(0, 10);
        panel.ShadowSoftness = 30f;
        if (title != null)
        {
            var text = CreateText(panel.GameObject, "Title", title, UiStyle.TitleSize, UiStyle.TitleColor, new Vector2(size.X - 48, UiStyle.TitleSize * 1.4f));
            var rect = text.GetComponent<UiRect>()!;
            rect.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -22), rect.SizeDelta);
            text.ShrinkToFit = true;
        }
        return panel;
    }

    /// <summary>A large button: gradient, rounded, small shadow, white outlined label (child "Label").</summary>
    public static UiButton CreateButton(GameObject parent, string name, string label, Vector2? size = null, Vector2 position = default,
        Color? top = null, Color? bottom = null)
    {
        var box = size ?? new Vector2(UiStyle.ButtonWidth, UiStyle.ButtonHeight);
        var image = CreateImage(parent, name, box, top ?? UiStyle.ButtonTop, position);
        var low = bottom ?? UiStyle.ButtonBottom;
        image.GradientBottom = low;
        image.CornerRadius = UiStyle.ButtonRadius;
        image.Shadow = true;
        image.ShadowOffset = new Vector2(0, 6);
        image.ShadowSoftness = 12f;
        var button = image.GameObject.AddComponent<UiButton>();
        if (label.Length > 0)
        {
            var text = CreateText(image.GameObject, "Label", label, UiStyle.ButtonLabelSize, UiStyle.ButtonLabel, box - new Vector2(24, 8));
            text.Outline = true;
            text.OutlineColor = UiStyle.ButtonLabelRim ?? new Color((byte)(low.R * 0.4f), (byte)(low.G * 0.4f), (byte)(low.B * 0.4f), 210);
            text.ShrinkToFit = true;
        }
        return button;
    }

    /// <summary>A one-line (or '\n'-broken) text that lets pointers through.</summary>
    public static UiText CreateText(GameObject parent, string name, string text, float fontSize = 0, Color? color = null,
        Vector2? size = null, Vector2 position = default, TextAlign align = TextAlign.Center)
    {
        float fs = fontSize > 0 ? fontSize : UiStyle.TextSize;
        var ui = CreateRect(parent, name, size ?? new Vector2(400, fs * 1.4f), position).GameObject.AddComponent<UiText>();
        ui.Text = text;
        ui.FontSize = fs;
        ui.Color = color ?? UiStyle.TextColor;
        ui.Align = align;
        return ui;
    }

    /// <summary>A full-parent dimming that also keeps pointers from reaching the game under a modal panel.</summary>
    public static UiImage CreateShading(GameObject parent, string name = "Shading")
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch();
        var image = obj.AddComponent<UiImage>();
        image.CornerRadius = 0;
        image.Color = UiStyle.Shading;
        return image;
    }
}
