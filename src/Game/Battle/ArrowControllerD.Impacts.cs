using System.Collections;
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Timing;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Battle;

// What happens once the line test has found what the projectile struck: flesh, a helmet or a shield.
public sealed partial class ArrowControllerD
{
    /// <summary>The projectile's velocity times this is the push handed to the struck body.</summary>
    public const float ImpactFactor = 30f;
    public const float HelmetHitLifetime = 4f;
    public const int ShieldSortingOrder = 8;

    /// <summary>A spear that kills pushes the torso this many times the impact, any other part <see cref="DyingLimbPush"/>.</summary>
    public const float DyingTorsoPush = 3f;
    public const float DyingLimbPush = 1.5f;

    /// <summary>Seconds of its last velocity a killing spear sinks deeper.</summary>
    public const float SpearSinkSeconds = 0.02f;

    public const float SpearHelmetPush = 2f;
    public const float EnemyHelmetTorque = 500f;
    public const float EnemyHelmetSpearTorque = 100f;
    public const float IndestructibleShieldTorque = 500f;

    /// <summary>A spear deals this many times its damage to a shield.</summary>
    public const float SpearShieldFactor = 2f;

    /// <summary>Spears left standing in the ground at once; the oldest goes when one more lands.</summary>
    public const int MaxSpearsInGround = 40;

    /// <summary>Half the thickness of a shaft, world units: a knocked-away projectile lies this high above the ground.</summary>
    private const float LyingHalfThickness = 0.06f;

    // Anything struck counts as a hit, also for the projectiles that do not stick (piercing, breaking a shield).
    private bool _hitSomething;
    private bool _deflected;
    private float _stuckInGroundAt = -1f;

    public void ImpactWithFlesh(RaycastHit2D hit, bool isPlayer)
    {
        if (isStack) return;
        _hitSomething = true;
        if (damage_type == DamageTypes.Explosive)
        {
            SpawnExplotion(hit.Point);
            return;
        }
        float arrowZ = rgb?.Rotation ?? Transform.Rotation;
        if (damage_type != DamageTypes.Piercing)
        {
            var velocity = rgb?.Velocity ?? Vector2.Zero;
            Stack();
            if (rgb != null) rgb.Simulated = false;
            if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckSortingOrder;
            Transform.SetParent(hit.Collider.Transform, true);
            StartCoroutine(TransferArrowImpact(hit.Rigidbody, velocity * ImpactFactor, hit.Collider.GameObject.Name, isPlayer));
            DeleteSmoke();
        }
        if (blade is null) return;
        if (isPlayer) hit.Collider.GetComponent<PlayerCriticalPointD>()?.TakeHit(blade, arrowZ, damage_type, damage);
        else hit.Collider.GetComponent<E_criticalPoint>()?.TakeHit(blade, arrowZ, damage_type, damage);
    }

    public void ImpactWithHelmet(RaycastHit2D hit)
    {
        if (damage_type == DamageTypes.Piercing || isStack) return;
        var helmet = hit.Collider.GetComponent<HelmetController>();
        float torque;
        if (helmet != null && helmet.is_on_player)
        {
            if (Tag == ObjectTags.Arrow) return; // the player's own projectile passes the player's helmet
            float spin = isSpear ? EnemyHelmetSpearTorque : EnemyHelmetTorque;
            torque = Random.Range(-spin, spin);
        }
        else
        {
            torque = isSpear ? EnemyHelmetSpearTorque : EnemyHelmetTorque;
        }
        _hitSomething = true;
        SpawnExplotion(hit.Point);
        Stack();
        var velocity = rgb?.Velocity ?? Vector2.Zero;
        helmet?.TakeHit(hit.Point, velocity.X);
        StartCoroutine(TransferArrowImpact(hit.Rigidbody, velocity * ImpactFactor, hit.Collider.GameObject.Name));
        if (rgb != null)
        {
            rgb.Velocity = Vector2.Zero;
            rgb.AddTorque(torque, ForceMode2D.Force);
        }
        Deflect();
        Destroy(GameObject, HelmetHitLifetime);
    }

