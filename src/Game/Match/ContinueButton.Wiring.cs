using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Skills;

namespace Tarvane.Game.Match;

public sealed partial class ContinueButton
{
    public PlayerSkills? player_skills;

    public const string SpearPath = "shoulders/r_arm/r_arm_part/spear";

    /// <summary>Hands a figure's parts (head, health, aim, hand spear) to the equipment: the same for the scene's figure
    /// and a revived one, so a revived figure wears its helmet and its own health takes the helmet's bonus.</summary>
    public static void WireEquipment(GameObject figure, PlayerEquipment equipment) => equipment.TakeFigure(figure);

    /// <summary>Hands a figure's three shields to the skill controller; for a revived figure the controller then shows
    /// its skill again and starts the reload of a shield that died up with the old figure.</summary>
    public static void WireSkills(GameObject figure, PlayerSkills skills)
    {
        var parts = figure.GetComponent<PlayerParts>();
        if (parts is null) return;
        skills.energy_shield = parts.energy_shield;
        skills.bow_shield = parts.bow_shield;
        skills.flying_shield = parts.flying_shield;
    }

    private void RelinkSkills(GameObject figure)
    {
        var skills = player_skills;
        if (!skills.IsAlive()) return;
        WireSkills(figure, skills!);
        skills!.Init();
    }
}
