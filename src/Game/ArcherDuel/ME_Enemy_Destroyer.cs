using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Game.ArcherDuel;

/// <summary>On a duel archer's body: the archer goes when it touches the object named "EnemyDestroyer" (placed where
/// a figure should never be, under the ground).</summary>
public sealed class ME_Enemy_Destroyer : Behaviour
{
    public const string DestroyerName = "EnemyDestroyer";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != DestroyerName) return;
        var parent = Transform.Parent;
        Destroy(parent != null ? parent.GameObject : GameObject);
    }
}
