/*
 * Turns a drag into a drawn bow and a flying arrow. Update or the hand calls store the press in
 * pos1 and the current point in pos2, and RotateAimingBlog derives pull and power from them before
 * Moving draws the string and Rotating turns the rig. LunchArrow works from the power, vDistance
 * and directionVector those steps left behind, so it needs an earlier RotateAimingBlog. Start has
 * to come first, as it measures the k that Rotating uses.
 */
using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Health;
using Tarvane.Game.Match;

namespace Tarvane.Game.Shooters;

/// <summary>
/// The tutorial's bow figure: aimed by the player's mouse or finger once the lesson lets them, or by the lesson's
/// drawn hand through the <c>Tutorial_</c> calls. Drag back from the press to draw; let go to shoot along the pull.
/// </summary>
public sealed partial class TutoriaPlayerAiming : Behaviour
{
    public const float MaxDraw = 6f;
    public const float PowerPerUnit = 142f;
    /// <summary>
    /// Equals a pull of 0.5 units (0.5 * 142); anything shorter neither poses nor shoots.
    /// </summary>
    public const float MinimumPower = 71f;

    public Transform? R_arm;
    public Transform? L_arm;
    public Transform? R_arm_part;
    public Transform? L_arm_part;
    public Transform? head;
    public Transform? bow;
    public Transform? bow_point;
    public bool isAiming;
    private Vector2 pos1;
    private Vector2 pos2;
    private Vector2 directionVector;
    private Vector2 fingerVector;
    private Vector2 previous_fingerVector;
    private Vector2 vDistance;
    private Vector2 force;
    public SpriteRenderer? R_arm_spr_rnd;
    public LineRenderer? bowstring;
    private float k;
    public GameObject? arrow;
    public Prefab[] bullets = Array.Empty<Prefab>();
    private GameObject? bulletInstance;
    public bool is_Dead;
    /// <summary>
    /// True from the first pull that reaches MinimumPower until LunchArrow clears it;
    /// ResetBowString moves the arrow with the string only while it is set.
    /// </summary>
    public bool arrow_is_active;
    private float angle;
    private float power;
    private float distance;
    private float offset;
    private float D;
    private float deg;
    private float required_angle;
    public AudioClip[] lunching_arrow_sound = Array.Empty<AudioClip>();

    /// <summary>The hand is dragging: its pose is shown again after the frame's hint clean-up.</summary>
    private bool _handDriven;

    /// <summary>The last arrow shot and its force (for the lesson's checks).</summary>
    public GameObject? LastShot => bulletInstance;
    public Vector2 LastForce => force;
    public float Power => power;
    public float Angle => angle;
    public float LinkageRatio => k;

    protected override void Start()
    {
        // Moving and Rotating pass these five on without a null check of their own, so a rig
        // lacking one is reported and the component disabled.
        if (R_arm is null || L_arm is null || R_arm_part is null || bow is null || bow_point is null)
        {
            Log.Error("TutoriaPlayerAiming: the rig is not wired (R_arm, L_arm, R_arm_part, bow, bow_point).");
            Enabled = false;
            return;
        }
        BowPose.SetString(bowstring, arrow?.Transform, BowPose.StringRestMiddleY);
        if (bowstring != null) bowstring.SortingOrder = 3;
        k = BowLinkage.MeasureK(Transform, R_arm, L_arm, bow_point);
        arrow?.SetActive(false);
    }

    protected override void Update()
    {
        var lesson = Tutorial.instance;
        // Only a running lesson can hold the pointer back; with no lesson, or a completed one,
        // input is read.
        if (lesson.IsAlive() && !lesson!.IsCompleted && !lesson.is_player_can_touch_screen) return;
        var pointer = PointerReader.Read(Input);
        if (pointer.Down && !is_Dead && !Input.IsPointerOverUi(pointer.PointerId))
        {
            isAiming = true;
            _handDriven = false;
            pos1 = ToWorld(pointer.Screen);
            // NaN makes the comparison in RotateAimingBlog false, so the first call of a drag is
            // never skipped. A tap thus gets its own power of 0 instead of keeping an older one.
            previous_fingerVector = new Vector2(float.NaN);
        }
        if (pointer.Held && isAiming && !is_Dead && !_handDriven)
        {
            pos2 = ToWorld(pointer.Screen);
            RotateAimingBlog();
        }
        // A cancelled press ends the drag and rests the string like a release, but shoots nothing.
        if ((pointer.Up || pointer.Cancelled) && isAiming && !is_Dead && !_handDriven)
        {
            isAiming = false;
            BowPose.SetStringMiddle(bowstring, arrow?.Transform, new Vector2(Content.Tutorial.BowLooks.StringX, BowPose.StringRestMiddleY));
            if (pointer.Up) LunchArrow();
        }
    }

