using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The mage: casts fireballs on a lobbed, accurate ballistic aim, and defends itself when its detector predicts that
/// a projectile will pass it, with its energy shield or a teleport to another height (the defence in its other part).
/// Casting is a chain of delayed calls: each cast schedules the next, a defence cancels the pending one and schedules
/// a fresh one, so exactly one cast is ever pending. A frozen mage keeps its chain but its animator stands still, so no
/// cast animation runs and no fireball leaves.
/// </summary>
public sealed partial class E_mageAttack : Behaviour, IEnemyKind
{
    /// <summary>Seconds after a cast begins during which no defence is raised.</summary>
    public const float AttackingSeconds = 1f;

    /// <summary>The launch force is this times the signed launch speed, applied for one 0.02 s physics step.</summary>
    public const float ForcePerSpeed = 90f;

    /// <summary>kg of a fireball: 90 × the 0.02 s step, so the force of one step gives Δv = power.</summary>
    public const float FireballMass = ForcePerSpeed * 0.02f;

    /// <summary>Degrees: the steepest cast (40° above the horizontal), and the least kept above the line of sight.</summary>
    public const float SteepestAngle = -40f;
    public const float SightMargin = 20f;

    /// <summary>Force units added upwards to the second fireball of a double cast.</summary>
    public const float SecondShotLift = 400f;

    /// <summary>Chance that the very first cast comes quickly (after 0.2 to 1 s).</summary>
    public const float QuickFirstCastChance = 0.3f;

    public const string AttackTrigger = "attack";
    public const string ShieldTrigger = "activate_shield";
    public const string TeleportTrigger = "activate_teleport";

    private Transform? target;
    [Wired] public Transform? fireball_spawn_point;
    [Wired] public Prefab? fireball;
    private float angle;
    private float power;
    public float minShotDelay = 3f;
    public float maxShotDelay = 5f;
    public bool make_two_shots;
    private bool is_attacking;
    [Wired] public E_ArrowDetector? arrow_detector;
    public bool use_shield;
    [Wired] public E_EnergyShield? e_energy_shield;
    public float shield_life_time = 2f;
    public float shield_reload_time = 6f;
    private bool shield_is_reload;
    public bool shield_is_reflects_arrows;
    public bool use_teleport;
    public float teleport_reload_time = 5f;
    private bool teleport_is_reload;
    public bool use_continuous_teleport;
    public float continuous_teleport_reload_time = 6f;
    public float continuous_teleport_duraction = 2f;
    private float continuous_teleport_time;
    public Prefab? teleport_start_particles;
    private E_hp? hp;
    public Rigidbody2D? staff_rgb;
    public Rigidbody2D? L_arm_part_rgb;
    private bool is_mage_make_first_attack;

    public bool is_dead;
    public bool is_frozen;

    internal float AngleForTests => angle;
    internal float PowerForTests => power;
    internal bool IsAttackingForTests => is_attacking;
    internal bool ShieldReadyForTests => shield_is_reload;
    internal bool TeleportReadyForTests => teleport_is_reload;
    internal Transform? TargetForTests => target;

    protected override void Awake() => Wiring.Check(this);

    protected override void Start()
    {
        target = Scene.Find(Content.Player.PlayerFigure.Name)?.Transform;
        hp = GetComponent<E_hp>();
        arrow_detector!.SetProtectValues(use_shield, use_teleport);
        e_energy_shield!.SetLifeTime(shield_life_time);
        if (shield_is_reflects_arrows) e_energy_shield.MakeReflecting();
        shield_is_reload = true;
        teleport_is_reload = true;
        continuous_teleport_time = continuous_teleport_duraction;
        StartAttack();
        // The cooldown counts from the raising, so it covers the shield's whole life.
        shield_reload_time += shield_life_time;
    }

    /// <summary>Schedules the next cast, replacing one already pending: whoever restarts the chain, one cast waits.</summary>
    public void StartAttack()
    {
        if (PlayerIsDead()) return;
        CancelInvoke(nameof(PlayAttackAnim));
        if (!is_mage_make_first_attack)
        {
            is_mage_make_first_attack = true;
            if (Random.Value > 1f - QuickFirstCastChance)
            {
                Invoke(nameof(PlayAttackAnim), Random.Range(0.2f, 1f));
                return;
            }
        }
        Invoke(nameof(PlayAttackAnim), Random.Range(minShotDelay, maxShotDelay));
    }

    public void PlayAttackAnim()
    {
        if (PlayerIsDead()) return;
        SoundEffects.instance?.PlayFireballSound();
        hp?.anim?.SetTrigger(AttackTrigger);
        StartAttack();
        is_attacking = true;
        Invoke(nameof(IsAttackingSetFalse), AttackingSeconds);
    }

    public void IsAttackingSetFalse() => is_attacking = false;

    /// <summary>Called by the cast animation at the moment of the cast.</summary>
    public void Attack()
    {
        if (PlayerIsDead()) return;
        FindAngleAndPower();
        LaunchingArrow();
    }

    public void FindAngleAndPower()
    {
        if (!target.IsAlive()) return;
        var s = Transform.Position;
        var t = target!.Position;
        float flattest = BallisticAim.Elevation(s, t) - SightMargin;
        // A target far above the mage would turn the range over: the flattest cast is then the steepest one.
        angle = Random.Range(MathF.Min(SteepestAngle, flattest), flattest);
        power = BallisticAim.Power(s, t, angle);
    }

    public void LaunchingArrow()
    {
        // Without a target (the player's figure gone) there is no solution to cast: nothing leaves.
        if (is_dead || fireball is null || fireball_spawn_point is null || !target.IsAlive() || !float.IsFinite(power)) return;
        var from = fireball_spawn_point.Position;
        // From where the fireball leaves, so that a cast without error lands on the target, not above it.
        power = BallisticAim.PowerFrom(from, target, angle, power) + GetPowerOffset();
        float r = angle * MathF.PI / 180f;
        var force = ForcePerSpeed * power * new System.Numerics.Vector2(MathF.Cos(r), MathF.Sin(r));
        Launch(from, force);
        if (make_two_shots) Launch(from, force + new System.Numerics.Vector2(0, SecondShotLift));
    }

    /// <summary>The random speed error of a cast, units per second: wide for the double cast, which covers more ground.</summary>
    public float GetPowerOffset() => make_two_shots ? Random.Range(-2f, 2f) : Random.Range(-0.5f, 0.5f);

    private void Launch(System.Numerics.Vector2 from, System.Numerics.Vector2 force)
    {
        var ball = Instantiate(fireball!, from, fireball_spawn_point!.Rotation);
        ball.GetComponent<Rigidbody2D>()?.AddForce(force);
    }

    private static bool PlayerIsDead() => SingleGameController_1.instance?.isPlayerDead == true;
}
