using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Match;

namespace Tarvane.Game.Enemies;

// The spearman's cycle: wait 1 to 2 s, turn the body to a fresh ballistic solution for 0.3 s, hold 0.3 s, then the
// throw animation, which lets the spear go at its release point. One cycle at a time: from the scheduled aim to
// the release (or the cycle dropped), no restart adds another.
public sealed partial class EnemySpearmanAiming
{
    public const string ThrowTrigger = "throw_spear";
    public const float SwingSeconds = 0.3f;
    public const float HoldSeconds = 0.3f;
    public const float DroppedSpearSeconds = 6f;

    /// <summary>The throwing hand, with a rigid body.</summary>
    public Transform? r_arm_part;
    public Transform? head;
    public Transform? body;

    /// <summary>The spear held in the hand.</summary>
    public GameObject? spear;

    /// <summary>Set before the first frame, the enemy stands without throwing (a target only).</summary>
    public bool hold_fire;

    /// <summary>The projectile that is thrown.</summary>
    public Prefab? bullet;

    /// <summary>Its rotation is given to the thrown projectile.</summary>
    public Transform? rotate_point;

    public Animator? anim;
    public AnimationClip? spear_throw_anim;
    public AudioClip[] lunching_arrow_sound = Array.Empty<AudioClip>();

    /// <summary>Seconds: the range of the per-throw timing value that selects the error band.</summary>
    public float minShotDelay = 1f;
    public float maxShotDelay = 3f;

    private GameObject? spearInstance;
    private Transform? target;
    private bool show_spear_after_freeze;

    // The wait, the aim, the swing and the hold; the throw animation lets the spear go.
    private BallisticShotCycle? _cycle;
    private BallisticShotCycle Cycle => _cycle ??=
        new BallisticShotCycle(this, nameof(FindAngleAndPower), nameof(LaunchSpear), SwingSeconds, HoldSeconds);

    private float angle => Cycle.Angle;

    internal float AngleForTests => Cycle.Angle;
    internal float PowerForTests => Cycle.Power;
    internal float DistanceForTests => Cycle.Distance;
    internal GameObject? LastSpearForTests => spearInstance;
    internal float TimeBetweenShotsForTests { get => Cycle.TimeBetweenShots; set => Cycle.TimeBetweenShots = value; }

    protected override void Start()
    {
        target = Scene.Find(Content.Player.PlayerFigure.Name)?.Transform;
        Cycle.Angle = 0;
        PoseAtRest();
        StartShooting();
    }

    public void StartShooting()
    {
        if (hold_fire || PlayerIsDead() || is_dead || is_frozen) return;
        Cycle.Schedule(minShotDelay, maxShotDelay);
    }

    public void FindAngleAndPower()
    {
        if (is_dead || is_frozen || !target.IsAlive())
        {
            Cycle.UnderWay = false;
            return;
        }
        spear?.SetActive(true);
        Cycle.Aim(target!, () => is_dead || is_frozen, (a, _) => RotateHandsAndBow(a));
    }

    public void LaunchSpear()
    {
        if (is_dead || is_frozen || anim is null)
        {
            Cycle.UnderWay = false;
            return;
        }
        anim.SetTrigger(ThrowTrigger);
    }

    /// <summary>The moment of release, sent by the throw animation.</summary>
    public void LaunchSimpleSpear()
    {
        if (is_dead || is_frozen) return;
        Cycle.UnderWay = false;
        if (bullet is null || !float.IsFinite(Cycle.Power)) return;
        spear?.SetActive(false);
        var from = spear != null ? spear.Transform.Position : Transform.Position;
        spearInstance = Instantiate(bullet, from, rotate_point?.Rotation ?? Transform.Rotation + angle + 180f);
        Cycle.Loose(spearInstance, from, target, GetPowerOffset, lunching_arrow_sound);
        StartShooting();
        Invoke(nameof(ShowSpear), (spear_throw_anim?.Length ?? 0.1f) - 0.1f);
    }

    /// <summary>The speed error by timing alone: being hurt does not change a spearman's aim.</summary>
    public float GetPowerOffset()
    {
        float band = BallisticAim.ErrorBand(Cycle.TimeBetweenShots);
        return Random.Range(-band, band);
    }

    public void ShowSpear()
    {
        if (is_frozen) show_spear_after_freeze = true;
        else spear?.SetActive(true);
    }

    public void ReleaseSpearAfterDeath() => Cycle.Drop(spear, r_arm_part, DroppedSpearSeconds);

    private void StopThrowingForGood()
    {
        Cycle.Stop();
        Invoke(nameof(ReleaseSpearAfterDeath), Random.Range(0.1f, 0.3f));
    }

    private static bool PlayerIsDead() => SingleGameController_1.instance?.isPlayerDead == true;
}
