using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Content.Adverts;

/// <summary>
/// The house look of the advert front's windows: each is a stretched root (inactive until shown) holding a dimming that
/// takes every click and a rounded panel that springs in on real time. Sorting orders put the front's dialogs above
/// every scene panel (the pause panel sorts at 100), the loading panel above them, and the host's stand-ins on top.
/// </summary>
public static class AdvertLooks
{
    public const int DialogOrder = 800;
    public const int LoadingOrder = 900;
    public const int HostOrder = 1000;

    public static readonly Color CloseTop = new(232, 98, 86);
    public static readonly Color CloseBottom = new(190, 58, 54);
    public static readonly Color Dim = new(6, 8, 20, 185);
    public static readonly Vector2 WideButton = new(260f, 88f);

    /// <summary>A root canvas on a child of <paramref name="owner"/> (its object carries no canvas, so this one draws by itself).</summary>
    public static Canvas ChildCanvas(GameObject owner, string name, int sortingOrder)
    {
        var canvas = owner.CreateChild(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A window: stretched root named <paramref name="name"/>, dimming, titled panel; the root starts hidden.</summary>
    public static UiImage Window(GameObject parent, string name, Vector2 size, string title, Color? dim = null)
    {
        var root = UiFactory.CreateRect(parent, name, Vector2.Zero);
        root.Stretch();
        var shade = UiFactory.CreateShading(root.GameObject);
        shade.Color = dim ?? Dim;
        var panel = UiFactory.CreatePanel(root.GameObject, "Panel", size, title);
        root.GameObject.AddComponent<SpringIn>().Panel = panel.GetComponent<UiRect>();
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A red button (close, quit) at <paramref name="position"/> on <paramref name="panel"/>.</summary>
    public static UiButton RedButton(GameObject panel, string name, string label, Vector2 position, Vector2? size = null) =>
        UiFactory.CreateButton(panel, name, label, size ?? WideButton, position, CloseTop, CloseBottom);

    /// <summary>The round "×" in a panel's top-right corner.</summary>
    public static UiButton CornerClose(UiImage panel)
    {
        var size = new Vector2(64f, 64f);
        var button = UiFactory.CreateButton(panel.GameObject, "Close", "×", size, default, CloseTop, CloseBottom);
        button.GetComponent<UiImage>()!.CornerRadius = 32f;
        button.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), new Vector2(-18f, -18f), size);
        return button;
    }

    /// <summary>A left-aligned text block in the panel.</summary>
    public static UiText Body(GameObject panel, string name, string text, Vector2 size, Vector2 position, float fontSize = 28f) =>
        UiFactory.CreateText(panel, name, text, fontSize, UiStyle.TextColor, size, position);
}
