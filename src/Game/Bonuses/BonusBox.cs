using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Match;
using Tarvane.Game.World;

namespace Tarvane.Game.Bonuses;

/// <summary>A target that hands every hit of a player's projectile to the loadout's bonus arrows; it is never used up.</summary>
public sealed class BonusBox : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == ObjectTags.Arrow) CollideWithArrow();
    }

    public void CollideWithArrow() => GameInventoryPanel.instance?.AddBonusArrows();
}
