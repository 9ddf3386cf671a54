using Tarvane.Engine.Core;
using Tarvane.Game.Scenes;
using Tarvane.Game.Services;
using Tarvane.Game.State;

namespace Tarvane.Game.Match;

public sealed partial class PauseGame
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>Said when leaving has to fall back to a new match because this build has no scene loader.</summary>
    public const string NoLoaderLine = "No scene loader: leaving the match starts level1 again.";

    /// <summary>Restart: the spear stock is kept, the platforms know the scene is going, and the match starts again.</summary>
    public void Reload()
    {
        GlobalVariables.is_exit_or_reload = true;
        Startup.Status_Scene.Inst.count_load_level1_scene += 1f;
        Time.TimeScale = 1f;
        Host.LoadScene(Scene.Name);
    }

    /// <summary>The two-player match starts again.</summary>
    public void ReloadTwoPlayer()
    {
        Time.TimeScale = 1f;
        Host.LoadScene(Scene.Name);
    }

    /// <summary>Leaves the match for the main menu.</summary>
    public void Exit()
    {
        GlobalVariables.is_exit_or_reload = true;
        Time.TimeScale = 1f;
        LeaveForMenu();
    }

    /// <summary>Leaves for the main menu through the scene loader.</summary>
    public void Exit2()
    {
        GlobalVariables.is_exit_or_reload = true;
        Time.TimeScale = 1f;
        LeaveForMenu();
    }

    /// <summary>Leaves the two-player match for the main menu.</summary>
    public void ExitTwoPlayer()
    {
        Time.TimeScale = 1f;
        LeaveForMenu();
    }

    private void LeaveForMenu()
    {
        var loader = KRT_ScenesLoader.Instance;
        if (loader.IsAlive() && Host.HasScene(MainMenuScene))
        {
            loader!.Load_Scene(MainMenuScene, true);
            return;
        }
        Log.Info(NoLoaderLine);
        Host.LoadScene(Level1Scene.Name);
    }
}
