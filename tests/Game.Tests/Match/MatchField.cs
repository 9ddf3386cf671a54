using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Game.Match;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Match;

/// <summary>Level1 with its match controller, continue and pause, and a way to lose the match.</summary>
internal sealed class MatchField : IDisposable
{
    public MatchField(int balance = 100, int width = 1280, int height = 720) =>
        Range = new PlayerRange(stored: s => s.SetInt("money_count", balance), width: width, height: height);

    public PlayerRange Range { get; }
    public GameHarness Game => Range.Game;
    public Scene Scene => Range.Scene;
    public SingleGameController_1 Match => SingleGameController_1.instance!;
    public ContinueButton Continue => Match.GetComponent<ContinueButton>()!;
    public PauseGame Pause => PauseGame.instance!;
    public float TimeScale => Game.Host.Time.TimeScale;

    /// <summary>The living player figures (the dead one stays until the continue removes it).</summary>
    public List<GameObject> Figures() => Scene.Objects.Where(o => o.IsAlive() && !o.IsDestroyPending && o.Name == "Player").ToList();

    /// <summary>Kills the player with enemy projectiles to the body; returns at the death, before the game over.</summary>
    public void KillPlayer()
    {
        for (int i = 0; i < 10 && !Match.isPlayerDead; i++) Range.HitPart("body", damage: 10f);
        Assert.True(Match.isPlayerDead);
    }

    /// <summary>Kills the player and runs on to the game-over screen.</summary>
    public void LoseMatch()
    {
        KillPlayer();
        Game.Until(() => Match.isGameOver, 120, "the game over");
    }

    public void Seconds(float seconds) => Range.Seconds(seconds);

    public void PressEscape()
    {
        Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.KeyDown, Key: "Escape") });
        Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.KeyUp, Key: "Escape") });
    }

    public void Dispose() => Range.Dispose();
}
