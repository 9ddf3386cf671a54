using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The single-play score. For now a plain count of points; the split-integer score and the game-over panel come with the match's score.</summary>
public sealed class ScoreController : SceneSingleton<ScoreController>
{
    public int score;

    /// <summary>One point per killed enemy outside the tutorial.</summary>
    public void AddPoint() => score += 1;

    public void AddPoint(int count) => score += count;

    /// <summary>Coins a continue costs; set when the game-over screen shows.</summary>
    public int continue_money_count;

    /// <summary>True while the game-over screen shows.</summary>
    public bool IsGameOverCanvasShown { get; private set; }

    /// <summary>The game-over screen (its panel joins with the match's score).</summary>
    public void ShowGameOverCanvas() => IsGameOverCanvasShown = true;

    public void HideGameOverCanvas() => IsGameOverCanvasShown = false;
}
