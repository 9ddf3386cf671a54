using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.World;

namespace Tarvane.Game.Shooters;

/// <summary>
/// The tutorial's arrow: turns along its flight, sticks in the archer it strikes (2 damage, as a normal hit) and tells
/// the lesson of the hit; one that leaves the field without sticking tells the lesson of a miss.
/// </summary>
public sealed class TutorialArrowController : Behaviour
{
    public const float Damage = 2f;
    public const float FlashSeconds = 0.04f;

    /// <summary>Seconds an arrow that drove into the ground lies there before it goes (and counts as the miss it was).</summary>
    public const float GroundedSeconds = 1f;

    private bool isStack;
    public bool isFollowTrajectory = true;
    public Rigidbody2D? bulletRigidbody;
    public Transform? blade;
    public Transform? point;
    public SpriteRenderer? blade_spr_rnd;
    public Prefab? mini_explosion;

    /// <summary>False for the hand's arrows and for the ones the lesson clears away: they are nobody's miss.</summary>
    public bool reports_miss = true;

    public bool IsStuck => isStack;

    protected override void Awake() => bulletRigidbody ??= GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (isStack || !isFollowTrajectory || bulletRigidbody is null) return;
        ArrowFlight.TurnAlongFlight(bulletRigidbody);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isStack) return;
        if (other.Tag == ObjectTags.Enemy) CollideWithEnemy(other);
        else if (other.Tag == ObjectTags.Ground && isFollowTrajectory) DriveIntoGround();
    }

    public void CollideWithEnemy(Collider2D other)
    {
        if (point is null) return;
        foreach (var hit in Physics.LinecastAll(Transform.Position, point.Position))
        {
            if (hit.Collider is null || hit.Collider.Tag != ObjectTags.Enemy) continue;
            SetStack(true);
            ArrowFlight.EndContacts(GameObject);
            ArrowFlight.Bury(bulletRigidbody, blade_spr_rnd, -10);
            Transform.SetParent(hit.Collider.Transform, true);
            ArrowFlight.Flash(this, mini_explosion, hit.Point, FlashSeconds);
            hit.Collider.GameObject.GetComponent<E_criticalPoint>()?.TakeHit(blade ?? Transform, Transform.Rotation, DamageTypes.Normal, Damage);
            if (Tutorial.IsLessonRunning) Tutorial.instance!.PlayerHitEnemy();
            return;
        }
    }

    public void SetStack(bool value)
    {
        isStack = value;
        isFollowTrajectory = !value;
    }

    /// <summary>An arrow in the ground stops there (it would otherwise slide on under the grass) and goes a second later.</summary>
    private void DriveIntoGround()
    {
        isFollowTrajectory = false;
        if (bulletRigidbody != null) bulletRigidbody.Simulated = false;
        Destroy(GameObject, GroundedSeconds);
    }

    protected override void OnDestroy()
    {
        if (isStack || !reports_miss) return;
        if (Tutorial.IsLessonRunning) Tutorial.instance!.PlayerMiss();
    }
}
