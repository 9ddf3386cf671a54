using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.World;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// The input gate of one duel figure: the dispatcher (<see cref="Multi_Touch_System_K"/>) calls it with the drags
/// begun on its player's half; it also holds the figure's freeze and death switches and lowers its arrival shield
/// at the first throw or the death.
/// </summary>
public sealed class PlayerWeaponController_TwoPlayers : Behaviour, PlayerHPD.ITwoPlayersControls
{
    /// <summary>1 for the left-hand player; any other value behaves as player 2.</summary>
    public int player_number = 1;
    public AudioClip[] launching_arrow_sound = Array.Empty<AudioClip>();
    public Animator? anim;
    public bool is_Dead;
    public bool is_frozen;
    [Wired] public EnergyShield_TwoPlayers? energy_shield;

    private PlayerWeapons_TwoPlayers? player_weapons;
    private bool isAiming;
    private PlayerAimingSpear_TwoPlayers? player_aiming_spear;
    private bool enegry_shield_is_deactivated;

    int PlayerHPD.ITwoPlayersControls.player_number => player_number;

    /// <summary>A drag is open on this figure.</summary>
    public bool IsAiming => isAiming;

    /// <summary>The per-player weapon record the linking gave this figure (carries data only).</summary>
    public PlayerWeapons_TwoPlayers? PlayerWeapons => player_weapons;

    protected override void Awake()
    {
        Wiring.Check(this);
        player_aiming_spear = GetComponent<PlayerAimingSpear_TwoPlayers>();
        var link = LinkingScriptForWeapons.instance;
        if (link != null) player_weapons = link.Link(this);
        player_aiming_spear?.Init();
    }

    public void TouchStart()
    {
        if (Paused || is_Dead || is_frozen || isAiming) return;
        isAiming = true;
    }

    /// <summary>Aims from the drag's start <paramref name="pos1"/> to the pointer <paramref name="pos2"/> (world points).</summary>
    public void TouchMove(System.Numerics.Vector2 pos1, System.Numerics.Vector2 pos2)
    {
        if (is_Dead || is_frozen || player_aiming_spear is null) return;
        player_aiming_spear.RotateAimingBlog(pos1, pos2);
        player_aiming_spear.PowerArrorTimer();
    }

    public void TouchEnd()
    {
        if (is_Dead || is_frozen || !isAiming) return;
        isAiming = false;
        player_aiming_spear?.LaunchSpear();
    }

    /// <summary>The drag ends without a throw: a tap, a release not pulled back, a cancelled finger, a lost focus.</summary>
    public void CancelTouch()
    {
        isAiming = false;
    }

    public void KillPlayer()
    {
        is_Dead = true;
        isAiming = false;
        if (anim != null) anim.Enabled = false;
        player_aiming_spear?.KillPlayer();
    }

    public void Freeze()
    {
        is_frozen = true;
        if (anim != null && anim.GameObject.ActiveInHierarchy && anim.Enabled) anim.Speed = 0;
    }

    public void UnFreeze()
    {
        is_frozen = false;
        if (anim != null && anim.GameObject.ActiveInHierarchy && anim.Enabled) anim.Speed = 1;
        player_aiming_spear?.ShowSpearAfterFreeze();
    }

    public bool isFrozen() => is_frozen;

    public void PlayLaunchingArrowSound()
    {
        var clip = SoundChoice.Pick(Random, launching_arrow_sound);
        if (clip != null) Audio.PlayOneShot(clip);
    }

    /// <summary>Lowers the arrival shield, once per figure: later calls do nothing.</summary>
    public void DeactivateEnergyShield()
    {
        if (enegry_shield_is_deactivated) return;
        enegry_shield_is_deactivated = true;
        energy_shield?.Deactivate();
    }

    private static bool Paused => PauseGame.instance != null && PauseGame.instance.isPaused;
}
