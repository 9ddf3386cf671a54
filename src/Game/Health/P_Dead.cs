using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Match;
using Tarvane.Game.World;

namespace Tarvane.Game.Health;

/// <summary>
/// A player's death, on the figure's root beside <see cref="PlayerHPD"/>: the posed figure becomes a falling ragdoll,
/// the input stops, the helmet flies off and the match learns of it. A two-player figure is removed a few seconds
/// later and <see cref="OnPlayerDead"/> tells the match which player fell.
/// </summary>
public sealed class P_Dead : Behaviour
{
    public delegate void PlayerDeadAction(int player_number);

    /// <summary>Raised when a two-player figure starts to leave, with its player's number. Subscribers leave when disabled.</summary>
    public static event PlayerDeadAction? OnPlayerDead;

    /// <summary>Drops every subscriber (<see cref="State.StaticRecords.ResetForTests"/>).</summary>
    internal static void ClearSubscribers() => OnPlayerDead = null;

    /// <summary>Seconds from a two-player death to the removal of the stand, and of the figure.</summary>
    public const float PlatformRemovalSeconds = 2f;
    public const float FigureRemovalSeconds = 4f;

    /// <summary>Units per second the head is nudged away from the middle of the field at the death, so that a figure
    /// killed by fire or poison (no blow to knock it over) topples backwards instead of slumping where it stood.</summary>
    public const float TopplingSpeed = 1.5f;

    /// <summary>Units per second, and degrees per second at most, the pieces of a frozen figure fly apart with.</summary>
    public const float ShatterSpeed = 3f;
    public const float ShatterSpin = 240f;

    /// <summary>The ragdoll's bodies; kinematic while the figure lives.</summary>
    public Rigidbody2D?[] rgd_bodies = Array.Empty<Rigidbody2D?>();

    /// <summary>
    /// The ragdoll's joints. They are switched on at the death, so that each is made from the pose the figure died
    /// in: the aim turns the shoulders far from the rest pose, and joints made at rest would wrench the arms back.
    /// </summary>
    public HingeJoint2D?[] hinge_joins = Array.Empty<HingeJoint2D?>();

    private PlayerHPD? hp;

    /// <summary>The stand the figure is on (two-player mode).</summary>
    public GameObject? platform;

    /// <summary>The hand spear's collider, off while it is held (a thrown spear is made inside it) and on from the
    /// death, so that the dropped spear lands on the ground instead of falling through it.</summary>
    public Collider2D? HandSpearCollider;

    /// <summary>Shown where a frozen figure shatters: a burst of ice shards.</summary>
    public Prefab? ShatterEffect;

    protected override void Awake()
    {
        hp = GetComponent<PlayerHPD>();
        foreach (var body in rgd_bodies)
            if (body != null) body.IsKinematic = true;
    }

    /// <summary>The ordinary death. Each figure dies once: a later call changes nothing.</summary>
    public void Dead() => Die();

    public void DeadFromExplosion() => Die();

    public void FireDead()
    {
        if (Die() && hp?.body_trs != null) Effects.instance?.BurnDeadEffect(hp.body_trs);
    }

    public void PoisonDead()
    {
        if (!Die()) return;
        if (hp?.body_trs != null) Effects.instance?.PoisonDeadEffect(hp.body_trs);
        SoundEffects.instance?.PlayPoisonSound();
    }

    /// <summary>The frozen figure shatters: its joints let go and every piece hangs straight off the root.</summary>
    public void FrozenDead()
    {
        if (!Die()) return;
        foreach (var joint in hinge_joins)
        {
            if (joint is null) continue;
            joint.Enabled = false;
            joint.GameObject.Layer = GameLayers.Shattered;
        }
        foreach (var body in rgd_bodies)
            if (body != null && body.Transform.Parent != Transform) body.Transform.SetParent(Transform, true);
        Scatter();
    }

    /// <summary>Throws off the helmet worn, which goes a few seconds later.</summary>
    public void KillHelmet() => hp?.helmet?.ReleseHelmet();

    /// <summary>Two-player mode: the match hears of the death now; the stand goes after 2 s and the figure after 4 s.</summary>
    public void DestroyAfterTime()
    {
        OnPlayerDead?.Invoke(hp?.PlayerNumber ?? 0);
        if (platform != null) Destroy(platform, PlatformRemovalSeconds);
        Destroy(GameObject, FigureRemovalSeconds);
    }

    /// <summary>The pieces fly out from the torso, each with a spin, and the ice bursts into shards.</summary>
    private void Scatter()
    {
        var centre = hp?.body_trs != null ? hp.body_trs.TransformPoint(new Vector2(0, 1f)) : Transform.Position;
        if (ShatterEffect != null) Instantiate(ShatterEffect, centre);
        foreach (var body in rgd_bodies)
        {
            if (body is null) continue;
            var away = body.Transform.Position - centre;
            away = away.LengthSquared() > 1e-4f ? Vector2.Normalize(away) : new Vector2(Random.Range(-1f, 1f), 1f);
            body.Velocity += (away + new Vector2(0, 0.6f)) * ShatterSpeed * Random.Range(0.6f, 1.2f);
            body.AngularVelocity += Random.Range(-ShatterSpin, ShatterSpin);
        }
    }

    private bool Die()
    {
        if (hp is null || hp.isDead) return false;
        hp.isDead = true;
        foreach (var body in rgd_bodies)
            if (body != null) body.IsKinematic = false;
        Topple();
        foreach (var joint in hinge_joins)
            if (joint != null && joint.GetComponent<PlayerCriticalPointD>() is not { IsTorn: true }) joint.Enabled = true;
        if (HandSpearCollider != null) HandSpearCollider.Enabled = true;

        if (hp.current_state == PlayerHPD.states.frozen) SoundEffects.instance?.PlayIceDeadSounds();
        else SoundEffects.instance?.PlayDeadSounds();

        if (hp.use_in_two_players_mode)
        {
            hp.player_weapon_controller_two_players?.KillPlayer();
        }
        else
        {
            hp.player_weapon_controller?.KillPlayer();
            SingleGameController_1.instance?.PlayerDead();
        }
        KillHelmet();
        if (hp.use_in_two_players_mode) DestroyAfterTime();
        return true;
    }

    private void Topple()
    {
        var head = Array.Find(rgd_bodies, b => b != null && b.GameObject.Name == "head");
        if (head is null) return;
        float away = Transform.Position.X > 0 ? 1f : -1f;
        head.Velocity += new Vector2(away * TopplingSpeed, 0);
    }
}
