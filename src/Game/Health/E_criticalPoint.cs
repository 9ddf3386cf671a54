namespace Tarvane.Game.Health;

/// <summary>One hittable body part of an enemy; the hits it takes go to the enemy's <see cref="E_hp"/>.</summary>
public sealed class E_criticalPoint : CriticalPoint
{
    public E_hp? hp;

    protected override FigureHealth? Health => hp;
}
