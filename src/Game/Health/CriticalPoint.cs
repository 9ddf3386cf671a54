using Tarvane.Engine.Core;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Health;

/// <summary>
/// One hittable body part of a figure (head, torso, arm, leg), enemy or player alike. Projectiles, explosions and
/// poison shells never change hit points themselves: they call the part they touched, which scales a projectile's
/// damage by its own multiplier and hands the hit to the figure's health (<see cref="Health"/>).
/// </summary>
public abstract class CriticalPoint : Behaviour
{
    /// <summary>Seconds, uniform in this range, between an explosion and the part tearing off.</summary>
    public const float TearDelayMin = 0.05f;
    public const float TearDelayMax = 0.1f;

    /// <summary>Factor applied to every projectile hit on this part; set in the figure's template per part.</summary>
    public float damage_multiplier = 1f;

    /// <summary>The part has been torn off; its joint stays off from then on.</summary>
    public bool IsTorn { get; private set; }

    /// <summary>The health of the figure this part belongs to (the subclass's <c>hp</c> field).</summary>
    protected abstract FigureHealth? Health { get; }

    /// <param name="blade">The striking projectile's blade (its tag tells a player projectile).</param>
    /// <param name="arrow_z">The projectile's rotation in degrees, used to orient the blood.</param>
    /// <param name="damage">Hit points before this part's multiplier.</param>
    public void TakeHit(Transform blade, float arrow_z, int damage_type, float damage)
    {
        var health = Health;
        if (health is null) return;
        float effective = damage_type == DamageTypes.Piercing ? health.hp : damage_multiplier * damage;
        health.TakeDamage(Transform, blade, arrow_z, effective, damage_type);
    }

    /// <summary>An explosion reached this part: it may tear off shortly, and the figure dies if it still lives.</summary>
    public void TakeExplosionDamage()
    {
        Invoke(nameof(TearBodyPart), Random.Range(TearDelayMin, TearDelayMax));
        KillByExplosion();
    }

    /// <summary>The inner circle of an ice explosion: the part always tears off.</summary>
    public void TakeExplosionDamage2()
    {
        Invoke(nameof(TearBodyPart2), Random.Range(TearDelayMin, TearDelayMax));
        KillByExplosion();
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
        var health = Health;
        if (health != null && health.current_state != FigureHealth.states.on_fire) health.InstantlyBurnEnemy();
    }

    /// <summary>Ice explosion: the figure freezes at once with 2 hit points left (the 2 is written even on a corpse).</summary>
    public void FreezeEnemy()
    {
        var health = Health;
        if (health is null || health.current_state == FigureHealth.states.frozen) return;
        health.hp = FigureHealth.InstantFreezeHp;
        health.FreezeEnemy();
    }

    /// <summary>Poison shells and poison explosions do nothing to a frozen figure.</summary>
    public void PoisonEnemy()
    {
        var health = Health;
        if (health != null && health.current_state != FigureHealth.states.frozen) health.PoisonEnemy();
    }

    private void KillByExplosion()
    {
        var health = Health;
        if (health != null && !health.isDead) health.TakeExplosionDamage();
    }

    private void Tear()
    {
        if (BodyPartTear.Tear(Transform, Health?.Transform)) IsTorn = true;
    }
}
