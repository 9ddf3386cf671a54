using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Game.Battle;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// A duel figure's pose and throw, as the single-play aiming but mirrored for player 2, without the aiming hint and
/// the throw statistics. A thrown spear is harmless to the players for <see cref="HarmlessSeconds"/> (it leaves the
/// hand inside its thrower), then turns hostile to both; every throw lowers the thrower's arrival shield.
/// </summary>
public sealed partial class PlayerAimingSpear_TwoPlayers : Behaviour
{
    /// <summary>Seconds from the launch until the spear can hit a player.</summary>
    public const float HarmlessSeconds = 0.16f;

    public PlayerWeaponController_TwoPlayers? player_weapon_controller;
    [Wired] public Transform? r_arm_part;
    [Wired] public Transform? head;
    [Wired] public Transform? body;
    [Wired] public GameObject? arrow;
    public GameObject? spear;
    public Prefab? spear_bullet;
    public bool is_Dead;
    public float angle;
    [Wired] public Animator? anim;
    public AnimationClip? spear_throw_anim;
    public Prefab? power_bullet;
    public float base_arrow_holding_time = 0.6f;
    public float second_base_arrow_holding_time = 0.6f;
    public AudioClip? power_arrow_sound;
    /// <summary>Gives player 2's normal projectile its rotation; left empty, the projectile points along the throw.</summary>
    public Transform? spear_for_2d_player;

    private Vector2 directionVector = Vector2.UnitX;
    private Vector2 fingerVector;
    private Vector2 previous_fingerVector;
    private Vector2 force;
    private GameObject? spearInstance;
    private float power;
    private float distance;
    private bool can_throw_spear;
    private bool spear_was_not_shown;
    private readonly SpearPowerHold _hold = new();

    public float Power => power;
    public bool CanThrow => can_throw_spear;
    public Vector2 Direction => directionVector;
    public GameObject? LastProjectile => spearInstance;

    private bool IsPlayer1 => player_weapon_controller is null || player_weapon_controller.player_number == 1;

    protected override void Awake() => Wiring.Check(this);

    public void Init()
    {
        can_throw_spear = true;
        _hold.Reset(base_arrow_holding_time, second_base_arrow_holding_time);
        LoadPowerArrowEffect();
    }

    public void LoadPowerArrowEffect()
    {
        if (!_hold.LoadPowerSpear(this, arrow, out var bullet, out var sound)) return;
        power_bullet = bullet;
        power_arrow_sound = sound;
    }

    /// <summary>Player 1 aims along start − pointer, player 2 along pointer − start (mirrored).</summary>
    public void RotateAimingBlog(Vector2 pos1, Vector2 pos2)
    {
        if (!can_throw_spear) return;
        var v = IsPlayer1 ? pos1 - pos2 : pos2 - pos1;
        fingerVector = v;
        if (Vector2.DistanceSquared(v, previous_fingerVector) < 1e-10f) return;
        previous_fingerVector = v;
        fingerVector = v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.Zero;
        power = SpearAim.DragPower(pos1 - pos2);
        Moving(pos1, pos2);
        if (power < PlayerAimingSpear.MinimumPower) return;
        if (IsPlayer1) Rotating();
        else Rotating2();
    }

    public void Moving(Vector2 pos1, Vector2 pos2) => distance = MathF.Min(Vector2.Distance(pos1, pos2), PlayerAimingSpear.DragClamp);

    public void Rotating()
    {
        angle = SpearAim.ClampAngle(MathF.Atan2(fingerVector.Y, fingerVector.X) * 57.29578f);
        Pose();
        directionVector = SpearAim.Direction(angle);
    }

    /// <summary>Player 2: the same elevation rule turned about the backward axis, the throw going left.</summary>
    public void Rotating2()
    {
        angle = SpearAim.ClampAngle(MathF.Atan2(fingerVector.Y, fingerVector.X) * -57.29578f);
        Pose();
        var d = SpearAim.Direction(angle);
        directionVector = new Vector2(-d.X, d.Y);
    }

    /// <summary>
    /// Turns head and shoulders by the aim within the figure; player 2's figure is mirrored, so the same local turn
    /// shows as the mirrored pose.
    /// </summary>
    private void Pose()
    {
        if (head != null) head.LocalRotation = SpearAim.HeadAngle(angle);
        if (body != null) body.LocalRotation = angle;
    }

    public void LaunchSpear()
    {
        if (power < PlayerAimingSpear.MinimumPower || !can_throw_spear) return;
        anim?.SetTrigger("throw_spear");
        can_throw_spear = false;
        DeactivatePowerEffects();
    }

    /// <summary>Called by the throw animation's event at the moment the spear leaves the hand.</summary>
    public void LaunchSimpleSpear()
    {
        if (_hold.Armed)
        {
            LaunchPowerArrow();
            return;
        }
        if (spear_bullet is null || spear is null)
        {
            MissingProjectile(nameof(spear_bullet));
            return;
        }
        spear.SetActive(false);
        // Player 2's hand spear sits in a mirrored figure: its projectile is turned along the throw instead.
        float rotation = IsPlayer1 ? spear.Transform.Rotation
            : spear_for_2d_player?.Rotation ?? MathF.Atan2(directionVector.Y, directionVector.X) * 57.29578f;
        var thrown = Instantiate(spear_bullet, spear.Transform.Position, rotation);
        spearInstance = thrown;
        thrown.GetComponent<ArrowControllerD>()?.CollideWithEnemyImmediately();
        Push(thrown);
        player_weapon_controller?.PlayLaunchingArrowSound();
        Invoke(nameof(ShowSpear), SpearDelay());
        DeactivatePowerArrow2();
        ArmLater(thrown);
    }

    public void LaunchPowerArrow()
    {
        if (power_bullet is null || spear is null)
        {
            MissingProjectile(nameof(power_bullet));
            return;
        }
        spear.SetActive(false);
        var thrown = Instantiate(power_bullet, spear.Transform.Position, spear.Transform.Rotation);
        spearInstance = thrown;
        Push(thrown);
        if (GlobalVariables.sound) Audio.PlayOneShot(power_arrow_sound);
        DeactivatePowerArrow();
        Invoke(nameof(ShowSpear), SpearDelay());
        ArmLater(thrown);
    }

    /// <summary>
    /// Each throw re-tags its own spear: with throws closer together than <see cref="HarmlessSeconds"/> a single
    /// "last projectile" would leave the earlier spear harmless for good, and a spear gone meanwhile is left alone.
    /// </summary>
    private void ArmLater(GameObject thrown)
    {
        Tween.DelayedCall(this, HarmlessSeconds, () => ChangeBulletTag(thrown));
        player_weapon_controller?.DeactivateEnergyShield();
    }

    /// <summary>The spear's root turns hostile to both players; its collider child keeps its own tag.</summary>
    public static void ChangeBulletTag(GameObject? thrown)
    {
        if (!thrown.IsAlive() || thrown!.IsDestroyPending) return;
        thrown.Tag = ObjectTags.EnemyArrow;
    }
}
