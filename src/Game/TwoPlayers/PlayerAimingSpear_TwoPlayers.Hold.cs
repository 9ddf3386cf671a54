using Tarvane.Engine.Core;
using Tarvane.Game.Battle;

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
        SpearAim.Drop(spear!, r_arm_part);
    }

    public void PowerArrorTimer() => _hold.Timer(Time.DeltaTime);

    public void StartPowerArrow() => _hold.SecondStage(Time.DeltaTime);

    public void SetPowerArrow() => _hold.Arm();

    public void DeactivatePowerEffects() => _hold.StopGlow();

    public void DeactivatePowerArrow()
    {
        if (_hold.Armed) ResetHoldTimes();
    }

    public void DeactivatePowerArrow2() => ResetHoldTimes();

    private void MissingProjectile(string field)
    {
        Log.Error($"{Transform.Path}: {nameof(PlayerAimingSpear_TwoPlayers)}.{field} is not set; the throw is dropped");
        ResetHoldTimes();
        if (!is_Dead) can_throw_spear = true;
    }

    private void Push(GameObject projectile) => force = SpearAim.Push(projectile, directionVector);

    /// <summary>Disarms the power throw and starts its hold over.</summary>
    private void ResetHoldTimes() => _hold.Disarm(base_arrow_holding_time, second_base_arrow_holding_time);

    private float SpearDelay() => SpearAim.ReloadSeconds(spear_throw_anim);
}
