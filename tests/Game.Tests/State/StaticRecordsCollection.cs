namespace Tarvane.Game.Tests.State;

/// <summary>
/// Every test class that touches the game's static records (or <c>PlayerPrefs</c>) joins this collection: its tests
/// run one at a time and apart from all other collections, and each resets the records before it starts.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticRecordsCollection
{
    public const string Name = "Static records";
}
