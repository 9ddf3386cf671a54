using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Settings;

/// <summary>
/// The settings panel, built into the menu's (inactive) "SettingsPanel" root: a dimming that takes every click, a
/// rounded panel that springs in, six rows (side, sound, music, hint mode, invitation, background) each with a
/// large control on the right, and a close button. The root carries the <see cref="GameSettings"/> behaviour, which
/// wakes the first time the panel opens.
/// </summary>
public static class SettingsPanelLooks
{
    public static readonly Vector2 PanelSize = new(720f, 640f);
    private static readonly Vector2 RowSize = new(640f, 70f);
    private const float FirstRowY = 178f, RowStep = 82f;
    private static readonly Color RowColor = new(255, 255, 255, 150);

    /// <summary>Fills <paramref name="panelRoot"/> and returns its settings behaviour.</summary>
    public static GameSettings Fill(GameObject panelRoot)
    {
        if (panelRoot.GetComponent<UiRect>() is null) panelRoot.AddComponent<UiRect>().Stretch();
        var settings = panelRoot.AddComponent<GameSettings>();
        UiFactory.CreateShading(panelRoot);
        var panel = UiFactory.CreatePanel(panelRoot, "Panel", PanelSize, SettingsLabels.Title);
        panel.GameObject.AddComponent<SettingsPanelIntro>();
        var body = panel.GameObject;

        var side = Row(body, 0, "", out var sideText);
        settings.player_potision_text = sideText;
        var left = Choice(side, "Left", SettingsLabels.Left, new Vector2(170f, 0));
        var right = Choice(side, "Right", SettingsLabels.Right, new Vector2(260f, 0));
        left.AddListener(() => { if (!settings.player_potision) settings.PlayerPotision(); });
        right.AddListener(() => { if (settings.player_potision) settings.PlayerPotision(); });
        settings.left_img = left.GetComponent<UiImage>();
        settings.right_img = right.GetComponent<UiImage>();

        settings.sound_img = Switch(Row(body, 1, SettingsLabels.SoundRow, out _), "Sound", settings.Sound);
        settings.music_img = Switch(Row(body, 2, SettingsLabels.MusicRow, out _), "Music", settings.Music);

        var hint = Row(body, 3, SettingsLabels.AimingTip(2), out var hintText); // shown until a mode in range is set
        settings.aiming_tip_text = hintText;
        var hintButton = UiFactory.CreateButton(hint, "AimingTip", "", new Vector2(150f, 62f), new Vector2(215f, 0),
            new Color(96, 140, 214), new Color(58, 96, 170));
        hintButton.AddListener(settings.AimingTip);
        var icon = UiFactory.CreateImage(hintButton.GameObject, "Icon", new Vector2(130f, 54f), new Color(0, 0, 0, 0));
        icon.RaycastTarget = false;
        icon.CustomDraw = (backend, rect) => SettingsHintIcon.Draw(backend, rect, settings.AimingTipIcon);
        settings.aiming_tip_img = icon;

        var invitation = Row(body, 4, "", out var invitationText);
        settings.invitation_text = invitationText;
        settings.invitation_img = Switch(invitation, "Invitation", settings.Button_Invitation);

        var background = Row(body, 5, "", out var backgroundText);
        settings.background_text = backgroundText;
        UiFactory.CreateButton(background, "ChangeBackground", SettingsLabels.Next, new Vector2(150f, 62f), new Vector2(215f, 0),
            new Color(250, 184, 72), new Color(222, 136, 36)).AddListener(settings.ChangeBackground);

        var close = UiFactory.CreateButton(body, "Close", "X", new Vector2(72f, 72f), Vector2.Zero,
            new Color(232, 98, 86), new Color(190, 58, 54));
        close.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), new Vector2(18f, 18f), new Vector2(72f, 72f));
        close.GetComponent<UiImage>()!.CornerRadius = 36f;
        close.AddListener(() => panelRoot.SetActive(false));
        return settings;
    }

    /// <summary>A pale rounded strip with its label on the left; returns the strip, the label through <paramref name="label"/>.</summary>
    private static GameObject Row(GameObject body, int index, string text, out UiText label)
    {
        var row = UiFactory.CreateImage(body, "Row" + index, RowSize, RowColor, new Vector2(0, FirstRowY - index * RowStep));
        row.CornerRadius = 20f;
        row.RaycastTarget = false;
        label = UiFactory.CreateText(row.GameObject, "Label", text, 34f, UiStyle.TextColor, new Vector2(360f, 50f),
            new Vector2(-120f, 0), TextAlign.Left);
        label.ShrinkToFit = true;
        return row.GameObject;
    }

    private static UiImage Switch(GameObject row, string name, Action onClick)
    {
        var button = SettingsSwitchLooks.CreateSwitch(row, name, new Vector2(215f, 0));
        button.AddListener(onClick);
        return button.GetComponent<UiImage>()!;
    }

    private static UiButton Choice(GameObject row, string name, string text, Vector2 position)
    {
        var button = UiFactory.CreateButton(row, name, text, new Vector2(76f, 62f), position);
        button.GetComponent<UiImage>()!.CornerRadius = 18f;
        return button;
    }
}
