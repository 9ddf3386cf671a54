using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Health;

// The elemental states: burning, frozen and poisoned, their timers, their looks and their damage over time.
public sealed partial class E_hp
{
    // The current weapon's settings are read when needed; without one (a scene that has none) its defaults apply.
    private static float FireDamagePerSecond => CurrentWeapon.instance?.fire_damage_per_second ?? CurrentWeapon.DefaultFireDamagePerSecond;
    private static float FireDuration => CurrentWeapon.instance?.fire_damage_duration ?? CurrentWeapon.DefaultFireDuration;
    private static float FreezingDuration => CurrentWeapon.instance?.freezing_duration ?? CurrentWeapon.DefaultFreezingDuration;
    private static float PoisonDamagePerSecond => CurrentWeapon.instance?.poison_damage_per_second ?? CurrentWeapon.DefaultPoisonDamagePerSecond;
    private static float PoisonDuration => CurrentWeapon.instance?.poison_damage_duration ?? CurrentWeapon.DefaultPoisonDuration;

    /// <summary>Timers of the states, once per frame; nothing runs on a corpse.</summary>
    protected override void Update()
    {
        if (isDead) return;
        float dt = Time.DeltaTime;
        if (current_state == states.on_fire)
        {
            if (birning_time > 0)
            {
                birning_time -= dt;
                TakeDamageFromFire(FireDamagePerSecond);
            }
            else
            {
                current_state = states.normal;
                return;
            }
        }
        if (current_state == states.frozen)
        {
            if (freezing_time > 0) freezing_time -= dt;
            else UnFreezeEnemy();
        }
        if (current_state == states.poisoned)
        {
            if (poisoning_time > 0)
            {
                poisoning_time -= dt;
                TakeDamageFromPoison(PoisonDamagePerSecond);
            }
            else
            {
                UnPoisonEnemy();
            }
        }
    }

    /// <summary>A fire hit: burning (re)starts from any state.</summary>
    public void BurnEnemy()
    {
        LeaveFrozenAndPoisoned();
        current_state = states.on_fire;
        birning_time = FireDuration;
    }

    /// <summary>A fire explosion: flames on the body unless it burns already (a corpse gets them too).</summary>
    public void InstantlyBurnEnemy()
    {
        if (current_state == states.on_fire) return;
        LeaveFrozenAndPoisoned();
        current_state = states.on_fire;
        birning_time = FireDuration;
        var fire = Effects.instance?.instantly_burn_fire;
        if (fire != null && body_trs != null) Instantiate(fire, body_trs.Position, body_trs.Rotation, body_trs);
    }

    public void UnBurnEnemy() => current_state = states.normal;

    /// <param name="damage">Hit points per second; one frame's share is taken.</param>
    public void TakeDamageFromFire(float damage)
    {
        if (isDead) return;
        hp -= Time.DeltaTime * damage;
        if (hp <= 0) e_dead?.FireDead();
    }

    public void FreezeEnemy()
    {
        if (isDead) return;
        if (current_state == states.poisoned) DropPoisonCloud();
        current_state = states.frozen;
        freezing_time = FreezingDuration;
        if (anim != null) anim.Enabled = false;
        SwapLook(ice: true);
        switch (enemy_type)
        {
            case types_of_enemies.spearman: enemy_aiming_spearman?.Freeze(); break;
            case types_of_enemies.swordsman: swordsman_move?.Freeze(); break;
            case types_of_enemies.archer: enemy_aiming?.Freeze(); break;
        }
        SoundEffects.instance?.PlayFreezeSound();
    }

    public void InstantlyFreezeEnemy()
    {
        if (current_state == states.frozen) return;
        hp = InstantFreezeHp;
        FreezeEnemy();
    }

    /// <summary>The freeze ran out: the frozen death if the hit points are gone, else back to normal.</summary>
    public void UnFreezeEnemy()
    {
        if (hp <= 0)
        {
            Dead();
            return;
        }
        current_state = states.normal;
        Thaw();
    }

    public void PoisonEnemy()
    {
        if (isDead || current_state == states.poisoned) return; // the poison time is not renewed
        LeaveFrozenAndPoisoned();
        current_state = states.poisoned;
        poisoning_time = PoisonDuration;
        var cloud = Effects.instance?.poison_effect;
        if (cloud != null && body_trs != null) poison = Instantiate(cloud, body_trs.Position, body_trs.Rotation, body_trs);
    }

    public void UnPoisonEnemy()
    {
        current_state = states.normal;
        DropPoisonCloud();
    }

    /// <param name="damage">Hit points per second; one frame's share is taken.</param>
    public void TakeDamageFromPoison(float damage)
    {
        if (isDead) return;
        hp -= Time.DeltaTime * damage;
        if (hp <= 0)
        {
            UnPoisonEnemy();
            e_dead?.PoisonDead();
        }
    }

    /// <summary>
    /// Leaving the frozen state by a fire or poison hit thaws the enemy (look, animator, behaviour), so that it is not
    /// left a statue whose behaviour never returns; leaving the poisoned state takes the poison cloud away with it.
    /// A corpse is never thawed: its animator must not take hold of the falling body again; nor is a figure whose hit
    /// points are gone (left frozen by a lethal ice hit): it is about to die, and must not stand up for a frame first.
    /// </summary>
    private void LeaveFrozenAndPoisoned()
    {
        if (current_state == states.frozen && !isDead && hp > 0) Thaw();
        if (current_state == states.poisoned) DropPoisonCloud();
    }

    private void Thaw()
    {
        if (anim != null) anim.Enabled = true;
        SwapLook(ice: false);
        switch (enemy_type)
        {
            case types_of_enemies.spearman: enemy_aiming_spearman?.UnFreeze(); break;
            case types_of_enemies.swordsman: swordsman_move?.UnFreeze(); break;
            case types_of_enemies.archer: enemy_aiming?.UnFreeze(); break;
        }
    }

    private void DropPoisonCloud()
    {
        if (poison != null) Destroy(poison);
        poison = null;
    }

    /// <summary>Puts the ice look (or the normal look) on every body part; a spearman's torso has its own pair.</summary>
    private void SwapLook(bool ice)
    {
        var fx = Effects.instance;
        if (fx is null) return;
        var looks = ice ? fx.ice_body_sprites : fx.body_sprites;
        for (int i = 0; i < body_sprites.Length; i++)
        {
            var renderer = body_sprites[i];
            if (renderer is null) continue;
            Sprite? look = enemy_type == types_of_enemies.spearman && i == 0
                ? (ice ? fx.ice_body_sprite_for_spearman : fx.body_sprite_for_spearman)
                : i < looks.Length ? looks[i] : null;
            if (look != null) renderer.Sprite = look;
        }
    }
}
