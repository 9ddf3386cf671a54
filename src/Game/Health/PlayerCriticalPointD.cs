using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Health;

/// <summary>
/// One hittable body part of a player's figure (head, torso, arm, leg). Projectiles, swords and explosions never
/// change hit points themselves: they call the part they touched, which scales a projectile's damage by its own
/// multiplier and hands the hit to the figure's <see cref="PlayerHPD"/>.
/// </summary>
public sealed class PlayerCriticalPointD : Behaviour
{
    /// <summary>Seconds, uniform in this range, between an explosion and the part tearing off.</summary>
    public const float TearDelayMin = 0.05f;
    public const float TearDelayMax = 0.1f;

    public PlayerHPD? hp;

    /// <summary>Factor applied to every projectile hit on this part; set in the figure's template per part.</summary>
    public float damage_multiplier = 1f;

    /// <summary>The part has been torn off; its joint stays off from then on.</summary>
    public bool IsTorn { get; private set; }

    /// <param name="blade">The striking projectile's blade.</param>
    /// <param name="arrow_z">The projectile's rotation in degrees, used to orient the blood.</param>
    /// <param name="damage">Hit points before this part's multiplier.</param>
    public void TakeHit(Transform blade, float arrow_z, int damage_type, float damage)
    {
        if (hp is null) return;
        float effective = damage_type == DamageTypes.Piercing ? hp.hp : damage_multiplier * damage;
        hp.TakeDamage(Transform, blade, arrow_z, effective, damage_type);
    }

    /// <summary>An enemy's sword struck this part at <paramref name="point"/>: a fixed 20, no multiplier, and death.</summary>
    /// <param name="arrow_z">The blade's angle, degrees.</param>
    public void TakeHitFromSword(Vector2 point, float arrow_z) =>
        hp?.TakeDamageFromSword(Transform, point, arrow_z, PlayerHPD.SwordDamage, 0);

    /// <summary>An explosion reached this part: it may tear off shortly, and the figure dies if it still lives.</summary>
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
        if (hp != null && hp.current_state != PlayerHPD.states.on_fire) hp.InstantlyBurnEnemy();
    }

    /// <summary>Ice explosion: the figure freezes with 2 hit points left (written even on a corpse).</summary>
    public void FreezeEnemy()
    {
        if (hp is null || hp.current_state == PlayerHPD.states.frozen) return;
        hp.hp = PlayerHPD.InstantFreezeHp;
        hp.FreezeEnemy();
    }

    /// <summary>Poison does nothing to a frozen figure.</summary>
    public void PoisonEnemy()
    {
        if (hp != null && hp.current_state != PlayerHPD.states.frozen) hp.PoisonEnemy();
    }

    private void Tear()
    {
        if (BodyPartTear.Tear(Transform, hp?.Transform)) IsTorn = true;
    }
}
