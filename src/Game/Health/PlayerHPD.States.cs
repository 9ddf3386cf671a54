using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Health;

// The elemental states of a player's figure: burning, frozen and poisoned, with their fixed timers and damage.
public sealed partial class PlayerHPD
{
    /// <summary>Seconds a burn lasts, and hit points per second it takes.</summary>
    public const float BurnSeconds = 2f;
    public const float BurnDamagePerSecond = 2f;

    /// <summary>Seconds a freeze lasts.</summary>
    public const float FreezeSeconds = 2f;

    /// <summary>Seconds a poisoning lasts, and hit points per second it takes.</summary>
    public const float PoisonSeconds = 1f;
    public const float PoisonDamagePerSecond = 4f;

    /// <summary>Hit points an ice explosion leaves the figure with.</summary>
    public const float InstantFreezeHp = 2f;

    /// <summary>The state timers, once per frame; nothing runs on a corpse.</summary>
    protected override void Update()
    {
        if (isDead) return;
        float dt = Time.DeltaTime;
        if (current_state == states.on_fire)
        {
            if (birning_time > 0)
            {
                birning_time -= dt;
                TakeDamageFromFire(BurnDamagePerSecond);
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

    /// <summary>A fire hit: burning (re)starts from any living state.</summary>
    public void BurnEnemy()
    {
        EnterState(states.on_fire);
        birning_time = BurnSeconds;
    }

    /// <summary>Flames on the body, unless it burns already.</summary>
    public void InstantlyBurnEnemy()
    {
        if (current_state == states.on_fire) return;
        EnterState(states.on_fire);
        birning_time = BurnSeconds;
        var fire = Effects.instance?.instantly_burn_fire;
        if (fire != null && body_trs != null) Instantiate(fire, body_trs.Position, body_trs.Rotation, body_trs);
    }

    public void UnBurnEnemy() => EnterState(states.normal);

    /// <param name="damage">Hit points per second; one frame's share is taken.</param>
    public void TakeDamageFromFire(float damage)
    {
        if (isDead) return;
        hp -= Time.DeltaTime * damage;
        if (hp <= 0) p_dead?.FireDead();
    }

    /// <summary>
    /// The figure turns to ice and its input stops; a new freeze restarts the timer. It does not look at the death:
    /// an ice blast over a corpse still frosts it and is heard.
    /// </summary>
    public void FreezeEnemy()
    {
        if (current_state == states.poisoned) DropPoisonCloud();
        current_state = states.frozen;
        freezing_time = FreezeSeconds;
        SwapLook(ice: true);
        if (use_in_two_players_mode) player_weapon_controller_two_players?.Freeze();
        else player_weapon_controller?.Freeze();
        SoundEffects.instance?.PlayFreezeSound();
    }

    public void InstantlyFreezeEnemy()
    {
        if (current_state == states.frozen) return;
        hp = InstantFreezeHp;
        FreezeEnemy();
    }

    /// <summary>The freeze ran out: the frozen death if the hit points are gone, else back to normal and thawed.</summary>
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

    /// <summary>Poisoning does not renew: a second dose while poisoned changes nothing.</summary>
    public void PoisonEnemy()
    {
        if (isDead || current_state == states.poisoned) return;
        EnterState(states.poisoned);
        poisoning_time = PoisonSeconds;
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
            p_dead?.PoisonDead();
        }
    }

    /// <summary>
    /// Moves a living figure to another state. Leaving the frozen state this way (a fire or poison hit on a frozen
    /// figure) thaws it: otherwise its input would stay frozen with no timer left to free it, and it could never
    /// aim again. Leaving the poisoned state takes the poison cloud with it. A corpse is never thawed, nor a figure
    /// whose hit points are gone (left frozen by a lethal ice hit): it is about to die and must not aim for a frame.
    /// </summary>
    private void EnterState(states next)
    {
        if (current_state == states.frozen && next != states.frozen && !isDead && hp > 0) Thaw();
        if (current_state == states.poisoned && next != states.poisoned) DropPoisonCloud();
        current_state = next;
    }

    private void Thaw()
    {
        SwapLook(ice: false);
        if (use_in_two_players_mode) player_weapon_controller_two_players?.UnFreeze();
        else player_weapon_controller?.UnFreeze();
    }

    private void DropPoisonCloud()
    {
        if (poison != null) Destroy(poison);
        poison = null;
    }

    /// <summary>Puts the frozen (or the normal) look on every body part.</summary>
    private void SwapLook(bool ice)
    {
        var looks = ice ? frozen_looks : normal_looks;
        if (looks.Length == 0)
        {
            var fx = Effects.instance;
            if (fx is null) return;
            looks = ice ? fx.ice_body_sprites : fx.body_sprites;
        }
        for (int i = 0; i < body_sprites.Length; i++)
        {
            var renderer = body_sprites[i];
            var look = i < looks.Length ? looks[i] : null;
            if (renderer != null && look != null) renderer.Sprite = look;
        }
    }
}
