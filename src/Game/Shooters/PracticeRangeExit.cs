using Tarvane.Engine.Core;
using Tarvane.Game.Services;

namespace Tarvane.Game.Shooters;

/// <summary>The practice range's way out: its back button and the back key (Escape) open the main menu through the
/// scene loader, once.</summary>
public sealed class PracticeRangeExit : Behaviour
{
    public const string MenuScene = "MainMenu";

    public bool IsLeaving { get; private set; }

    protected override void Update()
    {
        if (Input.BackPressed) Leave();
    }

    public void Leave()
    {
        if (IsLeaving) return;
        IsLeaving = true;
        Time.TimeScale = 1f;
        // Through the scene loader; a test host without one changes scene itself.
        var loader = KRT_ScenesLoader.Instance;
        if (loader.IsAlive()) loader!.Load_Scene(MenuScene, true);
        else Host.LoadScene(MenuScene);
    }
}
