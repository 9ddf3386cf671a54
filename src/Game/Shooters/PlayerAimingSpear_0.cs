using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.State;

namespace Tarvane.Game.Shooters;

/// <summary>
/// The simpler spear thrower's aim: the drag turns head and body and, on release, the throw animation's event
/// sends the normal spear off with one constant force whatever the drag's length beyond 0.5 units. There is no
/// power spear. Once dead it never re-arms: a pending re-arm is cancelled and a late animation event throws nothing.
/// </summary>
public sealed class PlayerAimingSpear_0 : Behaviour
{
    public const float DragClamp = 6f;
    public const float PowerPerUnit = 142f;
    /// <summary>Below this power (a drag of 0.5 units) nothing is posed or thrown.</summary>
    public const float MinimumPower = 71f;
    /// <summary>Degrees: the body turns within these, the head within ±<see cref="HeadRange"/>.</summary>
    public const float UpperAngle = 65f;
    public const float LowerAngle = -60f;
    public const float HeadRange = 25f;
    /// <summary>Newtons along the aim, the same for every throw (5112).</summary>
    public const float LaunchForce = 6f * 852f;

    public PlayerWeaponController_0? player_weapon_controller;
    public GameObject? trajectory_start_pos;
    public Prefab? spear_bullet;
    public GameObject? spearInstance;
    public AnimationClip? spear_throw_anim;
    public float angle;
    public float angle2;
    public float power;
    public float distance;
    public Vector2 force;
    private Vector2 directionVector = Vector2.UnitX;
    private Vector2 fingerVector;
    private Vector2 previous_fingerVector;
    private Vector2 vDistance;
    private bool can_throw_spear;
    private bool is_Dead;

    /// <summary>True while a throw may start: armed, not mid-throw, not dead.</summary>
    public bool CanThrow => can_throw_spear;

    public bool IsDead => is_Dead;

    public void Init() => can_throw_spear = true;

    public void RotateAimingBlog(Vector2 pos1, Vector2 pos2)
    {
        var drag = pos1 - pos2;
        // The raw drag is compared, not its direction: a drag growing along one line must still gain power.
        if (drag == previous_fingerVector) return;
        previous_fingerVector = drag;
        fingerVector = BowLinkage.Direction(drag);
        vDistance = drag.Length() > DragClamp ? fingerVector * DragClamp : drag;
        power = vDistance.Length() * PowerPerUnit;
        Moving(pos1, pos2);
        if (power >= MinimumPower) Rotating(pos2);
    }

    public void Moving(Vector2 pos1, Vector2 pos2) => distance = MathF.Min(Vector2.Distance(pos1, pos2), DragClamp);

    public void Rotating(Vector2 pos2)
    {
        angle = MathF.Atan2(fingerVector.Y, fingerVector.X) * 180f / MathF.PI;
        float headAngle;
        if (angle > UpperAngle)
        {
            angle = UpperAngle;
            headAngle = HeadRange;
        }
        else if (angle < LowerAngle)
        {
            angle = LowerAngle;
            headAngle = -HeadRange;
        }
        else headAngle = Math.Clamp(angle, -HeadRange, HeadRange);
        angle2 = headAngle;
        var c = player_weapon_controller;
        if (c?.head != null) c.head.LocalRotation = headAngle;
        if (c?.body != null) c.body.Rotation = angle;
        directionVector = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        var start = trajectory_start_pos.IsAlive() ? trajectory_start_pos!.Transform.Position : Transform.Position;
        if (AimTips.instance.IsAlive()) AimTips.instance!.ShowAimingTip(pos2, DragClamp, directionVector, start);
    }

    public void LaunchSpear()
    {
        if (power < MinimumPower || !can_throw_spear || is_Dead) return;
        player_weapon_controller?.anim?.SetTrigger("throw_spear");
        can_throw_spear = false;
        // The next press starts from nothing: a tap must not repeat this throw's power.
        power = 0;
    }

    /// <summary>Called by the throw animation's event at the moment the spear leaves the hand.</summary>
    public void LaunchSimpleSpear()
    {
        if (is_Dead) return;
        var hand = player_weapon_controller?.spear;
        if (spear_bullet is null || hand is null)
        {
            // Without a projectile the throw is dropped, and the figure is ready again rather than stuck.
            Log.Error($"{Transform.Path}: {nameof(PlayerAimingSpear_0)} has no spear to throw; the throw is dropped");
            can_throw_spear = true;
            return;
        }
        hand.SetActive(false);
        spearInstance = Instantiate(spear_bullet, hand.Transform.Position, hand.Transform.Rotation);
        force = directionVector * LaunchForce;
        spearInstance.GetComponent<Rigidbody2D>()?.AddForce(force, ForceMode2D.Force);
        player_weapon_controller?.PlayLaunchingArrowSound();
        Player_statistics.arrows_count += 1;
        Invoke(nameof(ShowSpear), (spear_throw_anim?.Length ?? 0.6f) - 0.1f);
    }

    public void ShowSpear()
    {
        if (is_Dead) return;
        player_weapon_controller?.spear?.SetActive(true);
        can_throw_spear = true;
    }

    public void KillPlayer()
    {
        if (is_Dead) return;
        is_Dead = true;
        can_throw_spear = false;
        CancelInvoke(nameof(ShowSpear));
        Invoke(nameof(ReleaseSpearAfterDeath), Random.Range(0.1f, 0.3f));
    }

    /// <summary>The hand spear falls with the forearm's velocity and stays in the scene.</summary>
    public void ReleaseSpearAfterDeath()
    {
        var c = player_weapon_controller;
        if (c is null || !c.spear.IsAlive()) return;
        var held = c.spear!;
        held.Transform.SetParent(null, true);
        var rb = held.GetComponent<Rigidbody2D>();
        if (rb is null) return;
        rb.IsKinematic = false;
        rb.Simulated = true;
        var arm = c.r_arm_part?.GameObject.GetComponent<Rigidbody2D>();
        if (arm != null) rb.Velocity = arm.Velocity;
    }
}