    /// <summary>The hint's own clean-up hides the dots in every frame no button is held; the hand holds none, so its
    /// pose is drawn again after it.</summary>
    protected override void LateUpdate()
    {
        if (!_handDriven || is_Dead || power < MinimumPower) return;
        AimTips.instance?.ShowAimingTip(pos2, distance, directionVector, arrow != null ? arrow.Transform.Position : Transform.Position);
    }

    public void RotateAimingBlog()
    {
        var v = pos1 - pos2;
        fingerVector = v;
        // The whole pull is compared, not its direction, so drawing further along the same line
        // still updates the pose. Changes below 0.00001 units are ignored.
        if (Vector2.DistanceSquared(v, previous_fingerVector) < 1e-10f) return;
        fingerVector = BowLinkage.Direction(v);
        // The cap keeps the direction: a pull of (8, 6), 10 units long, becomes (4.8, 3.6), 6
        // units long, with power 852.
        vDistance = v.Length() > MaxDraw ? BowLinkage.Direction(v) * MaxDraw : v;
        power = vDistance.Length() * PowerPerUnit;
        // A drag shortened to under 0.5 units keeps the last pose, but power has already fallen,
        // so letting go there does not shoot.
        if (power < MinimumPower) return;
        if (!arrow_is_active)
        {
            arrow?.SetActive(true);
            arrow_is_active = true;
        }
        // Moving goes first because Rotating passes the distance set there to the aiming tip.
        Moving();
        Rotating();
        previous_fingerVector = v;
    }

    public void Moving()
    {
        distance = MathF.Min(Vector2.Distance(pos1, pos2), MaxDraw);
        offset = BowPose.Draw(R_arm!, R_arm_part!, R_arm_spr_rnd, bow_point!, bowstring, arrow?.Transform, distance);
    }

    public void Rotating()
    {
        // A pull of (1, 3) points at about 71.6 degrees and is held at 67. The shot direction
        // below comes from this limited angle, so the arrow leaves as the bow is posed.
        angle = Math.Clamp(MathF.Atan2(fingerVector.Y, fingerVector.X) * 180f / MathF.PI, -60f, 67f);
        D = k * MathF.Sin(angle * MathF.PI / 180f);
        deg = BowPose.Turn(head, R_arm!, L_arm!, bow!, k, angle);
        required_angle = 180f - deg - angle + 90f;
        directionVector = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        AimTips.instance?.ShowAimingTip(pos2, distance, directionVector, arrow != null ? arrow.Transform.Position : Transform.Position);
    }

    public void LunchArrow()
    {
        // A pull pointing left, with the pointer let go to the right of the press, is refused too,
        // before the arrow is hidden.
        if (power < MinimumPower || vDistance.X < 0) return;
        arrow_is_active = false;
        var at = arrow != null ? arrow.Transform : Transform;
        arrow?.SetActive(false);
        if (bullets.Length == 0 || bullets[0] is null) return;
        bulletInstance = Instantiate(bullets[0], at.Position, at.Rotation);
        // Length counts twice, as power already contains it: 3 units give 3 * 426 = 1278, and 6
        // units give 6 * 852 = 5112.
        force = directionVector * vDistance.Length() * power;
        var shot = bulletInstance.GetComponent<TutorialArrowController>();
        // The hand's arrows are the lesson's, not the player's: one that flies off is no miss of theirs.
        if (shot != null) shot.reports_miss = !_handDriven;
        bulletInstance.GetComponent<Rigidbody2D>()?.AddForce(force);
        var clip = SoundChoice.Pick(Random, lunching_arrow_sound);
        if (clip != null) Audio.PlayOneShot(clip);
        // A release without a new draw finds no power and shoots nothing.
        power = 0;
    }

    /// <summary>
    /// Without a main camera the screen position is used unchanged, so pulls are then measured in
    /// screen units.
    /// </summary>
    private Vector2 ToWorld(Vector2 screen) => Scene.MainCamera?.ScreenToWorld(screen) ?? screen;
}
