using Tarvane.Game.State;

namespace Tarvane.Game.Tests;

/// <summary>Puts the game's static records back to a new process's values (tests share one process).</summary>
internal static class GameStatics
{
    public static void Reset() => StaticRecords.ResetForTests();
}
