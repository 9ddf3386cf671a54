using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Backgrounds;
using Tarvane.Game.State;

namespace Tarvane.Game.Settings;

/// <summary>
/// The settings panel: side, sound, music, hint mode, invitation and background. Every change is stored at once and
/// copied into <see cref="GlobalVariables"/>. The panel shows what <see cref="GlobalVariables"/> holds each time it
/// opens (the settings are loaded once per process, by the menu's start or, failing that, by the panel's first wake),
/// so a switch flipped elsewhere (a match's pause panel) shows here too.
/// </summary>
public sealed class GameSettings : Behaviour
{
    public bool sound;
    public UiImage? sound_img;
    public bool music;
    public UiImage? music_img;
    public UiText? background_text;
    public bool player_potision;
    public UiText? player_potision_text;
    public UiImage? left_img, right_img;
    public bool invitation;
    public UiText? invitation_text;
    public UiImage? invitation_img;
    public int aiming_tip;
    public UiText? aiming_tip_text;
    public UiImage? aiming_tip_img;

    /// <summary>The hint mode the icon shows: the last mode in 0..2 (another value leaves the icon as it was).</summary>
    public int AimingTipIcon { get; private set; } = 2;

    protected override void Awake()
    {
        if (GameSettingsLoad.LoadOnce()) Startup.Status_Scene.Inst.MainCamera_orientation = GlobalVariables.player_potision;
        else Log.Info("is_first_launch____________________________________");
        CopyFromRecord();
    }

    protected override void OnEnable() => CopyFromRecord();

    public void PlayerPotision()
    {
        player_potision = !player_potision;
        Store(StoreKeys.PlayerPotision, player_potision);
        GlobalVariables.player_potision = player_potision;
        Startup.Status_Scene.Inst.MainCamera_orientation = player_potision;
        SwitchSetting();
    }

    public void Sound()
    {
        sound = !sound;
        Store(StoreKeys.Sound, sound);
        GlobalVariables.sound = sound;
        SwitchSetting();
    }

    public void Music()
    {
        music = !music;
        Store(StoreKeys.Music, music);
        GlobalVariables.music = music;
        var player = BackgroundMusic.Instance;
        if (player.IsAlive())
        {
            if (music) player!.PlayMusic();
            else player!.StopMusic();
        }
        SwitchSetting();
    }

    /// <summary>The hint mode cycles 0 → 1 → 2 → 0; a stored value out of range goes to 0.</summary>
    public void AimingTip()
    {
        aiming_tip = aiming_tip + 1 > 2 || aiming_tip < 0 ? 0 : aiming_tip + 1;
        PlayerPrefs.SetInt(StoreKeys.AimingTip, aiming_tip);
        GlobalVariables.aiming_tip = aiming_tip;
        SwitchSetting();
        var tips = AimTips.instance;
        if (tips.IsAlive()) tips!.ReInit();
    }

    public void Button_Invitation()
    {
        invitation = !invitation;
        Store(StoreKeys.Invitation, invitation);
        GlobalVariables.invitation = invitation;
        SwitchSetting();
    }

    /// <summary>The next background. Without a background object alive, the id still cycles and is stored, so the
    /// choice shows as soon as one appears.</summary>
    public void ChangeBackground()
    {
        var background = Background.instance;
        if (background.IsAlive()) background!.ChangeBackground();
        else
        {
            int id = GlobalVariables.background_id + 1;
            GlobalVariables.background_id = id > BackgroundLooks.All.Count || id < 0 ? 0 : id;
            PlayerPrefs.SetInt(StoreKeys.BackgroundId, GlobalVariables.background_id);
        }
        if (background_text != null) background_text.Text = SettingsLabels.Background(GlobalVariables.background_id);
    }

    /// <summary>Every label and icon shows the panel's values.</summary>
    public void SwitchSetting()
    {
        if (invitation_text != null) invitation_text.Text = SettingsLabels.Invitation;
        SettingsSwitchLooks.Paint(invitation_img, invitation);
        if (player_potision_text != null) player_potision_text.Text = SettingsLabels.Side(player_potision);
        SettingsSwitchLooks.PaintChoice(left_img, player_potision);
        SettingsSwitchLooks.PaintChoice(right_img, !player_potision);
        SettingsSwitchLooks.Paint(sound_img, sound);
        SettingsSwitchLooks.Paint(music_img, music);
        Log.Info("aiming_tip = " + aiming_tip);
        if (aiming_tip is >= 0 and <= 2)
        {
            AimingTipIcon = aiming_tip;
            if (aiming_tip_text != null) aiming_tip_text.Text = SettingsLabels.AimingTip(aiming_tip);
        }
        if (background_text != null) background_text.Text = SettingsLabels.Background(GlobalVariables.background_id);
    }

    private void CopyFromRecord()
    {
        sound = GlobalVariables.sound;
        music = GlobalVariables.music;
        player_potision = GlobalVariables.player_potision;
        invitation = GlobalVariables.invitation;
        aiming_tip = GlobalVariables.aiming_tip;
        SwitchSetting();
    }

    private static void Store(string key, bool on) => PlayerPrefs.SetInt(key, on ? 1 : 0);
}
