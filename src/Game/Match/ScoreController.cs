using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>The single-play score. For now a plain count of points; the split-integer score and the game-over panel come with the match's score.</summary>
public sealed class ScoreController : Behaviour
{
    public static ScoreController? instance;

    public int score;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One point per killed enemy outside the tutorial.</summary>
    public void AddPoint() => score += 1;

    public void AddPoint(int count) => score += count;
}
