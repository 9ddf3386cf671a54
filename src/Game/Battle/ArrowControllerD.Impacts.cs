using System.Collections;
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Timing;

namespace Tarvane.Game.Battle;

// What happens once the line test has found what the projectile struck: flesh, a helmet or a shield.
public sealed partial class ArrowControllerD
{
    /// <summary>The projectile's velocity times this is the push handed to the struck body.</summary>
    public const float ImpactFactor = 30f;
    public const float HelmetHitLifetime = 4f;
    public const int ShieldSortingOrder = 8;

    public void ImpactWithFlesh(RaycastHit2D hit, bool isPlayer)
    {
        if (isStack) return;
        if (damage_type == 4)
        {
            SpawnExplotion(hit.Point);
            return;
        }
        if (damage_type != 6)
        {
            var velocity = rgb?.Velocity ?? Vector2.Zero;
            Stack();
            if (rgb != null) rgb.Simulated = false;
            if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckSortingOrder;
            Transform.SetParent(hit.Collider.Transform, true);
            StartCoroutine(TransferArrowImpact(hit.Rigidbody, velocity * ImpactFactor, hit.Collider.Name, isPlayer));
            DeleteSmoke();
        }
    }

    public void ImpactWithHelmet(RaycastHit2D hit)
    {
        if (damage_type == 6 || isStack) return;
        float torque = isSpear ? 100f : 500f;
        SpawnExplotion(hit.Point);
        Stack();
        var velocity = rgb?.Velocity ?? Vector2.Zero;
        StartCoroutine(TransferArrowImpact(hit.Rigidbody, velocity * ImpactFactor, hit.Collider.Name));
        if (rgb != null)
        {
            rgb.Velocity = Vector2.Zero;
            rgb.AddTorque(torque, ForceMode2D.Force);
        }
        Destroy(GameObject, HelmetHitLifetime);
    }

    public void ImpactWithShield(RaycastHit2D hit)
    {
        if (damage_type == 6) return;
        SpawnExplotion(hit.Point);
        if (isStack) return;
        Stack();
        if (hit.Collider.Tag == "shield_indestructible")
        {
            if (rgb != null)
            {
                rgb.Velocity = Vector2.Zero;
                rgb.AddTorque(Random.Range(-500f, 500f), ForceMode2D.Force);
            }
            if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = ShieldSortingOrder;
            return;
        }
        if (rgb != null) rgb.Simulated = false;
        var own = GetComponent<Tarvane.Engine.Rendering.SpriteRenderer>();
        if (own != null) own.SortingOrder = ShieldSortingOrder;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckSortingOrder;
        Transform.SetParent(hit.Collider.Transform, true);
        DeleteSmoke();
    }

    public void SpawnExplotion(Vector2 pos)
    {
        if (damage_type != 4 || isStack) return;
        if (explosion != null) Instantiate(explosion, pos, Transform.Rotation);
        isStack = true;
        Destroy(GameObject);
    }

    public void DeleteSmoke()
    {
        if (delete_smoke_after_stack) smoke?.SetActive(false);
        if (damage_type == 1) particle_on_arrow?.Play();
    }

    /// <summary>Pushes the struck body part once, at the end of this frame, so that it has taken the hit first.</summary>
    public IEnumerator TransferArrowImpact(Rigidbody2D? hit_body_rgb, Vector2 arrow_velocity_vector, string hit_name, bool isPlayer)
    {
        yield return WaitForEndOfFrame.Instance;
        if (!isSpear) hit_body_rgb?.AddForce(arrow_velocity_vector);
    }

    /// <summary>Pushes a struck helmet once, at the end of this frame.</summary>
    public IEnumerator TransferArrowImpact(Rigidbody2D? hit_body_rgb, Vector2 arrow_velocity_vector, string hit_name)
    {
        yield return WaitForEndOfFrame.Instance;
        hit_body_rgb?.AddForce(arrow_velocity_vector * (isSpear ? 2f : 1f));
    }
}
