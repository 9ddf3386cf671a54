using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Services.Platform;

namespace Tarvane.Game.Content.Platform;

/// <summary>
/// A reminder that fell due while the game was closed: a card at the top of the window with the reminder's title and
/// text, on a canvas of its own that passes every click through and survives scene loads (the start-up scenes change
/// under it) until it slides away.
/// </summary>
public static class ReminderNoticeLooks
{
    public const string CanvasName = "ReminderNotice";
    public const int SortingOrder = 130;
    public static readonly Vector2 CardSize = new(720f, 120f);

    public static GameObject Show(Scene scene, PendingReminder reminder)
    {
        var canvas = UiFactory.CreateCanvas(scene, CanvasName, SortingOrder).GameObject;
        scene.DontDestroyOnLoad(canvas);
        var card = UiFactory.CreateImage(canvas, "Card", CardSize, new Color(40, 46, 70));
        card.GradientBottom = new Color(24, 28, 46);
        card.CornerRadius = 30f;
        card.Shadow = true;
        card.OutlineWidth = 2f;
        card.OutlineColor = Palette.Gold;
        card.RaycastTarget = false;
        var rect = card.GetComponent<UiRect>()!;
        var shown = new Vector2(0f, -24f - CardSize.Y / 2f);
        var hidden = new Vector2(0f, CardSize.Y);
        rect.Anchor(new Vector2(0.5f, 1f), hidden, CardSize);

        var bell = UiFactory.CreateImage(card.GameObject, "Bell", new Vector2(72f), Palette.Gold, new Vector2(-300f, 0f));
        bell.CornerRadius = 36f;
        bell.GradientBottom = Palette.GoldDark;
        bell.RaycastTarget = false;
        UiFactory.CreateText(bell.GameObject, "Mark", "!", 48f, Color.White, new Vector2(60f, 64f)).Outline = true;
        var title = UiFactory.CreateText(card.GameObject, "Title", reminder.Title, 30f, Palette.Gold, new Vector2(580f, 40f),
            new Vector2(40f, 24f), TextAlign.Left);
        title.ShrinkToFit = true;
        var text = UiFactory.CreateText(card.GameObject, "Message", reminder.Message, 28f, Color.White, new Vector2(580f, 40f),
            new Vector2(40f, -22f), TextAlign.Left);
        text.ShrinkToFit = true;

        canvas.AddComponent(new ReminderNotice { Card = rect, Shown = shown, Hidden = hidden });
        return canvas;
    }
}
