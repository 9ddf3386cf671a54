using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Match;
using Tarvane.Game.TwoPlayers;

namespace Tarvane.Game.Content.TwoPlayers;

/// <summary>
/// The duel's panels in the house look: the pause button and the pause panel (restart and leave go through the
/// duel's own operations, and the controls are shown), the controls card shown at the start of the match, and the
/// result panel with its three possible results.
/// </summary>
public static class DuelPanels
{
    public const string PlayerOneWins = "玩家1获胜！";
    public const string PlayerTwoWins = "玩家2获胜！";
    public const string NobodyWins = "平局！";

    public static readonly string[] Controls =
    {
        "玩家1（左边）：鼠标拖动 · 按住空格 + W A S D · 手柄1 摇杆 + A键",
        "玩家2（右边）：鼠标拖动 · 按住回车 + 方向键 · 手柄2 摇杆 + A键",
        "向后拉开瞄准，松开投掷",
    };

    /// <summary>Seconds the controls card stays up at the start before it fades out.</summary>
    public const float ControlsSeconds = 5f;

    public static void BuildPause(Scene scene, GameObject matchCanvas, PauseGame pause)
    {
        var size = PausePanelLooks.PauseButtonSize;
        var button = UiFactory.CreateButton(matchCanvas, "PauseButton", "II", size, top: new Color(96, 140, 214), bottom: new Color(58, 96, 170));
        button.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -22f), size);
        button.AddListener(pause.Pause);
        pause.pause_button = button.GameObject;

        var canvas = UiFactory.CreateCanvas(scene, PausePanelLooks.CanvasName, PausePanelLooks.SortingOrder);
        var shading = UiFactory.CreateShading(canvas.GameObject);
        pause.Shading = shading.GameObject;
        var panel = UiFactory.CreatePanel(canvas.GameObject, "PausePanel", new Vector2(900f, 600f), "暂停");
        Button(panel.GameObject, "Resume", "继续游戏", new Vector2(-220f, 120f), UiStyle.ButtonTop, UiStyle.ButtonBottom, pause.Pause);
        Button(panel.GameObject, "Reload", "重新开始", new Vector2(220f, 120f), new Color(250, 184, 72), new Color(222, 136, 36), pause.ReloadTwoPlayer);
        Button(panel.GameObject, "Exit", "退出", new Vector2(0f, 10f), new Color(232, 98, 86), new Color(190, 58, 54), pause.ExitTwoPlayer);
        ControlsText(panel.GameObject, new Vector2(0f, -160f));
        pause.pause_panel = panel.GameObject;
        var rect = panel.GetComponent<UiRect>()!;
        pause.PausePanelOpened += () =>
        {
            rect.LocalScale = new Vector2(0.6f);
            Tween.Scale(panel.Transform, 1f, 0.25f).SetEase(Ease.OutBack).SetUnscaled();
        };
        panel.GameObject.SetActive(false);
        shading.GameObject.SetActive(false);
    }

    /// <summary>The controls card at the bottom of the screen: up at the start, then it fades away.</summary>
    public static GameObject BuildControlsCard(GameObject matchCanvas, Behaviour owner)
    {
        var card = UiFactory.CreatePanel(matchCanvas, "ControlsCard", new Vector2(1000f, 190f));
        // Over the middle of the sky, clear of the figures, and no obstacle to a drag that starts under it.
        card.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(1000f, 190f));
        card.RaycastTarget = false;
        ControlsText(card.GameObject, Vector2.Zero);
        Tween.DelayedCall(owner, ControlsSeconds, () =>
        {
            if (card.IsAlive()) Tween.Scale(card.Transform, 0f, 0.35f).SetEase(Ease.InBack).OnComplete(() => card.GameObject.SetActive(false));
        });
        return card.GameObject;
    }

    /// <summary>The result panel, hidden until the match is decided; its texts are handed to the spawner.</summary>
    public static void BuildResult(Scene scene, PlayerSpawner_TwoPlayers spawner, PauseGame pause)
    {
        var canvas = UiFactory.CreateCanvas(scene, "GameOverCanvas", PausePanelLooks.SortingOrder - 10);
        var root = UiFactory.CreateRect(canvas.GameObject, "GameOver", Vector2.Zero);
        root.Stretch();
        UiFactory.CreateShading(root.GameObject);
        var panel = UiFactory.CreatePanel(root.GameObject, "ResultPanel", new Vector2(640f, 460f), "比赛结束");
        spawner.player_1_win_text = Result(panel.GameObject, "Player1Wins", PlayerOneWins, DuelLooks.Player1);
        spawner.player_2_win_text = Result(panel.GameObject, "Player2Wins", PlayerTwoWins, DuelLooks.Player2);
        spawner.nobody_wins = Result(panel.GameObject, "NobodyWins", NobodyWins, UiStyle.TitleColor);
        Button(panel.GameObject, "Reload", "再来一局", new Vector2(0f, -60f), new Color(250, 184, 72), new Color(222, 136, 36), pause.ReloadTwoPlayer);
        Button(panel.GameObject, "Exit", "退出", new Vector2(0f, -170f), new Color(232, 98, 86), new Color(190, 58, 54), pause.ExitTwoPlayer);
        var rect = panel.GetComponent<UiRect>()!;
        root.GameObject.AddComponent(new OnEnableCall(() =>
        {
            rect.LocalScale = new Vector2(0.6f);
            Tween.Scale(panel.Transform, 1f, 0.3f).SetEase(Ease.OutBack);
        }));
        spawner.game_over = root.GameObject;
        root.GameObject.SetActive(false);
    }

    private static GameObject Result(GameObject panel, string name, string text, Color color)
    {
        var t = UiFactory.CreateText(panel, name, text, 64f, color, new Vector2(560f, 90f), new Vector2(0f, 70f));
        t.Outline = true;
        t.OutlineColor = Color.White;
        t.GameObject.SetActive(false);
        return t.GameObject;
    }

    private static void ControlsText(GameObject parent, Vector2 at)
    {
        for (int i = 0; i < Controls.Length; i++)
        {
            var color = i == 0 ? DuelLooks.Player1 : i == 1 ? DuelLooks.Player2 : UiStyle.TextColor;
            var line = UiFactory.CreateText(parent, "Controls_" + i, Controls[i], 28f, i < 2 ? Color.Lerp(color, UiStyle.TextColor, 0.35f) : UiStyle.TextColor,
                new Vector2(940f, 40f), at + new Vector2(0f, 48f - i * 48f));
            line.ShrinkToFit = true;
        }
    }

    private static void Button(GameObject parent, string name, string label, Vector2 at, Color top, Color bottom, Action click) =>
        UiFactory.CreateButton(parent, name, label, new Vector2(380f, 96f), at, top, bottom).AddListener(click);
}
