using Tarvane.Engine.Core;

namespace Tarvane.Game.TwoPlayers;

/// <summary>A weapon button of the duel: hands its weapon and slot to the player's record (which ignores them).</summary>
public sealed class SwitchWeapon_TwoPlayers : Behaviour
{
    public int weapon_id;
    public int slot_id;
    public CurrentWeapon_TwoPlayers? current_weapon;

    public void ChangehWeapon() => current_weapon?.ChangeCurrentWeapon(weapon_id, slot_id);
}
