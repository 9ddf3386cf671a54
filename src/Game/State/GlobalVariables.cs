namespace Tarvane.Game.State;

/// <summary>
/// Settings and cross-scene flags of the process. Every field starts at its new-process value (see <see cref="Reset"/>);
/// the settings load (<see cref="GameSettingsLoad"/>) fills the stored settings once per process.
/// </summary>
public static class GlobalVariables
{
    /// <summary>True = the player stands on the left-hand side. The stored default is true.</summary>
    public static bool player_potision;

    /// <summary>Sound effects on.</summary>
    public static bool sound;

    /// <summary>Background music on.</summary>
    public static bool music;

    /// <summary>True while the application has lost focus and the music is paused.</summary>
    public static bool is_music_paused;

    /// <summary>Selected background: 0 = off, N = background N.</summary>
    public static int background_id;

    /// <summary>The "Invitation" setting; the one field that starts true.</summary>
    public static bool invitation = true;

    /// <summary>Trajectory-hint mode 0 (off), 1 or 2; the stored default is 2. Read as stored: may lie outside 0..2.</summary>
    public static int aiming_tip;

    public static bool tutorial_is_completed;

    /// <summary>"level1" makes the finished tutorial open single play; anything else, null included, the two-player match.</summary>
    public static string? next_scene_after_tutorial;

    /// <summary>Despite its name: true once the settings have been loaded from the store in this process.</summary>
    public static bool is_first_launch;

    /// <summary>Matches in a row lost before the first kill; never stored.</summary>
    public static int deaths_from_first_enemy_count;

    /// <summary>The single-player scene is being left or reloaded.</summary>
    public static bool is_exit_or_reload;

    /// <summary>True exactly when the stored integer under <paramref name="key"/> is 1 (a missing key, 0 or 2 give false).</summary>
    public static bool GetBool(string key) => PlayerPrefs.GetInt(key) == 1;

    /// <summary>Stores 1 or 0 under <paramref name="key"/>.</summary>
    public static void SetBool(string key, bool state) => PlayerPrefs.SetInt(key, state ? 1 : 0);

    /// <summary>Puts every field back to its new-process value.</summary>
    public static void Reset()
    {
        player_potision = false;
        sound = false;
        music = false;
        is_music_paused = false;
        background_id = 0;
        invitation = true;
        aiming_tip = 0;
        tutorial_is_completed = false;
        next_scene_after_tutorial = null;
        is_first_launch = false;
        deaths_from_first_enemy_count = 0;
        is_exit_or_reload = false;
    }
}
