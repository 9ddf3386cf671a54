using Tarvane.Game.State;

// The game keeps static records, singletons and static events (it is defined by them), so its tests run one at a
// time; each starts from a reset (the harness does it itself). Parallel runs would let one test's statics leak into
// another's.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tarvane.Game.Tests;

/// <summary>Puts every static of the game back to a new process's values (tests share one process).</summary>
internal static class GameStatics
{
    public static void Reset() => StaticRecords.ResetForTests();
}
