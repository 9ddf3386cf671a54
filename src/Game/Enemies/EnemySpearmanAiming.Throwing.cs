using System.Collections;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Timing;
using Tarvane.Game.Match;
using Tarvane.Game.State;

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
    private float angle;
    private float power;
    private float distance;
    private float time_between_shots;
    private float startTime;
    private float previousAngle;
    private bool show_spear_after_freeze;
    private Routine? _rotate;
    private bool _throwUnderWay;

    internal float AngleForTests => angle;
    internal float PowerForTests => power;
    internal float DistanceForTests => distance;
    internal GameObject? LastSpearForTests => spearInstance;
    internal float TimeBetweenShotsForTests { get => time_between_shots; set => time_between_shots = value; }

    protected override void Start()
    {
        target = Scene.Find(Content.Player.PlayerFigure.Name)?.Transform;
        angle = 0;
        PoseAtRest();
        StartShooting();
    }

    public void StartShooting()
    {
        if (hold_fire || PlayerIsDead() || is_dead || is_frozen || _throwUnderWay) return;
        _throwUnderWay = true;
        time_between_shots = Random.Range(minShotDelay, maxShotDelay);
        Invoke(nameof(FindAngleAndPower), Random.Range(BallisticAim.WaitMin, BallisticAim.WaitMax));
    }

    public void FindAngleAndPower()
    {
        if (is_dead || is_frozen || !target.IsAlive())
        {
            _throwUnderWay = false;
            return;
        }
        spear?.SetActive(true);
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
            _throwUnderWay = false;
            yield break;
        }
        while (true)
        {
            float s = (Time.Time - startTime) / SwingSeconds;
            RotateHandsAndBow(previousAngle + (angle - previousAngle) * Math.Clamp(s, 0f, 1f));
            if (s > 1f) break;
            yield return null;
        }
        _rotate = null;
        Invoke(nameof(LaunchSpear), HoldSeconds);
    }

    public void LaunchSpear()
    {
        if (is_dead || is_frozen || anim is null)
        {
            _throwUnderWay = false;
            return;
        }
        anim.SetTrigger(ThrowTrigger);
    }

    /// <summary>The moment of release, sent by the throw animation.</summary>
    public void LaunchSimpleSpear()
    {
        if (is_dead || is_frozen) return;
        _throwUnderWay = false;
        if (bullet is null || !float.IsFinite(power)) return;
        spear?.SetActive(false);
        var from = spear != null ? spear.Transform.Position : Transform.Position;
        spearInstance = Instantiate(bullet, from, rotate_point?.Rotation ?? Transform.Rotation + angle + 180f);
        power = BallisticAim.PowerFrom(from, target, angle, power) + GetPowerOffset();
        spearInstance.GetComponent<Rigidbody2D>()?.AddForce(BallisticAim.LaunchForce(power, angle));
        // Drawn with sound off too, so the sound setting never changes the battle.
        if (Health.SoundChoice.Pick(Random, lunching_arrow_sound) is { } shotSound) Audio.PlayOneShot(shotSound);
        StartShooting();
        Invoke(nameof(ShowSpear), (spear_throw_anim?.Length ?? 0.1f) - 0.1f);
    }

    /// <summary>The speed error by timing alone: being hurt does not change a spearman's aim.</summary>
    public float GetPowerOffset()
    {
        float band = BallisticAim.ErrorBand(time_between_shots);
        return Random.Range(-band, band);
    }

    public void ShowSpear()
    {
        if (is_frozen) show_spear_after_freeze = true;
        else spear?.SetActive(true);
    }

    public void ReleaseSpearAfterDeath()
    {
        if (!spear.IsAlive()) return;
        spear!.Transform.SetParent(null, true);
        var rb = spear.GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.Velocity = r_arm_part?.GameObject.GetComponent<Rigidbody2D>()?.Velocity ?? default;
        }
        var collider = spear.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = true;
        Destroy(spear, DroppedSpearSeconds);
    }

    private void StopThrowingForGood()
    {
        CancelInvoke(nameof(FindAngleAndPower));
        StopCoroutine(_rotate);
        _rotate = null;
        _throwUnderWay = false;
        Invoke(nameof(ReleaseSpearAfterDeath), Random.Range(0.1f, 0.3f));
    }

    private static bool PlayerIsDead() => SingleGameController_1.instance?.isPlayerDead == true;
}
