using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Health;

// What the elemental states mean for an enemy: the current weapon's timings, the animator and the kind's behaviour
// stopped while frozen, and the ice look.
public sealed partial class E_hp
{
    // The current weapon's settings are read when needed; without one (a scene that has none) its defaults apply.
    protected override float BurnHpPerSecond => CurrentWeapon.instance?.fire_damage_per_second ?? CurrentWeapon.DefaultFireDamagePerSecond;
    protected override float BurnLengthSeconds => CurrentWeapon.instance?.fire_damage_duration ?? CurrentWeapon.DefaultFireDuration;
    protected override float FreezeLengthSeconds => CurrentWeapon.instance?.freezing_duration ?? CurrentWeapon.DefaultFreezingDuration;
    protected override float PoisonHpPerSecond => CurrentWeapon.instance?.poison_damage_per_second ?? CurrentWeapon.DefaultPoisonDamagePerSecond;
    protected override float PoisonLengthSeconds => CurrentWeapon.instance?.poison_damage_duration ?? CurrentWeapon.DefaultPoisonDuration;

    protected override void OnFrozen()
    {
        if (anim != null) anim.Enabled = false;
        _kind.Freeze();
    }

    protected override void OnThawed()
    {
        if (anim != null) anim.Enabled = true;
        _kind.UnFreeze();
    }

    /// <summary>Puts the ice look (or the normal look) on every body part; a spearman's torso has its own pair.</summary>
    protected override void SwapLook(bool ice)
    {
        var fx = Effects.instance;
        if (fx is null) return;
        var looks = ice ? fx.ice_body_sprites : fx.body_sprites;
        for (int i = 0; i < body_sprites.Length; i++)
        {
            var renderer = body_sprites[i];
            if (renderer is null) continue;
            Sprite? look = enemy_type == types_of_enemies.spearman && i == 0
                ? (ice ? fx.ice_body_sprite_for_spearman : fx.body_sprite_for_spearman)
                : i < looks.Length ? looks[i] : null;
            if (look != null) renderer.Sprite = look;
        }
    }
}
