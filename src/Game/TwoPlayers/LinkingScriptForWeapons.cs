namespace Tarvane.Game.TwoPlayers;

/// <summary>Connects each duel figure, when it is made, to its player's weapon record.</summary>
public sealed class LinkingScriptForWeapons : SceneSingleton<LinkingScriptForWeapons>
{
    public CurrentWeapon_TwoPlayers? CurrentWeapon_TwoPlayers_1;
    public CurrentWeapon_TwoPlayers? CurrentWeapon_TwoPlayers_2;

    public void Linking_With_CurrentWeapon_1(PlayerWeaponController_TwoPlayers q)
    {
        if (CurrentWeapon_TwoPlayers_1 != null) CurrentWeapon_TwoPlayers_1.player_weapon_controller = q;
    }

    public void Linking_With_CurrentWeapon_2(PlayerWeaponController_TwoPlayers q)
    {
        if (CurrentWeapon_TwoPlayers_2 != null) CurrentWeapon_TwoPlayers_2.player_weapon_controller = q;
    }

    /// <summary>Links <paramref name="q"/> by its player number (any number but 1 is player 2) and returns that
    /// player's weapon record.</summary>
    public PlayerWeapons_TwoPlayers? Link(PlayerWeaponController_TwoPlayers q)
    {
        if (q.player_number == 1)
        {
            Linking_With_CurrentWeapon_1(q);
            return CurrentWeapon_TwoPlayers_1?.player_weapons;
        }
        Linking_With_CurrentWeapon_2(q);
        return CurrentWeapon_TwoPlayers_2?.player_weapons;
    }
}
