namespace Tarvane.Game.Match;

/// <summary>What the lesson says, and the scene it can hand over to.</summary>
public static class TutorialTexts
{
    public const string WellDone = "很好!";
    public const string FinishHim = "终结他!";
    public const string Watch = "看好手势：按住，向后下方拖动，松开射箭";
    public const string YourTurn = "轮到你了！按住屏幕向后拖动，松开放箭";
    public const string SkipLabel = "跳过";
    public const string TwoPlayersScene = "TwoPlayers";

    public static readonly string[] Taunts = { "You missed!", "Try again!", "Almost hit!", "I'm still here!" };

    /// <summary>The taunts of misses 12 to 15 in a row after a hit.</summary>
    public static readonly string[] LateTaunts = { "DO IT!", "COME ON!", "KIll ME!", "I AM HERE!" };
    public const int FirstLateTaunt = 12;
}
