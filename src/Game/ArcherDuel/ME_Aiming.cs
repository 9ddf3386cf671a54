using System.Collections;
using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.ArcherDuel;

/// <summary>
/// One duel archer's aim and shots, with no player to watch: wait 1 to 3 s, swing to a fresh angle over 0.5 s of game
/// time while drawing, hold 0.5 s, loose an arrow with the launch speed that reaches <see cref="target_x"/>,
/// <see cref="target_y"/> under gravity (give or take a little), and again, until it dies. Angles are degrees
/// (positive counter-clockwise); the left archer's are the right one's mirrored.
/// </summary>
public sealed partial class ME_Aiming : Behaviour
{
    public const float LinkageRatio = 0.4334147f;
    public const float MinDelaySeconds = 1f;
    public const float MaxDelaySeconds = 3f;
    public const float SwingSeconds = 0.5f;
    public const float HoldSeconds = 0.5f;
    public const float Gravity = 9.81f;

    /// <summary>Newtons of the one-step launch force per unit of <see cref="power"/> (an arrow of 3.9 kg flies at power units/s).</summary>
    public const float ForcePerPower = 195f;

    /// <summary>The launch speed factor gets a random whole error in [-4, 3].</summary>
    public const int PowerErrorMin = -4;
    public const int PowerErrorMax = 3;

    public const float MaxDistance = 6f;

    [Wired] public Transform? R_arm;
    [Wired] public Transform? L_arm;
    [Wired] public Transform? R_arm_part;
    public Transform? head;
    [Wired] public Transform? L_arm_part;
    [Wired] public Transform? bow;
    [Wired] public Transform? bow_point;
    public SpriteRenderer? R_arm_spr_rnd;
    public LineRenderer? bowstring;
    private float k;
    public GameObject? arrow;
    [Wired] public Prefab? bullet;
    public float previousAngle;
    public float angle;
    public float power;
    public float startTime;
    public float offset;
    public float distance;
    private bool is_Dead;
    public float target_x;
    public float target_y;
    public bool is_left_enemy = true;
    public AudioClip[] lunching_arrow_sound = Array.Empty<AudioClip>();

    /// <summary>The last arrow loosed (for the checks of a shot).</summary>
    public GameObject? LastShot { get; private set; }

    public bool IsDead => is_Dead;

    protected override void Awake() => Wiring.Check(this);

    protected override void Start()
    {
        k = LinkageRatio;
        angle = 0;
        ResetBowString();
        if (bowstring != null) bowstring.SortingOrder = 3;
        arrow?.SetActive(false);
        StartShooting();
    }

    public void StartShooting()
    {
        if (is_Dead) return;
        Invoke(nameof(FindAngleAndPower), Random.Range(MinDelaySeconds, MaxDelaySeconds));
    }

    public void FindAngleAndPower()
    {
        if (is_Dead) return;
        Reset_R_arm_part();
        arrow?.SetActive(true);
        previousAngle = angle;
        var at = Transform.Position;
        var toSelf = Vector2.Normalize(new Vector2(at.X - target_x, at.Y - target_y));
        float highest = MathF.Asin(Math.Clamp(toSelf.Y, -1f, 1f)) * 57.29578f - 5f;
        angle = Random.Range(-60f, highest);
        if (is_left_enemy) angle = -angle;
        power = LaunchSpeed(at, new Vector2(target_x, target_y), angle);
        distance = MathF.Min(power / 6f, MaxDistance);
        startTime = Time.Time;
        StartCoroutine(Rotate());
    }

    /// <summary>The launch speed (signed: negative shoots to the left) that carries an arrow from <paramref name="from"/>
    /// through <paramref name="to"/> at <paramref name="angleDegrees"/>; not finite where no such speed exists.</summary>
    public static float LaunchSpeed(Vector2 from, Vector2 to, float angleDegrees)
    {
        float theta = angleDegrees * 0.017453292f;
        float dx = to.X - from.X;
        float t = MathF.Sqrt((from.Y + dx * MathF.Tan(theta) - to.Y) * 2f / Gravity);
        return dx / t / MathF.Cos(theta);
    }

    private IEnumerator Rotate()
    {
        if (is_Dead) yield break;
        while (true)
        {
            float u = (Time.Time - startTime) * 2f;
            float clamped = Math.Clamp(u, 0f, 1f);
            RotateHandsAndBow(previousAngle + (angle - previousAngle) * clamped, distance * clamped);
            yield return null;
            if (is_Dead) yield break;
            if (u > 1f)
            {
                Invoke(nameof(LaunchingArrow), HoldSeconds);
                yield break;
            }
        }
    }

    public void LaunchingArrow()
    {
        if (is_Dead) return;
        arrow?.SetActive(false);
        power += Random.Range(PowerErrorMin, PowerErrorMax + 1);
        // No reachable solution (a target set above the archer's reach): no shot this time, the next one is tried.
        if (float.IsFinite(power) && bullet != null)
        {
            float theta = angle * 0.017453292f;
            var force = new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * ForcePerPower * power;
            var from = arrow != null ? arrow.Transform.Position : Transform.Position;
            // Turned along its launch: the left archer's held arrow's rotation, the right one's seen in its mirror.
            LastShot = Instantiate(bullet, from, MathF.Atan2(force.Y, force.X) * 180f / MathF.PI);
            LastShot.GetComponent<Rigidbody2D>()?.AddForce(force);
            var clip = SoundChoice.Pick(Random, lunching_arrow_sound);
            if (clip != null) Audio.PlayOneShot(clip);
        }
        ResetBowString();
        StartShooting();
    }

    /// <summary>For animation events: slows the whole game to a fifth (a slow-motion moment). Paired with
    /// <see cref="ResumeGame"/>, and undone when this archer goes, since the clock's scale outlives the scene.</summary>
    public void PauseGame()
    {
        Log.Info("时间缩放");
        Time.TimeScale = SlowScale;
        _slowed = true;
    }

    public void ResumeGame()
    {
        if (!_slowed) return;
        _slowed = false;
        if (Time.TimeScale == SlowScale) Time.TimeScale = 1f;
    }

    public void DestroyEnemy() => Destroy(GameObject);

    protected override void OnDestroy() => ResumeGame();
}
