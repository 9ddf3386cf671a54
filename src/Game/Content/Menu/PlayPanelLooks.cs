using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Menu;
using Tarvane.Game.Startup;

namespace Tarvane.Game.Content.Menu;

/// <summary>
/// The play panel: one large button per way to play. A mode whose scene this program does not hold yet is shown
/// greyed and unclickable with a small "coming soon" note, not hidden, so the player sees what is on its way.
/// </summary>
public static class PlayPanelLooks
{
    public const string Name = "PlayPanel";
    public const string SoonName = "Soon";
    public const string SoonText = "即将推出";
    public static readonly Vector2 CardSize = new(620f, 580f);
    public const float ModeSpacing = 106f;
    public const float FirstModeY = 140f;
    public static readonly Vector2 ModeSize = new(440f, 90f);
    public static readonly Vector2 SoonSize = new(124f, 32f);

    /// <summary>The modes in the order shown: scene name, label, colours.</summary>
    public static readonly (string Scene, string Label, Color Top, Color Bottom)[] Modes =
    {
        ("level1", "单人游戏", MainMenuLooks.StartTop, MainMenuLooks.StartBottom),
        ("TwoPlayers", "双人对战", MainMenuLooks.ShopTop, MainMenuLooks.ShopBottom),
        ("Tutorial", "新手教程", MainMenuLooks.BlueTop, MainMenuLooks.BlueBottom),
        ("PracticeRange", "练习场", MainMenuLooks.PurpleTop, MainMenuLooks.PurpleBottom),
    };

    public static readonly Color DisabledTop = new(176, 178, 186);
    public static readonly Color DisabledBottom = new(128, 130, 142);

    public static GameObject Build(GameObject canvas, MainMenuPanels panels, Host host)
    {
        var card = MenuCardLooks.Build(canvas, Name, "选择模式", CardSize, panels.Close);
        for (int i = 0; i < Modes.Length; i++)
        {
            var (scene, label, top, bottom) = Modes[i];
            bool built = host.HasScene(scene);
            var button = UiFactory.CreateButton(card.GameObject, scene + "Button", label, ModeSize, new Vector2(0f, FirstModeY - ModeSpacing * i),
                built ? top : DisabledTop, built ? bottom : DisabledBottom);
            if (built)
            {
                // The click sounds and the scene changes behind the loading panel.
                var sound = button.GameObject.AddComponent<ButtonSound>();
                button.AddListener(() => sound.PlaySoundAndLoadScene(scene));
                continue;
            }
            button.Interactable = false;
            button.DisabledTint = Color.White; // its grey colours already say so; a see-through tint showed the shadow through it
            // A small red tag on the button's top-right corner.
            var tag = UiFactory.CreateImage(button.GameObject, SoonName, SoonSize, MenuCardLooks.CloseBottom);
            tag.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), new Vector2(-12f, -8f), SoonSize);
            tag.CornerRadius = SoonSize.Y / 2f;
            tag.RaycastTarget = false;
            UiFactory.CreateText(tag.GameObject, "Label", SoonText, 22f, Color.White, SoonSize);
        }
        return card.Transform.Parent!.GameObject;
    }
}
