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
        if (!PlayerPrefs.HasKey("player_potision")) PlayerPrefs.SetInt("player_potision", 1);
        if (!PlayerPrefs.HasKey("sound")) PlayerPrefs.SetInt("sound", 1);
        if (!PlayerPrefs.HasKey("music")) PlayerPrefs.SetInt("music", 1);
        bool playerPotision = PlayerPrefs.GetInt("player_potision") == 1;
        bool sound = PlayerPrefs.GetInt("sound") == 1;
        bool music = PlayerPrefs.GetInt("music") == 1;

        int aimingTip = 2;
        if (PlayerPrefs.HasKey("aiming_tip")) aimingTip = PlayerPrefs.GetInt("aiming_tip");
        else PlayerPrefs.SetInt("aiming_tip", aimingTip);

        // The start-up scene stores the invitation default before any settings panel can wake; a scene started
        // directly has skipped it, so it is written here too (the same write, idempotent).
        if (!PlayerPrefs.HasKey("invitation")) PlayerPrefs.SetInt("invitation", 1);
        bool invitation = PlayerPrefs.GetInt("invitation") == 1;

        if (!PlayerPrefs.HasKey("background_id")) PlayerPrefs.SetInt("background_id", 0);
        GlobalVariables.background_id = PlayerPrefs.GetInt("background_id");

        GlobalVariables.player_potision = playerPotision;
        GlobalVariables.sound = sound;
        GlobalVariables.music = music;
        GlobalVariables.aiming_tip = aimingTip;
        GlobalVariables.invitation = invitation;
        GlobalVariables.is_first_launch = true;
        return true;
    }
}
