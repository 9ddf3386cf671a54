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
        KRT_ScenesLoader.LoadOrFallback(Host, MenuScene, true);
    }
}
