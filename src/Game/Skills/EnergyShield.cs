using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.World;

namespace Tarvane.Game.Skills;

/// <summary>
/// The player's energy shield: a bubble that pops up in 0.3 s, stops <see cref="hp"/> enemy projectiles or lasts
/// <see cref="life_time"/> seconds (game time), whichever ends first, and shrinks away in 0.3 s, still blocking while
/// it shrinks but counting nothing. Its lifetime timer is held and ended with the shield, so a shield broken early is
/// lowered once, not again at the end of its time (which would cut short a shield raised anew).
/// </summary>
public sealed class EnergyShield : Behaviour
{
    public const float ScaleSeconds = 0.3f;

    /// <summary>Seconds the reflecting form lasts longer than the plain one.</summary>
    public const float ReflectingExtraSeconds = 3f;

    public float life_time = 5f;
    public int hp = 3;
    public int current_hp;
    public bool is_active;
    public Prefab? EffectOnCollision;
    public Prefab? EffectOnCollision_2;
    public Prefab? collition_effect;
    public Prefab? collition_effect_2;
    public AudioClip[] impact_sounds = Array.Empty<AudioClip>();
    public bool is_player_shield = true;
    public PlayerSkills? player_skills;
    [Wired] public Collider2D? shield_coll;
    public bool is_reflects_arrows;
    public Sprite? reflecting_sprite;
    private Rigidbody2D? other_rgb;

    private readonly ShieldTweens _tweens = new();

    /// <summary>The projectile the shield last sent back.</summary>
    public Rigidbody2D? LastReflected => other_rgb;

    protected override void Awake() => Wiring.Check(this);

    public void MakeReflecting()
    {
        if (is_reflects_arrows) return;
        var look = GetComponent<SpriteRenderer>();
        if (look != null && reflecting_sprite != null) look.Sprite = reflecting_sprite;
        is_reflects_arrows = true;
        life_time += ReflectingExtraSeconds;
    }

    public void Activate()
    {
        current_hp = hp;
        is_active = true;
        shield_coll!.Enabled = true;
        _tweens.Raise(this, ScaleSeconds, life_time, Deactivate);
    }

    /// <summary>Lowers the shield; a shield already down stays down and reports nothing again.</summary>
    public void Deactivate()
    {
        if (!is_active) return;
        is_active = false;
        _tweens.Lower(this, ScaleSeconds).OnComplete(() => shield_coll!.Enabled = false);
        if (is_player_shield) player_skills?.EnergyShieldDeactivated();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!ShieldContact.Blocks(other)) return;
        CollideWithArrow(other);
        GetAngle(other.Transform.Position);
    }

    public void CollideWithArrow(Collider2D other)
    {
        ShieldContact.PlayImpact(this, impact_sounds);
        var reflected = ShieldContact.Strike(this, other, is_reflects_arrows, collition_effect, collition_effect_2);
        if (reflected != null) other_rgb = reflected;
        if (!is_active) return;
        current_hp -= 1;
        if (current_hp < 1) Deactivate();
    }

    /// <summary>An impact flash on the bubble's rim, turned to face <paramref name="a"/>, as a child of the shield.</summary>
    public void GetAngle(Vector2 a)
    {
        var flash = is_reflects_arrows ? EffectOnCollision_2 : EffectOnCollision;
        if (flash is null) return;
        var p = a - Transform.Position;
        float degrees = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI - Transform.Rotation;
        var made = Instantiate(flash, Transform.Position, Transform.Rotation, Transform);
        made.Transform.LocalPosition = Vector2.Zero;
        made.Transform.LocalRotation = degrees;
    }
}
