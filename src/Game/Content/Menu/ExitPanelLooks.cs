using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Menu;

namespace Tarvane.Game.Content.Menu;

/// <summary>The exit panel: a question and two buttons, leave (the host's exit flow) and stay.</summary>
public static class ExitPanelLooks
{
    public const string Name = "ExitPanel";
    public const string QuitName = "Quit";
    public const string CancelName = "Cancel";
    public static readonly Vector2 CardSize = new(600f, 380f);
    public static readonly Vector2 ButtonSize = new(240f, 92f);

    public static GameObject Build(GameObject canvas, MainMenuPanels panels, MainMenu menu)
    {
        var card = MenuCardLooks.Build(canvas, Name, "退出游戏", CardSize, null);
        UiFactory.CreateText(card.GameObject, "Question", "确定要离开吗?", 34f, UiStyle.TextColor, new Vector2(520f, 60f), new Vector2(0f, 40f));
        var quit = UiFactory.CreateButton(card.GameObject, QuitName, "退出", ButtonSize, new Vector2(-135f, -100f),
            MenuCardLooks.CloseTop, MenuCardLooks.CloseBottom);
        quit.AddListener(menu.Exit);
        var cancel = UiFactory.CreateButton(card.GameObject, CancelName, "取消", ButtonSize, new Vector2(135f, -100f),
            MainMenuLooks.StartTop, MainMenuLooks.StartBottom);
        cancel.AddListener(panels.CloseExit);
        return card.Transform.Parent!.GameObject;
    }
}
