using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using Tarvane.Game.Match;

namespace Tarvane.Game.Content.Hud;

/// <summary>
/// The pause button in the top-right corner and the pause panel: a dark shading that takes every click, a rounded
/// panel that springs in, and large buttons to resume, restart and leave, with the sound and music switches.
/// The panel's canvas sorts above every other, the game-over screen's included.
/// </summary>
public static class PausePanelLooks
{
    public const string CanvasName = "PauseCanvas";
    public const int SortingOrder = 100;
    public static readonly Vector2 PanelSize = new(560f, 560f);
    public static readonly Vector2 PauseButtonSize = new(88f, 88f);

    /// <summary>Builds the pause button on the match's canvas and the panel on its own canvas, and wires both to <paramref name="pause"/>.</summary>
    private static readonly Vector2 SwitchSize = new(126f, 76f);

    public static void Build(Scene scene, GameObject matchCanvas, PauseGame pause)
    {
        var button = UiFactory.CreateButton(matchCanvas, "PauseButton", "II", PauseButtonSize,
            top: new Color(96, 140, 214), bottom: new Color(58, 96, 170));
        button.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), new Vector2(-24f, -22f), PauseButtonSize);
        button.AddListener(pause.Pause);
        pause.pause_button = button.GameObject;

        var canvas = UiFactory.CreateCanvas(scene, CanvasName, SortingOrder);
        var shading = UiFactory.CreateShading(canvas.GameObject);
        pause.Shading = shading.GameObject;

        var panel = UiFactory.CreatePanel(canvas.GameObject, "PausePanel", PanelSize, "暂停");
        var resume = UiFactory.CreateButton(panel.GameObject, "Resume", "继续游戏", new Vector2(400f, 96f), new Vector2(0f, 110f));
        resume.AddListener(pause.Pause);
        var reload = UiFactory.CreateButton(panel.GameObject, "Reload", "重新开始", new Vector2(400f, 96f), new Vector2(0f, -2f),
            new Color(250, 184, 72), new Color(222, 136, 36));
        reload.AddListener(pause.Reload);
        var exit = UiFactory.CreateButton(panel.GameObject, "Exit", "退出", new Vector2(400f, 96f), new Vector2(0f, -114f),
            new Color(232, 98, 86), new Color(190, 58, 54));
        exit.AddListener(pause.Exit);

        var sound = UiFactory.CreateButton(panel.GameObject, "Sound", "音效", SwitchSize, new Vector2(-136f, -214f));
        sound.AddListener(pause.Sound);
        pause.sound_img = sound.GetComponent<UiImage>();
        var music = UiFactory.CreateButton(panel.GameObject, "Music", "音乐", SwitchSize, new Vector2(0f, -214f));
        music.AddListener(pause.Music);
        pause.music_img = music.GetComponent<UiImage>();
        var background = UiFactory.CreateButton(panel.GameObject, "Background", "bg\noff", SwitchSize, new Vector2(136f, -214f),
            new Color(120, 132, 200), new Color(84, 94, 160));
        background.AddListener(pause.ChangeBackGround);
        pause.background_text = background.GameObject.GetComponentInChildren<UiText>();
        if (pause.background_text != null) pause.background_text.FontSize = 28f; // two short lines in a small button

        pause.pause_panel = panel.GameObject;
        var rect = panel.GetComponent<UiRect>()!;
        pause.PausePanelOpened += () =>
        {
            // Time stands still while paused: the panel springs in on real time.
            rect.LocalScale = new Vector2(0.6f);
            Tween.Scale(panel.Transform, 1f, 0.25f).SetEase(Ease.OutBack).SetUnscaled();
        };
        panel.GameObject.SetActive(false);
        shading.GameObject.SetActive(false);
    }
}
