using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Game.Battle;
using Tarvane.Game.Skills;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The mage's energy shield: a bubble that grows in 0.1 s, lasts <see cref="life_time"/> seconds or until it has
/// absorbed <see cref="hp"/> hits, and shrinks away in 0.3 s. A plain shield destroys the projectiles that strike it;
/// a reflecting one sends them straight back as the enemy's own, hostile to the player.
/// </summary>
public sealed class E_EnergyShield : Behaviour
{
    public const float GrowSeconds = 0.1f;
    public const float ShrinkSeconds = 0.3f;

    /// <summary>The player's hand spear, which the shield lets pass.</summary>
    public const string HandBladeName = "p_s_blade";

    private float life_time;
    public int hp = 3;
    public int current_hp;
    public bool is_active;
    public Prefab? EffectOnCollision;
    public Prefab? EffectOnCollision_2;
    public Prefab? collition_effect;
    public AudioClip[] impact_sounds = Array.Empty<AudioClip>();
    [Wired] public Collider2D? shield_coll;
    public bool is_reflects_arrows;
    public SpriteRenderer? reflecting_sprite;

    private TweenHandle? _scaling;

    protected override void Awake() => Wiring.Check(this);

    /// <summary>Turns the shield into a reflecting one and shows its look.</summary>
    public void MakeReflecting()
    {
        is_reflects_arrows = true;
        if (reflecting_sprite != null) reflecting_sprite.Enabled = true;
        var plain = GetComponent<SpriteRenderer>();
        if (plain != null && plain != reflecting_sprite) plain.Enabled = false;
    }

    public void SetLifeTime(float value) => life_time = value;

    public void Activate()
    {
        current_hp = hp;
        _scaling?.Kill();
        _scaling = Tween.Scale(Transform, 1f, GrowSeconds).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            is_active = true;
            shield_coll!.Enabled = true;
        });
        CancelInvoke(nameof(Deactivate));
        Invoke(nameof(Deactivate), life_time);
    }

    public void Deactivate()
    {
        shield_coll!.Enabled = false;
        CancelInvoke(nameof(Deactivate));
        // A shield lowered while still growing must not come up again when the growth would have ended.
        _scaling?.Kill();
        _scaling = Tween.Scale(Transform, 0f, ShrinkSeconds).SetEase(Ease.InBack).OnComplete(() => is_active = false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!ObjectTags.IsProjectile(other.Tag) || other.GameObject.Name == HandBladeName) return;
        CollideWithArrow(other);
        GetAngle(other.Transform.Position);
    }

    public void CollideWithArrow(Collider2D other)
    {
        ShieldContact.PlayImpact(this, impact_sounds);
        if (collition_effect != null) Instantiate(collition_effect, other.Transform.Position, other.Transform.Rotation);
        var projectile = other.Transform.Parent?.GameObject ?? other.GameObject;
        // The shield was struck: for the player's statistics that is no miss, as with any shield.
        projectile.GetComponent<ArrowControllerD>()?.MarkStruck();
        if (is_reflects_arrows) Reflect(projectile);
        else Destroy(projectile);
        if (is_active)
        {
            current_hp -= 1;
            if (current_hp <= 0) Deactivate();
        }
    }

    /// <summary>
    /// Sends a projectile straight back. It becomes the enemy's, root and children alike, because a projectile
    /// decides what it hurts by its root's tag: a reflected spear strikes the player and the player's shields stop it.
    /// </summary>
    private static void Reflect(GameObject projectile)
    {
        projectile.Tag = ObjectTags.EnemyArrow;
        foreach (var child in projectile.Transform.Children) child.GameObject.Tag = ObjectTags.EnemyArrow;
        var body = projectile.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = -body.Velocity;
    }

    /// <summary>A flash on the rim where the projectile struck, turned on the new flash itself so that no other flash changes.</summary>
    public void GetAngle(Vector2 a)
    {
        var flash = is_reflects_arrows ? EffectOnCollision_2 : EffectOnCollision;
        if (flash is null) return;
        // Measured without the shield's scale, which is never zero while it can be struck but may be changing.
        var q = LimbPose.Rotate(a - Transform.Position, -Transform.Rotation);
        float phi = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        var made = Instantiate(flash, Transform.Position, Transform.Rotation, Transform);
        made.Transform.LocalRotation = phi;
        made.Transform.LocalPosition = Vector2.Zero;
    }
}
