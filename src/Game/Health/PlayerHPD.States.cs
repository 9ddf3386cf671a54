using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Health;

// What the elemental states mean for a player's figure: fixed timings, the input stopped while frozen, the ice look.
public sealed partial class PlayerHPD
{
    /// <summary>Seconds a burn lasts, and hit points per second it takes.</summary>
    public const float BurnSeconds = 2f;
    public const float BurnDamagePerSecond = 2f;

    /// <summary>Seconds a freeze lasts.</summary>
    public const float FreezeSeconds = 2f;

    /// <summary>Seconds a poisoning lasts, and hit points per second it takes.</summary>
    public const float PoisonSeconds = 1f;
    public const float PoisonDamagePerSecond = 4f;

    protected override float BurnLengthSeconds => BurnSeconds;
    protected override float BurnHpPerSecond => BurnDamagePerSecond;
    protected override float FreezeLengthSeconds => FreezeSeconds;
    protected override float PoisonLengthSeconds => PoisonSeconds;
    protected override float PoisonHpPerSecond => PoisonDamagePerSecond;

    /// <summary>An ice blast over a dead figure still frosts it and is heard.</summary>
    protected override bool FreezesCorpse => true;

    protected override void OnFrozen()
    {
        if (use_in_two_players_mode) player_weapon_controller_two_players?.Freeze();
        else player_weapon_controller?.Freeze();
    }

    protected override void OnThawed()
    {
        if (use_in_two_players_mode) player_weapon_controller_two_players?.UnFreeze();
        else player_weapon_controller?.UnFreeze();
    }

    /// <summary>Puts the frozen (or the normal) look on every body part.</summary>
    protected override void SwapLook(bool ice)
    {
        var looks = ice ? frozen_looks : normal_looks;
        if (looks.Length == 0)
        {
            var fx = Effects.instance;
            if (fx is null) return;
            looks = ice ? fx.ice_body_sprites : fx.body_sprites;
        }
        for (int i = 0; i < body_sprites.Length; i++)
        {
            var renderer = body_sprites[i];
            var look = i < looks.Length ? looks[i] : null;
            if (renderer != null && look != null) renderer.Sprite = look;
        }
    }
}
