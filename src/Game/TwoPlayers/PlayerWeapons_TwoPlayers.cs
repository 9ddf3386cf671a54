using Tarvane.Engine.Core;
using Tarvane.Game.State;

namespace Tarvane.Game.TwoPlayers;

/// <summary>Which second weapon a duel player carries, read from the shop's choice before the first frame.</summary>
public sealed class PlayerWeapons_TwoPlayers : Behaviour
{
    public bool player_have_spear;
    public bool player_have_shuriken;

    protected override void Start() => LoadWeaponsFromPlayerInventory();

    public void LoadWeaponsFromPlayerInventory()
    {
        if (PlayerInventory.player_second_weapon == 1) player_have_spear = true;
        else if (PlayerInventory.player_second_weapon == 2) player_have_shuriken = true;
    }

    public void SpendArrow(int arrow_id) { }
}
