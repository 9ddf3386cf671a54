using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Tutorial;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.World;

namespace Tarvane.Game.Shooters;

/// <summary>
/// A bow figure of its own, driven by the left mouse button (or the first finger): press, drag back to draw the
/// string, let go to loose an arrow along the pull whose force grows with the square of the draw (5112 at the full
/// 6 units). No input is read while the game is paused or once the figure is dead.
/// </summary>
public sealed partial class PlayerBowShooting_0 : Behaviour
{
    public const float MaxDraw = 6f;
    public const float PowerPerUnit = 142f;
    public const float MinimumPower = 71f;
    public const float LowestAngle = -60f;
    public const float HighestAngle = 65f;

    [Wired] public Transform? R_arm;
    [Wired] public Transform? L_arm;
    [Wired] public Transform? R_arm_part;
    public Transform? L_arm_part;
    public Transform? head;
    [Wired] public Transform? bow;
    [Wired] public Transform? bow_point;
    public bool isAiming;
    public Vector2 pos1;
    public Vector2 pos2;
    private Vector2 fingerVector;
    private Vector2 previous_fingerVector;
    private Vector2 directionVector;
    private Vector2 vDistance;
    public Vector2 force;
    public SpriteRenderer? R_arm_spr_rnd;
    public LineRenderer? bowstring;
    public float k;
    public GameObject? arrow;
    [Wired] public Prefab? bullet;
    public GameObject? bulletInstance;
    public bool is_Dead;
    public bool arrow_is_active;
    public float angle;
    public float distance;
    public float power;
    private float D;
    private float deg;
    private float required_angle;
    private float offset;
    public AudioClip[] lunching_arrow_sound = Array.Empty<AudioClip>();

    /// <summary>The bow arm's extra turn and the values it came from, for a look at the linkage.</summary>
    public (float D, float Deg, float RequiredAngle, float Offset) Linkage => (D, deg, required_angle, offset);

    protected override void Awake() => Wiring.Check(this);

    protected override void Start()
    {
        BowPose.SetString(bowstring, arrow?.Transform, BowPose.StringRestMiddleY);
        if (bowstring != null) bowstring.SortingOrder = 3;
        if (R_arm != null && L_arm != null && bow_point != null) k = BowLinkage.MeasureK(Transform, R_arm, L_arm, bow_point);
        arrow?.SetActive(false);
    }

    protected override void Update()
    {
        var pointer = PointerReader.Read(Input);
        if (IsPaused())
        {
            // A drag let go while paused is over, without a shot; one still held carries on after the pause.
            if (isAiming && !pointer.Held) EndDrag();
            return;
        }
        if (pointer.Down)
        {
            if (Input.IsPointerOverUi(pointer.PointerId) || is_Dead) return;
            isAiming = true;
            pos1 = ToWorld(pointer.Screen);
            previous_fingerVector = new Vector2(float.NaN);
        }
        if (pointer.Held)
        {
            if (is_Dead || !isAiming) return;
            pos2 = ToWorld(pointer.Screen);
            RotateAimingBlog();
        }
        if ((pointer.Up || pointer.Cancelled) && !is_Dead && isAiming)
        {
            EndDrag();
            if (pointer.Up) LunchArrow();
        }
    }

    private void EndDrag()
    {
        isAiming = false;
        BowPose.SetStringMiddle(bowstring, arrow_is_active ? arrow?.Transform : null, new Vector2(BowLooks.StringX, BowPose.StringRestMiddleY));
    }

    private bool IsPaused() => Time.TimeScale == 0f || PauseGame.instance is { isPaused: true };

    public void RotateAimingBlog()
    {
        var pull = pos1 - pos2;
        fingerVector = BowLinkage.Direction(pull);
        if (fingerVector == previous_fingerVector) return;
        vDistance = pull.Length() > MaxDraw ? fingerVector * MaxDraw : pull;
        power = vDistance.Length() * PowerPerUnit;
        if (power < MinimumPower) return;
        if (!arrow_is_active)
        {
            arrow?.SetActive(true);
            arrow_is_active = true;
        }
        Moving();
        Rotating();
        previous_fingerVector = fingerVector;
    }

    public void Moving()
    {
        distance = MathF.Min(Vector2.Distance(pos1, pos2), MaxDraw);
        if (R_arm is null || R_arm_part is null || bow_point is null) return;
        offset = BowPose.Draw(R_arm, R_arm_part, R_arm_spr_rnd, bow_point, bowstring, arrow?.Transform, distance);
    }

    public void Rotating()
    {
        if (R_arm is null || L_arm is null || bow is null) return;
        angle = Math.Clamp(MathF.Atan2(fingerVector.Y, fingerVector.X) * 180f / MathF.PI, LowestAngle, HighestAngle);
        D = k * MathF.Sin(angle * MathF.PI / 180f);
        deg = BowPose.Turn(head, R_arm, L_arm, bow, k, angle);
        required_angle = 180f - deg - angle + 90f;
        directionVector = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        AimTips.instance?.ShowAimingTip(pos2, distance, directionVector, arrow != null ? arrow.Transform.Position : Transform.Position);
    }

    public void LunchArrow()
    {
        if (power < MinimumPower) return;
        arrow_is_active = false;
        var at = arrow != null ? arrow.Transform : Transform;
        arrow?.SetActive(false);
        if (bullet is null) return;
        bulletInstance = Instantiate(bullet, at.Position, at.Rotation);
        force = directionVector * vDistance.Length() * power;
        bulletInstance.GetComponent<Rigidbody2D>()?.AddForce(force);
        var clip = SoundChoice.Pick(Random, lunching_arrow_sound);
        if (clip != null) Audio.PlayOneShot(clip);
        // A later press and release without a drag shoots nothing (it would repeat this shot's power).
        power = 0;
    }

    private Vector2 ToWorld(Vector2 screen) => Scene.MainCamera?.ScreenToWorld(screen) ?? screen;
}
