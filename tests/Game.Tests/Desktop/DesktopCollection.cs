namespace Tarvane.Game.Tests.Desktop;

/// <summary>Sessions set the game's static records up, so tests that build them run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop sessions";
}
