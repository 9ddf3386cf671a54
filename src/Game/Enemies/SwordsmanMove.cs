using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The swordsman's behaviour, for now the part its shield, health and death talk to: the shield flag, the frozen
/// switch, and dropping sword and shield when it dies. The approach and the sword attacks join this class later.
/// </summary>
public sealed class SwordsmanMove : Behaviour, IEnemyKind
{
    /// <summary>Seconds, uniform in this range, from the death to the sword and the shield leaving the hands.</summary>
    public const float ReleaseDelayMin = 0.1f;
    public const float ReleaseDelayMax = 0.3f;

    private E_hp? hp;
    public bool with_shield;
    public Rigidbody2D? sword_rgb;
    public Rigidbody2D? shield_rgb;
    [Wired] public Rigidbody2D? L_arm_part;
    [Wired] public Rigidbody2D? R_arm_part;
    public bool sword_in_right_hand = true;

    public bool is_frozen;
    public bool is_dead;

    protected override void Awake()
    {
        hp = GetComponent<E_hp>();
        Wiring.Check(this);
    }

    /// <summary>Called by the shield when it breaks or burns.</summary>
    public void BreakShield()
    {
        if (!with_shield) return;
        with_shield = false;
        hp?.anim?.SetBool("with_shield", false);
    }

    /// <summary>A swordsman walks in on its own timer, so its departure is no death the spawner counts.</summary>
    bool IEnemyKind.RaisesDeadEvent => false;

    public void Freeze() => is_frozen = true;

    public void UnFreeze() => is_frozen = false;

    public void KillEnemy()
    {
        is_dead = true;
        if (hp?.current_state == E_hp.states.frozen)
        {
            ReleaseSword();
            ReleaseShield();
            return;
        }
        Invoke(nameof(ReleaseSword), Random.Range(ReleaseDelayMin, ReleaseDelayMax));
        if (with_shield) Invoke(nameof(ReleaseShield), Random.Range(ReleaseDelayMin, ReleaseDelayMax));
    }

    public void ReleaseSword()
    {
        if (!sword_rgb.IsAlive()) return;
        Drop(sword_rgb!, sword_in_right_hand ? R_arm_part : L_arm_part);
    }

    public void ReleaseShield()
    {
        if (!with_shield || !shield_rgb.IsAlive()) return;
        Drop(shield_rgb!, L_arm_part);
    }

    /// <summary>Lets a held thing fall with the hand's velocity. It stays under the enemy's root, so it leaves with
    /// the remains rather than lying on the field for the rest of the match.</summary>
    private void Drop(Rigidbody2D held, Rigidbody2D? hand)
    {
        held.Transform.SetParent(Transform, true);
        held.IsKinematic = false;
        if (hand != null) held.Velocity = hand.Velocity;
    }
}