    public void ImpactWithShield(RaycastHit2D hit)
    {
        if (damage_type == DamageTypes.Piercing) return;
        _hitSomething = true;
        SpawnExplotion(hit.Point);
        var shield = hit.Collider.GetComponent<Shield>();
        // A shield without a Shield (a bare metal plate) cannot be broken through.
        if (isSpear && shield != null && shield.hp <= SpearShieldFactor * damage)
        {
            shield.TakeHit(damage_type, SpearShieldFactor * damage);
            Effects.instance?.SpawnBigWoodChips(hit.Point);
            return; // the spear flies on
        }
        if (isStack) return;
        Stack();
        if (hit.Collider.Tag == ObjectTags.IndestructibleShield)
        {
            // The trigger sits behind the tip, and a fast spear can pass a thin plate within one step before anything
            // reports it: by now the tip is inside the plate or beyond it. Back to the plate's face.
            var tip = point != null ? point.Position : Transform.Position;
            Transform.Position += FaceOf(hit.Collider, hit.Point) - tip;
            if (rgb != null)
            {
                rgb.Velocity = Vector2.Zero;
                rgb.AddTorque(Random.Range(-IndestructibleShieldTorque, IndestructibleShieldTorque), ForceMode2D.Force);
            }
            SoundEffects.instance?.PlayMetalImpactSounds();
            if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = ShieldSortingOrder;
            Effects.instance?.SpawnSparks(hit.Point);
            // It drops away spinning onto the ground; like a helmet glance, it is removed a while later.
            Deflect();
            Destroy(GameObject, HelmetHitLifetime);
            return;
        }
        if (isSpear) Effects.instance?.SpawnBigWoodChips(hit.Point);
        else Effects.instance?.SpawnSmallWoodChips(hit.Point);
        shield?.TakeHit(damage_type, isSpear ? SpearShieldFactor * damage : damage);
        if (rgb != null) rgb.Simulated = false;
        var own = GetComponent<SpriteRenderer>();
        if (own != null) own.SortingOrder = ShieldSortingOrder;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckSortingOrder;
        Transform.SetParent(hit.Collider.Transform, true);
        DeleteSmoke();
    }

    /// <summary>
    /// Where the projectile's line first enters <paramref name="struck"/>, seen from well behind its root (the root may
    /// already lie inside it); <paramref name="fallback"/> when that line does not meet it.
    /// </summary>
    private Vector2 FaceOf(Collider2D struck, Vector2 fallback)
    {
        var root = Transform.Position;
        var tip = point != null ? point.Position : root;
        var along = tip - root;
        if (along.LengthSquared() < 1e-8f) return fallback;
        var from = tip - along * 2f;
        foreach (var h in Physics.LinecastAll(from, tip))
            if (h.Collider == struck) return h.Point;
        return fallback;
    }

    /// <summary>
    /// A projectile knocked away (a helmet glance, a steel shield) falls with its trigger off, so nothing would stop it
    /// at the ground: each physics step it looks below itself, and on reaching a surface tagged "Ground" it lies
    /// down flat on it and stays there until it is removed.
    /// </summary>
    private void Deflect() => _deflected = true;

    private void LandIfOnGround()
    {
        if (rgb is null || !rgb.Simulated || rgb.Velocity.Y > 0) return;
        var centre = Transform.Position;
        var tip = point != null ? point.Position : centre;
        float lowest = MathF.Min(tip.Y, 2f * centre.Y - tip.Y);
        float reach = lowest - MathF.Abs(rgb.Velocity.Y) * Time.FixedDeltaTime - LyingHalfThickness;
        foreach (var hit in Physics.LinecastAll(centre, new Vector2(centre.X, reach)))
        {
            if (hit.Collider.Tag != ObjectTags.Ground || IsOwn(hit.Collider)) continue;
            rgb.Velocity = Vector2.Zero;
            rgb.AngularVelocity = 0;
            rgb.Simulated = false;
            // Flat, still facing the way it pointed.
            Transform.Rotation = MathF.Cos(Transform.Rotation * MathF.PI / 180f) >= 0 ? 0f : 180f;
            Transform.Position = new Vector2(centre.X, hit.Point.Y + LyingHalfThickness);
            _deflected = false;
            return;
        }
    }

