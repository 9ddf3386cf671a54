using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Content.Menu;

/// <summary>
/// The menu's modal panels: a root covering the window (hidden at first) holding a dimming that takes every click
/// and a warm rounded card that springs in each time the panel opens, with a round close button on its top-right
/// corner (handed the root to close). Sizes are reference pixels (1280×720, y up).
/// </summary>
public static class MenuCardLooks
{
    public const string CardName = "Card";
    public const string CloseName = "Close";
    public static readonly Vector2 CloseSize = new(72f, 72f);
    public static readonly Color CloseTop = new(236, 104, 92);
    public static readonly Color CloseBottom = new(192, 62, 56);

    /// <summary>A hidden full-window root with its dimming and card; returns the card (its parent is the root).</summary>
    public static UiImage Build(GameObject canvas, string name, string title, Vector2 cardSize, Action<GameObject>? close) =>
        Fill(EmptyRoot(canvas, name), title, cardSize, close);

    /// <summary>Puts the dimming and a card into a panel root that exists already (the settings' and the shop's roots);
    /// returns the card. The close button, when <paramref name="close"/> is given, hands it the root.</summary>
    public static UiImage Fill(GameObject root, string title, Vector2 cardSize, Action<GameObject>? close)
    {
        UiFactory.CreateShading(root);
        var card = UiFactory.CreatePanel(root, CardName, cardSize, title);
        card.GameObject.AddComponent<MenuCardIntro>();
        if (close != null)
        {
            var button = UiFactory.CreateButton(card.GameObject, CloseName, "×", CloseSize, default, CloseTop, CloseBottom);
            button.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), new Vector2(22f, 22f), CloseSize);
            button.GetComponent<UiImage>()!.CornerRadius = CloseSize.X / 2f;
            button.AddListener(() => close(root));
        }
        return card;
    }

    /// <summary>A hidden root covering the window, with nothing in it (panels other parts of the game fill).</summary>
    public static GameObject EmptyRoot(GameObject canvas, string name)
    {
        var root = canvas.CreateChild(name);
        root.AddComponent<UiRect>().Stretch();
        root.SetActive(false);
        return root;
    }
}
