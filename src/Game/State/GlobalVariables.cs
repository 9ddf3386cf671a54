namespace Tarvane.Game.State;

/// <summary>Settings and cross-scene flags of the process (to be completed with the stored state).</summary>
public static class GlobalVariables
{
    public static bool player_potision;
    public static bool sound;
    public static bool music;
    public static int aiming_tip;
    public static bool is_exit_or_reload;
}
