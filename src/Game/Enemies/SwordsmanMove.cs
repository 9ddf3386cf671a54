using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The melee enemy: it walks in (behind a shield) or runs in (without one) to a point 3 units to the right of the
/// player and swings its sword once a second. A broken shield makes it run. Its death drops sword and shield.
/// The approach and the swings are in <c>SwordsmanMove.Attack.cs</c>.
/// </summary>
public sealed partial class SwordsmanMove : Behaviour, IEnemyKind
{
    /// <summary>Seconds, uniform in this range, from the death to the sword and the shield leaving the hands.</summary>
    public const float ReleaseDelayMin = 0.1f;
    public const float ReleaseDelayMax = 0.3f;

    private E_hp? hp;
    public AudioClip[] attack_sounds = Array.Empty<AudioClip>();

    /// <summary>Units per second: the approach with a shield, and without one.</summary>
    public float walk_speed = 2f;
    public float run_speed = 5f;

    public bool with_shield;
    private float target_pos_x;
    [Wired] public Rigidbody2D? sword_rgb;
    public Rigidbody2D? shield_rgb;
    [Wired] public Rigidbody2D? L_arm_part;
    [Wired] public Rigidbody2D? R_arm_part;
    [Wired] public CapsuleCollider2D? sword_capsule_coll_2d;
    public bool sword_in_right_hand = true;

    /// <summary>Set before the first frame, the swordsman stands where it is placed and never attacks (a target only).</summary>
    public bool hold_fire;

    public bool is_frozen;
    public bool is_dead;

    // True once the approach has begun: a swordsman that stands as a target never walks nor swings, not even after
    // a thaw or when its shield breaks.
    private bool _engaged;

    /// <summary>World x where the approach ends.</summary>
    public float TargetX => target_pos_x;

    protected override void Awake()
    {
        hp = GetComponent<E_hp>();
        Wiring.Check(this);
    }

    protected override void Start()
    {
        // With no player to go for (a target only, or a field without one) it stands where it is.
        var player = Scene.Find(Content.Player.PlayerFigure.Name);
        if (hold_fire || player is null)
        {
            target_pos_x = Transform.Position.X;
            return;
        }
        target_pos_x = player.Transform.Position.X + TargetOffsetX;
        _engaged = true;
        if (with_shield) Walk();
        else Run();
    }

    /// <summary>A swordsman walks in on its own timer, so its departure is no death the spawner counts.</summary>
    bool IEnemyKind.RaisesDeadEvent => false;

    /// <summary>Stops where it is. A pending swing finds it frozen and lets the chain lapse; the thaw starts a new one.</summary>
    public void Freeze()
    {
        is_frozen = true;
        StopMove();
    }

    /// <summary>Takes up the approach again; one that already ended attacks again at once.</summary>
    public void UnFreeze()
    {
        is_frozen = false;
        if (with_shield) Walk();
        else Run();
    }

    public void KillEnemy()
    {
        is_dead = true;
        CancelInvoke(nameof(RepeatAttack));
        CancelInvoke(nameof(Run));
        StopMove();
        if (hp?.current_state == E_hp.states.frozen)
        {
            ReleaseSword();
            ReleaseShield();
            return;
        }
        Invoke(nameof(ReleaseSword), Random.Range(ReleaseDelayMin, ReleaseDelayMax));
        if (with_shield) Invoke(nameof(ReleaseShield), Random.Range(ReleaseDelayMin, ReleaseDelayMax));
    }

    /// <summary>The sword falls with the hand's velocity, now a solid body that lies on the ground.</summary>
    public void ReleaseSword()
    {
        if (!sword_rgb.IsAlive()) return;
        Drop(sword_rgb!, sword_in_right_hand ? R_arm_part : L_arm_part);
        if (sword_capsule_coll_2d.IsAlive())
        {
            sword_capsule_coll_2d!.IsTrigger = false;
            sword_capsule_coll_2d.Enabled = true;
        }
        sword_rgb!.GameObject.Layer = GameLayers.DroppedSword;
    }

    public void ReleaseShield()
    {
        if (!with_shield || !shield_rgb.IsAlive()) return;
        Drop(shield_rgb!, L_arm_part);
    }

    /// <summary>Lets a held thing fall with the hand's velocity. It stays under the enemy's root, so it leaves with
    /// the remains rather than lying on the field for the rest of the match.</summary>
    private void Drop(Rigidbody2D held, Rigidbody2D? hand)
    {
        held.Transform.SetParent(Transform, true);
        held.IsKinematic = false;
        if (hand != null) held.Velocity = hand.Velocity;
    }
}
