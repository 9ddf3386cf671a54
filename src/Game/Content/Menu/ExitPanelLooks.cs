using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Menu;

namespace Tarvane.Game.Content.Menu;

/// <summary>The exit panel: a nudge to stay and two buttons, leave (on to the host's own exit dialog, which asks for
/// the last word) and stay.</summary>
public static class ExitPanelLooks
{
    public const string Name = "ExitPanel";
    public const string QuitName = "Quit";
    public const string CancelName = "Cancel";
    public static readonly Vector2 CardSize = new(600f, 380f);
    public static readonly Vector2 ButtonSize = new(240f, 92f);

    public static GameObject Build(GameObject canvas, MainMenuPanels panels, MainMenu menu)
    {
        var card = MenuCardLooks.Build(canvas, Name, "要离开了吗?", CardSize, null);
        UiFactory.CreateText(card.GameObject, "Question", "再来一局, 刷新你的最高分!", 34f, UiStyle.TextColor, new Vector2(520f, 60f), new Vector2(0f, 40f));
        var quit = UiFactory.CreateButton(card.GameObject, QuitName, "退出", ButtonSize, new Vector2(-135f, -100f),
            MenuCardLooks.CloseTop, MenuCardLooks.CloseBottom);
        quit.AddListener(menu.Exit);
        var cancel = UiFactory.CreateButton(card.GameObject, CancelName, "再玩一会", ButtonSize, new Vector2(135f, -100f),
            MainMenuLooks.StartTop, MainMenuLooks.StartBottom);
        cancel.AddListener(panels.CloseExit);
        return card.Transform.Parent!.GameObject;
    }
}
