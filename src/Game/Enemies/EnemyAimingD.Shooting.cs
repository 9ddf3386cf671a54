using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Enemies;

// The archer's shooting cycle: wait 1 to 2 s, draw and swing to a fresh ballistic solution for 0.5 s, hold 0.5 s,
// loose. Exactly one cycle runs at a time: a thaw or any other restart while a shot is under way adds none.
public sealed partial class EnemyAimingD
{
    /// <summary>Seconds of the swing to the new angle, and from its end to the release.</summary>
    public const float SwingSeconds = 0.5f;
    public const float HoldSeconds = 0.5f;

    /// <summary>Seconds the dropped arrow and bow lie before they go.</summary>
    public const float DroppedGearSeconds = 6f;

    /// <summary>The largest string draw, world units: the arrow's nock must stay behind the bow.</summary>
    public const float MaxPull = 1f;

    public Transform? R_arm;
    public Transform? L_arm;
    public Transform? R_arm_part;
    public Transform? head;
    public Transform? L_arm_part;
    public Transform? bow;
    public LineRenderer? bowstring;

    /// <summary>The arrow lying on the bow, shown while aiming.</summary>
    public GameObject? arrow;

    /// <summary>Set before the first frame, the enemy stands without shooting (a target only).</summary>
    public bool hold_fire;

    /// <summary>The projectile that is fired.</summary>
    public Prefab? bullet;

    /// <summary>Seconds: the range of the per-shot timing value that selects the error band.</summary>
    public float minShotDelay = 1f;
    public float maxShotDelay = 3f;

    public AudioClip[] lunching_arrow_sound = Array.Empty<AudioClip>();

    private Transform? target;

    // The wait, the aim, the swing and the hold: from an aim scheduled until its arrow is loosed or the cycle is
    // dropped, no restart adds another.
    private BallisticShotCycle? _cycle;
    private BallisticShotCycle Cycle => _cycle ??=
        new BallisticShotCycle(this, nameof(FindAngleAndPower), nameof(LaunchingArrow), SwingSeconds, HoldSeconds);

    private float angle => Cycle.Angle;

    /// <summary>Degrees of the current shot and its signed launch speed (units per second) before the error.</summary>
    internal float AngleForTests => Cycle.Angle;
    internal float PowerForTests => Cycle.Power;
    internal float TimeBetweenShotsForTests { get => Cycle.TimeBetweenShots; set => Cycle.TimeBetweenShots = value; }
    internal bool ShotUnderWayForTests => Cycle.UnderWay;

    protected override void Start()
    {
        target = Scene.Find(Content.Player.PlayerFigure.Name)?.Transform;
        Cycle.Angle = 0;
        if (bowstring != null)
        {
            bowstring.PositionCount = 3;
            bowstring.SortingOrder = 3;
        }
        ResetBowString();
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
        Reset_R_arm_part();
        arrow?.SetActive(true);
        Cycle.Aim(target!, () => is_dead || is_frozen, (a, k) => RotateHandsAndBow(a, Cycle.Distance * k));
    }

    public void LaunchingArrow()
    {
        if (PlayerIsDead() || is_dead || is_frozen || bullet is null || !float.IsFinite(Cycle.Power))
        {
            // The cycle ends here; a thaw starts the next one.
            Cycle.UnderWay = false;
            return;
        }
        var rest = arrow != null ? arrow.Transform : Transform;
        var shot = Instantiate(bullet, rest.Position, rest.Rotation);
        arrow?.SetActive(false);
        Cycle.Loose(shot, rest.Position, target, GetPowerOffset, lunching_arrow_sound);
        ResetBowString();
        Cycle.UnderWay = false;
        StartShooting();
    }

    /// <summary>The random speed error of a shot, units per second.</summary>
    public float GetPowerOffset()
    {
        if (GlobalVariables.deaths_from_first_enemy_count > 1)
            return Random.Value > 0.5f ? Random.Range(4f, 5f) : Random.Range(-5f, -4f);
        float band = BallisticAim.ErrorBand(Cycle.TimeBetweenShots);
        float error = Random.Range(-band, band);
        return miss_offset ? 2f * error : error;
    }

    public void ReleaseArrow() => Cycle.Drop(arrow, L_arm_part, DroppedGearSeconds);

    public void ReleaseBow() => Cycle.Drop(bow?.GameObject, L_arm_part, DroppedGearSeconds);

    private void StopShootingForGood()
    {
        Cycle.Stop();
        CancelInvoke(nameof(LaunchingArrow));
        ResetBowString();
        Invoke(nameof(ReleaseArrow), Random.Range(0.1f, 0.3f));
        Invoke(nameof(ReleaseBow), Random.Range(0.1f, 0.3f));
    }

    private static bool PlayerIsDead() => SingleGameController_1.instance?.isPlayerDead == true;
}
