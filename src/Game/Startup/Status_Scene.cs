namespace Tarvane.Game.Startup;

/// <summary>The scene flow's shared record: one instance for the whole process, in <see cref="Inst"/>.</summary>
public sealed class Status_Scene
{
#pragma warning disable CA2211, IDE1006 // the game's own names, kept as every caller spells them
    public static Status_Scene Inst = new();

    /// <summary>The scene most recently asked for through the scene loader.</summary>
    public string scene_forLoad = "MainMenu";

    /// <summary>Matches restarted from the pause panel.</summary>
    public float count_load_level1_scene;

    /// <summary>A copy of the stored side of the player, kept when the settings load or change it.</summary>
    public bool MainCamera_orientation = true;
#pragma warning restore CA2211, IDE1006

    /// <summary>A new process's record (tests).</summary>
    public static void ResetForTests() => Inst = new Status_Scene();
}
