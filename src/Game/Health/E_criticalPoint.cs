using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Health;

/// <summary>
/// One hittable body part of an enemy (head, torso, arm, leg). Projectiles, explosions and poison shells never change
/// hit points themselves: they call the part they touched, which scales the damage by its own multiplier and hands it
/// to the enemy's <see cref="E_hp"/>.
/// </summary>
public sealed class E_criticalPoint : Behaviour
{
    /// <summary>Seconds, uniform in this range, between an explosion and the part tearing off.</summary>
    public const float TearDelayMin = 0.05f;
    public const float TearDelayMax = 0.1f;

    public E_hp? hp;

    /// <summary>Factor applied to every projectile hit on this part; set in the enemy template per part.</summary>
    public float damage_multiplier = 1f;

    /// <param name="blade">The striking projectile's blade (its tag tells a player projectile).</param>
    /// <param name="arrow_z">The projectile's rotation in degrees, used to orient the blood.</param>
    /// <param name="damage">Hit points before this part's multiplier.</param>
    public void TakeHit(Transform blade, float arrow_z, int damage_type, float damage)
    {
        if (hp is null) return;
        float effective = damage_type == DamageTypes.Piercing ? hp.hp : damage_multiplier * damage;
        hp.TakeDamage(Transform, blade, arrow_z, effective, damage_type);
    }

    /// <summary>An explosion reached this part: it may tear off shortly, and the enemy dies if it still lives.</summary>
    public void TakeExplosionDamage()
    {
        Invoke(nameof(TearBodyPart), Random.Range(TearDelayMin, TearDelayMax));
        if (hp != null && !hp.isDead) hp.TakeExplosionDamage();
    }

    /// <summary>The inner circle of an ice explosion: the part always tears off.</summary>
    public void TakeExplosionDamage2()
    {
        Invoke(nameof(TearBodyPart2), Random.Range(TearDelayMin, TearDelayMax));
        if (hp != null && !hp.isDead) hp.TakeExplosionDamage();
    }

    public void TakeExplosionDamageToArms() => Invoke(nameof(TearBodyPart), Random.Range(TearDelayMin, TearDelayMax));

    /// <summary>Tears the part off with a chance of one half.</summary>
    public void TearBodyPart()
    {
        if (Random.Value > 0.5f) Tear();
    }

    public void TearBodyPart2() => Tear();

    public void BurnEnemy()
    {
        if (hp != null && hp.current_state != E_hp.states.on_fire) hp.InstantlyBurnEnemy();
    }

    /// <summary>Ice explosion: the enemy freezes at once with 2 hit points left (the 2 is written even on a corpse).</summary>
    public void FreezeEnemy()
    {
        if (hp is null || hp.current_state == E_hp.states.frozen) return;
        hp.hp = E_hp.InstantFreezeHp;
        hp.FreezeEnemy();
    }

    /// <summary>Poison shells and poison explosions do nothing to a frozen enemy.</summary>
    public void PoisonEnemy()
    {
        if (hp != null && hp.current_state != E_hp.states.frozen) hp.PoisonEnemy();
    }

    private void Tear() => BodyPartTear.Tear(Transform, hp?.Transform);
}
