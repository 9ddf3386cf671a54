using System.Numerics;

namespace Tarvane.Game.Health;

/// <summary>
/// One hittable body part of a player's figure; the hits it takes go to the figure's <see cref="PlayerHPD"/>. Besides
/// projectiles and explosions, an enemy's sword strikes it.
/// </summary>
public sealed class PlayerCriticalPointD : CriticalPoint
{
    public PlayerHPD? hp;

    protected override FigureHealth? Health => hp;

    /// <summary>An enemy's sword struck this part at <paramref name="point"/>: a fixed 20, no multiplier, and death.</summary>
    /// <param name="arrow_z">The blade's angle, degrees.</param>
    public void TakeHitFromSword(Vector2 point, float arrow_z) =>
        hp?.TakeDamageFromSword(Transform, point, arrow_z, PlayerHPD.SwordDamage, 0);
}
