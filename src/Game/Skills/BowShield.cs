using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.World;

namespace Tarvane.Game.Skills;

/// <summary>
/// The player's bow shield: a curved barrier in front of the figure that blocks every enemy projectile for
/// <see cref="life_time"/> seconds (game time), with no hit limit, flashing at each block. Like the energy shield
/// it holds its lifetime timer and ends it when lowered, and lowering twice is lowering once.
/// </summary>
public sealed class BowShield : Behaviour
{
    public const float ScaleSeconds = 0.3f;

    /// <summary>Seconds the reflecting form lasts longer than the plain one.</summary>
    public const float ReflectingExtraSeconds = 2f;

    public float life_time = 4f;
    public bool is_active;
    public bool is_player_shield = true;
    public PlayerSkills? playe_skills;
    public Prefab? collition_effect;
    public Prefab? collition_effect_2;
    public AudioClip[] impact_sounds = Array.Empty<AudioClip>();
    private SpriteRenderer? spr;
    public bool is_reflects_arrows;
    public Sprite? reflecting_sprite;
    private Rigidbody2D? other_rgb;
    [Wired] public Collider2D? shield_coll;

    private readonly ShieldTweens _tweens = new();

    /// <summary>The projectile the shield last sent back.</summary>
    public Rigidbody2D? LastReflected => other_rgb;

    protected override void Awake()
    {
        Wiring.Check(this);
        spr = GetComponent<SpriteRenderer>();
        ShieldFlash.Rest(spr);
    }

    public void MakeReflecting()
    {
        if (is_reflects_arrows) return;
        if (spr != null && reflecting_sprite != null) spr.Sprite = reflecting_sprite;
        is_reflects_arrows = true;
        life_time += ReflectingExtraSeconds;
    }

    public void Activate()
    {
        shield_coll!.Enabled = true;
        is_active = true;
        _tweens.Raise(this, ScaleSeconds, life_time, Deactivate);
    }

    /// <summary>Lowers the shield; a shield already down stays down and reports nothing again.</summary>
    public void Deactivate()
    {
        if (!is_active) return;
        shield_coll!.Enabled = false;
        is_active = false;
        _tweens.Lower(this, ScaleSeconds);
        if (is_player_shield) playe_skills?.BowShieldDeactivated();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (ShieldContact.Blocks(other)) CollideWithArrow(other);
    }

    public void CollideWithArrow(Collider2D other)
    {
        ShieldFlash.Flash(this, spr, nameof(Test), Test);
        var reflected = ShieldContact.Strike(this, other, is_reflects_arrows, collition_effect, collition_effect_2);
        if (reflected != null) other_rgb = reflected;
        ShieldContact.PlayImpact(this, impact_sounds);
    }

    /// <summary>Delayed call "Test": the flash ends.</summary>
    public void Test() => ShieldFlash.Rest(spr);
}
