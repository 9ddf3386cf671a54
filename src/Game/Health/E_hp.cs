using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Enemies;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Health;

/// <summary>
/// An enemy's hit points and elemental state, on the enemy's root. Hits arrive through the body parts'
/// <see cref="E_criticalPoint"/>; at zero hit points the enemy's <see cref="E_dead"/> takes over. The elemental
/// states and their timers are shared with the player's health (<see cref="FigureHealth"/>); what they mean for an
/// enemy is in the other half of this class.
/// </summary>
public sealed partial class E_hp : FigureHealth
{
    public enum types_of_enemies { archer = 0, swordsman = 1, mage = 2, spearman = 3 }

    /// <summary>World units from the head to the headshot banner.</summary>
    public static readonly Vector2 HeadshotBannerOffset = new(-3f, 1f);

    public types_of_enemies enemy_type;

    [Wired] public Animator? anim;

    private E_dead? e_dead;

    /// <summary>The kind's own behaviour on the root, or the harmless default when the template has none.</summary>
    private IEnemyKind _kind = NoEnemyKind.Instance;

    protected override void Awake()
    {
        e_dead = GetComponent<E_dead>();
        _kind = GetComponent<IEnemyKind>() ?? NoEnemyKind.Instance;
        Wiring.Check(this);
    }

    /// <summary>One hit on one body part, in this order: statistics, sound, blood, then (if alive) the damage.</summary>
    public override void TakeDamage(Transform body_part, Transform blade, float arrow_z, float damage, int damage_type)
    {
        if (blade.GameObject.Tag == ObjectTags.Arrow) CheackArrowHit(body_part, damage);
        SoundEffects.instance?.PlayImpactSound(body_part.GameObject.Name);
        if (damage_type != DamageTypes.Ice && current_state != states.frozen)
            Effects.instance?.SpawnBlood(body_part, blade, arrow_z);
        if (isDead) return; // a corpse still sounds and bleeds
        _kind.Hit();
        hp -= damage;
        if (hp > 0)
        {
            ChangeEnemyState(damage_type);
            return;
        }
        // A lethal ice hit freezes first; the enemy dies when the freeze runs out, or at the next hit.
        if (damage_type == DamageTypes.Ice && current_state != states.frozen) FreezeEnemy();
        else Dead();
    }

    /// <summary>Statistics and the headshot test for a player projectile, before the damage is taken off.</summary>
    public void CheackArrowHit(Transform b_part, float dmg)
    {
        bool head = b_part.GameObject.Name == "head";
        if (dmg >= hp && hp > 0)
        {
            if (head)
            {
                Player_statistics.ArrowHit(true, true, true);
                Effects.instance?.ShowHeadShotEffect(b_part.Position + HeadshotBannerOffset);
                if (e_dead != null) e_dead.is_headshoted = true;
            }
            else
            {
                Player_statistics.ArrowHit(true, false, false);
            }
            return;
        }
        // Not lethal, or already without hit points: a head hit extends the series only on a frozen enemy.
        if (head) Player_statistics.ArrowHit(true, true, current_state == states.frozen);
        else Player_statistics.ArrowHit(true, false, false);
    }

    /// <summary>An explosion kills whatever the hit points, and counts as a plain hit.</summary>
    public override void TakeExplosionDamage()
    {
        if (isDead) return;
        Player_statistics.ArrowHit(true, false, false);
        Dead();
    }

    protected override void PlainDeath() => e_dead?.Dead();

    protected override void FrozenDeath() => e_dead?.FrozenDead();

    protected override void FireDeath() => e_dead?.FireDead();

    protected override void PoisonDeath() => e_dead?.PoisonDead();
}
