/*
 * Fills a hidden modal root from MenuCardLooks with the fixed how-to-play text and a faint version
 * line read from the assembly, and leaves closing to the panels object.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Menu;

namespace Tarvane.Game.Content.Menu;

/// <summary>The info panel: how to play, in a few short lines, and the version.</summary>
public static class InfoPanelLooks
{
    public const string Name = "InfoPanel";
    public static readonly Vector2 CardSize = new(680f, 520f);

    public const string HowToPlay =
        "按住鼠标拖动瞄准, 松开投出长矛\n" +
        "击中头部可一击毙命\n" +
        "击落苹果获得奖励\n" +
        "用金币在商店购买头盔和长矛\n" +
        "Esc 键返回或暂停";

    public static GameObject Build(GameObject canvas, MainMenuPanels panels)
    {
        var card = MenuCardLooks.Build(canvas, Name, "信息", CardSize, panels.Close);
        var text = UiFactory.CreateText(card.GameObject, "HowToPlay", HowToPlay, 30f, UiStyle.TextColor, new Vector2(600f, 300f), new Vector2(0f, 10f));
        text.LineSpacing = 1.45f;
        text.ShrinkToFit = true;
        var version = typeof(InfoPanelLooks).Assembly.GetName().Version;
        UiFactory.CreateText(card.GameObject, "Version", "The Tarvane  v" + (version?.ToString(3) ?? "1.0.0"), 22f,
            UiStyle.TextColor.WithAlpha(0.6f), new Vector2(600f, 32f), new Vector2(0f, -212f));
        // Hands back the root, not the card, so that toggling it takes the dimming along.
        return card.Transform.Parent!.GameObject;
    }
}
