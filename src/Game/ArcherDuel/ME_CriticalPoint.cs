using Tarvane.Engine.Core;

namespace Tarvane.Game.ArcherDuel;

/// <summary>One hit zone of a duel archer (its collider is tagged "Enemy"): an arrow that sticks here takes this
/// zone's <see cref="damage"/>, sounds by <see cref="sound_type"/> (1 head shot, 2 flesh, else none) and bleeds.</summary>
public sealed class ME_CriticalPoint : Behaviour
{
    public const int HeadShotSound = 1;
    public const int ImpactSound = 2;

    public ME_HP? hp;
    public float damage = 1f;
    public int sound_type = ImpactSound;
    public Prefab? blood_particle;

    /// <param name="blade">The arrow's head, where the blood starts.</param>
    /// <param name="arrow_z">The arrow's rotation, degrees.</param>
    public void TakeHit(Transform blade, float arrow_z)
    {
        if (hp is null) return;
        if (!hp.IsDead) hp.TakeDamage(damage);
        hp.PlayImpactSound(sound_type);
        if (blood_particle is null) return;
        // The spray follows the arrow's line into the body, and stays on this zone as the body falls.
        var blood = Instantiate(blood_particle, blade.Position, arrow_z);
        blood.Transform.SetParent(Transform, true);
    }
}
