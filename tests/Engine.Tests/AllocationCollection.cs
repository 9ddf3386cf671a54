namespace Tarvane.Engine.Tests;

/// <summary>
/// The tests that count the bytes a thread allocates run on their own, after the parallel ones: other tests running
/// beside them share the process's pools (a rented array another thread took from the pool's per-processor stock is
/// made anew on this one), and their steady frames then showed a few kilobytes now and then in a full run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
