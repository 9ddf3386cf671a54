using System.Collections;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Timing;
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
    private float previousAngle;
    private float angle;
    private float power;
    private float startTime;
    private float distance;
    private float time_between_shots;
    private Routine? _rotate;

    // True from the moment an aim is scheduled until its arrow is loosed or the cycle is dropped.
    private bool _shotUnderWay;

    /// <summary>Degrees of the current shot and its signed launch speed (units per second) before the error.</summary>
    internal float AngleForTests => angle;
    internal float PowerForTests => power;
    internal float TimeBetweenShotsForTests { get => time_between_shots; set => time_between_shots = value; }
    internal bool ShotUnderWayForTests => _shotUnderWay;

    protected override void Start()
    {
        target = Scene.Find(Content.Player.PlayerFigure.Name)?.Transform;
        angle = 0;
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
        if (hold_fire || PlayerIsDead() || is_dead || is_frozen || _shotUnderWay) return;
        _shotUnderWay = true;
        time_between_shots = Random.Range(minShotDelay, maxShotDelay);
        Invoke(nameof(FindAngleAndPower), Random.Range(BallisticAim.WaitMin, BallisticAim.WaitMax));
    }

    public void FindAngleAndPower()
    {
        if (is_dead || is_frozen || !target.IsAlive())
        {
            _shotUnderWay = false;
            return;
        }
        Reset_R_arm_part();
        arrow?.SetActive(true);
        previousAngle = angle;
        var s = Transform.Position;
        var t = target!.Position;
        angle = BallisticAim.ChooseAngle(Random, s, t, GlobalVariables.deaths_from_first_enemy_count);
        power = BallisticAim.Power(s, t, angle);
        distance = MathF.Min(power / 6f, 6f);
        startTime = Time.Time;
        _rotate = StartCoroutine(Rotate());
    }

    private IEnumerator Rotate()
    {
        if (is_dead || is_frozen)
        {
            _shotUnderWay = false;
            yield break;
        }
        while (true)
        {
            float s = (Time.Time - startTime) / SwingSeconds;
            float k = Math.Clamp(s, 0f, 1f);
            RotateHandsAndBow(previousAngle + (angle - previousAngle) * k, distance * k);
            if (s > 1f) break;
            yield return null;
        }
        _rotate = null;
        Invoke(nameof(LaunchingArrow), HoldSeconds);
    }

    public void LaunchingArrow()
    {
        if (PlayerIsDead() || is_dead || is_frozen || bullet is null || !float.IsFinite(power))
        {
            // The cycle ends here; a thaw starts the next one.
            _shotUnderWay = false;
            return;
        }
        var rest = arrow != null ? arrow.Transform : Transform;
        var shot = Instantiate(bullet, rest.Position, rest.Rotation);
        arrow?.SetActive(false);
        power = BallisticAim.PowerFrom(rest.Position, target, angle, power) + GetPowerOffset();
        shot.GetComponent<Rigidbody2D>()?.AddForce(BallisticAim.LaunchForce(power, angle));
        // Drawn with sound off too, so the sound setting never changes the battle.
        if (Health.SoundChoice.Pick(Random, lunching_arrow_sound) is { } shotSound) Audio.PlayOneShot(shotSound);
        ResetBowString();
        _shotUnderWay = false;
        StartShooting();
    }

    /// <summary>The random speed error of a shot, units per second.</summary>
    public float GetPowerOffset()
    {
        if (GlobalVariables.deaths_from_first_enemy_count > 1)
            return Random.Value > 0.5f ? Random.Range(4f, 5f) : Random.Range(-5f, -4f);
        float band = BallisticAim.ErrorBand(time_between_shots);
        float error = Random.Range(-band, band);
        return miss_offset ? 2f * error : error;
    }

    public void ReleaseArrow() => Drop(arrow, L_arm_part);

    public void ReleaseBow() => Drop(bow?.GameObject, L_arm_part);

    private void StopShootingForGood()
    {
        CancelInvoke(nameof(FindAngleAndPower));
        CancelInvoke(nameof(LaunchingArrow));
        StopCoroutine(_rotate);
        _rotate = null;
        _shotUnderWay = false;
        ResetBowString();
        Invoke(nameof(ReleaseArrow), Random.Range(0.1f, 0.3f));
        Invoke(nameof(ReleaseBow), Random.Range(0.1f, 0.3f));
    }

    /// <summary>Lets a held piece fall on its own with the velocity of the hand that held it, and removes it later.</summary>
    private void Drop(GameObject? held, Transform? hand)
    {
        if (!held.IsAlive()) return;
        held!.Transform.SetParent(null, true);
        var body = held.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            body.Velocity = hand?.GameObject.GetComponent<Rigidbody2D>()?.Velocity ?? default;
        }
        var collider = held.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = true;
        Destroy(held, DroppedGearSeconds);
    }

    private static bool PlayerIsDead() => SingleGameController_1.instance?.isPlayerDead == true;
}
