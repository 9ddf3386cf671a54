using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Match;

public sealed partial class ContinueButton
{
    public const string SpearPath = "shoulders/r_arm/r_arm_part/spear";

    /// <summary>Hands a figure's spear parts to the equipment: the same for the scene's figure and a revived one.</summary>
    public static void WireEquipment(GameObject figure, PlayerEquipment equipment)
    {
        equipment.player_aiming_spear = figure.GetComponent<PlayerAimingSpear>();
        var spear = figure.Transform.Find(SpearPath)?.GameObject;
        equipment.player_spear_spr_rnd = spear?.GetComponent<SpriteRenderer>();
        equipment.player_spears_blade_spr_rnd = spear?.Transform.Find("spear_blade")?.GameObject.GetComponent<SpriteRenderer>();
    }
}
