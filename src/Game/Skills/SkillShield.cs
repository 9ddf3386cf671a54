namespace Tarvane.Game.Skills;

/// <summary>Which of the three shields a protective skill raises.</summary>
public enum SkillShield
{
    None,
    Energy,
    Bow,
    Flying,
}
