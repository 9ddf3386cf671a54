using System.Collections;
using System.Numerics;
using Tarvane.Engine.Timing;

namespace Tarvane.Game.Enemies;

// The mage's defence: the energy shield and the teleport, each with its cooldown. A defence is refused while a cast
// is in its first second, while the shield is up, while on cooldown, and while the mage is frozen or dead.
public sealed partial class E_mageAttack
{
    /// <summary>Seconds from the start of the teleport's animation to the jump.</summary>
    public const float TeleportDelay = 0.12f;

    /// <summary>Where the teleport's flash appears, from the mage's root (its hips).</summary>
    public static readonly Vector2 TeleportFlashOffset = new(0.5f, 2f);

    private Routine? _window;

    internal bool ContinuousWindowRunningForTests => _window != null;

    public void UseShield()
    {
        if (e_energy_shield!.is_active || is_dead || is_frozen || is_attacking || !shield_is_reload) return;
        e_energy_shield.Activate();
        shield_is_reload = false;
        CancelInvoke(nameof(PlayAttackAnim));
        hp?.anim?.SetTrigger(ShieldTrigger);
        StartAttack();
        Invoke(nameof(ReloadShield), shield_reload_time);
    }

    public void ReloadShield() => shield_is_reload = true;

    public void UseTeleport()
    {
        if (e_energy_shield!.is_active || is_dead || is_frozen || is_attacking || !teleport_is_reload) return;
        // One jump at a time: a second warning during the short wind-up changes nothing.
        if (IsInvoking(nameof(Teleport))) return;
        CancelInvoke(nameof(PlayAttackAnim));
        hp?.anim?.SetTrigger(TeleportTrigger);
        if (teleport_start_particles != null)
            Instantiate(teleport_start_particles, Transform.Position + TeleportFlashOffset, Transform.Rotation);
        Invoke(nameof(Teleport), TeleportDelay);
    }

    public void Teleport()
    {
        if (is_dead || is_attacking) return;
        Transform.Position = SpawnPosition.GetTeleportPosForMage(Transform.Position, Random);
        // The same swirl where it lands, so the eye follows the jump.
        if (teleport_start_particles != null)
            Instantiate(teleport_start_particles, Transform.Position + TeleportFlashOffset, Transform.Rotation);
        Health.SoundEffects.instance?.PlayTeleportSound();
        arrow_detector!.SetStartAndEndPos();
        StartAttack();
        StartReloadTeleport();
    }

    public void StartReloadTeleport()
    {
        if (!use_continuous_teleport)
        {
            teleport_is_reload = false;
            Invoke(nameof(ReloadTeleport), teleport_reload_time);
            return;
        }
        if (_window == null && continuous_teleport_time == continuous_teleport_duraction)
            _window = StartCoroutine(ContinuousTeleportWindow());
    }

    public void ReloadTeleport() => teleport_is_reload = true;

    public void ReloadContinuousTeleport() => teleport_is_reload = true;

    /// <summary>While the window lasts the mage may teleport again and again; at its end the cooldown starts.</summary>
    private IEnumerator ContinuousTeleportWindow()
    {
        while (continuous_teleport_time > 0)
        {
            continuous_teleport_time -= Time.DeltaTime;
            yield return null;
        }
        teleport_is_reload = false;
        continuous_teleport_time = continuous_teleport_duraction;
        _window = null;
        Invoke(nameof(ReloadContinuousTeleport), continuous_teleport_reload_time);
    }
}
