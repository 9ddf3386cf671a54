using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Game.Health;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// The arrival shield of a duel figure: up at full size the moment the figure arrives, it blocks hostile projectiles
/// until the first of its <see cref="life_time"/>, its <see cref="hp"/> blocks, the figure's first throw or its death.
/// Spears still harmless (tagged "Arrow" on their root, just thrown) pass through without counting.
/// </summary>
public sealed class EnergyShield_TwoPlayers : Behaviour
{
    /// <summary>Seconds the lowering takes.</summary>
    public const float LowerSeconds = 0.3f;

    /// <summary>Seconds the shield stays up at most.</summary>
    public float life_time = 5f;
    /// <summary>Blocks it takes before it drops.</summary>
    public int hp = 3;
    public int current_hp;
    public bool is_active;
    public Prefab? EffectOnCollision;
    public Prefab? EffectOnCollision_2;
    public Prefab? collition_effect;
    public Prefab? collition_effect_2;
    public AudioClip[] impact_sounds = Array.Empty<AudioClip>();
    public bool is_player_shield;
    [Wired] public Collider2D? shield_coll;
    public bool is_reflects_arrows;
    public Sprite? reflecting_sprite;
    private Rigidbody2D? other_rgb;
    public bool use_for_player_2;
    private float angle2;

    /// <summary>The drawn bubble, a child of the shield: it grows in on arrival while the shield itself (and what it
    /// blocks) is at full size at once, so the arrival reads as a rising shield without a moment of weakness.</summary>
    public Transform? look;

    /// <summary>Seconds the drawn bubble takes to grow in.</summary>
    public const float GrowSeconds = 0.25f;

    private TweenHandle? _lifetime;

    /// <summary>Degrees: the signed angle of the last impact, from the shield's outward reference direction.</summary>
    public float LastImpactAngle => angle2;

    /// <summary>Blocks made since the shield last rose.</summary>
    public int Blocks { get; private set; }

    protected override void Awake() => Wiring.Check(this);

    /// <summary>Up at full size at once; its lifetime starts now. The timer belongs to the shield, so it ends with the
    /// figure (removed a few seconds after its death) instead of calling into a removed object.</summary>
    public void ActivateImmediately()
    {
        GameObject.SetActive(true);
        current_hp = hp;
        Blocks = 0;
        Tween.Kill(Transform);
        Transform.LocalScale = Vector2.One;
        is_active = true;
        if (shield_coll != null) shield_coll.Enabled = true;
        _lifetime?.Kill();
        _lifetime = Tween.DelayedCall(this, life_time, Deactivate);
        if (look != null)
        {
            Tween.Kill(look);
            look.LocalScale = Vector2.Zero;
            Tween.Scale(look, 1f, GrowSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Raises the shield with a growing tween (no caller in the duel; kept as the single-play shield has it).</summary>
    public void Activate()
    {
        ActivateImmediately();
        Transform.LocalScale = Vector2.Zero;
        Tween.Scale(Transform, 1f, LowerSeconds).SetEase(Ease.OutBack);
    }

    public void MakeReflecting()
    {
        is_reflects_arrows = true;
        var renderer = look?.GameObject.GetComponent<SpriteRenderer>() ?? GetComponent<SpriteRenderer>();
        if (renderer != null && reflecting_sprite != null) renderer.Sprite = reflecting_sprite;
    }

    public void Deactivate()
    {
        is_active = false;
        if (!GameObject.ActiveInHierarchy) return;
        Tween.Scale(Transform, 0f, LowerSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (shield_coll != null) shield_coll.Enabled = false;
        });
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var c = other.Tag == ObjectTags.Arrow && other.Transform.Parent != null ? other.Transform.Parent.GameObject : other.GameObject;
        if (c.Tag != ObjectTags.EnemyArrow) return;
        CollideWithArrow(other);
        GetAngle(other.Transform.Position);
    }

    public void CollideWithArrow(Collider2D other)
    {
        var clip = SoundChoice.Pick(Random, impact_sounds);
        if (GlobalVariables.sound && clip != null) Audio.PlayOneShot(clip);
        var owner = other.Transform.Parent?.GameObject ?? other.GameObject;
        if (is_reflects_arrows)
        {
            other_rgb = owner.GetComponent<Rigidbody2D>();
            if (other_rgb != null) other_rgb.Velocity = -other_rgb.Velocity * Random.Range(0.9f, 1.1f);
            if (collition_effect_2 != null) Instantiate(collition_effect_2, other.Transform.Position);
        }
        else
        {
            if (collition_effect != null) Instantiate(collition_effect, other.Transform.Position);
            Destroy(owner);
        }
        if (!is_active) return;
        current_hp -= 1;
        Blocks += 1;
        if (current_hp < 1) Deactivate();
    }

    /// <summary>The impact flash turned towards <paramref name="a"/>, measured from the side the shield faces.</summary>
    public void GetAngle(Vector2 a)
    {
        var local = Transform.InverseTransformPoint(a);
        var reference = use_for_player_2 ? -Vector2.UnitX : Vector2.UnitX;
        float unsigned = local.LengthSquared() > 0
            ? MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(local), reference), -1f, 1f)) * 180f / MathF.PI
            : 0f;
        angle2 = local.Y > 0 ? -unsigned : unsigned;
        var effect = is_reflects_arrows ? EffectOnCollision_2 : EffectOnCollision;
        if (effect != null) Instantiate(effect, Transform.Position, angle2, Transform);
    }
}
