using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.World;

namespace Tarvane.Game.ArcherDuel;

/// <summary>A clean-up trigger at the duel's edges: an arrow that reaches it goes (its head's collider touches, so
/// the arrow is the collider's parent), and so does anything of the ground's.</summary>
public sealed class ME_Destroyer : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == ObjectTags.Arrow)
        {
            var parent = other.Transform.Parent;
            if (parent != null) Destroy(parent.GameObject);
        }
        else if (other.Tag == ObjectTags.Ground) Destroy(other.GameObject);
    }
}
