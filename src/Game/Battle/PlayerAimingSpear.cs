using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Battle;

/// <summary>
/// Turns the aiming drag into the figure's pose and, on release, into a thrown spear. The drag sets only the
/// direction: every throw leaves the hand with the same force once the drag is long enough. Holding a drag with
/// a power spear (ids 10 and 11) arms a power throw after two hold stages.
/// </summary>
public sealed class PlayerAimingSpear : Behaviour
{
    /// <summary>Maximum drag length counted, world units.</summary>
    public const float DragClamp = 6f;
    public const float PowerPerUnit = 142f;
    /// <summary>Below this power (a drag of 0.5 units) nothing is posed or thrown.</summary>
    public const float MinimumPower = 71f;
    public const float UpperAngle = 65f;
    public const float LowerAngle = -60f;
    public const float HeadFreeRange = 25f;
    public const float HeadOutsideAngle = 20f;
    /// <summary>Newtons along the throw direction, the same for every throw (5112).</summary>
    public const float LaunchForce = 6f * 852f;
    public const float DroppedSpearLifetime = 6f;

    public PlayerWeaponController? player_weapon_controller;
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

    internal float PowerForTests => power;
    internal bool CanThrowForTests => can_throw_spear;
    internal bool PowerArmedForTests => _hold.Armed;
    internal GameObject? LastProjectileForTests => spearInstance;
    internal Vector2 LastForceForTests => force;
    internal (float First, float Second) HoldTimesForTests => _hold.TimesLeft;
    internal ParticleSystem? PowerGlowForTests => _hold.Glow;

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

    public void RotateAimingBlog(Vector2 pos1, Vector2 pos2)
    {
        if (!can_throw_spear) return;
        var v = pos1 - pos2;
        fingerVector = v;
        if (Vector2.DistanceSquared(v, previous_fingerVector) < 1e-10f) return;
        previous_fingerVector = v;
        fingerVector = v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.Zero;
        power = SpearAim.DragPower(v);
        Moving(pos1, pos2);
        if (power >= MinimumPower) Rotating(pos2);
    }

    public void Moving(Vector2 pos1, Vector2 pos2) => distance = MathF.Min(Vector2.Distance(pos1, pos2), DragClamp);

    public void Rotating(Vector2 pos2)
    {
        angle = SpearAim.ClampAngle(MathF.Atan2(fingerVector.Y, fingerVector.X) * 57.29578f);
        if (head != null) head.LocalRotation = SpearAim.HeadAngle(angle);
        if (body != null) body.Rotation = angle;

        directionVector = SpearAim.Direction(angle);
        // The distance is always the full 6: every throw leaves with the same constant force.
        var tips = AimTips.instance;
        if (tips.IsAlive() && arrow.IsAlive()) tips!.ShowAimingTip(pos2, DragClamp, directionVector, arrow!.Transform.Position);
    }

    public void LaunchSpear()
    {
        if (power < MinimumPower || !can_throw_spear) return;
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
        spearInstance = Instantiate(spear_bullet, spear.Transform.Position, spear.Transform.Rotation);
        spearInstance.GetComponent<ArrowControllerD>()?.CollideWithEnemyImmediately();
        Push(spearInstance);
        player_weapon_controller?.PlayLaunchingArrowSound();
        Player_statistics.arrows_count += 1;
        Invoke(nameof(ShowSpear), SpearDelay());
        DeactivatePowerArrow2();
    }

    public void LaunchPowerArrow()
    {
        if (power_bullet is null || spear is null)
        {
            MissingProjectile(nameof(power_bullet));
            return;
        }
        spear.SetActive(false);
        spearInstance = Instantiate(power_bullet, spear.Transform.Position, spear.Transform.Rotation);
        Push(spearInstance);
        if (GlobalVariables.sound) Audio.PlayOneShot(power_arrow_sound);
        Player_statistics.arrows_count += 1;
        DeactivatePowerArrow();
        Invoke(nameof(ShowSpear), SpearDelay());
    }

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
    }

    public void ReleaseSpearAfterDeath()
    {
        if (!spear.IsAlive()) return;
        var held = spear!;
        // Dropped as it is: a spear hidden by a throw just made stays hidden (the thrown one is already flying).
        SpearAim.Drop(held, r_arm_part);
        Destroy(held, DroppedSpearLifetime);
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

    /// <summary>
    /// A throw whose projectile cannot be made ends at once: the figure is ready again, or it could never throw
    /// for the rest of the match.
    /// </summary>
    private void MissingProjectile(string field)
    {
        Log.Error($"{Transform.Path}: {nameof(PlayerAimingSpear)}.{field} is not set; the throw is dropped");
        ResetHoldTimes();
        if (!is_Dead) can_throw_spear = true;
    }

    private void Push(GameObject projectile) => force = SpearAim.Push(projectile, directionVector);

    /// <summary>Disarms the power throw and starts its hold over.</summary>
    private void ResetHoldTimes() => _hold.Disarm(base_arrow_holding_time, second_base_arrow_holding_time);

    private float SpearDelay() => SpearAim.ReloadSeconds(spear_throw_anim);
}
