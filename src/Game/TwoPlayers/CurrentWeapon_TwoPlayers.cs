using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// One player's weapon record in the duel. Both figures throw the spear chosen in the shop, so the switching and
/// effect operations carry no behaviour here; the record exists for the linking and the weapon buttons.
/// </summary>
public sealed class CurrentWeapon_TwoPlayers : Behaviour
{
    public PlayerWeaponController_TwoPlayers? player_weapon_controller;
    public PlayerWeapons_TwoPlayers? player_weapons;
    public float fire_damage_per_second;
    public float fire_damage_duration;
    public float freezing_duration;
    public float poison_damage_per_second;
    public float poison_damage_duration;
    public int current_weapon_id;
    public int current_weapon_slot;
    public Animator? weapon_1_anim;

    public void ChangeCurrentWeapon(int id, int slot_id) { }

    /// <summary>Called by a duel figure's death.</summary>
    public void Reset_Weapon_1_anim() { }

    public void SwitchArrowEffects(int effect_id) { }

    public void SetArrowEffect() { }

    public void SpendArrow() { }
}
