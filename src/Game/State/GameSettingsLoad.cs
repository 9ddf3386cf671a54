namespace Tarvane.Game.State;

/// <summary>
/// The settings load: side, sound, music, hint mode, invitation and background, read from the store into
/// <see cref="GlobalVariables"/> once per process, with the stored defaults written for missing keys. The settings
/// panel runs it when it is created, and so does every scene that can be started directly, so a match started
/// without the menu plays as one started from it (player on the left, sound on, hint mode 2 on a fresh store).
/// </summary>
public static class GameSettingsLoad
{
    /// <summary>
    /// Loads the settings unless they were loaded already in this process (<see cref="GlobalVariables.is_first_launch"/>).
    /// Returns true when it loaded them now; false means <see cref="GlobalVariables"/> already holds them and the
    /// store was not read.
    /// </summary>
    public static bool LoadOnce()
    {
        if (GlobalVariables.is_first_launch) return false;

        GlobalVariables.tutorial_is_completed = true;
        if (!PlayerPrefs.HasKey(StoreKeys.PlayerPotision)) PlayerPrefs.SetInt(StoreKeys.PlayerPotision, 1);
        if (!PlayerPrefs.HasKey(StoreKeys.Sound)) PlayerPrefs.SetInt(StoreKeys.Sound, 1);
        if (!PlayerPrefs.HasKey(StoreKeys.Music)) PlayerPrefs.SetInt(StoreKeys.Music, 1);
        bool playerPotision = PlayerPrefs.GetInt(StoreKeys.PlayerPotision) == 1;
        bool sound = PlayerPrefs.GetInt(StoreKeys.Sound) == 1;
        bool music = PlayerPrefs.GetInt(StoreKeys.Music) == 1;

        int aimingTip = 2;
        if (PlayerPrefs.HasKey(StoreKeys.AimingTip)) aimingTip = PlayerPrefs.GetInt(StoreKeys.AimingTip);
        else PlayerPrefs.SetInt(StoreKeys.AimingTip, aimingTip);

        // The start-up scene stores the invitation default before any settings panel can wake; a scene started
        // directly has skipped it, so it is written here too (the same write, idempotent).
        if (!PlayerPrefs.HasKey(StoreKeys.Invitation)) PlayerPrefs.SetInt(StoreKeys.Invitation, 1);
        bool invitation = PlayerPrefs.GetInt(StoreKeys.Invitation) == 1;

        if (!PlayerPrefs.HasKey(StoreKeys.BackgroundId)) PlayerPrefs.SetInt(StoreKeys.BackgroundId, 0);
        GlobalVariables.background_id = PlayerPrefs.GetInt(StoreKeys.BackgroundId);

        GlobalVariables.player_potision = playerPotision;
        GlobalVariables.sound = sound;
        GlobalVariables.music = music;
        GlobalVariables.aiming_tip = aimingTip;
        GlobalVariables.invitation = invitation;
        GlobalVariables.is_first_launch = true;
        return true;
    }
}
