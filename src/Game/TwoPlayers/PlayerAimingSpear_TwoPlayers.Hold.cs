using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.State;

namespace Tarvane.Game.TwoPlayers;

// The hand spear after a throw, a thaw and the death, and the power hold; as in single play.
public sealed partial class PlayerAimingSpear_TwoPlayers
{
    public void ShowSpear()
    {
        if (is_Dead) return;
        can_throw_spear = true;
        if (player_weapon_controller != null && player_weapon_controller.is_frozen) spear_was_not_shown = true;
        else spear?.SetActive(true);
    }

    public void ShowSpearAfterFreeze()
    {
        if (!spear_was_not_shown) return;
        spear_was_not_shown = false;
        spear?.SetActive(true);
    }

    public void KillPlayer()
    {
        is_Dead = true;
        Invoke(nameof(ReleaseSpearAfterDeath), Random.Range(0.1f, 0.3f));
        player_weapon_controller?.DeactivateEnergyShield();
    }

    /// <summary>The hand spear drops with the arm's speed and stays on the field.</summary>
    public void ReleaseSpearAfterDeath()
    {
        if (!spear.IsAlive()) return;
        var held = spear!;
        held.Transform.SetParent(null, true);
        var rb = held.GetComponent<Rigidbody2D>();
        if (rb is null) return;
        rb.IsKinematic = false;
        rb.Simulated = true;
        var arm = r_arm_part?.GameObject.GetComponent<Rigidbody2D>();
        if (arm != null) rb.Velocity = arm.Velocity;
    }

    public void PowerArrorTimer()
    {
        if (power_arrow_activated) return;
        int id = PlayerInventory.current_spear_id;
        if (id != 10 && id != 11) return;
        if (current_arrow_holding_time > 0)
        {
            current_arrow_holding_time -= Time.DeltaTime;
            return;
        }
        StartPowerArrow();
    }

    public void StartPowerArrow()
    {
        if (second_current_arrow_holding_time > 0)
        {
            second_current_arrow_holding_time -= Time.DeltaTime;
            return;
        }
        SetPowerArrow();
    }

    public void SetPowerArrow()
    {
        power_arrow_activated = true;
        if (power_arrow_activate_effect != null && !power_arrow_activate_effect.IsPlaying) power_arrow_activate_effect.Play();
    }

    public void DeactivatePowerEffects()
    {
        if (power_arrow_activated) power_arrow_activate_effect?.Stop();
    }

    public void DeactivatePowerArrow()
    {
        if (!power_arrow_activated) return;
        power_arrow_activated = false;
        ResetHoldTimes();
    }

    public void DeactivatePowerArrow2()
    {
        power_arrow_activated = false;
        ResetHoldTimes();
    }

    private void MissingProjectile(string field)
    {
        Log.Error($"{Transform.Path}: {nameof(PlayerAimingSpear_TwoPlayers)}.{field} is not set; the throw is dropped");
        power_arrow_activated = false;
        ResetHoldTimes();
        if (!is_Dead) can_throw_spear = true;
    }

    private void Push(GameObject projectile)
    {
        force = directionVector * PlayerAimingSpear.LaunchForce;
        projectile.GetComponent<Rigidbody2D>()?.AddForce(force, ForceMode2D.Force);
    }

    private void ResetHoldTimes()
    {
        current_arrow_holding_time = base_arrow_holding_time;
        second_current_arrow_holding_time = second_base_arrow_holding_time;
    }

    private float SpearDelay() => (spear_throw_anim?.Length ?? 0.6f) - 0.1f;
}
