using Tarvane.Engine.Core;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Tests.Enemies.FifthKind;

/// <summary>A made-up fifth enemy kind: it only records what health and death ask of it.</summary>
public sealed class Knight : Behaviour, IEnemyKind
{
    public int Hits, Freezes, UnFreezes, Kills;

    public void Hit() => Hits++;

    public void Freeze() => Freezes++;

    public void UnFreeze() => UnFreezes++;

    public void KillEnemy() => Kills++;
}
