using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.State;

namespace Tarvane.Game.Skills;

/// <summary>One blocking ball of the flying shield: it stops (or, in the reflecting form, sends back) every enemy
/// projectile it touches, with no hit limit, flashing at each block.</summary>
public sealed class EnergyBall : Behaviour
{
    public Prefab? collition_effect;
    public Prefab? collition_effect_2;
    public AudioClip[] impact_sounds = Array.Empty<AudioClip>();
    private SpriteRenderer? spr;
    public bool is_reflects_arrows;
    public Sprite? reflecting_sprite;
    private Rigidbody2D? other_rgb;

    /// <summary>The projectile the ball last sent back.</summary>
    public Rigidbody2D? LastReflected => other_rgb;

    protected override void Awake()
    {
        spr = GetComponent<SpriteRenderer>();
        ShieldFlash.Rest(spr);
    }

    protected override void Start()
    {
        if (ProtectiveSkill.IsReflecting(PlayerInventory.ProtectiveSkillOrNone)
            && ProtectiveSkill.ShieldOf(PlayerInventory.ProtectiveSkillOrNone) == SkillShield.Flying)
            MakeReflecting();
    }

    public void MakeReflecting()
    {
        if (spr != null && reflecting_sprite != null) spr.Sprite = reflecting_sprite;
        is_reflects_arrows = true;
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
