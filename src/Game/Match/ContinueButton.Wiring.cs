using Tarvane.Engine.Core;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Match;

public sealed partial class ContinueButton
{
    public const string SpearPath = "shoulders/r_arm/r_arm_part/spear";

    /// <summary>Hands a figure's parts (head, health, aim, hand spear) to the equipment: the same for the scene's figure
    /// and a revived one, so a revived figure wears its helmet and its own health takes the helmet's bonus.</summary>
    public static void WireEquipment(GameObject figure, PlayerEquipment equipment) => equipment.TakeFigure(figure);
}
