namespace Tarvane.Game.Enemies;

/// <summary>The kind of an enemy whose template adds no kind behaviour: every answer is the harmless default.</summary>
public sealed class NoEnemyKind : IEnemyKind
{
    public static readonly NoEnemyKind Instance = new();

    private NoEnemyKind() { }
}