    public void SpawnExplotion(Vector2 pos)
    {
        if (damage_type != DamageTypes.Explosive || isStack) return;
        if (explosion != null) Instantiate(explosion, pos, Transform.Rotation);
        isStack = true;
        Destroy(GameObject);
    }

    public void DeleteSmoke()
    {
        if (delete_smoke_after_stack) smoke?.SetActive(false);
        if (damage_type == DamageTypes.Fire) particle_on_arrow?.Play();
    }

    /// <summary>
    /// Pushes the struck body part once, at the end of this frame, when the hit has been taken: a spear pushes only a
    /// dying (or frozen) enemy, hard on the torso, and then sinks in and bleeds.
    /// </summary>
    public IEnumerator TransferArrowImpact(Rigidbody2D? hit_body_rgb, Vector2 arrow_velocity_vector, string hit_name, bool isPlayer)
    {
        yield return WaitForEndOfFrame.Instance;
        if (GameObject.IsDestroyPending || !hit_body_rgb.IsAlive()) yield break;
        if (!isSpear)
        {
            hit_body_rgb!.AddForce(arrow_velocity_vector);
            yield break;
        }
        var enemy = isPlayer ? null : hit_body_rgb!.GetComponent<E_criticalPoint>()?.hp;
        if (enemy != null && enemy.current_state == E_hp.states.frozen)
        {
            hit_body_rgb!.AddForce(arrow_velocity_vector);
            yield break;
        }
        if (enemy is null || enemy.hp <= 0)
        {
            hit_body_rgb!.AddForce(arrow_velocity_vector * (hit_name == "body" ? DyingTorsoPush : DyingLimbPush));
            Transform.Position += arrow_velocity_vector / ImpactFactor * SpearSinkSeconds;
        }
        var own = GetComponent<SpriteRenderer>();
        if (own != null) own.SortingOrder = StuckSortingOrder;
        blood?.SetActive(true);
        if (blade != null) Effects.instance?.SpawnBloodFromSpear(hit_body_rgb!.Transform, blade, Transform.Rotation);
    }

    /// <summary>Pushes a struck helmet once, at the end of this frame.</summary>
    public IEnumerator TransferArrowImpact(Rigidbody2D? hit_body_rgb, Vector2 arrow_velocity_vector, string hit_name)
    {
        yield return WaitForEndOfFrame.Instance;
        if (GameObject.IsDestroyPending || !hit_body_rgb.IsAlive()) yield break;
        hit_body_rgb!.AddForce(arrow_velocity_vector * (isSpear ? SpearHelmetPush : 1f));
    }

    /// <summary>
    /// Called when the projectile sticks in the ground. Spears in the ground stay to be seen, but only the last
    /// <see cref="MaxSpearsInGround"/>: a long match would otherwise fill the field without end.
    /// </summary>
    private void LimitSpearsInGround()
    {
        _stuckInGroundAt = Time.Time;
        int count = 0;
        ArrowControllerD? oldest = null;
        foreach (var obj in Scene.Objects)
        {
            if (obj.IsDestroyPending || obj.Transform.Parent != null) continue;
            var other = obj.GetComponent<ArrowControllerD>();
            if (other is null || other._stuckInGroundAt < 0) continue;
            count++;
            if (oldest is null || other._stuckInGroundAt < oldest._stuckInGroundAt) oldest = other;
        }
        if (count > MaxSpearsInGround && oldest != null) Destroy(oldest.GameObject);
    }
}
