namespace Tarvane.Engine.Tests;

/// <summary>
/// The tests that count the bytes a thread allocates run on their own, after the parallel ones. Beside other tests,
/// which share the process with them (the shared array pool's per-processor stock among others), their steady frames
/// showed a few kilobytes now and then in a full run (about one run in twenty), never when run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
