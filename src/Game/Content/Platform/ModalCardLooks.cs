using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Content.Platform;

/// <summary>
/// The modal card the leaderboard and the share panel are shown on: its own canvas above the others, the shading
/// behind the card, a red close button, and the card springing in. Escape closes the card, and only it: the menu or
/// the match under it does not see that press.
/// </summary>
internal static class ModalCardLooks
{
    /// <summary>Seconds the card takes to spring in, on real time.</summary>
    public const float SpringSeconds = 0.25f;

    /// <summary>Builds the canvas, its shading and the titled card; returns the canvas object and the card.</summary>
    public static (GameObject Canvas, UiImage Card) Open(Scene scene, string canvasName, int sortingOrder,
        string cardName, Vector2 size, string title)
    {
        var root = UiFactory.CreateCanvas(scene, canvasName, sortingOrder);
        var canvas = root.GameObject;
        root.BackKeyHandler = () =>
        {
            scene.Destroy(canvas);
            return true;
        };
        UiFactory.CreateShading(canvas);
        return (canvas, UiFactory.CreatePanel(canvas, cardName, size, title));
    }

    /// <summary>The red "close" button at <paramref name="position"/> on the card; it removes the whole canvas.</summary>
    public static UiButton CloseButton(Scene scene, GameObject canvas, UiImage card, string name, Vector2 position)
    {
        var close = UiFactory.CreateButton(card.GameObject, name, "关闭", new Vector2(300f, 88f), position,
            new Color(232, 98, 86), new Color(190, 58, 54));
        close.AddListener(() => scene.Destroy(canvas));
        return close;
    }

    /// <summary>Springs the card in from a smaller size on real time: time may stand still under the menu or the pause.</summary>
    public static void SpringIn(UiImage card)
    {
        card.GetComponent<UiRect>()!.LocalScale = new Vector2(0.6f);
        Tween.Scale(card.Transform, 1f, SpringSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }
}
